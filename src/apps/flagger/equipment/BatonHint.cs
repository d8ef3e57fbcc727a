using Kalvor.Engine.XR;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// Says on the hint line what a click does: it turns the sign to show the traffic its other face, named, since the holder sees the
/// face the traffic does not; except while the other hand holds something raised to be read, when it only works that thing's buttons.
/// It speaks only while the sign is live, and of the traffic only once its holder stands at a post: which face the traffic sees
/// depends on the post.
/// </summary>
public sealed class BatonHint : Component
{
    [NotCopied] private FlaggerBaton? _baton;
    [NotCopied] private ControlHint? _hint;
    [NotCopied] private (BatonState Face, bool Reading, bool AtPost)? _told;

    /// <summary>The word on the sign's go face: SLOW, or GO on a stop/go board.</summary>
    public string GoWord { get; init; } = "SLOW";

    /// <summary>What the edition calls the sign: a paddle, or a board.</summary>
    public string SignName { get; init; } = "paddle";

    /// <summary>What a click does, with the sign showing the traffic <paramref name="face"/> now.</summary>
    public static string Meaning(BatonState face, string goWord, string name = "paddle", bool reading = false, bool atPost = true)
    {
        if (reading)
        {
            return "press what you hold up";
        }

        return atPost ? $"show the traffic {(face == BatonState.STOP ? goWord : "STOP")}" : $"turn the {name}";
    }

    protected override void OnCreate()
    {
        _baton = Object.Find<FlaggerBaton>();
        _hint = Object.FindOrAdd<ControlHint>();
        _hint.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (!_baton.IsLive() || !_hint.IsLive())
        {
            return;
        }

        var live = _baton.Activated && _baton.Object.Active;
        _hint.Enabled = live;
        (BatonState Face, bool Reading, bool AtPost) now = (_baton.FlaggerState, Reading(), AtPost());
        if (live && _told != now)
        {
            _told = now;
            _hint.Hint = new("Click", Meaning(now.Face, GoWord, SignName, now.Reading, now.AtPost));
        }
    }

    /// <summary>Everybody stands at their post from the opening of the work; in the yard there is no traffic to see the baton.</summary>
    private static bool AtPost() => ActManager.CurrentAct is not (null or SequenceInitialize);

    private static bool Reading()
    {
        for (var i = 0; i < Readable.All.Count; i++)
        {
            if (Readable.All[i].IsRaised)
            {
                return true;
            }
        }

        return false;
    }
}
