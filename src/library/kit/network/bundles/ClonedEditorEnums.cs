namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>The choices that bundles were built with, so that a scene can record them.</summary>
public sealed class ClonedEditorEnums
{
    public enum BuildTarget { Windows = 5, Windows64 = 19 }

    [Flags]
    public enum BuildAssetBundleOptions { None = 0, Strict = 512 }
}
