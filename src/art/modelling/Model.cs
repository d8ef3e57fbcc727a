using System.Collections.Concurrent;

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
}
