using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The panel on which a relay client types the join code; leaving it puts the keyboard away.</summary>
public sealed class MenuClient : KalvorMenu
{
    public TextField? JoinCodeInput { get; set; }

    public override void PreInitialize()
    {
        base.PreInitialize();
        OnMenuExit.Listen(static () => KeyboardManager.Instance.OrNone()?.CloseKeyboard());
    }
}
