using Kalvor.Engine.XR;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// Says on the hint line which face of the baton the traffic sees, since the holder sees the other one, and what a click does. It
/// speaks only while the baton is live.
/// </summary>
public sealed class BatonHint : Component
{
    [NotCopied] private FlaggerBaton? _baton;
    [NotCopied] private ControlHint? _hint;
    [NotCopied] private BatonState? _told;

    /// <summary>The word on the sign's go face: SLOW, or GO on a stop/go board.</summary>
    public string GoWord { get; init; } = "SLOW";

    public static string Meaning(BatonState face, string goWord) =>
        $"turn the baton (traffic sees {(face == BatonState.STOP ? "STOP" : goWord)})";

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
        if (live && _told != _baton.FlaggerState)
        {
            _told = _baton.FlaggerState;
            _hint.Hint = new("Click", Meaning(_baton.FlaggerState, GoWord));
        }
    }
}
