using Kalvor.Art;
using Kalvor.Engine.UI;

namespace KalvorSandbox;

/// <summary>
/// The developers' yard: one bay for each of the pieces that no exercise uses, and a column of buttons that takes the view from
/// bay to bay. A read-out of the frame rate stays in the corner.
/// </summary>
public static partial class SandboxScene
{
    public const string Key = "sandbox";

    /// <summary>Metres between the bays, along x.</summary>
    private const float BaySpacing = 30;

    public static void Build(SceneObject site)
    {
        site.Add("Sky").With(new Sky { ShadowDistance = 20 });
        site.Add(Model.Once("Sandbox ground", model => model.Add(Ground.Patch(-30, -30, 150, 40), Palette.Gravel)).ToObject())
            .With(new Kalvor.Engine.Physics.BoxCollider { Size = new(180, 0.1f, 70), Centre = new(60, -0.05f, 5) })
            .Get<MeshRenderer>().CastsShadow = false;
        var camera = site.Add(CAMERA).With(new Camera { IsMain = true, FieldOfView = 55 });

        var tour = new SandboxTour { Camera = camera.Transform };
        tour.Add("Graphs", new(0, 1.55f, -1.6f), new(0, 1.15f, 4), Graphs(Bay(site, "Graphs", 0, 0, 0)));
        tour.Add("Worker", new(BaySpacing + 1, 2.4f, -4.5f), new(BaySpacing, 0.9f, 3), Workers(Bay(site, "Workers", BaySpacing, 0, 0)));
        tour.Add(
            "Clocks", new(2 * BaySpacing, 1.7f, -0.4f), new(2 * BaySpacing, 1.55f, 4), Clocks(Bay(site, "Clocks", 2 * BaySpacing, 0, 0)));
        tour.Add("Video", new(3 * BaySpacing, 1.7f, -3), new(3 * BaySpacing, 1.5f, 4), Video(Bay(site, "Video", 3 * BaySpacing, 0, 0)));
        tour.Add("Kit", new(4 * BaySpacing, 1.9f, -0.6f), new(4 * BaySpacing, 1.05f, 4.4f), Kit(Bay(site, "Kit", 4 * BaySpacing, 0, 0)));
        // The placeholders that scenes carry; nothing reads them.
        site.Add("Tour").With(tour, new LauncherID(), new NewBehaviourScript(), new EmptyBehaviour());
        Screen(site, tour);
    }

    private const string CAMERA = VideoPlayer.CAMERA_MAIN;

    /// <summary>The buttons, and the frame-rate read-out.</summary>
    private static void Screen(SceneObject site, SandboxTour tour)
    {
        var screen = site.Add("Screen").With(Canvas.ForScreen());
        screen.Get<Canvas>().SortOrder = 10;
        var menu = screen.AddPanel(200).Docked(Dock.TopLeft, 16).With(new CurvedCanvas());
        menu.AddOverline("Developer sandbox");
        for (var bay = 0; bay < tour.Count; bay++)
        {
            var button = menu.AddButton(tour.NameOf(bay));
            var index = bay;
            button.Clicked.Bind(tour, tour => tour.Show(index));
        }

        var rates = screen.AddPanel(290).Docked(Dock.TopRight, 16);
        rates.AddOverline("Frame rate");
        var columns = rates.AddRow(spacing: 2 * Theme.Gap);
        var now = columns.AddColumn().Growing();
        now.AddNote("This frame");
        now.AddText("").Called("Now").Object.With(new FrameRateDisplay());
        var sampled = columns.AddColumn().Growing();
        sampled.AddNote("Each second");
        sampled.AddText("").Called("Sampled").Object
            .With(new FrameRateDisplay { Mode = FrameRateDisplay.DisplayMode.MS, AverageSample = true, SampleDuration = 1 });
    }

    /// <summary>The place of a bay, in a holder at the world's origin that the tour switches on and off.</summary>
    private static SceneObject Bay(SceneObject site, string name, float x, float y, float z) => site.Add(name).Add("Place").At(x, y, z);

    /// <summary>A panel of the bay's own buttons in the window's lower right corner, shown with the bay.</summary>
    private static SceneObject Actions(SceneObject bay, string heading)
    {
        // A screen canvas is laid out in its parent's space, so this one hangs from the bay's holder at the world's origin.
        var screen = bay.Parent!.Add("Actions").With(Canvas.ForScreen());
        screen.Get<Canvas>().SortOrder = 10;
        var panel = screen.AddPanel(290).Docked(Dock.BottomRight, 16);
        panel.AddOverline(heading);
        return panel;
    }

    /// <summary>A label that stands alone in the world, read from -z.</summary>
    private static SceneObject Sign(SceneObject parent, string text, Vector3 at, float readFrom = 4, float size = Theme.BodySize)
    {
        var board = parent.Add(Ui.Board(text, readFrom)).At(at);
        var plate = board.AddPanel();
        plate.AddText(text, size).Centred();
        return board;
    }
}
