using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Kalvor.Art;

/// <summary>A finished mesh with its materials, which any number of objects may show.</summary>
[Shared]
public sealed record Model(Mesh Mesh, IReadOnlyList<Material> Materials)
{
    private static readonly ConcurrentDictionary<(string Name, object? Variant, object Recipe), Model> Made = [];

    /// <summary>Builds a model the first time that this recipe is asked for under this name, and answers the same one ever after.</summary>
    public static Model Once(string name, Action<ModelBuilder> recipe) => Once(name, null, recipe);

    /// <summary>The variant holds, as a value or a tuple, whatever the recipe depends on.</summary>
    public static Model Once(string name, object? variant, Action<ModelBuilder> recipe) =>
        Made.GetOrAdd((name, variant, recipe.Method), _ => Make(name, recipe));

    /// <summary>Builds a model that is not kept.</summary>
    public static Model Make(string name, Action<ModelBuilder> recipe)
    {
        var builder = new ModelBuilder();
        recipe(builder);
        return builder.Build(name);
    }

    /// <summary>One model of everything that shows at and below an object, for things that never move apart.</summary>
    public static Model Merge(SceneObject things) => new ModelBuilder().Add(things).Build(things.Name);

    /// <summary>A new object that shows the model, outside the world until it is added.</summary>
    public SceneObject ToObject(string? name = null) => new SceneObject(name ?? Mesh.Name).With(ToRenderer());

    public MeshRenderer ToRenderer() => new(Mesh, [.. Materials]);

    /// <summary>
    /// A new object for what may have only one material to a renderer, such as a thing that is tinted whole: the first material's
    /// part is on the object and each other part on a child of its own, in the order of the materials.
    /// </summary>
    public SceneObject ToObjectPerMaterial(string? name = null)
    {
        var root = new SceneObject(name ?? Mesh.Name).With(new MeshRenderer(Part(0), [Materials[0]]));
        for (var part = 1; part < Mesh.Parts.Length; part++)
        {
            root.Add(new SceneObject($"{Mesh.Name}, {Materials[part].Name}").With(new MeshRenderer(Part(part), [Materials[part]])));
        }

        return root;
    }

    private Mesh Part(int part)
    {
        var (whole, range) = (Mesh, Mesh.Parts[part]);
        Dictionary<int, int> kept = [];
        List<Vertex> vertices = [];
        List<int> indices = [];
        foreach (var index in whole.Indices.Slice(range.FirstIndex, range.IndexCount))
        {
            if (!kept.TryGetValue(index, out var placed))
            {
                kept[index] = placed = vertices.Count;
                vertices.Add(whole.Vertices[index]);
            }

            indices.Add(placed);
        }

        return new(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices), [new(0, indices.Count)]) { Name = whole.Name };
    }
}
