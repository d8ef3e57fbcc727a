/*
 * Lays out scenery along a road that follows the x axis, measuring sideways from edge, the outer
 * line of the gravel. Build makes the surface, lets Boundaries, Trees and Farms fill one shared
 * Chunks, directly or through the Landscape, and turns the chunks into a scene object last, since
 * its meshes hold what was put in before. Trees and Farms draw from the same Dice in turn, so an
 * extra draw in Trees also moves the hay bales.
 */
namespace Kalvor.Art;

/// <summary>A road between verges, with a fence and a farm on one side and a hedge and a line of poles on the other.</summary>
internal static class Countryside
{
    private const float Reach = Surroundings.Reach;
    private const float GravelWidth = 0.6f;

    public static SceneObject Build(Road road, IReadOnlyList<Vector2> keptClear)
    {
        var (chunks, dice, edge) = (new Chunks(), new Dice(11), road.HalfWidth + GravelWidth);
        var land = new Landscape(chunks, new(Reach, edge), seed: 1);
        Roads.Lay(chunks.Floor, road, -Reach, Reach);
        for (var x = -Reach; x < Reach; x += 50)
        {
            var gravel = Ground.Patch(x, road.HalfWidth, x + 50, edge) + Ground.Patch(x, -road.HalfWidth, x + 50, -edge);
            chunks.Floor.Add(gravel, Palette.Gravel.Shaded(1.12f), Ground.Stony);
        }

        Boundaries(chunks, land, edge);
        Trees(chunks, land, dice, edge);
        Farms(chunks, land, dice, edge);
        land.Plant(woods: 14);
        land.Tufts(reach: 70, count: 420, keptClear, Surroundings.KeptClearRadius);
        return chunks.Build("Country road", Surroundings.Daylight());
    }

    private static void Boundaries(Chunks chunks, Landscape land, float edge)
    {
        const float fenced = 150;
        var line = edge + 7;
        for (var x = -fenced; x < fenced; x += Roadside.FenceLength)
        {
            chunks.Put(Roadside.Fence, new(x, 0, line));
        }

        for (var x = -600f; x < 600; x += 50)
        {
            // True for the pieces starting at -150 to 100, which cover just the fenced stretch.
            // Keep fenced a multiple of 50, or fence and hedge on the +z side will overlap or
            // leave a gap.
            var near = x is >= -fenced and < fenced;
            land.Hedge(new(x, -line), new(x + 50, -line), 1.6f, step: near ? 1.6f : 10);
            if (!near)
            {
                land.Hedge(new(x, line), new(x + 50, line), 1.6f, step: 10);
            }

            chunks.Put(Roadside.MarkerPost, new(x + 32, 0, edge + 1.5f));
        }

        for (var x = -470f; x < 470; x += Roadside.PoleSpacing)
        {
            chunks.Put(Roadside.UtilityPole, new(x, 0, -edge - 5));
        }
    }

    private static void Trees(Chunks chunks, Landscape land, Dice dice, float edge)
    {
        foreach (var side in (int[])[-1, 1])
        {
            // Gaps widen with distance, from 9 to 30 m near x = 0 to 29 to 50 m near x = 500. The
            // trunks stay at least 2.5 m behind the fence and hedge line.
            for (var x = -Reach; x < Reach; x += dice.Between(9, 30) + (MathF.Abs(x) / 25))
            {
                land.Tree(x, side * (edge + dice.Between(9.5f, 15)), conifers: 0.12f);
            }

            for (var x = -120f; x < 120; x += dice.Between(6, 22))
            {
                chunks.Put(Plants.Bush(dice.Below(Plants.Variants)), new(x, 0, side * (edge + 6)), dice.Between(0, 360), dice.Between(0.6f, 1.1f));
            }
        }

        land.Wood(70, -edge - 42, 17, 15, conifers: 0.45f);
        land.Wood(-75, edge + 45, 17, 15, conifers: 0.3f);
    }

    private static void Farms(Chunks chunks, Landscape land, Dice dice, float edge)
    {
        // Fronts face -z, which is towards the road from this side; buildings on the other side
        // need a yaw of 180.
        chunks.Put(Buildings.Barn, new(78, 0, edge + 26), yaw: 25);
        chunks.Put(Buildings.House(1), new(112, 0, edge + 22));
        chunks.Put(Buildings.House(0), new(-90, 0, -edge - 24), yaw: 180);
        chunks.Put(Buildings.Barn, new(-260, 0, -edge - 24), yaw: 180);
        for (var i = 0; i < 6; i++)
        {
            chunks.Put(Plants.Poplar(i), land.On(70 + (i * 8), edge + 54), i * 70);
        }

        for (var i = 0; i < 14; i++)
        {
            chunks.Put(Roadside.HayBale, land.On(-45 + (i * 7.5f), edge + dice.Between(18, 60)), dice.Between(0, 180));
        }
    }
}
