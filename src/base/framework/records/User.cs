namespace Q700_KalvorBase;

/// <summary>
/// The signed-in account as the framework sees it: who it is, which client folder of the content server it reads, and the bundle
/// versions installed on this device.
/// </summary>
public sealed class User
{
    private readonly Lock _detailsLock = new();
    private RemoteBundlesData _bundleDetails;
    private Action? _onBundlesUpdated;

    public User() => _onBundlesUpdated = null;

    /// <summary>When the bundle details change.</summary>
    public event Action? OnBundlesUpdated
    {
        add => _onBundlesUpdated += value;
        remove => _onBundlesUpdated -= value;
    }

    public bool Loaded => true;

    public static string? Email => AuthManager.Account?.Email;

    public static string? ID => AuthManager.Account?.Id;

    public static ClientData? ClientDetails => RemoteDataManager.ClientDetails;

    public static LauncherData? LauncherDetails => RemoteDataManager.LauncherDetails;

    /// <summary>Such as "auth/ACCOUNT-ID" or "default/default_uk": two levels of the clients folder.</summary>
    public string ClientWebLabel => GetWebLabel();

    public bool DefaultClient => ClientWebLabel == WebLabelDefaultFormat(GetDefaultWebLabel());

    public RemoteBundlesData PreviousBundleDetails { get; private set; }

    public RemoteBundlesData BundleDetails
    {
        get
        {
            lock (_detailsLock)
            {
                return _bundleDetails;
            }
        }

        set
        {
            lock (_detailsLock)
            {
                if (value == _bundleDetails)
                {
                    return;
                }

                PreviousBundleDetails = _bundleDetails;
                value.StoreVersionDetails();
                _bundleDetails = value;
            }

            _onBundlesUpdated?.Invoke();
        }
    }

    public static string GetDefaultWebLabel() =>
        string.Format(FormatStrings.FORMAT_DUO_UNDERSCORE, ApplicationStrings.TEXT_DEFAULT, InitOptions.TargetLocale == Locale.US ? "us" : "uk");

    public static string WebLabelDefaultFormat(string webLabel) =>
        $"{ApplicationStrings.TEXT_DEFAULT.ToLowerInvariant()}/{webLabel.ToLowerInvariant()}";

    public static string WebLabelUniqueFormat(string webLabel) => $"{ApplicationStrings.TEXT_UNIQUE.ToLowerInvariant()}/{webLabel}";

    public static string WebLabelAuthFormat(string webLabel) => $"{ApplicationStrings.TEXT_AUTH.ToLowerInvariant()}/{webLabel}";

    public string GetWebLabel()
    {
        if (RemoteDataManager.UniqueWebLabelAttempt > 2)
        {
            return WebLabelDefaultFormat(GetDefaultWebLabel());
        }

        if (InitOptions.UniqueClient)
        {
            return WebLabelUniqueFormat(InitOptions.UniqueWebLabel);
        }

        if (InitOptions.DirectAuth)
        {
            return WebLabelAuthFormat(InitOptions.DirectAuthLabel);
        }

        if (AuthManager.Verified && ID is { } id)
        {
            return WebLabelAuthFormat(id);
        }

        if (InitOptions.AsDemo)
        {
            return WebLabelDefaultFormat(InitOptions.DemoLabel);
        }

        return DebugManager.StagedClient ? WebLabelDefaultFormat(ApplicationStrings.TEXT_STAGED) : WebLabelDefaultFormat(GetDefaultWebLabel());
    }

    /// <summary>Writes the current versions back into these details, and to the document store when they changed.</summary>
    public void StoreBundleVersions()
    {
        var details = BundleDetails;
        details.StoreVersionDetails();
        BundleDetails = details;
    }

    /// <summary>Nothing of the user beside its bundle versions is kept on the server.</summary>
    public void SyncToDocumentStore() { }

    /// <summary>Fills the bundle details of this device, from the document store when there is one.</summary>
    public void SyncBundleDataToDocumentStore()
    {
        if (InitOptions.UniqueClient || InitOptions.DirectAuth)
        {
            StoreLoaded(new RemoteBundlesData([], [], [], []) { Loaded = true });
            return;
        }

        if (InitOptions.SimulationOptions is not null || BackendManager.Documents is not { } documents)
        {
            return;
        }

        try
        {
            // The answer comes on a worker; the whole record is swapped in under the lock, so no reader sees half of it.
            _ = documents.GetAsync(RemoteBundlesData.VersionDocumentPath).ContinueWith(read =>
            {
                if (read.IsCompletedSuccessfully && read.Result is { } fields)
                {
                    StoreLoaded(RemoteBundlesData.FromDocument(fields) with { Loaded = true });
                }
                else
                {
                    Log.Warning($"This device's bundle versions could not be read: {read.Exception?.InnerException?.Message ?? "there are none yet"}.");
                    MainThread.Post(() => StoreLoaded(RemoteBundlesData.SetDefaultDocument()));
                }
            }, TaskScheduler.Default);
        }
        catch (Exception failure)
        {
            Log.Warning($"This device's bundle versions could not be asked for: {failure.Message}");
            StoreLoaded(RemoteBundlesData.SetDefaultDocument());
        }
    }

    public override bool Equals(object? obj) => obj is User other && other.BundleDetails == BundleDetails;

    public override int GetHashCode() => BundleDetails.GetHashCode();

    public override string ToString() => $"User\n{BundleDetails}";

    private void StoreLoaded(RemoteBundlesData details)
    {
        lock (_detailsLock)
        {
            _bundleDetails = details;
        }
    }
}
