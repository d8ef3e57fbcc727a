namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>Fetches a PNG or JPEG picture.</summary>
public sealed class TextureTransfer(string address) : HttpTransfer(HttpMethod.Get, address)
{
    /// <summary>0 by 0 pixels unless the transfer has succeeded.</summary>
    public Texture Texture { get; private set; } = new(0, 0);

    protected override string? Decode(byte[] bytes)
    {
        if (Texture.Decode(bytes) is not { } texture)
        {
            return "The data is not a picture.";
        }

        Texture = texture;
        return null;
    }
}
