namespace Kalvor.Art;

/// <summary>Signs on their supports, read from -z.</summary>
public static class SignStands
{
    private const float PlateThickness = 0.008f;
    private const float FrameLean = 12;

    internal static Shape Sandbag { get; } = Shape.Sphere(1, 6).Scaled(0.27f, 0.075f, 0.16f).At(0, 0.065f, 0).Painted(Palette.Sand);

    /// <summary>The temporary support that is usual in a locale.</summary>
    public static SceneObject Temporary(SignFace face, RoadLocale locale) => locale == RoadLocale.US ? Portable(face) : Frame(face);

    /// <summary>Only the plate, with a grey back, centred on the pivot.</summary>
    public static SceneObject Plate(SignFace face) => Model.Once(face.Name, face, model =>
    {
        var plates = Shape.Join(face.Outlines.Select(Shape.Polygon));
        var front = plates.Mapped(point => new Vector2(0.5f + (point.X / face.Size.X), 0.5f - (point.Y / face.Size.Y)));
        // The face is unlit and throws no shadow: the back throws it, from whichever side the sun is on.
        model.Add(front.At(0, 0, -PlateThickness), face.Material).Add(plates + plates.Reversed(), Palette.Steel);
    }).ToObject();

    /// <summary>A mast on four splayed legs, as used in America.</summary>
    public static SceneObject Portable(SignFace face, bool flags = false) => Model.Once(face.Name, (face, flags), model =>
    {
        var bottom = face.Size.Y > 1.3f ? 0.45f : 0.9f;
        var top = bottom + face.Size.Y;
        model.Add(Plate(face).At(0, bottom + (face.Size.Y / 2), -0.03f))
            .Add(Tripod(top - 0.05f))
            .Add(Shape.Box(face.Size.X * 0.85f, 0.03f, 0.02f).At(0, bottom + (face.Size.Y / 2), -0.015f), Palette.DarkSteel)
            .Add(flags ? (Flag(35) + Flag(35).Mirrored()).At(0, top - 0.1f, 0.02f) : Shape.Empty);
    }).ToObject();

    /// <summary>A leaning steel frame weighted with a sandbag, as used in Britain.</summary>
    public static SceneObject Frame(SignFace face) => Model.Once(face.Name, face, model =>
    {
        const float bottom = 0.3f;
        var lean = Quaternion.FromEuler(FrameLean, 0, 0);
        var (half, height) = (face.Size.X * 0.42f, bottom + face.Size.Y);
        var hinge = lean * new Vector3(half, height - 0.03f, 0.03f);
        var heel = new Vector3(half, 0.015f, hinge.Z + 0.5f);
        var upright = Shape.Block(0.03f, height, 0.03f).At(half, 0, 0.02f).BothSides()
            + Shape.Box(half * 2, 0.03f, 0.03f).At(0, bottom + 0.03f, 0.02f).Repeated(2, new(0, face.Size.Y - 0.045f, 0));
        model.Add(Plate(face).At(lean * new Vector3(0, bottom + (face.Size.Y / 2), -0.005f)).Turned(FrameLean, 0, 0))
            .Add(upright.Turned(lean) + Shape.Beam(hinge, heel, 0.03f, 0.03f).BothSides(), Palette.Charcoal)
            .Add(Shape.Box(half * 2, 0.03f, 0.03f).At(heel with { X = 0 }), Palette.Charcoal)
            .Add(Sandbag.At(0, 0, heel.Z));
    }).ToObject();

    /// <summary>On one post, or two if the sign is wide; <paramref name="clearance"/> is the height of its lower edge.</summary>
    public static SceneObject Post(SignFace face, float clearance = 2.1f) => Model.Once(face.Name, (face, clearance), model =>
    {
        var wide = face.Size.X > 1.1f && face.Size.X > face.Size.Y * 1.1f;
        var post = Shape.Cylinder(wide ? 0.05f : 0.04f, clearance + (face.Size.Y * 0.9f), 6);
        model.Add(Plate(face).At(0, clearance + (face.Size.Y / 2), -0.07f))
            .Add(wide ? post.At(face.Size.X * 0.3f, 0, 0).BothSides() : post, Palette.Steel);
    }).ToObject();

    /// <summary>Three orange flags on a tall mast, to be seen over the traffic.</summary>
    public static SceneObject FlagTree() => Model.Once("Flag tree", model => model
        .Add(Tripod(2.4f))
        .Add((Flag(0) + Flag(55) + Flag(55).Mirrored()).At(0, 2.35f, 0))).ToObject();

    private static Shape Tripod(float height) =>
        Shape.Box(new(-0.02f, 0.2f, -0.02f), new(0.02f, height, 0.02f)).Painted(Palette.Aluminium)
        + Shape.Cylinder(0.05f, 0.2f, 8).At(0, 0.14f, 0).Painted(Palette.Charcoal)
        + Shape.Beam(new(0, 0.17f, 0), new(0.55f, 0.02f, 0.55f), 0.035f, 0.035f).Around(Vector3.Up, 4).Painted(Palette.Aluminium);

    private static Shape Flag(float lean)
    {
        var cloth = Shape.Face(new(0, 0.85f, 0), new(0.22f, 0.83f, 0.05f), new(0.22f, 0.43f, 0.05f), new(0, 0.45f, 0))
            + Shape.Face(new(0.22f, 0.83f, 0.05f), new(0.42f, 0.78f, -0.02f), new(0.42f, 0.38f, -0.02f), new(0.22f, 0.43f, 0.05f));
        var flag = (cloth + cloth.Reversed()).Painted(Palette.SafetyOrange) + Shape.Cylinder(0.01f, 0.86f, 4).Painted(Palette.Wood);
        return flag.Turned(0, 0, -lean);
    }
}
