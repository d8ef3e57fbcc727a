using Kalvor.Engine.UI;

namespace Q714_Flagger;

/// <summary>
/// A narrated viewer that a scene control may switch on: its children show, its menu glides into view, and its lines appear one
/// after another, each after its own wait.
/// </summary>
public sealed class TrainingViewer : MonoSingleton<TrainingViewer>
{
    public static readonly Vector3 MenuInView = new(0.5f, AppNumerics.MENU_INTERP_Y, 3);
    public static readonly Vector3 MenuInViewRotation = new(0, 16, 0);

    [NotCopied] private bool _active;
    [NotCopied] private Vector3 _menuOrigin;
    [NotCopied] private bool _initialized;
    [NotCopied] private Routine? _narrationRoutine;

    /// <summary>The panel that moves into view while the viewer is on.</summary>
    public SceneObject? Menu { get; init; }

    public Label? NarrationText { get; init; }

    public ViewerNarration[] Narrations { get; init; } = [];

    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            SetViewerActive(value);
        }
    }

    public bool Narrating => _narrationRoutine is { IsRunning: true };

    public void SetViewerActive(bool active)
    {
        Object.Children.Each(child => child.Active = active);
        if (_initialized && Menu.IsLive())
        {
            var (place, turn) = active ? (MenuInView, MenuInViewRotation) : (_menuOrigin, Vector3.Zero);
            Menu.MoveOverTime(place, turn, speed: 1, easeInOut: true, useLocalSpace: false);
        }

        if (active)
        {
            StartNarrationRoutine();
        }
        else
        {
            StopNarrationRoutine();
        }
    }

    public void StartNarrationRoutine()
    {
        StopNarrationRoutine();
        _narrationRoutine = StartRoutine(NarrationRoutine());
    }

    public void StopNarrationRoutine()
    {
        if (!Narrating)
        {
            return;
        }

        _narrationRoutine!.Stop();
        _narrationRoutine = null;
        NarrationText.OrNone()?.Text = "";
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetViewerActive(false);
        if (Menu.IsLive())
        {
            _menuOrigin = Menu.Transform.Position;
        }

        _initialized = true;
    }

    protected override void OnDestroy()
    {
        StopNarrationRoutine();
        base.OnDestroy();
    }

    /// <summary>Starts at once, so that a narration with nothing to wait for ends inside its start.</summary>
    private Steps NarrationRoutine()
    {
        foreach (var narration in Narrations)
        {
            yield return Wait.Seconds(narration.Timing);
            if (NarrationText.IsLive() && !string.IsNullOrEmpty(narration.NarrationText))
            {
                NarrationText.Text = narration.NarrationText;
            }
        }
    }
}

/// <summary>One line of the viewer and the seconds to wait before it shows.</summary>
public readonly record struct ViewerNarration(string NarrationText, int Timing);
