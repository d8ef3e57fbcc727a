namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>Runs the jobs of the scene's <see cref="KalvorBundle"/>s. It is never created on demand.</summary>
public sealed class BundleManager : MonoManager
{
    private static BundleManager? _instance;

    public static BundleManager? Instance => RetrieveInto(ref _instance, createIfRequired: false);

    public ClonedEditorEnums.BuildTarget BuildTarget { get; set; } = ClonedEditorEnums.BuildTarget.Windows;

    public ClonedEditorEnums.BuildAssetBundleOptions BuildOptions { get; set; } = ClonedEditorEnums.BuildAssetBundleOptions.Strict;

    public override Type GetManageableType() => typeof(KalvorBundle);

    public override void Initialize() => StaticPersist(ref _instance);
}
