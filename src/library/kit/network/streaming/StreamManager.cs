/*
 * Turns file names into textures read from the streaming folder. Start-up, redirection and
 * GetTextureAssetAsync all lead to LoadFileAsync, which picks a file, and on to RequestAssetAsync,
 * which reads it through NetworkManager and stores a success in the shared dictionary.
 * KalvorStreamedAsset awaits GetTextureAssetAsync and puts the texture on its renderer. A failed
 * load stores nothing, so the next request for that name goes to the disk again.
 */
namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>Loads pictures from the streaming folder and keeps them by file name without extension. It is never created on demand.</summary>
public sealed class StreamManager : MonoManager
{
    private static StreamManager? _instance;

    [NotCopied] private readonly Dictionary<string, Texture> _streamedTextureAssets = [];
    private string[] _assetNames = [];

    public static StreamManager? Instance => RetrieveInto(ref _instance, createIfRequired: false);

    /// <summary>The pictures to load as soon as the manager starts.</summary>
    public string[] AssetNames { get => _assetNames; set => _assetNames = value; }

    public override Type GetManageableType() => typeof(KalvorStreamedAsset);

    public override void Initialize()
    {
        StaticPersist(ref _instance);
        _ = LoadDefaultFiles();
    }

    public override void OnRedirection(object? redirective) => _ = OnRedirectionAsync(redirective);

    public override void FinalizeManager() => ClearAllStreamedTextureAssets();

    public Task OnRedirectionAsync(object? redirective) => redirective is string name ? LoadFileAsync(name) : Task.CompletedTask;

    public async Task LoadDefaultFiles()
    {
        // Each load is awaited before the next begins, so the files are read one at a time in
        // array order.
        foreach (var name in _assetNames)
        {
            await LoadFileAsync(name);
        }
    }

    public async Task<Texture?> GetTextureAssetAsync(string assetName, Texture? defaultValue = null)
    {
        // A kept texture counts only if it is not destroyed and is not the caller's own default;
        // otherwise the file is loaded first.
        if (_streamedTextureAssets.GetValueOrDefault(assetName) is { IsDestroyed: false } kept && kept != defaultValue)
        {
            return kept;
        }

        await LoadFileAsync(assetName);
        return _streamedTextureAssets.GetValueOrDefault(assetName) ?? defaultValue;
    }

    /// <summary>Tries only the first file whose name contains <paramref name="fileName"/>. None if that is no picture, or is missing.</summary>
    public async Task<(bool Success, Texture Texture)?> LoadFileAsync(string fileName)
    {
        var folder = new DirectoryInfo(Product.StreamingFolder);
        // A missing folder counts as an empty one, since GetFiles would throw. The name match is
        // case-sensitive.
        var file = (folder.Exists ? folder.GetFiles(NetworkStrings.FILE_WILDCARD) : [])
            .FirstOrDefault(each => each.Name.Contains(fileName, StringComparison.Ordinal) && ExtensionOf(each) != NetworkStrings.EXT_META);
        return file is null ? null : await RequestAssetAsync(file);
    }

    public async Task<(bool Success, Texture Texture)?> RequestAssetAsync(FileInfo fileInfo)
    {
        if (ExtensionOf(fileInfo) is not (NetworkStrings.EXT_JPG or NetworkStrings.EXT_JPEG or NetworkStrings.EXT_PNG))
        {
            return null;
        }

        var answer = await NetworkManager.GetTextureFromWebAsync(NetworkStrings.PREFIX_FILEPATH + fileInfo.FullName);
        if (answer.Success)
        {
            // The key drops the extension: logo.png and logo.jpg share the entry "logo", and the
            // first one added stays.
            _streamedTextureAssets.TryAdd(Path.GetFileNameWithoutExtension(fileInfo.Name), answer.Texture);
        }

        return answer;
    }

    public void ClearAllStreamedAssets() => ClearAllStreamedTextureAssets();

    /// <summary>Forgets the textures; materials that show them keep them.</summary>
    public void ClearAllStreamedTextureAssets() => _streamedTextureAssets.Clear();

    /// <summary>
    /// "Photo.PNG" gives "png", and a name without an extension gives empty text.
    /// </summary>
    private static string ExtensionOf(FileInfo file) => file.Extension.TrimStart('.').ToLowerInvariant();
}
