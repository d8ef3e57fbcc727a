/*
 * Loads the highway under an edition's app code and inspects it through the controllers' Instance
 * properties and World.FindAll. Each test sets AppManager.ActiveAppCode, calls
 * ConeCollectionScene.Register, loads the scene by its key and steps three frames before it looks
 * anything up. From there the tests read the layout at rest, have the worker stack cones one after
 * another, drop a cone on the truck and drive off, or read the logo's pixels on the worker's
 * clothes.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q710_ConeCollection.Tests;

/// <summary>
/// Both editions' highway, run as its edition or opened by itself: it builds without a fault, its cones stand upright on the truck's
/// bucket side, the lobby leads on, the worker stacks what he takes, and a cone let go on the truck lands on its deck and rides along.
/// </summary>
public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// The third row opens Q711_0 with no active app and still expects side 1, so the bucket side
    /// has to follow from the scene that is loaded, not from the app code alone.
    /// </summary>
    [Theory]
    [InlineData("Q710_0", AppCode.Q710, -1)]
    [InlineData("Q711_0", AppCode.Q711, 1)]
    [InlineData("Q711_0", AppCode.NONE, 1)]
    public void TheConesStandUprightBesideTheBucketAndTheLobbyIsFirst(string key, AppCode code, float side)
    {
        AppManager.ActiveAppCode = code;
        ConeCollectionScene.Register();
        Scenes.Load(key);
        Step(3);

        var truck = VehicleController.Instance!;
        var cones = World.FindAll<ConeInstantiator>().Select(spawner => spawner.ConeInstance!).ToList();
        Assert.Equal(ConeCollectionScene.RunCones + ConeCollectionScene.PracticeCones, cones.Count);
        // Up.Y is the cosine of the cone's tilt, so 0.99 allows a lean of about 8 degrees.
        Assert.All(cones, cone => Assert.True(cone.Transform.Up.Y > 0.99f, $"{cone.Object.Path} is not upright"));
        // Sign gives 0 for a cone level with the truck on Z, so that fails for either side as well
        // as a cone on the wrong one.
        Assert.All(cones, cone => Assert.Equal(side, MathF.Sign(cone.Transform.Position.Z - truck.Transform.Position.Z)));
        Assert.IsType<InitializeTutorial>(ActController.Instance!.CurrentAct);
        Assert.True(TrafficManager.Instance!.SpawnsValid);
        Assert.Equal(Gear.NEUTRAL, truck.CurrentGear);

        // The app's module tree, as in every app: a root with its resources and a stage to open.
        var root = AppBehaviour.Instance!;
        Assert.IsType<AppResources>(root.Resources);
        Assert.IsType<StageBehaviour>(Assert.Single(root.ChildTemplates!));
    }

    [Theory]
    [InlineData("Q710_0", AppCode.Q710)]
    [InlineData("Q711_0", AppCode.Q711)]
    public void TheWorkerStacksEachConeHeTakes(string key, AppCode code)
    {
        AppManager.ActiveAppCode = code;
        ConeCollectionScene.Register();
        Scenes.Load(key);
        Step(3);
        var stack = World.FindAll<ConeStakeController>().Single();
        var spine = WorkerController.Instance!.Object.Named("Spine").Transform;
        var cones = World.FindAll<ConeInstantiator>().Take(2).Select(spawner => spawner.ConeInstance!).ToList();

        // The count starts at 1 because cones stay in the stack: one active after the first pass,
        // two after the second.
        foreach (var (cone, stacked) in cones.Select((cone, i) => (cone, i + 1)))
        {
            WorkerController.Instance!.StackNextCone(cone.Transform);
            Assert.True(stack.WorkerConeObject!.Active, "His cone should set off for the stack.");
            var stoop = 0f;
            // Frames are stepped one by one to keep the deepest bend of the spine, which a look at
            // the final pose alone would miss. The loop runs its full three seconds, so the checks
            // below see the stack after the move is over.
            for (var step = 0; step < 3 * GameTime.StepsPerSecond; step++)
            {
                Step();
                stoop = MathF.Max(stoop, Maths.TurnBetween(0, spine.LocalEuler.X));
            }

            Assert.True(stoop > 30, $"He should stoop to the stack, not bend only {stoop:0} degrees.");
            Assert.Equal(stacked, stack.ConeStakeObject.Count(each => each.Active));
            Assert.False(stack.WorkerConeObject.Active, "His cone should have gone into the stack.");
        }
    }

    [Fact]
    public void AConeLetGoInTheZoneBeforeItsTurnLiesThereAsTheTruckDrives()
    {
        AppManager.ActiveAppCode = AppCode.Q710;
        ConeCollectionScene.Register();
        Scenes.Load("Q710_0");
        Step(3);
        var (truck, zone) = (VehicleController.Instance!, ConePlacementController.Instance!.Transform);
        var spawner = World.FindAll<ConeInstantiator>()[4];
        var cone = spawner.ConeInstance!;
        cone.SetGrabbedState(true);
        // The cone is held while it is moved, then released 0.3 above the zone, so it has to fall
        // to reach the deck. One second is allowed for that.
        cone.Transform.Position = zone.Position + new Vector3(0, 0.3f, 0);
        cone.SetGrabbedState(false);
        StepSeconds(1);
        Assert.InRange(cone.Transform.Position.Y, Kalvor.Art.Vehicles.ConeTruckDeckHeight - 0.01f, Kalvor.Art.Vehicles.ConeTruckDeckHeight + 0.01f);
        Assert.False(cone.HasBeenRegistered);

        truck.SwitchGear(Gear.SECOND);
        truck.EngagePedal();
        StepSeconds(4);
        // Without this check a truck that stood still would pass the ones below, since the cone
        // would lie on the deck either way.
        Assert.True(truck.Transform.Position.X > 3, "The truck never drove off.");
        Assert.InRange(cone.Transform.Position.Y, Kalvor.Art.Vehicles.ConeTruckDeckHeight - 0.01f, Kalvor.Art.Vehicles.ConeTruckDeckHeight + 0.01f);
        // The zone's position is read after the drive, so the cone must have travelled as the zone
        // has. Y is flattened on both because the cone rests at deck height, which is checked on
        // its own.
        AssertNear(zone.Position with { Y = 0 }, cone.Transform.Position with { Y = 0 }, tolerance: 0.1f);
        Assert.Same(cone, spawner.ConeInstance);
    }

    [Theory]
    [InlineData("Q710_0", AppCode.Q710, false)]
    [InlineData("Q711_0", AppCode.Q711, true)]
    public void TheWorkerWearsTheClientsLogoReadingTrueInEitherEdition(string key, AppCode code, bool mirrored)
    {
        // The entry carries the code under test. It and the active code must both be set before
        // ActiveAppDetails is used two lines down, where a null would throw.
        AppManager.AppDetails = [new AppData(new RemoteAppData("Cones", "", (int)code, 1, 0, false, false, 0, 0))];
        AppManager.ActiveAppCode = code;
        AppManager.ActiveAppDetails!.GlobalAppConfiguration = new AppConfig(new RemoteAppParameters());
        // Only the red byte of the left pixel is set. At four bytes a pixel, index 0 is the left
        // pixel's red and index 4 the right one's: the pair reads 255, 0 on an unmirrored worker
        // and 0, 255 on a mirrored one.
        var logo = new Texture(2, 1);
        logo.Pixels[0] = 255;
        logo.Changed();
        RemoteDataManager.ClientDetails = new(RemoteClientData.CreateFromJSON("{\"_name\":\"Client\"}")) { ClientLogo = new Sprite(logo) };
        ConeCollectionScene.Register();
        Scenes.Load(key);
        Step(3);

        var worker = WorkerController.Instance!.Object;
        foreach (var slot in new[] { People.JacketLogo, People.HelmetLogo })
        {
            var decal = worker.Named(slot).Get<Renderer>().Material.Decal;
            Assert.NotNull(decal);

            // The UK worker is drawn mirrored, so his logo is turned back: its red left edge lies on the right of the texture.
            Assert.Equal(mirrored ? 0 : 255, decal.Pixels[0]);
            Assert.Equal(mirrored ? 255 : 0, decal.Pixels[4]);
        }
    }
}
