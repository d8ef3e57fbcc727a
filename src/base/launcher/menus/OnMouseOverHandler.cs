using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>Logs each time the pointer comes onto its object, to see that hover reaches it.</summary>
public sealed class OnMouseOverHandler : Component
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Object.AddEventTrigger(static () => Log.Info(ApplicationStrings.LOG_HOVER), PointerEventKind.Enter);
    }
}
