using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

/// <summary>
/// A host whose player object is a flagger user, posts A and B 60 m apart, and a rig with both hands. What the learner holds is made
/// from small stand-ins: a sign with a measuring point, a model with a renderer to fade.
/// </summary>
public abstract class EquipmentTest : EngineTest
{
    protected static readonly Vector3 PostA = new(0, 0, 0);
    protected static readonly Vector3 PostB = new(60, 0, 4);

    /// <summary>The stage's effect clips, each a different length so that a test can tell which one sounded.</summary>
    protected static readonly SoundClip[] Effects =
        [.. Enumerable.Range(1, 10).Select(i => new SoundClip(new float[8000 * i], 8000))];

    protected static readonly StageResources Looks = new()
    {
        RadioActiveMaterial = new() { Name = "Radio active" },
        RadioEngagedMaterial = new() { Name = "Radio engaged" },
        RadioMisuseMaterial = new() { Name = "Radio misuse" },
        TabletActiveMaterial = new() { Name = "Tablet active" },
        TabletInactiveMaterial = new() { Name = "Tablet inactive" },
    };

    /// <summary>The running stage, with its looks and sounds, as the app's root makes it.</summary>
    protected static StageBehaviour Stage()
    {
        var root = World.Add("Root").Add(new AppBehaviour { Mute = true, Resources = new AppResources() });
        var stage = root.Object.Add("Stage").Add(new StageBehaviour { Mute = true, Resources = Looks, Audio = new AudioModule { SFX = Effects } });
        root.MostRecentlyCreatedChild = stage;
        stage.StageInitialized = true;
        stage.StageAudio!.Initialize();
        Step();
        return stage;
    }

    /// <summary>Which of the stage's effect clips are sounding.</summary>
    protected static List<int> Sounding() =>
        [.. Soundscape.Playbacks.Where(each => !each.HasEnded).Select(each => Array.IndexOf(Effects, each.Clip)).Where(index => index >= 0)];

    protected static SceneObject UserTemplate() =>
        new SceneObject("User").With(new NetObject(), new FlaggerUser()).AsNetTemplate("User");

    /// <summary>Hosts with the rig, the scenario and the host's own user, which has the role given.</summary>
    protected static (Netcode Netcode, ScenarioManager Scenario, FlaggerUser User) Host(
        FlaggerType role = FlaggerType.EDUCATOR, bool observer = false, int learners = 0, Vector3? standAt = null, bool withRig = true)
    {
        if (withRig)
        {
            World.Add(Rig.Create());
        }

        var network = World.Add("Network").With(new Netcode { PlayerTemplate = UserTemplate() }, new NetTransport { Port = 0 });
        Step();
        var netcode = network.Get<Netcode>();
        Assert.True(netcode.StartHost());
        var scenario = World.Add("Scenario").With(new NetObject(), new ScenarioManager
        {
            FlaggerTransforms = [new(PostA), new(PostB, new(0, 90, 0))],
            EducatorTransforms = [new(new(-10, 0, -5)), new(new(70, 0, 9), new(0, 270, 0)), new(new(30, 0, -8))],
        }).Get<ScenarioManager>();
        scenario.Object.Get<NetObject>().Spawn();
        (scenario.HostAsObserver, scenario.LearnerCount) = (observer, learners);
        Step();

        var user = netcode.LocalPlayer!.Object.Get<FlaggerUser>();
        user.Transform.Position = standAt ?? PostA;
        user.UserType = role;
        Step();
        user.Synchronized = true;
        Step();
        Assert.Same(user, FlaggerUser.LocalFlagger);
        return (netcode, scenario, user);
    }

    /// <summary>A model with one renderer below its root, so that a fade has something to fade.</summary>
    protected static SceneObject Model(string name) =>
        new SceneObject(name).With(new MeshRenderer(Primitives.Cube, new Material { Name = name }));

    /// <summary>The sign first, then the measuring point 0.2 m off the handle towards +x.</summary>
    protected static FlaggerBaton Baton()
    {
        var baton = World.Add("Baton").With(new FlaggerBaton());
        baton.Add(Model("Sign"));
        baton.Add("Measure").At(0.2f, 0, 0);
        Step();
        var component = baton.Get<FlaggerBaton>();
        component.Initialize();
        return component;
    }

    protected static FlaggerRadio Radio()
    {
        var radio = World.Add("Radio").With(new FlaggerRadio());
        radio.Add(Model("Radio body"));
        Step();
        var component = radio.Get<FlaggerRadio>();
        component.Initialize();
        return component;
    }

    /// <summary>Steps until a fade in has made the item live.</summary>
    protected static void FadeIn(Func<bool> activated)
    {
        StepSeconds(1.1f);
        Assert.True(activated());
    }
}
