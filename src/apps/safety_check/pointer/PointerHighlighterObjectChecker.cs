namespace Q712_SafetyCheck;

/// <summary>Outlines an inspection target in a colour while the pointer is on it; a target already answered stays unlit.</summary>
public sealed class PointerHighlighterObjectChecker : Component
{
    public Colour HoverColor { get; init; } = new(0, 1, 1, 1);

    public Colour SelectColor { get; init; } = new(1, 235 / 255f, 4 / 255f, 1);

    [field: NotCopied]
    public ActionManager? ActionUI { get; private set; }

    /// <summary>Clear unlights it at once.</summary>
    public static void ToggleHighlight(Transform target, Colour colour)
    {
        if (HighlighterOf(target) is not { Enabled: true } outline)
        {
            return;
        }

        var off = colour.R * colour.R + colour.G * colour.G + colour.B * colour.B + colour.A * colour.A < 1e-10f;
        outline.IsActive = !off;
        if (!off)
        {
            outline.Colour = colour;
        }
    }

    /// <summary>The first outline on or below the target; its switch is off while the target is answered or held back.</summary>
    public static Outline? HighlighterOf(Transform target) =>
        target.Object.SelfAndDescendants(includeInactive: true).Select(static each => each.Find<Outline>()).FirstOrDefault(static each => each is not null);

    protected override void OnCreate() => ActionUI = ActionManager.Instance;
}
