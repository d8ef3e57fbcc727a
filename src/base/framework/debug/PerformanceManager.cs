using System.Globalization;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// Measures frame times over a window of time and keeps the best, average and worst of the last one, in frames a second or in
/// milliseconds. A frame is one logic step: what the logic can afford does not depend on how often the window draws.
/// </summary>
public sealed class PerformanceManager : MonoSingleton<PerformanceManager>
{
    [NotCopied] private int _currentFrame;
    [NotCopied] private Vector4 _frameSampling = Fresh;
    [NotCopied] private Label? _feedbackText;

    public PerformanceMode PerformanceMode { get; set; }

    /// <summary>Shows the measures on a text made from <see cref="FeedbackUITemplate"/>.</summary>
    public bool DisplayFeedbackUI { get; init; }

    public SceneObject? FeedbackUITemplate { get; init; }

    /// <summary>Seconds of one measuring window.</summary>
    public float SampleDuration { get; init; } = 1;

    /// <summary>A window longer than this many frames starts over.</summary>
    public int TotalFramesInMeasure { get; init; } = 1000;

    [field: NotCopied]
    public float BestMeasure { get; set; }

    [field: NotCopied]
    public float AverageMeasure { get; set; }

    [field: NotCopied]
    public float WorstMeasure { get; set; }

    /// <summary>Shortest, summed, longest and last frame time.</summary>
    private static Vector4 Fresh => new(float.MaxValue, 0, 0, 0);

    public void Initialize()
    {
        _frameSampling = Fresh;
        if (DisplayFeedbackUI && FeedbackUITemplate is not null)
        {
            _feedbackText = FeedbackUITemplate.Copy(Object).FindBelow<Label>();
        }
    }

    /// <summary>Takes one frame's time.</summary>
    public void SampleFrames(float frameSeconds)
    {
        _frameSampling.W = frameSeconds;
        _frameSampling.X = MathF.Min(_frameSampling.X, frameSeconds);
        _frameSampling.Z = MathF.Max(_frameSampling.Z, frameSeconds);
    }

    public void UpdateMeasures()
    {
        if (PerformanceMode == PerformanceMode.FRAME_DURATION)
        {
            BestMeasure = AverageMeasure = WorstMeasure = 1 / _frameSampling.W;
            return;
        }

        if (_currentFrame > TotalFramesInMeasure)
        {
            (_currentFrame, _frameSampling) = (1, Fresh);
            BestMeasure = AverageMeasure = WorstMeasure = 0;
            return;
        }

        _currentFrame++;
        _frameSampling.Y += _frameSampling.W;
        if (_frameSampling.Y < SampleDuration)
        {
            return;
        }

        var (shortest, summed, longest) = (_frameSampling.X, _frameSampling.Y, _frameSampling.Z);
        if (PerformanceMode == PerformanceMode.MS)
        {
            (BestMeasure, AverageMeasure, WorstMeasure) = (shortest * 1000, _currentFrame == 0 ? 0 : summed * 1000 / _currentFrame, longest * 1000);
        }
        else
        {
            (BestMeasure, AverageMeasure, WorstMeasure) = (Inverse(shortest), summed == 0 ? 0 : _currentFrame / summed, Inverse(longest));
        }

        (_currentFrame, _frameSampling) = (0, Fresh);

        static float Inverse(float seconds) => seconds == 0 ? 0 : 1 / seconds;
    }

    public void UpdateUI()
    {
        if (_feedbackText is null)
        {
            return;
        }

        _feedbackText.Text = PerformanceMode switch
        {
            PerformanceMode.FPS => string.Format(
                CultureInfo.InvariantCulture, ApplicationStrings.FORMAT_PERFORMANCE_FPS, BestMeasure, AverageMeasure, WorstMeasure),
            PerformanceMode.MS => string.Format(
                CultureInfo.InvariantCulture, "{0:0.0}ms\n\n{1:0.0}ms\n\n{2:0.0}ms", BestMeasure, AverageMeasure, WorstMeasure),
            _ => string.Format(CultureInfo.InvariantCulture, "{0:0.00} FRAME LENGTH", BestMeasure),
        };
    }

    public void Reset()
    {
        (_currentFrame, _frameSampling) = (0, Fresh);
        BestMeasure = AverageMeasure = WorstMeasure = 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnFrame()
    {
        SampleFrames(GameTime.StepSeconds);
        UpdateMeasures();
        UpdateUI();
    }
}
