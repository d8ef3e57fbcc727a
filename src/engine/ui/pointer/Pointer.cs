namespace Kalvor.Engine.UI;

/// <summary>
/// Where the cursor meets a canvas. <paramref name="Control"/> is none on a plain panel and on a control that takes no input.
/// On a screen canvas the point is the pixel and the distance 0.
/// </summary>
public readonly record struct PointerHit(SceneObject Object, Control? Control, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>The cursor's way into canvases. It meets controls, elements with pointer events, and images that catch it.</summary>
public static class Pointer
{
    /// <summary>Canvases closer together than this, in metres, are told apart by their sort order.</summary>
    private const float SamePlane = 1e-3f;

    private static readonly List<PointerEvents> Entered = [];
    private static readonly List<PointerEvents> Within = [];
    private static PointerHit? _press;
    private static bool _dragged;

    static Pointer() => GameLoop.Stopped += static () =>
    {
        (Hit, _press, Suspended) = (null, null, false);
        Entered.Clear();
        Within.Clear();
    };

    /// <summary>While set, the pointer is on nothing. The rig sets it when a hand has the cursor.</summary>
    public static bool Suspended { get; set; }

    /// <summary>What the cursor is on in this step.</summary>
    public static PointerHit? Hit { get; private set; }

    /// <summary>The control that the button went down on, until it comes up.</summary>
    public static Control? Pressed => _press?.Control;

    /// <summary>What lies at a pixel: on a screen canvas first, else on the nearest canvas that faces the main camera.</summary>
    public static PointerHit? Cast(Vector2 pixel)
    {
        var (nearest, order) = ((PointerHit?)null, 0);
        var camera = Canvas.InWorld.Count > 0 ? Camera.Main : null;
        for (var i = 0; i < Canvas.InWorld.Count; i++)
        {
            var canvas = Canvas.InWorld[i];
            if (CastOn(canvas, pixel, camera) is { } hit
                && (nearest is not { } best
                    || (hit.Distance.Near(best.Distance, SamePlane) ? canvas.SortOrder >= order : hit.Distance < best.Distance)))
            {
                (nearest, order) = (hit, canvas.SortOrder);
            }
        }

        return nearest;
    }

    /// <summary>Where the cursor meets an element's plane, in the element's own space.</summary>
    public static Vector2? CursorOn(Element element) =>
        Canvas.Outermost(element.Object) is { } canvas && RayFor(canvas, Input.Cursor, Camera.Main) is { } ray
            ? Meet(element, ray)?.Local
            : null;

    internal static void Step()
    {
        var before = Hit;
        Hit = Suspended ? null : Cast(Input.Cursor);
        FollowHover(before);
        if (Input.WentDown(Key.LeftButton))
        {
            Press();
        }
        else if (_press is { } press)
        {
            Hold(press);
        }

        TextField.TakeKeyboard();
    }

    private static Ray? RayFor(Canvas canvas, Vector2 pixel, Camera? camera) =>
        canvas.OnScreen ? new Ray(new(pixel, -1), Vector3.Forward) : camera?.RayThrough(pixel);

    private static (Vector2 Local, float Distance)? Meet(Element element, Ray ray)
    {
        var pose = element.Transform;
        if (Vector3.Dot(ray.Direction, pose.Forward) <= 0 || pose.Scale.X * pose.Scale.Y == 0
            || ray.ToPlane(pose.Position, pose.Forward) is not { } distance)
        {
            return null;
        }

        var local = pose.PointToLocal(ray.At(distance));
        return (new(local.X, local.Y), distance);
    }

    private static PointerHit? CastOn(Canvas canvas, Vector2 pixel, Camera? camera)
    {
        if (RayFor(canvas, pixel, camera) is not { } ray)
        {
            return null;
        }

        var layers = canvas.OnScreen ? Layers.All : camera!.LayerMask & ~Layers.Mask(Layers.IgnoreRays);
        var nodes = canvas.Nodes;
        for (var i = nodes.Length - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            if (node.CatchesPointer && (layers & Layers.Mask(node.Object.Layer)) != 0
                && Meet(node.Element!, ray) is var (local, distance) && node.Element!.Area.Contains(local)
                && Group.Over(node.Object).BlocksPointer)
            {
                var control = node.Object.FindAbove<Control>() is { IsUsable: true } usable ? usable : null;
                return new(node.Object, control, ray.At(distance), -node.Object.Transform.Forward, canvas.OnScreen ? 0 : distance);
            }
        }

        return null;
    }

    private static void FollowHover(PointerHit? before)
    {
        Within.Clear();
        for (var thing = Hit?.Object; thing is not null; thing = thing.Parent)
        {
            if (thing.Find<PointerEvents>() is { Enabled: true } events)
            {
                Within.Add(events);
            }
        }

        foreach (var events in Entered)
        {
            if (!Within.Contains(events) && events.IsLive())
            {
                events.Exited.Raise(before!.Value);
            }
        }

        foreach (var events in Within)
        {
            if (!Entered.Contains(events))
            {
                events.Entered.Raise(Hit!.Value);
            }
        }

        Entered.Clear();
        Entered.AddRange(Within);
    }

    private static void Press()
    {
        (_press, _dragged) = (Hit, false);
        if (TextField.Focused is { } field && field != Pressed && Cast(Input.Cursor)?.Object.FindAbove<KeepsFocus>() is null)
        {
            field.Unfocus();
        }

        if (_press is { } press)
        {
            Tell(press.Control is { TakesPresses: true } ? press.Control : null, static control => control.OnPress());
            EventsOf(press)?.Pressed.Raise(press);
        }
    }

    private static void Hold(PointerHit press)
    {
        var control = press.Control is { TakesPresses: true } ? press.Control : null;
        if (Input.IsDown(Key.LeftButton))
        {
            if (Input.Motion != Vector2.Zero)
            {
                _dragged = true;
                Tell(control, static control => control.OnDrag());
            }

            return;
        }

        _press = null;
        var events = EventsOf(press);
        events?.Released.Raise(press);
        Tell(Hit?.Control == control ? control : null, static control => control.OnClick());
        Tell(_dragged ? control : null, static control => control.OnDragEnd());
        if (Hit is { } hit && events.IsLive() && EventsOf(hit) == events)
        {
            events.Clicked.Raise(hit);
        }
    }

    private static PointerEvents? EventsOf(PointerHit hit) =>
        hit.Object.FindAbove<PointerEvents>() is { EnabledInWorld: true } events ? events : null;

    private static void Tell(Control? control, Action<Control> news)
    {
        try
        {
            if (control.IsLive())
            {
                news(control);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, control);
        }
    }
}
