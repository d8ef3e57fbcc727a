using Kalvor.Engine.Physics;

namespace Kalvor.Engine.Net;

/// <summary>
/// Carries its object's world position and rotation from the peer that moves it to the others, where the object glides from sample to
/// sample and its body, if it has one, is kinematic. Nothing ever comes back to the mover.
/// </summary>
public class NetPose : NetComponent
{
    /// <summary>A sample further off than this is a jump, not travel.</summary>
    private const float JumpMetres = 20;

    private readonly NetValue<Pose> _pose;
    private readonly int _stepsPerSample;
    [NotCopied] private int _stepsToGlide;
    [NotCopied] private Body? _heldBody;

    /// <summary>For what the server moves.</summary>
    public NetPose() : this(WrittenBy.Server, stepsPerSample: 4) { }

    /// <param name="stepsPerSample">Logic steps from one commit to the next; what goes out is still only the latest at each tick.</param>
    protected NetPose(WrittenBy mover, int stepsPerSample)
    {
        _pose = new(this, Pose.Identity, mover) { Streams = true };
        _stepsPerSample = stepsPerSample;
    }

    /// <summary>Whether this is the peer that moves the object.</summary>
    public bool CanCommit => IsSpawned && _pose.CanWrite;

    /// <summary>Publishes the pose now, if this peer may.</summary>
    public void Commit()
    {
        if (CanCommit)
        {
            _pose.Value = Pose.Of(Transform);
        }
    }

    protected override void OnCreate() => _pose.Changed += OnSample;

    protected override void OnSpawned() => Commit();

    protected override void OnLateFrame()
    {
        if (!IsSpawned)
        {
            return;
        }

        HoldBody(held: !CanCommit);
        if (CanCommit)
        {
            _stepsToGlide = 0;
            if (GameTime.Frame % _stepsPerSample == 0)
            {
                Commit();
            }
        }
        else if (_stepsToGlide > 0 && !IsHeldHere)
        {
            var steps = _stepsToGlide--;
            (Transform.Position, Transform.Rotation) = steps == 1 ? _pose.Value : Pose.Blend(Pose.Of(Transform), _pose.Value, 1f / steps);
        }
    }

    /// <summary>A hand on this peer holds it, and it follows the hand until this peer owns it or lets go.</summary>
    private bool IsHeldHere => Object.Find<XR.Interactable>() is { IsSelected: true };

    // Longer than the wait for the next sample, so that one that comes a little late causes no halt.
    private void OnSample(Pose previous, Pose next) =>
        _stepsToGlide = Transform.Position.Near(next.Position, JumpMetres) ? 2 * Math.Max(_stepsPerSample, Session.StepsPerTick) : 1;

    private void HoldBody(bool held)
    {
        if (held && Object.Find<Body>() is { IsKinematic: false } body)
        {
            (_heldBody, body.IsKinematic) = (body, true);
        }
        else if (!held && _heldBody is { } freed)
        {
            (_heldBody, freed.IsKinematic) = (null, false);
        }
    }
}
