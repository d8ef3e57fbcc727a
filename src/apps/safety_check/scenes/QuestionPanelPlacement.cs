using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// Puts the question panel before the trainee's eyes each time a question opens: whole in the window, clear of the part asked
/// about (where the question moves it, both where it stands and where it goes), of the exit button and of the captions at the foot,
/// and as near as that allows to its usual place aside of the view. What the part is seen with (<see cref="SeenWith"/>) it hides
/// only where no place nearby leaves that in view.
/// </summary>
public sealed class QuestionPanelPlacement : Component
{
    /// <summary>Metres; a little, so that the panel's foot stays clear of the captions.</summary>
    private const float DropBelowEyes = 0.05f;

    /// <summary>Fractions of the window's height kept free: at the edges, about the part asked about, and at the foot for the captions.</summary>
    private const float EdgeMargin = 0.015f, TargetMargin = 0.02f, FootMargin = 0.13f;

    /// <summary>Degrees and metres: the places tried, about the usual one, step by step.</summary>
    private const float MostTurn = 44, TurnStep = 2, LowestRise = -0.4f, HighestRise = 0.8f, RiseStep = 0.05f;

    /// <summary>
    /// Metres: when a large part fills the view, the panel may stand this much further off, in these steps, to fit beside it; no
    /// further, since its text then falls below some 14 pixels in a window 720 high. Each step counts as much as this many degrees
    /// of turn away from the usual place.
    /// </summary>
    private const float MostBack = 0.4f, BackStep = 0.2f, BackStepWorth = 40;

    /// <summary>
    /// What a metre of rise or fall counts for, coming closer to the part asked about than the margin, and hiding the whole of a thing
    /// it is seen with, in degrees of turn.
    /// </summary>
    private const float RiseWorth = 20, CrowdingWorth = 30, HidingWorth = 60;

    /// <summary>A rectangle's corners, as fractions of its width and height.</summary>
    private static readonly Vector2[] Corners = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

    [NotCopied] private bool _wasShown;

    /// <summary>
    /// The panel's size when it was last fitted: it stands at its usual place until its layout gives it the size of the question
    /// just opened, and then where that fits.
    /// </summary>
    [NotCopied] private Vector2 _fittedSize;

    /// <summary>Metres before the head.</summary>
    public float Distance { get; init; } = 1.4f;

    /// <summary>The exit button that goes with the trainee; the panel stands clear of it.</summary>
    public KalvorXRButton? Avoid { get; init; }

    /// <summary>Degrees aside of the way the trainee looks, on the side away from what was selected: the panel's usual place.</summary>
    public float Aside { get; init; } = 21;

    protected override void OnLateFrame()
    {
        var shown = ActionManager.Instance?.PanelShown == true;
        if (shown && Camera.Main is { } eyes && ActionManager.Instance!.Panel?.Parent is { } board)
        {
            if (!_wasShown)
            {
                _fittedSize = Vector2.Zero;
                Place(board, null, ActionManager.Instance.CurrentActionTarget, eyes);
            }

            // The board's canvas holds the slate panel, whose layout gives it its size.
            if (ActionManager.Instance.Panel.Children.FirstOrDefault()?.Find<Element>() is { Area.Size: { X: > 0, Y: > 0 } size } panel
                && size != _fittedSize)
            {
                _fittedSize = size;
                Place(board, panel, ActionManager.Instance.CurrentActionTarget, eyes);
            }
        }

        _wasShown = shown;
    }

    private void Place(SceneObject board, Element? panel, Transform? target, Camera eyes)
    {
        var ahead = eyes.Transform.Forward with { Y = 0 };
        ahead = ahead.LengthSquared() < 1e-6f ? Vector3.Forward : Vector3.Normalize(ahead);
        var lookYaw = MathF.Atan2(ahead.X, ahead.Z) * Maths.ToDegrees;
        var usualTurn = Aside * SideAwayFrom(target, eyes, ahead);
        var best = (Turn: usualTurn, Rise: 0f, Back: 0f);
        if (panel is not null)
        {
            var exit = Avoid?.Object is { ActiveInWorld: true } button ? SeenArea(button.Find<Element>(), eyes) : null;
            var with = target?.Object.Find<SeenWith>()?.Things ?? [];
            var alongside = with.Select(thing => SeenArea(BoxCorners(thing.Transform), eyes)).OfType<Area>().ToArray();
            best = Best(board, panel, eyes, lookYaw, usualTurn, SeenArea(PartAsked(target), eyes), exit, alongside);
        }

        var rotation = Quaternion.FromEuler(new(0, lookYaw + best.Turn, 0));
        board.Transform.Position = eyes.Transform.Position + (rotation * Vector3.Forward * (Distance + best.Back)) + new Vector3(0, best.Rise - DropBelowEyes, 0);
        board.Transform.Rotation = rotation;
    }

    /// <summary>
    /// The turn from the way ahead in degrees, the rise in metres and the step back in metres of the place nearest the usual one
    /// at which the panel shows whole, clear of the target, best with a margin about it, and of the exit button; failing any, the
    /// one that hides least of the target.
    /// </summary>
    private (float Turn, float Rise, float Back) Best(
        SceneObject board, Element panel, Camera eyes, float lookYaw, float usualTurn, Area? target, Area? exit, Area[] alongside)
    {
        // The panel's corners, as offsets in the board's own turn, so that any place tried can be seen without moving it.
        var unturn = Quaternion.Inverse(board.Transform.Rotation);
        var corners = Array.ConvertAll(Corners, corner => unturn * (panel.PointAt(corner.X, corner.Y) - board.Transform.Position));
        var edge = Display.Size.Y * EdgeMargin;
        var window = new Area(new(edge), Display.Size - new Vector2(edge, Display.Size.Y * FootMargin));
        var keptClear = target?.Inside(-Display.Size.Y * TargetMargin);

        var (best, bestCost) = ((Turn: usualTurn, Rise: 0f, Back: 0f), float.MaxValue);
        var (fallback, leastHidden) = (best, float.MaxValue);
        for (var back = 0f; back <= MostBack + 1e-3f; back += BackStep)
        {
            for (var turn = -MostTurn; turn <= MostTurn + 1e-3f; turn += TurnStep)
            {
                var rotation = Quaternion.FromEuler(new(0, lookYaw + turn, 0));
                for (var rise = LowestRise; rise <= HighestRise + 1e-3f; rise += RiseStep)
                {
                    var middle = eyes.Transform.Position + (rotation * Vector3.Forward * (Distance + back)) + new Vector3(0, rise - DropBelowEyes, 0);
                    var seen = Seen(corners.Select(corner => middle + (rotation * corner)), eyes);
                    if (seen is not { } area || !window.Contains(area.Min) || !window.Contains(area.Max) || (exit is { } button && Overlap(button, area) > 0))
                    {
                        continue;
                    }

                    var hidden = target is { } part ? Overlap(part, area) : 0;
                    var crowds = keptClear is { } kept && Overlap(kept, area) > 0;
                    var cost = MathF.Abs(turn - usualTurn) + (MathF.Abs(rise) * RiseWorth) + (back / BackStep * BackStepWorth) + (crowds ? CrowdingWorth : 0)
                        + Hiding(alongside, area);
                    if (hidden > 0 && hidden < leastHidden)
                    {
                        (fallback, leastHidden) = ((turn, rise, back), hidden);
                    }
                    else if (hidden <= 0 && cost < bestCost)
                    {
                        (best, bestCost) = ((turn, rise, back), cost);
                    }
                }
            }
        }

        return bestCost < float.MaxValue ? best : fallback;
    }

    /// <summary>
    /// The corners of the part asked about, and of whatever its questions move, both where each was found and where its motion
    /// takes it: a bonnet that rises as its question opens is kept in view up to where it stops.
    /// </summary>
    private static Vector3[] PartAsked(Transform? target)
    {
        if (target is null)
        {
            return [];
        }

        var points = new List<Vector3>(BoxCorners(target));
        var moved = StageBehaviour.StageInstance?.ScenarioDetails.Questions.Where(question => question.Target == target)
            .SelectMany(static question => question.InterpolationTargets ?? []) ?? [];
        foreach (var motion in moved)
        {
            if (motion.Target is not { } part || !part.IsLive())
            {
                continue;
            }

            var (animate, origin) = (motion.AnimateTransform, motion.OriginalTransform);
            if (animate.X.LengthSquared() < 1e-10f && animate.Y.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // Each corner as it stands about the part now, carried to the part's first place and to its last.
            var unturn = Quaternion.Inverse(part.Rotation);
            var relative = BoxCorners(part).Select(corner => unturn * (corner - part.Position)).ToArray();
            foreach (var (place, angles) in (ReadOnlySpan<(Vector3, Vector3)>)[(origin.X, origin.Y), (origin.X + animate.X, animate.Y)])
            {
                var turn = Quaternion.FromEuler(angles);
                points.AddRange(relative.Select(corner => place + (turn * corner)));
            }
        }

        return [.. points];
    }

    /// <summary>The corners of the box about a thing's meshes; none if it has none.</summary>
    private static Vector3[] BoxCorners(Transform thing)
    {
        if (thing.Object.FindAllBelow<Renderer>() is not [var first, .. var others])
        {
            return [];
        }

        var box = others.Aggregate(first.Bounds, static (all, renderer) => all.Including(renderer.Bounds));
        return [.. Enumerable.Range(0, 8).Select(i => Vector3.Lerp(box.Min, box.Max, new Vector3(i % 2, i / 2 % 2, i / 4)))];
    }

    private static Area? SeenArea(Vector3[] points, Camera eyes) => points.Length == 0 ? null : Seen(points, eyes);

    private static Area? SeenArea(Element? element, Camera eyes) =>
        element is null ? null : Seen(Corners.Select(corner => element.PointAt(corner.X, corner.Y)), eyes);

    /// <summary>What hiding the things seen with the part costs, in degrees of turn: by the share of each that a place covers.</summary>
    private static float Hiding(Area[] alongside, Area panel)
    {
        var cost = 0f;
        foreach (var thing in alongside)
        {
            var size = thing.Max - thing.Min;
            if (size.X * size.Y > 0)
            {
                cost += HidingWorth * Overlap(thing, panel) / (size.X * size.Y);
            }
        }

        return cost;
    }

    /// <summary>The smallest area of the window that holds every point; none if a point is behind the eyes.</summary>
    private static Area? Seen(IEnumerable<Vector3> points, Camera eyes)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in points)
        {
            if (eyes.PixelOf(point) is not { } pixel)
            {
                return null;
            }

            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        return new Area(min, max);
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

    /// <summary>Square pixels that two areas of the window share.</summary>
    private static float Overlap(Area one, Area other)
    {
        var size = Vector2.Min(one.Max, other.Max) - Vector2.Max(one.Min, other.Min);
        return size.X > 0 && size.Y > 0 ? size.X * size.Y : 0;
    }
}
