using Kalvor.Engine.UI;

namespace Kalvor.Art;

/// <summary>
/// A number plate whose registration can be read, for a vehicle that a trainee looks at closely: lettered on the plate's own ground,
/// the UK's rear plates yellow and the rest white. It stands in front of the plain plate that every vehicle carries.
/// </summary>
public static class NumberPlates
{
    /// <summary>Of the letters, as a share of the plate's height.</summary>
    private const float LetterHeight = 0.62f;

    /// <summary>The plate's face towards -z, as a sign shows its face to oncoming traffic, about its middle.</summary>
    public static SceneObject Readable(string registration, RoadLocale locale, bool rear)
    {
        var british = locale == RoadLocale.UK;
        var shape = british ? SignShape.Rectangle(0.52f, 0.11f) : SignShape.Rectangle(0.31f, 0.15f);
        var ground = british && rear ? SignColours.Yellow : SignColours.White;
        var face = SignFace.Once($"Number plate {registration}", shape, ground, sign =>
        {
            (sign.Ink, sign.Lettering) = (SignColours.Black, Font.TextBold);
            sign.Lines([registration], 0, sign.Height * LetterHeight);
        });
        return SignStands.Plate(face);
    }
}
