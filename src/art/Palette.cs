/*
 * Fixes the colours that model code such as the barriers and delineators paints with, so a change
 * to one value here shows in each model that names it. Single colours are read-only fields, and
 * the lists for cars, skin and hair are built by one helper from the same kind of hex number.
 * Everything is set once, when the class is initialised, in the order written, so an entry that
 * used another would have to stand below it.
 */
namespace Kalvor.Art;

/// <summary>The colours of all models. They are restrained, so that the safety colours stand out.</summary>
public static class Palette
{
    /// <summary>
    /// Body colour of American cones and tubular markers, and of drums and pedestrian barriers
    /// whatever the locale; British cones take a red kept with the delineators.
    /// </summary>
    public static readonly Colour SafetyOrange = Colour.Hex(0xFF6A13);
    public static readonly Colour SafetyYellow = Colour.Hex(0xFFC913);
    public static readonly Colour SafetyLime = Colour.Hex(0xD9F21E);
    public static readonly Colour SafetyRed = Colour.Hex(0xD62828);
    public static readonly Colour SafetyBlue = Colour.Hex(0x1558B8);
    public static readonly Colour SafetyGreen = Colour.Hex(0x148550);
    public static readonly Colour Amber = Colour.Hex(0xFFA21A);
    /// <summary>
    /// The light band between body colours on cones, drums and markers, and between the red stripes
    /// of gates and pedestrian rails, so it must contrast with both.
    /// </summary>
    public static readonly Colour Reflective = Colour.Hex(0xE9EDF0);

    public static readonly Colour White = Colour.Hex(0xF3F3EF);
    public static readonly Colour Black = Colour.Hex(0x17191C);
    public static readonly Colour Rubber = Colour.Hex(0x26282B);
    public static readonly Colour Charcoal = Colour.Hex(0x393D43);
    public static readonly Colour DarkSteel = Colour.Hex(0x5B626B);
    public static readonly Colour Steel = Colour.Hex(0x9AA2AA);
    public static readonly Colour Aluminium = Colour.Hex(0xC9CED3);
    public static readonly Colour Glass = Colour.Hex(0x2B3E4F);
    public static readonly Colour Navy = Colour.Hex(0x243450);

    public static readonly Colour Asphalt = Colour.Hex(0x55585D);
    public static readonly Colour Concrete = Colour.Hex(0xB5B2A9);
    public static readonly Colour Gravel = Colour.Hex(0x9A9284);
    public static readonly Colour Soil = Colour.Hex(0x75573C);
    public static readonly Colour Sand = Colour.Hex(0xCDB487);
    public static readonly Colour Brick = Colour.Hex(0xA65D47);
    public static readonly Colour Plaster = Colour.Hex(0xE4DAC6);
    public static readonly Colour Slate = Colour.Hex(0x515A66);
    public static readonly Colour Wood = Colour.Hex(0xB08552);
    public static readonly Colour Bark = Colour.Hex(0x66503D);
    public static readonly Colour Grass = Colour.Hex(0x759A4C);
    public static readonly Colour Leaf = Colour.Hex(0x56853F);
    public static readonly Colour DarkLeaf = Colour.Hex(0x39653E);

    /// <summary>Body colours for traffic.</summary>
    public static IReadOnlyList<Colour> CarPaints { get; } =
        Many(0x3568A8, 0xB23A36, 0xC4C9CE, 0x3C7566, 0xEEEEE9, 0x4C535C, 0xC9B58C, 0x74A5C4);

    public static IReadOnlyList<Colour> Skins { get; } = Many(0xEDBB98, 0xD69E74, 0xA86F4A, 0x774B32);

    public static IReadOnlyList<Colour> Hairs { get; } = Many(0x5C3E28, 0x2A211D, 0xB48A4C, 0x8D8B88);

    /// <summary>
    /// Keeps the order given, so an index into a list matches its place in the call: Skins[1] comes
    /// from 0xD69E74. The spread runs the lazy query at once into an array, so no colour is
    /// converted again on later reads.
    /// </summary>
    private static Colour[] Many(params uint[] colours) => [.. colours.Select(colour => Colour.Hex(colour))];
}
