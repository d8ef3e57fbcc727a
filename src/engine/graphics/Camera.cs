namespace Kalvor.Engine;

/// <summary>A point of view, looking along its object's +z.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Listed = [];
    private static int _revisionWithoutMain = -1;

    public static IReadOnlyList<Camera> All => Listed;

    /// <summary>The camera that the window shows, if there is one. It can be found before its own creation step has run.</summary>
    public static Camera? Main => Listed.Find(static camera => camera.IsMain) ?? MainAwaitingItsSteps();

    public bool IsMain { get; set; }

    /// <summary>From the bottom of the view to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Half the view's height in metres, for a view without perspective.</summary>
    public float? OrthographicSize { get; set; }

    public float Near { get; set; } = 0.05f;

    public float Far { get; set; } = 1500;

    public int LayerMask { get; set; } = ~Layers.Mask(Layers.CaptureOnly);

    /// <summary>A flat colour behind everything; none shows the sky.</summary>
    public Colour? Background { get; set; }

    /// <summary>A texture that this camera keeps drawing into while it is enabled.</summary>
    public Texture? Target { get; set; }

    /// <summary>A picture of what this camera sees now, without what is on the screen. The camera need not be enabled.</summary>
    public Texture Photograph(int width, int height) => GraphicsDevice.Current.Photograph(this, width, height);

    /// <summary>The ray through a pixel of the window.</summary>
    public Ray RayThrough(Vector2 pixel)
    {
        var across = new Vector3(pixel.X - (Display.Size.X / 2), (Display.Size.Y / 2) - pixel.Y, 0) / (Display.Size.Y / 2);
        return OrthographicSize is { } size
            ? new(Transform.Position + Transform.DirectionToWorld(across * size), Transform.Forward)
            : new(Transform.Position, Transform.DirectionToWorld(((across * Slope) + Vector3.UnitZ).Normalized));
    }

    /// <summary>Where a world point lies in the window, possibly beyond its edges; none for a point behind the camera.</summary>
    public Vector2? PixelOf(Vector3 point)
    {
        var seen = Transform.DirectionToLocal(point - Transform.Position);
        var halfHeight = OrthographicSize ?? (seen.Z * Slope);
        return seen.Z <= 0 ? null : (Display.Size / 2) + (new Vector2(seen.X, -seen.Y) / halfHeight * (Display.Size.Y / 2));
    }

    /// <summary>How many metres a pixel of the window covers at a world point.</summary>
    public float PixelSizeAt(Vector3 point) =>
        (OrthographicSize ?? (MathF.Max(Vector3.Dot(point - Transform.Position, Transform.Forward), Near) * Slope)) * 2 / Display.Size.Y;

    protected override void OnEnable() => Listed.Add(this);

    protected override void OnDisable() => Listed.Remove(this);

    private float Slope => MathF.Tan(FieldOfView / 2 * Maths.ToRadians);

    /// <summary>A fruitless search is not repeated until the hierarchy changes.</summary>
    private static Camera? MainAwaitingItsSteps()
    {
        if (_revisionWithoutMain == World.HierarchyRevision)
        {
            return null;
        }

        var found = World.FindAll<Camera>().Find(static camera => camera is { IsMain: true, Enabled: true });
        _revisionWithoutMain = found is null ? World.HierarchyRevision : -1;
        return found;
    }
}
