namespace KalvorCore.EnkorDeveloper.Network;

// Each load is a routine for the caller to run. It waits its turn and calls back with the bundle, or with none if there is no sound one.
public static partial class KalvorIO
{
    private const string BundleFolder = nameof(NetworkEnums.ExtensionType.BUNDLE) + "s";

    /// <summary>0 to 1, of the latest bundle load.</summary>
    public static float BundleProgress { get; private set; }

    /// <summary>Looks in the subfolder BUNDLEs of the given folder.</summary>
    public static Steps LoadAssetBundleFromFile(string persistentDataPath, string? customFilePathAndName, Action<Bundle?>? onCompleteCallback) =>
        LoadAssetBundleFromFile(persistentDataPath, customFilePathAndName, crc: 0, onCompleteCallback);

    public static Steps LoadAssetBundleFromFile(
        string persistentDataPath, string? customFilePathAndName, uint crc, Action<Bundle?>? onCompleteCallback) =>
        LoadAssetBundleFromPath(BundlePath(persistentDataPath, customFilePathAndName), crc, onCompleteCallback);

    public static Steps LoadAssetBundleFromFile(
        string persistentDataPath, string? customFilePathAndName, uint crc, ulong offset, Action<Bundle?>? onCompleteCallback) => LoadBundle(
        () => Bundle.ReadFileInBackground(BundlePath(persistentDataPath, customFilePathAndName), crc, offset),
        onCompleteCallback,
        repeatWithNone: true);

    /// <summary>For a cache that keeps bundles where it likes.</summary>
    public static Steps LoadAssetBundleFromPath(string path, uint crc, Action<Bundle?>? onCompleteCallback) =>
        LoadBundle(() => Bundle.ReadFileInBackground(path, crc), onCompleteCallback, repeatWithNone: false);

    public static Steps LoadAssetBundleFromMemory(byte[] binary, Action<Bundle?>? onCompleteCallback) =>
        LoadAssetBundleFromMemory(binary, crc: 0, onCompleteCallback);

    public static Steps LoadAssetBundleFromMemory(byte[] binary, uint crc, Action<Bundle?>? onCompleteCallback) =>
        LoadBundle(() => Bundle.ReadInBackground(binary, crc), onCompleteCallback, repeatWithNone: true);

    private static string BundlePath(string folder, string? name) =>
        PathOf($"{folder}/{BundleFolder}", NameOrDefault(name, NetworkEnums.ExtensionType.BUNDLE));

    /// <summary>With <paramref name="repeatWithNone"/>, a callback that fails on the bundle is called once more, with none.</summary>
    private static Steps LoadBundle(Func<Operation<Bundle?>> begin, Action<Bundle?>? callback, bool repeatWithNone)
    {
        yield return Wait.Until(Loading.TryBegin);

        Bundle? bundle = null;
        try
        {
            var load = begin();
            while (!load.IsDone)
            {
                BundleProgress = load.Progress;
                yield return Wait.NextFrame;
            }

            (BundleProgress, bundle) = (load.Progress, load.Result);
        }
        finally
        {
            // Also when the routine is stopped, or no load could ever run again.
            Loading.End(bundle is not null);
        }

        if (!Survives(callback, bundle) && bundle is not null)
        {
            Loading.Retract();
            if (repeatWithNone)
            {
                Survives(callback, null);
            }
        }
    }

    private static bool Survives(Action<Bundle?>? callback, Bundle? bundle)
    {
        try
        {
            callback?.Invoke(bundle);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
