namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>A hand's controller. Its first child is the visible model.</summary>
public sealed class KalvorXRController : Component
{
    public bool IsLeft { get; set; }

    protected override void OnStart() => KalvorXRRig.Instance?.InteractionOf(IsLeft)?.Controller = this;
}
