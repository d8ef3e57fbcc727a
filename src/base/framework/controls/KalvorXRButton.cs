using System.Diagnostics.CodeAnalysis;
using Kalvor.Engine.Physics;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// A button that slides along an axis of its parent when a hand touches its trigger collider. It raises one event on arriving at the
/// pressed position and another on arriving back; while the UI is locked it moves, but both are dropped.
/// </summary>
public class KalvorXRButton : Component, ITouchListener
{
    /// <summary>The progress at which a motion snaps onto its target.</summary>
    private const float SnapProgress = 0.99f;

    private Signal? _pressEvent = new();
    private Signal? _releaseEvent = new();
    private float _positionTarget;
    [NotCopied] private Routine? _positionLerpRoutine;
    [NotCopied] private bool _isMoving;
    [NotCopied] private bool _isTouched;
    [NotCopied] private bool _isResting;

    public enum OperatingAxis { xAxis, yAxis, zAxis }

    public bool HideInPracticeMode { get; set; }

    public bool HideInExampleMode { get; set; }

    public bool OnlyInDeveloperMode { get; set; }

    public OperatingAxis Axis { get; set; } = OperatingAxis.zAxis;

    [AllowNull]
    public Signal PressEvent { get => _pressEvent ??= new(); set => _pressEvent = value; }

    [AllowNull]
    public Signal ReleaseEvent { get => _releaseEvent ??= new(); set => _releaseEvent = value; }

    /// <summary>The travel, in the parent's units.</summary>
    public float PressedDistance { get; set; } = 0.1f;

    /// <summary>Makes it latch: after a press it comes back only as far as <see cref="RestingPosition"/>.</summary>
    public bool StayPressed { get; set; }

    /// <summary>How far a latched button rests from the pressed position.</summary>
    public float RestingDistance { get; set; }

    public float RestingPositionThreshold { get; set; } = 0.01f;

    /// <summary>A motion lasts about 1 / speed seconds.</summary>
    public float PressSpeed { get; set; } = 10;

    public float ReturnSpeed { get; set; } = 10;

    public float VectorEqualityThreshold { get; set; } = 0.001f;

    /// <summary>Taken in the creation step. Whoever moves the button afterwards sets it anew.</summary>
    public Vector3 OriginalLocalPosition { get; set; }

    /// <summary>The arrival at rest has been dealt with.</summary>
    public bool AtMinLimit { get; set; }

    /// <summary>The arrival at the pressed position has been dealt with.</summary>
    public bool AtMaxLimit { get; set; }

    public Vector3 PressedPosition => OriginalLocalPosition + (AxisDirection(local: false) * PressedDistance);

    public Vector3 RestingPosition => PressedPosition - (AxisDirection(local: false) * RestingDistance);

    /// <summary>0 at the origin, 1 when pressed.</summary>
    public float NormalizedPosition
    {
        get
        {
            var axis = (int)Axis;
            return NormalizeValue(Transform.LocalPosition[axis], OriginalLocalPosition[axis], PressedPosition[axis], threshold: 0);
        }
    }

    public bool IsResting => MathF.Abs(NormalizedPosition - RestingDistance) < RestingPositionThreshold;

    public bool IsTouched => _isTouched;

    public bool IsMoving => _isMoving;

    public bool AtOriginPosition => AtTargetPosition(OriginalLocalPosition);

    public bool AtPressedPosition => AtTargetPosition(PressedPosition);

    private Vector3 ReleaseTarget => StayPressed && !_isResting ? RestingPosition : OriginalLocalPosition;

    public static bool Vector3ShallowCompare(Vector3 vectorA, Vector3 vectorB, float threshold) =>
        Vector3.Distance(vectorA, vectorB) < threshold;

    public static float DividerToMultiplier(float value) => value == 0 ? 1 : 1 / value;

    /// <summary>The fraction of the way from one limit to the other, snapped to an end within the threshold.</summary>
    public static float NormalizeValue(float value, float minValue, float maxValue, float threshold)
    {
        var fraction = (value - minValue) * DividerToMultiplier(maxValue - minValue);
        fraction = fraction < threshold ? 0 : fraction;
        return fraction > 1 - threshold ? 1 : Maths.Clamp01(fraction);
    }

    public void OnTouchEnter(Collider other)
    {
        if (IsHand(other))
        {
            if (!AtPressedPosition)
            {
                StartMotionRoutine(pressed: true);
            }

            _isTouched = true;
        }
    }

    public void OnTouchExit(Collider other)
    {
        if (IsHand(other))
        {
            if (!AtTargetPosition(ReleaseTarget))
            {
                StartMotionRoutine(pressed: false);
            }

            _isTouched = false;
        }
    }

    public void StartMotionRoutine(bool pressed)
    {
        ClearMotionRoutine();
        var target = pressed ? PressedPosition : ReleaseTarget;
        if (!Object.ActiveInWorld)
        {
            Transform.LocalPosition = target;
            return;
        }

        if (StayPressed)
        {
            _isResting = !pressed;
        }

        _positionLerpRoutine = StartRoutine(MotionRoutine(target, pressed ? PressSpeed : ReturnSpeed));
    }

    public void ClearMotionRoutine()
    {
        _positionLerpRoutine?.Stop();
        (_positionLerpRoutine, _isMoving) = (null, false);
    }

    public Steps MotionRoutine(Vector3 targetPosition, float moveSpeed)
    {
        yield return Wait.While(() => _isTouched && targetPosition.Near(OriginalLocalPosition));

        for (var t = 0f; t < SnapProgress; t += moveSpeed * GameTime.FrameSeconds)
        {
            _isMoving = true;
            Transform.LocalPosition = Vector3.Blend(Transform.LocalPosition, targetPosition, moveSpeed * GameTime.FrameSeconds);
            AtMinLimit = AtMaxLimit = false;
            yield return Wait.EndOfFrame;
        }

        _isMoving = false;
        Transform.LocalPosition = targetPosition;
        CheckLimits();
    }

    public bool AtTargetPosition(Vector3 targetPosition) =>
        Vector3ShallowCompare(Transform.LocalPosition, targetPosition, VectorEqualityThreshold);

    public virtual void CheckLimits()
    {
        if (AtPressedPosition)
        {
            ApplyEvent(asRelease: false);
        }
        else if (AtTargetPosition(StayPressed && _isResting ? RestingPosition : OriginalLocalPosition))
        {
            ApplyEvent(asRelease: true);
        }
    }

    public void ApplyEvent(bool asRelease)
    {
        if (InteractionManager.UIValid && !(asRelease ? AtMinLimit : AtMaxLimit))
        {
            EmitEvent(asRelease);
        }

        AtMinLimit |= asRelease;
        AtMaxLimit |= !asRelease;
    }

    public virtual void EmitEvent(bool asRelease) => (asRelease ? ReleaseEvent : PressEvent).Raise();

    /// <summary>The unit vector of the axis; with <paramref name="local"/>, the button's own axis in the world.</summary>
    public virtual Vector3 AxisDirection(bool local)
    {
        var axis = Axis switch
        {
            OperatingAxis.xAxis => Vector3.UnitX,
            OperatingAxis.yAxis => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        return local ? Transform.DirectionToWorld(axis) : axis;
    }

    /// <summary>Puts the button at a fraction of its travel at once.</summary>
    public virtual void SetPositionTarget(float normalizedTarget)
    {
        _positionTarget = Maths.Clamp01(normalizedTarget);
        SetTargetPosition();
    }

    public virtual void SetTargetPosition()
    {
        var fraction = StayPressed && AtPressedPosition ? 1 : _positionTarget;
        Transform.LocalPosition = Vector3.Blend(OriginalLocalPosition, PressedPosition, fraction);
        CheckLimits();
    }

    protected override void OnCreate()
    {
        OriginalLocalPosition = Transform.LocalPosition;
        (AtMinLimit, AtMaxLimit) = (true, false);
        Object.FindOrAdd<Pushable>().Enabled = Enabled;
    }

    /// <summary>Takes the button away when the running app's mode has no use for it.</summary>
    protected override void OnStart()
    {
        var app = AppManager.ActiveAppDetails;
        var practice = app?.PracticeMode ?? false;
        var example = app?.ExampleMode ?? false;
        var developer = app?.DeveloperMode ?? false;
        if ((HideInPracticeMode && practice) || (HideInExampleMode && example) || (OnlyInDeveloperMode && !developer))
        {
            Object.Active = false;
        }
    }

    protected override void OnEnable() => Object.Find<Pushable>()?.Enabled = true;

    // A disabled button never hears the hand leave, so it springs back by itself, without a release event.
    protected override void OnDisable()
    {
        Object.Find<Pushable>()?.Enabled = false;
        if (_isTouched || _isMoving)
        {
            ClearMotionRoutine();
            Transform.LocalPosition = StayPressed ? RestingPosition : OriginalLocalPosition;
            (_isTouched, _isResting, AtMinLimit, AtMaxLimit) = (false, StayPressed, true, false);
        }
    }

    protected override void OnDestroy()
    {
        ClearMotionRoutine();
        PressEvent.ClearListeners();
        ReleaseEvent.ClearListeners();
    }

    private static bool IsHand(Collider other) => InteractionManager.IsXRHandInteraction(other.Object) is not null;
}
