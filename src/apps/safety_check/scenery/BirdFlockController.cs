using Kalvor.Engine.Animation;

namespace Q712_SafetyCheck;

/// <summary>A flock that takes off bird by bird, each within a second and a half, and heads off up to 35° either way.</summary>
public sealed class BirdFlockController : Component
{
    public const string TRIGGER = "Start Flying";

    /// <summary>Seconds; the latest a bird waits before it flies.</summary>
    private const float LatestTakeOff = 1.5f;

    /// <summary>Degrees either side of the flock's own heading.</summary>
    private const float WidestTurn = 35;

    public Animator? FlockAnimator { get; init; }

    public Animator[] BirdAnimators { get; init; } = [];

    /// <summary>Heads the flock's parent a new way about the vertical.</summary>
    public void ChangeDirection() => Object.Parent?.Transform.Rotation = Quaternion.FromEuler(new(0, Chance.Between(-WidestTurn, WidestTurn), 0));

    protected override void OnStart()
    {
        foreach (var bird in BirdAnimators)
        {
            StartRoutine(TakeOff(bird, Chance.Between(0, LatestTakeOff)));
        }

        ChangeDirection();
    }

    private static Steps TakeOff(Animator bird, float seconds)
    {
        yield return Wait.Seconds(seconds);
        bird.SetTrigger(TRIGGER);
    }
}
