using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q714_Flagger;

/// <summary>
/// The educator's tablet as it is held: a rugged case round a screen of push buttons, one set of them for each of its screens, that
/// sleeps behind a wake button after 12 idle seconds. Tab raises it before the eyes; its type is sized to be read there.
/// </summary>
public static class TabletTemplate
{
    /// <summary>Metres of the screen, and the distance from which it is read when raised.</summary>
    private const float ScreenWidth = 0.3f;
    private const float ScreenHeight = 0.2f;
    private const float ReadFrom = 0.42f;

    /// <summary>Units of the screen's board.</summary>
    private const float Cell = 100;
    private const float Gap = 10;

    private static float Units => ScreenWidth / Theme.ScaleFor(ReadFrom);

    /// <param name="cameraPicture">What the trainer camera draws, shown on the camera screen.</param>
    public static SceneObject Tablet(Texture cameraPicture)
    {
        var tablet = new SceneObject("Tablet").With(new KalvorXRButton(), new SoundSource { Clip = Sounds.Click });
        tablet.Add(HandEquipment.Tablet(ScreenWidth, ScreenHeight)).Called("Case");
        var (width, height) = (Units, Units * ScreenHeight / ScreenWidth);
        var board = tablet.Add(Ui.Board("Screen", ReadFrom)).At(0, 0, -0.002f).Sized(width, height);
        board.AddPlate(Theme.Ink, width, height).Called("Background");

        var face = board.Add("Face").Sized(width, height);
        var wake = face.AddPushButton("Touch to wake", Icon.Power, ButtonKind.Outlined).Measuring(width - (4 * Gap), height - (9 * Gap));
        wake.Transform.LocalPosition = wake.Transform.LocalPosition with { Y = -2.5f * Gap };
        var screens = face.Add("Screens").Sized(width, height);
        var set = new ConfirmationSet { HideActivatorOnShow = true, DeactivationDelay = FlaggerTablet.IDLE_SECONDS };
        screens.Add(set);
        wake.PressEvent.Bind(set, static set => set.ShowDialogue(true));

        var title = face.AddHeading("");
        title.Object.At(0, 1.22f * Cell, 0);
        var loader = screens.Add("Loading");
        loader.AddText("Loading...").Centred();

        // Camera: its picture on the left, moves on the right, posts below.
        var picture = screens.AddPicture(new Sprite(cameraPicture), 250, 141).Called("Camera picture");
        picture.Object.At(-0.97f * Cell, 0.25f * Cell, 0);

        var tabletComponent = new FlaggerTablet
        {
            LeftHandModifier = new(new(0.02f, 0.05f, 0.08f), new(-35, 0, -45), Vector3.One),
            RightHandModifier = new(new(-0.02f, 0.05f, 0.08f), new(-35, 0, 45), Vector3.One),
            SpawnCommsButton = Place(screens, set, "Hand out radios", Icon.Radio, -1.1f, 0.55f, wide: true),
            SpawnBatonsButton = Place(screens, set, "Hand out batons", Icon.Flag, 1.1f, 0.55f, wide: true),
            ReadyButton = Place(screens, set, "Learners ready", Icon.Check, 0, -0.5f, ButtonKind.Outlined, wide: true),
            VehiclesButton = VehiclesButton(screens, set, out var stop, out var go),
            CamButton = Place(screens, set, "Camera", Icon.Camera, 0, 0.55f),
            EventsButton = Place(screens, set, "Events", Icon.Alert, 1.5f, 0.55f),
            FinishButton = Place(screens, set, "Finish", Icon.Trophy, 0, -1.15f, ButtonKind.Outlined, wide: true),
            OrientationButton = Place(screens, set, "Direction", Icon.Forward, -1.1f, 0.55f, wide: true),
            SpeederButton = Place(screens, set, "Speeder", Icon.Speed, 1.1f, 0.55f, wide: true),
            EventsReturnButton = Place(screens, set, "Back", Icon.Back, 0, -1.15f),
            CamReturnButton = Place(screens, set, "Back", Icon.Back, 1.5f, -1.15f),
            CamButtonUp = Place(screens, set, "", Icon.ChevronUp, 1.45f, 0.85f, small: true),
            CamButtonDown = Place(screens, set, "", Icon.ChevronDown, 1.45f, 0.05f, small: true),
            CamButtonLeft = Place(screens, set, "", Icon.ChevronLeft, 1.05f, 0.45f, small: true),
            CamButtonRight = Place(screens, set, "", Icon.ChevronRight, 1.85f, 0.45f, small: true),
            CamButtonPlus = Place(screens, set, "", Icon.Plus, 1.05f, -0.35f, small: true),
            CamButtonMinus = Place(screens, set, "", Icon.Minus, 1.85f, -0.35f, small: true),
            SwitchButton = Place(screens, set, "Move", Icon.Swap, 0.35f, -1.15f),
            RestartButton = Place(screens, set, "Restart", Icon.Restart, 0, -1.15f, ButtonKind.Outlined, wide: true),
            RateButtons =
            [
                Place(screens, set, "Quiet", Icon.Clock, -1.5f, -0.2f),
                Place(screens, set, "Mid-day", Icon.Car, 0, -0.2f),
                Place(screens, set, "Rush hour", Icon.Truck, 1.5f, -0.2f),
            ],
            EmergencyButtons =
            [
                Place(screens, set, "Police", Icon.Police, -1.5f, -0.2f),
                Place(screens, set, "Ambulance", Icon.Ambulance, 0, -0.2f),
                Place(screens, set, "Fire", Icon.FireEngine, 1.5f, -0.2f),
            ],
            FlaggerButtons =
            [
                Place(screens, set, "A", Icon.None, -1.95f, -0.7f, small: true),
                Place(screens, set, "B", Icon.None, -1.45f, -0.7f, small: true),
                Place(screens, set, "C", Icon.None, -0.95f, -0.7f, small: true),
                Place(screens, set, "D", Icon.None, -0.45f, -0.7f, small: true),
            ],
            StopText = stop,
            GoText = go,
            Results = Results(screens, out var total),
            IncidentsTotalText = total,
            ScreenLoader = loader,
            CameraRender = picture.Object,
            ScreenRenderer = null,
        };
        tablet.Add(tabletComponent);
        tablet.Add(new TabletHeading { Heading = title });
        tablet.Add(new Readable { Meaning = "read the tablet", Place = new(0, -0.02f, ReadFrom) });
        return tablet;
    }

    /// <summary>The camera that the tablet's camera screen shows, looking straight down, drawn to the tablet's picture.</summary>
    public static SceneObject TrainerCamera(Texture cameraPicture)
    {
        var rig = new SceneObject("Trainer camera").At(0, TrainerCam.POST_HEIGHT, 0).With(new TrainerCam());
        rig.Add("Lens").Turned(90, 0, 0).With(new Camera { Target = cameraPicture, FieldOfView = 60 });
        return rig;
    }

    /// <summary>A push button on the screen, at a place given in cells from the middle, that keeps the screen awake when used.</summary>
    private static KalvorXRButton Place(
        SceneObject screens, ConfirmationSet set, string text, Icon icon, float x, float y, ButtonKind kind = ButtonKind.Plain,
        bool wide = false, bool small = false)
    {
        var button = screens.AddPushButton(text, icon, kind, PushSize.Small)
            .Measuring(small ? Cell * 0.4f : wide ? Cell * 1.9f : Cell * 1.4f, small ? Cell * 0.4f : Cell * 0.5f);
        var at = button.Transform.LocalPosition;
        button.Transform.LocalPosition = new(x * Cell, y * Cell, at.Z);
        button.PressEvent.Bind(set, static set => set.ExtendDelay(FlaggerTablet.IDLE_SECONDS));
        return button;
    }

    /// <summary>Switches traffic on and off; its two words say which it is now.</summary>
    private static KalvorXRButton VehiclesButton(SceneObject screens, ConfirmationSet set, out Label stop, out Label go)
    {
        var button = Place(screens, set, "Traffic", Icon.Road, -1.5f, 0.55f);
        // Both words stand in one place beside the label; only the one in force has a colour.
        stop = button.Object.AddText("STOP", Theme.SmallSize).Called("Stop").Docked(Dock.Right, new(0, 0, Gap, 0));
        stop.Bold = true;
        go = button.Object.AddText("GO", Theme.SmallSize).Called("Go").Docked(Dock.Right, new(0, 0, Gap, 0));
        go.Bold = true;
        return button;
    }

    private static SceneObject Results(SceneObject screens, out Label total)
    {
        var results = screens.AddColumn(Gap, Align.Centre, "Results");
        results.At(0, 30, 0);
        results.AddText("Incidents").Centred();
        total = results.AddText("0", Theme.TitleSize).Centred();
        total.Bold = true;
        return results;
    }
}
