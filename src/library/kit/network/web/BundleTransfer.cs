using System.Security.Cryptography;
using System.Text;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Fetches a content bundle. With a checksum other than 0 the bundle must match it. With a version other than 0 it is kept on disk,
/// and the same version of the same address is not downloaded again.
/// </summary>
public sealed class BundleTransfer(string address, uint version, uint crc) : HttpTransfer(HttpMethod.Get, address)
{
    private readonly string _cacheFolder = Path.Combine(Product.DataFolder, "bundle-cache");
    private UnpackedBundle? _unpacked;

    /// <summary>None unless the transfer has succeeded.</summary>
    public Bundle? Bundle { get; private set; }

    private string CacheStem => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(LastingAddress)));

    private string CachePath => Path.Combine(_cacheFolder, $"{CacheStem}_{version}");

    protected override bool TakeFromCache() => version != 0 && (_unpacked = UnpackedBundle.FromFile(CachePath, crc)) is not null;

    protected override string? Decode(byte[] bytes)
    {
        _unpacked = UnpackedBundle.From(bytes, crc);
        if (_unpacked is not null && version != 0)
        {
            Keep(bytes);
        }

        return _unpacked is null ? "The data is not a bundle, or its checksum differs." : null;
    }

    protected override void Deliver() => Bundle = _unpacked?.Assemble();

    private void Keep(byte[] bytes)
    {
        try
        {
            Array.ForEach(Directory.CreateDirectory(_cacheFolder).GetFiles($"{CacheStem}_*"), older => older.Delete());
            Kalvor.Services.WholeFile.Write(CachePath, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The bundle is downloaded again next time.
        }
    }
}
