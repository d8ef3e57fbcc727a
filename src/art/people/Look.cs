namespace Kalvor.Art;

/// <summary>What a person looks like and wears. As it comes, a road worker in helmet and high-visibility clothes.</summary>
public sealed record Look
{
    public Colour Skin { get; init; } = Palette.Skins[0];

    public Colour Hair { get; init; } = Palette.Hairs[0];

    public Colour Shirt { get; init; } = Palette.Navy;

    public Colour Trousers { get; init; } = Palette.SafetyOrange;

    /// <summary>None for a bare head.</summary>
    public Colour? Helmet { get; init; } = Palette.White;

    /// <summary>
    /// None for a person without high-visibility clothes, whose sleeves and trousers then have no reflective bands either.
    /// </summary>
    public Colour? Vest { get; init; } = Palette.SafetyLime;

    public bool Gloves { get; init; } = true;

    /// <summary>One of a varied crew; any number will do.</summary>
    public static Look Crew(int member) => new()
    {
        Skin = Palette.Skins[Math.Abs(member % Palette.Skins.Count)],
        Hair = Palette.Hairs[Math.Abs(member % 4) is 0 ? 0 : 1],
        Vest = member % 2 == 0 ? Palette.SafetyLime : Palette.SafetyOrange,
        Trousers = member % 2 == 0 ? Palette.SafetyOrange : Palette.Navy,
        Helmet = member % 3 == 1 ? Palette.SafetyYellow : Palette.White,
    };

    /// <summary>A member of the public.</summary>
    public static Look Everyday(int person) => Crew(person) with
    {
        Shirt = Palette.CarPaints[Math.Abs(person % Palette.CarPaints.Count)],
        Trousers = Palette.Slate,
        Helmet = null,
        Vest = null,
        Gloves = false,
    };
}
