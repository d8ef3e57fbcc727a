using static Kalvor.Art.Outlines;

namespace Kalvor.Art;

/// <summary>The plans of heavy vehicles with the cab over the engine.</summary>
internal static class Lorries
{
    private const float WheelRadius = 0.48f;

    /// <summary>A cab whose nose is at the given z; a longer one has doors for a crew.</summary>
    public static VehicleBuilder Cab(RoadLocale locale, float nose, float length)
    {
        var (back, axle) = (nose - length, nose - 1.1f);
        var lorry = new VehicleBuilder(locale,
            new(2.3f, 0.42f, WheelRadius, [axle], Of(back, 1.72f, nose - 0.05f, 1.72f, nose, 1.6f)) { NoseCorner = 0.18f, TailCorner = 0.08f },
            new(1.75f, 2.68f, Rear: (back, back + 0.03f), Front: (nose - 0.03f, nose - 0.22f), length > 2.2f ? [nose - 1.35f, back + 0.3f] : [back + 0.4f])
            {
                HasRearWindow = false,
                Lean = 0.06f,
            });
        var coach = lorry.Coach;
        coach.Mark(lorry.Headlamp(0.86f).BothSides(), VehicleBuilder.HeadlampColour, coat: 2);
        coach.Mark(coach.End(nose, Between(-0.72f, 1.02f, 0.72f, 1.48f, 0.05f)) + lorry.Hull.Patch(Vector3.Up, lorry.Cabin.Floor(1.05f)), Palette.Black);
        coach.Add(Shape.Box(1.3f, 0.03f, 0.03f).At(0, 1.11f, nose).Repeated(4, new(0, 0.095f, 0)), Palette.Steel);
        coach.Add(lorry.Mirror().At(lorry.MirrorMount).BothSides(), Finish.Matt);
        coach.Add(Shape.Box(1.9f, 0.04f, 0.26f).Turned(22, 0, 0).At(0, 2.58f, nose - 0.17f), Palette.Charcoal);
        lorry.Face(0.86f);
        lorry.Doors();
        lorry.Interior();
        return lorry;
    }

    public static VehicleBuilder BoxLorry(RoadLocale locale)
    {
        var lorry = Cab(locale, nose: 3.5f, length: 1.85f);
        var coach = lorry.Coach;
        Chassis(lorry, tail: -3.5f, axle: -1.9f);
        coach.Add(Shape.Box(new(-1.2f, 1.16f, -3.5f), new(1.2f, 3.35f, 1.55f), 0.04f), Palette.White);
        coach.Add(Shape.Box(new(-1.215f, 1.1f, -3.515f), new(1.215f, 1.24f, 1.565f)).Repeated(2, new(0, 2.14f, 0)), Palette.Steel);
        coach.Add(Shape.Block(0.08f, 2.1f, 0.08f).At(1.18f, 1.2f, -3.48f).Repeated(2, new(0, 0, 5.01f)).BothSides(), Palette.Steel);
        coach.Add(Shape.Block(0.035f, 2, 0.04f).At(0.22f, 1.24f, -3.51f).BothSides() + Shape.Block(0.015f, 2, 0.02f).At(0, 1.24f, -3.5f), Palette.DarkSteel);
        coach.AddMetal(Shape.Profile(Of(-3.44f, 1.5f, 1.49f, 1.5f, 1.49f, 2.25f, 0.4f, 2.25f, -0.1f, 1.8f, -3.44f, 1.8f), 2.425f), takesMarkings: false);
        coach.AddMetal(Shape.Profile(Of(1.68f, 2.64f, 3, 2.64f, 2.5f, 3.05f, 1.68f, 3.3f), 1.9f, 0.06f), takesMarkings: false);
        return lorry;
    }

    /// <summary>Rails, tank, side guards, mudguards and tail lamps, up to a height of 1.1 m.</summary>
    public static void Chassis(VehicleBuilder lorry, float tail, float axle)
    {
        var (coach, front) = (lorry.Coach, lorry.Body.Tail);
        lorry.AddAxle(axle);
        coach.Add(Shape.Box(new(-0.5f, 0.55f, tail + 0.1f), new(0.5f, 1.12f, front + 0.1f)) + Shape.Box(1.8f, 0.2f, 0.2f).At(0, WheelRadius, axle), Palette.Black);
        coach.Add(Mudguard(lorry.Body, axle), Palette.Rubber);
        coach.Add(Shape.Box(0.5f, 0.46f, 1.1f, 0.1f).At(0.8f, 0.72f, front - 0.8f).BothSides(), Palette.Aluminium);
        coach.Add(Shape.Box(new(1.08f, 0.5f, axle + 0.7f), new(1.12f, 0.58f, front - 1.45f)).Repeated(2, new(0, 0.28f, 0)).BothSides(), Palette.Steel);
        coach.Add(Shape.Block(0.6f, 0.6f, 0.05f).At(0.78f, 0.52f, (axle + front - 0.75f) / 2).BothSides(), Palette.Charcoal);
        coach.Add(Shape.Box(2.2f, 0.26f, 0.1f).At(0, 0.78f, tail + 0.07f), Palette.Charcoal);
        coach.Add(Shape.Box(0.28f, 0.14f, 0.04f).At(0.72f, 0.78f, tail + 0.01f).BothSides(), VehicleBuilder.TailLampColour);
        coach.Add(Shape.Box(0.14f, 0.14f, 0.04f).At(0.95f, 0.78f, tail + 0.01f).BothSides(), Palette.Amber);
        coach.Add(lorry.Plate(front: false).At(0, 0.78f, tail + 0.01f), Finish.Matt);
    }

    public static Shape Mudguard(BodyPlan body, float axle) =>
        Shape.Profile([.. body.Arch(axle, body.ArchRadius + 0.06f), .. body.Arch(axle, body.ArchRadius + 0.02f).Reverse()], 0.42f)
            .At(body.Side - 0.19f, 0, 0).BothSides();
}
