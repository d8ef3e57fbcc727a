namespace KalvorCore.EnkorDeveloper.UI;

/// <summary>The kind of manageable that belongs to <see cref="XRManager"/>. It does nothing of its own.</summary>
public class KalvorInteractable : MonoManageable
{
    public override Type GetManagerType() => typeof(XRManager);
}
