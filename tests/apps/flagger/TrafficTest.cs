using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;
using Q700_KalvorBase;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>A host alone with two posts on a straight road, and lane vehicles made from a small template.</summary>
public abstract class TrafficTest : EngineTest
{
    /// <summary>A car of 4.6 m, longer than the gap its width alone would keep.</summary>
    protected static readonly Vector3 CarSize = new(1.8f, 1.5f, 4.6f);

    protected static Netcode Host()
    {
        var network = World.Add("Network").With(new Netcode(), new NetTransport { Port = 0 }, new NetworkedSceneHandler());
        Step();
        var netcode = network.Get<Netcode>();
        netcode.StartHost();
        Step();
        Assert.True(netcode.IsHost);
        return netcode;
    }

    /// <summary>The scenario and the computer flaggers at posts A and B, whose allowed speeds the traffic obeys.</summary>
    protected sealed record Site(ScenarioManager Scenario, AIFlagger A, AIFlagger B);

    protected static Site Posts(float postA, float postB, float allowedA = 1, float allowedB = 1)
    {
        var scenario = World.Add("Scenario").With(new NetObject(), new ScenarioManager
        {
            FlaggerTransforms = [new(new(postA, 0, 0)), new(new(postB, 0, 0))],
        }).Get<ScenarioManager>();
        scenario.Object.Get<NetObject>().Spawn();
        var a = Holding(World.Add("Computer flagger A").At(postA, 0, 0), allowedA);
        var b = Holding(World.Add("Computer flagger B").At(postB, 0, 0), allowedB);
        (scenario.AIFlaggerA, scenario.AIFlaggerB) = (a, b);
        Step();
        return new(scenario, a, b);
    }

    /// <summary>The stage's crash sound, and its effect clips, of which 9 is the speeder's.</summary>
    protected static readonly SoundClip CrashClip = new(new float[4000], 8000);

    protected static readonly SoundClip[] Effects = [.. Enumerable.Range(1, 10).Select(i => new SoundClip(new float[800 * i], 8000))];

    /// <summary>The running stage, with its sounds and its edition's side of the road, as the app's root makes it.</summary>
    protected static StageBehaviour Stage(RoadLocale locale = RoadLocale.US)
    {
        var root = World.Add("Root").Add(new AppBehaviour { Mute = true, Resources = new AppResources() });
        var stage = root.Object.Add("Stage").Add(new StageBehaviour
        {
            Mute = true,
            NegativeEffectClip = CrashClip,
            Audio = new AudioModule { SFX = Effects },
            Layout = FlaggerSite.Layout(locale),
        });
        root.MostRecentlyCreatedChild = stage;
        Step();
        return stage;
    }

    /// <summary>The post lets the traffic go at half speed.</summary>
    protected static void Release(AIFlagger post) => post.AllowedSpeed = 0.5f;

    /// <summary>A computer flagger that holds its allowed speed where it is put, rather than ramping it towards the face it shows.</summary>
    private static AIFlagger Holding(SceneObject post, float allowed)
    {
        var flagger = post.With(new AIFlagger { AllowedSpeed = allowed }).Get<AIFlagger>();
        flagger.Enabled = false;
        return flagger;
    }

    protected static SceneObject CarTemplate(string key, AppEnums.VehicleType type = AppEnums.VehicleType.CAR) =>
        new SceneObject(key).With(
            new NetObject(),
            new BoxCollider { Size = CarSize, IsTrigger = true },
            new Body { IsKinematic = true, UsesGravity = false },
            new VehicleCollider(),
            new GenericVehicle { VehicleType = type }).AsNetTemplate(key);

    protected static TrafficGenPoint Lane(float x, float z, bool coDirectional)
    {
        var point = World.Add($"Lane {x} {z}").At(x, 0, z).With(new NetObject(), new TrafficGenPoint()).Get<TrafficGenPoint>();
        Step();
        VehicleManager.InitializeSpawnPoint(point, muteAudio: false, coDirectional, VehicleManager.LANE_SPEED);
        return point;
    }

    /// <summary>A vehicle made at the lane's point and started as the server starts it.</summary>
    protected static GenericVehicle Drive(TrafficGenPoint lane, SceneObject template, bool emergency = false, float speed = 20)
    {
        var car = template.Copy(null, lane.Transform.Position, Quaternion.Identity);
        car.Get<NetObject>().Spawn();
        car.SetParent(lane.Object, keepWorldPose: true);
        var vehicle = car.Get<GenericVehicle>();
        var angle = lane.CoDirectional ? 90f : 270f;
        if (emergency)
        {
            vehicle.InitializeEmergencyVehicle(speed, angle, lane.CoDirectional, muteAudio: false, lane.CoDirectional);
        }
        else
        {
            vehicle.InitializeVehicle(speed, angle, lane.CoDirectional, muteAudio: false, lane.CoDirectional);
        }

        return vehicle;
    }
}
