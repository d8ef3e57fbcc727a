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

namespace Kalvor.Journeys;

/// <summary>
/// A class of an educator who watches and two learners, each in a program of their own, through the class's server, while people
/// and lines come and go. The educator's line to the relay goes dead during the work: the educator is told and starts again, changes
/// their mind once on the way (Back, then Host a class). In the second class the learner at post B quits, and the educator and the
/// other learner are told who left and who holds the post now; that learner comes back, and watches from a place of its own, told
/// so. The educator runs the exercise again, and the learners are told why their class closed. In the third, the educator leaves
/// during the briefing, and the learners hear of it within a second. Each program runs at its own pace, so each waits for the others'
/// word of what they did, never for its own game time to pass.
/// </summary>
public sealed class FlaggerTurnoverJourney : Journey
{
    private const int Learners = 2;
    private const float Patience = 120;

    private static readonly FlaggerType[] Posts = [FlaggerType.FLAGGER_A, FlaggerType.FLAGGER_B];

    /// <summary>What post B's leaving tells the class.</summary>
    private static readonly string PostBLeft = string.Format(CultureInfo.InvariantCulture, ScenarioManager.MESSAGE_LEARNER_LEFT, "B");

    public override string Name => "flagger-turnover";

    public override void Direct(Director director)
    {
        var relayPort = FreeUdpPort();
        // A school's line: every datagram takes a while, so what is still on its way when the educator's line goes dead is lost.
        using var line = new LossyProxy(relayPort, loss: 0, delay: TimeSpan.FromMilliseconds(40));
        var folder = new ServerFolder(director.DataFolder);
        var server = KalvorServer.StartAsync(new(folder, Console.WriteLine) { RelayPort = relayPort, RelayPublicPort = line.Port }).Result;
        try
        {
            // The educator's line is the first to reach the relay: it hosts before any learner has a code.
            var cut = Task.Run(() =>
            {
                var asked = Path.Combine(director.ScratchFolder, "told-cut-the-line");
                SpinWait.SpinUntil(() => File.Exists(asked), TimeSpan.FromMinutes(8));
                line.CutFirst();
            });
            string[] options = ["--server", $"{server.Address}", "--trust-root", folder.RootCertificateFile, "--locale", "uk"];
            var host = director.Start(Educator, [.. options, "--profile", "educator"]);
            for (var i = 1; i <= Learners; i++)
            {
                director.Start(Learner, [.. options, "--profile", $"learner-{i}"]);
            }

            director.Finish(host);
            director.FinishAll();
            cut.Wait();
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static void Educator(Trainee trainee)
    {
        // The first class: its line to the relay goes dead once the work has begun.
        trainee.OpenFromWelcome(Exercise.Flagger);
        OpenClass(trainee, round: 1);
        trainee.WaitUntil(() => World.FindAll<RigMarker>().Count > 0, "marks where the learners will stand", Patience);
        // Once the tablet has settled in the hand: the marks, the yard and the room code, as the educator sees them.
        trainee.Wait(2);
        trainee.Look(right: 0, down: 12);
        trainee.Picture("marks-for-the-learners");
        trainee.Tap(Key.Home);
        AwaitLearners(trainee, round: 1);
        FlaggerClassJourney.HandOutAndStart(trainee);

        // Not before every learner is at work: until then the word that the work has begun may still be on the line.
        trainee.Tell("working-1");
        foreach (var post in Posts)
        {
            trainee.Hear($"at-work-1-{post}", Patience);
        }

        trainee.Tell("cut-the-line");
        trainee.Read(StageBehaviour.MESSAGE_RELAY_LOST, seconds: 60);
        trainee.Picture("told-the-relay-is-lost");
        trainee.Read("Host a class", seconds: 60);

        // The second: a change of mind on the way in, then a learner who leaves and comes back to watch.
        trainee.Click("Host a class");
        trainee.Read("Learners joining");
        trainee.Click("Back");
        trainee.Read("Host a class", seconds: 5);
        OpenClass(trainee, round: 2);
        AwaitLearners(trainee, round: 2);
        HandOutOnASlowMachine(trainee);
        trainee.Tap(Key.Tab);
        trainee.Tell("working-2");
        trainee.Hear("b-left", Patience);
        trainee.Read(PostBLeft, seconds: 30);
        trainee.Expect(ScenarioManager.Spawned!.FlaggerB is null && ScenarioManager.Spawned.AIFlaggerB.IsLive(), "a computer flagger to hold post B");
        trainee.Picture("told-post-b-left");
        trainee.Hear("watching", Patience * 2);

        // Run again: the learners are told why their class closes.
        FlaggerJourney.OpenTablet(trainee);
        trainee.Click("Finish");
        trainee.Read("Run again", seconds: 5);
        trainee.Click("Run again");
        trainee.Tell("ran-again");
        trainee.Read("Host a class", seconds: 60);

        // The third: the educator leaves during the briefing.
        OpenClass(trainee, round: 3);
        AwaitLearners(trainee, round: 3);
        trainee.Tell("leaving");
        trainee.Tap(Key.Escape);
        trainee.Click("Back to the launcher");
        trainee.WaitUntil(() => Netcode.Current is not { IsListening: true }, "the class to close", seconds: 30);
        trainee.Tell("gone", DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
        trainee.AwaitLauncher();
    }

    private static void Learner(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);

        // The first class ends under everyone when the educator's line goes dead. In the first two classes each learner's program
        // draws 15 frames a second in real time, as a slow classroom PC would, until it is back in the lobby or at work.
        trainee.FramesPerSecond = 15;
        var post = Join(trainee, round: 1);
        AtWork(trainee, round: 1, post);
        trainee.Hear("cut-the-line", Patience);
        trainee.Read(StageBehaviour.MESSAGE_LINK_LOST, seconds: 60);
        trainee.Read("Host a class", seconds: 60);
        trainee.FramesPerSecond = null;

        trainee.FramesPerSecond = 15;
        post = Join(trainee, round: 2);
        AtWork(trainee, round: 2, post);
        trainee.FramesPerSecond = null;
        if (post == FlaggerType.FLAGGER_B)
        {
            trainee.Tap(Key.Escape);
            trainee.Read("Leave the exercise?", seconds: 2);
            trainee.Click("Back to the launcher");
            trainee.Tell("b-left");
            trainee.AwaitLauncher();

            // Back in a class whose work has begun, a learner watches.
            trainee.Enter(Exercise.Flagger);
            JoinByCode(trainee, trainee.Hear("code-2"));
            trainee.WaitUntil(() => FlaggerUser.LocalFlagger is { UserType: FlaggerType.GUEST }, "to be a guest", Patience);
            trainee.Read(FlaggingOperations.MESSAGE_GUEST, seconds: 60);
            trainee.Wait(2);
            var me = KalvorXRRig.Instance!.Headset!.Transform.Position;
            trainee.Expect(World.FindAll<XRAvatarBase>().Where(static avatar => avatar.Initialized).All(avatar => Vector3.Distance(avatar.Head!.Position, me) > 1.5f),
                "a place of my own, in nobody");
            trainee.Picture("back-as-a-guest");
            trainee.Tell("watching");
        }
        else
        {
            trainee.Hear("b-left", Patience);
            trainee.Read(PostBLeft, seconds: 30);
            trainee.Picture("post-a-told-post-b-left");
        }

        trainee.Hear("ran-again", Patience);
        trainee.Read(StageBehaviour.MESSAGE_RUN_AGAIN, seconds: 30);
        trainee.Picture($"{post}-told-of-run-again");
        trainee.Read("Host a class", seconds: 60);

        // The third: the educator leaves while the learners wait in the yard.
        post = Join(trainee, round: 3);
        trainee.Hear("leaving", Patience);
        trainee.Read(StageBehaviour.MESSAGE_HOST_LEFT, seconds: 30);
        var told = DateTime.UtcNow;
        var gone = new DateTime(long.Parse(trainee.Hear("gone"), CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Log.Info(FormattableString.Invariant($"Told that the educator left {(told - gone).TotalSeconds:0.00} s after the class closed"));
        trainee.Expect(told - gone < TimeSpan.FromSeconds(1), $"to be told within a second, not {(told - gone).TotalSeconds:0.00} s");
        trainee.Picture($"{post}-told-the-educator-left");
    }

    /// <summary>The hand-out at 15 frames a second in real time, with a hasty double click: each first press counts, and once.</summary>
    private static void HandOutOnASlowMachine(Trainee trainee)
    {
        var tablet = FlaggerJourney.OpenTablet(trainee, TabletState.EQUIPMENT);
        trainee.FramesPerSecond = 15;
        trainee.Click("Radios");
        trainee.WaitUntil(() => World.FindAll<AvatarRadio>(includeInactive: true).Exists(static radio => radio.Object.Children.FirstOrDefault()?.Active == true),
            "the first press to hand out the radios", seconds: 3);
        trainee.DoubleClick("Batons");
        trainee.WaitUntil(() => tablet.TabletState == TabletState.READY, "the batons to go out", seconds: 3);
        trainee.Wait(1.2f);
        trainee.Click("Ready");
        trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work to begin", seconds: 10);
        trainee.FramesPerSecond = null;
    }

    /// <summary>Hosts for two learners who will hold the posts, and tells them the code.</summary>
    private static void OpenClass(Trainee trainee, int round)
    {
        FlaggerJourney.Host(trainee, watch: true, learners: Learners);
        trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0 && NetworkedUserManager.Instance.TotalUsersInScene >= 1, "a room code", Patience);
        trainee.Tell($"code-{round}", RelayManager.RelayJoinCode);
    }

    /// <summary>
    /// Until each learner of the round is in the yard and briefed. They come from programs of their own, at their own pace; the
    /// educator's waits count its own game time, which runs on while theirs is slow.
    /// </summary>
    private static void AwaitLearners(Trainee trainee, int round)
    {
        foreach (var post in Posts)
        {
            trainee.Hear($"briefed-{round}-{post}", Patience);
        }
    }

    /// <summary>Joins the round's class from the lobby, and says so once briefed in the yard.</summary>
    private static FlaggerType Join(Trainee trainee, int round)
    {
        JoinByCode(trainee, trainee.Hear($"code-{round}", Patience));
        trainee.WaitUntil(() => FlaggerUser.LocalFlagger is { UserType: not FlaggerType.NONE }, "a role", Patience);
        var post = FlaggerUser.LocalFlagger!.UserType;
        trainee.Expect(post is FlaggerType.FLAGGER_A or FlaggerType.FLAGGER_B, $"post A or B, not {post}");
        trainee.Read(StageBehaviour.MESSAGE_BRIEFING, seconds: 30);
        trainee.Tell($"briefed-{round}-{post}");
        return post;
    }

    /// <summary>
    /// Waits for the educator's word that the work has begun, however long the hand-out takes on that machine; this machine must
    /// then follow within seconds. Says so.
    /// </summary>
    private static void AtWork(Trainee trainee, int round, FlaggerType post)
    {
        trainee.Hear($"working-{round}", Patience);
        trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work that the educator has begun", seconds: 10);
        trainee.Tell($"at-work-{round}-{post}");
    }

    private static void JoinByCode(Trainee trainee, string code)
    {
        trainee.Fill(trainee.Notice<TextField>(field => field.Placeholder is Label { Text: "Room code" }), code.ToLowerInvariant());
        trainee.Click("Join");
    }

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
