using Kalvor.Engine.Net;
using Q714_Flagger;

namespace Kalvor.Flagger.Tests;

/// <summary>A host on a port of its own with the scenario spawned, for tests in which learners' machines join over the wire.</summary>
public abstract class PeerTest : EngineTest
{
    protected static (Netcode Netcode, ScenarioManager Scenario) HostScenario(int port, SceneObject? playerTemplate = null)
    {
        var network = World.Add("Network").With(new Netcode { PlayerTemplate = playerTemplate }, new NetTransport { Port = port });
        Step();
        var netcode = network.Get<Netcode>();
        Assert.True(netcode.StartHost());
        var scenario = World.Add("Scenario").With(new NetObject(), new ScenarioManager()).Get<ScenarioManager>();
        scenario.Object.Get<NetObject>().Spawn();
        Step();
        return (netcode, scenario);
    }
}
