using System.Text;
using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>A short text of at most 29 bytes of UTF-8, such as a user's name. A longer one is cut at the last whole character.</summary>
public readonly record struct NetworkString32Bytes : INetData<NetworkString32Bytes>
{
    public const int MaxBytes = 29;

    private readonly string _info;

    public NetworkString32Bytes(string? text) => _info = Fit(text ?? "");

    public static implicit operator NetworkString32Bytes(string? text) => new(text);

    public static implicit operator string(NetworkString32Bytes text) => text.ToString();

    public static NetworkString32Bytes Read(NetReader reader) =>
        reader.Text() is var text && Encoding.UTF8.GetByteCount(text) <= MaxBytes ? new(text) : throw new InvalidDataException("a name is too long");

    public void Write(NetWriter writer) => writer.Text(ToString());

    public override string ToString() => _info ?? "";

    private static string Fit(string text)
    {
        if (Encoding.UTF8.GetByteCount(text) <= MaxBytes)
        {
            return text;
        }

        var cut = text;
        while (Encoding.UTF8.GetByteCount(cut) > MaxBytes)
        {
            cut = cut[..^(char.IsLowSurrogate(cut[^1]) && cut.Length > 1 ? 2 : 1)];
        }

        return cut;
    }
}
