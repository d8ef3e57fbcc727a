/*
 * Turns a few measurements of a vehicle into the skin of its lower body. Hull gathers the places
 * along z where the shape changes, has Section cut a ring of points at each, and lofts a surface
 * through them in order. Section takes its height from TopAt, its narrowing from Rounding and its
 * arches from the axles. TopLine needs at least two points, in rising z, since its first and last
 * serve as Tail and Nose.
 */
namespace Kalvor.Art;

/// <summary>The lower body of a vehicle: its top line (z, y) from tail to nose, and the axles for which it has arches.</summary>
internal sealed record BodyPlan(float Width, float Sill, float WheelRadius, float[] Axles, Vector2[] TopLine)
{
    /// <summary>The radius of the corners, seen from above.</summary>
    public float NoseCorner { get; init; } = 0.32f;

    public float TailCorner { get; init; } = 0.22f;

    /// <summary>An open load bed, sunk into the top between two places.</summary>
    public (float From, float To, float Floor)? Well { get; init; }

    public float Nose => TopLine[^1].X;

    public float Tail => TopLine[0].X;

    public float Side => Width / 2;

    public float ArchRadius => WheelRadius + 0.055f;

    public float TopAt(float z)
    {
        // Min keeps a z past the nose on the last segment, and Max keeps a z at the tail on the
        // first. For the hatchback, z = 0 falls between (-1.85, 1) and (0.95, 0.95), which gives
        // about 0.967.
        var next = Math.Max(1, Array.FindIndex(TopLine, point => point.X >= MathF.Min(z, Nose)));
        var (from, to) = (TopLine[next - 1], TopLine[next]);
        return Maths.Blend(from.Y, to.Y, Maths.Fraction(from.X, to.X, z));
    }

    /// <summary>A skin through cross-sections, whose lower edge climbs over each wheel.</summary>
    public Shape Hull()
    {
        List<float> stations = [.. TopLine.Select(point => point.X)];
        stations.AddRange(Nose - (NoseCorner * 0.3f), Nose - NoseCorner, Tail + (TailCorner * 0.3f), Tail + TailCorner);
        foreach (var axle in Axles)
        {
            stations.AddRange(Arch(axle, ArchRadius).Select(point => point.X));
            // A station just outside each end of the arch brings the edge back to the sill within
            // 12 mm, instead of in a long slope.
            stations.AddRange(axle - ArchRadius - 0.012f, axle + ArchRadius + 0.012f);
        }

        if (Well is var (from, to, _))
        {
            stations.AddRange(from - 0.01f, from, to, to + 0.01f);
        }

        // Stations that round to the same 4 mm step count as one, and the first added wins, so the
        // points of TopLine come before the rest.
        return Shape.Loft(stations.Where(z => z >= Tail && z <= Nose).DistinctBy(z => MathF.Round(z * 250)).Order().Select(Section))
            .Smooth(42).Squared();
    }

    public Vector2[] Arch(float axle, float radius) => Outlines.Arc(new(axle, WheelRadius), radius, 0, 180, 6);

    private Vector3[] Section(float z)
    {
        var (top, side) = (TopAt(z), Side - Rounding(Nose - z, NoseCorner) - Rounding(z - Tail, TailCorner));
        var bottom = Sill + (0.06f * (1 - Maths.Fraction(0, 0.3f, MathF.Min(Nose - z, z - Tail))));
        // The extra 0.002 lets stations at the very ends of an arch count despite rounding, and
        // the inner Max then keeps the root from going negative.
        foreach (var away in Axles.Select(axle => MathF.Abs(z - axle)).Where(away => away <= ArchRadius + 0.002f))
        {
            bottom = MathF.Max(bottom, WheelRadius + MathF.Sqrt(MathF.Max(0, (ArchRadius * ArchRadius) - (away * away))));
        }

        // Over an arch the bottom can rise close to the top, so the shoulder is held at least 0.02
        // above it.
        var shoulder = MathF.Max(top - 0.15f, bottom + 0.02f);
        var floor = Well is var (from, to, height) && z >= from && z <= to ? height : (float?)null;
        Vector2[] half =
        [
            new(side, bottom), new(side, shoulder), new(side - 0.03f, MathF.Max(top - 0.04f, shoulder + 0.01f)), new(side - 0.1f, top),
            floor is { } y ? new(side - 0.12f, y) : new(side * 0.45f, top + 0.03f),
        ];
        // Up the right side and down the left, ten points with or without a well, so that
        // neighbouring rings match point for point.
        return [.. half.Select(point => new Vector3(point, z)), .. half.Reverse().Select(point => new Vector3(-point.X, point.Y, z))];
    }

    /// <summary>
    /// How far a side draws in near an end: 0.8 of the radius at the end itself, nothing from one
    /// radius inwards. A radius of 0.32 gives 0.256 at the nose and about 0.05 halfway.
    /// </summary>
    private static float Rounding(float fromEnd, float radius) => radius * 0.8f * MathF.Pow(1 - Maths.Clamp01(fromEnd / radius), 2.4f);
}
