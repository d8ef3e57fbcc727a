namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>Lays a picture from the streaming folder over one material of its object's renderer.</summary>
public sealed class KalvorStreamedAsset : MonoManageable
{
    /// <summary>The name of the texture slot that <see cref="Material.Decal"/> fills.</summary>
    public const string MATERIAL_SHADER = "_DecalTex";

    private string _textureName = "";
    private int _materialID;
    private bool _deactivateAfterLoad;

    public string TextureName { get => _textureName; set => _textureName = value; }

    public int MaterialID { get => _materialID; set => _materialID = value; }

    public bool DeactivateAfterLoad { get => _deactivateAfterLoad; set => _deactivateAfterLoad = value; }

    /// <summary>True once the component has finished, whether or not it found its picture.</summary>
    [field: NotCopied]
    public bool IsLoaded
    {
        get;
        set
        {
            field = value;
            if (value && _deactivateAfterLoad)
            {
                Object.Active = false;
            }
        }
    }

    public override void OnManagerInitialize() => Activate();

    public override object? OnRedirect() => _textureName;

    public override void OnPostDirection()
    {
        if (!IsLoaded)
        {
            Activate();
        }
    }

    public override void Activate() => _ = GetAssetAfterLoadedAsync(Object.Find<Renderer>());

    public override Type GetManagerType() => typeof(StreamManager);

    public async Task GetAssetAfterLoadedAsync(Renderer? renderer)
    {
        if (StreamManager.Instance is not { } manager)
        {
            return;
        }

        var texture = await manager.GetTextureAssetAsync(_textureName);
        Dispatcher.GetInstance.Invoke(() =>
        {
            if (renderer.IsLive() && texture is not null && (uint)_materialID < renderer.Materials.Length)
            {
                renderer.OwnMaterial(_materialID).Decal = texture;
            }

            IsLoaded = true;
        });
    }
}
