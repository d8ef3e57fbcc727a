/*
 * Holds one flag under a fixed asset name; InteractionManager.DataValid tests the asset, not
 * Active.
 */
namespace Q700_KalvorBase;

/// <summary>The interaction layer's settings.</summary>
public sealed class InteractionData : Asset
{
    public InteractionData() => Name = ApplicationStrings.ASSET_INTERACTION_OPTIONS;

    public bool Active { get; set; }
}
