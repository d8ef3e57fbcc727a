using Kalvor.Engine.UI;
using static KalvorCore.EnkorDeveloper.Maths.MathEnums;

namespace Q714_Flagger;

/// <summary>
/// The host's choices in the lobby: how many learners will join, and whether the host plays post A or only watches. A host who
/// plays leaves three posts for learners, one who watches four. The host and join buttons fade out and load the exercise.
/// </summary>
public sealed class FlaggerOptions : Component
{
    public const int LIMIT_HOST_PLAYS = 3, LIMIT_HOST_OBSERVES = 4;
    public const float FADE_SPEED = 2;

    public static readonly Colour ChosenLabel = new(0, 1, 0, 1);
    public static readonly Colour OpenLabel = new(1, 1, 1, 1);
    public static readonly Colour ClosedLabel = new(0.5f, 0.5f, 0.5f, 1);

    [NotCopied] private MenuOptions? _menuOptions;
    [NotCopied] private bool _manualSet;
    [NotCopied] private int _maxLearners;

    /// <summary>The title above the learner slider.</summary>
    public Label? SliderTitle { get; init; }

    public int MaxLearners => _maxLearners;

    public void Initialize()
    {
        _menuOptions = Object.Find<MenuOptions>();
        if (_menuOptions is null)
        {
            return;
        }

        ApplyLimit(LIMIT_HOST_PLAYS);
        _menuOptions.OnRadioStateChange.Listen(SetHostAsObserver);
        _menuOptions.OnOptionsSliderChange.Listen(BoundSliderCount);
    }

    /// <summary>The first choice means that the host plays a post; any other that it watches.</summary>
    public void SetHostAsObserver()
    {
        if (_menuOptions?.RadioStateValue is null || AppBehaviour.Instance is not { } app)
        {
            return;
        }

        app.HostAsObserver = _menuOptions.RadioStateIndex > 0;
        ApplyLimit(app.HostAsObserver ? LIMIT_HOST_OBSERVES : LIMIT_HOST_PLAYS);
    }

    /// <summary>Colours the value labels, the children of the slider's last child: the chosen one green, those past the limit grey.</summary>
    public void SetLearnerLimit(Slider slider, int max)
    {
        _maxLearners = max;
        if (slider.Object.Children.Count == 0)
        {
            return;
        }

        var labels = slider.Object.Children[^1].Children;
        for (var i = 0; i < labels.Count; i++)
        {
            if (labels[i].FindBelow<Label>() is not { } label)
            {
                continue;
            }

            label.Colour = i > max ? ClosedLabel : (int)slider.Value == i ? ChosenLabel : OpenLabel;
        }
    }

    /// <summary>Takes the slider's count within the limit, and pulls a slider that lies beyond it back, ignoring the echo once.</summary>
    public void BoundSliderCount()
    {
        if (_manualSet)
        {
            _manualSet = false;
            return;
        }

        if (_menuOptions is null || AppBehaviour.Instance is not { } app)
        {
            return;
        }

        app.LearnerCount = Math.Clamp(_menuOptions.OptionSliderValue, 0, _maxLearners);
        if (World.Find<Slider>() is { } slider && slider.Value > _maxLearners)
        {
            _manualSet = true;
            slider.Value = _maxLearners;
        }
    }

    /// <summary>Fades to black and loads the exercise, as its host or as a learner.</summary>
    public void FadeToStage(bool asHost)
    {
        RelayManager.HostStarting = asHost;
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, FADE_SPEED, mainOnly: true,
            onComplete: static () => AppBehaviour.Instance?.SetStage(Ordinal.THIRD, true));
    }

    protected override void OnStart() => Initialize();

    private void ApplyLimit(int max)
    {
        if (_menuOptions?.Object.FindBelow<Slider>() is not { } slider)
        {
            return;
        }

        SetLearnerLimit(slider, max);
        BoundSliderCount();
    }
}
