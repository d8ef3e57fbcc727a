namespace Kalvor.Desktop;

/// <summary>A camera's view at one moment, for a picture of a given size.</summary>
internal readonly struct Viewpoint
{
    /// <summary>Something whose diagonal covers fewer pixels than this is not drawn.</summary>
    private const float FewestPixels = 1.5f;

    private readonly Matrix4x4 _clipRows;
    private readonly float _pixelsPerMetre;

    public Viewpoint(Camera camera, int width, int height)
    {
        (Camera, Size) = (camera, new(width, height));
        (Eye, Rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        var halfHeight = camera.OrthographicSize ?? MathF.Tan(camera.FieldOfView / 2 * Maths.ToRadians);
        HalfSize = new(halfHeight * width / height, halfHeight);
        var (near, far) = (camera.Near, camera.Far);
        var scale = Matrix4x4.CreateScale(1 / HalfSize.X, 1 / HalfSize.Y, 1);
        var projection = camera.OrthographicSize is null
            ? scale with { M33 = -near / (far - near), M43 = far * near / (far - near), M34 = 1, M44 = 0 }
            : scale with { M33 = -1 / (far - near), M43 = far / (far - near) };
        ToClip = Matrix4x4.CreateFromQuaternion(Rotation.Inverted) * projection;
        _clipRows = Matrix4x4.Transpose(ToClip);
        _pixelsPerMetre = height / 2f / halfHeight;
    }

    public Camera Camera { get; }

    /// <summary>In pixels.</summary>
    public Vector2 Size { get; }

    public Vector3 Eye { get; }

    public Quaternion Rotation { get; }

    /// <summary>Half the view's width and height in metres; with perspective, one metre ahead.</summary>
    public Vector2 HalfSize { get; }

    /// <summary>From a position relative to the eye. Depth runs from 1 at the near plane to 0 at the far one.</summary>
    public Matrix4x4 ToClip { get; }

    public bool HasPerspective => Camera.OrthographicSize is null;

    public bool Sees(in Bounds bounds)
    {
        var (centre, half) = (new Vector4(bounds.Centre - Eye, 1), bounds.Extents.AsVector4());
        var rows = _clipRows;
        ReadOnlySpan<Vector4> planes = [rows.W + rows.X, rows.W - rows.X, rows.W + rows.Y, rows.W - rows.Y, rows.Z, rows.W - rows.Z];
        foreach (var plane in planes)
        {
            if (Vector4.Dot(plane, centre) + Vector4.Dot(Vector4.Abs(plane), half) < 0)
            {
                return false;
            }
        }

        return 2 * half.Length() * _pixelsPerMetre > FewestPixels * Vector4.Dot(rows.W, centre);
    }

    /// <summary>The most metres that a pixel spans anywhere in a box that is in view.</summary>
    public float MetresPerPixel(in Bounds bounds)
    {
        if (!HasPerspective)
        {
            return 1 / _pixelsPerMetre;
        }

        var (forward, nearest) = (Rotation * Vector3.UnitZ, float.MaxValue);
        for (var corner = 0; corner < 8; corner++)
        {
            nearest = MathF.Min(nearest, Vector3.Dot(bounds.Corner(corner) - Eye, forward));
        }

        return MathF.Max(nearest, Camera.Near) / _pixelsPerMetre;
    }

    public float DistanceTo(Vector3 point) =>
        HasPerspective ? Vector3.Distance(Eye, point) : Vector3.Dot(point - Eye, Rotation * Vector3.UnitZ);

    /// <summary>The pixels that a box can cover, counted from the bottom left.</summary>
    public Patch PixelsOf(in Bounds bounds)
    {
        var patch = Patch.Empty;
        for (var corner = 0; corner < 8; corner++)
        {
            var clip = Vector4.Transform(bounds.Corner(corner) - Eye, ToClip);
            if (clip.W <= 0)
            {
                return new(Vector2.Zero, Size);
            }

            var pixel = ((clip.AsVector2() / clip.W) + Vector2.One) / 2 * Size;
            patch = patch.Including(new(pixel, pixel));
        }

        return patch;
    }
}
