/*
 * Builds a cyclist as one object tree: a bicycle with rolling wheels, a crank set that turns, and
 * a rider posed on top. Cyclist assembles the parts and gives the whole to an Animator, which
 * plays the looping clip from Pedalling. Feet and pedals stay together because Pedalling and Leg
 * turn by the same angle, 360 degrees in TurnSeconds. Positions share one space, in which y is up
 * and z points forward.
 */
using Kalvor.Engine.Animation;

namespace Kalvor.Art;

/// <summary>A bicycle and its rider, who pedals.</summary>
internal static class Bicycles
{
    private const float WheelRadius = 0.34f, CrankLength = 0.16f, TurnSeconds = 0.9f;

    /// <summary>
    /// Leg measures from both of these points, so moving either one changes the leg angles too.
    /// </summary>
    private static readonly Vector3 Crank = new(0, 0.29f, -0.08f), Hips = new(0, 1.03f, -0.27f);
    /// <summary>
    /// The hubs stand one WheelRadius up, so that the tyres touch y = 0.
    /// </summary>
    private static readonly Vector3 RearHub = new(0, WheelRadius, -0.53f), FrontHub = new(0, WheelRadius, 0.55f);

    public static SceneObject Cyclist()
    {
        var bicycle = Model.Make("Cyclist", model => model.Add(Frame(), Coachwork.Paint).Add(Fittings())).ToObject();
        bicycle.Add(Model.Make("Bell", model => model.Add(Shape.Sphere(0.028f, 8), Palette.Aluminium, Finish.Glossy)).ToObject())
            .At(0.1f, 1.08f, 0.42f);
        var wheel = Model.Make("Wheel", model => model.Add(Wheel()));
        var wheels = bicycle.Add(Vehicles.WheelsName);
        bicycle.Add(new RollingWheels { Radius = WheelRadius })
            .Wheels.AddRange(wheels.Add(wheel.ToObject()).At(FrontHub).Transform, wheels.Add(wheel.ToObject()).At(RearHub).Transform);

        // The arm points along +z, which is where Leg has the pedal at angle 0, with its pedal out
        // on the +x side. The copy faced by 180 points back on the -x side, hence the lead of 180
        // for the left leg.
        var arm = Shape.Box(0.02f, 0.03f, CrankLength).At(0.06f, 0, CrankLength / 2)
            + Shape.Box(0.1f, 0.025f, 0.04f).At(0.11f, 0, CrankLength);
        var cranks = arm + arm.Facing(180) + Shape.Cylinder(0.09f, 0.01f).Turned(0, 0, -90).At(0.04f, 0, 0);
        bicycle.Add(Model.Make("Cranks", model => model.Add(cranks, Palette.Charcoal)).ToObject()).At(Crank);

        var rider = bicycle.Add(People.Figure("Rider", Look.Everyday(1) with { Shirt = Palette.SafetyRed, Trousers = Palette.Charcoal }));
        var shell = Anatomy.Trunk(12, (0.175f, 0.1f, 0.128f, -0.012f), (0.225f, 0.094f, 0.122f, -0.014f), (0.265f, 0.06f, 0.085f, -0.012f),
            (0.278f, 0.02f, 0.03f, -0.01f));
        var vents = shell.Patch(Vector3.Up, Outlines.Between(0.018f, -0.1f, 0.04f, 0.085f)).BothSides().Raised(0.002f);
        rider.Named("Head").Add(Model.Make("Helmet", model => model.Add(shell, Palette.White).Add(vents, Palette.Black)).ToObject());
        return bicycle.With(new Animator { Machine = new StateMachine().State("Pedal", Pedalling()) });
    }

    private static Shape Frame()
    {
        // Fittings repeats the saddle and head points as plain numbers, for the foot of the seat
        // post and of the stem. Move them together, or the tubes come apart.
        Vector3 saddle = new(0, 0.8f, -0.23f), head = new(0, 0.88f, 0.39f), crown = new(0, 0.73f, 0.43f), aside = new(0.05f, 0, 0);
        return Shape.Tube(0.02f, 6, Crank, saddle) + Shape.Tube(0.02f, 6, saddle, head) + Shape.Tube(0.024f, 6, Crank, crown)
            + Shape.Tube(0.024f, 6, head, crown)
            + (Shape.Tube(0.012f, 5, saddle, RearHub + aside, Crank) + Shape.Tube(0.014f, 5, crown + (aside / 2), FrontHub + aside))
                .BothSides();
    }

    private static Shape Fittings() =>
        (Shape.Tube(0.013f, 5, new(0, 0.8f, -0.23f), new(0, 0.92f, -0.265f))
            + Shape.Tube(0.014f, 5, new(0, 0.88f, 0.39f), new(0, 1.04f, 0.42f)))
            .Painted(Palette.Aluminium)
        + (Shape.Box(0.15f, 0.05f, 0.26f, 0.02f)
            .At(0, 0.92f, -0.26f) + Shape.Tube(0.014f, 5, new(-0.3f, 1.04f, 0.42f), new(0.3f, 1.04f, 0.42f)))
            .Painted(Palette.Black);

    /// <summary>
    /// Shaped around y, then tipped by 90 degrees so that the axle lies along x. The spokes are
    /// 0.57 long, a little over twice the rim's inner radius of 0.28, so their ends sink into the
    /// rim.
    /// </summary>
    private static Shape Wheel() =>
        (Shape.Lathe(24, 0.305f, -0.016f, WheelRadius, -0.012f, WheelRadius, 0.012f, 0.305f, 0.016f, 0.305f, -0.016f)
            .Painted(Palette.Rubber)
            + (Shape.Lathe(24, 0.305f, -0.012f, 0.305f, 0.012f, 0.28f, 0, 0.305f, -0.012f) + Shape.Cylinder(0.025f, 0.1f, 6)
                .At(0, -0.05f, 0)
                + Shape.Box(0.005f, 0.005f, 0.57f).Around(Vector3.Up, 7)).Painted(Palette.Aluminium)).Turned(0, 0, 90);

    private static KeyedClip Pedalling()
    {
        // A single key at 0 holds a fixed pose; only the cranks and legs depend on time. The
        // cranks end on 360 degrees, which equals their start, so the loop has no jump.
        var clip = new KeyedClip(TurnSeconds) { Loops = true }
            .Position("Hips", (0, Hips))
            .Rotation("Spine", (0, new(36, 0, 0)))
            .Rotation("Head", (0, new(-28, 0, 0)))
            .Rotation("Cranks", time => new(360 * time / TurnSeconds, 0, 0));
        // x mirrors the arm and hand angles for the left side. The foot takes away the turns of
        // thigh and shin, which leaves it at a steady 8 degrees while the leg moves.
        foreach (var (side, x, lead) in (ReadOnlySpan<(string, int, float)>)[("Right", 1, 0), ("Left", -1, 180)])
        {
            clip.Rotation($"{side} arm", (0, new(-74, 0, 6 * x)))
                .Rotation($"{side} forearm", (0, new(-40, 0, 0)))
                .Rotation($"{side} hand", (0, new(0, -80 * x, -45 * x)))
                .Rotation($"{side} thigh", time => new(Leg(time, lead).Thigh, 0, 0))
                .Rotation($"{side} shin", time => new(Leg(time, lead).Knee, 0, 0))
                .Rotation($"{side} foot", time => new(8 - Leg(time, lead).Thigh - Leg(time, lead).Knee, 0, 0));
        }

        return clip;
    }

    /// <summary>The angles that keep a foot on its pedal. Thigh and shin are equally long.</summary>
    private static (float Thigh, float Knee) Leg(float time, float lead)
    {
        var pedal = Crank + (Quaternion.About(Vector3.Right, lead + (360 * time / TurnSeconds)) * new Vector3(0, 0, CrankLength));
        // From the hips to the ankle, which is held 0.11 above and 0.09 behind the pedal. At time
        // 0 with lead 0 the pedal is at (0, 0.29, 0.08), so reach is (0, -0.63, 0.26).
        var reach = pedal + new Vector3(0, 0.11f, -0.09f) - Hips;
        // Equal thigh and shin make an isosceles triangle with reach, and bend is the angle at its
        // base. Min keeps Acos from giving NaN when the pedal is out of reach; the leg is then
        // straight.
        var bend = MathF.Acos(MathF.Min(1, reach.Length() / (Anatomy.ThighLength + Anatomy.ShinLength))) * Maths.ToDegrees;
        return ((-MathF.Atan2(reach.Z, -reach.Y) * Maths.ToDegrees) - bend, 2 * bend);
    }
}
