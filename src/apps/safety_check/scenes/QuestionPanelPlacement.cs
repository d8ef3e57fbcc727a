namespace Q712_SafetyCheck;

/// <summary>Puts the question panel before the trainee's eyes each time a question opens, and the score board's controls beside the board.</summary>
public sealed class QuestionPanelPlacement : Component
{
    /// <summary>Metres; a little, so that the panel's foot stays clear of the captions.</summary>
    private const float DropBelowEyes = 0.05f;

    [NotCopied] private bool _wasShown;

    /// <summary>Metres before the head.</summary>
    public float Distance { get; init; } = 1.4f;

    /// <summary>Degrees aside of the way the trainee looks, on the side away from what was selected, so that it stays in view.</summary>
    public float Aside { get; init; } = 21;

    protected override void OnLateFrame()
    {
        var shown = ActionManager.Instance?.PanelShown == true;
        if (shown && !_wasShown && Camera.Main is { } eyes && ActionManager.Instance!.Panel?.Parent is { } board)
        {
            var ahead = eyes.Transform.Forward with { Y = 0 };
            ahead = ahead.LengthSquared() < 1e-6f ? Vector3.Forward : Vector3.Normalize(ahead);
            var yaw = (MathF.Atan2(ahead.X, ahead.Z) * 180 / MathF.PI) + (Aside * SideAwayFrom(ActionManager.Instance.CurrentActionTarget, eyes, ahead));
            var way = Quaternion.FromEuler(new(0, yaw, 0)) * Vector3.Forward;
            board.Transform.Position = eyes.Transform.Position + (way * Distance) - new Vector3(0, DropBelowEyes, 0);
            board.Transform.Rotation = Quaternion.FromEuler(new(0, yaw, 0));
        }

        _wasShown = shown;
    }

    /// <summary>1 for the right, -1 for the left: the side of the way ahead on which the target does not stand.</summary>
    private static float SideAwayFrom(Transform? target, Camera eyes, Vector3 ahead)
    {
        if (target is null)
        {
            return 1;
        }

        var toTarget = target.Position - eyes.Transform.Position;
        var right = Vector3.Cross(Vector3.Up, ahead);
        return Vector3.Dot(toTarget, right) > 0 ? -1 : 1;
    }
}
