/*
 * Builds the body parts, clothing and logo patches of a person as shapes in the space of their own
 * joints, leaving the caller to place them. Bodies come mainly from Trunk, which lofts level
 * sections, and Limb, which turns a profile with round ends. The skull, vest cloth and helmet
 * shell are built once and shared: brows, mouth, zip and logos are cut from those surfaces and
 * raised slightly along their normals, so that they follow the curve without sinking into it.
 * Bands of colour go by the height of a triangle's centre, so their limits must match section
 * heights.
 */
namespace Kalvor.Art;

/// <summary>The pieces of a person 1.8 m tall who faces +z. Each has its origin at its joint, and limbs hang down from there.</summary>
internal static class Anatomy
{
    /// <summary>
    /// Hip height is both leg lengths plus the 0.09 that a boot reaches below the ankle: 0.43 +
    /// 0.43 + 0.09 = 0.95. Change one and the soles of a straight leg leave the ground.
    /// </summary>
    public const float HipHeight = 0.95f, ThighLength = 0.43f, ShinLength = 0.43f, UpperArmLength = 0.29f, ForearmLength = 0.25f;

    /// <summary>From the waist.</summary>
    public static readonly Vector3 Neck = new(0, 0.515f, 0.008f), Shoulder = new(0.188f, 0.408f, 0);

    /// <summary>From the neck.</summary>
    public static readonly Vector3 EyeLine = new(0, 0.142f, 0.084f), JawHinge = new(0, 0.066f, -0.03f);

    /// <summary>
    /// Top of the jaw at the middle of the face. Its edge climbs by 0.16 of x, to about 0.0765 at x
    /// = 0.028, while the mouth reaches 0.0765 in the middle and 0.08 at its corner, so a thin line
    /// stays visible.
    /// </summary>
    private const float MouthHeight = 0.072f;

    private static readonly Shape Skull = Trunk(16,
        (0.018f, 0.025f, 0.02f, 0.05f), (0.035f, 0.052f, 0.055f, 0.028f), (0.075f, 0.073f, 0.084f, 0.008f), (0.13f, 0.081f, 0.093f, 0),
        (0.18f, 0.081f, 0.095f, -0.003f), (0.22f, 0.066f, 0.079f, -0.005f), (0.244f, 0.032f, 0.04f, -0.005f));

    /// <summary>
    /// The sections at 0.04, 0.085, 0.145 and 0.19 are the edges of the reflective bands in Vest.
    /// Without a ring at each, triangles would straddle a band and its edge would turn ragged.
    /// </summary>
    private static readonly Shape VestCloth = Trunk(16,
        (-0.05f, 0.2f, 0.145f, 0), (0.04f, 0.187f, 0.134f, 0), (0.085f, 0.184f, 0.132f, 0), (0.145f, 0.184f, 0.134f, 0.002f),
        (0.19f, 0.187f, 0.136f, 0.003f), (0.35f, 0.198f, 0.138f, 0.004f), (0.445f, 0.205f, 0.112f, 0), (0.488f, 0.16f, 0.082f, -0.004f),
        (0.512f, 0.075f, 0.066f, -0.004f));

    private static readonly Shape HelmetShell = Shape.Lathe(16, 0.097f, 0, 0.096f, 0.035f, 0.084f, 0.072f, 0.055f, 0.1f, 0.02f, 0.112f)
        .Scaled(1, 1, 1.17f).At(0, 0.172f, 0);

    public static Shape Pelvis(Look look) =>
        Trunk(12, (-0.12f, 0.05f, 0.04f, 0), (-0.06f, 0.14f, 0.085f, -0.004f), (0, 0.172f, 0.11f, -0.004f), (0.07f, 0.16f, 0.108f, 0))
            .Painted(look.Trousers);

    public static Shape Chest(Look look) =>
        Trunk(16, (-0.03f, 0.186f, 0.13f, 0), (0.12f, 0.168f, 0.119f, 0), (0.35f, 0.188f, 0.128f, 0.004f), (0.435f, 0.19f, 0.103f, 0),
            (0.48f, 0.145f, 0.074f, -0.004f), (0.505f, 0.068f, 0.06f, -0.004f), (0.528f, 0.062f, 0.062f, 0)).Painted(look.Shirt);

    public static Shape Vest(Colour colour)
    {
        var brace = Outlines.Between(0.078f, 0.19f, 0.122f, 0.52f);
        var braces = (VestCloth.Patch(Vector3.Forward, brace) + VestCloth.Patch(Vector3.Back, brace)).BothSides();
        var collar = VestCloth.Patch(Vector3.Forward, Outlines.Of(0, 0.4f, 0.065f, 0.52f, -0.065f, 0.52f));
        // The zip stops at 0.24 and the collar starts at 0.4, leaving room for the chest logo from
        // 0.245 to 0.395. The braces start at x = 0.078, just beyond the logo's half width of
        // 0.075.
        var zip = VestCloth.Patch(Vector3.Forward, Outlines.Between(-0.004f, -0.05f, 0.004f, 0.24f));
        return VestCloth.Painted(centre => centre.Y is (> 0.04f and < 0.085f) or (> 0.145f and < 0.19f) ? Palette.Aluminium : colour)
            + braces.Raised(0.002f).Painted(Palette.Aluminium) + (collar + zip).Raised(0.002f).Painted(Palette.Navy);
    }

    /// <summary>A square on the chest and one on the back.</summary>
    public static Shape JacketLogo() =>
        LogoPatch(VestCloth, Vector3.Forward, 0.32f, 0.15f) + LogoPatch(VestCloth, Vector3.Back, 0.33f, 0.15f);

    public static Shape HelmetLogo() => LogoPatch(HelmetShell, Vector3.Forward, 0.217f, 0.06f);

    public static Shape Helmet(Colour colour)
    {
        // Only the two lower rings, at heights 0 and 0.005, are drawn out into a peak; the one at
        // 0.014 keeps its place against the shell. The height test needs the brim's own origin, so
        // At comes last.
        var brim = Shape.Lathe(16, 0.105f, 0, 0.107f, 0.005f, 0.096f, 0.014f).Scaled(1, 1, 1.17f)
            .Bent(p => p with { Z = p.Z + (0.04f * Maths.Ease(p.Z / 0.125f) * (p.Y < 0.01f ? 1 : 0)) }).Smooth().At(0, 0.167f, 0);
        // The arc is a side view, with 0 degrees to the front, closed by its chord. It peaks near
        // 0.29, a little above the shell's 0.284.
        var ridge = Shape.Profile([.. Outlines.Arc(new(0, 0.178f), 0.113f, 48, 170, 7)], 0.03f, 0.004f);
        return (HelmetShell + brim + ridge).Painted(colour);
    }

    public static Shape Head(Look look)
    {
        var neck = Shape.Cylinder(0.05f, 0.12f, 10).At(0, -0.04f, -0.008f);
        var ears = Shape.Sphere(0.022f, 8).Scaled(0.45f, 1.1f, 0.75f).At(0.082f, 0.125f, -0.005f).BothSides();
        var nose = Trunk(8, (0.096f, 0.011f, 0.008f, 0.094f), (0.106f, 0.017f, 0.019f, 0.094f), (0.146f, 0.007f, 0.008f, 0.087f));
        var brows = Skull.Patch(Vector3.Forward, Outlines.Of(0.016f, 0.158f, 0.054f, 0.157f, 0.05f, 0.165f, 0.018f, 0.167f)).BothSides();
        var mouth = Skull.Patch(Vector3.Forward, Outlines.Of(0, 0.0765f, 0.028f, 0.08f, 0.014f, 0.058f, 0, 0.056f)).BothSides();
        // Bent leaves flat faces, whose corners would part when raised along different normals, so
        // Smooth has to come before Raised.
        var hair = Skull.Bent(point => point + ((point - new Vector3(0, 0.14f, 0)) * 0.08f * Maths.Fraction(0.06f, 0.2f, point.Y)))
            .Smooth(65).Raised(0.001f);
        var fringe = new HalfSpace(new(0, 0.2f, 0.095f), new(0, -1, 0.3f));
        // Within keeps only what satisfies all its walls, so hair that is not convex needs two
        // pieces. This one takes the opposite side of the fringe plane, behind the ears and above
        // 0.07, and so meets the upper piece without overlapping it.
        var nape = hair.Within(fringe.Opposite, new(new(0, 0.15f, -0.012f), new(0, -0.3f, 1)), new(new(0, 0.07f, 0), Vector3.Down));
        // The mouth is raised by 0.0008 and the jaw by 0.0016, which keeps the closed chin in
        // front of it.
        return (Skull + neck + ears).Painted(look.Skin) + nose.Painted(look.Skin.Shaded(0.96f))
            + mouth.Raised(0.0008f).Painted(Colour.Hex(0x63302C)) + (brows.Raised(0.0015f) + hair.Within(fringe) + nape).Painted(look.Hair);
    }

    /// <summary>The chin, which covers all but a line of the mouth until it drops.</summary>
    public static Shape Jaw(Look look) =>
        Skull.Within(new HalfSpace(new(0, MouthHeight, 0), new(-0.16f, 1, 0)), new(default, Vector3.Back), new(default, Vector3.Left))
            .BothSides().Raised(0.0016f).Painted(look.Skin).At(-JawHinge);

    /// <summary>
    /// Each eye is turned before it is moved, so it turns about its own centre. The pupil reaches
    /// about 0.0083 forwards against the white's 0.0065, and so shows through it.
    /// </summary>
    public static Shape Eyes() =>
        (Shape.Sphere(0.013f, 8).Scaled(1.1f, 0.66f, 0.5f).Painted(Palette.White)
            + Shape.Sphere(0.0078f, 8).Scaled(1, 1, 0.55f).At(-0.002f, 0, 0.004f).Painted(Palette.Black))
        .Facing(14).At(0.034f, 0, 0).BothSides();

    /// <summary>A head in one piece, for those who never speak or blink.</summary>
    public static Shape StillHead(Look look) => Head(look) + Jaw(look).At(JawHinge) + Eyes().At(EyeLine);

    /// <summary>
    /// The length runs between the centres of the two round ends, so the limb extends past both
    /// joints by its radii and overlaps its neighbours when bent.
    /// </summary>
    public static Shape UpperArm(Look look) => Limb(0.061f, 0.05f, UpperArmLength).Painted(look.Shirt);

    public static Shape Forearm(Look look) =>
        Trunk(10, (-ForearmLength, 0.038f, 0.038f, 0), (-0.18f, 0.044f, 0.044f, 0), (-0.14f, 0.046f, 0.046f, 0), (0, 0.05f, 0.05f, 0))
            .Painted(centre => look.Vest is not null && centre.Y is > -0.18f and < -0.14f ? Palette.Aluminium : look.Shirt);

    /// <summary>A right hand, with its palm to the thigh.</summary>
    public static Shape Hand(Look look)
    {
        var palm = Trunk(8, (-0.1f, 0.018f, 0.046f, 0), (-0.04f, 0.023f, 0.045f, 0), (0.015f, 0.026f, 0.031f, 0));
        var fingers = Limb(0.012f, 0.01f, 0.062f, 6).Turned(0, 0, -20).At(0, -0.095f, -0.032f).Repeated(4, new(0, 0, 0.0215f));
        var thumb = Limb(0.016f, 0.011f, 0.065f, 6).Turned(-32, 0, -18).At(-0.006f, -0.035f, 0.03f);
        // Work gloves in a colour no skin has, so that a trainee asked about them sees at once whether a worker wears them.
        return (palm + fingers + thumb).Painted(look.Gloves ? Palette.SafetyYellow : look.Skin);
    }

    public static Shape Thigh(Look look) => Limb(0.093f, 0.069f, ThighLength).Painted(look.Trousers);

    /// <summary>
    /// The vest test covers both bands, because the "or" joins the two patterns and not two
    /// conditions.
    /// </summary>
    public static Shape Shin(Look look) =>
        Trunk(10, (-0.39f, 0.058f, 0.062f, 0), (-0.29f, 0.06f, 0.063f, 0), (-0.25f, 0.061f, 0.064f, 0), (-0.2f, 0.063f, 0.066f, 0),
            (-0.16f, 0.064f, 0.067f, 0), (0, 0.068f, 0.068f, 0)).Painted(centre =>
            look.Vest is not null && centre.Y is (> -0.29f and < -0.25f) or (> -0.2f and < -0.16f) ? Palette.Aluminium : look.Trousers);

    public static Shape Boot() =>
        Trunk(10, (-0.09f, 0.056f, 0.142f, 0.055f), (-0.066f, 0.057f, 0.143f, 0.055f), (-0.03f, 0.053f, 0.134f, 0.052f),
            (-0.005f, 0.049f, 0.085f, 0.014f), (0.07f, 0.048f, 0.055f, 0))
            .Painted(centre => centre.Y < -0.066f ? Palette.Black : Palette.Bark);

    /// <summary>A tapering limb with round ends, hanging from the origin.</summary>
    public static Shape Limb(float topRadius, float endRadius, float length, int sides = 10) =>
        Shape.Lathe(sides, [.. Outlines.Arc(new(0, -length), endRadius, -90, 0, 2), .. Outlines.Arc(default, topRadius, 0, 90, 3)])
            .Smooth(70);

    /// <summary>A smooth body through level sections that are a little squarer than ellipses.</summary>
    public static Shape Trunk(int sides, params (float Y, float HalfWidth, float HalfDepth, float Z)[] sections)
    {
        // Powers below 1 push the parts outwards, about 0.707 to 0.745 on a diagonal, which
        // squares the ellipse. CopySign restores the signs that Squarer drops, since a negative
        // number to a fractional power is NaN.
        var round = Outlines.Circle(1, sides).Select(way => Vector2.CopySign(new(Squarer(way.X), Squarer(way.Y)), way)).ToArray();
        // Sections may run upwards or downwards, as Loft turns an inside-out skin round.
        return Shape.Loft(sections.Select(at =>
            round.Select(way => new Vector3(way.X * at.HalfWidth, at.Y, at.Z + (way.Y * at.HalfDepth))).ToArray()))
            .Smooth(65);

        static float Squarer(float part) => MathF.Pow(MathF.Abs(part), 0.85f);
    }

    /// <summary>
    /// Meant for sides along z: the sign of side.Z flips u so that the picture is not mirrored on
    /// the back. For a height of 0.32 and a size of 0.15, y = 0.395 gives v = 0 and y = 0.245 gives
    /// v = 1.
    /// </summary>
    private static Shape LogoPatch(Shape surface, Vector3 side, float height, float size) =>
        surface.Patch(side, Outlines.Between(-size / 2, height - (size / 2), size / 2, height + (size / 2))).Raised(0.001f)
            .Mapped(point => (new Vector2(-side.Z * point.X, height - point.Y) / size) + new Vector2(0.5f));
}
