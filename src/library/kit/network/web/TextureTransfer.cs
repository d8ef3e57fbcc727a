using System.Security.Cryptography;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Fetches a PNG or JPEG picture. The launcher fetches every picture again on each visit: one that comes back with the same bytes is
/// the texture decoded before, as long as anything still holds that one, so that a class day keeps one decoded copy of each picture
/// instead of making a new one, up to 6.4 MB for a drawing, on every visit.
/// </summary>
public sealed class TextureTransfer(string address) : HttpTransfer(HttpMethod.Get, address)
{
    /// <summary>By address without its cache-defeating time: the last picture's digest and its texture, held loosely.</summary>
    private static readonly Dictionary<string, (byte[] Digest, WeakReference<Texture> Texture)> Decoded = [];

    static TextureTransfer() => GameLoop.Stopped += static () =>
    {
        lock (Decoded)
        {
            Decoded.Clear();
        }
    };

    /// <summary>0 by 0 pixels unless the transfer has succeeded.</summary>
    public Texture Texture { get; private set; } = new(0, 0);

    protected override string? Decode(byte[] bytes)
    {
        var (place, digest) = (LastingAddress, SHA256.HashData(bytes));
        lock (Decoded)
        {
            if (Decoded.TryGetValue(place, out var kept) && kept.Digest.AsSpan().SequenceEqual(digest) && kept.Texture.TryGetTarget(out var same) && same.IsLive())
            {
                Texture = same;
                return null;
            }
        }

        if (Texture.Decode(bytes) is not { } texture)
        {
            return "The data is not a picture.";
        }

        lock (Decoded)
        {
            Decoded[place] = (digest, new(texture));
        }

        Texture = texture;
        return null;
    }
}
