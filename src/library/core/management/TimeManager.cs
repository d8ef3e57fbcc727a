using KalvorCore.EnkorDeveloper.Audio;

namespace KalvorCore.EnkorDeveloper;

/// <summary>Pauses and resumes game time together with the mixer. Its state belongs to the run, not to a scene.</summary>
public class TimeManager : MonoManager
{
    private const float MixerTransitionSeconds = 1;

    private static TimeManager? _instance;
    private static float _timeScaleToResumeTo = 1;
    private static bool _paused;

    static TimeManager() => GameLoop.Stopped += static () => (_timeScaleToResumeTo, _paused) = (1, false);

    public static TimeManager Instance { get => RetrieveInto(ref _instance, createIfRequired: true)!; set => _instance = value; }

    /// <summary>It takes effect at once, even while paused; it is then also the scale to resume to.</summary>
    public static float TimeScale
    {
        get => GameTime.Scale;
        set
        {
            GameTime.Scale = value;
            if (_paused)
            {
                _timeScaleToResumeTo = value;
            }
        }
    }

    public static bool Paused
    {
        get => _paused;
        set
        {
            if (value)
            {
                PauseApplication();
            }
            else
            {
                ResumeApplication();
            }
        }
    }

    /// <summary>A second pause changes nothing.</summary>
    public static void PauseApplication()
    {
        if (!_paused)
        {
            (_timeScaleToResumeTo, GameTime.Scale, _paused) = (GameTime.Scale, 0, true);
            AudioManager.SetSnapshotShate(AudioManager.SnapshotState.PAUSED, MixerTransitionSeconds);
        }
    }

    public static void ResumeApplication()
    {
        (GameTime.Scale, _paused) = (_timeScaleToResumeTo, false);
        AudioManager.SetSnapshotShate(AudioManager.SnapshotState.DEFAULT, MixerTransitionSeconds);
    }

    public override Type GetManageableType() => typeof(MonoManageable);

    public override void Initialize() => StaticPersist(ref _instance);
}
