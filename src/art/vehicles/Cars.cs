/*
 * Holds the measurements of seven road vehicles and the extra details that some of them carry.
 * Each method gives a VehicleBuilder a BodyPlan for the lower body and a CabinPlan for the glazed
 * top, then calls Dressed. The off-roader, van and pick-up go on to add shapes or markings to the
 * builder's Coach before they return it. Lengths are in metres, with z positive towards the nose.
 */
using static Kalvor.Art.Outlines;

namespace Kalvor.Art;

/// <summary>The plans of cars and light goods vehicles. None is longer than 4.8 m, so that they queue without touching.</summary>
internal static class Cars
{
    /// <summary>
    /// The body takes width, sill, wheel radius, axles and top line; the cabin takes belt, roof,
    /// its two ends and the pillars. Pillars run from front to back: here -0.25 is the middle of a
    /// pillar and -1.2 the rear edge of the last window, which makes two windows a side.
    /// </summary>
    public static VehicleBuilder Hatchback(RoadLocale locale) => new VehicleBuilder(locale,
        new(1.72f, 0.19f, 0.31f, [1.2f, -1.25f], Of(-1.92f, 0.92f, -1.85f, 1, 0.95f, 0.95f, 1.55f, 0.87f, 1.85f, 0.78f, 1.95f, 0.66f)),
        new(1, 1.5f, Rear: (-1.84f, -1.45f), Front: (1.08f, 0.36f), [-0.25f, -1.2f])).Dressed(0.67f, 0.83f);

    /// <summary>
    /// The rear glass meets the belt at -1.65 while the tail is at -2.22, which leaves 0.57 m of
    /// boot; the hatchback leaves only 0.08 m.
    /// </summary>
    public static VehicleBuilder Saloon(RoadLocale locale) => new VehicleBuilder(locale,
        new(1.8f, 0.19f, 0.32f, [1.38f, -1.3f], Of(-2.22f, 0.88f, -2.14f, 0.98f, 1, 0.95f, 1.75f, 0.87f, 2.12f, 0.78f, 2.22f, 0.66f)),
        new(0.99f, 1.46f, Rear: (-1.65f, -0.98f), Front: (1.1f, 0.35f), [-0.2f, -1.15f])).Dressed(0.67f, 0.79f);

    public static VehicleBuilder Estate(RoadLocale locale) => new VehicleBuilder(locale,
        new(1.8f, 0.19f, 0.32f, [1.4f, -1.3f], Of(-2.25f, 0.92f, -2.19f, 0.99f, 1, 0.96f, 1.78f, 0.88f, 2.15f, 0.79f, 2.25f, 0.67f)),
        new(1, 1.5f, Rear: (-2.18f, -1.85f), Front: (1.12f, 0.4f), [-0.15f, -1.1f, -1.9f])).Dressed(0.68f, 0.83f);

    public static VehicleBuilder OffRoader(RoadLocale locale)
    {
        var car = new VehicleBuilder(locale,
            new(1.88f, 0.3f, 0.355f, [1.35f, -1.3f], Of(-2.15f, 1.08f, -2.1f, 1.15f, 0.95f, 1.13f, 1.85f, 1.07f, 2.1f, 1.01f, 2.18f, 0.9f)),
            new(1.17f, 1.76f, Rear: (-2.09f, -1.88f), Front: (1.02f, 0.5f), [-0.15f, -1.05f, -1.85f]) { Lean = 0.12f })
                .Dressed(0.87f, 0.97f);
        // The rail's ends are at 1.72, below the roof height of 1.76, and its long middle runs
        // clear above at 1.81.
        var rail = Shape.Tube(0.02f, 4, new(0.62f, 1.72f, 0.1f), new(0.62f, 1.81f, -0.05f), new(0.62f, 1.81f, -1.5f),
            new(0.62f, 1.72f, -1.65f));
        car.Coach.Add(rail.BothSides(), Palette.Charcoal);
        return car;
    }

    public static VehicleBuilder Coupe(RoadLocale locale) => new VehicleBuilder(locale,
        new(1.82f, 0.16f, 0.32f, [1.3f, -1.25f], Of(-2.08f, 0.84f, -2, 0.95f, 0.7f, 0.9f, 1.55f, 0.82f, 2, 0.7f, 2.12f, 0.57f)),
        new(0.96f, 1.34f, Rear: (-1.85f, -0.8f), Front: (0.88f, 0.1f), [-1.05f]) { Lean = 0.19f }).Dressed(0.6f, 0.76f);

    public static VehicleBuilder Van(RoadLocale locale)
    {
        var van = new VehicleBuilder(locale,
            new(1.94f, 0.25f, 0.36f, [1.52f, -1.4f],
                Of(-2.38f, 1.24f, 1.5f, 1.22f, 2.05f, 1.08f, 2.3f, 0.96f, 2.38f, 0.82f))
            { TailCorner = 0.1f },
            new(1.27f, 2.1f, Rear: (-2.38f, -2.33f), Front: (1.68f, 1), [0.25f]) { HasRearWindow = false, Lean = 0.09f })
                .Dressed(0.85f, 0.95f);
        var coach = van.Coach;
        // Thin outlines act as drawn lines: an upright one 12 mm wide at z = -0.9, and a level one
        // that runs back from it to -2.1.
        coach.Mark(coach.Sides(Between(-0.9f, 0.35f, -0.888f, 1.98f)) + coach.Sides(Between(-2.1f, 1.1f, -0.89f, 1.125f)),
            Palette.Charcoal);
        // The bars and their feet use the same start and the same step of 1.8, at z = -1.7 and
        // 0.1. Change both lines together, or the bars lose their feet.
        coach.Add(Shape.Box(1.6f, 0.035f, 0.05f).At(0, 2.19f, -1.7f).Repeated(2, new(0, 0, 1.8f)), Palette.Steel);
        coach.Add(Shape.Block(0.04f, 0.13f, 0.07f).At(0.72f, 2.05f, -1.7f).Repeated(2, new(0, 0, 1.8f)).BothSides(), Palette.Charcoal);
        coach.Mark(coach.Sides(Between(-0.92f, 0.55f, 1.02f, 0.63f)) + coach.End(-2.38f, Between(-0.008f, 0.5f, 0.008f, 2)),
            Palette.Rubber);
        // The cabin has metal at the rear, so these windows are glass-coloured patches on it. The
        // outline starts at x = 0.07, and its mirror image leaves a gap of 0.14 for the dark line
        // down the middle.
        coach.Mark(coach.End(-2.38f, Between(0.07f, 1.42f, 0.66f, 1.88f, 0.05f)).BothSides(), Palette.Glass);
        return van;
    }

    public static VehicleBuilder PickUp(RoadLocale locale)
    {
        // From -2.4 to 2.4 this body takes up the whole 4.8 m allowed. The well ends at -0.72,
        // just behind the cabin's rear at -0.66.
        var body = new BodyPlan(1.9f, 0.33f, 0.38f, [1.55f, -1.35f], Of(-2.4f, 1.2f, 1.15f, 1.18f, 2.1f, 1.13f, 2.33f, 1.07f, 2.4f, 0.96f))
        {
            TailCorner = 0.08f,
            Well = (-2.3f, -0.72f, 0.86f),
        };
        var truck = new VehicleBuilder(locale, body,
            new(1.22f, 1.82f, Rear: (-0.66f, -0.54f), Front: (1.22f, 0.72f), [0.05f, -0.45f]) { Lean = 0.12f })
            .Dressed(0.92f, 1);
        // Picks out the inside of the well by the centres of its faces. The bounds follow from the
        // plan: z reaches just past the end walls at -2.31 and -0.71, y starts under the floor at
        // 0.86 and stops below the rim, and x takes in the inner walls at 0.83 to 0.85 but not the
        // outer sides at 0.95. Change them along with Well or the width.
        truck.Coach.Mark(truck.Hull.Where((centre, _) =>
            centre is { Z: > -2.311f and < -0.709f, Y: > 0.85f and < 1.16f, X: > -0.86f and < 0.86f }),
            Palette.Charcoal);
        return truck;
    }
}
