using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// Widens or narrows its field by a step at each change of the text. The field needs a character limit, and its label must be its
/// second child.
/// </summary>
public sealed class InputFieldContentFitter : Component
{
    private const float StepUnits = 10;

    [NotCopied] private TextField? _field;
    [NotCopied] private Label? _label;
    private int _previousLength;
    private float _initialWidth;

    /// <summary>The numbers of characters between which the width changes.</summary>
    public (int Minimum, int Maximum) CharacterBounds { get; set; }

    /// <summary>X: the minimum applies. Y: the maximum applies.</summary>
    public BoolVector2 UseBounds { get; set; }

    /// <summary>X: the field's first width stands in for the minimum. Y: its character limit stands in for the maximum.</summary>
    public BoolVector2 UseFieldAsBounds { get; set; }

    public void CheckLimits(string input)
    {
        if (!_field.IsLive() || !_label.IsLive())
        {
            return;
        }

        var (length, capitals) = (_label.Text.Length, GenericUtils.CountCase(_label.Text, asUpper: true));
        var (minimum, maximum) = CharacterBounds;
        if ((UseBounds.X && length <= minimum) || (UseBounds.Y && length >= maximum) || length >= _field.CharacterLimit)
        {
            return;
        }

        // Capitals are wide, so each of them moves both bounds inwards.
        var mayShrink = !UseBounds.X || length > (UseFieldAsBounds.X ? _initialWidth : minimum) + capitals;
        var mayGrow = !UseBounds.Y || length < (UseFieldAsBounds.Y ? _field.CharacterLimit : maximum) - capitals;
        var step = mayShrink && length < _previousLength ? -StepUnits : mayGrow && length > _previousLength ? StepUnits : 0;
        _field.Element.Width = MathF.Max(_field.Element.Width + step, 0);
        _previousLength = length;
    }

    protected override void OnCreate()
    {
        (_field, _label) = (Object.Find<TextField>(), Object.Children.ElementAtOrDefault(1)?.Find<Label>());
        (_previousLength, _initialWidth) = (_label?.Text.Length ?? 0, _field?.Element.Width ?? 0);
        _field?.Changed.Listen(CheckLimits);
    }

    protected override void OnDestroy() => _field?.Changed.StopListening(CheckLimits);
}
