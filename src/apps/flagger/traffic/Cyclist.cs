namespace Q714_Flagger;

/// <summary>
/// A cyclist who rides through the site over and over, apart from the motor traffic, and rings the bell just past each post. It keeps
/// to its line across the road, which swings it into the open lane past the works. The server moves it; peers see it through the
/// template's pose synchronisation.
/// </summary>
public sealed class Cyclist : NetworkedMonoSingleton<Cyclist>
{
    /// <summary>Metres past each post, along +x, where the bell rings.</summary>
    public const float BELL_OFFSET = 10;

    public const float BELL_TOLERANCE = 0.1f;

    /// <summary>Rides a second; one ride takes about 100 seconds.</summary>
    public const float RIDE_SPEED = 0.01f;

    [NotCopied] private Vector3 _originalPosition;
    [NotCopied] private SceneObject? _cyclistAsset;
    [NotCopied] private bool _activated;
    [NotCopied] private TransformInterpolator? _ride;

    public bool Activated => _activated;

    /// <summary>Its line across the road, in metres, at each x along it; none keeps it to the line it starts on.</summary>
    public Func<float, float>? LineAt { get; init; }

    public void Activate()
    {
        if (IsServer && Object.Children.Count > 0)
        {
            _cyclistAsset = Object.Children[0];
            _originalPosition = Transform.Position;
            RunMotion();
        }

        _activated = true;
    }

    /// <summary>Rides from the start to its mirror across x = 0, then starts again from the start.</summary>
    public void RunMotion()
    {
        if (Vector3.DistanceSquared(Transform.Position, _originalPosition) >= 1e-10f)
        {
            Transform.Position = _originalPosition;
        }

        var mirror = _originalPosition with { X = -_originalPosition.X };
        _ride = Object.MoveOverTime(mirror, speed: RIDE_SPEED, easeInOut: true, completionEvent: RunMotion, tickEvent: KeepToLine);
    }

    /// <summary>On the server: the rider gets off where it is, once the round is over.</summary>
    public void Halt()
    {
        if (IsServer && _ride is { } ride)
        {
            ride.CompletionEvent.ClearListeners();
            ride.StopInterpolation();
            _ride = null;
        }
    }

    /// <summary>After each step of the ride along the road: across it to the line there, facing the way the line runs.</summary>
    private void KeepToLine()
    {
        if (LineAt is not { } line)
        {
            return;
        }

        var at = Transform.Position;
        Transform.Position = at with { Z = line(at.X) };
        var ahead = MathF.Sign(-_originalPosition.X - at.X);
        var slope = line(at.X + ahead) - line(at.X);
        Transform.Rotation = Quaternion.FromEuler(new(0, (ahead >= 0 ? 90 : 270) - (MathF.Atan2(slope, 1) * 180 / MathF.PI * ahead), 0));
    }

    protected override void OnFrame()
    {
        if (_activated)
        {
            CheckBellBounds();
        }
    }

    public void CheckBellBounds()
    {
        if (!_cyclistAsset.IsLive() || _cyclistAsset!.AudioPlaying())
        {
            return;
        }

        if (ScenarioManager.Instance.TryGetPosts(out var postA, out var postB) && (CheckBellBound(postA) || CheckBellBound(postB)))
        {
            _cyclistAsset.PlayAudio();
        }
    }

    public bool CheckBellBound(float target) => MathF.Abs(Transform.Position.X - target - BELL_OFFSET) < BELL_TOLERANCE;
}
