namespace Kalvor.Engine;

/// <summary>
/// A downloadable pack of templates, pictures and sounds. It holds data only, and its assets keep the order they were packed in.
/// Each read gives a bundle of its own, so a file may be read again while an earlier read is in use.
/// </summary>
public sealed class Bundle : Asset
{
    private Destructible[] _assets;

    internal Bundle(byte[] bytes, Destructible[] assets) => (Bytes, _assets) = (bytes, assets);

    /// <summary>The file as it arrived, for a cache to keep.</summary>
    public byte[] Bytes { get; }

    /// <summary>None if the bytes are not a whole, sound bundle, or if a checksum other than 0 is given and differs.</summary>
    public static Bundle? Read(byte[] bytes, uint crc = 0) => UnpackedBundle.From(bytes, crc)?.Assemble();

    /// <summary>As <see cref="Read"/>, from a place in a file to its end; none for a file that cannot be read.</summary>
    public static Bundle? ReadFile(string path, uint crc = 0, ulong offset = 0) => UnpackedBundle.FromFile(path, crc, offset)?.Assemble();

    public static Operation<Bundle?> ReadInBackground(byte[] bytes, uint crc = 0) => InBackground(() => UnpackedBundle.From(bytes, crc));

    public static Operation<Bundle?> ReadFileInBackground(string path, uint crc = 0, ulong offset = 0) =>
        InBackground(() => UnpackedBundle.FromFile(path, crc, offset));

    /// <summary>Every asset in order; a model is a template. The operation is done at once, and any thread may ask.</summary>
    public Operation<Destructible[]> LoadAll() => Operation.Done<Destructible[]>([.. _assets]);

    /// <summary>The first asset of that name and type, or none.</summary>
    public T? Load<T>(string name) where T : Destructible => _assets.OfType<T>().FirstOrDefault(asset => asset.Name == name);

    /// <summary>Destroys the bundle and its assets. Copies made of its templates stay.</summary>
    public override void DestroyNow()
    {
        Array.ForEach(_assets, asset => asset.DestroyNow());
        _assets = [];
        base.DestroyNow();
    }

    private static Operation<Bundle?> InBackground(Func<UnpackedBundle?> unpack) =>
        Operation.Run(_ => Task.FromResult(unpack()), unpacked => unpacked?.Assemble());
}
