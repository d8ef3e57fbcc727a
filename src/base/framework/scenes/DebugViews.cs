using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The debug view's two looks for the XR style: a panel that floats before the trainee, and a tablet on the dominant hand.</summary>
public static class DebugViews
{
    private const float ReadFromMetres = 1.2f;
    private const float PanelWidth = 520;
    private const float TabletWidth = 300;

    public static DebugView Template() => new SceneObject("Debug view")
        .With(new DebugView { XRView = Panel(), XRTabletView = Tablet() })
        .Get<DebugView>();

    private static DebugViewStyle Panel()
    {
        var board = Ui.Board("Debug panel", readFrom: ReadFromMetres).At(0.6f, 1.5f, 1.2f).Facing(25);
        board.AddPanel(PanelWidth).AddNote("").Called("Log");
        return board.Add(new DebugViewStyle { ViewCam = new SceneObject("Debug camera").With(new Camera { IsMain = true }) });
    }

    private static DebugViewStyle Tablet()
    {
        var board = Ui.Board("Debug tablet", readFrom: 0.4f);
        var log = board.AddPanel(TabletWidth).AddNote("").Called("Log");
        return board.Add(new DebugTablet
        {
            UniqueLogText = log,
            LeftHandModifier = new(new(0.08f, 0.02f, 0.05f), new(0, -70, 0), Vector3.One),
            RightHandModifier = new(new(-0.08f, 0.02f, 0.05f), new(0, 70, 0), Vector3.One),
        });
    }
}
