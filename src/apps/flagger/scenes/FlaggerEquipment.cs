using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.XR;

namespace Q714_Flagger;

/// <summary>
/// The things a trainee holds or is handed in the exercise: the baton for the dominant hand, the radio for the other, the educator's
/// tablet with its guide and camera, and the two rows of batons and radios that wait for the hand-out.
/// </summary>
public static class FlaggerEquipment
{
    /// <summary>Upright in the fist, the handle up and STOP facing the way the hand points, which is the traffic's side.</summary>
    internal static readonly OverVector3 BatonInLeft = new(new(0, 0.02f, 0.04f), new(-90, 180, 0), Vector3.One);
    internal static readonly OverVector3 BatonInRight = new(new(0, 0.02f, 0.04f), new(-90, 180, 0), Vector3.One);

    /// <summary>
    /// Where the baton hand stays, relative to the eyes, in metres: low and to the side, so that the top of the sign stays below the
    /// eye line and the road ahead, the queue and the incident sign show over it, while its face stays in view.
    /// </summary>
    private static readonly Vector3 BatonHeldAt = new(0.4f, -0.88f, 1.1f);

    /// <summary>Upright in the fist, the key under the thumb.</summary>
    internal static readonly OverVector3 RadioInLeft = new(new(0, -0.02f, 0.04f), new(-70, 0, 0), Vector3.One);
    internal static readonly OverVector3 RadioInRight = new(new(0, -0.02f, 0.04f), new(-70, 0, 180), Vector3.One);

    /// <summary>Held by its lower corner on the hand's side, the fingers up its back, so that raised to be read the arm comes from below.</summary>
    private static readonly OverVector3 TabletInLeft = new(new(0.14f, 0.065f, 0.02f), new(20, 0, 0), Vector3.One);
    private static readonly OverVector3 TabletInRight = new(new(-0.14f, 0.065f, 0.02f), new(20, 0, 0), Vector3.One);

    public static SceneObject Baton(RoadLocale locale)
    {
        // The sign turns about the handle from a rest of its own, so it sits in a holder that is not turned.
        var model = HandEquipment.Baton(locale);
        var (paddle, point) = (model.Children[0], model.Children[1]);
        var baton = new SceneObject("Baton");
        paddle.SetParent(baton.Add("Sign"));
        point.SetParent(baton);
        baton.With(new FlaggerBaton { LeftHandModifier = BatonInLeft, RightHandModifier = BatonInRight }, new SoundSource { Clip = Sounds.Whoosh }, new HeldSteady { Place = BatonHeldAt });
        baton.Add(new BatonHint { GoWord = locale == RoadLocale.US ? "SLOW" : "GO", SignName = locale == RoadLocale.US ? "paddle" : "board" });
        return baton;
    }

    public static SceneObject Radio()
    {
        var radio = new SceneObject("Radio").With(
            new FlaggerRadio { LeftHandModifier = RadioInLeft, RightHandModifier = RadioInRight },
            new ControlHint { Hint = new("Space", "hold to talk on the radio"), Enabled = false },
            new Readable { Meaning = "look at the radio", RaisedMeaning = "lower the radio" });
        radio.Add(HandEquipment.Radio());
        return radio;
    }

    public static SceneObject Tablet(Texture cameraView) => TabletLayout.Build(TabletInLeft, TabletInRight, cameraView);

    /// <summary>A glove beside the tablet that shows where to press until the first learner joins.</summary>
    public static SceneObject Guide()
    {
        var guide = new SceneObject("Tablet guide").With(new TabletGuide());
        guide.Add(Hands.Glove(isLeft: false));
        return guide;
    }

    /// <summary>High over the posts, looking straight down; the tablet shows what it sees.</summary>
    public static SceneObject TrainerCamera(Texture view)
    {
        var rig = new SceneObject("Trainer camera").At(0, TrainerCam.POST_HEIGHT, 0).With(new TrainerCam());
        var camera = rig.Add("View").Turned(90, 0, 0).With(new Camera { IsMain = false, FieldOfView = 50, Target = view });
        camera.Active = false;
        return rig;
    }

    /// <summary>
    /// The signs lying face up in a loose pile on the table's left half, handles to the left, and the radios standing in a row on its
    /// right half, one of each for everyone who may receive them; all within the table's top.
    /// </summary>
    public static SceneObject HandOut(RoadLocale locale)
    {
        var handOut = new SceneObject("Hand-out").With(new InitialEquipment());
        var batons = handOut.Add("Batons");
        var radios = handOut.Add("Radios").At(0, 0, 0.35f);
        for (var i = 0; i < 4; i++)
        {
            batons.Add(HandEquipment.Baton(locale)).At(-0.15f + (i * 0.05f), 0.885f + (i * 0.012f), 0.15f + (i * 0.02f)).Turned(0, 90, 0);
            radios.Add(HandEquipment.Radio()).At(1.0f + (i * 0.18f), 0.9f, 0);
        }

        return handOut;
    }

    /// <summary>The hand-out table's top, about the table's own origin, in metres.</summary>
    public static readonly Bounds HandOutTableTop = Bounds.Around(new(0.7f, 0.85f, 0.15f), new(1.8f, 0.05f, 0.8f));

    /// <summary>The trestle table that the hand-out's rows lie on.</summary>
    public static SceneObject HandOutTable() => Model.Once("Hand-out table", static model => model
        .Add(Shape.Box(HandOutTableTop.Min, HandOutTableTop.Max), Palette.Charcoal)
        .Add(Shape.Box(0.05f, 0.85f, 0.05f).At(-0.15f, 0.425f, -0.2f).Repeated(2, new(1.7f, 0, 0)).Repeated(2, new(0, 0, 0.7f)), Palette.Aluminium)).ToObject();
}
