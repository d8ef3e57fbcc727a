namespace Kalvor.Engine;

/// <summary>A key that went down or repeated, or text that was typed, with the modifiers held at that moment.</summary>
public readonly record struct Keystroke(Key Key, string Text, bool Shift, bool Control);

/// <summary>
/// Cursor, buttons and keys. The window, or a journey, queues what happens; each step takes only as much as it can show, so that every
/// press is down for at least one step, at the place where it was made.
/// </summary>
public static class Input
{
    private static readonly Queue<Happening> Queued = [];
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Changed = [];
    private static readonly List<Keystroke> Typed = [];

    static Input() => GameLoop.Stopped += static () =>
    {
        Queued.Clear();
        Held.Clear();
        Changed.Clear();
        Typed.Clear();
        Cursor = Display.Size / 2;
    };

    private enum Kind { Move, Wheel, Down, Up, Text }

    /// <summary>In pixels from the window's top left corner.</summary>
    public static Vector2 Cursor { get; private set; } = Display.Size / 2;

    /// <summary>How far the mouse moved in this step, in pixels; +y is down.</summary>
    public static Vector2 Motion { get; private set; }

    /// <summary>Notches turned in this step; positive is away from the user.</summary>
    public static float Wheel { get; private set; }

    /// <summary>This step's typing, in order.</summary>
    public static IReadOnlyList<Keystroke> Keystrokes => Typed;

    /// <summary>True while something queued has yet to reach a step.</summary>
    public static bool IsBacklogged => Queued.Count > 0;

    public static bool IsDown(Key key) => Held.Contains(key);

    public static bool WentDown(Key key) => Changed.Contains(key) && Held.Contains(key);

    public static bool WentUp(Key key) => Changed.Contains(key) && !Held.Contains(key);

    /// <summary>-1, 0 or 1 from a pair of opposed keys.</summary>
    public static float Axis(Key negative, Key positive) => (IsDown(positive) ? 1 : 0) - (IsDown(negative) ? 1 : 0);

    /// <summary><paramref name="motion"/> is given apart because the mouse moves on while the cursor is held for looking round.</summary>
    public static void QueueCursor(Vector2 position, Vector2 motion) => Queued.Enqueue(new(Kind.Move, Position: position, Amount: motion));

    public static void QueueWheel(float notches) => Queued.Enqueue(new(Kind.Wheel, Amount: new(0, notches)));

    /// <summary>A second "down" for a held key is a repeat: it types again, but is no new press.</summary>
    public static void QueueKey(Key key, bool down) => Queued.Enqueue(new(down ? Kind.Down : Kind.Up, key));

    public static void QueueText(string text) => Queued.Enqueue(new(Kind.Text, Text: text));

    internal static void Step()
    {
        (Motion, Wheel) = (Vector2.Zero, 0);
        Changed.Clear();
        Typed.Clear();
        while (Queued.TryPeek(out var next) && !MustWait(next))
        {
            Apply(Queued.Dequeue());
            if (IsButton(next))
            {
                break;
            }
        }
    }

    private static bool IsButton(Happening happening) => happening.Key >= Key.LeftButton;

    // A button waits for the step after a move, so that whatever follows the cursor has arrived before it is pressed.
    private static bool MustWait(Happening next) =>
        Changed.Contains(next.Key) || (IsButton(next) && (Motion != Vector2.Zero || Typed.Count > 0));

    private static void Apply(Happening happening)
    {
        switch (happening.Kind)
        {
            case Kind.Move:
                Cursor = happening.Position;
                Motion += happening.Amount;
                break;
            case Kind.Wheel:
                Wheel += happening.Amount.Y;
                break;
            case Kind.Down when Held.Add(happening.Key):
            case Kind.Up when Held.Remove(happening.Key):
                Changed.Add(happening.Key);
                break;
        }

        if (happening.Kind is Kind.Down or Kind.Text && !IsButton(happening))
        {
            Typed.Add(new(happening.Key, happening.Text, IsDown(Key.Shift), IsDown(Key.Control)));
        }
    }

    private readonly record struct Happening(Kind Kind, Key Key = Key.None, Vector2 Position = default, Vector2 Amount = default, string Text = "");
}
