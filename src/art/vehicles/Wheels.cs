namespace Kalvor.Art;

/// <summary>Road wheels, centred on an axle that lies along x.</summary>
internal static class Wheels
{
    /// <summary>Wheels of this radius and more are steel ones, with nuts in place of spokes.</summary>
    private const float CommercialRadius = 0.36f;

    public static float Width(float radius) => radius * 0.66f;

    /// <summary>A right-hand wheel whose outer face is at x = 0.</summary>
    public static Shape Wheel(float radius)
    {
        const int Sides = 14;
        var tyre = Shape.Lathe(Sides, Outlines.Of(1, -0.66f, 1, -0.1f, 0.9f, 0, 0.66f, 0))
            .Where((centre, _) => centre.Y < -0.001f || centre.Length() > 0.67f);
        var rim = Shape.Lathe(Sides, Outlines.Of(0.66f, 0, 0.57f, -0.05f), capped: false);
        var wheel = tyre.Painted(Palette.Rubber) + Upwards(rim).Painted(Palette.Aluminium);
        var disc = Shape.Polygon(Outlines.Circle(0.57f, Sides)).Turned(90, 0, 0).At(0, -0.05f, 0);
        if (radius < CommercialRadius)
        {
            var spoke = Shape.Face(new(-0.13f, 0.01f, 0), new(-0.08f, -0.02f, 0.62f), new(0.08f, -0.02f, 0.62f), new(0.13f, 0.01f, 0));
            wheel += disc.Painted(Palette.Black) + spoke.Around(Vector3.Up, 5).Painted(Palette.Aluminium);
        }
        else
        {
            var hole = Shape.Polygon(Outlines.Circle(0.07f, 4)).Turned(90, 0, 0).At(0, -0.04f, 0.42f);
            wheel += disc.Painted(Palette.Aluminium) + hole.Around(Vector3.Up, 6).Painted(Palette.Black)
                + Shape.Cylinder(0.24f, 0.08f, 6, 0.17f).Where((_, normal) => normal.Y > 0).At(0, -0.06f, 0).Painted(Palette.DarkSteel);
        }

        return wheel.Turned(0, 0, -90).Scaled(radius);

        static Shape Upwards(Shape sheet) => sheet.Corners[0].Normal.Y > 0 ? sheet : sheet.Reversed();
    }

    /// <summary>Both wheels of an axle in one mesh, which halves the draws for traffic.</summary>
    public static Model Axle(float radius, float side) =>
        Model.Once("Axle", (radius, side), model => model.Add(Wheel(radius).At(side, 0, 0).BothSides()));
}
