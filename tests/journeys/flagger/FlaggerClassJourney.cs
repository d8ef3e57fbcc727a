using System.Net;
using System.Net.Sockets;
using Kalvor.Engine.UI;
using Kalvor.Server;
using KalvorCore.EnkorDeveloper;
using Q700_KalvorBase;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Journeys;

/// <summary>
/// An educator who only watches and its learners, each in a program of their own, meet through the class's server: the learners type
/// the room code, each gets a post of their own, and the educator hands out radios and batons from the tablet and starts the work. One
/// learner takes the radio channel; another keys over it and is refused; the channel comes free when the first lets go.
/// </summary>
public sealed class FlaggerClassJourney : Journey
{
    private const int Learners = 4;
    private const float Patience = 120;

    private static readonly FlaggerType[] Posts = [.. Enumerable.Range(0, Learners).Select(i => FlaggerType.FLAGGER_A + i)];

    public override string Name => "flagger-class";

    public override void Direct(Director director)
    {
        var folder = new ServerFolder(director.DataFolder);
        var server = KalvorServer.StartAsync(new(folder, Console.WriteLine) { RelayPort = FreeUdpPort() }).Result;
        try
        {
            string[] options = ["--server", $"{server.Address}", "--trust-root", folder.RootCertificateFile, "--locale", "uk"];
            var educator = director.Start(Educator, [.. options, "--profile", "educator"]);
            for (var i = 1; i <= Learners; i++)
            {
                director.Start(Learner, [.. options, "--profile", $"learner-{i}"]);
            }

            director.Finish(educator);
            director.FinishAll();
        }
        finally
        {
            server.DisposeAsync().AsTask().Wait();
        }
    }

    private static void Educator(Trainee trainee)
    {
        FlaggerJourney.OpenLobby(trainee);
        FlaggerJourney.Host(trainee, watch: true, learners: Learners);
        trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0, "a room code", Patience);
        trainee.Tell("code", RelayManager.RelayJoinCode);

        // Each post is told of once, so a post given twice leaves another untold.
        foreach (var post in Posts)
        {
            trainee.Hear($"post-{post}", Patience);
        }

        var tablet = FlaggerJourney.OpenTablet(trainee, TabletState.EQUIPMENT);
        trainee.Click("Radios");
        trainee.Click("Batons");
        trainee.WaitUntil(() => tablet.TabletState == TabletState.READY, "every piece to be handed out");
        trainee.Wait(1.2f);
        trainee.Click("Ready");
        trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work to begin", Patience);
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
    }

    /// <summary>Types the room code and joins; ends once this learner holds a live baton and radio at the start of the work.</summary>
    private static FlaggerType Join(Trainee trainee)
    {
        FlaggerJourney.OpenLobby(trainee);
        var code = trainee.Hear("code");
        trainee.Fill(trainee.Notice<TextField>(field => field.Placeholder is Label { Text: "Room code" }), code.ToLowerInvariant());
        trainee.Click("Join");
        trainee.WaitUntil(() => FlaggerUser.LocalFlagger is { UserType: not FlaggerType.NONE }, "a role", Patience);
        var post = FlaggerUser.LocalFlagger!.UserType;
        trainee.Expect(post is >= FlaggerType.FLAGGER_A and <= FlaggerType.FLAGGER_D, $"a post, not {post}");
        trainee.Tell($"post-{post}");
        trainee.WaitUntil(() => FlaggerBaton.Instance is { Activated: true } && FlaggerRadio.Instance is { Activated: true }, "my baton and radio", Patience);
        trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work to begin", Patience);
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
