/*
 * Builds the debug view's scene objects in code, with Template putting a fresh panel and tablet
 * into one DebugView. The panel only shows a log, while the tablet also carries buttons and a
 * timer. Tablet first lays out its controls, then hands them to a DebugTablet, and last binds the
 * button and timer events to that component's methods, since the bindings need it to exist.
 */
using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The debug view's two looks for the XR style: a panel that floats before the trainee, and a tablet on the dominant hand.</summary>
public static class DebugViews
{
    private const float ReadFromMetres = 1.2f;
    private const float PanelWidth = 520;
    private const float TabletWidth = 300;
    private const int RatingSteps = 5;

    public static DebugView Template() => new SceneObject("Debug view")
        .With(new DebugView { XRView = Panel(), XRTabletView = Tablet() })
        .Get<DebugView>();

    private static DebugViewStyle Panel()
    {
        var board = Ui.Board("Debug panel", readFrom: ReadFromMetres).At(0.6f, 1.5f, 1.2f).Facing(25);
        board.AddPanel(PanelWidth).AddNote("").Called("Log");
        // The camera gets a scene object of its own instead of sitting on the board.
        return board.Add(new DebugViewStyle { ViewCam = new SceneObject("Debug camera").With(new Camera { IsMain = true }) });
    }

    /// <summary>
    /// The log page, and a page of checks (a ready button and a rating from 1 to 5) reached through a second's load. Two buttons at
    /// the foot turn the pages.
    /// </summary>
    private static DebugViewStyle Tablet()
    {
        var board = Ui.Board("Debug tablet", readFrom: 0.4f);
        var panel = board.AddPanel(TabletWidth);
        var log = panel.AddNote("").Called("Log");
        var loader = panel.AddNote("Loading…").Called("Loading").Object;
        // Starts hidden; the tablet receives this object as its ScreenLoader.
        loader.Active = false;

        var checks = panel.AddColumn(name: "Checks");
        var ready = checks.AddPushButton("Ready", kind: ButtonKind.Primary);
        var rating = checks.AddRow(spacing: 6, name: "Rating");
        var rates = Enumerable.Range(1, RatingSteps)
            .Select(step => rating.AddPushButton(step.ToString(CultureInfo.InvariantCulture), size: PushSize.Small)).ToArray();

        var pages = panel.AddRow(name: "Pages");
        var toLog = pages.AddPushButton("Log", size: PushSize.Small);
        var toChecks = pages.AddPushButton("Checks", size: PushSize.Small);
        // Both log fields share one label, so text written through either lands in the same note.
        // The hand modifiers mirror each other: sideways offset and turn change sign, 0.08 and -70
        // for the left against -0.08 and 70 for the right.
        var tablet = board.Add(new DebugTablet
        {
            LogText = log,
            UniqueLogText = log,
            ReadyButton = ready,
            RateButtons = rates,
            ScreenLoader = loader,
            LeftHandModifier = new(new(0.08f, 0.02f, 0.05f), new(0, -70, 0), Vector3.One),
            RightHandModifier = new(new(-0.08f, 0.02f, 0.05f), new(0, 70, 0), Vector3.One),
        });
        // The timer must be on the board before its completion event is bound below, where Get
        // looks it up.
        board.With(new SoundSource { Clip = Sounds.Click }, new EventByTime());

        ready.ReleaseEvent.Bind(tablet, static tablet => tablet.OnReadyPressed());
        for (var i = 0; i < rates.Length; i++)
        {
            // A copy for each pass, because the lambda would otherwise capture the loop's single
            // variable and every button would report 5. The button labelled 3 sends index 2.
            var index = i;
            rates[i].ReleaseEvent.Bind(tablet, tablet => tablet.OnRatePressed(index));
        }

        toLog.ReleaseEvent.Bind(tablet, static tablet => tablet.OnReturnPressed());
        toChecks.ReleaseEvent.Bind(tablet, static tablet => tablet.OnSecondaryPressed(MathEnums.Ordinal.SECOND));
        // When the timer completes, the tablet gets its initial colouring and then its first
        // state.
        board.Get<EventByTime>().CompletionEvent.Bind(tablet, static tablet =>
        {
            tablet.SetInitialColouring();
            tablet.TabletState = MathEnums.Ordinal.FIRST;
        });
        return tablet;
    }
}
