namespace Q710_ConeCollection;

/// <summary>
/// Puts the client's pictures on the worker: the configuration's first image on his jacket, its second on his helmet, or else the
/// client's logo. Without them he keeps his plain patches.
/// </summary>
public sealed class ConeCollectionLogoLoad : Component
{
    private const int JacketSize = 2048, HelmetSize = 1024;

    public bool AsJacket { get; set; }

    public bool AsHelmet { get; set; }

    /// <summary>Mirror the client's logo left to right.</summary>
    public bool Reverse { get; set; }

    /// <summary>The renderer's material that carries the decal.</summary>
    public int MaterialID { get; set; }

    public void InitializeLogo()
    {
        if (Object.Find<Renderer>() is not { } renderer || AppManager.ActiveAppDetails is not { } app)
        {
            return;
        }

        var client = RemoteDataManager.ClientDetails?.RemoteClientDetails;
        var configuration = client?.IsConfigured(app) == true ? app.ClientAppConfiguration : app.GlobalAppConfiguration;
        if (configuration is null)
        {
            return;
        }

        var texture = AsJacket ? ImageAt(configuration, 0)
            : AsHelmet ? ImageAt(configuration, 1)
            : RemoteDataManager.ClientDetails?.ClientLogo?.Texture is { } logo ? Reverse ? logo.Flip(x: true, y: false) : logo : null;
        if (texture is not null && MaterialID >= 0 && MaterialID < renderer.Materials.Length)
        {
            renderer.OwnMaterial(MaterialID).Decal = texture;
        }
    }

    /// <summary>The client's logo in the middle of a clear square for the jacket; none without a logo.</summary>
    public static Texture? EmbedJacketLogo() => Embed(JacketSize);

    public static Texture? EmbedHelmetLogo() => Embed(HelmetSize);

    protected override void OnStart() => InitializeLogo();

    /// <summary>A configuration whose list is too short for the slot has no image for it.</summary>
    private static Texture? ImageAt(AppConfig configuration, int index) =>
        configuration.RemoteImages is { } images && index < images.Count ? images[index]?.Texture : null;

    private static Texture? Embed(int size)
    {
        if (RemoteDataManager.ClientDetails?.ClientLogo?.Texture is not { } logo)
        {
            return null;
        }

        var readable = GenericUtils.DuplicateToReadableTexture(logo);
        var canvas = new Texture(size, size);
        var (width, height) = (Math.Min(readable.Width, size), Math.Min(readable.Height, size));
        var (left, top) = ((size - width) / 2, (size - height) / 2);
        for (var y = 0; y < height; y++)
        {
            Array.Copy(readable.Pixels, y * readable.Width * 4, canvas.Pixels, (((top + y) * size) + left) * 4, width * 4);
        }

        canvas.Changed();
        return canvas;
    }
}
