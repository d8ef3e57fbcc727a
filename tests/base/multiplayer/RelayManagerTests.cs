/*
 * Runs RelayManager against a real KalvorServer in the same process. The constructor starts the
 * server on a temporary folder and makes it the current ServerAccess, and Dispose undoes this.
 * Tests get a manager from Manager and pass its tasks to Await, which steps the loop until they
 * complete. Results are read from the answer and from RelayManager's static state: the join code,
 * ServerStarted, and the Transport, whose HostRelay and ClientRelay open the links.
 */
using System.Diagnostics;
using Kalvor.Engine.Net;
using Kalvor.Server;
using Kalvor.Services;

namespace Kalvor.Base.Tests;

/// <summary>
/// xUnit makes a new instance for each test, so each has its own server, folder and rooms.
/// </summary>
public sealed class RelayManagerTests : BaseTest
{
    private readonly KalvorServer _server;
    private readonly HostedServices _services;
    private readonly string _serverFolder = Directory.CreateTempSubdirectory("kalvor-relay-").FullName;
    /// <summary>
    /// Field initialisers run before the base constructor, so this is the value from before any of
    /// the set-up, ready for Dispose to put back.
    /// </summary>
    private readonly ServerAccess? _before = ServerAccess.Current;

    public RelayManagerTests()
    {
        var folder = new ServerFolder(_serverFolder);

        // Off the game's own thread, whose awaits only the steps drain.
        _server = Task.Run(() => KalvorServer.StartAsync(new(folder, _ => { }))).GetAwaiter().GetResult();
        // The temporary folder starts out empty, so the root certificate can be read only after
        // the server's set-up above.
        var trust = TrustedRoots.FromFile(folder.RootCertificateFile);
        var credentials = CredentialStore.InMemory();
        _services = new(new(_server.Address, trust, DeviceIdentity.Create("headset"), credentials, _ => { }));
        ServerAccess.Current = new(_server.Address, trust, _services, credentials);
    }

    /// <summary>
    /// Takes things down in reverse: the shared access first, then the services that talk to the
    /// server, then the server, and only then the folder it works in.
    /// </summary>
    public override void Dispose()
    {
        ServerAccess.Current = _before;
        _services.Dispose();
        Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
        Directory.Delete(_serverFolder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Without_the_relay_protocol_nothing_is_asked_and_both_fail()
    {
        var relay = Manager(usesRelay: false);
        Assert.Equal(WorkState.FAILED, Await(relay.SetupRelayAsync()).WorkState);
        // A code is supplied so that the join cannot fail merely for want of one.
        RelayManager.RelayJoinCode = "ABCDEF";
        Assert.Equal(WorkState.FAILED, Await(relay.JoinRelayAsync()).WorkState);
        Assert.False(RelayManager.ServerStarted);
        // The server's own count shows that no room was opened.
        Assert.Equal(0, _server.Rooms.RoomCount);
    }

    [Fact]
    public void A_host_gets_a_code_and_a_second_set_up_is_refused_until_the_third()
    {
        var relay = Manager(usesRelay: true);
        var answer = Await(relay.SetupRelayAsync());
        Assert.Equal((WorkState.COMPLETE, answer.JoinCode), (answer.WorkState, RelayManager.RelayJoinCode));
        Assert.True(RelayManager.ServerStarted);
        Assert.Equal(32, answer.Key.Length);
        Assert.NotNull(RelayManager.Transport!.HostRelay);

        // The refusal also clears ServerStarted, which is what lets the third call succeed: true
        // and refused, then false and complete.
        Assert.Equal(WorkState.FAILED, Await(relay.SetupRelayAsync()).WorkState);
        Assert.False(RelayManager.ServerStarted);
        Assert.Equal(WorkState.COMPLETE, Await(relay.SetupRelayAsync()).WorkState);
    }

    [Fact]
    public void Once_its_session_has_ended_the_next_set_up_opens_a_room_at_once()
    {
        var relay = Manager(usesRelay: true);
        Assert.Equal(WorkState.COMPLETE, Await(relay.SetupRelayAsync()).WorkState);
        var netcode = Netcode.Current!;
        Assert.True(netcode.StartHost());
        Step();
        netcode.Shutdown();
        Step();

        // Ending the session clears the flag, so the next set-up is not spent on a refusal as in
        // the test above.
        Assert.False(RelayManager.ServerStarted);
        Assert.Equal(WorkState.COMPLETE, Await(relay.SetupRelayAsync()).WorkState);
        Assert.True(RelayManager.ServerStarted);
    }

    [Fact]
    public void A_join_by_the_typed_code_sits_in_the_hosts_room_and_a_wrong_or_empty_one_fails_in_seconds()
    {
        var relay = Manager(usesRelay: true);
        var host = Await(relay.SetupRelayAsync());

        // Codes are typed by hand, so lower case must find the same room.
        var joined = Await(relay.LegacyJoinRelayAsync(host.JoinCode.ToLowerInvariant()));
        Assert.Equal(WorkState.COMPLETE, joined.WorkState);
        Assert.Equal(host.ConnectionData, joined.HostConnectionData);

        var clock = Stopwatch.StartNew();
        Assert.Equal(WorkState.FAILED, Await(relay.LegacyJoinRelayAsync("ZZZZZZ")).WorkState);
        // A wrong code must be turned down promptly, not left to wait.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10));

        // JoinRelayAsync takes its code from this static property, LegacyJoinRelayAsync from its
        // argument.
        RelayManager.RelayJoinCode = "";
        Assert.Equal(WorkState.FAILED, Await(relay.JoinRelayAsync()).WorkState);
    }

    [Fact]
    public void Through_the_relay_a_learner_who_leaves_is_seen_off_and_one_whose_host_leaves_is_told_so_within_a_second()
    {
        var relay = Manager(usesRelay: true);
        var code = Await(relay.SetupRelayAsync()).JoinCode;
        using var host = RelayManager.Transport!.HostRelay!();
        Assert.Equal(WorkState.COMPLETE, Await(relay.LegacyJoinRelayAsync(code)).WorkState);
        // Opened before the second join, so that each join yields a link of its own from the one
        // Transport.
        var leaver = RelayManager.Transport.ClientRelay!();
        Assert.Equal(WorkState.COMPLETE, Await(relay.LegacyJoinRelayAsync(code)).WorkState);
        using var stayer = RelayManager.Transport.ClientRelay!();
        Assert.Equal([LinkNews.Joined, LinkNews.Joined], [.. host.Next(2).Select(static news => news.News)]);

        var clock = Stopwatch.StartNew();
        leaver.Dispose();
        // The first to join is peer 1, so the news must name the leaver and not the stayer.
        Assert.Equal((LinkNews.Left, 1ul), host.Next(1).Select(static news => (news.News, news.Peer)).Single());
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"seen off after {clock.Elapsed}");

        clock.Restart();
        // The using disposes of the host again at the end of the test, so a second Dispose must do
        // no harm.
        host.Dispose();
        Assert.Equal((LinkNews.Closed, "The host has left the session."), stayer.Next(1).Select(static news => (news.News, news.Reason)).Single());
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"told after {clock.Elapsed}");
    }

    [Theory]
    [InlineData(ProjectEnvironment.STAGING, "staging")]
    [InlineData(ProjectEnvironment.PRODUCTION, "production")]
    [InlineData(ProjectEnvironment.QA, "qa")]
    public void The_environment_is_the_configured_one_in_lower_case(ProjectEnvironment environment, string name)
    {
        Build(settings => settings.ProjectEnvironment = environment);
        Assert.Equal(name, RelayManager.EnvironmentOptions);
    }

    /// <summary>
    /// Puts the manager beside its Netcode and transport on one object, and steps once so that they
    /// have started before a test calls them.
    /// </summary>
    private static RelayManager Manager(bool usesRelay)
    {
        var root = World.Add("Network").With(new Netcode(), new NetTransport { UsesRelay = usesRelay }, new RelayManager());
        Step();
        return root.Get<RelayManager>();
    }

    /// <summary>Steps the loop while the answer is awaited, as the awaits resume on the main thread.</summary>
    private static T Await<T>(Task<T> answer)
    {
        StepUntil(() => answer.IsCompleted);
        // The task is complete, so this does not block; had it faulted, this would throw. A relay
        // failure is expected as a FAILED state instead.
        return answer.Result;
    }
}
