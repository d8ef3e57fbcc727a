using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q714_Flagger;

/// <summary>
/// The educator's tablet: a rugged case round a screen of 400 by 267 units. A wake button opens the screens; every screen's buttons
/// lie in the one set and the tablet shows those of its state. Buttons act as the finger leaves them.
/// </summary>
public static class TabletLayout
{
    public const float Width = 400, Height = 267;

    /// <summary>Metres a unit of the screen spans, so that the canvas fills the 0.3 m glass.</summary>
    private const float Scale = 0.3f / Width;

    private const float Column = 128, ButtonWidth = 116, ButtonHeight = 46;

    /// <param name="cameraView">What the trainer camera draws, shown on the camera screen.</param>
    public static SceneObject Build(OverVector3 inLeftHand, OverVector3 inRightHand, Texture cameraView)
    {
        var tablet = new SceneObject("Tablet").With(new Readable { Meaning = "read the tablet", RaisedMeaning = "lower the tablet", Place = new(0, -0.04f, 0.4f) });
        tablet.Add(HandEquipment.Tablet());
        var screen = tablet.Add("Screen").At(0, 0, -0.002f).Scaled(Scale).With(new Element(Width, Height), new Canvas(), new FlaggerUI());
        screen.AddPlate(Colour.Hex(0x151C24), Width, Height, radius: 6).Called("Glass");

        var wake = screen.AddPushButton("Tap to wake", Icon.Hand, ButtonKind.Primary).Measuring(200, 60);
        wake.Object.SiblingIndex = 0;
        var set = screen.Add("Screens").With(new Element(Width, Height), new ConfirmationSet { DeactivationDelay = FlaggerTablet.IDLE_SECONDS });
        wake.ReleaseEvent.Bind(set.Get<ConfirmationSet>(), static screens => screens.ShowDialogue(true));

        KalvorXRButton Button(string text, float x, float y, ButtonKind kind = ButtonKind.Plain, float width = ButtonWidth, Icon icon = Icon.None)
        {
            var button = set.AddPushButton(icon == Icon.None ? text : "", icon, kind, icon == Icon.None ? PushSize.Medium : PushSize.Small)
                .Measuring(width, ButtonHeight);
            button.Object.Name = text;
            button.Object.FindAllBelow<Label>().ForEach(static label => (label.Wraps, label.Overflow) = (false, TextOverflow.Shrink));
            button.Object.At(x, y, button.Object.Transform.LocalPosition.Z);
            button.ReleaseEvent.Bind(set.Get<ConfirmationSet>(), static screens => screens.ExtendDelay(FlaggerTablet.IDLE_SECONDS));
            return button;
        }

        SceneObject Holder(string name)
        {
            var holder = set.Add(name).With(new Element(Width, Height));
            return holder;
        }

        var top = (Height / 2) - 34;
        // The code and the count side by side above the wake button, which stays in the middle while the learners come.
        var awaiting = Holder("Awaiting learners");
        var codeTitle = awaiting.AddText("Room code", Theme.SmallSize).Centred();
        codeTitle.Object.At(-Column / 2 - 26, 100, 0);
        var code = awaiting.AddText("", Theme.TitleSize).Centred();
        code.Object.At(-Column / 2 - 26, 66, 0);
        var awaitedTitle = awaiting.AddText("Learners still to join", Theme.SmallSize).Centred();
        awaitedTitle.Object.At(Column / 2 + 26, 100, 0);
        var awaited = awaiting.AddText("", Theme.TitleSize).Centred();
        awaited.Object.At(Column / 2 + 26, 66, 0);

        var results = Holder("Results");
        results.AddText("Incidents", Theme.HeadingSize).Centred().Object.At(0, 70, 0);
        var total = results.AddText("0", Theme.TitleSize).Centred();
        total.Object.At(0, 30, 0);

        var loader = Holder("Loading");
        loader.AddText("Loading…", Theme.HeadingSize).Centred();

        // What the screens show besides their buttons goes dark with them, so that asleep the wake button stands alone.
        var awake = Holder("Shown while awake");
        awake.Active = false;
        set.Get<ConfirmationSet>().OnOpen.Bind(awake, static shown => shown.Active = true);
        set.Get<ConfirmationSet>().OnClose.Bind(awake, static shown => shown.Active = false);

        // Between the back button and the row of posts, left of the arrows; the hand holding the tablet covers its lower left corner.
        var picture = awake.AddPicture(new Sprite(cameraView), 224, 150).Called("Camera picture");
        picture.Object.At(-45, 0, 0);

        // Which way the traffic switch stands; the tablet shows one of the two. It runs along the top edge, above every button: the
        // pointing hand comes in from below, so pressing the switch never covers what it says.
        var stop = Status("Traffic stopped");
        var go = Status("Traffic flowing");

        Label Status(string text)
        {
            var label = awake.AddText(text, Theme.BodySize).Centred().Sized(160, 26);
            label.Object.At(0, (Height / 2) - 17, 0);
            return label;
        }

        var layout = new FlaggerTablet
        {
            LeftHandModifier = inLeftHand,
            RightHandModifier = inRightHand,
            SpawnCommsButton = Button("Radios", -Column / 2, 20, ButtonKind.Primary),
            SpawnBatonsButton = Button("Batons", Column / 2, 20, ButtonKind.Primary),
            ReadyButton = Button("Ready", 0, -40, ButtonKind.Primary),
            VehiclesButton = Button("Traffic", -Column, top - 20),
            CamButton = Button("Camera", 0, top - 20),
            EventsButton = Button("Events", Column, top - 20),
            FinishButton = Button("Finish", Column, -(Height / 2) + 40, ButtonKind.Outlined),
            CamReturnButton = Button("Back", -Column, top, width: 90),
            EventsReturnButton = Button("Back", -Column, top, width: 90),
            CamButtonUp = Button("Up", 140, 88, width: 60, icon: Icon.ChevronUp),
            CamButtonLeft = Button("Left", 104, 38, width: 60, icon: Icon.ChevronLeft),
            CamButtonRight = Button("Right", 176, 38, width: 60, icon: Icon.ChevronRight),
            CamButtonDown = Button("Down", 140, -12, width: 60, icon: Icon.ChevronDown),
            CamButtonPlus = Button("Closer", 104, -62, width: 60, icon: Icon.Plus),
            CamButtonMinus = Button("Higher", 176, -62, width: 60, icon: Icon.Minus),
            SwitchButton = Button("Other side", 0, top, width: 120),
            SpeederButton = Button("Speeder", -Column / 2, 40),
            OrientationButton = Button("From A", Column / 2, 40),
            RestartButton = Button("Run again", 0, -40, ButtonKind.Primary),
            RateButtons = [Button("Quiet", -Column, -10), Button("Mid-day", 0, -10), Button("Rush hour", Column, -10)],
            EmergencyButtons = [Button("Police", -Column, -40), Button("Ambulance", 0, -40), Button("Fire", Column, -40)],
            FlaggerButtons =
            [
                Button("A", -96, -110, width: 48), Button("B", -41, -110, width: 48),
                Button("C", 14, -110, width: 48), Button("D", 69, -110, width: 48),
            ],
            RoomCodeTitleText = codeTitle,
            RoomCodeText = code,
            AwaitedStudentsTitleText = awaitedTitle,
            AwaitedStudentsText = awaited,
            StopText = stop,
            GoText = go,
            IncidentsTotalText = total,
            AwaitingStudents = awaiting,
            Results = results,
            ScreenLoader = loader,
            CameraRender = picture.Object,
        };
        return tablet.With(layout);
    }
}
