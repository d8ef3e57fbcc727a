/*
 * Checks how settings chosen outside the run reach the things they govern: the truck's limit, the
 * worker, the traffic, the configuration pairs and the logo patches. Each test adds just the
 * components it needs to the World and steps a frame or more so that they start and find one
 * another. It then raises a menu event, sets a value or calls a method, and reads the result from
 * the component affected.
 */
using Kalvor.Engine.UI;

namespace Q710_ConeCollection.Tests;

/// <summary>The lobby's difficulty, options and traffic, the configuration file and the worker's logos.</summary>
public sealed class OptionsTests : EngineTest
{
    [Fact]
    public void EachLevelKeepsSecondGearAndSetsTheLimitAndTheStackingSpeed()
    {
        var truck = World.Add("Truck").With(new VehicleController()).Get<VehicleController>();
        var worker = World.Add("Worker").With(new WorkerController()).Get<WorkerController>();
        var menu = World.Add("Difficulty").With(new MenuDifficulty()).With(new ConeCollectionDifficulty
        {
            BeginnerSpeed = 8,
            IntermediateSpeed = 12,
            ExpertSpeed = 18,
            BeginnerWorkerSpeed = 0.8f,
            IntermediateWorkerSpeed = 1.2f,
            ExpertWorkerSpeed = 2,
        }).Get<MenuDifficulty>();
        Step();
        // The limit is a tenth of the level's figure, 12 giving 1.2. Before any level is chosen
        // the intermediate limit already holds, while the worker keeps a speed of 1.
        Assert.Equal(1.2f, truck.MaxSpeed, 5);
        Assert.Equal(1, worker.WorkerSpeed);

        menu.OnSetAdvanced.Raise();
        // The worker's speed is passed on as it is given, unlike the truck's, which is divided by
        // ten: 18 gives 1.8.
        Assert.Equal((1.8f, 2f, Gear.SECOND), (truck.MaxSpeed, worker.WorkerSpeed, CollectRun.DifficultyGear));
        menu.OnSetNovice.Raise();
        Assert.Equal((0.8f, 0.8f), (truck.MaxSpeed, worker.WorkerSpeed));
    }

    /// <summary>
    /// The slider's number becomes the rate of the same number, and each rate brings its own
    /// percentage. The last row casts 5 to the rate and expects 82.
    /// </summary>
    [Theory]
    [InlineData(0, TrafficManager.TrafficRate.EVENING_QUIET, 70)]
    [InlineData(2, TrafficManager.TrafficRate.RUSH_HOUR, 92)]
    [InlineData(5, (TrafficManager.TrafficRate)5, 82)]
    public void TheSliderPicksTheTrafficRate(int slider, TrafficManager.TrafficRate rate, float percent)
    {
        var traffic = World.Add("Traffic").With(new TrafficManager()).Get<TrafficManager>();
        var menu = World.Add("Options").With(new MenuOptions()).With(new ConeCollectionOptions()).Get<MenuOptions>();
        // The menu and the traffic must have started before the slider moves, or the change would
        // have no one to act on it.
        Step();
        menu.OptionSliderValue = slider;
        Assert.Equal(rate, traffic.CurrentTrafficRate);
        Assert.Equal(percent, traffic.CurrentPercentage);
    }

    /// <summary>
    /// The rows fit a longest wait of shortest + (100 - percent)² / 100: 50 percent adds 2500 / 100
    /// = 25 to the 2, giving 27, and 100 percent adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 2)]
    [InlineData(0, 2, 102)]
    [InlineData(50, 2, 27)]
    public void TheRateBoundsTheWaitBetweenVehicles(int percent, float shortest, float longest)
    {
        var traffic = World.Add("Traffic").With(new TrafficManager { MidDayRate = percent, MinDelayRegular = shortest }).Get<TrafficManager>();
        Step();
        // The waits are random, so the bounds are judged on 500 draws.
        var waits = Enumerable.Range(0, 500).Select(_ => traffic.CalculateNextSpawnTime(false)).ToList();
        // The least wait must come near the lower bound, within half a second and a twentieth of
        // the span. At 0 percent that is 2 + 0.5 + 5 = 7.5.
        Assert.InRange(waits.Min(), shortest, shortest + 0.5f + (longest - shortest) * 0.05f);
        Assert.InRange(waits.Max(), shortest, longest);
    }

    [Fact]
    public void TheFastLaneGetsNoLorriesAndARarityOfOneGivesTheOthersNothingElse()
    {
        var car = new SceneObject("Car").With(new GenericVehicle());
        var lorry = new SceneObject("Lorry").With(new GenericVehicle());
        var lanes = Enumerable.Range(0, 3).Select(i => new SceneObject($"Lane {i}").With(new TrafficGenPoint()).Get<TrafficGenPoint>()).ToList();
        lanes.ForEach(lane => World.Add(lane.Object));
        // The last of the three lanes is the fast one. A rarity of 1 makes every vehicle of the
        // other two a lorry, and the fast lane gets cars all the same.
        var traffic = World.Add("Traffic").With(new TrafficManager { TruckRarity = 1, Cars = [car], Trucks = [lorry], TwoLaneSpawnsCodirectional = lanes })
            .Get<TrafficManager>();
        Step();
        for (var i = 0; i < 20; i++)
        {
            lanes.ForEach(lane => traffic.SpawnVehicle(lane));
        }

        // A vehicle made from a template bears the template's name, which is how the two kinds are
        // told apart here.
        Assert.All(lanes[..2], lane => Assert.All(lane.Object.Children, made => Assert.Equal("Lorry", made.Name)));
        Assert.All(lanes[2].Object.Children, made => Assert.Equal("Car", made.Name));
    }

    [Fact]
    public void TouchingVehiclesOfALaneSpreadOutAndOneSlowedToAStopLeaves()
    {
        var lane = World.Add("Lane");
        // The colliders are four metres long and the cars two metres apart, so they overlap by two
        // from the start. The low speed lets the slowing one reach a stop within a few frames.
        var vehicles = Enumerable.Range(0, 2).Select(i => lane.Add($"Car {i}").At(i * 2, 0, 0)
            .With(new BoxCollider { IsTrigger = true, Size = new(4, 1.5f, 2) }).With(new VehicleCollider()).With(new GenericVehicle { Speed = 0.25f })
            .Get<GenericVehicle>()).ToList();
        Step();
        Assert.True(vehicles[0].Speed > 0.25f);
        Assert.True(vehicles[1].Speed < 0.25f);
        // Slowing goes on for as long as they touch; the car that comes to a stop is then removed
        // from the World.
        Step(3);
        Assert.False(vehicles[1].IsLive());
    }

    /// <summary>
    /// A line is cut at every equals sign and only the first two pieces count, so a=b=c gives b. An
    /// empty key is kept, a line without a sign is passed over, the first of two equal keys wins,
    /// and since lines end at the line feed alone, a carriage return stays in the value.
    /// </summary>
    [Theory]
    [InlineData("lanes=3\nspeed=fast\n", "lanes", "3")]
    [InlineData("a=b=c\n", "a", "b")]
    [InlineData("=empty\n", "", "empty")]
    [InlineData("no sign here\nflow=low\r\n", "flow", "low\r")]
    [InlineData("flow=low\nflow=high\n", "flow", "low")]
    public void TheConfigurationFileGivesItsPairs(string text, string key, string value)
    {
        Directory.CreateDirectory(Product.StreamingFolder = Path.Combine(Product.DataFolder, "streaming"));
        File.WriteAllText(Path.Combine(Product.StreamingFolder, "cones_config.txt"), text);
        // This file's name also begins with the configured name, so its pair would turn up if the
        // folder were searched too loosely.
        File.WriteAllText(Path.Combine(Product.StreamingFolder, "cones_config.txt.meta"), "ignored=yes");
        var config = World.Add("Config").With(new StreamConfigFile { ConfigFileName = "cones_config" }).Get<StreamConfigFile>();
        var reads = 0;
        config.GetConfigData(() => reads++);
        StepUntil(() => reads > 0);
        // Two more frames give a second callback the chance to show itself; there must be just
        // one.
        Step(2);

        Assert.Equal(1, reads);
        Assert.Equal(value, config.configItems[key]);
        Assert.False(config.configItems.ContainsKey("ignored"));
        Assert.Equal(text, config.ConfigText);
    }

    [Fact]
    public void AMissingConfigurationFolderGivesNoPairsAndNoError()
    {
        Product.StreamingFolder = Path.Combine(Product.DataFolder, "nowhere");
        var config = World.Add("Config").With(new StreamConfigFile { ConfigFileName = "cones" }).Get<StreamConfigFile>();
        // Covers two absences at once: there is no folder to read and no callback to tell.
        config.GetConfigData(null);
        Step(2);
        Assert.Empty(config.configItems);
    }

    /// <summary>
    /// The jacket needs one image and the helmet two, so a single image decorates the jacket and
    /// leaves the helmet plain.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, false)]
    [InlineData(true, false, 1, true)]
    [InlineData(false, true, 1, false)]
    [InlineData(false, true, 2, true)]
    public void ALogoSlotWithoutItsImageKeepsItsPlainPatch(bool jacket, bool helmet, int images, bool decorated)
    {
        // The active details are looked up from this list by the active code, so both must be set
        // before the configuration can be hung on them.
        AppManager.AppDetails = [new AppData(new RemoteAppData("Cones", "", 10, 1, 0, false, false, 0, 0))];
        AppManager.ActiveAppCode = AppCode.Q710;
        AppManager.ActiveAppDetails!.GlobalAppConfiguration = new AppConfig(new RemoteAppParameters())
        {
            RemoteImages = [.. Enumerable.Range(0, images).Select(_ => (Sprite?)new Sprite(new Texture(4, 4)))],
        };
        var patch = World.Add("Patch").With(new MeshRenderer()).With(new ConeCollectionLogoLoad { AsJacket = jacket, AsHelmet = helmet })
            .Get<MeshRenderer>();
        Step();
        Assert.Equal(decorated, patch.Material.Decal is not null);
    }
}
