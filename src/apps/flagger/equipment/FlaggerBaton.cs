using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The local player's two-faced stop/slow baton, held in the dominant hand. It measures which face its post's traffic sees and ramps
/// the post's allowed speed from it, 0.01 a frame: up while SLOW shows, down while STOP shows. The trigger turns the sign half a turn.
/// </summary>
public sealed class FlaggerBaton : MonoSingleton<FlaggerBaton>
{
    /// <summary>Allowed speed gained or lost in one frame.</summary>
    public const float SPEED_STEP = 0.01f;

    /// <summary>A half turn of the sign takes 1 / 3 s.</summary>
    public const float TURN_SPEED = 3;

    private const float SamePlaceSquared = 1e-10f;

    [NotCopied] private float _allowedSpeed;
    [NotCopied] private bool _rotated;
    [NotCopied] private RotationBounds? _rotationBounds;
    [NotCopied] private Transform? _measure;

    /// <summary>True: the face is told by the measuring point's side of the handle. False: by the turn within the rotation bounds.</summary>
    public bool MeasuresByTransform { get; init; } = true;

    /// <summary>Place, Euler turn in degrees and scale of the baton in the left hand.</summary>
    public OverVector3 LeftHandModifier { get; init; }

    public OverVector3 RightHandModifier { get; init; }

    public float AllowedSpeed { get => _allowedSpeed; set => _allowedSpeed = Math.Clamp(value, 0, 1); }

    [field: NotCopied]
    public BatonState FlaggerState { get; set; }

    /// <summary>The baton has faded in and takes part in measuring and clicking.</summary>
    [field: NotCopied]
    public bool Activated { get; set; }

    /// <summary>This machine's flagger stands on the second post, where the faces read the other way round.</summary>
    public bool Flipped => FlaggerUser.LocalFlagger is { } user && ScenarioManager.Instance.FlaggerTransforms is { Length: > 1 } posts
        && Vector3.DistanceSquared(user.Transform.Position, posts[1].Position) < SamePlaceSquared;

    private SceneObject? Sign => Object.Children.FirstOrDefault();

    public void Initialize()
    {
        AllowedSpeed = 1;
        Sign?.Active = false;
        if (MeasuresByTransform)
        {
            _measure = Object.Children.ElementAtOrDefault(1)?.Transform;
        }
        else
        {
            _rotationBounds = Object.Find<RotationBounds>();
        }
    }

    public void Activate()
    {
        Sign?.Active = true;
        if (InteractionManager.LeftHanded)
        {
            LocateLeftHand();
        }
        else
        {
            LocateRightHand();
        }

        FadeInOverTime();
    }

    public void LocateLeftHand() => ConnectToHand(HeldItem.HandOf(isLeft: true), LeftHandModifier);

    public void LocateRightHand() => ConnectToHand(HeldItem.HandOf(isLeft: false), RightHandModifier);

    public void ConnectToHand(KalvorXRHand? targetHand, OverVector3 transformModifier) => HeldItem.Attach(this, targetHand, transformModifier);

    public void FadeInOverTime() => HeldItem.FadeIn(this, () => Activated = true);

    /// <summary>Turns the sign half a turn about its handle, which shows the other face to the traffic.</summary>
    public void ClickRotate()
    {
        if (!Object.Active || !Activated)
        {
            return;
        }

        if (Sign is { } sign)
        {
            var turn = sign.FindOrAdd<ValueInterpolator>();
            if (turn.InMotion)
            {
                turn.StopInterpolation();
            }

            var (from, to) = _rotated ? (180f, 0f) : (0f, 180f);
            turn.Clear(clearEvents: true);
            turn.Initialize(from, to, TURN_SPEED);
            turn.TickEvent.Listen(() => sign.Transform.LocalEuler = new(0, 0, turn.CurrentValue));
            turn.CompletionEvent.Listen(() => sign.Transform.LocalEuler = new(0, 0, to));
            turn.StartInterpolation();
            _rotated = !_rotated;
        }

        if (MeasuresByTransform && _measure.IsLive())
        {
            _measure.LocalPosition = -_measure.LocalPosition;
        }

        Transform.PlayAudio();
    }

    /// <summary>The side of the handle the measuring point lies on, along the axis the local role faces its traffic by.</summary>
    public void MeasureByTransform()
    {
        if (!_measure.IsLive() || FlaggerUser.LocalFlagger is not { } user)
        {
            return;
        }

        var (point, baton) = (_measure.Position, Transform.Position);
        var across = StageBehaviour.RunningLayout;
        FlaggerState = user.UserType switch
        {
            FlaggerType.EDUCATOR or FlaggerType.FLAGGER_A => point.X >= baton.X ? BatonState.SLOW : BatonState.STOP,
            FlaggerType.FLAGGER_B => point.X <= baton.X ? BatonState.SLOW : BatonState.STOP,
            FlaggerType.FLAGGER_C or FlaggerType.FLAGGER_D => across.Across(point.Z) >= across.Across(baton.Z) ? BatonState.SLOW : BatonState.STOP,
            _ => FlaggerState,
        };
    }

    /// <summary>Away from post B a turn inside the bounds shows STOP; on post B it shows SLOW.</summary>
    public void MeasureByBounds()
    {
        if (_rotationBounds.IsLive())
        {
            FlaggerState = _rotationBounds.WithinYBounds == Flipped ? BatonState.SLOW : BatonState.STOP;
        }
    }

    protected override void OnFrame()
    {
        if (!Activated || FlaggerUser.LocalFlagger is null)
        {
            return;
        }

        if (MeasuresByTransform)
        {
            MeasureByTransform();
        }
        else
        {
            MeasureByBounds();
        }

        AllowedSpeed += FlaggerState == BatonState.SLOW ? SPEED_STEP : -SPEED_STEP;
    }
}
