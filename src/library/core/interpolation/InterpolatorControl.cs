/*
 * Turns settings made in the scene into running interpolators. When ApplyAction is called,
 * AddInterpolator picks the kind by Mode and adds it to this object with the matching start,
 * target and speed; it is then recorded, given the shared settings and callbacks, and started. Its
 * events come back through OnComplete and OnTick, which raise this component's own signals. Speed
 * and the easing and timing flags are passed on at that moment, so a later change to them here
 * counts from the next run.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>An interpolation set up in the scene: each time the delay has passed, it adds an interpolator and starts it.</summary>
public class InterpolatorControl : ActionByTime
{
    /// <summary>
    /// Holds one entry per mode, which the next run in that mode overwrites. An undefined mode
    /// never becomes a key, because AddInterpolator returns null for it.
    /// </summary>
    private readonly Dictionary<InterpolatorMode, Interpolator> _lastAdded = [];

    public enum InterpolatorMode { VALUE, COLOUR, TRANSFORM, VECTOR2, VECTOR3, OVERVECTOR2, OVERVECTOR3 }

    public InterpolatorMode Mode { get; set; }

    public float InitialValue { get; set; }

    public float TargetValue { get; set; } = 1;

    public Vector2 InitialVector2 { get; set; }

    public Vector2 TargetVector2 { get; set; }

    public Vector3 InitialVector3 { get; set; }

    public Vector3 TargetVector3 { get; set; }

    public OverVector2 InitialOverVector2 { get; set; }

    public OverVector2 TargetOverVector2 { get; set; }

    public OverVector3 InitialOverVector3 { get; set; }

    public OverVector3 TargetOverVector3 { get; set; }

    public Colour InitialColour { get; set; }

    public Colour TargetColour { get; set; }

    public bool UsePath { get; set; }

    public BezierSpline? TargetPath { get; set; }

    public bool UseTargetTransform { get; set; }

    public Transform? TargetTransform { get; set; }

    public Vector3 TargetPosition { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 TargetRotation { get; set; }

    /// <summary>
    /// Progress per second: 2 gives a run of half a second. At 0 the interpolator refuses to start.
    /// </summary>
    public float Speed { get; set; } = 1;

    public bool EaseInOut { get; set; } = true;

    public bool IncludePosition { get; set; } = true;

    public bool IncludeRotation { get; set; } = true;

    public bool UsePhysicsStep { get; set; }

    public bool UseLocalSpace { get; set; }

    public bool UnscaledInterpolationTime { get; set; }

    /// <summary>Raised at the end of every run; unlike an interpolator's own, it keeps its listeners.</summary>
    public Signal CompletionEvent { get; set; } = new();

    public Signal TickEvent { get; set; } = new();

    /// <summary>The interpolator last added for the current mode.</summary>
    public Interpolator? Interpolator => _lastAdded.GetValueOrDefault(Enum.IsDefined(Mode) ? Mode : InterpolatorMode.VALUE);

    protected override void ApplyAction()
    {
        // Null means an undefined mode, or a motion with neither position nor rotation to change;
        // then nothing is recorded or started.
        if (AddInterpolator() is { } added)
        {
            // Recorded before the start, because the first tick is raised inside
            // StartInterpolation and a listener may already read Interpolator there.
            _lastAdded[Mode] = added;
            // The callbacks have to be handed over before the start as well, or the first tick
            // would be missed.
            added.InitializeInterpolatorSpecifics(EaseInOut, UsePhysicsStep, UnscaledInterpolationTime, OnComplete, OnTick);
            added.StartInterpolation();
        }
    }

    /// <summary>
    /// The signal is looked up when the run ends, so one assigned during the run is the one raised.
    /// </summary>
    private void OnComplete() => CompletionEvent.Raise();

    private void OnTick() => TickEvent.Raise();

    private Interpolator? AddInterpolator() => Mode switch
    {
        InterpolatorMode.VALUE => Object.AddValueInterpolator(InitialValue, TargetValue, Speed),
        InterpolatorMode.COLOUR => Object.AddColourInterpolator(InitialColour, TargetColour, Speed),
        InterpolatorMode.TRANSFORM => AddMotion(),
        InterpolatorMode.VECTOR2 => Object.AddVectorInterpolator(InitialVector2, TargetVector2, Speed),
        InterpolatorMode.VECTOR3 => Object.AddVectorInterpolator(InitialVector3, TargetVector3, Speed),
        InterpolatorMode.OVERVECTOR2 => Object.AddOverVectorInterpolator(InitialOverVector2, TargetOverVector2, Speed),
        InterpolatorMode.OVERVECTOR3 => Object.AddOverVectorInterpolator(InitialOverVector3, TargetOverVector3, Speed),
        _ => null,
    };

    /// <summary>
    /// The arms are tried from the top: path, then target transform, then fixed pose. A path that
    /// is asked for but not live falls through to the next arm, so UsePath without a live path, and
    /// with UseTargetTransform off, ends at TargetPosition and TargetRotation. The include flags
    /// choose between arms only for the fixed pose; the first two arms pass them on.
    /// </summary>
    private TransformInterpolator? AddMotion() => (IncludePosition, IncludeRotation) switch
    {
        _ when UsePath && TargetPath.IsLive() =>
            Object.AddTransformInterpolator(TargetPath, Speed, EaseInOut, IncludePosition, IncludeRotation, UseLocalSpace),
        _ when UseTargetTransform && TargetTransform.IsLive() =>
            Object.AddTransformInterpolator(TargetTransform, Speed, EaseInOut, IncludePosition, IncludeRotation, UseLocalSpace),
        (true, true) => Object.AddTransformInterpolator(TargetPosition, TargetRotation, Speed, EaseInOut, UseLocalSpace),
        (true, false) => Object.AddTransformInterpolator(TargetPosition, Speed, EaseInOut, UseLocalSpace),
        (false, true) => Object.AddRotationInterpolator(TargetRotation, Speed, EaseInOut, UseLocalSpace),
        _ => null,
    };
}
