// A namespace of its own, since the engine's XRNode names a tracked device.
namespace KalvorCore.EnkorDeveloper.UI.Nodes;

/// <summary>A tree node for scenes that arrange their XR objects as a tree. It has nothing to clean up.</summary>
public sealed class XRNode : MonoNode
{
    protected override void FinalizeMonoNode() { }
}
