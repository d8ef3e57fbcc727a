using Kalvor.Art;
using Kalvor.Engine.UI;
using static KalvorCore.EnkorDeveloper.Network.NetworkEnums;

namespace Q700_KalvorBase;

public sealed partial class RemoteDataManager
{
    /// <summary>Seconds of real time between two tries of the version file.</summary>
    public const float VersionRetryPause = 0.5f;

    /// <summary>Larger pictures are not the launcher's.</summary>
    public const int MaxPictureSide = 4096;

    /// <summary>Failures in a row by address, reset by a success.</summary>
    private static readonly Dictionary<string, int> FileAttempts = [];

    /// <summary>Apps whose record was given up on in this run: the catalogue is complete without them.</summary>
    private static int GivenUpApps;

    /// <summary>Addresses whose last answer came but could not be used.</summary>
    private static readonly HashSet<string> Unusable = [];

    /// <summary>Rises with each reset of the requests, so that a pause that outlives one re-asks nothing.</summary>
    private static int _requestGeneration;

    public static string AppsURL => $"{InitOptions.VersionDataURL}/{ApplicationStrings.NETWORK_APPS}";

    public static string ClientURL(string clientWebLabel) => $"{InitOptions.VersionDataURL}/{ApplicationStrings.NETWORK_CLIENTS}/{clientWebLabel}";

    /// <summary>"Q708" for 8.</summary>
    public static string AppFolderName(int appCode) => AppCodes.NameOf(appCode);

    public static void RetrieveLauncherVersionData(bool checkContingency)
    {
        if (SimulatedRemoteDetails is not null)
        {
            (LatestVersionNumber, VersionInitialized) = (new([0, 0, 0, 0]), true);
            return;
        }

        if (checkContingency)
        {
            DefaultURLAttempt = 0;
        }

        var address = NetworkStrings.AppendExtension($"{InitOptions.RemoteDataURL}/{ApplicationStrings.NETWORK_VERSION}", ExtensionType.JSON);
        PlaceOrQuit(() => PlaceText(address, text =>
        {
            var version = RemoteVersionData.CreateFromJSON(text);
            return () => (LatestVersionNumber, VersionInitialized) = (version, true);
        }, VersionFailed));

        static void VersionFailed(string reason)
        {
            if (DefaultURLAttempt++ < 3)
            {
                AskAgain(VersionRetryPause, () => RetrieveLauncherVersionData(false));
                return;
            }

            NetworkIssueCount++;
            if (NetworkIssueCount > 9)
            {
                Quit($"The content server could not be reached, nor its stand-in: {reason}");
                return;
            }

            InitOptions.UseContingencyURL = true;
            AskAgain(VersionRetryPause, () => RetrieveLauncherVersionData(false));
        }
    }

    public static void RetrieveLauncherData()
    {
        var label = InitOptions.AsDemo ? InitOptions.DemoLabel : InitOptions.TargetLocale.ToString();
        var address = NetworkStrings.AppendExtension(
            $"{InitOptions.VersionDataURL}/{ApplicationStrings.NETWORK_LAUNCHER}_{ApplicationStrings.NETWORK_CONFIG}_{label.ToLowerInvariant()}", ExtensionType.JSON);
        PlaceOrQuit(() => PlaceText(address, text =>
        {
            var record = RemoteLauncherData.CreateFromJSON(text);
            return () =>
            {
                LauncherDetails = new(record);
                InitOptions.UseContingencyURL = record.UseAlternateServer;
                RetrieveAppData();
            };
        }, Retry(address, RetrieveLauncherData)));
    }

    public static void RetrieveAppData()
    {
        AppManager.AppDetails = [];
        try
        {
            if (AppManager.TotalRemoteAppCodes == 0)
            {
                Quit("The launcher record lists no app.");
                return;
            }

            var valid = LauncherDetails!.RemoteLauncherDetails.Valid;
            var requested = 0;
            for (var i = 0; i < valid.Count; i++)
            {
                if (!InitManager.StandAloneLaunch || valid[i] == (int)InitManager.StandAloneAppCode)
                {
                    RetrieveSingleApp(i, AppsURL);
                    requested++;
                }
            }

            if (requested == 0)
            {
                Quit($"The launcher record does not list {InitManager.StandAloneAppCode}, the app that this build is bound to.");
            }
        }
        catch (Exception failure)
        {
            Quit($"The apps could not be asked for: {failure.Message}");
        }
    }

    public static void RetrieveSingleApp(int validAppIndex, string baseAppDataURL) =>
        RetrieveAppDetails(AppFolderName(LauncherDetails!.RemoteLauncherDetails.Valid[validAppIndex]), baseAppDataURL);

    public static void RetrieveAppDetails(string appCodeLabel, string appsBaseURL)
    {
        var appURL = $"{appsBaseURL}/{appCodeLabel}";
        var address = NetworkStrings.AppendExtension($"{appURL}/{ApplicationStrings.NETWORK_APP}", ExtensionType.JSON);
        PlaceText(address, text =>
        {
            var app = new AppData(RemoteAppData.CreateFromJSON(text));
            return () =>
            {
                AssignAppVideoURL(app, appURL);
                RetrieveAppIcon(app, appURL);
                RetrieveAppItemImage(app, appURL);
            };
        }, Retry(address, () => RetrieveAppDetails(appCodeLabel, appsBaseURL), givenUp: () => GivenUpApps++, named: $"{appCodeLabel}/{ApplicationStrings.NETWORK_APP}.json"));
    }

    public static void AssignAppVideoURL(AppData appDetails, string appURL) =>
        appDetails.AppLaunchVideoURL = NetworkStrings.AppendExtension($"{appURL}/{ApplicationStrings.NETWORK_VIDEO}", ExtensionType.MP4);

    public static void RetrieveAppIcon(AppData appDetails, string appURL)
    {
        var address = NetworkStrings.AppendExtension($"{appURL}/{ApplicationStrings.NETWORK_ICON}_256", ExtensionType.PNG);
        PlacePicture(address, 256, sprite => appDetails.AppLaunchIcon = sprite, Retry(
            address, () => RetrieveAppIcon(appDetails, appURL), givenUp: () => appDetails.AppLaunchIcon ??= AppPicture.EmptySlot, app: appDetails));
    }

    /// <summary>The app joins the catalogue with its item picture, so the catalogue holds apps in the order these arrive.</summary>
    public static void RetrieveAppItemImage(AppData appDetails, string appURL)
    {
        var address = NetworkStrings.AppendExtension($"{appURL}/{ApplicationStrings.NETWORK_ITEM}", ExtensionType.PNG);
        PlacePicture(address, 512, Join, Retry(address, () => RetrieveAppItemImage(appDetails, appURL), givenUp: () => Join(AppPicture.EmptySlot), app: appDetails));

        // Without its picture the app is offered all the same, behind an empty slot.
        void Join(Sprite sprite)
        {
            appDetails.AppLaunchImage = sprite;
            AppManager.AppDetails?.Add(appDetails);
        }
    }

    public static void RetrieveClientData(string clientWebLabel, bool checkDefault)
    {
        if (checkDefault)
        {
            UniqueWebLabelAttempt = 0;
        }

        var clientURL = ClientURL(clientWebLabel);
        var address = NetworkStrings.AppendExtension($"{clientURL}/{ApplicationStrings.NETWORK_LAUNCHER}_{ApplicationStrings.TEXT_CLIENT}", ExtensionType.JSON);
        // Most accounts have no record of their own: a miss under their own label is the usual way to the default client's, and the
        // web layer has already warned of it.
        var expectedMiss = UniqueWebLabelAttempt < 3;
        PlaceText(address, text =>
        {
            var record = RemoteClientData.CreateFromJSON(text);
            return () => UseClient(record, logo: true);
        }, ClientFailed, expectedMiss);

        void UseClient(RemoteClientData record, bool logo)
        {
            ClientDetails = new(record);
            AppManager.FeaturedAppCodes = [.. LauncherDetails?.RemoteLauncherDetails.Featured ?? default];
            if (logo && UserManager.CurrentUser is { DefaultClient: false } && !InitOptions.AsDemo)
            {
                StreamClientLogo(clientURL);
            }

            RetrieveAllParameters(clientURL);
        }

        void ClientFailed(string reason)
        {
            // The tries under the account's own label are asked again at once: they cost no issue, and the default client's record,
            // which every account can fall back on, should not wait seconds behind them.
            var ownLabel = UniqueWebLabelAttempt < 3;
            if (ownLabel)
            {
                UniqueWebLabelAttempt++;
            }
            else
            {
                NetworkIssueCount++;
            }

            // Taken afresh: after three failures the label is the default client's.
            var nextLabel = UserManager.CurrentUser?.ClientWebLabel ?? clientWebLabel;
            // Given up at last, the launcher goes on as for a client that configures nothing of its own.
            Retry(address, () => RetrieveClientData(nextLabel, false), countIssue: false, pause: ownLabel ? 0 : RetryPause,
                givenUp: () => UseClient(RemoteClientData.CreateFromJSON("{}"), logo: false))(reason);
        }
    }

    public static void StreamClientLogo(string baseClientDataURL)
    {
        var address = NetworkStrings.AppendExtension($"{baseClientDataURL}/{ApplicationStrings.NETWORK_LOGO}_{ApplicationStrings.TEXT_CLIENT}", ExtensionType.PNG);
        PlacePicture(address, 256, sprite => ClientDetails?.ClientLogo = sprite, Retry(address, () => StreamClientLogo(baseClientDataURL)));
    }

    public static void RetrieveAppParameters(AppData app, string configBaseURL, bool asClient)
    {
        var name = AppFolderName((int)app.AppCode);
        var configURL = asClient
            ? $"{configBaseURL}/{ApplicationStrings.NETWORK_CONFIG}/{name}"
            : $"{configBaseURL}/{name}/{ApplicationStrings.NETWORK_CONFIG}";
        var address = NetworkStrings.AppendExtension($"{configURL}/{ApplicationStrings.NETWORK_PARAMETERS}", ExtensionType.JSON);
        PlaceText(address, text =>
        {
            var parameters = RemoteAppParameters.CreateFromJSON(text);
            return () =>
            {
                app.InitializeConfig(asClient, text);
                Instance?.StartRoutine(RetrieveAppBundlesWithLocalManagement(app, configURL, asClient, null));
                StreamAppAddressables(app, asClient);
                StreamAppImages(app, configURL, asClient);
                StreamAppConfigurations(app, configURL, asClient);
            };
        }, Retry(address, () => RetrieveAppParameters(app, configBaseURL, asClient), givenUp: () => app.InitializeConfig(asClient, "{}"), app: app));
    }

    /// <summary>A configuration's labels download with the app's content.</summary>
    public static void StreamAppAddressables(AppData app, bool asClient) { }

    public static void StreamAppImages(AppData app, string configURL, bool asClient)
    {
        var count = Config(app, asClient)?.RemoteImages?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            StreamAppImage(app, configURL, asClient, i);
        }
    }

    public static void StreamAppConfigurations(AppData app, string configURL, bool asClient)
    {
        var count = Config(app, asClient)?.RemoteConfigurations?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            StreamAppConfiguration(app, configURL, asClient, i);
        }
    }

    private static void StreamAppImage(AppData app, string configURL, bool asClient, int index)
    {
        var address = NetworkStrings.AppendExtension($"{configURL}/{ApplicationStrings.NETWORK_IMAGE}_{index}", ExtensionType.PNG);
        PlacePicture(address, 0, sprite =>
        {
            if (Config(app, asClient)?.RemoteImages is { } images && index < images.Count)
            {
                images[index] = sprite;
            }
        }, Retry(address, () => StreamAppImage(app, configURL, asClient, index), givenUp: () => Config(app, asClient)?.MissingImages.Add(index), app: app));
    }

    private static void StreamAppConfiguration(AppData app, string configURL, bool asClient, int index)
    {
        var address = NetworkStrings.AppendExtension($"{configURL}/{ApplicationStrings.NETWORK_CONFIG}_{index}", ExtensionType.JSON);
        PlaceText(address, text =>
        {
            // A document is an app's to read, but an empty answer or one that is no JSON at all is a broken download.
            using var _ = System.Text.Json.JsonDocument.Parse(text);
            return () =>
            {
                if (Config(app, asClient)?.RemoteConfigurations is { } documents && index < documents.Count)
                {
                    documents[index] = text;
                }
            };
        }, Retry(address, () => StreamAppConfiguration(app, configURL, asClient, index), givenUp: () => Config(app, asClient)?.MissingConfigurations.Add(index), app: app));
    }

    /// <summary>After the client record: each usable app's global parameters, then its client ones, as the records list them.</summary>
    private static void RetrieveAllParameters(string clientURL)
    {
        foreach (var app in AppManager.ValidAppDetails)
        {
            if (LauncherDetails?.RemoteLauncherDetails.IsConfigured(app) == true)
            {
                RetrieveAppParameters(app, AppsURL, asClient: false);
            }

            if (ClientDetails?.RemoteClientDetails.IsConfigured(app) == true)
            {
                RetrieveAppParameters(app, clientURL, asClient: true);
            }
        }
    }

    private static AppConfig? Config(AppData app, bool asClient) => asClient ? app.ClientAppConfiguration : app.GlobalAppConfiguration;

    /// <summary>
    /// Asks for a text. <paramref name="prepare"/> reads the answer and gives what to do with it; if it throws, the answer counts as
    /// a failure, like an error status. A failure of a request that was stopped is not acted on.
    /// </summary>
    /// <summary><paramref name="expectedMiss"/>: a file that is not there is told as information, not as a warning.</summary>
    private static void PlaceText(string address, Func<string, Action> prepare, Action<string> failed, bool expectedMiss = false) =>
        Place<string>(address, (path, done) => NetworkManager.Instance.GetFromWeb(path, done), prepare, text => text, failed, expectedMiss);

    /// <summary>A picture with no pixels, or far too many, is a failure. <paramref name="side"/> 0 takes the whole picture.</summary>
    private static void PlacePicture(string address, int side, Action<Sprite> use, Action<string> failed) =>
        Place<Texture>(address, (path, done) => NetworkManager.Instance.GetTextureFromWeb(path, done), texture =>
        {
            if (PictureProblem(texture) is { } problem)
            {
                throw new InvalidDataException(problem);
            }

            var sprite = side == 0
                ? new Sprite(texture)
                : new Sprite(texture, Area.At(0, 0, Math.Min(side, texture.Width), Math.Min(side, texture.Height)));
            return () => use(sprite);
        }, _ => "no picture", failed);

    /// <summary>Why the launcher would refuse a picture, decoded or none; none for one that it takes.</summary>
    public static string? PictureProblem(Texture? texture) => texture switch
    {
        null => $"it is not a PNG or JPEG picture that can be read, of at most {Texture.LongestSide} pixels a side",
        { Width: <= 0 } or { Height: <= 0 } => "the picture has no pixels",
        { Width: > MaxPictureSide } or { Height: > MaxPictureSide } =>
            $"a picture of {texture.Width} by {texture.Height} pixels is refused: at most {MaxPictureSide} pixels a side",
        _ => null,
    };

    private static void Place<T>(
        string address, Func<string, Action<bool, T>, string> get, Func<T, Action> prepare, Func<T, string> describeFailure, Action<string> failed,
        bool expectedMiss = false)
    {
        if (_activeRequests is null)
        {
            return;
        }

        var key = "";
        key = get(address, (succeeded, answer) =>
        {
            var held = _activeRequests?.ContainsKey(key) == true;
            Action? use = null;
            // A refused or broken connection brings no error page to quote.
            var reason = succeeded ? null : describeFailure(answer) is { Length: > 0 } described ? described : "no answer";
            if (succeeded)
            {
                try
                {
                    use = prepare(answer);
                }
                catch (Exception unreadable)
                {
                    reason = $"the answer is unreadable ({unreadable.Message})";
                }
            }

            if (use is not null)
            {
                NetworkIssueCount--;
                FileAttempts.Remove(address);
                GivenUp.Remove(address);
                Unusable.Remove(address);
                use();
            }
            else if (held)
            {
                // The server answered, but with something that cannot be used: a fault of the file, not of the network.
                if (succeeded)
                {
                    Unusable.Add(address);
                }
                else
                {
                    Unusable.Remove(address);
                }

                var line = $"{address[(address.LastIndexOf('/') + 1)..]} failed: {Shorten(reason)}";
                if (expectedMiss && !succeeded)
                {
                    Log.Info(line);
                }
                else
                {
                    Log.Warning(line);
                }

                failed(reason ?? "");
            }

            _activeRequests?.Remove(key);
        });
        _activeRequests.TryAdd(key, key);
    }

    /// <summary>
    /// The common rule: one more issue, and the same request again after a pause, until the file is given up. An answer that came but
    /// could not be used is asked again too, in case it was spoilt on the way, but it is no network issue; given up, it is named to the
    /// trainee as a file that could not be used. <paramref name="givenUp"/> lets whatever waits for the file go on without it.
    /// </summary>
    private static Action<string> Retry(
        string address, Action ask, bool countIssue = true, float pause = RetryPause, Action? givenUp = null, AppData? app = null, string? named = null) => reason =>
    {
        var unusable = Unusable.Contains(address);
        if (countIssue && !unusable)
        {
            NetworkIssueCount++;
        }

        var attempts = FileAttempts[address] = FileAttempts.GetValueOrDefault(address) + 1;
        if (attempts >= MaxFileAttempts)
        {
            if (unusable)
            {
                Unused.Add(new(app, named ?? address[(address.LastIndexOf('/') + 1)..]));
            }
            else
            {
                GivenUp.Add(address);
            }

            Log.Warning($"Gave up on {address} after {attempts} failures in a row: {Shorten(reason)}");
            givenUp?.Invoke();
            return;
        }

        AskAgain(pause, ask);
    };

    private static void AskAgain(float pause, Action ask)
    {
        var generation = _requestGeneration;
        Instance?.StartRoutine(Later());

        Steps Later()
        {
            yield return RealTime.Pause(pause);
            if (generation == _requestGeneration)
            {
                ask();
            }
        }
    }

    /// <summary>Whatever placed the request failed: that is no state to go on from.</summary>
    private static void PlaceOrQuit(Action place)
    {
        try
        {
            place();
        }
        catch (Exception failure)
        {
            Quit($"A request to the content server could not be made: {failure.Message}");
        }
    }

    /// <summary>The reason goes to the log and the terminal.</summary>
    private static void Quit(string reason) => Product.Quit(reason);

    private static string Shorten(string? text) => text is { Length: > 200 } ? $"{text[..200]}..." : text ?? "";
}
