using Kalvor.Engine.XR;

namespace Q712_SafetyCheck;

/// <summary>
/// Stands the trainee where the inspection begins, a few steps behind the first marker and looking the way it faces, while the
/// screen is black between the lobby and the inspection's surroundings; the board that asks "Ready?" comes along before the eyes.
/// So the first frame of the surroundings is seen from where the inspection starts; the markers come with the surroundings.
/// </summary>
public sealed class InspectionStart : Component
{
    /// <summary>Metres behind the first marker.</summary>
    private const float StepsBack = 3;

    /// <summary>Where the board stands from the trainee's feet, in metres, in the trainee's turn: as far ahead and as high as in the lobby.</summary>
    private static readonly Vector3 BoardFromFeet = new(0, 1.5f, 2);

    /// <summary>The lobby's board, which holds the ready panel and the disclaimer.</summary>
    public SceneObject? Board { get; init; }

    protected override void OnFrame()
    {
        // The markers are laid out as soon as the inspection is chosen; until its surroundings come they would lie on the lobby's floor.
        var arrived = EnvironmentSelector.Instance?.TransitionComplete == true;
        var markers = StageBehaviour.StageInstance is null ? null : StageBehaviour.DestinationManager;
        markers.OrNone()?.Object.Active = arrived;
        if (!arrived || markers?.Destinations is not [{ } first, ..] || XRManager.XRRig is not { } rig)
        {
            return;
        }

        var yaw = first.Transform.Rotation.Euler.Y;
        var turn = Quaternion.FromEuler(new(0, yaw, 0));
        var feet = first.Transform.Position + (turn * Vector3.Back * StepsBack);
        Teleport.To(rig.Transform, feet, yaw);
        if (Board.OrNone() is { } board)
        {
            board.Transform.Position = feet + (turn * BoardFromFeet);
            board.Transform.Rotation = turn;
        }

        Enabled = false;
    }
}
