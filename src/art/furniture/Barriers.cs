namespace Kalvor.Art;

/// <summary>Barricades, barriers and gates. Their length lies along x, about the pivot.</summary>
public static class Barriers
{
    /// <summary>The length of the kinds that are joined end to end.</summary>
    public const float UnitLength = 2;

    /// <summary>Types I and II fold and have one or two rails; type III stands on skids and has three.</summary>
    public static SceneObject Barricade(int rails, Side? pass) => rails >= 3 ? TallBarricade(2.4f, pass) : FoldingBarricade(rails, pass);

    /// <summary>A type III barricade of any width.</summary>
    public static SceneObject TallBarricade(float width, Side? pass) => Model.Once("Type III barricade", (width, pass), model => model
        .Add(Stripes.Board(width, 0.22f, pass).At(0, 0.5f, -0.04f).Repeated(3, new(0, 0.48f, 0)))
        .Add((Shape.Block(0.05f, 1.62f, 0.05f) + Shape.Block(0.06f, 0.06f, 1.3f)).At(width * 0.36f, 0, 0).BothSides(), Palette.Aluminium)
        .Add(SignStands.Sandbag.Facing(90).At(width * 0.36f, 0.04f, 0.4f).BothSides())).ToObject();

    /// <summary>A plastic barrier that is filled with water.</summary>
    public static SceneObject WaterFilled(Colour colour) => Model.Once("Water-filled barrier", colour, model =>
    {
        var section = Outlines.Of(-0.26f, 0.07f, -0.26f, 0.2f, -0.12f, 0.38f, -0.09f, 0.85f, 0.09f, 0.85f, 0.12f, 0.38f, 0.26f, 0.2f, 0.26f, 0.07f);
        model.Add(Shape.Profile(section, UnitLength - 0.1f, bevel: 0.025f), colour)
            .Add(Shape.Block(0.36f, 0.08f, 0.5f).At(-0.75f, 0, 0).Repeated(3, new(0.75f, 0, 0)), colour.Shaded(0.85f))
            .Add(Shape.Block(0.09f, 0.56f, 0.3f, bevel: 0.03f).At(-0.6f, 0.2f, 0).Repeated(4, new(0.4f, 0, 0)), colour.Shaded(0.92f))
            .Add(Shape.Cylinder(0.05f, 0.5f, 6).At(0.97f, 0.25f, 0).BothSides(), colour.Shaded(0.8f))
            .Add(Shape.Cylinder(0.06f, 0.03f, 8).At(0.6f, 0.85f, 0), Palette.Charcoal);
    }).ToObject();

    public static SceneObject Concrete() => Model.Once("Concrete barrier", model => model
        .Add(Shape.Profile(ConcreteSection, UnitLength - 0.03f, bevel: 0.015f), Palette.Concrete)
        .Add(Shape.Block(0.1f, 0.06f, 0.03f).At(0, 0.81f, 0), Palette.Amber)).ToObject();

    /// <summary>The pedestrian barrier's face, rails and the gaps between them alike: where a click means the panel.</summary>
    public static Bounds PedestrianPanel => new(new(-0.98f, 0.05f, -0.03f), new(0.98f, 0.92f, 0.03f));

    /// <summary>A plastic fence with a red and white top rail and a low rail for a blind walker's cane.</summary>
    public static SceneObject Pedestrian() => Model.Once("Pedestrian barrier", model => model
        .Add(Shape.Block(0.06f, 1, 0.05f).At(0.95f, 0.03f, 0).BothSides(), Palette.SafetyOrange)
        .Add(Shape.Block(1.84f, 0.15f, 0.035f).At(0, 0.15f, 0) + Shape.Block(1.84f, 0.04f, 0.035f).At(0, 0.78f, 0), Palette.SafetyOrange)
        .Add(Shape.Block(0.045f, 0.48f, 0.03f).At(-0.72f, 0.3f, 0).Repeated(7, new(0.24f, 0, 0)), Palette.SafetyOrange)
        .Add(Shape.Block(1.84f, 0.18f, 0.04f).At(0, 0.82f, 0).Striped(Vector3.Right, 0.307f, Palette.SafetyRed, Palette.Reflective))
        .Add(Shape.Block(0.12f, 0.06f, 0.56f).At(0.88f, 0, 0).BothSides(), Palette.Rubber)).ToObject();

    /// <summary>A panel of site fencing, two metres high, on rubber feet.</summary>
    public static SceneObject MeshFence() => Model.Once("Site fence", model => model
        .Add(Shape.Tube(0.02f, 4, new(-0.97f, 0, 0), new(-0.97f, 1.9f, 0), new(-0.87f, 2, 0), new(0.87f, 2, 0), new(0.97f, 1.9f, 0), new(0.97f, 0, 0)), Palette.Aluminium)
        .Add(Shape.Box(1.94f, 0.02f, 0.02f).At(0, 0.2f, 0).Repeated(4, new(0, 0.45f, 0)), Palette.Steel)
        .Add(Shape.Block(0.01f, 1.8f, 0.01f).At(-0.81f, 0.2f, 0).Repeated(10, new(0.18f, 0, 0)), Palette.Steel)
        .Add(Shape.Block(0.16f, 0.12f, 0.6f).At(0.92f, 0, 0).BothSides(), Palette.Charcoal)).ToObject();

    /// <summary>A striped arm that swings out from a post to close a lane. The pivot is at the post and the arm lies to +x.</summary>
    public static SceneObject SwingGate() => Model.Once("Swing gate", model => model
        .Add(Shape.Block(0.5f, 0.1f, 0.5f, bevel: 0.03f), Palette.Concrete)
        .Add(Shape.Block(0.16f, 1.5f, 0.16f, bevel: 0.02f), Palette.SafetyYellow)
        .Add(Shape.Box(2.7f, 0.2f, 0.06f).At(1.4f, 1, 0).Striped(new(1, 0.6f, 0), 0.25f, Palette.SafetyRed, Palette.Reflective))
        .Add(Shape.Beam(new(0, 1.45f, 0), new(1.9f, 1.1f, 0), 0.025f, 0.025f), Palette.Steel)
        .Add(Stripes.Board(0.5f, 0.5f, Side.Right).At(2.55f, 1, -0.045f))).ToObject();

    /// <summary>The same gate standing on a length of concrete barrier, which lies along z.</summary>
    public static SceneObject SwingGateOnBarrier() => Model.Once("Swing gate on barrier", model => model
        .Add(Concrete().Facing(90))
        .Add(SwingGate().At(0, 0.1f, 0))).ToObject();

    /// <summary>A concrete barrier seen from its end (z, y).</summary>
    internal static Vector2[] ConcreteSection =>
        Outlines.Of(-0.3f, 0, -0.3f, 0.08f, -0.13f, 0.33f, -0.08f, 0.81f, 0.08f, 0.81f, 0.13f, 0.33f, 0.3f, 0.08f, 0.3f, 0);

    private static SceneObject FoldingBarricade(int rails, Side? pass) => Model.Once("Folding barricade", (rails, pass), model =>
    {
        var leaf = Shape.Block(0.045f, 1.12f, 0.03f).At(0.44f, -1.12f, 0).BothSides().Painted(Palette.Aluminium)
            + Stripes.Board(0.95f, 0.22f, pass).At(0, -0.13f, -0.03f)
            + (rails > 1 ? Stripes.Board(0.95f, 0.22f, pass) : Shape.Box(0.9f, 0.05f, 0.02f).Painted(Palette.Aluminium)).At(0, -0.68f, -0.03f);
        model.Add(leaf.Turned(15, 0, 0).At(0, 1.085f, -0.015f).Around(Vector3.Up, 2));
    }).ToObject();
}
