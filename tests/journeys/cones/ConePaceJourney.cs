using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.XR;
using Q710_ConeCollection;

namespace Kalvor.Journeys;

/// <summary>
/// The timed run at each pace, played in real time as a person at the window would on a slow machine that draws 15 frames a second,
/// keeping to the view the bucket gives: they see a cone only in the picture, take half a second to notice it once it stands clear and
/// within reach, half a second more to bring the cursor to it, and then press once. At every pace most cones must be taken on the
/// move, not left for the truck to back up to, and no press may be lost while the hint line offers to carry what is under the cursor.
/// </summary>
public sealed class ConePaceJourney : Journey
{
    private const float FramesPerSecond = 15;

    /// <summary>Seconds from a cone standing clear and within reach to the cursor setting off towards it.</summary>
    private const float NoticeSeconds = 0.5f;

    private const float AimSeconds = 0.5f;

    /// <summary>Seconds that the trainee keeps the button down waiting for the hand to take hold, before giving up on the press.</summary>
    private const float GripPatienceSeconds = 0.6f;

    /// <summary>A cone counts as clear when its colour shows at this share of the points on its near side.</summary>
    private const float ClearShare = 0.5f;

    /// <summary>Metres beyond the reach at which a cone is not yet worth looking for.</summary>
    private const float LookoutMetres = 1;

    private static readonly Hint DragToCarry = new("Drag", "carry");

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

        trainee.FramesPerSecond = FramesPerSecond;
        using var eyes = new Eyes(trainee);
        var run = trainee.Notice<CollectRun>();
        var name = $"{pace.ToLowerInvariant()}-{Locale(trainee)}";
        var (onTheMove, lines) = (0, new List<string> { $"{pace}: seconds each cone stood clear and within reach, and how it was taken" });
        for (var k = 0; k < run.Cones.Count; k++)
        {
            var cone = run.Cones[k].Object.Get<ConeInstantiator>().ConeInstance!;
            var (window, taken) = TakeOnTheMove(trainee, eyes, run, cone, k == 2 ? name : null);
            if (taken)
            {
                onTheMove++;
            }
            else
            {
                TakeOnceBackedUpTo(trainee, run, k);
            }

            lines.Add(string.Create(CultureInfo.InvariantCulture, $"cone {k + 1}: {window}, {(taken ? "taken on the move" : "missed")}"));
            trainee.Expect(!window.Lost, $"no press to be lost while the hint line offers to carry: {string.Join("; ", lines)}");
            if (pace == "Intermediate" && k == 4)
            {
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"the Esc question stood open for {AskedToLeave(trainee):0.0} s"));
            }
        }

        lines.Add($"{onTheMove} of {run.Cones.Count} taken on the move; {eyes.Frames} frames drawn in {eyes.Seconds:0} s");
        File.AppendAllLines(Path.Combine(trainee.OutputFolder, $"{name}.txt"), lines);
        trainee.Expect(onTheMove * 2 > run.Cones.Count, $"most cones to be taken on the move at {pace}: {string.Join("; ", lines)}");
        trainee.WaitUntil(() => ActController.Instance!.CurrentAct is GameCompleted, "the run to end past the last cone", seconds: 60);
        var (board, clock) = (CollectRun.TotalTime, eyes.Seconds);
        File.AppendAllLines(Path.Combine(trainee.OutputFolder, $"{name}.txt"), [string.Create(CultureInfo.InvariantCulture, $"the board's time {board:0.0} s, the clock's {clock:0.0} s")]);
        if (pace == "Intermediate")
        {
            trainee.Expect(board < clock - (AskSeconds - 1), $"the board's time, {board:0.0} s, not to count the {AskSeconds} s of the question in the {clock:0.0} s on the clock");
            trainee.Read("Your time");
            trainee.Wait(1);
            trainee.Picture("the-board-after-a-question");
        }
    }

    private const float AskSeconds = 20;

    /// <summary>
    /// Presses Esc in the middle of the run and leaves the question open a while before staying: the world waits for the answer,
    /// the truck and the traffic with it.
    /// </summary>
    private static float AskedToLeave(Trainee trainee)
    {
        trainee.Tap(Key.Escape);
        trainee.Read("Leave the exercise?");
        var truck = VehicleController.Instance!.Transform;
        var vehicle = trainee.Notice<GenericVehicle>().Transform;
        var (truckAt, vehicleAt, from) = (truck.Position, vehicle.Position, GameTime.UnscaledSeconds);
        trainee.Picture("asked-to-leave");
        trainee.Wait(AskSeconds);
        trainee.Expect(truck.Position == truckAt && (!vehicle.IsLive() || vehicle.Position == vehicleAt), "the truck and the traffic to stand while the question is open");
        trainee.Click("Stay");
        return (float)(GameTime.UnscaledSeconds - from);
    }

    /// <summary>
    /// Watches the picture for the cone as the truck brings it near, and tries for it once, at a person's pace. Answers how long it
    /// stood clear and within reach before the truck passed it or it went out of view or reach (up to the press, if that came first),
    /// and whether the hand took it.
    /// </summary>
    private static (Window Window, bool Taken) TakeOnTheMove(Trainee trainee, Eyes eyes, CollectRun run, ConeController cone, string? pictures)
    {
        var truck = VehicleController.Instance!.Transform;
        float Ahead() => cone.Transform.Position.X - truck.Position.X;
        var reach = trainee.Notice<PlayArea>().Reach;
        double? since = null;
        var (from, frame) = (0f, eyes.Frames);
        while (!run.MissedCone && !cone.IsGrabbed && !cone.HasBeenRegistered)
        {
            trainee.Step();
            if (eyes.Frames == frame)
            {
                continue;
            }

            frame = eyes.Frames;
            if (Vector3.Distance(Camera.Main!.Transform.Position, cone.Transform.Position) > reach + LookoutMetres)
            {
                continue;
            }

            var clear = eyes.ShowsClear(cone) && Trainee.Reachable(cone.Object) is not null;
            if (since is null && clear)
            {
                (since, from) = (GameTime.UnscaledSeconds, Ahead());
            }
            else if (since is { } start && !clear)
            {
                return (new((float)(GameTime.UnscaledSeconds - start), from, Ahead(), Pressed: false, Lost: false), false);
            }

            if (since is { } noticed && GameTime.UnscaledSeconds - noticed >= NoticeSeconds)
            {
                var (taken, offered) = Press(trainee, eyes, cone, pictures);
                var window = new Window((float)(GameTime.UnscaledSeconds - noticed), from, Ahead(), Pressed: true, Lost: offered && !taken);
                if (taken)
                {
                    // The trainee brings it to the place on the deck, which must be in view without a look round.
                    var zone = ConePlacementController.Instance!.Transform;
                    trainee.Expect(Trainee.Sees(zone.Position), "the place on the deck to be in view once a cone is held, with no look round");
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

        var seconds = since is { } began ? (float)(GameTime.UnscaledSeconds - began) : 0;
        return (new(seconds, from, Ahead(), Pressed: false, Lost: false), false);
    }

    private static string Locale(Trainee trainee) => trainee.Arguments.Contains("us") ? "us" : "uk";

    /// <summary>How long a cone stood clear and within reach, and metres ahead of the bucket from there to the press or its end.</summary>
    private sealed record Window(float Seconds, float FromMetres, float ToMetres, bool Pressed, bool Lost)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{(Lost ? "LOST while the hint offered to carry, " : "")}{(Pressed ? "pressed after " : "")}{Seconds:0.00} s, from {FromMetres:0.00} m to {ToMetres:0.00} m ahead");
    }

    /// <summary>
    /// Brings the cursor onto the cone as it moves, over half a second on the clock, a frame at a time, and presses. Answers whether the
    /// hand has it, and whether the frame on which the trainee pressed offered to carry it.
    /// </summary>
    private static (bool Taken, bool Offered) Press(Trainee trainee, Eyes eyes, ConeController cone, string? pictures)
    {
        var (from, start) = (Input.Cursor, GameTime.UnscaledSeconds);
        for (var share = 0f; share < 1;)
        {
            share = MathF.Min(1, (float)((GameTime.UnscaledSeconds - start) / AimSeconds));
            if ((Trainee.Reachable(cone.Object) ?? Camera.Main!.PixelOf(cone.Transform.Position + new Vector3(0, 0.35f, 0))) is { } pixel)
            {
                trainee.MoveCursor(Vector2.Lerp(from, pixel, Maths.Ease(share)));
            }
            else
            {
                trainee.Step();
            }
        }

        if (pictures is not null)
        {
            trainee.Picture($"{pictures}-reaching-for-a-cone");
        }

        trainee.Down(Key.LeftButton);
        var offered = eyes.OfferedToCarry;
        var pressed = GameTime.UnscaledSeconds;
        while (DesktopRig.Held is null && GameTime.UnscaledSeconds - pressed < GripPatienceSeconds)
        {
            trainee.Step();
        }

        if (DesktopRig.Held is null)
        {
            trainee.Up(Key.LeftButton);
        }

        return (cone.IsGrabbed, offered);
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

    /// <summary>What the trainee saw in each drawn frame: the picture, and whether the hint line offered to carry.</summary>
    private sealed class Eyes : IDisposable
    {
        private readonly Trainee _trainee;
        private readonly double _since = GameTime.UnscaledSeconds;
        private Texture? _picture;

        public Eyes(Trainee trainee)
        {
            _trainee = trainee;
            trainee.FrameDrawn += Saw;
        }

        public int Frames { get; private set; }

        public double Seconds => GameTime.UnscaledSeconds - _since;

        /// <summary>Whether the hint line in the last drawn frame offered to carry what is under the cursor.</summary>
        public bool OfferedToCarry { get; private set; }

        public void Dispose() => _trainee.FrameDrawn -= Saw;

        /// <summary>
        /// Whether the last drawn frame shows the cone, not what stands before it: at points up its near side, the colours of a cone,
        /// its orange or red and its white bands, rather than a board, the deck or the road.
        /// </summary>
        public bool ShowsClear(ConeController cone)
        {
            if ((_picture = _trainee.View.LastDrawn(_picture)) is not { } picture)
            {
                return false;
            }

            var eye = Camera.Main!.Transform.Position;
            var foot = cone.Transform.Position;
            var towardsEye = (eye - foot).Flat.Normalized;
            var across = Vector3.Cross(Vector3.Up, towardsEye);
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

        private void Saw()
        {
            Frames++;
            OfferedToCarry = DesktopRig.Hints.Contains(DragToCarry);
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
}
