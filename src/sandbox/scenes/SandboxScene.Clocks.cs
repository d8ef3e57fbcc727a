using Kalvor.Art;
using KalvorCore.EnkorDeveloper.Maths;

namespace KalvorSandbox;

public static partial class SandboxScene
{
    private const float FaceRadius = 0.5f;

    /// <summary>
    /// The site office wall: the wall clock, whose hands turn forwards about z, and the sandbox clock, whose hands turn backwards
    /// about z on pivots that face the other way, so both go clockwise. A camera on a post follows the mouse.
    /// </summary>
    private static SceneObject Clocks(SceneObject bay)
    {
        bay.Add(Model.Once("Office wall", model => model.Add(Shape.Block(5, 3, 0.2f), Palette.Plaster)).ToObject()).At(0, 0, 4.5f);

        var wall = bay.Add("Wall clock").At(-1.2f, 1.7f, 4.35f);
        Face(wall, Palette.White);
        // Forward about z is anticlockwise to someone in front, so these pivots look back at them.
        var flipped = wall.Add("Hands").Facing(180);
        wall.With(new global::Clock
        {
            hours = Hand(flipped, "Hour hand", 0.28f, 0.045f, Palette.Black, 0.035f),
            minutes = Hand(flipped, "Minute hand", 0.42f, 0.03f, Palette.Black, 0.045f),
            seconds = Hand(flipped, "Second hand", 0.45f, 0.012f, Palette.SafetyRed, 0.055f),
            analog = true,
        });
        Sign(bay, "Wall clock: sweeping", new(-1.2f, 0.95f, 4.3f), readFrom: 3);

        var sandbox = bay.Add("Sandbox clock").At(1.2f, 1.7f, 4.35f);
        Face(sandbox, Palette.SafetyYellow);
        var hands = sandbox.Add("Hands").At(0, 0, -0.01f);
        sandbox.With(new Clock
        {
            HoursPivot = Hand(hands, "Hour hand", 0.28f, 0.045f, Palette.Black, -0.035f),
            MinutesPivot = Hand(hands, "Minute hand", 0.42f, 0.03f, Palette.Black, -0.045f),
            SecondsPivot = Hand(hands, "Second hand", 0.45f, 0.012f, Palette.SafetyRed, -0.055f),
            AnalogueArmMotions = new BoolVector3(X: true, Y: false, Z: false),
        });
        Sign(bay, "Sandbox clock: hours sweep, the rest jump", new(1.2f, 0.95f, 4.3f), readFrom: 3);

        var post = bay.Add(Model.Once("Camera post", model => model.Add(Shape.Cylinder(0.05f, 1.45f), Palette.DarkSteel)).ToObject())
            .At(2.5f, 0, 3.2f);
        var head = post.Add("Camera head").At(0, 1.5f, 0).With(new CamLook { sensitivity = 2, Smoothing = 3 });
        head.Add(Model.Once("Camera body", model => model
            .Add(Shape.Box(0.16f, 0.14f, 0.34f, bevel: 0.01f), Palette.White)
            .Add(Shape.Cylinder(0.05f, 0.06f).Turned(-90, 0, 0).At(0, 0, 0.17f), Palette.Glass)).ToObject());
        Sign(bay, "Mouse-look camera", new(2.5f, 0.45f, 3.1f), readFrom: 3, size: Theme.SmallSize);
        bay.Parent!.Active = false;
        return bay.Parent!;
    }

    /// <summary>A round dial, seen from -z, with a mark for each hour.</summary>
    private static void Face(SceneObject clock, Colour dial)
    {
        clock.Add(Model.Once("Clock face", dial, model =>
        {
            model.Add(Shape.Cylinder(FaceRadius + 0.04f, 0.04f, 48).Turned(-90, 0, 0).At(0, 0, 0.03f), Palette.Charcoal);
            model.Add(Shape.Cylinder(FaceRadius, 0.02f, 48).Turned(-90, 0, 0).At(0, 0, -0.01f), dial);
            for (var hour = 0; hour < 12; hour++)
            {
                var mark = hour % 3 == 0 ? 0.09f : 0.05f;
                model.Add(Shape.Box(0.025f, mark, 0.01f).At(0, FaceRadius - 0.03f - (mark / 2), -0.025f).Turned(0, 0, hour * 30),
                    Palette.Black);
            }
        }).ToObject());
    }

    /// <summary>A hand that points up from its pivot, <paramref name="lift"/> metres along the pivot's z off the dial.</summary>
    private static Transform Hand(SceneObject hands, string name, float length, float width, Colour colour, float lift)
    {
        var pivot = hands.Add(name);
        pivot.Add(Model.Once("Clock hand", (length, width, colour), model => model
            .Add(Shape.Box(width, length + 0.08f, 0.008f).At(0, (length / 2) - 0.04f, 0), colour)).ToObject()).At(0, 0, lift);
        return pivot.Transform;
    }
}
