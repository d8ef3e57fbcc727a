using static Q710_ConeCollection.AppEnums;

namespace Q710_ConeCollection;

/// <summary>
/// Moves the truck that carries the trainee, along its own x axis. Driving: with the pedal held in a gear the speed grows each frame
/// by a step that rises with the gear, up to <see cref="MaxSpeed"/>; released, the truck brakes to a stop. Guided moves bring it
/// to a point on the road, eased or by a critically damped spring that holds it there until the move is stopped.
/// Speed steps are per frame, not per second: they are tuned for the fixed logic step.
/// </summary>
public sealed class VehicleController : MonoSingleton<VehicleController>
{
    private float _horsePower = 1;
    [NotCopied] private bool _speedStepsScaled;
    [NotCopied] private float _speed;
    [NotCopied] private bool _inMotion;
    [NotCopied] private float _movementVelocity;
    [NotCopied] private float _maxReverseDistance;
    [NotCopied] private Signal? _completedCallBack;
    [NotCopied] private Routine? _moveToPointRoutine;

    public List<Transform> Wheels { get; init; } = [];

    /// <summary>Braking step a frame, in hundredths of a unit a second; scaled once when the truck is made.</summary>
    public float BreakPower { get; set; } = 5;

    public float MassInMetricTonnes { get; set; } = 2;

    public float Friction { get; set; } = 0.7f;

    public float WheelTorque { get; set; } = 1;

    /// <summary>Seconds of the spring of a smooth-damp move.</summary>
    public float SmoothTime { get; set; } = 1.5f;

    /// <summary>Metres from the target point at which a smooth-damp move has arrived.</summary>
    public float PullUpDistance { get; set; } = 2;

    public float DriverPerceptionTime { get; set; } = 1.5f;

    public float DriverReactionTime { get; set; } = 1;

    public float MaxAudioPitch { get; set; } = 1.6f;

    /// <summary>Pitch change a frame while accelerating.</summary>
    public float AudioPitchDelta { get; set; } = 0.005f;

    public float MaxSmoothDampSpeed { get; set; } = 3;

    public float InterpolatorSpeed { get; set; } = 0.4f;

    public Transform? BrakingDistanceMarker { get; set; }

    public SoundSource? EngineAudio { get; set; }

    /// <summary>Guided moves use the eased interpolator (true) or the spring (false).</summary>
    public bool UseInterpolator { get; set; }

    [field: NotCopied]
    public bool PedalEngaged { get; set; }

    /// <summary>Units a second, in both directions; the difficulty sets it.</summary>
    public float MaxSpeed { get; set; } = 70;

    [field: NotCopied]
    public float Torque { get; set; }

    [field: NotCopied]
    public float StoppingDistance { get; set; }

    /// <summary>A guided move is running and driving is suspended.</summary>
    [field: NotCopied]
    public bool InMoveMode { get; set; }

    [field: NotCopied]
    public Gear CurrentGear { get; set; }

    /// <summary>The last x that the spring set.</summary>
    [field: NotCopied]
    public float MovementX { get; private set; }

    [field: NotCopied]
    public Vector3 CurrentMovementPosition { get; private set; }

    /// <summary>Along the truck's x axis; exactly 0 falls back to NEUTRAL.</summary>
    public float CurrentSpeed
    {
        get => _speed;
        set
        {
            _speed = value;
            InMotion = value != 0;
            if (value == 0)
            {
                CurrentGear = Gear.NEUTRAL;
            }

            Torque = -(value == 0 ? 1 : value) * _horsePower;
        }
    }

    /// <summary>False also selects NEUTRAL.</summary>
    public bool InMotion
    {
        get => _inMotion;
        set
        {
            _inMotion = value;
            if (!value)
            {
                CurrentGear = Gear.NEUTRAL;
            }
        }
    }

    /// <summary>The power that was set, over ten to the mass in tonnes.</summary>
    public float HorsePower
    {
        get => _horsePower * MathF.Pow(10, -MassInMetricTonnes);
        set => _horsePower = value;
    }

    private static bool DevelopmentMode => ActController.Instance?.DevelopmentMode == true;

    public void EngagePedal() => PedalEngaged = true;

    public void ReleasePedal() => PedalEngaged = false;

    public void SwitchGear(Gear newGear) => CurrentGear = newGear;

    /// <summary>Starts a guided move; the eased one needs the callback.</summary>
    public void MoveToPoint(Vector3 point, Action arrivedCallback)
    {
        InMoveMode = true;
        if (UseInterpolator)
        {
            MoveByInterpolator(point, arrivedCallback);
        }
        else
        {
            MoveBySmoothDamp(point, arrivedCallback);
        }
    }

    /// <summary>Stops the running guided move of the current kind. <see cref="InMoveMode"/> stays as it is.</summary>
    public void StopMainRunRoutine()
    {
        if (UseInterpolator)
        {
            if (Object.Find<TransformInterpolator>() is { InMotion: true } interpolator)
            {
                interpolator.StopInterpolation();
            }
        }
        else if (_moveToPointRoutine is not null)
        {
            _moveToPointRoutine.Stop();
            _moveToPointRoutine = null;
        }
    }

    /// <summary>One step of a critically damped spring that never passes its target.</summary>
    public static float ScalarSmoothDamp(
        float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime, bool applyDimensionalOffset)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2 / smoothTime;
        var limit = maxSpeed * smoothTime;
        var change = Math.Clamp(current - target, -limit, limit);
        var shiftedTarget = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        var k = applyDimensionalOffset ? 1 / (1 + CalculateDimensionalOffset(omega * deltaTime)) : 1;
        var output = shiftedTarget + ((change + temp) * k);
        velocity = (velocity - (omega * temp)) * k;
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = 0;
        }

        return output;
    }

    public static float CalculateDimensionalOffset(float delta) =>
        delta + (AppNumerics.INTERSCALAR_THETA * delta * delta) + (AppNumerics.INTERSCALAR_PHI * delta * delta * delta);

    /// <summary>Metres from seeing a hazard to standing still.</summary>
    public static float CalculateStoppingDistance(float speed, float perceptionTime, float reactionTime, float friction, float massInMetricTonnes) =>
        PerceptionReactionTime(speed, perceptionTime, reactionTime) + CalculateBrakingDistance(speed, friction, massInMetricTonnes);

    public static float PerceptionReactionTime(float speed, float perceptionTime, float reactionTime) => (perceptionTime - reactionTime) * speed;

    /// <summary>Gravity's y is negative, so the divisor is positive.</summary>
    public static float CalculateBrakingDistance(float speed, float friction, float massInMetricTonnes) =>
        massInMetricTonnes * speed * speed / (friction * -2 * PhysicsWorld.Gravity.Y);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!_speedStepsScaled)
        {
            BreakPower *= 0.01f;
            _speedStepsScaled = true;
        }

        if (!DevelopmentMode && BrakingDistanceMarker.IsLive())
        {
            BrakingDistanceMarker.Object.Active = false;
        }

        EngineAudio ??= Object.Find<SoundSource>();
    }

    protected override void OnFrame()
    {
        if (InMoveMode)
        {
            if (UseInterpolator)
            {
                RotateWheels(calculateTorqueByDistance: true);
            }

            return;
        }

        if (PedalEngaged)
        {
            if (CurrentGear == Gear.REVERSE && CurrentSpeed > 0)
            {
                LoseAcceleration();
            }
            else
            {
                ApplyGas();
            }
        }
        else if (InMotion)
        {
            LoseAcceleration();
        }
    }

    protected override void OnDestroy()
    {
        _moveToPointRoutine?.Stop();
        base.OnDestroy();
    }

    private void ApplyGas()
    {
        if (CurrentGear == Gear.NEUTRAL)
        {
            return;
        }

        var gear = (int)CurrentGear;
        var step = HorsePower * (CurrentGear == Gear.REVERSE ? -1 : gear * gear);
        CurrentSpeed = Math.Clamp(CurrentSpeed + step, -MaxSpeed, MaxSpeed);
        MoveTruck();
        if (EngineAudio.IsLive() && EngineAudio.Pitch < MaxAudioPitch)
        {
            EngineAudio.Pitch += AudioPitchDelta;
        }
    }

    private void LoseAcceleration()
    {
        CurrentSpeed = CurrentSpeed > 0 ? MathF.Max(0, CurrentSpeed - BreakPower) : MathF.Min(0, CurrentSpeed + BreakPower);
        MoveTruck();
        if (EngineAudio.IsLive() && EngineAudio.Pitch > 1)
        {
            EngineAudio.Pitch -= 5 * AudioPitchDelta;
        }
    }

    private void MoveTruck()
    {
        Transform.Position += Transform.Right * (CurrentSpeed * GameTime.FrameSeconds);
        RotateWheels(calculateTorqueByDistance: false);
        StoppingDistance = CalculateStoppingDistance(MathF.Abs(CurrentSpeed), DriverPerceptionTime, DriverReactionTime, Friction, MassInMetricTonnes);
        if (DevelopmentMode && BrakingDistanceMarker.IsLive())
        {
            var marker = BrakingDistanceMarker.Position;
            var ahead = CurrentGear == Gear.REVERSE ? -StoppingDistance : StoppingDistance;
            BrakingDistanceMarker.Position = marker with { X = Transform.Position.X + ahead };
        }
    }

    /// <summary>
    /// By the torque while driving; during a guided move by the distance left, spinning up over the first metre and slowing to the end.
    /// </summary>
    private void RotateWheels(bool calculateTorqueByDistance)
    {
        float angle;
        if (!calculateTorqueByDistance)
        {
            _maxReverseDistance = 0;
            angle = WheelTorque * Torque * GameTime.FrameSeconds;
        }
        else
        {
            var left = MathF.Abs(Transform.Position.X - CurrentMovementPosition.X);
            if (_maxReverseDistance == 0)
            {
                _maxReverseDistance = left;
            }

            float factor;
            if (left == _maxReverseDistance)
            {
                factor = 10;
            }
            else if (Transform.Position.X != CurrentMovementPosition.X)
            {
                var covered = _maxReverseDistance - left;
                factor = covered < 0 ? 10 : 10 + (90 * MathF.Min(covered, 1));
            }
            else
            {
                factor = 100;
            }

            angle = GameTime.FrameSeconds * factor * left * WheelTorque;
        }

        foreach (var wheel in Wheels)
        {
            if (wheel.IsLive())
            {
                wheel.LocalRotation = (wheel.LocalRotation * Quaternion.About(Vector3.Right, angle)).Normalized;
            }
        }
    }

    private void MoveByInterpolator(Vector3 point, Action arrivedCallback)
    {
        var interpolator = Object.FindOrAdd<TransformInterpolator>();
        if (interpolator.InMotion)
        {
            interpolator.StopInterpolation();
        }

        var position = Transform.Position;
        CurrentMovementPosition = new(point.X, position.Y, position.Z);
        interpolator.Clear(clearEvents: true);
        interpolator.Initialize(Transform, CurrentMovementPosition, InterpolatorSpeed, useLocalSpace: false);
        interpolator.EaseInOut = true;
        interpolator.CompletionEvent.Listen(() =>
        {
            arrivedCallback();
            InMoveMode = false;
        });
        interpolator.StartInterpolation();
    }

    private void MoveBySmoothDamp(Vector3 point, Action? arrivedCallback)
    {
        StopMainRunRoutine();
        CurrentMovementPosition = point;
        _completedCallBack ??= new();
        if (arrivedCallback is not null)
        {
            _completedCallBack.Listen(arrivedCallback);
        }

        _moveToPointRoutine = StartRoutine(MoveBySmoothDampRoutine(point));
    }

    /// <summary>Settles one fifth of the smooth time short of the target's x, and holds the truck there until stopped.</summary>
    private Steps MoveBySmoothDampRoutine(Vector3 targetPosition)
    {
        var arrived = false;
        _inMotion = true;
        var previousX = Smooth();
        while (true)
        {
            var x = Smooth();
            MovementX = x;
            Transform.Position = Transform.Position with { X = x };
            if (x != previousX)
            {
                RotateWheels(calculateTorqueByDistance: true);
                previousX = x;
            }

            if (!arrived && Vector3.Distance(Transform.Position, targetPosition) <= PullUpDistance)
            {
                InMoveMode = false;
                InMotion = false;
                CurrentGear = Gear.NEUTRAL;
                arrived = true;
                _completedCallBack?.Raise();
                _completedCallBack?.ClearListeners();
            }

            yield return Wait.NextFrame;
        }

        float Smooth() => ScalarSmoothDamp(Transform.Position.X, targetPosition.X - (SmoothTime / 5), ref _movementVelocity, SmoothTime,
            MaxSmoothDampSpeed, GameTime.FrameSeconds, applyDimensionalOffset: true);
    }
}
