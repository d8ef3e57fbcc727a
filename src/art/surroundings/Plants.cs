namespace Kalvor.Art;

/// <summary>Trees, bushes and grass. The variant picks one of a few forms; a distant one has a quarter of the triangles.</summary>
public static class Plants
{
    public const int Variants = 4;

    /// <summary>Beyond this, at scale 1, a tree that stands alone is drawn in its distant form, some 60 pixels high at 1280x720.</summary>
    private const float TreeFarMetres = 80;

    private static readonly Colour[] Greens = [Colour.Hex(0x5E9040), Colour.Hex(0x77A244), Colour.Hex(0x4C8244), Colour.Hex(0x8BA845)];

    /// <summary>About 8 m high. Like all the trees, its trunk goes a little below the pivot, for sloping ground.</summary>
    public static Model Broadleaf(int variant, bool distant = false) => Model.Once("Tree", (variant % Variants, distant), model =>
    {
        var (dice, green) = (new Dice(variant % Variants), Greens[variant % Variants]);
        if (distant)
        {
            model.Add(Trunk(0.3f, 3, sides: 3)).Add(Foliage(dice, green, 3.1f, rough: true).Scaled(1, 0.95f, 1).At(0, 4.7f, 0));
            return;
        }

        model.Add(Trunk(0.26f, 4.5f, sides: 6)).Add(Foliage(dice, green, 2.3f).At(0, 5.7f, 0));
        for (var bough = 0; bough < 4; bough++)
        {
            var tip = Quaternion.FromEuler(0, (bough * 90) + dice.Between(-25, 25), 0) * new Vector3(0, dice.Between(3.7f, 5), 1.75f);
            model.Add(Foliage(dice, green.Shaded(dice.Between(0.9f, 1.04f)), dice.Between(1.4f, 1.8f), rough: true).At(tip));
            model.Add(Shape.Tube(0.09f, 3, new(0, 2 + (bough * 0.2f), 0), tip), Palette.Bark);
        }
    });

    /// <summary>A broadleaf that stands alone, and is drawn in its distant form when far from the viewer.</summary>
    public static SceneObject Tree(int variant) =>
        new SceneObject("Tree").With(new DistantRenderer(Broadleaf(variant), Broadleaf(variant, distant: true), TreeFarMetres));

    /// <summary>About 10 m high.</summary>
    public static Model Conifer(int variant, bool distant = false) => Model.Once("Conifer", (variant % Variants, distant), model =>
    {
        var green = Colour.Blend(Palette.DarkLeaf, Palette.Leaf, variant % Variants * 0.15f);
        var tiers = distant ? 2 : 5;
        model.Add(Trunk(0.22f, 2, sides: distant ? 3 : 5));
        for (var tier = 0; tier < tiers; tier++)
        {
            var (up, height) = ((float)tier / tiers, distant ? 5.6f - tier : 3.4f - (tier * 0.15f));
            var cone = Shape.Cylinder(Maths.Blend(2.5f, 0.6f, up), height, distant ? 5 : 7, topRadius: 0).Flat();
            model.Add(cone.Graded(point => green.Shaded(0.85f + (0.4f * point.Y / height))).Facing(tier * 31).At(0, 1.3f + (up * 7.4f), 0));
        }
    });

    /// <summary>A slim tree, about 12 m high.</summary>
    public static Model Poplar(int variant) => Model.Once("Poplar", variant % Variants, model => model
        .Add(Trunk(0.2f, 2.5f, sides: 4))
        .Add(Foliage(new(variant % Variants), Greens[variant % Variants], 1.5f).Scaled(1, 3.5f, 1).At(0, 6.6f, 0)));

    /// <summary>About 1.2 m high.</summary>
    public static Model Bush(int variant) => Model.Once("Bush", variant % Variants, model =>
    {
        var (dice, green) = (new Dice(variant % Variants), Greens[variant % Variants].Shaded(0.92f));
        model.Add(Foliage(dice, green, 0.85f, rough: true).At(0, 0.45f, 0)).Add(Foliage(dice, green, 0.6f, rough: true).At(0.75f, 0.3f, 0.2f));
    });

    /// <summary>A few blades of long grass; some variants are in flower.</summary>
    public static Model Tuft(int variant) => Model.Once("Tuft", variant % Variants, model =>
    {
        var dice = new Dice(variant % Variants);
        for (var i = 0; i < 5; i++)
        {
            var tip = new Vector3(dice.Between(-0.08f, 0.08f), dice.Between(0.18f, 0.36f), 0.16f);
            var blade = Shape.Face(new(-0.03f, 0, 0.03f), tip, new(0.03f, 0, 0.03f))
                .Graded(point => Colour.Blend(Palette.Grass.Shaded(0.85f), Colour.Hex(0xA3B85C), point.Y * 3));
            if (variant % 2 == 1 && i < 2)
            {
                blade += Shape.Polygon(Outlines.Circle(0.035f, 4)).At(tip).Painted(variant % Variants == 1 ? Palette.White : Colour.Hex(0xF0D75A));
            }

            // Lit as the ground is, so that no blade shows a dark side.
            var bothFaces = (blade + blade.Reversed()).Facing(i * 72).Corners.ToArray();
            model.Add(new Shape(bothFaces.Select(corner => corner with { Normal = Vector3.Up })));
        }
    });

    /// <summary>A lumpy hedge through points on the ground.</summary>
    public static Shape Hedge(IReadOnlyList<Vector3> path, float height, Dice dice)
    {
        var aside = Vector3.Cross(Vector3.Up, path[^1] - path[0]).Normalized;
        var section = Outlines.Of(-0.42f, -0.2f, -0.5f, 0.55f, -0.25f, 0.97f, 0.25f, 1, 0.5f, 0.55f, 0.42f, -0.2f);
        var rings = path.Select(foot => section
            .Select(point => foot + (((aside * point.X) + (Vector3.Up * point.Y)) * height * dice.Between(0.86f, 1.14f))).ToArray());
        return Shape.Loft(rings).Where((_, normal) => normal.Y > -0.9f).Painted(_ => Palette.Leaf.Shaded(dice.Between(0.82f, 0.94f)));
    }

    /// <summary>A faceted ball of leaves, darker underneath.</summary>
    internal static Shape Foliage(Dice dice, Colour green, float radius, bool rough = false)
    {
        var (sides, bands) = rough ? (6, 4) : (8, 5);
        var rings = Enumerable.Range(0, bands + 1).Select(band => Enumerable.Range(0, sides).Select(side =>
        {
            var way = Quaternion.FromEuler(90 - (180f * band / bands), 360 * (side + (band * 0.5f)) / sides, 0) * Vector3.Forward;
            return band % bands == 0 ? new Vector3(0, way.Y * radius * 0.88f, 0) : way * radius * dice.Between(0.9f, 1.1f);
        }).ToArray());
        return Shape.Loft(rings, capped: false).Graded(point => green.Shaded(0.98f + (0.16f * point.Y / radius)));
    }

    private static Shape Trunk(float radius, float height, int sides) =>
        Shape.Lathe(sides, Outlines.Of(radius * 1.2f, -0.6f, radius * 0.6f, height), capped: false).Painted(Palette.Bark);
}
