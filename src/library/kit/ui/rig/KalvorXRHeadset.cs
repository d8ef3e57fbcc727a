namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>Marks the rig's camera object as the trainee's head.</summary>
public sealed class KalvorXRHeadset : Component
{
    protected override void OnCreate() => KalvorXRRig.Instance?.Headset = this;
}
