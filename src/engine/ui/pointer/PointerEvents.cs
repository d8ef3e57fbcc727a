namespace Kalvor.Engine.UI;

/// <summary>What the pointer can do to an object.</summary>
public enum PointerEventKind { Enter, Exit, Down, Up, Click }

/// <summary>Hears what the pointer does to its object's element, if it has one, and to everything below it.</summary>
public class PointerEvents : Component
{
    public Signal<PointerHit> Entered { get; } = new();

    /// <summary>Carries the last hit that was within.</summary>
    public Signal<PointerHit> Exited { get; } = new();

    public Signal<PointerHit> Pressed { get; } = new();

    public Signal<PointerHit> Released { get; } = new();

    public Signal<PointerHit> Clicked { get; } = new();

    public Signal<PointerHit> this[PointerEventKind kind] => kind switch
    {
        PointerEventKind.Enter => Entered,
        PointerEventKind.Exit => Exited,
        PointerEventKind.Down => Pressed,
        PointerEventKind.Up => Released,
        PointerEventKind.Click => Clicked,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
