using System.Diagnostics;
using System.Globalization;
using Kalvor.Desktop;

namespace Kalvor.Journeys;

/// <summary>
/// The person at the window. All that a trainee does goes through the same input queue as the window's events; a story may look at
/// the scene to decide what to do, but never changes it. Any error in the log that was not announced fails the story.
/// </summary>
public sealed partial class Trainee : IDisposable
{
    private const float UsualPatienceSeconds = 20;
    private const string StoryArguments = "--";

    /// <summary>The slowest fade lasts a few seconds; one that runs longer is taken as stuck.</summary>
    private const float FadePatienceSeconds = 10;

    private readonly string _outputFolder;
    private readonly StreamWriter _logFile;
    private readonly List<LogEntry> _log = [];
    private readonly List<string> _expectedErrors = [];
    private readonly Stopwatch _sinceStep = Stopwatch.StartNew();
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();
    private readonly StepPacer _pacer = new();
    private readonly List<Action> _unpolled = [];
    private int _stepsDue;
    private int _entriesChecked;
    private OffscreenView? _view;

    internal Trainee(string outputFolder, string scratchFolder, string title, string[] options)
    {
        (_outputFolder, ScratchFolder, Arguments) = (outputFolder, scratchFolder, options);
        _logFile = new StreamWriter(Path.Combine(outputFolder, $"{title}.log")) { AutoFlush = true };
    }

    /// <summary>The options that the program was started with, then those after <c>--</c>, which are the story's own.</summary>
    public IReadOnlyList<string> Arguments { get; }

    /// <summary>A folder shared with the journey's other sittings.</summary>
    public string ScratchFolder { get; }

    /// <summary>Where the pictures go.</summary>
    public string OutputFolder => _outputFolder;

    /// <summary>
    /// The most by which game time may outrun the clock; none is as fast as it can go. Set it where the game waits for another
    /// process or thread by game time: 1 is real time.
    /// </summary>
    public float? Pace { get; set; }

    /// <summary>
    /// Where set, the window draws only so many frames a second, as on a slow machine: time runs as on the clock, the logic steps
    /// that are due run together after each drawn frame, and what the trainee does reaches the program only when the window next
    /// looks for input, once a frame. <see cref="Pace"/> then has no say.
    /// </summary>
    public float? FramesPerSecond { get; set; }

    public IReadOnlyList<LogEntry> Logged => _log;

    /// <summary>Raised after each logic step, with the time on the clock that it took.</summary>
    public event Action<TimeSpan>? Stepped;

    /// <summary>
    /// Where the drawing rate is held, raised as each frame has been drawn and before what the trainee did since reaches the program:
    /// the scene then stands as the trainee sees it.
    /// </summary>
    public event Action? FrameDrawn;

    /// <summary>The view that pictures are taken with, opened on first use.</summary>
    public OffscreenView View => _view ??= new OffscreenView((int)Display.Size.X, (int)Display.Size.Y);

    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++)
        {
            if (FramesPerSecond is { } rate)
            {
                while (_stepsDue == 0)
                {
                    DrawFrame(rate);
                }

                _stepsDue--;
            }
            else if (Pace is { } pace && TimeSpan.FromSeconds(GameTime.StepSeconds / pace) - _sinceStep.Elapsed is { Ticks: > 0 } early)
            {
                Thread.Sleep(early);
            }

            _sinceStep.Restart();
            GameLoop.Step();
            Stepped?.Invoke(_sinceStep.Elapsed);
            CheckLog();
        }
    }

    /// <summary>Goes to a scene that exists only for a test, such as a contact sheet, in place of whatever is running.</summary>
    public void Visit(Action<SceneObject> build)
    {
        WaitUntil(() => !Scenes.IsLoading, "the scene to load");
        foreach (var root in World.Roots.ToList())
        {
            root.DestroyNow();
        }

        Scenes.Register("visit", build);
        var load = Scenes.Load("visit");
        WaitUntil(() => load.IsDone, "the scene to load");
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds * GameTime.StepsPerSecond));

    /// <summary>
    /// Lets time pass until something holds. Past <paramref name="seconds"/> of game time it goes on in real time for a while, so that
    /// a slow disk or server does not fail the story.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what, float seconds = UsualPatienceSeconds) =>
        WaitUntil(condition, () => $"Waited in vain for {what}.", seconds);

    public void Expect([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool holds, string what)
    {
        if (!holds)
        {
            throw new JourneyFailure($"Expected {what}.");
        }
    }

    /// <summary>From now on, errors that contain this text are part of the story.</summary>
    public void AllowError(string text) => _expectedErrors.Add(text);

    /// <summary>Saves what the window shows, once no fade is running over the view: a trainee sees the scene, not a black screen.</summary>
    public void Picture(string what)
    {
        WaitUntil(() => !IsFading(), "the view to finish fading", seconds: FadePatienceSeconds);
        Picture(what, View.Photograph());
    }

    public void Picture(string what, Texture picture)
    {
        var number = Directory.GetFiles(_outputFolder, "*.png").Length + 1;
        File.WriteAllBytes(Path.Combine(_outputFolder, $"{number:00}-{what}.png"), picture.ToPng());
    }

    /// <summary>Says something to the other people in the room, such as a join code.</summary>
    public void Tell(string subject, string words = "")
    {
        var path = Path.Combine(ScratchFolder, $"told-{subject}");
        File.WriteAllText($"{path}.{Environment.ProcessId}", words);
        File.Move($"{path}.{Environment.ProcessId}", path, overwrite: true);
    }

    /// <summary>Lets real time pass until another sitting has told of a subject.</summary>
    public string Hear(string subject, float seconds = 180)
    {
        var (path, pace) = (Path.Combine(ScratchFolder, $"told-{subject}"), Pace);
        Pace ??= 1;
        WaitUntil(() => File.Exists(path), $"word of \"{subject}\"", seconds);
        Pace = pace;
        return File.ReadAllText(path);
    }

    public void Dispose()
    {
        _view?.Dispose();
        Log.Written -= Record;
        _logFile.Dispose();
    }

    internal void Play(Action<Trainee> story)
    {
        Log.Written += Record;
        var options = Options.Parse([.. Arguments.TakeWhile(argument => argument != StoryArguments)]);

        // There is no window to say how big it is: the view that pictures are taken with is as big as the options ask.
        Display.Size = new(options.Size.Width, options.Size.Height);
        Game.Start(options);
        story(this);
        Game.Stop();
        CheckLog();
    }

    internal void PictureOfFailure() => Log.Guard(() => Picture("failure", View.Photograph()));

    /// <summary>As <see cref="WaitUntil(Func{bool}, string, float)"/>, with a complaint made when the wait ends in vain, so that it can say what was last seen.</summary>
    public void WaitUntil(Func<bool> condition, Func<string> complaint, float seconds)
    {
        var (started, clock) = (GameTime.UnscaledSeconds, Stopwatch.StartNew());
        while (!condition())
        {
            if (GameTime.UnscaledSeconds - started > seconds)
            {
                Thread.Sleep(TimeSpan.FromSeconds(GameTime.StepSeconds));
                if (clock.Elapsed.TotalSeconds > Math.Min(seconds, UsualPatienceSeconds))
                {
                    throw new JourneyFailure(complaint());
                }
            }

            Step();
        }
    }

    /// <summary>As the window does at a low drawing rate: draws, waits out the rest of the frame, takes the input, and owes the steps.</summary>
    private void DrawFrame(float framesPerSecond)
    {
        View.DrawFrame();
        FrameDrawn?.Invoke();
        if (TimeSpan.FromSeconds(1 / framesPerSecond) - _sinceFrame.Elapsed is { Ticks: > 0 } early)
        {
            Thread.Sleep(early);
        }

        _stepsDue = _pacer.StepsAfter(_sinceFrame.Elapsed);
        _sinceFrame.Restart();
        foreach (var happening in _unpolled)
        {
            happening();
        }

        _unpolled.Clear();
    }

    /// <summary>A fade is a colour moving on the overlay ahead of a camera.</summary>
    private static bool IsFading() => Camera.All.Any(camera => camera.IsLive()
        && camera.Object.FindAllBelow<KalvorCore.EnkorDeveloper.ColourInterpolator>().Exists(fade => fade.InMotion));

    private void Record(LogEntry entry)
    {
        _log.Add(entry);
        // The clock lines up the logs of sittings that play side by side; game time runs apart in each.
        _logFile.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {GameTime.UnscaledSeconds,8:0.00} {entry}"));
    }

    private void CheckLog()
    {
        while (_entriesChecked < _log.Count)
        {
            if (_log[_entriesChecked++] is { IsError: true } entry && !IsExpected(entry))
            {
                throw new JourneyFailure($"Unexpected in the log: {entry}");
            }
        }
    }

    private bool IsExpected(LogEntry entry) => _expectedErrors.Exists(text => entry.Text.Contains(text, StringComparison.Ordinal));
}
