using Kalvor.Engine.XR;

namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Gives the cursor to the left hand for as long as it is enabled.</summary>
public sealed class LeftHandedness : Component
{
    [NotCopied] private bool _before;

    protected override void OnEnable() => (_before, DesktopRig.LeftHanded) = (DesktopRig.LeftHanded, true);

    protected override void OnDisable() => DesktopRig.LeftHanded = _before;
}
