/*
 * Computes a CRC-32 a byte at a time through a table of 256 remainders; empty input gives 0.
 */
namespace Kalvor.Engine;

/// <summary>The CRC-32 that zip files use.</summary>
public static class Checksum
{
    private const uint Polynomial = 0xEDB88320;

    private static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(Remainder)];

    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        var crc = uint.MaxValue;
        foreach (var each in bytes)
        {
            crc = Table[(byte)crc ^ each] ^ (crc >> 8);
        }

        return ~crc;
    }

    private static uint Remainder(int value)
    {
        var crc = (uint)value;
        for (var bit = 0; bit < 8; bit++)
        {
            // The product is the polynomial when the bit shifted out is 1 and zero otherwise,
            // sparing a branch.
            crc = (crc >> 1) ^ ((crc & 1) * Polynomial);
        }

        return crc;
    }
}
