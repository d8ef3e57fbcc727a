/*
 * Builds the depot corner under the site it is given. Build places what the private methods
 * return: each makes an object with its colliders and behaviour, and Build or a parent object
 * decides where it goes. The hands of the rig carry small trigger colliders, and the two buttons
 * on the post are triggers as well. Each button's PressCounter turns the steps of a touch into
 * presses and writes them to one label that both buttons share.
 */
using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Desktop;

/// <summary>
/// A corner of the depot where every kind of control can be tried: a notice board with a field, a slider and a button, two push
/// buttons on a post, and a cone to carry to a bay. It opens with --scene Yard.
/// </summary>
public static class Yard
{
    /// <summary>
    /// The yellow slab is 0.7 wide and deep about this point, so its collider spans x from -0.05 to
    /// 0.65 and z from 2.55 to 3.25.
    /// </summary>
    public static readonly Vector3 Bay = new(0.3f, 0, 2.9f);

    public static void Build(SceneObject site)
    {
        site.Add(Surroundings.DepotYard(RoadLocale.UK)).Get<Sky>().ShadowDistance = 15;
        // At 0.2 thick and centred 0.1 below zero, the box has its top at height 0, where the bay,
        // the cone and the post are placed.
        site.Add("Ground").At(0, -0.1f, 0).With(new BoxCollider { Size = new(120, 0.2f, 120) });
        site.Add(Slab("Bay", new(0.7f, 0.004f, 0.7f), Palette.SafetyYellow)).At(Bay);
        site.Add(Rig());
        site.Add(Cone()).At(-0.5f, 0, 2.3f);
        site.Add(NoticeBoard()).At(-1.0f, 1.55f, 2.1f).Facing(-18);
        site.Add(Delineators.ConeStack(RoadLocale.UK, 6)).At(-2.4f, 0, 3.8f);
        site.Add(Delineators.Line(Delineators.Cone(RoadLocale.UK), from: new(-4, 0, 6), to: new(4, 0, 6), spacing: 1.6f));
        site.Add(Vehicles.WorksTruck(RoadLocale.UK)).At(1.5f, 0, 10).Facing(80);

        // Its children are placed relative to the post and turn with it. The post's front is at z
        // = -0.04: the tally floats 0.002 before it, and the buttons, 0.04 deep about -0.065,
        // leave a gap of 0.005.
        var post = site.Add(Slab("Post", new(0.62f, 1.35f, 0.08f), Theme.FaintLine)).At(1.1f, 0, 1.9f).Facing(20);
        var tally = post.Add(Ui.Board("Tally", readFrom: 2)).At(0, 1.02f, -0.042f).AddText("Press a button").Centred();
        post.Add(PushButton("Bell", tally)).At(-0.14f, 1.2f, -0.065f);
        post.Add(PushButton("Horn", tally)).At(0.14f, 1.2f, -0.065f);
    }

    private static SceneObject Rig()
    {
        var rig = new SceneObject("Rig").With(new PlayArea { Reach = 4, StartPitch = 10 });
        rig.Add("Head").With(new TrackedPose { Node = XRNode.Head }, new Camera { IsMain = true });
        foreach (var node in new[] { XRNode.LeftHand, XRNode.RightHand })
        {
            var hand = rig.Add($"{node}").With(new TrackedPose { Node = node }, new DirectInteractor { Node = node });
            hand.Add("Glove").At(0, 0, 0.06f).Scaled(0.05f, 0.03f, 0.16f).With(new MeshRenderer(Primitives.Sphere));
            // This sits on the hand and not on the glove, whose uneven scale would otherwise apply
            // to its centre and radius.
            hand.With(new SphereCollider { IsTrigger = true, Radius = 0.015f, Centre = new(0, 0, 0.14f) });
        }

        return rig;
    }

    private static SceneObject NoticeBoard()
    {
        var board = Ui.Board("Notice board", readFrom: 2);
        var panel = board.AddPanel(380);
        panel.AddTitle("Site induction");
        panel.AddText("Give your name, set the speed limit and sign. Then ring the <b>bell</b> and carry the cone to the <b>yellow bay</b>.");
        var name = panel.AddField("Your name");
        panel.AddNote("Speed limit");
        var row = panel.AddRow(gather: Align.Centre);
        var limit = row.AddSlider(0, 60).Growing();
        limit.WholeNumbers = true;
        var reading = row.AddText("0 mph").Sized(70, 0);
        // The label is handed to the handler as an argument, which lets the lambda be static and
        // capture nothing.
        limit.Changed.Bind(reading, static (reading, value) => reading.Text = Speed(value));
        var summary = panel.AddNote("Not signed");
        panel.AddButton("Sign").Clicked.Listen(() =>
        {
            // The field and the slider are read at the click, so later changes show here only
            // after signing again, which replaces the text.
            summary.Text = $"{name.Text}: {Speed(limit.Value)}";
            Log.Info($"Signed in: {summary.Text}.");
        });
        return board;
    }

    /// <summary>
    /// Rounds to whole numbers, whatever the system's language: 29.7 gives "30 mph".
    /// </summary>
    private static string Speed(float value) => string.Create(CultureInfo.InvariantCulture, $"{value:0} mph");

    private static SceneObject PushButton(string name, Label tally)
    {
        var button = Slab(name, new(0.22f, 0.1f, 0.04f), Colour.Hex(0xB8431A)).With(new Pushable(), new PressCounter { Tally = tally });
        // Slab has already added a solid collider; as a trigger it reports a finger instead of
        // stopping it.
        button.Get<Collider>().IsTrigger = true;
        button.Add(Ui.Board("Face", readFrom: 2)).At(0, 0.05f, -0.022f).AddText(name).Centred();
        return button;
    }

    private static SceneObject Cone() =>
        Delineators.Cone(RoadLocale.UK).With(
            new BoxCollider { Size = new(0.4f, Delineators.ConeHeight, 0.4f), Centre = new(0, Delineators.ConeHeight / 2, 0) },
            new Body(),
            new GrabInteractable());

    /// <summary>
    /// The collider is raised by half its height, so an object's position is the middle of its
    /// base: the post, 1.35 high and placed at 0, reaches from 0 to 1.35.
    /// </summary>
    private static SceneObject Slab(string name, Vector3 size, Colour colour) =>
        Model.Once(name, size, model => model.Add(Shape.Block(size.X, size.Y, size.Z), colour)).ToObject()
            .With(new BoxCollider { Size = size, Centre = new(0, size.Y / 2, 0) });

    /// <summary>Counts a touch as a press once it has lasted a tenth of a second, as the product's push buttons do.</summary>
    public sealed class PressCounter : Component, ITouchListener
    {
        /// <summary>
        /// Physics steps since the latest touch began; it goes on rising after the press has been
        /// counted.
        /// </summary>
        private int _stepsTouched;

        public Label? Tally { get; init; }

        /// <summary>
        /// Includes touches too brief to become a press.
        /// </summary>
        public int Touches { get; private set; }

        public int Presses { get; private set; }

        public void OnTouchEnter(Collider other) => (_stepsTouched, Touches) = (0, Touches + 1);

        public void OnTouchStay(Collider other)
        {
            // Testing for equality makes a held touch count once: at 50 steps a second the fifth
            // step passes, while the sixth and later ones return here.
            if (++_stepsTouched != GameTime.StepsPerSecond / 10)
            {
                return;
            }

            Presses++;
            // Both buttons write to the same label, so it shows the one pressed last with that
            // button's own total.
            Tally?.Text = string.Create(CultureInfo.InvariantCulture, $"{Name}: {Presses}");
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Name} pressed {Presses} {(Presses == 1 ? "time" : "times")}."));
        }
    }
}
