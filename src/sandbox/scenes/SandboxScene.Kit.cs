/*
 * Builds a bench of working exhibits, each with a sign in front of it, and a panel of buttons that
 * drives three of them. The managers come first, because the bundle and the streamed picture are
 * handed theirs when they are made. Most exhibits hang from an object at the height of the bench
 * top, while the signs, the crate and the notice are placed in the bay's own space. The buttons
 * bind to the laser, the pad and the bundle directly, so those must exist before the panel is
 * filled. The bay's holder is returned switched off, for the tour to switch on.
 */
using Kalvor.Art;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using KalvorCore.EnkorDeveloper.Maths;

namespace KalvorSandbox;

public static partial class SandboxScene
{
    /// <summary>The shipped bundle and picture that the kit bay loads from the streaming folder.</summary>
    public const string PropsBundle = "sandbox-props";

    public const string NoticePicture = "sandbox-notice";

    /// <summary>
    /// The library's scene behaviours that no exercise uses: a turning beacon, a sign that watches the viewer, a rocking board that
    /// flips its face, a laser level, a pad that hears balls by their tag, a bundle and a picture from the streaming folder.
    /// </summary>
    private static SceneObject Kit(SceneObject bay)
    {
        var managers = ProjectRoot.AddTo(bay);
        managers.AddManager<ThreadManager>();
        var bundles = managers.AddManager<BundleManager>();
        var pictures = managers.AddManager<StreamManager>();

        // The block stands on its origin, so its collider is centred at half its height, 0.375.
        // The laser target and the catch pad follow the same rule.
        var bench = bay
            .Add(Model.Once("Kit bench", model => model.Add(Shape.Block(6.2f, 0.75f, 1.4f, bevel: 0.02f), Palette.Wood)).ToObject())
            .At(0, 0, 4.4f).With(new BoxCollider { Size = new(6.2f, 0.75f, 1.4f), Centre = new(0, 0.375f, 0) });
        // An empty object at the bench's height, so that y = 0 is the wooden surface for what is
        // added to it. The signs belong to the bay instead: at z = 3.6 they stand 0.1 in front of
        // the bench's edge, which is at 4.4 - 0.7 = 3.7.
        var top = bench.Add("Top").At(0, 0.75f, 0);

        top.Add(Lamps.Warning()).At(-2.6f, 0, 0).With(new Carousel { Speed = 90 });
        Sign(bay, "Carousel", new(-2.6f, 0.45f, 3.6f), readFrom: 3, size: Theme.SmallSize);

        var watcher = top.Add(Delineators.TubularMarker(RoadLocale.UK)).At(-1.75f, 0, 0);
        watcher.With(new LookAtTarget { UseCamera = true, LockX = true, LockZ = true });
        Sign(bay, "Look at target", new(-1.75f, 0.45f, 3.6f), readFrom: 3, size: Theme.SmallSize);

        var rocker = top.Add("Rocking board").At(-0.85f, 0.3f, 0)
            .With(
                new RotationBounds { YBounds = new(0, 180) },
                new FlipScaleByRotation { AllowFlip = BoolVector3.Up, FlipTip = BoolVector3.True });
        // The black bar is off centre and stands out from the -z side alone, so that a turn or a
        // flip of the plain yellow board can be seen.
        rocker.Add(Model.Once("Rocking face", model => model.Add(Shape.Box(0.5f, 0.5f, 0.03f), Palette.SafetyYellow)
            .Add(Shape.Box(0.3f, 0.08f, 0.01f).At(0.08f, 0.1f, -0.02f), Palette.Black)).ToObject());
        rocker.With(new Carousel { Speed = 60 });
        Sign(bay, "Rotation bounds, scale flip", new(-0.85f, 0.45f, 3.6f), readFrom: 3, size: Theme.SmallSize);

        // Turned to face along +x, towards the target below. The beam runs at height 0.15, within
        // the target's 0 to 0.5, and meets its near side at x = 0.97, well inside the laser's
        // reach of 8.
        var level = top.Add("Laser level").At(0, 0.15f, 0).Facing(90);
        level.Add(Model.Once("Laser body", model => model.Add(Shape.Box(0.12f, 0.12f, 0.16f, bevel: 0.01f), Palette.SafetyRed)).ToObject())
            .At(0, -0.06f, -0.05f);
        // The line begins with both its points in one place, so it has no length until they are
        // moved. The laser is fetched here because the first button needs it.
        var laser = level.With(new Laser { MaxDistance = 8 }, new Line
        {
            Points = [default, default],
            Width = 0.012f,
            StartColour = Palette.SafetyRed,
            EndColour = Palette.SafetyRed,
            Material = new Material { Colour = Colour.White, Shading = Shading.Unlit },
        }).Get<Laser>();
        top.Add(Model.Once("Laser target", model => model.Add(Shape.Block(0.06f, 0.5f, 0.4f), Palette.White)).ToObject())
            .At(1.0f, 0, 0).With(new BoxCollider { Size = new(0.06f, 0.5f, 0.4f), Centre = new(0, 0.25f, 0) });
        Sign(bay, "Laser", new(0.5f, 0.45f, 3.6f), readFrom: 3, size: Theme.SmallSize);

        var pad = top.Add(Model.Once("Catch pad", model => model.Add(Shape.Block(0.6f, 0.04f, 0.6f), Palette.Charcoal)).ToObject())
            .At(1.75f, 0, 0).With(new BoxCollider { Size = new(0.6f, 0.04f, 0.6f), Centre = new(0, 0.02f, 0) }, new CollisionByTag());
        // Sign returns the board, but the label that holds the text lies further down, so it is
        // looked up here for the pad's event to change.
        var catches = Sign(bay, "Collision by tag: no ball yet", new(1.75f, 0.45f, 3.6f), readFrom: 3, size: Theme.SmallSize)
            .FindBelow<Label>()!;
        pad.Get<CollisionByTag>().CollisionEvent.Bind(catches, static label => label.Text = "Collision by tag: caught a ball");

        // Added to the bay and not to the bench top, so the bench's height of 0.75 is written out
        // here and must follow any change to it.
        var crate = bay.Add("Bundle crate").At(2.6f, 0.75f, 4.4f).Scaled(0.45f)
            .With(new KalvorBundle { Manager = bundles, IsLocal = true, BundleName = PropsBundle });
        crate.Add(new BundleShowcase());
        Sign(bay, "Bundle", new(2.6f, 0.45f, 3.6f), readFrom: 3, size: Theme.SmallSize);

        bay.Add(Model.Once("Notice post", model => model.Add(Shape.Cylinder(0.03f, 1.6f), Palette.DarkSteel)).ToObject()).At(0, 0, 6.53f);
        // The picture is 16 to 9. Its lower edge is at 1.95 - 0.3375 = 1.6125, just above the 1.6
        // post, and it hangs 0.03 nearer the viewer than the post's axis.
        bay.Add("Streamed notice").At(0, 1.95f, 6.5f).Scaled(1.2f, 0.675f, 1)
            .With(new MeshRenderer(Primitives.Quad) { Material = new Material { Colour = Palette.White } },
                new KalvorStreamedAsset { Manager = pictures, TextureName = NoticePicture, MaterialID = 0 });
        Sign(bay, "Streamed picture", new(0, 1.45f, 6.45f), readFrom: 3, size: Theme.SmallSize);

        var panel = Actions(bay, "Kit");
        panel.AddButton("Laser on or off", ButtonKind.Primary).Clicked.Bind(laser, static laser => laser.Active = !laser.Active);
        panel.AddButton("Drop a ball").Clicked.Bind(pad, static pad => DropBall(pad));
        panel.AddButton("Open the bundle").Clicked.Bind(crate.Get<KalvorBundle>(), static bundle => bundle.Activate());
        // The holder is switched off rather than the bay, because the panel made by Actions hangs
        // from the holder and must vanish too.
        bay.Parent!.Active = false;
        return bay.Parent!;
    }

    /// <summary>
    /// Adds a ball 1.2 above the pad. It joins the pad's own parent because the position is worked
    /// out from the pad's local one: (1.75, 0, 0) gives (1.75, 1.2, 0) over the bench top. Each
    /// click adds another ball.
    /// </summary>
    private static void DropBall(SceneObject pad)
    {
        var ball = pad.Parent!.Add(Model.Once("Ball", model => model.Add(Shape.Sphere(0.08f, 16), Palette.SafetyOrange)).ToObject())
            .At(pad.Transform.LocalPosition + new Vector3(0, 1.2f, 0))
            .With(new SphereCollider { Radius = 0.08f }, new Body());
        // The mark by which the pad's CollisionByTag knows a ball; without it the sign would not
        // change.
        ball.Tag = "Projectile";
    }
}
