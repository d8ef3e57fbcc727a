/*
 * Checks the networked singletons, the lobby, the user counts and the pools inside one program.
 * Tests that want a running session with a lobby call Host, which builds the scene, steps it and
 * asserts that hosting has begun; the others add their components to the World themselves.
 * Removals and messages take effect as the loop is stepped, so the asserts on them come after a
 * Step. Where a second peer is needed, a BareClient connects over UDP and StepUntil runs the loop
 * until its effect shows.
 */
using Kalvor.Engine.Net;

namespace Kalvor.Base.Tests;

/// <summary>What one program sees of the networked bases as a host alone; several peers meet in the network journey.</summary>
public sealed class NetworkedSessionTests : BaseTest
{
    [Fact]
    public void Two_singletons_in_the_scene_leave_the_first_and_a_missing_one_is_made_with_one_line()
    {
        var first = World.Add("First").Add(new NetworkedPhysicsManager());
        var second = World.Add("Second").Add(new NetworkedPhysicsManager());
        Step();
        Assert.Same(first, NetworkedPhysicsManager.Instance);
        Step();
        // Only the surplus component goes: the object that carried it must outlive it, as it may
        // hold other components.
        Assert.False(second.IsLive());
        Assert.True(World.FindNamed("Second").IsLive());
        Assert.Contains("but 2 were found", Assert.Single(Logged, entry => entry.Kind == LogKind.Warning).Text);

        // No such manager was added, so this read itself makes one, on a new object named after
        // the type.
        var made = NetworkedGrabbableManager.Instance;
        Assert.Equal("(NetworkedMonoSingleton)Q700_KalvorBase.NetworkedGrabbableManager", made.Name);
        Assert.Single(Logged, entry => entry.Text.Contains("no existing instances were found", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_switching_singleton_replaces_the_first_and_with_none_left_one_is_made()
    {
        var first = World.Add("First").Add(new Switching());
        var second = World.Add("Second").Add(new Switching());
        // Read before any step: the newcomer takes over as soon as it is added, not at the next
        // frame.
        Assert.Same(second, Switching.Instance);
        // Both hooks have run: OnReplaced told the first of the second, and OnReplace told the
        // second of the first.
        Assert.Equal((second, first), (first.Other, second.Other));
        Step();
        // Here the whole object of the replaced instance goes, whereas the plain singleton above
        // loses just its component.
        Assert.False(World.FindNamed("First").IsLive());

        second.Object.Destroy();
        Step();
        var made = Switching.Instance;
        Assert.Equal("(NetworkedMonoSwitchingSingleton)Kalvor.Base.Tests.Switching", made.Name);
        // The destroyed instance is not handed on as a predecessor, so Other is still null.
        Assert.Null(made.Other);
        Assert.Same(made, Switching.Instance);
    }

    [Fact]
    public void A_blank_made_by_an_early_read_gives_way_to_the_real_one_once_a_session_runs()
    {
        Host(out _);
        // Must come before the real manager is added, or the read would find that one and make no
        // blank.
        var blank = NetworkedUserManager.Instance;
        var real = World.Add("Users").With(new NetObject(), new NetworkedUserManager()).Get<NetworkedUserManager>();
        real.Object.Get<NetObject>().Spawn();
        Step();

        Assert.Same(real, NetworkedUserManager.Instance);
        Step();
        Assert.False(blank.IsLive());
    }

    [Fact]
    public void The_host_alone_counts_itself_once_and_its_ready_line_changes_nothing_else()
    {
        var netcode = Host(out var lobby);
        var users = World.Add("Users").With(new NetObject(), new NetworkedUserManager()).Get<NetworkedUserManager>();
        users.Object.Get<NetObject>().Spawn();
        Step();
        Assert.Equal(1, users.TotalUsersInScene);

        lobby.UserIsReady();
        Step();
        Assert.Equal("Player_0: (Ready)\n", lobby.UserLobbyStatusText);
        // Being ready shows in the lobby's text alone; the scene state must not move on because of
        // it.
        Assert.Equal(NetworkSceneState.DEFAULT, NetworkedSceneHandler.Instance!.LocalSceneState);
        netcode.Shutdown();
    }

    [Fact]
    public void A_client_that_says_another_is_ready_changes_nothing_and_may_say_so_of_itself()
    {
        // The client has to know the port beforehand, so a free one is picked rather than leaving
        // Host at its default of 0.
        var port = BareClient.FreeUdpPort();
        var netcode = Host(out var lobby, port);
        using var client = new BareClient(port);
        StepUntil(() => client.Connected && netcode.ClientIds.Count == 2);
        Assert.Equal("Player_0: (Not Ready)\nPlayer_1: (Not Ready)\n", lobby.UserLobbyStatusText);

        var ready = lobby.NetObject!.Id;
        // The client, whose id is 1, first claims that the host is ready and then that it is
        // itself. The false claim goes first, so that it has had its chance to show by the time
        // the true one does.
        client.SendMessage(BareClient.Message(MessageKind.Call, ready, member: 0, new NetWriter().Packed(Netcode.ServerId).Written));
        client.SendMessage(BareClient.Message(MessageKind.Call, ready, member: 0, new NetWriter().Packed(1).Written));
        StepUntil(() => lobby.UserLobbyStatusText.Contains("Player_1: (Ready)", StringComparison.Ordinal));
        Assert.Equal("Player_0: (Not Ready)\nPlayer_1: (Ready)\n", lobby.UserLobbyStatusText);
        netcode.Shutdown();
    }

    [Fact]
    public void The_test_scene_counts_its_users_afresh_in_each_session()
    {
        var port = BareClient.FreeUdpPort();
        // Built by hand rather than through Host, because the test must start the same Netcode
        // twice and keep the same user manager across both sessions.
        var network = World.Add("Network").With(new Netcode(), new NetTransport { Port = port }, new NetObject(), new LegacyNetworkUserManager());
        Step();
        var (netcode, users) = (network.Get<Netcode>(), network.Get<LegacyNetworkUserManager>());
        Assert.True(netcode.StartHost());
        using (new BareClient(port))
        {
            StepUntil(() => users.TotalUsersInScene == 2);
        }

        netcode.Shutdown();
        Assert.True(netcode.StartHost());
        Step();
        // The first session reached 2, so a total carried over would come out above 1.
        Assert.Equal(1, users.TotalUsersInScene);
        netcode.Shutdown();
    }

    [Fact]
    public void A_pool_without_a_template_makes_spheres_that_stay_here_and_its_limit_reaches_the_core_pool()
    {
        Host(out _);
        var pool = new NetworkedMonoPool<PooledPhysicsObject>(instanceLimit: 3);
        // The limit given to the constructor is not in force until Validate has passed it on.
        Assert.False(pool.LimitInstances);
        pool.Validate();
        Assert.True(pool.LimitInstances);
        Assert.Equal(3, pool.InstanceLimit);

        var item = (PooledPhysicsObject)pool.SpawnObjectFromPool()!;
        Assert.Equal("Sphere", item.Name);
        // Although a session is running, an item made without a template is not spawned on the
        // network.
        Assert.False(item.IsSpawned);
        pool.InstanceLimit = 1;
        Assert.Equal(1, pool.InstanceLimit);
    }

    [Fact]
    public void Pooled_items_land_on_the_grid_and_go_only_once_a_relay_set_up_has_begun()
    {
        Host(out _);
        var template = new SceneObject("Ball").With(new PooledPhysicsObject()).AsNetTemplate("Ball");
        var manager = World.Add("Physics").Add(new NetworkedPhysicsManager { Pool = new() { PooledTemplate = template.Get<PooledPhysicsObject>() } });
        Step();
        manager.SpawnObject();
        // Hosting and a valid pool are not enough: no relay set-up was begun here, so the request
        // adds nothing. The template was never added to the World, so it does not count as an item
        // either.
        Assert.Empty(World.FindAll<PooledPhysicsObject>());
        Assert.True(manager.ServerPoolValid);
        Assert.False(manager.NetworkedPhysicsValid);
    }

    /// <summary>
    /// Answers a running host and its lobby. StartHost is not called here; the session starts
    /// during the steps, and the assert stops a test early if it did not.
    /// </summary>
    private static Netcode Host(out LobbyManager lobby, int port = 0)
    {
        var network = World.Add("Network").With(
            new Netcode(), new NetTransport { Port = port }, new NetworkedSceneHandler());
        Step();
        // Set before the lobby is added, so that the lobby finds the flag when it starts.
        LobbyManager.IsHosting = true;
        lobby = World.Add("Lobby").With(new NetObject(), new LobbyManager()).Get<LobbyManager>();
        Step();
        var netcode = network.Get<Netcode>();
        Assert.True(netcode.IsHost);
        return netcode;
    }
}

/// <summary>Remembers the instance that it replaced, or that replaced it.</summary>
internal sealed class Switching : NetworkedMonoSwitchingSingleton<Switching>
{
    /// <summary>
    /// Written by both hooks, so it stays null on an instance that has neither replaced another nor
    /// been replaced.
    /// </summary>
    public Switching? Other { get; private set; }

    protected override void OnReplace(Switching? previousInstance) => Other = previousInstance;

    protected override void OnReplaced(Switching replacementInstance) => Other = replacementInstance;
}
