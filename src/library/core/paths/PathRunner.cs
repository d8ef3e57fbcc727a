namespace KalvorCore.EnkorDeveloper;

/// <summary>Moves its object along a path. The path's world points become its local position, so its parent must be unmoved.</summary>
public class PathRunner : Component
{
    /// <summary>The most passes that one frame can add up to.</summary>
    private const float MostProgress = 100;

    private float _progress;

    /// <summary>At the end of the path: stop, start again, or turn back.</summary>
    public enum PathRunnerMode { SINGLE, LOOP, REBOUND }

    /// <summary>Writing it goes back to the start.</summary>
    public EditableGeometry? Path { get; set => (field, _progress) = (value, 0); }

    /// <summary>Seconds for one pass; above 0. Changing it changes the speed without a jump.</summary>
    public float Duration { get; set; } = 1;

    public bool LookForward { get; set; } = true;

    /// <summary>A run backwards always turns forwards again at the start.</summary>
    public bool ForwardMotion { get; set; } = true;

    public PathRunnerMode RunnerMode { get; set; }

    public bool Pause { get; set; }

    public float ProgressPercent => _progress * MathConstants.PERCENT_MAX;

    public void Reverse()
    {
        _progress -= GameTime.FrameSeconds / Duration;
        if (_progress < 0)
        {
            (_progress, ForwardMotion) = (-_progress, true);
        }
    }

    protected override void OnFrame()
    {
        if (Pause || !Path.IsLive())
        {
            return;
        }

        if (ForwardMotion)
        {
            ProgressRun();
        }
        else
        {
            Reverse();
        }

        var point = Path.GetPoint(_progress);
        Transform.LocalPosition = point;
        if (LookForward)
        {
            Transform.LookAt(point + Path.Trajectory(_progress));
        }
    }

    private void ProgressRun()
    {
        _progress = Math.Clamp(_progress + (GameTime.FrameSeconds / Duration), 0, MostProgress);
        if (_progress > 1)
        {
            _progress = RunnerMode == PathRunnerMode.LOOP ? _progress - 1 : 1;
            ForwardMotion = RunnerMode != PathRunnerMode.REBOUND;
        }
    }
}
