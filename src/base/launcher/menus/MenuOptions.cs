/*
 * Keeps two choices, a whole number from a slider and one toggle of a group, and colours their
 * labels to match. Control events arrive at SliderValueChange and RadioChange, which read the
 * control and assign OptionSliderValue or RadioStateValue. Each setter stores the value, recolours
 * the labels and only then raises its signal, so listeners find both already up to date.
 * PreInitialize takes the same path with the controls' starting state, the toggles first.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>An app's options: a number on a slider with a label per value, and a choice of two; the chosen labels show green.</summary>
public sealed class MenuOptions : KalvorMenu
{
    public static readonly Colour Chosen = Theme.Good;
    public static readonly Colour Other = Colour.White;

    /// <summary>Labels in this colour are disabled, and keep it.</summary>
    public static readonly Colour DisabledLabel = Colour.Grey;

    private readonly Signal _optionsSliderChange = new();
    private readonly Signal _radioStateChange = new();

    [NotCopied]
    private int _optionsSliderValue;

    [NotCopied]
    private Toggle? _radioStateValue;

    public Slider? Slider { get; init; }

    public List<Label> SliderLabels { get; init; } = [];

    public ToggleGroup? RadioGroup { get; init; }

    public List<Toggle> RadioToggles { get; init; } = [];

    /// <summary>Of choice 0 and choice 1.</summary>
    public List<Label> RadioLabels { get; init; } = [];

    public Signal OnOptionsSliderChange => _optionsSliderChange;

    public Signal OnRadioStateChange => _radioStateChange;

    public int OptionSliderValue
    {
        get => _optionsSliderValue;
        // Raises the signal on each assignment, even of an equal number, and does not move the
        // slider itself.
        set
        {
            _optionsSliderValue = value;
            SetSliderLabels(value);
            _optionsSliderChange.Raise();
        }
    }

    public Toggle? RadioStateValue
    {
        get => _radioStateValue;
        set
        {
            _radioStateValue = value;
            SetRadioLabels();
            _radioStateChange.Raise();
        }
    }

    /// <summary>The last place of the chosen toggle in the list; 0 when none is chosen.</summary>
    public int RadioStateIndex => _radioStateValue is { } chosen && RadioToggles.LastIndexOf(chosen) is >= 0 and var index ? index : 0;

    /// <summary>Within a squared distance of 1e-10 over the four components.</summary>
    public static bool IsDisabled(Label label)
    {
        var (colour, grey) = (label.Colour, DisabledLabel);
        var distance = Square(colour.R - grey.R) + Square(colour.G - grey.G) + Square(colour.B - grey.B) + Square(colour.A - grey.A);
        // The margin absorbs float rounding: one component off by 0.000001 gives about 1e-12 and
        // still counts as disabled, one off by 0.001 gives about 1e-6 and does not.
        return distance < 1e-10f;

        static float Square(float value) => value * value;
    }

    public override void PreInitialize()
    {
        base.PreInitialize();
        IsolateSelectedRadio();
        // The cast drops the fraction, so 2.9 selects label 2; without a slider the value is 0,
        // and the signal is raised all the same.
        OptionSliderValue = (int)(Slider?.Value ?? 0);
    }

    public void SliderValueChange()
    {
        if (Slider is not null)
        {
            OptionSliderValue = (int)Slider.Value;
        }
    }

    public void RadioChange() => IsolateSelectedRadio();

    public void IsolateSelectedRadio()
    {
        if (RadioGroup is not null)
        {
            // Takes the first toggle of this group that is on. With none on, null is stored and
            // the signal still goes out, but the labels keep their colours.
            RadioStateValue = RadioToggles.Find(toggle => toggle.Group == RadioGroup && toggle.IsOn);
        }
    }

    public void SetSliderLabels(int value)
    {
        for (var i = 0; i < SliderLabels.Count; i++)
        {
            // The colour is the only mark of a disabled label, so painting over it would enable
            // the label for good.
            if (!IsDisabled(SliderLabels[i]))
            {
                SliderLabels[i].Colour = i == value ? Chosen : Other;
            }
        }
    }

    public void SetRadioLabels()
    {
        // Stops before the index is read, because RadioStateIndex gives 0 for no choice and would
        // light label 0.
        if (_radioStateValue is null || RadioLabels.Count < 2)
        {
            return;
        }

        var index = RadioStateIndex;
        if (!IsDisabled(RadioLabels[0]))
        {
            RadioLabels[0].Colour = index == 0 ? Chosen : Other;
        }

        if (!IsDisabled(RadioLabels[1]))
        {
            RadioLabels[1].Colour = index > 0 ? Chosen : Other;
        }
    }
}
