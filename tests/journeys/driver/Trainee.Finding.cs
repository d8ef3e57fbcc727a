using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Journeys;

// Finding things on screen and acting on them. What stays hidden, covered or out of reach fails the story.
public sealed partial class Trainee
{
    private const float FaintestReadable = 0.6f;
    private const float PatienceToFindSeconds = 10;

    /// <summary>The label that shows a text now, anywhere around the trainee; an exact match comes before a partial one.</summary>
    public Label? Showing(string text)
    {
        var labels = ReadableLabels();
        return labels.Find(label => label.PlainText.Trim() == text)
            ?? labels.Find(label => label.PlainText.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Waits until a text is shown.</summary>
    public Label Read(string text, float seconds = UsualPatienceSeconds)
    {
        WaitUntil(() => Showing(text) is not null, () => $"\"{text}\" was never shown. {WhatIsShown()}", seconds);
        return Showing(text)!;
    }

    /// <summary>Waits until a component is in the scene, and answers it.</summary>
    public T Notice<T>(Predicate<T>? which = null, float seconds = UsualPatienceSeconds) where T : class
    {
        T? found = null;
        WaitUntil(() => (found = World.FindAll<T>().Find(which ?? (_ => true))) is not null, $"a {typeof(T).Name}", seconds);
        return found!;
    }

    /// <summary>Waits until a thing has stopped moving, as a panel that slides in does, and answers where it came to rest.</summary>
    public Vector3 AtRest(SceneObject thing)
    {
        const int StillSteps = 10;
        var (last, still) = (thing.Transform.Position, 0);
        WaitUntil(() =>
        {
            var now = thing.Transform.Position;
            (still, last) = (now.Near(last) ? still + 1 : 0, now);
            return still >= StillSteps;
        }, $"{thing.Path} to come to rest");
        return last;
    }

    /// <summary>A pixel where a click would reach a thing now, if there is one in view.</summary>
    public static Vector2? Reachable(SceneObject thing) =>
        SpotsOf(thing).FirstOrDefault(spot => spot.Pixel is { } pixel && spot.Hits(DesktopRig.AimAt(pixel)))?.Pixel;

    /// <summary>
    /// How much of a thing the trainee sees from where they stand and look now: of the pixels where it would be but for what stands
    /// in front of it, the share where a click reaches it. 0 when none of it is in view.
    /// </summary>
    public static float ShareInSight(SceneObject thing)
    {
        const int Across = 24;
        var colliders = thing.FindAllBelow<Collider>().Where(static collider => collider.Enabled).ToList();
        if (Camera.Main is not { } eye || colliders.Count == 0 || !thing.ActiveInWorld)
        {
            return 0;
        }

        var corners = colliders.SelectMany(collider => Enumerable.Range(0, 8).Select(i => eye.PixelOf(collider.Bounds.Corner(i)))).OfType<Vector2>().ToList();
        if (corners.Count == 0)
        {
            return 0;
        }

        var low = Vector2.Clamp(corners.Aggregate(Vector2.Min), Vector2.Zero, Display.Size);
        var high = Vector2.Clamp(corners.Aggregate(Vector2.Max), Vector2.Zero, Display.Size);
        var (there, seen) = (0, 0);
        for (var i = 0; i < Across; i++)
        {
            for (var j = 0; j < Across; j++)
            {
                var pixel = low + ((high - low) * new Vector2((i + 0.5f) / Across, (j + 0.5f) / Across));
                var ray = eye.RayThrough(pixel);
                if (colliders.TrueForAll(collider => collider.Cast(ray) is null))
                {
                    continue;
                }

                there++;
                seen += Reaches(DesktopRig.AimAt(pixel), thing) ? 1 : 0;
            }
        }

        return there == 0 ? 0 : seen / (float)there;
    }

    /// <summary>Puts the cursor on the control or push button that carries a text.</summary>
    public void Hover(string text) => Reach($"\"{text}\"", () => SpotsOf(text));

    public void Hover(SceneObject thing) => Reach(thing.Path, () => SpotsOf(thing));

    /// <summary>Clicks the control or push button that carries a text.</summary>
    public void Click(string text)
    {
        Hover(text);
        Tap(Key.LeftButton);
    }

    public void Click(SceneObject thing)
    {
        Hover(thing);
        Tap(Key.LeftButton);
    }

    public void Click(Component thing) => Click(thing.Object);

    /// <summary>Double-clicks the control or push button that carries a text, as a hasty trainee does.</summary>
    public void DoubleClick(string text, float gapSeconds = 0.1f)
    {
        Hover(text);
        DoubleTap(gapSeconds);
    }

    public void DoubleClick(SceneObject thing)
    {
        Hover(thing);
        DoubleTap();
    }

    /// <summary>Clicks a field, selects what it holds, and types over that.</summary>
    public void Fill(TextField field, string text)
    {
        Click(field);
        Down(Key.Control);
        Tap(Key.A);
        Up(Key.Control);
        Tap(Key.Backspace);
        Type(text);
    }

    public void Slide(Slider slider, float to)
    {
        Reach(slider.Object.Path, () => [new(slider.PointOf(slider.Value), false, aim => aim.Panel?.Control == slider)]);
        Down(Key.LeftButton);
        PointAt(() => slider.PointOf(to));
        Up(Key.LeftButton);
    }

    /// <summary>Picks a thing up and keeps the button down.</summary>
    public void Lift(SceneObject thing)
    {
        Reach(thing.Path, () => SpotsOf(thing).Select(spot => spot with { Hits = aim => aim.Kind == AimKind.Lift && spot.Hits(aim) }));
        Down(Key.LeftButton);
        WaitUntil(() => DesktopRig.Held is not null, $"the hand to pick up {thing.Path}", seconds: 2);
    }

    public void LetGo()
    {
        Up(Key.LeftButton);
        LetHandsFinish();
    }

    /// <summary>Picks a thing up and lets it go over a point of a surface.</summary>
    public void Drag(SceneObject thing, Vector3 to)
    {
        Lift(thing);
        PointAt(to);
        LetGo();
    }

    private static List<Label> ReadableLabels() =>
    [
        .. Drawable.All.OfType<Canvas>().SelectMany(canvas => canvas.Object.FindAllBelow<Label>()).Distinct()
            .Where(label => label.EffectiveAlpha >= FaintestReadable && label.TextHeight > 0 && label.Text.Length > 0),
    ];

    private static string WhatIsShown() => $"Shown: {string.Join(" | ", ReadableLabels().Select(label => label.PlainText).Distinct().Take(60))}";

    /// <summary>By the canvas it is drawn on, if any; a root may hold both screen and world canvases.</summary>
    private static bool IsOnScreen(SceneObject thing) => (thing.FindAbove<Canvas>() ?? thing.Root.FindBelow<Canvas>()) is { OnScreen: true };

    private static IEnumerable<Spot> SpotsOf(string text) =>
        from label in ReadableLabels()
        where label.PlainText.Trim() == text
        select new Spot(label.Element.PointAt(0.5f, 0.5f), IsOnScreen(label.Object), aim => Answering(aim) is { } it && label.Object.IsWithin(it));

    /// <summary>Whether a click with this aim would reach the thing, or a part of it.</summary>
    private static bool Reaches(Aim aim, SceneObject thing) => Answering(aim) is { } it && (it.IsWithin(thing) || thing.IsWithin(it));

    private static IEnumerable<Spot> SpotsOf(SceneObject thing)
    {
        bool Hits(Aim aim) => Reaches(aim, thing);

        if (!thing.ActiveInWorld)
        {
            return [];
        }

        var onPanels = thing.FindAllBelow<Element>().Select(element => element.PointAt(0.5f, 0.5f));
        var boxes = thing.FindAllBelow<Collider>().Where(collider => collider.Enabled).Select(collider => collider.Bounds).ToList();

        // The middle first; then round about it, for a thing that is hollow or partly hidden.
        var around =
            from box in boxes
            from share in new[] { 0.4f, 0.8f }
            from corner in Enumerable.Range(0, 8)
            select Vector3.Blend(box.Centre, box.Corner(corner), share);
        return boxes.Select(box => box.Centre).Concat(onPanels).Concat(around).Select(point => new Spot(point, IsOnScreen(thing), Hits));
    }

    /// <summary>The object that would answer a click.</summary>
    private static SceneObject? Answering(Aim aim) => aim.Kind switch
    {
        AimKind.Nothing => null,
        AimKind.Panel => aim.Panel!.Value.Control?.Object ?? aim.Object!.FindAbove<PointerEvents>()?.Object,
        AimKind.Push => aim.Object,
        _ => Interactable.Of(aim.Object)?.Object ?? aim.Object!.FindAbove<Liftable>()?.Object,
    };

    private void Reach(string what, Func<IEnumerable<Spot>> spots)
    {
        var attempts = 0;
        WaitUntil(
            () => TryReach([.. spots()], attempts++),
            () => $"{what} is hidden, covered or out of reach; the cursor is on {DesktopRig.Aim.Object?.Path ?? "nothing"}. {WhatIsShown()}",
            PatienceToFindSeconds);
    }

    private bool TryReach(List<Spot> spots, int attempt)
    {
        foreach (var spot in spots)
        {
            if (spot.Pixel is { } pixel && spot.Hits(DesktopRig.AimAt(pixel)))
            {
                // A panel may still be sliding: the trainee clicks only what stays under the cursor.
                MoveCursor(pixel);
                Step();
                return spot.Hits(DesktopRig.Aim) && spot.Hits(DesktopRig.AimAt(Input.Cursor));
            }
        }

        const int AttemptsBetweenLooks = 30;
        if (attempt % AttemptsBetweenLooks == 0 && DesktopRig.DegreesPerPixel > 0 && spots.FindAll(spot => spot.Pixel is null) is [_, ..] unseen)
        {
            LookAt(unseen[attempt / AttemptsBetweenLooks % unseen.Count].Point);
        }

        return false;
    }

    private sealed record Spot(Vector3 Point, bool OnScreen, Predicate<Aim> Hits)
    {
        public Vector2? Pixel => OnScreen ? new Vector2(Point.X, Point.Y) : InView(Point);
    }
}
