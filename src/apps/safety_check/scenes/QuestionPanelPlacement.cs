using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>Puts the question panel before the trainee's eyes each time a question opens, and the score board's controls beside the board.</summary>
public sealed class QuestionPanelPlacement : Component
{
    /// <summary>Metres; a little, so that the panel's foot stays clear of the captions.</summary>
    private const float DropBelowEyes = 0.05f;

    /// <summary>Radians kept between the exit button's top and the panel's foot, for the button's depth and the panel's rim.</summary>
    private const float Clearance = 0.1f;

    /// <summary>Metres: the panel never rises so far that its top leaves the view.</summary>
    private const float MostRise = 0.35f;

    [NotCopied] private bool _wasShown;

    /// <summary>Metres before the head.</summary>
    public float Distance { get; init; } = 1.4f;

    /// <summary>The exit button that goes with the trainee; the panel stands clear above it.</summary>
    public KalvorXRButton? Avoid { get; init; }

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
            if (ActionManager.Instance.Panel.Find<Element>() is { } panel)
            {
                RiseClearOf(board, panel, eyes.Transform.Position);
            }
        }

        _wasShown = shown;
    }

    /// <summary>
    /// Lifts the panel until its foot shows above <see cref="Avoid"/>, as seen from the eyes, where the two would overlap: the exit
    /// button rides low at the trainee's side, nearer than the panel, and would hide its lower corner.
    /// </summary>
    private void RiseClearOf(SceneObject board, Element panel, Vector3 eyes)
    {
        if (Avoid?.Object is not { ActiveInWorld: true } exit || exit.Find<Element>() is not { } button)
        {
            return;
        }

        var ahead = board.Transform.Forward with { Y = 0 };
        var (panelLeft, panelRight, panelFoot, _) = Seen(panel, eyes, ahead);
        var (buttonLeft, buttonRight, _, buttonTop) = Seen(button, eyes, ahead);
        if (buttonRight < panelLeft || buttonLeft > panelRight || buttonTop + Clearance <= panelFoot)
        {
            return;
        }

        // The foot's height above the eyes goes with the tangent of its angle, at the foot's distance along the ground.
        var foot = panel.PointAt(0.5f, 0) - eyes;
        var across = new Vector2(foot.X, foot.Z).Length();
        var rise = across * (MathF.Tan(buttonTop + Clearance) - MathF.Tan(panelFoot));
        board.Transform.Position += new Vector3(0, MathF.Min(rise, MostRise), 0);
    }

    /// <summary>
    /// The leftmost and rightmost bearings from <paramref name="ahead"/>, and the lowest and highest elevations, of an element's
    /// corners as seen from the eyes, in radians.
    /// </summary>
    private static (float Left, float Right, float Low, float High) Seen(Element element, Vector3 eyes, Vector3 ahead)
    {
        var side = Vector3.Cross(Vector3.Up, ahead);
        var (left, right, low, high) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(0, 0), (1, 0), (0, 1), (1, 1)])
        {
            var to = element.PointAt(x, y) - eyes;
            var (bearing, elevation) = (MathF.Atan2(Vector3.Dot(to, side), Vector3.Dot(to, ahead)), MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()));
            (left, right, low, high) = (MathF.Min(left, bearing), MathF.Max(right, bearing), MathF.Min(low, elevation), MathF.Max(high, elevation));
        }

        return (left, right, low, high);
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
