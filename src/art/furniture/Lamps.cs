/*
 * Builds lamps whose lit parts use the unlit Glow finish. A portable signal is one shared body
 * with three dark lenses, plus three lit lamps as children, of which only the one showing is
 * active. The numeric value of SignalAspect indexes the colours, sets each lamp's height and
 * matches its child index, so the members must stay 0, 1, 2 from the top down.
 */
namespace Kalvor.Art;

/// <summary>What a traffic signal shows.</summary>
public enum SignalAspect
{
    Red,
    Amber,
    Green,
}

/// <summary>Warning lamps and portable traffic signals.</summary>
public static class Lamps
{
    private static readonly Colour[] SignalColours = [Colour.Hex(0xFF3B2F), Colour.Hex(0xFFB81F), Colour.Hex(0x2BE58A)];

    /// <summary>An amber lamp to stand on a cone, a drum or a barricade.</summary>
    public static SceneObject Warning() => Model.Once("Warning lamp", model => model
        .Add(Shape.Block(0.16f, 0.13f, 0.08f, bevel: 0.015f), Palette.SafetyYellow)
        .Add(Lens(0.1f, 0.04f).At(0, 0.22f, 0.02f), Palette.Charcoal)
        .Add(Lens(0.088f, 0.06f).At(0, 0.22f, 0.03f), Palette.Amber, Finish.Glow)).ToObject();

    /// <summary>A signal head on a wheeled battery box. Its children are the three lit lamps, in the order of <see cref="SignalAspect"/>.</summary>
    public static SceneObject PortableSignal(SignalAspect showing = SignalAspect.Red)
    {
        // An open tube 0.16 m deep, turned to point to -z, with its lower half cut away to leave a
        // visor.
        var hood = Shape.Lathe(10, 0.115f, 0, 0.125f, 0, 0.125f, 0.16f, 0.115f, 0.16f, 0.115f, 0).Turned(-90, 0, 0).Cut(Vector3.Zero, Vector3.Down);
        var signal = Model.Once("Portable signal", model =>
        {
            model.Add(Shape.Block(0.6f, 0.48f, 0.55f, bevel: 0.05f).At(0, 0.08f, 0), Palette.SafetyYellow)
                .Add(Shape.Cylinder(0.13f, 0.07f, 10).Turned(0, 0, -90).At(0.3f, 0.125f, 0.17f).BothSides(), Palette.Rubber)
                .Add(Shape.Block(0.07f, 0.1f, 0.07f).At(0.22f, 0, -0.2f).BothSides(), Palette.Rubber)
                .Add(Shape.Cylinder(0.035f, 1.2f, 8).At(0, 0.5f, 0), Palette.Aluminium)
                .Add(Shape.Extrude(Outlines.Rectangle(0.54f, 1.1f, 0.07f), 0.02f).At(0, 2.1f, 0.02f), Palette.Reflective)
                .Add(Shape.Box(0.44f, 1, 0.18f, bevel: 0.04f).At(0, 2.1f, 0), Palette.Black)
                .Add(Shape.Block(0.14f, 0.12f, 0.2f, bevel: 0.02f).At(0, 2.62f, -0.02f), Palette.Charcoal);
            foreach (var aspect in Enum.GetValues<SignalAspect>())
            {
                model.Add(hood.At(PlaceOf(aspect)), Palette.Black)
                    .Add(Lens(0.105f, 0.015f).At(PlaceOf(aspect)), SignalColours[(int)aspect].Shaded(0.36f));
            }
        }).ToObject();

        foreach (var aspect in Enum.GetValues<SignalAspect>())
        {
            // The aspect is in the name because one recipe serves all three; under a single name,
            // the first lamp made would be returned for each. The lit lens is wider and deeper
            // than the dark one, so it covers it while active.
            var lit = Model.Once($"{aspect} lamp", model => model.Add(Lens(0.108f, 0.04f), SignalColours[(int)aspect], Finish.Glow));
            signal.Add(lit.ToObject()).At(PlaceOf(aspect)).Active = aspect == showing;
        }

        return signal;
    }

    /// <summary>
    /// Red is at 2.4 m, amber at 2.1 and green at 1.8, on the front of the 0.18 m deep head.
    /// </summary>
    private static Vector3 PlaceOf(SignalAspect aspect) => new(0, 2.4f - (0.3f * (int)aspect), -0.09f);

    private static Shape Lens(float radius, float depth) => Shape.Cylinder(radius, depth, 14).Turned(-90, 0, 0);
}
