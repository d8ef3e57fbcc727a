/*
 * Builds the road surface and its edging as models along x. Surface wraps Lay, which cuts the
 * asphalt into rectangles at joints in x and strip edges in z, leaves out those inside the road's
 * opening, and has Paint add the lines for each stretch between joints. Wear shades the asphalt by
 * distance from the middle. GuardRail and Footway stand apart from this: each is centred on its
 * own pivot and keyed by all its arguments, for the caller to place.
 */
namespace Kalvor.Art;

/// <summary>Lays asphalt with its locale's markings, and the kerbs and rails that run beside it.</summary>
public static class Roads
{
    public const float KerbHeight = 0.12f;

    /// <summary>
    /// Longer roads are divided equally: 120 m gives three pieces of 40 m, not two of 50 and one of
    /// 20.
    /// </summary>
    private const float LongestPiece = 50;

    private static readonly Colour Asphalt = Palette.Asphalt.Shaded(1.2f);

    /// <summary>A length of road alone, as one object.</summary>
    public static SceneObject Surface(Road road, float fromX, float toX)
    {
        var surface = Model.Make("Road", model => Lay(model, road, fromX, toX)).ToObject();
        surface.Get<MeshRenderer>().CastsShadow = false;
        return surface;
    }

    /// <summary>A steel beam on posts, along x about the pivot, with the beam to -z.</summary>
    public static Model GuardRail(float length, float postSpacing = 4) => Model.Once("Guard rail", (length, postSpacing), model =>
    {
        var beam = Outlines.Of(0, 0.43f, -0.08f, 0.5f, -0.02f, 0.585f, -0.08f, 0.67f, 0, 0.74f);
        // The count is rounded down and the posts spread evenly, half a space from each end. A 10
        // m rail at 4 m gets two posts, at x = -2.5 and 2.5, so rails laid end to end keep their
        // spacing.
        var posts = (int)MathF.Max(1, length / postSpacing);
        var post = Shape.Block(0.1f, 0.72f, 0.14f).Where((_, normal) => normal.Y >= 0);
        // Faces that look along x are dropped, which leaves the beam without end caps where
        // lengths join.
        model.Add(Shape.Profile(beam, length).Where((_, normal) => MathF.Abs(normal.X) < 0.5f).Flat(), Palette.Aluminium)
            .Add(post.At((1 - posts) * length / posts / 2, 0, 0.07f).Repeated(posts, new(length / posts, 0, 0)), Palette.Steel);
    });

    /// <summary>A kerb and a flagged footway, along x about the pivot, from the road's edge at z = 0 towards +z.</summary>
    public static Model Footway(float length, float width, bool flagged = true) => Model.Once("Footway", (length, width, flagged), model =>
    {
        const float kerb = 0.18f;
        var dice = new Dice(2);
        // Counts round down and the flags stretch to fill: 10 m by 2.4 m gives 8 columns of 1.25 m
        // and 2 rows of 1.11 m. A flagged footway needs at least 1.2 m by 1.1 m to get one flag.
        var (columns, rows) = flagged ? ((int)(length / 1.2f), (int)(width / 1.1f)) : (1, 1);
        var (along, across) = (length / columns, (width - kerb) / rows);
        for (var column = 0; column < columns; column++)
        {
            var x = (column * along) - (length / 2);
            var stone = Shape.Quad(along, KerbHeight).At(x + (along / 2), KerbHeight / 2, 0) + Ground.Patch(x, 0, x + along, kerb).At(0, KerbHeight, 0);
            model.Add(stone, Palette.Concrete.Shaded(dice.Between(1.12f, 1.2f)), Ground.Stony);
            for (var row = 0; row < rows; row++)
            {
                var flag = Ground.Patch(x, kerb + (row * across), x + along, kerb + ((row + 1) * across));
                model.Add(flag.At(0, KerbHeight, 0), Palette.Concrete.Shaded(dice.Between(0.98f, 1.07f)), Ground.Stony);
            }
        }

        model.Add(Shape.Quad(length, KerbHeight).Facing(180).At(0, KerbHeight / 2, width), Palette.Concrete, Ground.Stony);
    });

    internal static void Lay(ModelBuilder model, Road road, float fromX, float toX)
    {
        float[] holeEnds = road.Opening is { } hole ? [hole.Min.X, hole.Max.X] : [];
        var pieces = (int)MathF.Ceiling((toX - fromX) / LongestPiece);
        // The hole's ends become joints too, so no piece straddles them. From 0 to 120 with a hole
        // from 50 to 60, the joints are 0, 40, 50, 60, 80 and 120. Equal ends leave one joint, and
        // nothing is laid.
        var joints = Enumerable.Range(0, pieces + 1).Select(i => Maths.Blend(fromX, toX, (float)i / pieces))
            .Concat(holeEnds.Where(x => x > fromX && x < toX)).Distinct().Order().ToArray();
        var strips = StripEdges(road);
        foreach (var (from, to) in joints.Zip(joints.Skip(1)))
        {
            foreach (var (near, far) in strips.Zip(strips.Skip(1)))
            {
                // Testing the middle is enough, because the hole's edges are all joints or strip
                // edges. Taking the hole's own y keeps height out of the test.
                if (road.Opening is not { } gap || !gap.Contains(new((from + to) / 2, gap.Centre.Y, (near + far) / 2)))
                {
                    model.Add(Ground.Patch(from, near, to, far).Graded(point => Asphalt.Shaded(Wear(road, point.Z))), Ground.Stony);
                }
            }

            Paint(model, road, from, to);
        }
    }

    private static float[] StripEdges(Road road)
    {
        float[] holeSides = road.Opening is { } hole ? [hole.Min.Z, hole.Max.Z] : [];
        // Wear turns at each quarter of a lane, so the shading needs an edge there. One 3.6 m lane
        // each way gives 0, 0.9, 1.8, 2.7, 3.6 and the asphalt's end at 4.3, mirrored: ten strips.
        var quarters = Enumerable.Range(0, (road.LanesEachWay * 4) + 1).Select(i => (road.MedianWidth / 2) + (i * road.LaneWidth / 4));
        // Distinct merges the two zeros of a road without a median. The hole's sides are not
        // clipped, so an opening must lie within HalfWidth.
        return [.. quarters.Append(road.HalfWidth).SelectMany(z => new[] { z, -z }).Concat(holeSides).Distinct().Order()];
    }

    /// <summary>Tyres darken two tracks in each lane, and dust lightens the shoulder.</summary>
    private static float Wear(Road road, float z) => MathF.Abs(z) > road.EdgeLine
        ? Maths.Blend(1, 1.1f, Maths.Fraction(road.EdgeLine, road.HalfWidth, MathF.Abs(z)))
        : 1 - (0.07f * Maths.Bounce((road.EdgeLine - MathF.Abs(z)) * 4 / road.LaneWidth, 1));

    private static void Paint(ModelBuilder model, Road road, float from, float to)
    {
        var (american, divided) = (road.Locale == RoadLocale.US, road.MedianWidth > 0);
        var (dash, gap) = american ? (3f, 9f) : (2f, 7f);
        foreach (var side in (int[])[-1, 1])
        {
            model.Add(Markings.Line(from, to, side * road.EdgeLine, 0.15f), Markings.White, Finish.Marking);
            for (var lane = 1; lane < road.LanesEachWay; lane++)
            {
                // Counted inwards from the edge line. Three 3.6 m lanes and a 3 m median put the
                // edge at 12.3 and the lane lines at 8.7 and 5.1.
                var z = side * (road.EdgeLine - (lane * road.LaneWidth));
                model.Add(Markings.Dashes(from, to, z, dash, gap, 0.15f), Markings.White, Finish.Marking);
            }

            if (american || divided)
            {
                // Without a median, the American lines lie at z = -0.12 and 0.12, each 0.12 wide,
                // which leaves an equal gap between them.
                var inner = Markings.Line(from, to, side * (divided ? road.MedianWidth / 2 : 0.12f), divided ? 0.15f : 0.12f);
                model.Add(inner, american ? Markings.Yellow : Markings.White, Finish.Marking);
            }
        }

        // Outside the loop, since this line lies on z = 0 and belongs to neither side.
        if (!american && !divided)
        {
            model.Add(Markings.Dashes(from, to, 0, dash: 6, gap: 3), Markings.White, Finish.Marking);
        }
    }
}
