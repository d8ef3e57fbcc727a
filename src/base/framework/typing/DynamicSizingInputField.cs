using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>Copies its field's text to a label on the parent object, which then sizes itself, and with it the field, to the text.</summary>
public sealed class DynamicSizingInputField : Component
{
    [NotCopied] private TextField? _field;
    [NotCopied] private Label? _label;

    public void CheckLimits(string input)
    {
        if (_field.IsLive() && _label.IsLive())
        {
            _label.Text = _field.Text;
        }
    }

    protected override void OnCreate()
    {
        (_field, _label) = (Object.Find<TextField>(), Object.Parent?.Find<Label>());
        _field?.Changed.Listen(CheckLimits);
    }

    protected override void OnDestroy() => _field?.Changed.StopListening(CheckLimits);
}
