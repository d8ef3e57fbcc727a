using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>The line under the lobby's title that says what the buttons do now, in example mode or out of it.</summary>
public sealed class LobbyModeLine : Component
{
    [NotCopied] private Label? _label;

    protected override void OnStart() => _label = Object.Find<Label>();

    protected override void OnFrame()
    {
        var text = AppManager.ActiveAppDetails?.ExampleMode == true ? AppStrings.LABEL_LOBBY_EXAMPLE : AppStrings.LABEL_LOBBY_PLAIN;
        if (_label is not null && _label.Text != text)
        {
            _label.Text = text;
        }
    }
}
