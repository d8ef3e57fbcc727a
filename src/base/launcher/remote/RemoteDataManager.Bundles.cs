/*
 * Brings in the manifest and bundles of an app's global or client configuration, and lets other
 * routines wait for them. RetrieveAppBundlesWithLocalManagement goes through them in order and
 * sends each either to StreamAppBundle or to the local cache. A usable download is stored locally
 * and put in its slot by Fill; one given up after repeated failures is marked as missing on the
 * configuration. AwaitBundles and AwaitBundleProcessing poll that same configuration, so those
 * marks matter as much as the filled slots.
 */
using System.Globalization;

namespace Q700_KalvorBase;

public sealed partial class RemoteDataManager
{
    /// <summary>The configuration's latest version of its manifest, or of one bundle (-1 past the list).</summary>
    public static int GetRemoteBundleVersion(AppData app, bool asClient, bool asManifest, int bundleIndex)
    {
        // A configuration that has not arrived reads as default parameters instead of failing.
        var parameters = Config(app, asClient)?.RemoteParameters ?? default;
        return asManifest ? parameters.ManifestVersion : parameters.GetBundleVersion(bundleIndex);
    }

    public static void StreamAppBundle(AppData app, string configURL, bool asClient, bool asManifest, int bundleIndex)
    {
        var config = Config(app, asClient);
        // Retries enter here again, so these conditions are tested afresh on each try. The
        // manifest ignores the index, but it too is skipped when the configuration has no bundle
        // slots.
        if (_activeRequests is null || config?.Bundles is not { Count: > 0 } bundles || (!asManifest && bundleIndex >= bundles.Count))
        {
            return;
        }

        var parameters = config.RemoteParameters;
        var (version, crc) = asManifest
            ? (parameters.ManifestVersion, parameters.ManifestCRC)
            : (parameters.GetBundleVersion(bundleIndex), parameters.GetBundleCRC(bundleIndex));
        // Also the key under which Retry counts failures, so it must stay the same from one try to
        // the next.
        var address = $"{configURL}/{BundleFileName(asManifest, bundleIndex)}";
        Place<Bundle?>(address, (path, done) => NetworkManager.Instance.GetAssetBundleFromWeb(path, done, (uint)version, (uint)crc), bundle =>
        {
            var manifest = asManifest ? bundle?.Load<BundleManifest>(ApplicationStrings.NETWORK_ASSETBUNDLES) : null;
            if (bundle is null || (asManifest && manifest is null))
            {
                // Place catches this and treats the answer as unusable: it is asked for again, but
                // not counted as a network issue.
                throw new InvalidDataException(asManifest ? "no manifest in the bundle" : "no bundle");
            }

            return () =>
            {
                LocalDataManager.StoreLocalBundle(app, bundle, asClient, asManifest, bundleIndex);
                Fill(config, asManifest, bundleIndex, bundle, manifest);
            };
        }, _ => "no bundle", Retry(address, () => StreamAppBundle(app, configURL, asClient, asManifest, bundleIndex), givenUp: () =>
        {
            if (asManifest)
            {
                // Releases AwaitBundles, which would otherwise wait without end for a manifest
                // that is not coming.
                config.ManifestMissing = true;
            }
            else
            {
                config.MissingBundles.Add(bundleIndex);
            }
        }, app: app));
    }

    /// <summary>A configuration folder's MANIFEST, and its bundles BUNDLE, BUNDLE_1, BUNDLE_2 ... by index.</summary>
    public static string BundleFileName(bool asManifest, int bundleIndex) =>
        asManifest ? $"{NetworkEnums.ExtensionType.MANIFEST}"
        : bundleIndex == 0 ? $"{NetworkEnums.ExtensionType.BUNDLE}"
        : $"{NetworkEnums.ExtensionType.BUNDLE}_{bundleIndex.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Each of the configuration's manifest and bundles, from the cache when its copy is current, else from the server.</summary>
    public static Steps RetrieveAppBundlesWithLocalManagement(AppData? app, string configURL, bool asClient, Action? onComplete)
    {
        if (app is null || Config(app, asClient)?.Bundles is not { Count: > 0 } bundles)
        {
            // Called even with nothing to fetch, so that a caller waiting for it can go on.
            onComplete?.Invoke();
            yield break;
        }

        // Holds back each step while a load is in progress: the manifest goes first, then the
        // bundles by rising index.
        yield return Wait.While(() => KalvorIO.LoadState == WorkState.INPROGRESS);
        Fetch(asManifest: true, 0);
        yield return Wait.While(() => KalvorIO.LoadState == WorkState.INPROGRESS);
        for (var i = 0; i < bundles.Count; i++)
        {
            Fetch(asManifest: false, i);
            yield return Wait.While(() => KalvorIO.LoadState == WorkState.INPROGRESS);
        }

        // Tells that each file has had its turn, not that each is in: a failed download is asked
        // for again later, outside this routine.
        onComplete?.Invoke();

        void Fetch(bool asManifest, int index)
        {
            if (LocalDataManager.OutdatedVersionWithDelete(app, asClient, asManifest, index))
            {
                StreamAppBundle(app, configURL, asClient, asManifest, index);
            }
            else
            {
                LocalDataManager.RetrieveLocalBundle(app, configURL, asClient, asManifest, index);
            }
        }
    }

    /// <summary>Until the configuration's manifest is in; its own routine later waits for every bundle.</summary>
    public static Steps AwaitBundles(Func<AppConfig?> appConfig)
    {
        // Takes a function because the configuration object is only created once its parameters
        // arrive or are given up, so it has to be looked up again on each poll.
        yield return Wait.Until(() => appConfig() is not null);
        var config = appConfig()!;
        if (config.RemoteParameters.Bundles > 0)
        {
            yield return Wait.Until(() => config.Manifest is not null || config.ManifestMissing);
            yield return Wait.Until(() => config.Bundles is not null);
            // Counts slots, not filled ones: with 3 bundles announced, a list of 3 entries is
            // enough even while downloads are still running.
            yield return Wait.Until(() => config.Bundles!.Count == config.RemoteParameters.Bundles);
        }
    }

    /// <summary>Then stores this device's bundle versions, if any configuration had bundles.</summary>
    public static Steps AwaitBundleProcessing()
    {
        // Held from the start, so the versions go to this user even if the current one changes
        // during the waits.
        var user = UserManager.CurrentUser;
        if (user is null)
        {
            yield break;
        }

        var anyBundles = false;
        foreach (var app in AppManager.ValidAppDetails)
        {
            // The same test decides in RetrieveAllParameters which parameters are requested;
            // waiting for a configuration that was not requested would not end.
            if (LauncherDetails?.RemoteLauncherDetails.IsConfigured(app) == true)
            {
                yield return Wait.For(AwaitBundles(() => app.GlobalAppConfiguration));
                // One configuration with bundles is enough: 2 in the first app and 0 in the next
                // still leaves this true. The configuration cannot be null here, since
                // AwaitBundles has just waited for it.
                anyBundles |= app.GlobalAppConfiguration!.RemoteParameters.Bundles > 0;
            }

            if (ClientDetails?.RemoteClientDetails.IsConfigured(app) == true)
            {
                yield return Wait.For(AwaitBundles(() => app.ClientAppConfiguration));
                anyBundles |= app.ClientAppConfiguration!.RemoteParameters.Bundles > 0;
            }
        }

        if (anyBundles)
        {
            user.StoreBundleVersions();
        }
    }

    /// <summary>Puts a manifest or a bundle, downloaded or cached, in its configuration's slot.</summary>
    internal static void Fill(AppConfig config, bool asManifest, int bundleIndex, Bundle bundle, BundleManifest? manifest)
    {
        if (asManifest)
        {
            config.Manifest = manifest;
        }
        else if (config.Bundles is { } bundles && bundleIndex < bundles.Count)
        {
            bundles[bundleIndex] = bundle;
        }
    }
}
