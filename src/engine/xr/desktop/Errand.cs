using Kalvor.Engine.Physics;

namespace Kalvor.Engine.XR;

/// <summary>What one click sends the hand to do: go in to a collider, stay long enough for the scene to notice, and come away.</summary>
internal sealed class Errand(Aim aim)
{
    private const int StepsToReach = 4;

    /// <summary>Long enough for a thing that turns grabbable only once it feels a hand with a held trigger.</summary>
    private const int StepsToGrip = 8;

    /// <summary>Long enough for a push button to spring back before it is pressed again.</summary>
    private const int StepsToRecover = 12;

    private readonly Collider _collider = aim.Collider!;
    private readonly Vector3 _spot = aim.Collider!.Transform.PointToLocal(aim.Point + (aim.Ray.Direction * 0.002f));
    private readonly SceneObject _subject = SubjectOf(aim);
    private readonly int _leastSteps = aim.Kind == AimKind.Push
        ? (int)(aim.Collider!.Object.Get<Pushable>().HoldSeconds * GameTime.StepsPerSecond)
        : StepsToGrip;

    private int _steps;
    private int? _leftAt;

    public bool IsLift => aim.Kind == AimKind.Lift;

    /// <summary>The cursor's ray when the button came up; none while it is still down.</summary>
    public Ray? ReleasedAt { get; set; }

    public Collider Collider => _collider;

    /// <summary>Where the fingertip goes; it moves with the collider.</summary>
    public Vector3 Point => _collider.Transform.PointToWorld(_spot);

    /// <summary>How much of the remaining way the hand covers in this step.</summary>
    public float Haste => 1f / Math.Max(1, StepsToReach - _steps + 1);

    public bool IsIn => _steps >= StepsToReach && !HasLeft;

    public bool HasLeft => _leftAt is not null;

    public bool Concerns(Collider collider) => IsLift ? collider.Object.IsWithin(_subject) : collider.Object == _subject;

    public bool IsOver(Errand? next) => _steps - _leftAt >= (next is null || next._subject == _subject ? StepsToRecover : 1);

    public void Step(Carry? carry)
    {
        _steps++;
        var stayed = _steps - StepsToReach;
        var lost = carry is null && !(IsLift ? _subject.ActiveInWorld : _collider.EnabledInWorld);

        // A carried thing is given a moment to catch up with the cursor, so that it is dropped where the button came up.
        var done = ReleasedAt is not null && stayed >= _leastSteps && carry is not { HasArrived: false, Thing.IsSelected: true };
        if (lost || done || (ReleasedAt is not null && ++StepsSinceRelease > _leastSteps + 30))
        {
            _leftAt ??= _steps;
        }
    }

    private int StepsSinceRelease { get; set; }

    private static SceneObject SubjectOf(Aim aim)
    {
        var hit = aim.Collider!.Object;
        return aim.Kind == AimKind.Push ? hit : Interactable.Of(hit)?.Object ?? hit.FindAbove<Liftable>()!.Object;
    }
}
