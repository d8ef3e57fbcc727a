using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using Kalvor.Server;
using KalvorCore.EnkorDeveloper;
using KalvorCore.EnkorDeveloper.UI;
using Q700_KalvorBase;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;
using static System.FormattableString;

namespace Kalvor.Journeys;

/// <summary>
/// An educator who only watches and its learners, each in a program of their own, meet through the class's server: the learners type
/// the room code, each gets a post of their own, and the educator hands out radios and batons from the tablet and starts the work. One
/// learner takes the radio channel; another keys over it and is refused; the channel comes free when the first lets go. Then the
/// traffic runs: every learner sees the queues where the educator does, and the crash that two open posts let through on the sign.
/// The learner at post B quits, and a computer flagger works that post for the rest. The educator finishes, and the learners who stay
/// are told the total; last the educator quits, and the learners are told so, back in the lobby.
/// </summary>
public sealed class FlaggerClassJourney : Journey
{
    private const int Learners = 4;
    private const float YardFramesPerSecond = 15;
    private const float Patience = 120;

    /// <summary>How far a learner's copy of a standing vehicle may lie from the educator's, in metres.</summary>
    private const float SameSpot = 0.5f;

    private static readonly FlaggerType[] Posts = [.. Enumerable.Range(0, Learners).Select(i => FlaggerType.FLAGGER_A + i)];

    public override string Name => "flagger-class";

    public override void Direct(Director director) => Meet(director, Educator, Learner, Learners);

    /// <summary>A class's server, the educator's program and each learner's, in the UK edition; ends when all have.</summary>
    public static void Meet(Director director, Action<Trainee> educator, Action<Trainee> learner, int learners)
    {
        var folder = new ServerFolder(director.DataFolder);
        var server = KalvorServer.StartAsync(new(folder, Console.WriteLine) { RelayPort = FreeUdpPort() }).Result;
        try
        {
            string[] options = ["--server", $"{server.Address}", "--trust-root", folder.RootCertificateFile, "--locale", "uk"];
            var host = director.Start(educator, [.. options, "--profile", "educator"]);
            for (var i = 1; i <= learners; i++)
            {
                director.Start(learner, [.. options, "--profile", $"learner-{i}"]);
            }

            director.Finish(host);
            director.FinishAll();
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    /// <summary>From the tablet: radios, then batons, then ready; ends once the work has begun.</summary>
    public static void HandOutAndStart(Trainee trainee)
    {
        var tablet = FlaggerJourney.OpenTablet(trainee, TabletState.EQUIPMENT);

        // The radios go out just as the screen's idle time runs out; the screen stays awake, and the next press counts too.
        trainee.Wait(FlaggerTablet.IDLE_SECONDS - 0.5f);
        trainee.Click("Radios");
        trainee.WaitUntil(() => World.FindAll<AvatarRadio>(includeInactive: true).Exists(static radio => radio.Object.Children.FirstOrDefault()?.Active == true),
            "the last-moment press to hand out the radios", seconds: 5);
        trainee.Wait(1);
        trainee.Expect(trainee.Showing("Tap to wake") is null, "the screen to stay awake after handing out the radios");
        trainee.Click("Batons");
        trainee.WaitUntil(() => tablet.TabletState == TabletState.READY, "the press after it to hand out the batons", seconds: 5);
        trainee.Wait(1.2f);
        trainee.Click("Ready");
        trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work to begin", Patience);
    }

    private static void Educator(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);
        FlaggerJourney.Host(trainee, watch: true, learners: Learners);
        trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0, "a room code", Patience);
        trainee.Tell("code", RelayManager.RelayJoinCode);

        // The class gathers in the yard in real time, drawn at 15 frames a second on every machine, as a slow classroom PC would.
        trainee.FramesPerSecond = YardFramesPerSecond;

        // Each post is told of once, so a post given twice leaves another untold.
        foreach (var post in Posts)
        {
            trainee.Hear($"post-{post}", Patience);
        }

        InTheYard(trainee);
        HandOutAndStart(trainee);
        trainee.FramesPerSecond = null;
        trainee.Tell("working");

        trainee.Hear("talking");
        trainee.Expect(ScenarioManager.Spawned!.CommsOperator == FlaggerType.FLAGGER_A, "post A to hold the channel");
        trainee.Hear("refused");
        trainee.Expect(ScenarioManager.Spawned.CommsOperator == FlaggerType.FLAGGER_A, "post A still to hold the channel");
        trainee.Tell("checked");
        trainee.Hear("let-go");
        trainee.WaitUntil(() => ScenarioManager.Spawned.CommsOperator == FlaggerType.NONE, "the channel to come free");
        trainee.Tap(Key.Tab);
        trainee.Picture("educator-watches-the-class");
        trainee.Tell("done");

        RunTraffic(trainee);
        HoldsPostB(trainee);

        // Finishing shows the total on the tablet, and tells each learner who stays.
        FlaggerJourney.OpenTablet(trainee);
        trainee.Click("Traffic");
        trainee.Click("Finish");
        trainee.Read("Run again", seconds: 5);
        trainee.Tell("finished");
        foreach (var post in Posts.Where(static post => post != FlaggerType.FLAGGER_B))
        {
            trainee.Hear($"told-{post}");
        }

        // The educator leaves the way anyone leaves the window; the learners are sent back to the lobby.
        trainee.Tell("closing");
        trainee.Tap(Key.Escape);
        trainee.Click("Back to the launcher");
    }

    /// <summary>
    /// Every learner stands in the yard on a spot of their own, away from the educator, hands by the head: two on one spot would each
    /// see the other's hands in their own face. A body takes its pose from what its learner's program last sent, so a program that
    /// stalls for a moment (its first picture stalls it for about a second) shows a stale pose until it sends again; the bodies are
    /// given that time.
    /// </summary>
    private static void InTheYard(Trainee trainee)
    {
        List<XRAvatarBase> avatars = [];
        trainee.WaitUntil(() => (avatars = [.. World.FindAll<XRAvatarBase>().Where(static avatar => avatar.Initialized)]).Count == Learners,
            "every learner to stand in the yard", Patience);
        var seen = "";
        trainee.WaitUntil(() => StandApart(avatars, out seen), () => $"Waited in vain for every learner to stand on a spot of their own, {seen}.", seconds: 30);

        // A body that has just arrived glides the last way into its pose.
        trainee.Wait(1);
        trainee.Picture("the-class-in-the-yard");
    }

    /// <summary>
    /// Whether each body stands upright with its head over its own feet (so its head and its place both come from its learner), over a
    /// metre from every other's head and from the educator's eyes, with both hands near the head.
    /// </summary>
    private static bool StandApart(List<XRAvatarBase> avatars, out string seen)
    {
        var eyes = XRManager.XRRig!.Headset!.Transform.Position;
        var heads = avatars.Select(static avatar => avatar.Head!.Position).ToList();
        seen = Invariant($"not with heads at {string.Join(" ", heads)}, feet at {string.Join(" ", avatars.Select(static avatar => avatar.Transform.Position))} and the educator's eyes at {eyes}");
        return heads.Select((head, i) => head.Y > 1 && Flat(head - avatars[i].Transform.Position).Length() < 0.5f
            && Vector3.Distance(head, eyes) > 1 && heads.Take(i).All(other => Vector3.Distance(head, other) > 1)
            && Vector3.Distance(head, avatars[i].LeftHand!.Position) < 1.6f && Vector3.Distance(head, avatars[i].RightHand!.Position) < 1.6f)
            .All(static apart => apart);
    }

    private static Vector3 Flat(Vector3 offset) => offset with { Y = 0 };

    /// <summary>Traffic on; both queues stand, and the learners are told where; then posts A and B open together until a crash.</summary>
    private static void RunTraffic(Trainee trainee)
    {
        FlaggerJourney.OpenTablet(trainee);
        trainee.Click("Traffic");
        trainee.Read("Traffic flowing");
        trainee.Tap(Key.Tab);

        Dictionary<ulong, Vector3> standing = [];
        trainee.WaitUntil(() => (standing = Standing(trainee)).Values.Count(spot => spot.X < -FlaggerSite.PostX) >= 2
            && standing.Values.Count(spot => spot.X > FlaggerSite.PostX) >= 2, "a queue to stand before each of posts A and B", seconds: 240);
        trainee.Picture("queues-on-stop");
        trainee.Tell("traffic", string.Join('\n', standing.Select(static each => Invariant($"{each.Key} {each.Value.X} {each.Value.Y} {each.Value.Z}"))));
        foreach (var post in Posts)
        {
            trainee.Hear($"same-traffic-{post}");
        }

        trainee.Tell("release");
        trainee.WaitUntil(() => NetworkedScoreManager.Spawned!.IncidentCount >= 1, "a crash between the posts", seconds: 240);
        trainee.Tell("hold");
        trainee.WaitUntil(() => ScenarioManager.Spawned!.FlaggerStateA == BatonState.STOP && ScenarioManager.Spawned.FlaggerStateB == BatonState.STOP,
            "posts A and B to show STOP again", Patience);

        // Once the closure has emptied under two STOP faces, the count can no longer change.
        trainee.WaitUntil(() => !World.FindAll<GenericVehicle>().Exists(static car => MathF.Abs(car.Transform.Position.X) < FlaggerSite.PostX),
            "the closure to empty", seconds: 120);
        var incidents = NetworkedScoreManager.Spawned!.IncidentCount;
        trainee.Expect(HighwaySignFeedback.Instance!.IncidentCountText!.Text == $"{incidents}", $"the educator's sign to show {incidents}");
        trainee.Tell("incidents", $"{incidents}");
        foreach (var post in Posts)
        {
            trainee.Hear($"counted-{post}");
        }
    }

    /// <summary>
    /// The learner at B quits. A body takes the post on every machine, and with post A at STOP the computer flagger there lets the
    /// oncoming queue through; each who stays sees it come.
    /// </summary>
    private static void HoldsPostB(Trainee trainee)
    {
        trainee.Tell("leave");
        trainee.WaitUntil(() => ScenarioManager.Spawned!.FlaggerB is null, "the learner at post B to be gone", Patience);
        SubstituteAtPostB(trainee);
        trainee.WaitUntil(() => ScenarioManager.Spawned!.FlaggerStateB == BatonState.SLOW && ScenarioManager.Spawned.AllowedSpeedB > 0,
            "the computer flagger at post B to open it", seconds: 60);
        OncomingThroughPostB(trainee);
        trainee.LookAt(PostB + new Vector3(0, 1.2f, 0));
        trainee.Picture("computer-flagger-at-post-b");
        foreach (var post in Posts.Where(static post => post != FlaggerType.FLAGGER_B))
        {
            trainee.Hear($"saw-computer-at-b-{post}");
        }
    }

    /// <summary>Post A takes the channel, post B keys over it, and the others listen.</summary>
    private static void Learner(Trainee trainee)
    {
        var post = Join(trainee);
        if (post == FlaggerType.FLAGGER_A)
        {
            trainee.Down(Key.Space);
            trainee.WaitUntil(() => ScenarioManager.Spawned!.CommsOperator == post, "the channel to be mine");
            trainee.Picture("post-a-talks");
            trainee.Tell("talking");
            trainee.Hear("checked");
            trainee.Up(Key.Space);
            trainee.WaitUntil(() => ScenarioManager.Spawned!.CommsOperator == FlaggerType.NONE, "the channel to come free");
            trainee.Tell("let-go");
        }
        else if (post == FlaggerType.FLAGGER_B)
        {
            trainee.Hear("talking");
            trainee.WaitUntil(() => ScenarioManager.Spawned!.CommsOperator == FlaggerType.FLAGGER_A, "post A's call to reach me");
            trainee.Down(Key.Space);
            trainee.Wait(1);
            trainee.Expect(ScenarioManager.Spawned!.CommsOperator == FlaggerType.FLAGGER_A, "my key to take nothing from post A");
            trainee.Picture("post-b-refused");
            trainee.Up(Key.Space);
            trainee.Tell("refused");
        }

        trainee.Hear("done");
        SameTraffic(trainee, post);
        if (post == FlaggerType.FLAGGER_B)
        {
            trainee.Hear("leave");
            trainee.Tap(Key.Escape);
            trainee.Click("Back to the launcher");
            return;
        }

        trainee.Hear("leave");
        SubstituteAtPostB(trainee);
        OncomingThroughPostB(trainee);
        trainee.Tell($"saw-computer-at-b-{post}");

        trainee.Hear("finished", Patience);
        trainee.Read(NetworkedScoreManager.RoundOver(NetworkedScoreManager.Spawned!.IncidentCount), seconds: 30);
        if (post == FlaggerType.FLAGGER_A)
        {
            trainee.Picture("post-a-told-the-total");
        }
        trainee.Tell($"told-{post}");

        trainee.Hear("closing");
        trainee.Read(StageBehaviour.MESSAGE_HOST_LEFT, seconds: 60);
        trainee.Read("Host a class", seconds: 60);
        trainee.Picture($"{post}-back-in-the-lobby");
    }

    /// <summary>
    /// Every vehicle that the educator saw standing stands here too, where it did; then A and B open on the word and close again,
    /// and the sign here counts what the educator's does.
    /// </summary>
    private static void SameTraffic(Trainee trainee, FlaggerType post)
    {
        var told = trainee.Hear("traffic", Patience).Split('\n').Select(static line => line.Split(' ')).ToDictionary(
            static parts => ulong.Parse(parts[0], CultureInfo.InvariantCulture),
            static parts => new Vector3(Parse(parts[1]), Parse(parts[2]), Parse(parts[3])));
        var seen = new Dictionary<ulong, Vector3>();
        trainee.WaitUntil(() => told.All(each => (seen = Vehicles()).TryGetValue(each.Key, out var spot) && Vector3.Distance(spot, each.Value) < SameSpot),
            $"the {told.Count} standing vehicles where the educator sees them", seconds: 30);
        trainee.Expect(seen.Count >= told.Count, $"at least {told.Count} vehicles, not {seen.Count}");
        trainee.Tell($"same-traffic-{post}");

        var opens = post is FlaggerType.FLAGGER_A or FlaggerType.FLAGGER_B;
        trainee.Hear("release", Patience);
        if (opens)
        {
            FlaggerJourney.Trigger(trainee);
            trainee.WaitUntil(() => FlaggerUser.LocalFlagger!.FlaggerState == BatonState.SLOW, "my post to show SLOW to the traffic");
        }

        trainee.Hear("hold", Patience * 2);
        if (opens)
        {
            FlaggerJourney.Trigger(trainee);
            trainee.WaitUntil(() => FlaggerUser.LocalFlagger!.FlaggerState == BatonState.STOP, "my post to show STOP again");
        }

        var incidents = trainee.Hear("incidents", Patience * 2);
        trainee.WaitUntil(() => $"{NetworkedScoreManager.Spawned!.IncidentCount}" == incidents && HighwaySignFeedback.Instance!.IncidentCountText!.Text == incidents,
            $"my sign to count {incidents} like the educator's", seconds: 30);
        if (post == FlaggerType.FLAGGER_A)
        {
            // Looking a little to the right of the sign keeps the baton, low on the right, well clear of it.
            trainee.LookAt(HighwaySignFeedback.Instance!.Transform.Position + new Vector3(0, 2.2f, 0));
            trainee.Look(right: 18);
            trainee.Picture("post-a-sees-the-count");
        }

        trainee.Tell($"counted-{post}");
    }

    /// <summary>Post B of the class's edition, on the verge across from post A.</summary>
    private static Vector3 PostB => FlaggerSite.Posts(Kalvor.Art.RoadLocale.UK)[1].Position;

    /// <summary>The body that stands at post B once nobody holds it, with the baton showing, on this machine.</summary>
    private static void SubstituteAtPostB(Trainee trainee)
    {
        trainee.WaitUntil(() => World.FindAll<AIBody>().Exists(static body => Vector3.Distance(body.Transform.Position, PostB) < 0.1f
            && body.Object.FindAllBelow<AvatarBaton>(includeInactive: true).Exists(static baton => baton.Object.Children.FirstOrDefault()?.Active == true)),
            "a body with a baton at post B", seconds: 60);
    }

    /// <summary>With post A at STOP and the closure empty, a vehicle between the posts came through post B.</summary>
    private static void OncomingThroughPostB(Trainee trainee) => trainee.WaitUntil(
        () => Vehicles().Values.Any(static spot => MathF.Abs(spot.X) < FlaggerSite.PostX - 4),
        "an oncoming vehicle to come through post B", seconds: 90);

    /// <summary>The vehicles that have not moved over the last second, by network id, as this machine sees them.</summary>
    private static Dictionary<ulong, Vector3> Standing(Trainee trainee)
    {
        var before = Vehicles();
        trainee.Wait(1);
        return Vehicles().Where(now => before.TryGetValue(now.Key, out var then) && Vector3.Distance(then, now.Value) < 0.01f)
            .ToDictionary();
    }

    private static Dictionary<ulong, Vector3> Vehicles() => World.FindAll<GenericVehicle>()
        .Where(static car => car.Object.Find<NetObject>() is { IsSpawned: true })
        .ToDictionary(static car => car.Object.Get<NetObject>().Id, static car => car.Transform.Position);

    private static float Parse(string number) => float.Parse(number, CultureInfo.InvariantCulture);

    /// <summary>Types the room code and joins; ends once this learner holds a live baton and radio at the start of the work.</summary>
    public static FlaggerType Join(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);
        var code = trainee.Hear("code");
        trainee.FramesPerSecond = YardFramesPerSecond;
        trainee.Fill(trainee.Notice<TextField>(field => field.Placeholder is Label { Text: "Room code" }), code.ToLowerInvariant());
        trainee.Click("Join");
        trainee.WaitUntil(() => FlaggerUser.LocalFlagger is { UserType: not FlaggerType.NONE }, "a role", Patience);
        var post = FlaggerUser.LocalFlagger!.UserType;
        trainee.Expect(post is >= FlaggerType.FLAGGER_A and <= FlaggerType.FLAGGER_D, $"a post, not {post}");
        trainee.Tell($"post-{post}");
        trainee.Read(StageBehaviour.MESSAGE_BRIEFING, seconds: 30);
        if (post == FlaggerType.FLAGGER_B)
        {
            trainee.Picture("post-b-waits-in-the-yard");
        }
        trainee.WaitUntil(() => FlaggerBaton.Instance is { Activated: true } && FlaggerRadio.Instance is { Activated: true }, "my baton and radio", Patience);

        // Every learner awaited is in, so no marker is left on the ground for one who will not come.
        var markers = World.FindAll<RigMarker>().Count;
        trainee.Expect(markers == 0, $"no marker left in the yard, not {markers}");
        trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work to begin", Patience);
        trainee.FramesPerSecond = null;
        trainee.Wait(2);
        trainee.Picture($"{post}-at-work");
        return post;
    }

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
