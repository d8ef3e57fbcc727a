namespace Kalvor.Art;

/// <summary>Gathers a place's scenery into a few large meshes, by where it stands, so that what is out of view is not drawn.</summary>
internal sealed class Chunks
{
    private const float RoadsideWidth = 60;

    private static readonly float[] Bands = [45, 110, 230];

    private readonly SortedDictionary<(bool Distant, int Band, bool Behind, bool Beyond), ModelBuilder> _chunks = [];

    /// <summary>For road and land, which cast no shadow.</summary>
    public ModelBuilder Floor { get; } = new();

    public ModelBuilder Near(Vector3 place)
    {
        var band = Bands.Count(limit => MathF.Abs(place.X) > limit);
        var distant = band == Bands.Length || MathF.Abs(place.Z) > RoadsideWidth;
        var key = (distant, distant ? 0 : band, place.X < 0, place.Z > 0);
        return _chunks.TryGetValue(key, out var chunk) ? chunk : _chunks[key] = new();
    }

    public void Put(Model model, Vector3 place, float yaw = 0, float scale = 1) => Near(place).Add(model, place, yaw, scale);

    public void Put(SceneObject thing, Vector3 place, float yaw = 0) => Near(place).Add(thing.At(place).Facing(yaw));

    /// <summary>A root with the sky on it and the meshes as its children.</summary>
    public SceneObject Build(string name, Sky sky)
    {
        var root = new SceneObject(name).With(sky);
        foreach (var chunk in _chunks.Values)
        {
            root.Add(chunk.Build("Scenery").ToObject());
        }

        root.Add(Floor.Build("Ground").ToObject()).Get<MeshRenderer>().CastsShadow = false;
        return root;
    }
}
