/*
 * Pins down the bytes that NetWriter produces and what NetReader accepts, without a World or a
 * session. Values are written, checked against the expected layout or length, and read back. A
 * change that breaks these tests changes what peers exchange.
 */
using System.Buffers.Binary;
using System.Text;
using Kalvor.Engine.Net;

namespace Kalvor.Base.Tests;

public sealed class WireTests
{
    [Fact]
    public void An_avatar_sample_is_38_little_endian_bytes_in_field_order()
    {
        var sample = new AvatarTrackValues { AvatarRotation = 359, Head = new(1, 2, 3), HandL = new(4, 5, 6), HandR = new(7, 8, -9.5f) };
        var bytes = new NetWriter().Value(sample).Written.ToArray();

        Assert.Equal(AvatarTrackValues.WireBytes, bytes.Length);
        Assert.Equal(359, BinaryPrimitives.ReadInt16LittleEndian(bytes));
        // The rotation takes 2 bytes and the nine floats 4 each: the last starts at 2 + 4 × 8 = 34
        // and ends at 38.
        float[] floats = [.. Enumerable.Range(0, 9).Select(i => BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(2 + (4 * i))))];
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, -9.5f], floats);
        Assert.Equal(sample, new NetReader(bytes).Value<AvatarTrackValues>());
    }

    /// <summary>
    /// The cut falls between characters: fifteen two-byte letters make 30 bytes, so 14 are kept
    /// (28), and eight four-byte emoji make 32, so 7 are kept (28).
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("12345678901234567890123456789", "12345678901234567890123456789")]
    [InlineData("123456789012345678901234567890", "12345678901234567890123456789")]
    [InlineData("ééééééééééééééé", "éééééééééééééé")]
    [InlineData("😀😀😀😀😀😀😀😀", "😀😀😀😀😀😀😀")]
    public void A_short_name_keeps_to_29_bytes_and_whole_characters(string given, string kept)
    {
        NetworkString32Bytes name = given;
        Assert.Equal(kept, name.ToString());
        Assert.True(Encoding.UTF8.GetByteCount(name) <= NetworkString32Bytes.MaxBytes);
        Assert.Equal(kept, new NetReader(new NetWriter().Value(name).Written.ToArray()).Value<NetworkString32Bytes>().ToString());
    }

    [Fact]
    public void A_name_longer_on_the_wire_than_it_may_be_is_refused()
    {
        // Written as plain text, because NetworkString32Bytes would have shortened it before it
        // reached the wire. The reader must throw, not cut.
        var bytes = new NetWriter().Text(new string('x', 40)).Written.ToArray();
        Assert.Throws<InvalidDataException>(() => new NetReader(bytes).Value<NetworkString32Bytes>());
    }
}
