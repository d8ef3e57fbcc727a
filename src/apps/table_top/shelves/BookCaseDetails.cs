/*
 * Carries the texts, sprites, scales and offsets that BookCaseManager.SetElements puts on a shelf
 * button; a Default flag that is true wins over the sprite or scale it belongs to.
 */
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>How one item kind's button looks on the shelf. The icon label also names the kind on the score sheet.</summary>
[Shared]
public sealed class BookCaseDetails
{
    public string IconLabel { get; init; } = "Item";

    public string IconText { get; init; } = "";

    public bool DefaultBackground { get; init; } = true;

    public bool DefaultMidground { get; init; }

    public bool DefaultForeground { get; init; }

    public Sprite? BookCaseBackground { get; init; }

    public Sprite? BookCaseMidground { get; init; }

    /// <summary>
    /// Read only while DefaultForeground is false: two or more sprites are shown in turn, one stays
    /// still.
    /// </summary>
    public Sprite[] BookCaseForegrounds { get; init; } = [];

    public bool DefaultBackgroundScale { get; init; } = true;

    public bool DefaultMidgroundScale { get; init; } = true;

    public bool DefaultForegroundScale { get; init; } = true;

    public Vector3 BackgroundScale { get; init; } = Vector3.One;

    public Vector3 MidgroundScale { get; init; } = Vector3.One;

    public Vector3 ForegroundScale { get; init; } = Vector3.One;

    /// <summary>
    /// The offsets have no Default flag, so they apply as given, zero when unset.
    /// </summary>
    public Vector3 BackgroundOffset { get; init; }

    public Vector3 MidgroundOffset { get; init; }

    public Vector3 ForegroundOffset { get; init; }
}
