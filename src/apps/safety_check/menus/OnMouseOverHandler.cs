using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>Writes to the log when the pointer comes onto its object, to see that a panel takes the pointer.</summary>
public sealed class OnMouseOverHandler : Component
{
    public const string LOG_HOVER = "HOVER REGISTERED";

    protected override void OnCreate() =>
        Object.FindOrAdd<PointerEvents>().Entered.Bind(this, static (_, _) => Log.Info(LOG_HOVER));
}
