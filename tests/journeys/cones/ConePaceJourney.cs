using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.XR;
using Q710_ConeCollection;

namespace Kalvor.Journeys;

/// <summary>
/// The timed run at each pace, played as a person at the window would, who keeps to the view the bucket gives: they see a cone only
/// in the picture, take a second to notice it once it stands clear and within reach, half a second more to bring the cursor to it,
/// and then press. At every pace most cones must be taken on the move, not left for the truck to back up to.
/// </summary>
public sealed class ConePaceJourney : Journey
{
    /// <summary>Seconds from a cone standing clear and within reach to the cursor setting off towards it.</summary>
    private const float NoticeSeconds = 1;

    private const float AimSeconds = 0.5f;

    /// <summary>Logic steps between two looks at the picture.</summary>
    private const int StepsBetweenLooks = 6;

    /// <summary>A cone counts as clear when its colour shows at this share of the points on its near side.</summary>
    private const float ClearShare = 0.5f;

    /// <summary>Metres beyond the reach at which a cone is not yet worth looking for.</summary>
    private const float LookoutMetres = 1;

    public override string Name => "cone-pace";

    public override void Direct(Director director)
    {
        director.Start(Novice, "--locale", "us");
        director.UseFreshDataFolder();
        director.Start(Intermediate);
        director.UseFreshDataFolder();
        director.Start(Advanced, "--locale", "us");
        director.UseFreshDataFolder();
        director.Start(Advanced);
        director.FinishAll();
    }

    private static void Novice(Trainee trainee) => Play(trainee, "Novice");

    private static void Intermediate(Trainee trainee) => Play(trainee, "Intermediate");

    private static void Advanced(Trainee trainee) => Play(trainee, "Advanced");

    private static void Play(Trainee trainee, string pace)
    {
        trainee.OpenFromWelcome(Exercise.Cones);
        trainee.Click("Start");
        trainee.Click(pace);
        trainee.Click("Next");
        trainee.Click("Skip");
        trainee.WaitUntil(() => ActController.Instance?.CurrentAct is CollectRun, "the run to begin", seconds: 10);

        var run = trainee.Notice<CollectRun>();
        var (onTheMove, lines) = (0, new List<string> { $"{pace}: seconds each cone stood clear and within reach, and how it was taken" });
        for (var k = 0; k < run.Cones.Count; k++)
        {
            var cone = run.Cones[k].Object.Get<ConeInstantiator>().ConeInstance!;
            var (window, taken) = TakeOnTheMove(trainee, run, cone, k == 2 ? $"{pace.ToLowerInvariant()}-{Locale(trainee)}" : null);
            if (taken)
            {
                onTheMove++;
            }
            else
            {
                TakeOnceBackedUpTo(trainee, run, k);
            }

            lines.Add(string.Create(CultureInfo.InvariantCulture, $"cone {k + 1}: {window}, {(taken ? "taken on the move" : "missed")}"));
        }

        lines.Add($"{onTheMove} of {run.Cones.Count} taken on the move");
        File.AppendAllLines(Path.Combine(trainee.OutputFolder, $"{pace.ToLowerInvariant()}-{Locale(trainee)}.txt"), lines);
        trainee.Expect(onTheMove * 2 > run.Cones.Count, $"most cones to be taken on the move at {pace}: {string.Join("; ", lines)}");
        trainee.WaitUntil(() => ActController.Instance!.CurrentAct is GameCompleted, "the run to end past the last cone", seconds: 60);
    }

    /// <summary>
    /// Watches the picture for the cone as the truck brings it near, and tries for it once, at a person's pace. Answers how long it
    /// stood clear and within reach before the truck passed it or it went out of view or reach (up to the press, if that came first),
    /// and whether the hand took it.
    /// </summary>
    private static (Window Window, bool Taken) TakeOnTheMove(Trainee trainee, CollectRun run, ConeController cone, string? pictures)
    {
        var truck = VehicleController.Instance!.Transform;
        float Ahead() => cone.Transform.Position.X - truck.Position.X;
        var reach = trainee.Notice<PlayArea>().Reach;
        double? since = null;
        var from = 0f;
        for (var step = 0; !run.MissedCone && !cone.IsGrabbed && !cone.HasBeenRegistered; step++)
        {
            trainee.Step();
            if (step % StepsBetweenLooks != 0 || Vector3.Distance(Camera.Main!.Transform.Position, cone.Transform.Position) > reach + LookoutMetres)
            {
                continue;
            }

            var clear = ShowsClear(trainee, cone) && Trainee.Reachable(cone.Object) is not null;
            if (since is null && clear)
            {
                (since, from) = (GameTime.UnscaledSeconds, Ahead());
            }
            else if (since is { } start && !clear)
            {
                return (new((float)(GameTime.UnscaledSeconds - start), from, Ahead(), Pressed: false), false);
            }

            if (since is { } noticed && GameTime.UnscaledSeconds - noticed >= NoticeSeconds)
            {
                var taken = Press(trainee, cone, pictures);
                var window = new Window((float)(GameTime.UnscaledSeconds - noticed), from, Ahead(), Pressed: true);
                if (taken)
                {
                    // The eyes may turn to the deck once the cone is held: the trainee waits for that, and needs no look round.
                    var zone = ConePlacementController.Instance!.Transform;
                    trainee.Wait(0.7f);
                    trainee.Expect(Trainee.Sees(zone.Position), "the place on the deck to be in view once a cone is held");
                    trainee.PointAt(() => zone.Position);
                    if (pictures is not null)
                    {
                        trainee.Picture($"{pictures}-held-in-its-place");
                    }

                    trainee.LetGo();
                    trainee.WaitUntil(() => cone.HasBeenRegistered, "the cone to be taken into the zone", seconds: 5);
                }

                return (window, taken);
            }
        }

        return (since is { } began ? new((float)(GameTime.UnscaledSeconds - began), from, Ahead(), Pressed: false) : new(0, 0, 0, false), false);
    }

    private static string Locale(Trainee trainee) => trainee.Arguments.Contains("us") ? "us" : "uk";

    /// <summary>How long a cone stood clear and within reach, and metres ahead of the bucket from there to the press or its end.</summary>
    private sealed record Window(float Seconds, float FromMetres, float ToMetres, bool Pressed)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{(Pressed ? "pressed after " : "")}{Seconds:0.00} s, from {FromMetres:0.00} m to {ToMetres:0.00} m ahead");
    }

    /// <summary>Brings the cursor onto the cone as it moves, over half a second, and presses; answers whether the hand has it.</summary>
    private static bool Press(Trainee trainee, ConeController cone, string? pictures)
    {
        var steps = (int)(AimSeconds * GameTime.StepsPerSecond);
        for (var left = steps; left > 0; left--)
        {
            if ((Trainee.Reachable(cone.Object) ?? Camera.Main!.PixelOf(cone.Transform.Position + new Vector3(0, 0.35f, 0))) is { } pixel)
            {
                trainee.MoveCursor(Vector2.Lerp(Input.Cursor, pixel, 1f / left));
            }
        }

        if (pictures is not null)
        {
            trainee.Picture($"{pictures}-reaching-for-a-cone");
        }

        trainee.Down(Key.LeftButton);
        for (var wait = 0; wait < 12 && DesktopRig.Held is null; wait++)
        {
            trainee.Step();
        }

        if (DesktopRig.Held is null)
        {
            trainee.Up(Key.LeftButton);
        }

        return cone.IsGrabbed;
    }

    /// <summary>A cone that got past: the truck stops and backs up to it, and the trainee lifts it in from there.</summary>
    private static void TakeOnceBackedUpTo(Trainee trainee, CollectRun run, int k)
    {
        var truck = VehicleController.Instance!;
        var instantiator = run.Cones[k].Object.Get<ConeInstantiator>();
        trainee.WaitUntil(() => run.MissedCone, "the truck to notice the missed cone", seconds: 10);
        trainee.WaitUntil(() => MathF.Abs(truck.Transform.Position.X - instantiator.ConeInstance!.Transform.Position.X) < 0.05f,
            "the truck to back up to the missed cone", seconds: 60);
        var cone = instantiator.ConeInstance!;
        trainee.Wait(1);
        trainee.Lift(cone.Object);
        trainee.PointAt(ConePlacementController.Instance!.Transform.Position);
        trainee.LetGo();
        trainee.WaitUntil(() => cone.HasBeenRegistered, "the missed cone to be taken into the zone", seconds: 5);
    }

    /// <summary>
    /// Whether the picture shows the cone, not what stands before it: at points up its near side, the colours of a cone, its
    /// orange or red and its white bands, rather than a board, the deck or the road.
    /// </summary>
    private static bool ShowsClear(Trainee trainee, ConeController cone)
    {
        var eye = Camera.Main!.Transform.Position;
        var foot = cone.Transform.Position;
        var towardsEye = (eye - foot).Flat.Normalized;
        var across = Vector3.Cross(Vector3.Up, towardsEye);
        var picture = trainee.View.Photograph();
        var (shown, looked) = (0, 0);
        foreach (var height in (float[])[0.12f, 0.2f, 0.28f, 0.36f, 0.44f, 0.52f, 0.6f])
        {
            var radius = Maths.Blend(0.15f, 0.028f, height / Delineators.ConeHeight) * 0.8f;
            foreach (var side in (float[])[-0.6f, 0, 0.6f])
            {
                looked++;
                var point = foot + (Vector3.Up * height) + (((towardsEye * MathF.Sqrt(1 - (side * side))) + (across * side)) * radius);
                if (Camera.Main.PixelOf(point) is { } pixel && pixel.X >= 0 && pixel.Y >= 0 && pixel.X < picture.Width && pixel.Y < picture.Height
                    && LooksLikeCone(picture[(int)pixel.X, (int)pixel.Y]))
                {
                    shown++;
                }
            }
        }

        return shown >= looked * ClearShare;
    }

    /// <summary>Orange or red of good strength, or a bright white.</summary>
    private static bool LooksLikeCone(Colour colour)
    {
        var (high, low) = (MathF.Max(colour.R, MathF.Max(colour.G, colour.B)), MathF.Min(colour.R, MathF.Min(colour.G, colour.B)));
        var strength = high <= 0 ? 0 : (high - low) / high;
        var warm = colour.R >= high && colour.G < colour.R * 0.62f && colour.B < colour.R * 0.35f;
        return (warm && strength > 0.55f && high > 0.2f) || (strength < 0.15f && low > 0.55f);
    }
}
