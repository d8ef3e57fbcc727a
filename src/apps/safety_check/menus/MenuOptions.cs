using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>The inspection's own options panel: a whole number on a slider and one choice from a group of toggles.</summary>
public sealed class MenuOptions : KalvorMenu
{
    [NotCopied] private int _optionsSliderValue;
    [NotCopied] private Toggle? _radioStateValue;

    public Slider? Slider { get; init; }

    public ToggleGroup? RadioGroup { get; init; }

    public List<Toggle> RadioToggles { get; init; } = [];

    public List<Label> SliderLabels { get; init; } = [];

    public List<Label> RadioLabels { get; init; } = [];

    /// <summary>The slider's value, cut to a whole number.</summary>
    public int OptionSliderValue => _optionsSliderValue;

    /// <summary>The chosen toggle; none when none is on.</summary>
    public Toggle? RadioStateValue => _radioStateValue;

    /// <summary>The last place of the chosen toggle in the list; 0 when none is chosen, as for the first.</summary>
    public int RadioStateIndex => _radioStateValue is { } chosen && RadioToggles.LastIndexOf(chosen) is >= 0 and var index ? index : 0;

    public override void PreInitialize()
    {
        base.PreInitialize();
        IsolateSelectedRadio();
        OnSliderValueChanged();
    }

    public void OnSliderValueChanged()
    {
        if (Slider is { } slider)
        {
            _optionsSliderValue = (int)slider.Value;
        }
    }

    public void OnRadioChanged() => IsolateSelectedRadio();

    public void IsolateSelectedRadio()
    {
        if (RadioGroup is { } group)
        {
            _radioStateValue = group.Chosen;
        }
    }
}
