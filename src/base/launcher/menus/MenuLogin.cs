using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The sign-in panel: e-mail, password, a toggle to show it and one to remember them.</summary>
public sealed class MenuLogin : KalvorMenu
{
    public TextField? EmailField { get; init; }

    public TextField? PasswordField { get; init; }

    public Button? LoginButton { get; init; }

    public Toggle? ViewToggle { get; init; }

    public Toggle? StoreToggle { get; init; }
}
