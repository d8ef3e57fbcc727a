namespace Q712_SafetyCheck;

/// <summary>
/// The vehicle or site being inspected. When the scene starts it may grow from nothing, fade in, or both; once it has opened,
/// <see cref="Initialized"/> lets the tutorial speak and the animations play.
/// </summary>
public sealed class InspectionZone : Component
{
    [NotCopied] private Routine? _stageFrameRoutine;
    [NotCopied] private Vector3 _originalScale;

    static InspectionZone() => GameLoop.Stopped += static () => Initialized = false;

    /// <summary>Some zone has finished opening since the last zone was made or started.</summary>
    public static bool Initialized { get; private set; }

    public bool GrowAtStart { get; set; }

    public bool FadeInAtStart { get; set; }

    /// <summary>Of everything drawn in the zone.</summary>
    public Vector3 Dimensions => Object.CalculateCombinedBounds().Size;

    public void StartFrameRoutine()
    {
        StopFrameRoutine();
        _stageFrameRoutine = StartRoutine(AwaitStageInitializationFrame());
    }

    public void StopFrameRoutine()
    {
        _stageFrameRoutine?.Stop();
        _stageFrameRoutine = null;
    }

    protected override void OnCreate()
    {
        Initialized = false;
        if (GrowAtStart)
        {
            _originalScale = Transform.LocalScale;
            Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnStart()
    {
        Initialized = false;
        StartFrameRoutine();
    }

    protected override void OnDestroy() => StopFrameRoutine();

    private Steps AwaitStageInitializationFrame()
    {
        yield return Wait.EndOfFrame;
        if (GrowAtStart)
        {
            AwaitGrowth();
        }

        if (FadeInAtStart)
        {
            FadeInOverTime();
        }

        if (!GrowAtStart && !FadeInAtStart)
        {
            Initialized = true;
        }
    }

    private void AwaitGrowth()
    {
        var timer = Object.InitializeComponent<EventByTime>();
        timer.CompletionEvent.Listen(() =>
        {
            Transform.ScaleOverTime(_originalScale, speed: 2, easeInOut: true, completionEvent: () =>
            {
                RefreshStageReflection();
                Object.Find<Vector3Interpolator>()?.Destroy();
                Initialized = true;
            });
            timer.Destroy();
        });
        timer.Activate(0.25f);
    }

    /// <summary>
    /// Brings what the scene reflects up to date with the grown zone. The renderer takes its reflections from the sky each frame and
    /// keeps no captured ones, so there is nothing to capture again.
    /// </summary>
    public static void RefreshStageReflection() { }

    private void FadeInOverTime()
    {
        var fade = Object.InitializeComponent<InterpolateColourGroup>();
        fade.InitialColour = Colour.Clear;
        fade.InterpolateToOriginColour = true;
        fade.SoloAlpha = true;
        fade.CompletionEvent.Listen(static () => Initialized = true);
        fade.InitializeInterpolated = true;
    }
}
