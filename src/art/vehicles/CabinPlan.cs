namespace Kalvor.Art;

/// <summary>
/// The glazed upper body, between the belt line and the roof. Its ends are given as z at the belt and z at the roof.
/// Side windows run back from the windscreen, one to each of the pillars.
/// </summary>
internal sealed record CabinPlan(float Belt, float Roof, (float Belt, float Roof) Rear, (float Belt, float Roof) Front, float[] Pillars)
{
    private const float Corner = 0.07f, Bow = 0.1f, PillarWidth = 0.08f;

    private enum Pane { Metal, Glass, Pillar }

    public bool HasRearWindow { get; init; } = true;

    /// <summary>How far the sides lean in.</summary>
    public float Lean { get; init; } = 0.15f;

    public float WindowTop => Roof - 0.085f;

    /// <summary>A level sheet just above the belt, which hides the top of the lower body from those who look in.</summary>
    public Shape Deck(float side)
    {
        var t = 0.03f / (WindowTop - Belt);
        var half = Half(side - (Lean * t), Maths.Blend(Rear.Belt, Rear.Roof, t), Maths.Blend(Front.Belt, Front.Roof, t), Belt + 0.03f);
        return Shape.Face([.. Whole(half).Reverse()]);
    }

    /// <summary>The painted metal, the glass, and the black pillars between the side windows.</summary>
    public (Shape Metal, Shape Glass, Shape Pillars) Build(float side)
    {
        var belt = Half(side, Rear.Belt, Front.Belt, Belt);
        var eaves = Half(side - Lean, Rear.Roof, Front.Roof, WindowTop);
        Pane[] panes =
        [
            HasRearWindow ? Pane.Glass : Pane.Metal, Pane.Metal, Pane.Metal,
            .. Enumerable.Range(0, (2 * Pillars.Length) - 1).Select(i => i % 2 == 0 ? Pane.Glass : Pane.Pillar),
            Pane.Metal, Pane.Glass, Pane.Glass,
        ];
        var skirt = Shape.Loft([Whole(belt.Select(point => point with { X = point.X * 1.03f, Y = Belt - 0.1f })), Whole(belt)],
            capped: false);
        var roof = Shape.Loft([Whole(eaves), Whole(Drawn(eaves, 0.045f, Roof - 0.025f)), Whole(Drawn(eaves, 0.22f, Roof))])
            .Where((_, normal) => normal.Y > -0.9f);
        return ((Band(Pane.Metal) + skirt + roof).Smooth(40), Band(Pane.Glass).Smooth(), Band(Pane.Pillar));

        Shape Band(Pane kind) => Shape.Join(Enumerable.Range(0, panes.Length).Where(i => panes[i] == kind)
            .Select(i => Shape.Face(belt[i], eaves[i], eaves[i + 1], belt[i + 1]))).BothSides();
    }

    private static Vector3[] Whole(IEnumerable<Vector3> half) =>
        [.. half, .. half.Reverse().Where(point => point.X > 0).Select(point => point with { X = -point.X })];

    /// <summary>Drawn in towards the middle of the roof.</summary>
    private IEnumerable<Vector3> Drawn(Vector3[] half, float by, float y)
    {
        var (middle, length, side) = ((Front.Roof + Rear.Roof) / 2, (Front.Roof - Rear.Roof) / 2, half.Max(point => point.X));
        return half.Select(point =>
            new Vector3(point.X * (1 - (by / side)), y, middle + ((point.Z - middle) * (1 - (1.4f * by / length)))));
    }

    /// <summary>The right half of a level ring, from the middle of the rear to the middle of the windscreen.</summary>
    private Vector3[] Half(float side, float rear, float front, float y)
    {
        var (first, last) = (rear + Corner + 0.02f, front - Bow - Corner);
        var edges = Pillars.Reverse().SelectMany((z, i) => i == 0 ? [z] : new[] { z - (PillarWidth / 2), z + (PillarWidth / 2) });
        return
        [
            new(0, y, rear), new(side - Corner, y, rear + 0.02f), new(side, y, first),
            .. edges.Select(z => new Vector3(side, y, Math.Clamp(z, first + 0.1f, last - 0.05f))),
            new(side, y, last), new(side - (Corner * 0.7f), y, front - Bow), new(side * 0.5f, y, front - (Bow * 0.25f)), new(0, y, front),
        ];
    }
}
