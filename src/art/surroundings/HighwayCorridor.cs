/*
 * Builds the highway scene in one pass: Build fills a single Chunks with ground, road, rails,
 * planting and bridges, then turns it into the SceneObject it returns. The Landscape is made
 * first, as it lays the ground at once and then supplies the heights its trees stand on. Two
 * separate dice are in play, one here for spacing and one inside the Landscape; both deal numbers
 * in call order, so adding or moving a call shifts the scenery after it.
 */
namespace Kalvor.Art;

/// <summary>A divided highway between guard rails and belts of trees, with sign gantries and bridges.</summary>
internal static class HighwayCorridor
{
    private const float Reach = Surroundings.Reach;
    private const float RailLength = 50;

    /// <summary>Metres of middle that a barrier, its lamps and the gantries' footings need; a narrower middle is paint only.</summary>
    private const float WalledMedian = 2;

    private static readonly float[] Bridges = [-210, 290];

    public static SceneObject Build(Road road)
    {
        var (chunks, dice, edge) = (new Chunks(), new Dice(31), road.HalfWidth);
        var land = new Landscape(chunks, new(Reach, edge), seed: 3);
        Roads.Lay(chunks.Floor, road, -Reach, Reach);
        foreach (var side in (int[])[-1, 1])
        {
            for (var x = (RailLength / 2) - Reach; x < Reach; x += RailLength)
            {
                var rail = Roads.GuardRail(RailLength, postSpacing: MathF.Abs(x) < 250 ? 3.8f : RailLength);
                chunks.Put(rail, new(x, 0, side * (edge + 0.5f)), Surroundings.ToRoad(side));
            }

            // Gaps widen away from the origin: 3 to 11 m at x = 0, but 13 to 21 m at x = 450,
            // where 450 / 45 adds 10.
            for (var x = -Reach; x < Reach; x += dice.Between(3, 11) + (MathF.Abs(x) / 45))
            {
                if (Bridges.All(bridge => MathF.Abs(x - bridge) > 17))
                {
                    land.Tree(x, side * (edge + dice.Between(11, 30)), conifers: 0.5f, detailed: 170);
                }
            }

            // This stretch stays at least 30 m from both bridges, so bushes need no test against
            // Bridges.
            for (var x = -180f; x < 260; x += dice.Between(8, 24))
            {
                var place = new Vector3(x, 0, side * (edge + dice.Between(5, 9)));
                chunks.Put(Plants.Bush(dice.Below(Plants.Variants)), place, dice.Between(0, 360), dice.Between(0.9f, 1.6f));
            }
        }

        foreach (var x in Bridges)
        {
            chunks.Put(Roadside.Overbridge(edge + 3), new(x, 0, 0));
        }

        if (road.MedianWidth >= WalledMedian)
        {
            Median(chunks, road);
        }

        land.Plant(woods: 10);
        land.Tufts(reach: 120, count: 200, clear: [], clearRadius: 0);
        return chunks.Build("Highway", Surroundings.Daylight());
    }

    private static void Median(Chunks chunks, Road road)
    {
        const float unit = 10;
        // Undersides and end faces are dropped, as the units stand end to end on the ground.
        var wall = Shape.Profile(Barriers.ConcreteSection, unit).Flat().Where((_, normal) => normal.Y >= 0 && MathF.Abs(normal.X) < 0.5f);
        var length = Model.Make("Median barrier", model => model
            .Add(wall, Palette.Concrete.Shaded(1.08f))
            .Add(wall.At(unit, 0, 0), Palette.Concrete.Shaded(1.02f)));
        for (var x = (unit / 2) - Reach; x < Reach; x += unit * 2)
        {
            chunks.Put(length, new(x, 0, 0));
        }

        for (var x = -535f; x < 560; x += 50)
        {
            chunks.Put(Roadside.StreetLamp(11), new(x, 0, 0));
            chunks.Put(Roadside.StreetLamp(11), new(x, 0, 0), yaw: 180);
        }

        // From the middle of the road to 1.5 m past its edge. A half width of 12 gives a span of
        // 13.5 centred 6.75 m out, so one post stands on the median.
        var span = road.HalfWidth + 1.5f;
        var middle = road.ForwardSide * span / 2;
        chunks.Put(Roadside.Gantry(road.Locale, span, "Northfield", "Airport"), new(130, 0, middle), yaw: 90);
        chunks.Put(Roadside.Gantry(road.Locale, span, "Riverside", "Westbrook"), new(-80, 0, -middle), yaw: -90);
    }
}
