/*
 * Recolours the graphics found on the target objects once at creation, taking the colour from
 * InitOptions through SelectColor. A later change to Target, Targets or SourceColor shows only
 * after another call to Apply.
 */
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>Paints the texts or images of chosen objects in one of the build's six theme colours, keeping their alpha.</summary>
public class ColorThemeByTarget : Component
{
    private MathEnums.Numeral _sourceColor;

    public ColorThemeTarget Target { get; set; }

    /// <summary>Reads as one of the first six.</summary>
    public MathEnums.Numeral SourceColor
    {
        // Clamped on reading, so a value past SENARY gives the sixth colour, and the last arm of
        // SelectColor stands for SENARY alone.
        get => (MathEnums.Numeral)Math.Clamp((int)_sourceColor, (int)MathEnums.Numeral.PRIMARY, (int)MathEnums.Numeral.SENARY);
        set => _sourceColor = value;
    }

    public SceneObject[] Targets { get; set; } = [];

    public void Apply()
    {
        foreach (var graphic in Targets.Where(target => target.IsLive()).SelectMany(target => target.FindAll<Graphic>()))
        {
            // TEXT takes labels only and IMAGE images only, while ALL takes any graphic. An image
            // at alpha 0.3 stays at 0.3.
            if ((Target, graphic) is (ColorThemeTarget.ALL, _) or (ColorThemeTarget.TEXT, Label) or (ColorThemeTarget.IMAGE, Image))
            {
                graphic.Colour = SelectColor() with { A = graphic.Colour.A };
            }
        }
    }

    public Colour SelectColor() => SourceColor switch
    {
        MathEnums.Numeral.PRIMARY => InitOptions.PrimaryColor,
        MathEnums.Numeral.SECONDARY => InitOptions.SecondaryColor,
        MathEnums.Numeral.TERTIARY => InitOptions.TertiaryColor,
        MathEnums.Numeral.QUATERNARY => InitOptions.QuaternaryColor,
        MathEnums.Numeral.QUINARY => InitOptions.QuinaryColor,
        _ => InitOptions.SenaryColor,
    };

    protected override void OnCreate() => Apply();
}
