using Kalvor.Engine.UI;

namespace KalvorSandbox;

/// <summary>
/// Writes the frame rate into the label on its object: the current rate, or the fastest, mean and slowest over a sample window,
/// as frames a second or milliseconds a frame.
/// </summary>
public sealed class FrameRateDisplay : Component
{
    public const string FORMAT_FPS = "{0:0} FPS\n\n{1:0} FPS\n\n{2:0} FPS";
    public const string FORMAT_MS = "{0:1}ms\n\n{1:1}ms\n\n{2:1}ms";

    private DisplayMode _displayMode = DisplayMode.FPS;
    private bool _averageSample;
    private float _sampleDuration = 1;

    [NotCopied] private Label? _frameRateDisplay;
    [NotCopied] private int _sampleFrames;

    /// <summary>Seconds: the shortest frame, the window's sum, the longest frame and the last frame.</summary>
    [NotCopied] private Vector4 _frameSampling = Reset;

    public enum DisplayMode { FPS, MS }

    public DisplayMode Mode { get => _displayMode; set => _displayMode = value; }

    public bool AverageSample { get => _averageSample; set => _averageSample = value; }

    /// <summary>Seconds.</summary>
    public float SampleDuration { get => _sampleDuration; set => _sampleDuration = value; }

    public Vector4 FrameSampling => _frameSampling;

    private static Vector4 Reset => new(float.MaxValue, 0, 0, 0);

    /// <summary>Counts the window's last frame.</summary>
    public void UpdateDisplay() => UpdateDisplay(Display.DrawnFrameSeconds);

    /// <summary>Counts one frame of <paramref name="frameSeconds"/>, and writes the label when there is something to report.</summary>
    public void UpdateDisplay(float frameSeconds)
    {
        var dt = frameSeconds;
        _frameSampling.W = dt;
        _frameSampling.X = MathF.Min(_frameSampling.X, dt);
        _frameSampling.Z = MathF.Max(_frameSampling.Z, dt);
        if (!_averageSample)
        {
            Write(FORMAT_FPS, 0, 1 / dt, 0);
            return;
        }

        _frameSampling.Y += dt;
        _sampleFrames++;
        if (_frameSampling.Y < _sampleDuration)
        {
            return;
        }

        var (shortest, sum, longest) = (_frameSampling.X, _frameSampling.Y, _frameSampling.Z);
        if (_displayMode == DisplayMode.MS)
        {
            Write(FORMAT_MS, shortest * 1000, _sampleFrames == 0 ? 0 : sum * 1000 / _sampleFrames, longest * 1000);
        }
        else
        {
            Write(FORMAT_FPS, Inverse(shortest), sum == 0 ? 0 : _sampleFrames / sum, Inverse(longest));
        }

        _sampleFrames = 0;
        _frameSampling = Reset;
    }

    protected override void OnCreate() => Initialize();

    protected override void OnFrame() => UpdateDisplay();

    private static float Inverse(float seconds) => seconds == 0 ? 0 : 1 / seconds;

    private void Initialize()
    {
        _frameSampling = Reset;
        _frameRateDisplay = Object.Find<Label>();
    }

    private void Write(string format, float first, float second, float third)
    {
        if (_frameRateDisplay.IsLive())
        {
            _frameRateDisplay.Text = DecimalPlaceholders.Format(format, first, second, third);
        }
    }
}
