using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>
/// Keeps the lobby's heading above the bookcase, which rises with each row of seven buttons, and once the buttons are shown turns the
/// eyes so that a risen heading, its buttons and the way out below them are all in view.
/// </summary>
public sealed class LobbyHeading : Component
{
    [NotCopied] private float _headingStart, _bookCaseStart;
    [NotCopied] private bool _looked;

    /// <summary>The bookcase of table buttons, before it has any.</summary>
    public StageBookCase? BookCase { get; init; }

    /// <summary>The way out, below the buttons.</summary>
    public SceneObject? Exit { get; init; }

    protected override void OnCreate() => (_headingStart, _bookCaseStart) = (Transform.Position.Y, BookCase?.Transform.Position.Y ?? 0);

    protected override void OnFrame()
    {
        if (BookCase is not { } bookCase)
        {
            return;
        }

        var rise = bookCase.Transform.Position.Y - _bookCaseStart;
        Transform.Position = Transform.Position with { Y = _headingStart + rise };
        if (!_looked && bookCase.Initialized)
        {
            _looked = true;
            if (rise > 0 && Exit is not null)
            {
                DesktopRig.TurnTowards((Transform.Position + Exit.Transform.Position) / 2);
            }
        }
    }
}
