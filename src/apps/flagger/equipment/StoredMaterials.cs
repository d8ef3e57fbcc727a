namespace Q714_Flagger;

/// <summary>
/// The materials of every mesh renderer at and below an object, as they were when stored, so that a radio can take a look of the
/// channel's state on every slot and get its own back.
/// </summary>
public sealed class StoredMaterials
{
    private readonly List<(MeshRenderer Renderer, Material[] Materials)> _stored = [];

    public int Count => _stored.Count;

    public void Store(SceneObject root)
    {
        _stored.Clear();
        foreach (var renderer in root.FindAllBelow<MeshRenderer>(includeInactive: true))
        {
            _stored.Add((renderer, [.. renderer.Materials]));
        }
    }

    /// <summary>Every slot takes <paramref name="newMaterial"/>, or its stored material when that is none.</summary>
    public void Apply(Material? newMaterial)
    {
        foreach (var (renderer, materials) in _stored)
        {
            if (!renderer.IsLive() || materials.Length == 0)
            {
                continue;
            }

            var slots = new Material[renderer.Materials.Length];
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i] = newMaterial ?? materials.ElementAtOrDefault(i) ?? renderer.Materials[i];
            }

            renderer.Materials = slots;
        }
    }
}
