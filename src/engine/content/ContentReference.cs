namespace Kalvor.Engine;

/// <summary>Names one asset among the content by its identifier, and the kind of asset it may be.</summary>
public class ContentReference<T>(string guid) where T : Destructible
{
    public string AssetGuid { get; } = guid;

    /// <summary>Whether an asset is of the kind this reference allows.</summary>
    public bool Accepts(Destructible? asset) => asset is T;

    public override string ToString() => $"{typeof(T).Name} {AssetGuid}";
}
