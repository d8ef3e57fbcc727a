namespace Kalvor.Art;

/// <summary>
/// Lays out a place drawn beside one locale's traffic for another's: where the two keep to different sides, each thing goes across the
/// road's middle with its heading turned to match. Nothing is scaled negative, so every thing keeps its own handedness and its
/// lettering reads true. The default lays things out as drawn, on a road along x.
/// </summary>
public readonly record struct KeptSide
{
    private readonly bool _alongZ;

    /// <param name="locale">Whose traffic the place is laid out for.</param>
    /// <param name="drawnFor">Whose traffic the places given are drawn for.</param>
    /// <param name="along">The axis the road runs along; its middle lies on the other axis's zero.</param>
    public KeptSide(RoadLocale locale, RoadLocale drawnFor, RoadAxis along = RoadAxis.X)
    {
        Mirrored = locale != drawnFor;
        _alongZ = along == RoadAxis.Z;
    }

    /// <summary>Whether things go across the road's middle.</summary>
    public bool Mirrored { get; }

    /// <summary>1 as drawn, -1 across: the factor on a distance or an offset across the road.</summary>
    public int Sign => Mirrored ? -1 : 1;

    /// <summary>A distance or an offset across the road, from its middle.</summary>
    public float Across(float across) => Sign * across;

    public Vector3 Point(Vector3 drawn) =>
        !Mirrored ? drawn : _alongZ ? drawn with { X = -drawn.X } : drawn with { Z = -drawn.Z };

    /// <summary>A heading in degrees (0 is +z, 90 is +x): along the road it stays, across it turns about.</summary>
    public float Heading(float yaw) => !Mirrored ? yaw : _alongZ ? -yaw : Turn(180 - yaw);

    /// <summary>Pitch, yaw and roll in degrees. Pitch stays, since it turns about an axis across the thing.</summary>
    public Vector3 Euler(Vector3 drawn) => !Mirrored ? drawn : new(drawn.X, Heading(drawn.Y), -drawn.Z);

    /// <summary>Puts a thing where it stands and turns it as it faces in the place as drawn.</summary>
    public SceneObject Place(SceneObject thing, float x, float y, float z, float yaw = 0, float tilt = 0, float roll = 0)
    {
        var (at, turned) = (Point(new(x, y, z)), Euler(new(tilt, yaw, roll)));
        return thing.At(at).Turned(turned.X, turned.Y, turned.Z);
    }

    /// <summary>Into [0, 360).</summary>
    private static float Turn(float degrees) => ((degrees % 360) + 360) % 360;
}

/// <summary>The axis a straight road runs along.</summary>
public enum RoadAxis
{
    X,
    Z,
}
