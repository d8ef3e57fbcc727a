using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>An options menu: a whole-number slider whose current value's label is green, and a two-way choice marked the same way.</summary>
public sealed class MenuOptions : KalvorMenu
{
    public static readonly Colour DisabledGrey = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Colour CurrentGreen = new(0, 1, 0, 1);
    public static readonly Colour OtherWhite = new(1, 1, 1, 1);

    [NotCopied] private int _optionsSliderValue;
    [NotCopied] private Toggle? _radioStateValue;

    public Slider? Slider { get; set; }

    public List<Label> SliderLabels { get; set; } = [];

    public ToggleGroup? RadioGroup { get; set; }

    public List<Toggle> RadioToggles { get; set; } = [];

    /// <summary>Labels of choice 0 and choice 1.</summary>
    public List<Label> RadioLabels { get; set; } = [];

    public Signal OnOptionsSliderChange { get; } = new();

    public Signal OnRadioStateChange { get; } = new();

    public int OptionSliderValue
    {
        get => _optionsSliderValue;
        set
        {
            _optionsSliderValue = value;
            SetSliderLabels(value);
            OnOptionsSliderChange.Raise();
        }
    }

    public Toggle? RadioStateValue
    {
        get => _radioStateValue.OrNone();
        set
        {
            _radioStateValue = value;
            SetRadioLabels();
            OnRadioStateChange.Raise();
        }
    }

    /// <summary>The selected toggle's place in the list, the last if it is there twice; 0 when none is selected.</summary>
    public int RadioStateIndex => RadioStateValue is { } chosen ? Math.Max(0, RadioToggles.LastIndexOf(chosen)) : 0;

    public override void PreInitialize()
    {
        base.PreInitialize();
        IsolateSelectedRadio();
        OptionSliderValue = (int)MathF.Truncate(Slider.OrNone()?.Value ?? 0);
    }

    /// <summary>Bound to the slider.</summary>
    public void SliderValueChange()
    {
        if (Slider.IsLive())
        {
            OptionSliderValue = (int)MathF.Truncate(Slider.Value);
        }
    }

    /// <summary>Bound to the toggles.</summary>
    public void RadioChange() => IsolateSelectedRadio();

    public void IsolateSelectedRadio()
    {
        if (RadioGroup.IsLive())
        {
            RadioStateValue = RadioGroup.Toggles.FirstOrDefault(toggle => toggle.IsOn);
        }
    }

    public void SetSliderLabels(int value)
    {
        for (var i = 0; i < SliderLabels.Count; i++)
        {
            Recolour(SliderLabels[i], i == value);
        }
    }

    public void SetRadioLabels()
    {
        if (RadioStateValue is null || RadioLabels.Count < 2)
        {
            return;
        }

        var index = RadioStateIndex;
        Recolour(RadioLabels[0], index == 0);
        Recolour(RadioLabels[1], index > 0);
    }

    private static bool IsDisabled(Label label) =>
        Vector4.DistanceSquared(label.Colour.AsVector(), DisabledGrey.AsVector()) < 1e-10f;

    private static void Recolour(Label? label, bool current)
    {
        if (label.IsLive() && !IsDisabled(label))
        {
            label.Colour = current ? CurrentGreen : OtherWhite;
        }
    }
}
