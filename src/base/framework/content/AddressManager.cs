namespace Q700_KalvorBase;

/// <summary>
/// The framework's one way to content by key and label: an app's labels, its download size and download, templates and app scenes.
/// Every handle it takes is kept in one of five tables until it is released, one by one or all at once when the world is reset.
/// </summary>
public sealed class AddressManager : MonoSingleton<AddressManager>
{
    private static Dictionary<ContentHandle, object>? _handles;
    private static Dictionary<ContentHandle, object>? _longHandles;
    private static Dictionary<ContentHandle, object>? _sceneObjectHandles;
    private static Dictionary<ContentHandle, object>? _sceneObjectListHandles;
    private static Dictionary<ContentHandle, object>? _sceneHandles;

    static AddressManager() => GameLoop.Stopped += static () =>
        (_handles, _longHandles, _sceneObjectHandles, _sceneObjectListHandles, _sceneHandles) = (null, null, null, null, null);

    /// <summary>The folder of the downloadable content in the content tree.</summary>
    public static string AssetURL => $"{InitOptions.VersionDataURL}/{ApplicationStrings.NETWORK_ADDRESSABLES}";

    /// <summary>The number of handles held, in all tables together.</summary>
    public static int HeldHandles =>
        new[] { _handles, _longHandles, _sceneObjectHandles, _sceneObjectListHandles, _sceneHandles }.Sum(table => table?.Count ?? 0);

    /// <summary>The base code's name, each scene's key, then the global and the client configurations' labels.</summary>
    public static List<string> GetAppLabels(AppData? appDetails)
    {
        if (appDetails is null)
        {
            return [];
        }

        var code = appDetails.AppCode.ToString();
        List<string> labels = [AppCodes.NameOf(appDetails.BaseCode)];
        labels.AddRange(Enumerable.Range(0, Math.Max(0, appDetails.RemoteAppDetails.TotalScenes)).Select(i => $"{code}_{i}"));
        if (RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.IsConfigured(appDetails) == true)
        {
            var count = appDetails.GlobalAppConfiguration?.RemoteParameters.Addressables ?? 0;
            labels.AddRange(Enumerable.Range(0, Math.Max(0, count)).Select(i => $"{code}_X_{i}"));
        }

        if (RemoteDataManager.ClientDetails?.RemoteClientDetails.IsConfigured(appDetails) == true)
        {
            var count = appDetails.ClientAppConfiguration?.RemoteParameters.Addressables ?? 0;
            var client = ClientData.ClientID;
            labels.AddRange(Enumerable.Range(0, Math.Max(0, count)).Select(i => $"{code}_{client}_{i}"));
        }

        return labels;
    }

    /// <summary>The bytes still to download for all the app's labels. The handle is released once the completion has run.</summary>
    public static ContentHandle GetAppDownloadSize(AppData appDetails, Action<ContentHandle> onComplete) =>
        Track(ref _longHandles, ContentStore.GetDownloadSize(GetAppLabels(appDetails)), appDetails, onComplete, UnloadLongHandle);

    public static ContentHandle GetAssetDownloadSize(string key, Action<ContentHandle> onComplete) =>
        Track(ref _longHandles, ContentStore.GetDownloadSize([key]), key, onComplete, UnloadLongHandle);

    public static ContentHandle GetAssetListDownloadSize(List<string> keys, Action<ContentHandle> onComplete) =>
        Track(ref _longHandles, ContentStore.GetDownloadSize(keys), keys, onComplete, UnloadLongHandle);

    /// <summary>Fetches all content under the app's labels. The handle is released once the completion has run.</summary>
    public static ContentHandle DownloadAppDependencies(AppData appDetails, Action<ContentHandle> onComplete) =>
        Track(ref _handles, ContentStore.DownloadDependencies(GetAppLabels(appDetails)), appDetails, onComplete, UnloadHandle);

    /// <summary>The template stays held until it is unloaded or cleared.</summary>
    public static ContentHandle LoadSceneObjectHandle(string key, Action<ContentHandle>? onComplete) =>
        Track(ref _sceneObjectHandles, ContentStore.LoadTemplate(key), key, onComplete, release: null);

    public static ContentHandle LoadSceneObjectListHandle(List<string> keys, Action<SceneObject>? callback, Action<ContentHandle>? onComplete) =>
        Track(ref _sceneObjectListHandles, ContentStore.LoadTemplates(keys, callback), keys, onComplete, release: null);

    /// <summary>The scene with the key "{code}_{suffix}". Its handle stays with the caller. An invalid one ends the program.</summary>
    public static ContentHandle LoadAppSceneHandle(AppCode appCode, int sceneSuffix, bool single, Action<ContentHandle>? onComplete)
    {
        var handle = ContentStore.LoadScene($"{appCode}_{sceneSuffix}", single);
        if (!handle.IsValid)
        {
            Log.Error($"The scene {appCode}_{sceneSuffix} cannot be loaded.");
            Product.Quit($"The scene {appCode}_{sceneSuffix} cannot be loaded.");
            return default;
        }

        if (onComplete is not null)
        {
            handle.Operation!.WhenDone(onComplete);
        }

        return handle;
    }

    public static void UnloadHandle(ContentHandle handle) => UnloadHandle(handle, true);

    public static void UnloadHandle(ContentHandle handle, bool removeFromTable) => Unload(_handles, handle, removeFromTable);

    public static void UnloadLongHandle(ContentHandle handle) => UnloadLongHandle(handle, true);

    public static void UnloadLongHandle(ContentHandle handle, bool removeFromTable) => Unload(_longHandles, handle, removeFromTable);

    public static void UnloadSceneObjectHandle(ContentHandle handle) => UnloadSceneObjectHandle(handle, true);

    public static void UnloadSceneObjectHandle(ContentHandle handle, bool removeFromTable) =>
        Unload(_sceneObjectHandles, handle, removeFromTable);

    public static void UnloadSceneObjectListHandle(ContentHandle handle) => UnloadSceneObjectListHandle(handle, true);

    public static void UnloadSceneObjectListHandle(ContentHandle handle, bool removeFromTable) =>
        Unload(_sceneObjectListHandles, handle, removeFromTable);

    /// <summary>Scenes replace one another, so unloading one is letting go of it; it cannot fail.</summary>
    public static void UnloadSceneHandle(ContentHandle handle, Action? onSucceed) => UnloadSceneHandle(handle, onSucceed, true);

    public static void UnloadSceneHandle(ContentHandle handle, Action? onSucceed, bool removeFromTable)
    {
        if (handle.IsValid && _sceneHandles?.ContainsKey(handle) == true)
        {
            Unload(_sceneHandles, handle, removeFromTable);
            onSucceed?.Invoke();
        }
    }

    public static void ClearHandles() => Clear(ref _handles);

    public static void ClearLongHandles() => Clear(ref _longHandles);

    public static void ClearSceneObjectHandles() => Clear(ref _sceneObjectHandles);

    public static void ClearSceneObjectListHandles() => Clear(ref _sceneObjectListHandles);

    public static void ClearSceneHandles() => Clear(ref _sceneHandles);

    public static void ClearAllHandles()
    {
        ClearHandles();
        ClearLongHandles();
        ClearSceneObjectHandles();
        ClearSceneObjectListHandles();
        ClearSceneHandles();
    }

    protected override void OnDestroy() => ClearAllHandles();

    private static ContentHandle Track(
        ref Dictionary<ContentHandle, object>? table, ContentHandle handle, object owner, Action<ContentHandle>? onComplete,
        Action<ContentHandle>? release)
    {
        if (!handle.IsValid)
        {
            return default;
        }

        (table ??= [])[handle] = owner;
        handle.Operation!.WhenDone(done =>
        {
            onComplete?.Invoke(done);
            release?.Invoke(done);
        });
        return handle;
    }

    private static void Unload(Dictionary<ContentHandle, object>? table, ContentHandle handle, bool removeFromTable)
    {
        if (!handle.IsValid || table is not { Count: > 0 } || !table.ContainsKey(handle))
        {
            return;
        }

        if (removeFromTable)
        {
            table.Remove(handle);
        }

        ContentStore.Release(handle);
    }

    /// <summary>An exception leaves the table as it is, with the handles released so far.</summary>
    private static void Clear(ref Dictionary<ContentHandle, object>? table)
    {
        if (table is not { Count: > 0 })
        {
            return;
        }

        foreach (var handle in table.Keys)
        {
            ContentStore.Release(handle);
        }

        table.Clear();
    }
}
