/*
 * Makes a grid of ground cells about a level opening and plants on it. The constructor lays every
 * cell into the caller's Chunks straight away; the planting methods then add to the same Chunks,
 * which the caller has still to build. Height is a pure function of place and seed, so
 * neighbouring cells agree on their shared corners, and On can find the drawn surface again later.
 * Planting draws on one shared Dice, so the order and number of calls decide where everything
 * lands.
 */
namespace Kalvor.Art;

/// <summary>Fields, hedges and woods that rise to hills on every side of a level rectangle, which is left open for a road or a yard.</summary>
internal sealed class Landscape
{
    /// <summary>
    /// 25 cells of 50 m carry the grid 1250 m each way in x, and three of them make a field 150 m
    /// long.
    /// </summary>
    private const float CellLength = 50;
    private const int CellsEachWay = 25;
    private const int CellsToAField = 3;

    /// <summary>
    /// Distances in z from the edge of the opening to the grid lines, in rising order. Plant,
    /// LayCell and Height pick entries by index, so inserting one moves hedges, verges and the foot
    /// of the hills.
    /// </summary>
    private static readonly float[] Rows = [0, 2, 7, 45, 85, 130, 185, 250, 330, 430, 560, 720];

    private static readonly Colour Verge = Palette.Grass.Shaded(1.1f);

    private static readonly Colour[] Crops =
        [Colour.Hex(0x86AB52), Colour.Hex(0x77A050), Colour.Hex(0x9DB85C), Colour.Hex(0xD9C572), Colour.Hex(0x8FB257), Colour.Hex(0xB5BE66)];

    private readonly Chunks _chunks;
    private readonly Dice _dice;
    private readonly Vector2 _opening;
    private readonly int _seed;
    private readonly float[] _xs;
    private readonly float[] _zs;

    /// <summary>The opening reaches so far from the origin in x and in z.</summary>
    public Landscape(Chunks chunks, Vector2 opening, int seed)
    {
        (_chunks, _opening, _seed, _dice) = (chunks, opening, seed, new(seed));
        // The edge of the opening is itself a grid line, here and in z, so no cell lies half
        // inside it.
        _xs = Mirrored(Enumerable.Range(0, CellsEachWay + 1).Select(i => i * CellLength).Append(opening.X));
        _zs = Mirrored(Rows.Select(row => opening.Y + row));
        for (var column = 1; column < _xs.Length; column++)
        {
            for (var row = 1; row < _zs.Length; row++)
            {
                LayCell(_xs[column - 1], _zs[row - 1], _xs[column], _zs[row]);
            }
        }
    }

    /// <summary>The point of the ground, as it is drawn, above a place.</summary>
    public Vector3 On(float x, float z)
    {
        // The drawn ground is flat between grid corners while Height curves, so the height is read
        // from the cell's triangle, or things would float or sink. The two triangles share the
        // diagonal from (x0, z0) to (x1, z1), and u > v picks the one with corner (x1, z0). With
        // corner heights 0, 4 and 10, u = 0.75 and v = 0.5 give 0 + 3 + 3 = 6.
        var (column, row) = (CellOf(_xs, x), CellOf(_zs, z));
        var (x0, x1, z0, z1) = (_xs[column], _xs[column + 1], _zs[row], _zs[row + 1]);
        var (u, v) = (Maths.Fraction(x0, x1, x), Maths.Fraction(z0, z1, z));
        var (first, last, between) = (Height(x0, z0), Height(x1, z1), u > v ? Height(x1, z0) : Height(x0, z1));
        return new(x, first + (MathF.Max(u, v) * (between - first)) + (MathF.Min(u, v) * (last - between)), z);
    }

    /// <summary>Trees within <paramref name="detailed"/> metres of the origin are made in full.</summary>
    public void Tree(float x, float z, float conifers = 0.25f, float detailed = 130)
    {
        // A tree takes four draws: form, kind, turn and size. With conifers at 0 the kind is
        // always broadleaf, and at 1 always conifer.
        var (variant, distant) = (_dice.Below(Plants.Variants), new Vector2(x, z).Length() > detailed);
        var tree = _dice.Between(0, 1) < conifers ? Plants.Conifer(variant, distant) : Plants.Broadleaf(variant, distant);
        _chunks.Put(tree, On(x, z), _dice.Between(0, 360), _dice.Between(0.85f, 1.35f));
    }

    public void Wood(float x, float z, float radius, int trees, float conifers)
    {
        for (var i = 0; i < trees; i++)
        {
            // Turning 137.5 degrees each time and growing with the square root spreads trees
            // evenly over the disc. For 18 trees in 22 m, the first stands 3.7 m from the centre
            // and the last 21.7 m.
            var offset = Quaternion.FromEuler(0, i * 137.5f, 0) * Vector3.Forward * radius * MathF.Sqrt((i + 0.5f) / trees);
            // Only z is tested, so the strip in line with the opening stays bare beyond its ends
            // too, where Plant centres a wood on z = 0.
            if (MathF.Abs(z + offset.Z) > _opening.Y + 8)
            {
                Tree(x + (offset.X * 1.5f), z + offset.Z, conifers);
            }
        }
    }

    public void Hedge(Vector2 from, Vector2 to, float height, float step)
    {
        // Rounds down, so points are usually a little further apart than asked: 245 m at a step of
        // 24 gives 10 steps of 24.5 m. At least one step keeps the division below valid.
        var steps = Math.Max(1, (int)(Vector2.Distance(from, to) / step));
        Vector3[] path = [.. Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, (float)i / steps)).Select(p => On(p.X, p.Y))];
        _chunks.Near(path[steps / 2]).Add(Plants.Hedge(path, height, _dice));
    }

    /// <summary>Hedges between the fields, and woods on the hills and at both ends of the valley.</summary>
    public void Plant(int woods)
    {
        const float fieldLength = CellLength * CellsToAField;
        foreach (var side in (int[])[-1, 1])
        {
            for (var x = -3 * fieldLength; x <= 3 * fieldLength; x += fieldLength)
            {
                Hedge(new(x, side * (_opening.Y + Rows[4])), new(x, side * (_opening.Y + Rows[8])), 3, step: 24);
                Hedge(new(x, side * (_opening.Y + Rows[4])), new(x + fieldLength, side * (_opening.Y + Rows[4])), 2.6f, step: 15);
                Hedge(new(x, side * (_opening.Y + Rows[6])), new(x + fieldLength, side * (_opening.Y + Rows[6])), 3, step: 25);
                for (var i = 0; i < 4; i++)
                {
                    Tree(x + _dice.Between(0, fieldLength), side * (_opening.Y + Rows[i % 2 == 0 ? 4 : 6]), conifers: 0);
                }
            }

            Wood(side * (Surroundings.Reach + 40), 0, 60, 30, conifers: 0.3f);
            for (var i = 0; i < woods / 2; i++)
            {
                // Each wood gets its own share of the length, so they cannot all bunch together.
                // With 5 a side a share is 280 m, and the first wood falls between -700 and -420.
                var x = Maths.Blend(-700, 700, (i + _dice.Between(0, 1)) / (woods / 2));
                Wood(x, side * (_opening.Y + _dice.Between(110, 330)), 22, 18, conifers: i % 3 * 0.45f);
            }
        }
    }

    /// <summary>
    /// Long grass and flowers along both edges of the opening, near the origin, leaving bare a circle of
    /// <paramref name="clearRadius"/> metres about each spot in <paramref name="clear"/> (x, z).
    /// </summary>
    public void Tufts(float reach, int count, IReadOnlyList<Vector2> clear, float clearRadius)
    {
        for (var i = 0; i < count; i++)
        {
            // The product of two draws crowds the tufts towards x = 0.
            var place = On(reach * _dice.Between(-1, 1) * _dice.Between(0.3f, 1), _dice.OneOf(-1, 1) * (_opening.Y + _dice.Between(0.5f, 5)));
            // Drawn before the test, so a spot that is cleared does not shift the tufts after it.
            var (yaw, scale) = (_dice.Between(0, 360), _dice.Between(0.7f, 1.25f));
            if (!Near(clear, new(place.X, place.Z), clearRadius))
            {
                _chunks.Floor.Add(Plants.Tuft(i), place, yaw, scale);
            }
        }
    }

    private static bool Near(IReadOnlyList<Vector2> spots, Vector2 place, float radius)
    {
        foreach (var spot in spots)
        {
            if (Vector2.DistanceSquared(spot, place) < radius * radius)
            {
                return true;
            }
        }

        return false;
    }

    private static float[] Mirrored(IEnumerable<float> half) => [.. half.SelectMany(value => new[] { value, -value }).Distinct().Order()];

    /// <summary>
    /// Needs the lines in rising order. The clamp sends a place off the grid, or on its last line,
    /// to an end cell, so that index + 1 is always a line.
    /// </summary>
    private static int CellOf(float[] lines, float value) => Math.Clamp(Array.FindLastIndex(lines, line => line <= value), 0, lines.Length - 2);

    private float Height(float x, float z)
    {
        // The hills start 45 m past the edge and are full at 520 m. The swell is at most 33 either
        // way, so a full side hill alone is 25 to 91 m high.
        var sides = Maths.Ease(Maths.Fraction(Rows[3], 520, MathF.Abs(z) - _opening.Y));
        var ends = Maths.Ease(Maths.Fraction(Surroundings.Reach, CellsEachWay * CellLength, MathF.Abs(x)));
        var swell = (22 * MathF.Sin((x / 150) + (z / 310) + _seed)) + (11 * MathF.Sin((x / 67) - (z / 120) + (2 * _seed)));
        return (sides * (58 + swell)) + (ends * (62 + swell));
    }

    private void LayCell(float x0, float z0, float x1, float z1)
    {
        var middle = new Vector2(x0 + x1, z0 + z1) / 2;
        // How far the cell's middle lies past the opening on each axis; only when both are
        // negative is the cell inside it and left out.
        var outside = Vector2.Abs(middle) - _opening;
        if (outside is { X: < 0, Y: < 0 })
        {
            return;
        }

        // Floor, not a cast alone, or the cells on either side of x = 0 would merge into one field
        // of double length.
        var field = (int)MathF.Floor(middle.X / (CellLength * CellsToAField));
        // Pairs of rows share a band: middles 26 m and 65 m out both give 1, and 107.5 m gives 2.
        var band = (Rows.Count(row => row < outside.Y) - 1) / 2;
        // Field 2, band 1, z above 0 and seed 3 make 4 + 4 + 3 + 3 = 14, which wraps to crop 2.
        // The 3 is half the table, so fields facing each other across the opening differ.
        var crop = Crops[(int)Maths.Wrap((field * (band + 1)) + (band * 4) + (middle.Y > 0 ? 3 : 0) + _seed, Crops.Length)];
        var colour = outside.Y < Rows[2] ? Verge : crop;
        var corners = Ground.Quad(Corner(x0, z0), Corner(x0, z1), Corner(x1, z1), Corner(x1, z0)).Corners.ToArray();
        // Normals come from the slope of Height and not from the flat triangles, so the light runs
        // smoothly over cell borders.
        var cell = new Shape(corners.Select(corner => corner with { Normal = NormalAt(corner.Position) }));

        // The grain cannot be seen on far fields, which are quicker to draw without it.
        var (material, shade) = outside.Y < Rows[3] ? (Ground.Grassy, 1) : (Finish.Matt, 0.895f);
        _chunks.Floor.Add(cell, colour.Shaded(shade), material);
    }

    private Vector3 Corner(float x, float z) => new(x, Height(x, z), z);

    /// <summary>
    /// The fall in height over 2 m along each axis, with 2 as the upward part: level ground gives
    /// straight up, and a rise of 1 in 1 along x leans the normal 45 degrees towards -x.
    /// </summary>
    private Vector3 NormalAt(Vector3 p) =>
        new Vector3(Height(p.X - 1, p.Z) - Height(p.X + 1, p.Z), 2, Height(p.X, p.Z - 1) - Height(p.X, p.Z + 1)).Normalized;
}
