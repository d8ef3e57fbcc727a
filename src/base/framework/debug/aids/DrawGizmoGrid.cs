namespace Q700_KalvorBase;

/// <summary>A reference grid in its object's own space, for whoever is laying out a scene. It shows only when asked to draw.</summary>
public class DrawGizmoGrid : Component
{
    /// <summary>In the plane of x and z; off, in that of x and y.</summary>
    public bool TopDownGrid { get; set; } = true;

    /// <summary>Every line whose index is a multiple of this is a major one.</summary>
    public float MajorLines { get; set; } = 5;

    /// <summary>The distance between lines.</summary>
    public float GridScale { get; set; } = 1;

    public Vector3 GridOffset { get; set; }

    /// <summary>The first line's index on each axis.</summary>
    public (int X, int Y) Min { get; set; } = (-12, -12);

    /// <summary>The last line's index on each axis.</summary>
    public (int X, int Y) Max { get; set; } = (12, 12);

    public Colour LineColor { get; set; } = new(0.4f, 0.4f, 0.3f);

    public void Reset() => Transform.Position = Vector3.Zero;

    public IEnumerable<(Vector3 From, Vector3 To, Colour Colour)> Lines()
    {
        for (var i = Min.X; i <= Max.X; i++)
        {
            yield return (Point(i, Min.Y), Point(i, Max.Y), ColourOf(i));
        }

        for (var j = Min.Y; j <= Max.Y; j++)
        {
            yield return (Point(Min.X, j), Point(Max.X, j), ColourOf(j));
        }
    }

    /// <summary>Adds a child that shows the lines, and answers it.</summary>
    public SceneObject Draw()
    {
        var grid = Object.Add("Grid");
        foreach (var (from, to, colour) in Lines())
        {
            grid.Add(new Line { Points = [from, to], InWorldSpace = false, StartColour = colour, EndColour = colour });
        }

        return grid;
    }

    private Vector3 Point(int across, int along) =>
        GridOffset + (GridScale * (TopDownGrid ? new Vector3(across, 0, along) : new Vector3(across, along, 0)));

    private Colour ColourOf(int index) =>
        index == 0 ? Colour.Blend(LineColor, Colour.White, 0.25f)
        : index % MajorLines == 0 ? LineColor
        : LineColor with { A = LineColor.A / 4 };
}
