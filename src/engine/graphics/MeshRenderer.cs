/*
 * Turns each part of a mesh into a draw item that carries the object's transform, and adds nothing
 * while there is no mesh or no material.
 */
namespace Kalvor.Engine;

/// <summary>Draws a mesh at its object's pose.</summary>
public class MeshRenderer : Renderer
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, params Material[] materials)
    {
        Mesh = mesh;
        if (materials.Length > 0)
        {
            Materials = materials;
        }
    }

    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.ToWorld);

    public override void Collect(List<DrawItem> items, Camera? viewer)
    {
        for (var part = 0; Mesh is not null && Materials.Length > 0 && part < Mesh.Parts.Length; part++)
        {
            // With three parts and two materials, parts 1 and 2 both get material 1.
            items.Add(new(Mesh, part, Materials[Math.Min(part, Materials.Length - 1)], Transform.ToWorld, Tint));
        }
    }
}
