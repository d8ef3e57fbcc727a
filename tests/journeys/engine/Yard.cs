/*
 * Builds the scene that the engine journey plays in, from the ground and the trainee's rig to the
 * panel, buttons and cone. Build places what the private helpers make, and Slab gives the ground,
 * bay, post and buttons their box colliders. Slabs and the cone have their origin at the bottom,
 * so a height given to At is where the thing stands. PressCounter keeps the touch counts that the
 * journey reads back.
 */
using Kalvor.Art;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.Journeys;

/// <summary>A small yard made of nothing but the engine layer and the art kit: a panel, two push buttons and a cone to carry.</summary>
internal static class Yard
{
    /// <summary>
    /// Shared with the journey, which aims the cone here and measures where it came to rest.
    /// </summary>
    public static readonly Vector3 Bay = new(0.3f, 0, 2.9f);

    public static void Build(SceneObject site)
    {
        site.Add("Sky").With(new Sky { ShadowDistance = 15 });
        // 0.2 m thick and set 0.2 m down, so its top lies at height 0, where the cone and the post
        // stand.
        site.Add(Slab("Ground", new(400, 0.2f, 400), Colour.Hex(0x6B6E72))).At(0, -0.2f, 0);
        site.Add(Slab("Bay", new(0.7f, 0.004f, 0.7f), Colour.Hex(0xE8C93A))).At(Bay);
        site.Add(Rig());
        site.Add(Cone()).At(-0.5f, 0, 2.3f);
        site.Add(Panel()).At(-1.0f, 1.55f, 2.1f).Facing(-18);

        var post = site.Add(Slab("Post", new(0.62f, 1.35f, 0.08f), Theme.FaintLine)).At(1.1f, 0, 1.9f).Facing(20);
        // Placed relative to the post, so the buttons turn with it. The post's front is at -0.04
        // and a button's back at -0.045, which leaves 5 mm between them.
        post.Add(PushButton("Bell")).At(-0.14f, 1.2f, -0.065f);
        post.Add(PushButton("Horn")).At(0.14f, 1.2f, -0.065f);
    }

    private static SceneObject Rig()
    {
        var rig = new SceneObject("Rig").With(new PlayArea { Reach = 4, StartPitch = 10 });
        rig.Add("Head").With(new TrackedPose { Node = XRNode.Head }, new Camera { IsMain = true });
        foreach (var node in new[] { XRNode.LeftHand, XRNode.RightHand })
        {
            var hand = rig.Add($"{node}").With(new TrackedPose { Node = node }, new DirectInteractor { Node = node });
            hand.Add("Glove").At(0, 0, 0.06f).Scaled(0.05f, 0.03f, 0.16f).With(new MeshRenderer(Primitives.Sphere));
            // The collider sits on the hand, not on the glove, so the glove's uneven scale does
            // not distort it.
            hand.With(new SphereCollider { IsTrigger = true, Radius = 0.015f, Centre = new(0, 0, 0.14f) });
        }

        return rig;
    }

    private static SceneObject Panel()
    {
        var board = Ui.Board("Notice board", readFrom: 2);
        var panel = board.AddPanel(380);
        panel.AddTitle("Site induction");
        panel.AddText("Give your name, set the speed limit, then carry the cone to the <b>yellow bay</b>.");
        var name = panel.AddField("Your name");
        var limit = panel.AddSlider(0, 60);
        limit.WholeNumbers = true;
        var summary = panel.AddNote("Not signed");
        // The field and the slider are read at the moment of the click, so later edits show only
        // after another press. Whole numbers keep the limit to a form such as "40 mph".
        panel.AddButton("Sign").Clicked.Listen(() => summary.Text = $"{name.Text}: {limit.Value} mph");
        return board;
    }

    private static SceneObject PushButton(string name)
    {
        var button = Slab(name, new(0.22f, 0.1f, 0.04f), Colour.Hex(0xB8431A)).With(new Pushable(), new PressCounter());
        button.Get<Collider>().IsTrigger = true;
        // The button's front is at -0.02, so the lettering floats 2 mm before it instead of being
        // buried in the block.
        button.Add(Ui.Board("Face", readFrom: 2)).At(0, 0.05f, -0.022f).AddText(name).Centred();
        return button;
    }

    /// <summary>
    /// The box covers the full 0.38 m base up to the 0.75 m tip, with its underside at the origin,
    /// so the cone's position can be compared directly with a spot on the ground.
    /// </summary>
    private static SceneObject Cone() => Model.Once("Yard cone", 0, model => model
            .Add(Shape.Block(0.38f, 0.04f, 0.38f, bevel: 0.01f), Palette.Rubber)
            .Add(Shape.Cylinder(0.14f, 0.75f, 16, topRadius: 0.025f), Colour.Hex(0xF26A1B))).ToObject()
        .With(new BoxCollider { Size = new(0.38f, 0.75f, 0.38f), Centre = new(0, 0.375f, 0) }, new Body(), new GrabInteractable());

    private static SceneObject Slab(string name, Vector3 size, Colour colour) =>
        Model.Once(name, size, model => model.Add(Shape.Block(size.X, size.Y, size.Z), colour)).ToObject()
            .With(new BoxCollider { Size = size, Centre = new(0, size.Y / 2, 0) });

    /// <summary>Counts a touch as a press once it has lasted a tenth of a second, as the product's push buttons do.</summary>
    internal sealed class PressCounter : Component, ITouchListener
    {
        private int _stepsTouched;

        public int Touches { get; private set; }

        public int Presses { get; private set; }

        public void OnTouchEnter(Collider other) => (_stepsTouched, Touches) = (0, Touches + 1);

        /// <summary>
        /// Equality, not "at least", makes a long touch count once: at 90 steps a second the ninth
        /// step adds a press and the tenth adds nothing. The next OnTouchEnter starts the count
        /// again.
        /// </summary>
        public void OnTouchStay(Collider other) => Presses += ++_stepsTouched == GameTime.StepsPerSecond / 10 ? 1 : 0;
    }
}
