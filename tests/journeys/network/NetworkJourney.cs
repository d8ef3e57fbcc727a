/*
 * Plays one meeting of four programs for each kind of line and checks that they agree on what is
 * in the yard. Round names the four roles, and Meet gives them a server, a clean set of messages
 * and shared options. The programs keep in step only through Tell and Hear: a subject is told once
 * what it stands for is true, and whoever depends on it hears it before going on. Changing the
 * order in one role can therefore leave another waiting. ClassJourney reuses Meet, Open, Join,
 * GetReady and the avatar and worker checks.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using Kalvor.Server;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>
/// A host and two clients, each in a program of its own, meet in the networked test yard: through the relay, through the relay over
/// a poor line, and by a direct address. They get ready, see each other walk and hand a cone on; one leaves, and a late joiner finds
/// the yard as the others left it.
/// </summary>
public sealed class NetworkJourney : Journey
{
    internal const string Relay = "relay", PoorLine = "poor-line", DirectLine = "direct";
    /// <summary>
    /// The furthest, along the ground, that the cone may lie from its spot. The two spots are about
    /// 1.7 apart, so a cone at one cannot pass for a cone at the other.
    /// </summary>
    private const float ConeNear = 0.35f;
    /// <summary>
    /// The least distance that counts as having walked, for avatars' heads and for the host's
    /// worker alike.
    /// </summary>
    private const float Walked = 0.3f;
    internal const float MeetingPatience = 60;

    private static readonly Vector3 FirstSpot = new(-0.7f, 0, -1.5f);
    private static readonly Vector3 SecondSpot = new(1.0f, 0, -1.3f);

    public override string Name => "network";

    public override void Direct(Director director)
    {
        foreach (var mode in new[] { Relay, PoorLine, DirectLine })
        {
            Round(director, mode);
        }
    }

    private static void Round(Director director, string mode) => Meet(director, mode, options =>
    {
        var host = director.Start(Host, [.. options, "--profile", $"{mode}-host"]);
        director.Start(FirstClient, [.. options, "--profile", $"{mode}-first"]);
        director.Start(SecondClient, [.. options, "--profile", $"{mode}-second"]);
        director.Start(LateJoiner, [.. options, "--profile", $"{mode}-late"]);
        return host;
    });

    /// <summary>
    /// Starts a server of the journey's own, with its relay behind a poor line if asked, and the sittings that meet through it, each with
    /// the options given and a profile of its own; it ends when the first, the host, has ended, and then all.
    /// </summary>
    internal static void Meet(Director director, string mode, Func<string[], Sitting> startSittings)
    {
        director.UseFreshDataFolder();
        // Messages left from the round before would let a Hear succeed too early, so they go
        // before any program starts.
        foreach (var told in Directory.GetFiles(director.ScratchFolder, "told-*"))
        {
            File.Delete(told);
        }

        // This is the message that each program hears as "mode" in Open.
        File.WriteAllText(Path.Combine(director.ScratchFolder, "told-mode"), mode);
        var relayPort = FreeUdpPort();
        // At a loss of 0.05 each way, a datagram and its answer both arrive about 90 times in 100
        // (0.95 × 0.95), and the delay adds 300 ms to the round trip. The relay's port is chosen
        // beforehand because the proxy needs it before the server starts. For the other modes
        // there is no proxy, and the public port stays null.
        using var proxy = mode == PoorLine ? new LossyProxy(relayPort, loss: 0.05, delay: TimeSpan.FromMilliseconds(150)) : null;
        var folder = new ServerFolder(director.DataFolder);
        var server = KalvorServer.StartAsync(new(folder, Console.WriteLine) { RelayPort = relayPort, RelayPublicPort = proxy?.Port }).Result;
        try
        {
            string[] options = ["--scene", NetworkedTestScene.Key, "--server", $"{server.Address}", "--trust-root", folder.RootCertificateFile];
            director.Finish(startSittings(options));
            director.FinishAll();
            if (proxy is not null)
            {
                Console.WriteLine($"network: the poor line lost {proxy.Dropped} of {proxy.Dropped + proxy.Passed} datagrams");
            }
        }
        finally
        {
            // The server is stopped here even when a sitting fails, and before the proxy, which is
            // disposed only as the method is left.
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static void Host(Trainee trainee)
    {
        var mode = Open(trainee);
        trainee.Click("Host");
        trainee.Read("Lobby", MeetingPatience);
        if (mode != DirectLine)
        {
            trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0, "a join code", MeetingPatience);
            trainee.Read($"Join code: {RelayManager.RelayJoinCode}");
        }

        // Told in direct mode too, where the clients ignore the value and take it only as the sign
        // that the host is up.
        trainee.Tell("code", RelayManager.RelayJoinCode);
        GetReady(trainee, mode);

        // The heads' places are noted before "yard-host" is told, and both clients hear that
        // before they walk. Otherwise a walk might be over before there was a starting point to
        // measure from.
        var avatars = AvatarsOfOthers(trainee);
        trainee.Tell("yard-host");
        trainee.Hear("walked-1");
        trainee.Hear("walked-2");
        ExpectMoved(trainee, avatars);
        trainee.Picture($"{mode}-host-sees-both");

        var from = WorkerOf(Netcode.ServerId).Position.X;
        trainee.Hold(Kalvor.Engine.Key.Right, 1);
        trainee.WaitUntil(() => WorkerOf(Netcode.ServerId).Position.X > from + Walked, "the host's worker to walk across");
        // The starting place is told, not the end, so that the first client can apply the same
        // test: from 0, the worker must be past 0.3 on both screens.
        trainee.Tell("worker-walked", from.ToString(CultureInfo.InvariantCulture));
        ExpectWorkerAt(trainee, trainee.Hear("worker-moved"));
        trainee.Picture($"{mode}-host-sees-the-workers");

        ExpectCone(trainee, FirstSpot, "cone-1");
        ExpectCone(trainee, SecondSpot, "cone-2");
        // The ball is played only over the relay; FirstClient has the same condition, and the two
        // must match or one would wait for a message that never comes.
        if (mode != DirectLine)
        {
            trainee.Click("Drop a ball");
            trainee.WaitUntil(() => BallsOut() == 1, "a ball in the yard");
            // Each step waits for the first client's answer, so the ball is not taken back before
            // that client has seen it.
            trainee.Tell("ball-out");
            trainee.Hear("ball-seen");
            trainee.Click("Take a ball");
            trainee.WaitUntil(() => BallsOut() == 0, "the ball to go");
            trainee.Tell("ball-in");
            trainee.Hear("ball-gone");
        }

        trainee.Hear("left-2");
        trainee.Read("Users in game: 2", MeetingPatience);
        // The avatars counted here are those of others, so the one left is the first client's. The
        // late joiner is called only after this, which keeps the count of 2 and the later 3 apart.
        trainee.WaitUntil(() => AllAvatars().Count == 1, "the leaver's avatar to go", MeetingPatience);
        trainee.Tell("come-late");
        trainee.Hear("late-saw");
        trainee.Read("Users in game: 3");
        trainee.Picture($"{mode}-host-with-late-joiner");
        trainee.Tell("done");
    }

    private static void FirstClient(Trainee trainee)
    {
        var mode = Open(trainee);
        Join(trainee, mode);
        GetReady(trainee, mode);
        var avatars = AvatarsOfOthers(trainee);
        trainee.Tell("yard-1");
        trainee.Hear("yard-host");
        trainee.Hear("yard-2");
        Walk(trainee, 1);
        trainee.Hear("walked-2");
        // The host's avatar is left out, because the host moves its worker and does not walk
        // itself.
        ExpectMoved(trainee, avatars.Where(pair => OwnerOf(pair.Key) != Netcode.ServerId).ToDictionary());

        // Read with the invariant culture, as the host wrote it, so that the decimal sign does not
        // depend on the machine.
        var hostFrom = float.Parse(trainee.Hear("worker-walked"), CultureInfo.InvariantCulture);
        trainee.WaitUntil(() => WorkerOf(Netcode.ServerId).Position.X > hostFrom + Walked, "the host's worker to walk across", MeetingPatience);
        trainee.Read(NetworkedScene.NETWORK_REQUEST_RANDOMPOSITION);
        var own = WorkerOf(Netcode.Current!.LocalClientId);
        var before = own.Position;
        trainee.Click(NetworkedScene.NETWORK_REQUEST_RANDOMPOSITION);
        // Being on the grid is not enough, since the worker could have stood there already; it
        // must also have left its old place.
        trainee.WaitUntil(() => own.Position != before && OnTheGrid(own.Position), "this client's worker on a spot of the grid", MeetingPatience);
        trainee.Wait(0.5f);
        trainee.Picture($"{mode}-first-asked-to-be-moved");
        // The message is the owner and the spot, such as "1 -2 1", which ExpectWorkerAt takes
        // apart in the host and in the late joiner.
        trainee.Tell("worker-moved", $"{Netcode.Current.LocalClientId} {Spot(own.Position)}");

        Carry(trainee, FirstSpot);
        trainee.Tell("cone-1");
        trainee.Picture($"{mode}-first-moved-the-cone");
        ExpectCone(trainee, SecondSpot, "cone-2");
        if (mode != DirectLine)
        {
            trainee.Hear("ball-out");
            trainee.WaitUntil(() => BallsOut() == 1, "the host's ball in the yard", MeetingPatience);
            trainee.Tell("ball-seen");
            trainee.Hear("ball-in");
            trainee.WaitUntil(() => BallsOut() == 0, "the ball that the host took to go", MeetingPatience);
            trainee.Tell("ball-gone");
        }

        trainee.Hear("done");
    }

    private static void SecondClient(Trainee trainee)
    {
        var mode = Open(trainee);
        Join(trainee, mode);
        GetReady(trainee, mode);
        AvatarsOfOthers(trainee);
        trainee.Tell("yard-2");
        trainee.Hear("yard-host");
        trainee.Hear("yard-1");
        Walk(trainee, 2);

        // The second client lifts the cone only when the first has set it down and it is seen
        // here, so the two never carry it at once.
        ExpectCone(trainee, FirstSpot, "cone-1");
        Carry(trainee, SecondSpot);
        // A moment passes between letting go and telling the others, and so also before this
        // client leaves.
        trainee.Wait(1);
        trainee.Tell("cone-2");
        trainee.Picture($"{mode}-second-passed-the-cone-on");

        trainee.Click("Leave");
        trainee.Read("Meet on the network");
        trainee.Tell("left-2");
    }

    private static void LateJoiner(Trainee trainee)
    {
        var mode = Open(trainee);
        // The wait is long because everything up to the second client's leaving is played first.
        trainee.Hear("come-late", seconds: 400);
        Join(trainee, mode);
        trainee.Read("Shared yard", MeetingPatience);
        // The client that put the cone here has left by now, so its place must have outlasted its
        // last owner.
        trainee.WaitUntil(() => OnGroundNear(Cone(trainee), SecondSpot), "the cone where it was left", MeetingPatience);
        ExpectWorkerAt(trainee, trainee.Hear("worker-moved"));
        AvatarsOfOthers(trainee);
        trainee.Read("Users in game: 3");
        // A ball's absence proves little right after joining, so the yard gets a second in which
        // one could still appear.
        trainee.Wait(1);
        if (BallsOut() != 0)
        {
            throw new JourneyFailure("The late joiner sees a ball that the host took back.");
        }

        trainee.Picture($"{mode}-late-joiner-sees-the-yard");
        trainee.Tell("late-saw");
        trainee.Hear("done");
    }

    /// <summary>The worker that the server walks for a user, named by their number.</summary>
    internal static LegacyNetworkedUser WorkerOf(ulong owner) =>
        FindWorker(owner) ?? throw new JourneyFailure($"There is no worker for client {owner}.");

    /// <summary>
    /// Gives null while the user has no spawned worker, so that waits can go on asking; WorkerOf
    /// turns the same null into a failure.
    /// </summary>
    internal static LegacyNetworkedUser? FindWorker(ulong owner) =>
        World.FindAll<LegacyNetworkedUser>().Find(worker => worker.IsSpawned && worker.OwnerId == owner);

    /// <summary>The physics balls that this program shows, which are those that the server has handed out.</summary>
    private static int BallsOut() => World.FindAll<PooledPhysicsObject>().Count;

    /// <summary>
    /// The comparison is exact: height 1 and whole numbers from -3 to 2 on both axes, 36 spots in
    /// all. A worker at X 0.5, part of the way there, does not count.
    /// </summary>
    private static bool OnTheGrid(Vector3 at) =>
        at.Y == 1 && at.X == MathF.Round(at.X) && at.Z == MathF.Round(at.Z) && at.X is >= -3 and <= 2 && at.Z is >= -3 and <= 2;

    private static string Spot(Vector3 at) => FormattableString.Invariant($"{at.X} {at.Z}");

    /// <summary>A worker stands at a told spot, and its tag names its owner.</summary>
    private static void ExpectWorkerAt(Trainee trainee, string told)
    {
        // Only the first space divides the message: "1 -2 1" gives owner 1 and spot "-2 1", which
        // is compared as text with what Spot writes here.
        var (owner, spot) = (ulong.Parse(told.Split(' ')[0], CultureInfo.InvariantCulture), told[(told.IndexOf(' ') + 1)..]);
        // Both the worker's Position and its Transform must agree, so the object itself has to
        // have arrived and not only the value.
        trainee.WaitUntil(() => FindWorker(owner) is { } worker && Spot(worker.Position) == spot && worker.Transform.Position.Near(worker.Position),
            $"client {owner}'s worker at {spot}", MeetingPatience);
        ExpectNamed(trainee, owner);
    }

    /// <summary>A user's worker is here, and its tag names its owner by their number.</summary>
    internal static void ExpectNamed(Trainee trainee, ulong owner)
    {
        var name = owner.ToString(CultureInfo.InvariantCulture);
        trainee.WaitUntil(() => FindWorker(owner)?.Object.FindBelow<Label>()?.Text == name, $"client {owner}'s worker named {name}", MeetingPatience);
    }

    /// <summary>Opens the menu in real time, and chooses the kind of line.</summary>
    internal static string Open(Trainee trainee)
    {
        trainee.Pace = 1;
        var mode = trainee.Hear("mode");
        trainee.Read("Meet on the network", MeetingPatience);
        if (mode == DirectLine)
        {
            // The relay is the menu's choice until this click turns it off.
            trainee.Click("Through the relay");
        }

        trainee.Picture($"{mode}-menu");
        return mode;
    }

    internal static void Join(Trainee trainee, string mode)
    {
        if (mode == DirectLine)
        {
            trainee.Hear("code");
            trainee.Fill(FieldCalled(trainee, "Host address (without the relay)"), "127.0.0.1");
        }
        else
        {
            // The code is typed in small letters, so joining must work whatever the case the host
            // shows it in.
            trainee.Fill(FieldCalled(trainee, "Join code"), trainee.Hear("code").ToLowerInvariant());
        }

        trainee.Click("Join");
    }

    /// <summary>
    /// The count must include the caller and match exactly. It is 3 by default, since the late
    /// joiner is not in the lobby and enters without calling this.
    /// </summary>
    internal static void GetReady(Trainee trainee, string mode, int players = 3)
    {
        trainee.Read("Lobby", MeetingPatience);
        // Nobody presses Ready before everyone is listed, so the yard does not open with someone
        // missing.
        trainee.WaitUntil(() => Lines(trainee) == players, $"{players} players in the lobby", MeetingPatience);
        trainee.Picture($"{mode}-lobby-{Netcode.Current!.LocalClientId}");
        trainee.Click("Ready");
        trainee.Read("Shared yard", MeetingPatience);
        trainee.Read($"Users in game: {players}", MeetingPatience);
    }

    /// <summary>
    /// Counts one user for each line of the lobby's text that is not empty, so "a\nb\n" gives 2.
    /// While connecting, or without a lobby, the count is 0 and the caller goes on waiting.
    /// </summary>
    private static int Lines(Trainee trainee) =>
        trainee.Showing("Connecting…") is null && World.Find<LobbyManager>() is { } lobby
            ? lobby.UserLobbyStatusText.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length
            : 0;

    private static void Walk(Trainee trainee, int client)
    {
        trainee.Hold(Kalvor.Engine.Key.S, 1);
        trainee.Wait(0.5f);
        trainee.Tell($"walked-{client}");
    }

    /// <summary>The avatars of everyone else, once this program shows them all and they have settled, with where their heads are.</summary>
    internal static Dictionary<XRAvatarBase, Vector3> AvatarsOfOthers(Trainee trainee)
    {
        var owners = Netcode.Current!.ClientIds.Where(id => id != Netcode.Current.LocalClientId).Order().ToList();
        // Both lists are sorted and must be equal, so a missing avatar, a second one for the same
        // client or one left by somebody who has gone all keep this waiting.
        trainee.WaitUntil(
            () => AllAvatars().Select(OwnerOf).Order().SequenceEqual(owners),
            $"the avatars of clients {string.Join(" and ", owners)}, not {string.Join(", ", AllAvatars().Select(OwnerOf))}", MeetingPatience);
        trainee.Wait(1);
        return AllAvatars().ToDictionary(avatar => avatar, avatar => avatar.Head!.Position);
    }

    private static List<XRAvatarBase> AllAvatars() => World.FindAll<XRAvatarBase>().FindAll(avatar => avatar.Initialized);

    /// <summary>
    /// An avatar under no network object gets the largest number instead of failing on the null.
    /// </summary>
    private static ulong OwnerOf(XRAvatarBase avatar) => avatar.Object.FindAbove<NetObject>()?.OwnerId ?? ulong.MaxValue;

    /// <summary>
    /// An avatar that has gone counts as not moved. An empty set passes at once, so callers must
    /// hand over the avatars they mean to check.
    /// </summary>
    private static void ExpectMoved(Trainee trainee, Dictionary<XRAvatarBase, Vector3> from)
    {
        trainee.WaitUntil(
            () => from.All(pair => pair.Key.IsLive() && Vector3.Distance(pair.Key.Head!.Position, pair.Value) > Walked),
            "the others' avatars to walk", MeetingPatience);
    }

    /// <summary>Picks the cone up, and sets it down once it has become this client's, as someone who carries it a moment would.</summary>
    private static void Carry(Trainee trainee, Vector3 spot)
    {
        trainee.Lift(Cone(trainee).Object);
        // The cone is let go only once this client owns it, so the new place is set by its owner.
        trainee.WaitUntil(() => Cone(trainee).IsOwner, "the cone to become this client's");
        trainee.PointAt(spot);
        trainee.LetGo();
    }

    private static void ExpectCone(Trainee trainee, Vector3 spot, string subject)
    {
        trainee.Hear(subject);
        trainee.WaitUntil(() => OnGroundNear(Cone(trainee), spot), $"the cone at {spot}", MeetingPatience);
    }

    /// <summary>
    /// Height is ignored. A cone 0.2 off on both axes is about 0.28 away and passes; 0.3 off on
    /// both is about 0.42 and does not.
    /// </summary>
    private static bool OnGroundNear(NetObject cone, Vector3 spot) =>
        Vector2.Distance(new(cone.Transform.Position.X, cone.Transform.Position.Z), new(spot.X, spot.Z)) < ConeNear;

    private static NetObject Cone(Trainee trainee) =>
        World.Find<SharedGrabbable>()?.Object.Find<NetObject>() ?? throw new JourneyFailure("There is no cone in the yard.");

    private static TextField FieldCalled(Trainee trainee, string placeholder) =>
        trainee.Notice<TextField>(field => field.Placeholder is Label { Text: var text } && text == placeholder);

    private static int FreeUdpPort()
    {
        // Port 0 has the system pick a free port; the probe closes on return, which leaves the
        // number for the server to bind.
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
