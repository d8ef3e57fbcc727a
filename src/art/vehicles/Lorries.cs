/*
 * Lays out cab-over lorries on a VehicleBuilder. Cab makes the front end, with its axle, lights,
 * doors and interior, but no rear axle, tail lamps or rear plate. Its callers supply those:
 * BoxLorry and ConeTruck through Chassis, the fire engine through a second hull and Rear. Chassis
 * measures from the back of the cab, so Cab comes first, and the load body is then built above the
 * chassis. The finished builder is returned without Build having been called.
 */
using static Kalvor.Art.Outlines;

namespace Kalvor.Art;

/// <summary>The plans of heavy vehicles with the cab over the engine.</summary>
internal static class Lorries
{
    /// <summary>
    /// Shared by the cab's arches and the rear axle beam, whose height it sets, so that the beam
    /// meets the wheels at their centres.
    /// </summary>
    private const float WheelRadius = 0.48f;

    /// <summary>A cab whose nose is at the given z; a longer one has doors for a crew.</summary>
    public static VehicleBuilder Cab(RoadLocale locale, float nose, float length)
    {
        // With a nose at 3.5 and a length of 1.85, the back is at 1.65 and the axle at 2.4.
        var (back, axle) = (nose - length, nose - 1.1f);
        // Above 2.2 m the cab gets two pillars, and Doors draws a shut line and a handle for each:
        // the fire engine's 2.7 m gives pillars at 2.35 and 1.3, while 1.85 m gives one.
        var lorry = new VehicleBuilder(locale,
            new(2.3f, 0.42f, WheelRadius, [axle], Of(back, 1.72f, nose - 0.05f, 1.72f, nose, 1.6f))
            {
                NoseCorner = 0.18f,
                TailCorner = 0.08f
            },
            new(1.75f, 2.68f, Rear: (back, back + 0.03f), Front: (nose - 0.03f, nose - 0.22f),
                length > 2.2f ? [nose - 1.35f, back + 0.3f] : [back + 0.4f])
            {
                HasRearWindow = false,
                Lean = 0.06f,
            });
        var coach = lorry.Coach;
        // The fittings are called one by one because Dressed would also call Rear, which puts tail
        // lamps and a plate at the back of the cab unless told otherwise. This height must match
        // the one given to Face, or the black surround would miss the lamps.
        coach.Mark(lorry.Headlamp(0.86f).BothSides(), VehicleBuilder.HeadlampColour, coat: 2);
        coach.Mark(coach.End(nose, Between(-0.72f, 1.02f, 0.72f, 1.48f, 0.05f)), Palette.Black);
        coach.Add(lorry.Cabin.Deck(lorry.CabinSide), Palette.Rubber);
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
        coach.Add(Shape.Box(0.04f, 0.08f, 1.4f).At(1.1f, 0.56f, -0.5f).Repeated(2, new(0, 0.28f, 0)).BothSides(), Palette.Steel);
        coach.Add(Shape.Block(0.05f, 0.62f, 0.05f).At(1.06f, 0.52f, -1).Repeated(2, new(0, 0, 1)).BothSides(), Palette.Charcoal);
        coach.Add(Shape.Box(new(-1.2f, 1.16f, -3.5f), new(1.2f, 3.42f, 1.55f), 0.04f), Palette.White);
        coach.Add(Shape.Box(new(-1.215f, 1.1f, -3.515f), new(1.215f, 1.24f, 1.565f)).Repeated(2, new(0, 2.14f, 0)), Palette.Steel);
        coach.Add(Shape.Block(0.08f, 2.1f, 0.08f).At(1.18f, 1.2f, -3.48f).Repeated(2, new(0, 0, 5.01f)).BothSides(), Palette.Steel);
        coach.Add(Shape.Block(0.035f, 2, 0.04f).At(0.22f, 1.24f, -3.51f).BothSides() + Shape.Block(0.015f, 2, 0.02f).At(0, 1.24f, -3.5f),
            Palette.DarkSteel);
        // At 2.425 m wide against the box's 2.4, this shows on each side as a stripe standing 1.25
        // cm proud.
        coach.AddMetal(Shape.Profile(Of(-3.44f, 1.5f, 1.49f, 1.5f, 1.49f, 2.25f, 0.4f, 2.25f, -0.1f, 1.8f, -3.44f, 1.8f), 2.425f),
            takesMarkings: false);
        coach.AddMetal(Shape.Profile(Of(1.68f, 2.64f, 3, 2.64f, 2.5f, 3.05f, 1.68f, 3.3f), 1.9f, 0.06f), takesMarkings: false);
        return lorry;
    }

    /// <summary>A flat lorry with a railed footwell let into one side, from which cones are lifted off the road.</summary>
    public static VehicleBuilder ConeTruck(RoadLocale locale, bool bucketOnRight)
    {
        // Well is both the x of the bucket's inner wall and half the bucket's length along z.
        const float Deck = Vehicles.ConeTruckDeckHeight, Tail = -3.2f, Front = 2.35f, Well = 0.55f, Floor = 0.32f, Rail = 1.2f;
        var lorry = Cab(locale, nose: 4.3f, length: 1.85f);
        // The well is drawn on the right, and the shapes of the deck are scaled by x, so that -1
        // mirrors them to the left.
        var (coach, x) = (lorry.Coach, bucketOnRight ? 1 : -1);
        Chassis(lorry, Tail, axle: -1.8f);
        lorry.LightBar(new(0, 2.68f, 3.4f), 1.7f, Palette.Amber, Palette.Amber);
        coach.Write(lorry.IsBritish ? "HIGHWAYS" : "ROAD CREW", 2.95f, 3.95f, 1.2f, 1.37f, Palette.Black);

        // A rectangle with a notch cut into its right edge, between z -0.55 and 0.55.
        var plan = Of(-1.2f, Tail, 1.2f, Tail, 1.2f, -Well, Well, -Well, Well, Well, 1.2f, Well, 1.2f, Front, -1.2f, Front);
        // The right-hand board comes in two lengths, to leave the well open.
        var boards = Shape.Box(new(-1.21f, Deck - 0.13f, Tail), new(-1.17f, Deck + 0.22f, Front))
            + Shape.Box(new(1.17f, Deck - 0.13f, Tail), new(1.21f, Deck + 0.22f, -Well))
            + Shape.Box(new(1.17f, Deck - 0.13f, Well), new(1.21f, Deck + 0.22f, Front))
            + Shape.Box(new(-1.2f, Deck, Front - 0.04f), new(1.2f, Deck + 1.1f, Front + 0.01f));
        var floor = Shape.Box(new(Well - 0.04f, Floor - 0.05f, -Well), new(1.4f, Floor, Well));
        // The end walls span z -0.58 to -0.545 and, moved by 1.125, 0.545 to 0.58, so they lie
        // evenly about the middle.
        var well = Shape.Box(new(Well - 0.04f, Floor, -Well), new(Well + 0.005f, Deck - 0.01f, Well))
            + Shape.Box(new(Well, Floor, -Well - 0.03f), new(1.16f, Deck - 0.01f, 0.005f - Well))
                .Repeated(2, new(0, 0, (2 * Well) + 0.025f));
        var rails = Shape.Tube(0.022f, 8, new(1.37f, Floor, -0.52f), new(1.37f, Rail, -0.52f), new(1.37f, Rail, 0.52f),
            new(1.37f, Floor, 0.52f))
            + Shape.Tube(0.018f, 8, new(1.37f, 0.75f, -0.52f), new(1.37f, 0.75f, 0.52f))
            + Shape.Tube(0.022f, 8, new(1.18f, Rail, -0.56f), new(1.37f, Rail, -0.52f))
            + Shape.Tube(0.022f, 8, new(1.18f, Rail, 0.56f), new(1.37f, Rail, 0.52f));
        // The bucket's walls in the rails' colour, so that it reads as a basket hung in the deck rather than a hole in it.
        coach.Add((Shape.Slab(plan, 0.12f).At(0, Deck - 0.12f, 0) + floor).Scaled(x, 1, 1), Palette.DarkSteel);
        coach.Add(well.Scaled(x, 1, 1), Palette.SafetyOrange);
        coach.AddMetal(boards.Scaled(x, 1, 1), takesMarkings: false);
        coach.Add(rails.Scaled(x, 1, 1), Palette.SafetyOrange);

        var tailboard = Shape.Box(new(-1.21f, Deck - 0.2f, Tail - 0.04f), new(1.21f, Deck + 0.6f, Tail));
        coach.Add(tailboard + Shape.Block(0.08f, 1.7f, 0.08f).At(0.6f, Deck, Tail + 0.04f).BothSides(), Palette.Charcoal);
        coach.Chevrons(tailboard, Deck - 0.17f, Deck + 0.57f);
        // Empty objects that mark places by name. The bucket's has to follow x, as the shapes do.
        lorry.Fit(new SceneObject("Bucket").At(0.97f * x, Floor, 0));
        lorry.Fit(new SceneObject("Board mount").At(0, Deck + 1.3f, Tail));
        return lorry;
    }

    /// <summary>Rails, tanks, mudguards and tail lamps, up to a height of 1.1 m.</summary>
    public static void Chassis(VehicleBuilder lorry, float tail, float axle)
    {
        var (coach, front) = (lorry.Coach, lorry.Body.Tail);
        // This axle has no arch cut for it, so Mudguard covers its wheels instead.
        lorry.AddAxle(axle);
        coach.Add(Shape.Box(new(-0.5f, 0.55f, tail + 0.1f), new(0.5f, 1.12f, front + 0.1f)) + Shape.Box(1.8f, 0.2f, 0.2f)
            .At(0, WheelRadius, axle), Palette.Black);
        coach.Add(Mudguard(lorry.Body, axle), Palette.Rubber);
        coach.Add(Shape.Box(0.58f, 0.46f, 1.1f, 0.1f).At(0.78f, 0.72f, front - 0.8f).BothSides(), Palette.Aluminium);
        coach.Add(Shape.Box(2.2f, 0.26f, 0.1f).At(0, 0.78f, tail + 0.07f), Palette.Charcoal);
        coach.Add(Shape.Box(0.28f, 0.14f, 0.04f).At(0.72f, 0.78f, tail + 0.01f).BothSides(), VehicleBuilder.TailLampColour);
        coach.Add(Shape.Box(0.14f, 0.14f, 0.04f).At(0.95f, 0.78f, tail + 0.01f).BothSides(), Palette.Amber);
        coach.Add(lorry.Plate(front: false).At(0, 0.78f, tail + 0.01f), Finish.Matt);
    }

    /// <summary>
    /// The outer arch and the reversed inner one close into a strip 4 cm thick. It is 0.42 m wide
    /// and centred 0.19 m inside the body's side, so it sticks out by 2 cm.
    /// </summary>
    public static Shape Mudguard(BodyPlan body, float axle) =>
        Shape.Profile([.. body.Arch(axle, body.ArchRadius + 0.06f), .. body.Arch(axle, body.ArchRadius + 0.02f).Reverse()], 0.42f)
            .At(body.Side - 0.19f, 0, 0).BothSides();
}
