namespace Kalvor.Engine.UI;

/// <summary>A rectangle along the axes.</summary>
public readonly record struct Area(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) / 2;

    public static Area At(float x, float y, float width, float height) => new(new(x, y), new(x + width, y + height));

    public static Area Around(Vector2 centre, Vector2 size) => new(centre - (size / 2), centre + (size / 2));

    public bool Contains(Vector2 point) => Vector2.LessThanOrEqualAll(Min, point) && Vector2.LessThanOrEqualAll(point, Max);

    /// <summary>The point at fractions of the width and height from <see cref="Min"/>.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + (Size * fraction);

    public Area Inside(Insets insets) => new(Min + new Vector2(insets.Left, insets.Bottom), Max - new Vector2(insets.Right, insets.Top));

    internal Bounds Flat => new(new(Min, 0), new(Max, 0));
}

/// <summary>Room kept free along the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float sides, float topAndBottom) : this(sides, topAndBottom, sides, topAndBottom) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all);
}

/// <summary>Where a thing goes in the room it is given. The start is the left, or the top.</summary>
public enum Align { Start, Centre, End, Stretch }

/// <summary>Where an element goes in its parent's rectangle, or a text in its label.</summary>
public readonly record struct Dock(Align Across, Align Down)
{
    public static readonly Dock Fill = new(Align.Stretch, Align.Stretch);
    public static readonly Dock TopLeft = new(Align.Start, Align.Start);
    public static readonly Dock Top = new(Align.Centre, Align.Start);
    public static readonly Dock TopRight = new(Align.End, Align.Start);
    public static readonly Dock Left = new(Align.Start, Align.Centre);
    public static readonly Dock Centre = new(Align.Centre, Align.Centre);
    public static readonly Dock Right = new(Align.End, Align.Centre);
    public static readonly Dock BottomLeft = new(Align.Start, Align.End);
    public static readonly Dock Bottom = new(Align.Centre, Align.End);
    public static readonly Dock BottomRight = new(Align.End, Align.End);

    /// <summary>The rectangle that something of the given size takes in <paramref name="room"/>.</summary>
    internal Area Within(Area room, Vector2 size)
    {
        size = new(Across == Align.Stretch ? room.Size.X : size.X, Down == Align.Stretch ? room.Size.Y : size.Y);
        var corner = room.Min + ((room.Size - size) * new Vector2(Share(Across), 1 - Share(Down)));
        return new(corner, corner + size);
    }

    /// <summary>How much of the spare room comes before the thing.</summary>
    internal static float Share(Align align) => align switch { Align.Centre => 0.5f, Align.End => 1, _ => 0 };
}
