using System.Diagnostics;
using Kalvor.Journeys;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Bench;

/// <summary>
/// Every scene of the product, reached as a trainee reaches it and measured where the trainee arrives: its frames, as a multiple of an
/// empty frame too, its logic step and what that allocates, how long it takes to come in, and the memory of the process. Each scene
/// has a process of its own, so that the memory is that of the way to it and of the scene.
/// </summary>
public sealed class ScenesBenchmark : Benchmark
{
    private const double AtMostMegabytes = 600;
    private const int EmptyFrames = 60;

    /// <summary>Where a trainee arrives in each scene, in the order the product comes to them.</summary>
    private static readonly Stop[] Stops =
    [
        new("Start", "the start", static _ => { }, Passing: true),
        new("Login_DESKTOP", "the login", static trainee => trainee.Read("Welcome", seconds: 30)),
        new("Launcher_DESKTOP", "the launcher", Launcher.SkipToLauncher),
        new("Login_TOUCH", "the login by touch", static trainee => trainee.Read("Welcome", seconds: 30), ["--style", "touch"]),
        new("Launcher_TOUCH", "the launcher by touch", Launcher.SkipToLauncher, ["--style", "touch"]),
        new("Login_XR", "the login in a headset", static trainee => trainee.Read("Welcome", seconds: 30), ["--style", "xr"]),
        new("Launcher_XR", "the launcher in a headset", Launcher.SkipToLauncher, ["--style", "xr"]),
        new("Q709_0", "the table-top lobby", static trainee => TableTopJourney.OpenLobby(trainee, AppCode.Q709)),
        new("Q709_1", "the table-top's empty sky", static trainee => trainee.Wait(1), ["--scene", "Q709_1"]),
        new("Q709_2", "a table-top table", static trainee =>
        {
            TableTopJourney.OpenLobby(trainee, AppCode.Q709);
            TableTopJourney.OpenTable(trainee, 0);
        }),
        new("Q712_0", "the safety check", SafetyCheckJourney.OpenTheApp),
        new("Q711_0", "cone collection", static trainee => trainee.OpenFromWelcome(Exercise.Cones)),
        new("Q715_0", "the flagger lobby", static trainee => trainee.OpenFromWelcome(Exercise.Flagger)),
        new("Q715_3", "flagging at post A", static trainee =>
        {
            trainee.OpenFromWelcome(Exercise.Flagger);
            FlaggerJourney.Host(trainee, watch: false);
        }),
        new("sandbox", "the sandbox", static trainee => trainee.Read("Graphs"), ["--scene", "sandbox"]),
        new("Yard", "the practice yard", static trainee => trainee.Wait(1), ["--scene", "Yard"]),
        new(NetworkedTestScene.Key, "the network's start", static _ => { }, ["--scene", NetworkedTestScene.Key], Passing: true),
        new(NetworkedTestScene.Menu, "the network menu", static trainee => trainee.Read("Meet on the network"), ["--scene", NetworkedTestScene.Key]),
        new($"{NetworkedTestScene.Menu}_{(int)NetworkSceneState.LOBBY}", "the network lobby", HostLobby, ["--scene", NetworkedTestScene.Key]),
        new($"{NetworkedTestScene.Menu}_{(int)NetworkSceneState.ACTIVE}", "the shared yard", MeetInTheYard, Shared: true),
    ];

    /// <summary>The other locale's editions, which the same code builds with that locale's signs.</summary>
    private static readonly string[] OtherEditions = ["Q708_0", "Q708_1", "Q708_2", "Q710_0", "Q714_0", "Q714_3"];

    public override string Name => "scenes";

    public override void Direct(Director director)
    {
        director.Play(CheckEveryScene);
        foreach (var stop in Stops)
        {
            if (stop.Shared)
            {
                NetworkJourney.Meet(director, NetworkJourney.Relay, options =>
                {
                    var host = director.Start(Measure, [.. options, "--", stop.Key]);
                    director.Start(MeetInTheYardAsGuest, [.. options, "--profile", "guest"]);
                    return host;
                });
            }
            else
            {
                director.Play(Measure, [.. stop.Options, "--", stop.Key]);
            }
        }
    }

    /// <summary>A scene added to the product has to be added here too.</summary>
    private static void CheckEveryScene(Trainee trainee)
    {
        var missing = Scenes.All.Select(scene => scene.Key).Except(Stops.Select(stop => stop.Key)).Except(OtherEditions).ToList();
        trainee.Expect(missing.Count == 0, $"a way into every scene, but there is none into {string.Join(", ", missing)}");
    }

    private static void Measure(Trainee trainee)
    {
        var stop = Stops.Single(each => each.Key == trainee.Arguments[^1]);
        var name = $"{stop.Key}, {stop.What}";

        // Nothing is in the world before the first step.
        var empty = Measuring.Percentile([.. Enumerable.Range(0, EmptyFrames).Select(_ => Measuring.Milliseconds(trainee.View.DrawFrame))], 50);

        var (loading, loadStep) = (false, (TimeSpan?)null);
        void Loaded(Scene scene) => loading |= scene.Key == stop.Key;
        void Stepped(TimeSpan took)
        {
            if (loading && loadStep is null)
            {
                loadStep = took;
            }
        }

        Scenes.Loaded += Loaded;
        trainee.Stepped += Stepped;
        trainee.WaitUntil(() => stop.Passing || Scenes.Current is not null, "the first scene");
        stop.Enter(trainee);
        trainee.WaitUntil(() => loadStep is not null, $"the scene {stop.Key}");
        trainee.Expect(Scenes.Current?.Key == stop.Key, $"to be in {stop.Key}, not {Scenes.Current?.Key}");
        trainee.Stepped -= Stepped;
        Scenes.Loaded -= Loaded;

        trainee.Report($"{name}: loaded in (the step that builds it, and its first frame)",
            loadStep!.Value.TotalMilliseconds + Measuring.Milliseconds(trainee.View.DrawFrame), "ms");
        var median = trainee.MeasureFrames(name, stepsBetween: stop.Passing ? 0 : 2);
        trainee.Report($"{name}: frame, median, in empty frames", median / empty, "");
        if (!stop.Passing)
        {
            trainee.MeasureSteps(name);
        }

        trainee.Report($"{name}: peak memory", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0, "MB", AtMostMegabytes);
        if (stop.Shared)
        {
            trainee.Tell("measured");
            trainee.Hear("guest-left");
        }
    }

    private static void HostLobby(Trainee trainee)
    {
        trainee.Read("Meet on the network", seconds: 30);
        trainee.Click("Host");
        trainee.Read("Lobby", seconds: 30);
        trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0, "a join code", seconds: 30);
    }

    /// <summary>The yard opens only when two are ready in the lobby.</summary>
    private static void MeetInTheYard(Trainee trainee)
    {
        var mode = NetworkJourney.Open(trainee);
        trainee.Click("Host");
        trainee.Read("Lobby", seconds: 30);
        trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0, "a join code", seconds: 30);
        trainee.Tell("code", RelayManager.RelayJoinCode);
        NetworkJourney.GetReady(trainee, mode, players: 2);
    }

    private static void MeetInTheYardAsGuest(Trainee trainee)
    {
        var mode = NetworkJourney.Open(trainee);
        NetworkJourney.Join(trainee, mode);
        NetworkJourney.GetReady(trainee, mode, players: 2);
        trainee.Hear("measured", seconds: 300);
        trainee.Tell("guest-left");
    }

    /// <param name="Passing">A scene that moves on by itself: its frames are drawn with no step between them, and its steps are those of the next.</param>
    /// <param name="Shared">Reached only with another program, through a server of the benchmark's own.</param>
    private sealed record Stop(string Key, string What, Action<Trainee> Enter, string[]? Arguments = null, bool Passing = false, bool Shared = false)
    {
        public string[] Options => Arguments ?? [];
    }
}
