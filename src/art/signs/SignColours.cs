/*
 * Holds the fixed colours that plates, legends and lamps share; SignPainter starts with Black as
 * its ink, and LampFaces imports the class statically, so its Black and LampAmber come from here.
 */
namespace Kalvor.Art;

/// <summary>The colours of sign sheeting.</summary>
public static class SignColours
{
    public static readonly Colour Orange = Colour.Hex(0xFF7F11);
    public static readonly Colour Yellow = Colour.Hex(0xFFCE1A);
    public static readonly Colour Red = Colour.Hex(0xD51C24);
    public static readonly Colour Blue = Colour.Hex(0x0B62BA);
    public static readonly Colour Green = Colour.Hex(0x00834A);
    public static readonly Colour Pink = Colour.Hex(0xFF6F91);
    public static readonly Colour White = Colour.Hex(0xFAFAF7);
    public static readonly Colour Black = Colour.Hex(0x151618);
    public static readonly Colour LampAmber = Colour.Hex(0xFFB81F);
}
