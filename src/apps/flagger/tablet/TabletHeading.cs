/*
 * Copies the tablet's state into a heading label: the tablet is looked up on creation, each frame
 * compares its state with the last one shown, and For supplies the text when they differ.
 */
using Kalvor.Engine.UI;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>Names the tablet's screen at its top, so that the educator always knows where it is and what comes next.</summary>
public sealed class TabletHeading : Component
{
    [NotCopied] private TabletState? _shown;
    [NotCopied] private FlaggerTablet? _tablet;

    public Label? Heading { get; init; }

    public static string For(TabletState state) => state switch
    {
        TabletState.AWAITING => "Waiting for the learners",
        TabletState.EQUIPMENT => "Hand out the radios and batons",
        TabletState.READY => "Everyone is equipped",
        TabletState.MAIN => "Traffic",
        TabletState.CAM => "Trainer camera",
        TabletState.EVENTS => "Events",
        TabletState.COMPLETE => "Exercise complete",
        _ => "",
    };

    protected override void OnCreate() => _tablet = Object.Find<FlaggerTablet>();

    protected override void OnFrame()
    {
        var state = _tablet.OrNone()?.TabletState ?? TabletState.IDLE;
        // _shown starts as null, so the first write happens even for IDLE; without a live label it
        // stays unchanged, and the write is tried again next frame.
        if (state != _shown && Heading.IsLive())
        {
            (_shown, Heading.Text) = (state, For(state));
        }
    }
}
