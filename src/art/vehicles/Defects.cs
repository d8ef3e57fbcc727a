namespace Kalvor.Art;

/// <summary>Faults for an inspector to find. Each changes one named part of a vehicle, and answers that part.</summary>
public static class Defects
{
    /// <summary>Lets a tyre down, so that it sags and bulges on the ground.</summary>
    public static SceneObject Flatten(SceneObject tyre)
    {
        var renderer = tyre.Get<MeshRenderer>();
        var (radius, middle) = (renderer.Mesh!.Bounds.Extents.Y, renderer.Mesh.Bounds.Centre.X);
        var sag = radius * 0.3f;
        var flat = Shape.Of(renderer.Mesh).Bent(point =>
        {
            var squash = Maths.Fraction(-0.55f * radius, -radius, point.Y);
            return new(middle + ((point.X - middle) * (1 + (0.8f * squash))), MathF.Max(point.Y - sag, -radius),
                point.Z * (1 + (0.35f * squash)));
        });
        renderer.Mesh = Model.Make(tyre.Name, model => model.Add(flat.Smooth())).Mesh;
        return tyre;
    }

    /// <summary>Puts a star of cracks on a lamp, mirror or windscreen, on the side that faces forward or back.</summary>
    public static SceneObject Crack(SceneObject part, Vector3 side, Colour? colour = null)
    {
        const int Rays = 9;
        var mesh = part.Get<MeshRenderer>().Mesh!;
        var (surface, centre) = (Shape.Of(mesh), mesh.Bounds.Centre.AsVector2());
        var reach = MathF.Min(0.45f, MathF.Max(mesh.Bounds.Extents.X, mesh.Bounds.Extents.Y) * 1.2f);
        var cracks = Outlines.Circle(1, Rays).Select((way, i) =>
        {
            var across = new Vector2(-way.Y, way.X) * MathF.Min(0.012f, reach * 0.06f);
            return surface.Patch(side,
                [centre + across, centre + (((way * reach) + (across * (i % 3) * 3)) * (i % 2 == 0 ? 1 : 0.6f)), centre - across]);
        });
        var star = Shape.Join(cracks).Raised(0.002f);
        part.Add(Model.Make("Cracks", model => model.Add(star, colour ?? Palette.Black, Coachwork.Coats[^1])).ToObject());
        return part;
    }
}
