namespace Q700_KalvorBase;

/// <summary>The framework's one way to the downloadable content: sizes, downloads and loads by key or label, and their handles.</summary>
public sealed class AddressManager : MonoSingleton<AddressManager>
{
    /// <summary>An empty handle, and no call, when the content system cannot take the query.</summary>
    public static ContentHandle GetAppDownloadSize(AppData appDetails, Action<ContentHandle> onComplete) => default;

    /// <summary>An empty handle, and no call, when the content system cannot take the download.</summary>
    public static ContentHandle DownloadAppDependencies(AppData appDetails, Action<ContentHandle> onComplete) => default;

    public static void ClearAllHandles() { }
}
