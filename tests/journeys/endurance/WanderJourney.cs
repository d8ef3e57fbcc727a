using System.Globalization;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// Ten minutes of game time in each exercise of a trainee who clicks, drags, scrolls and presses keys at random: nothing may go wrong
/// in the log, and Esc must lead back to the launcher from wherever the trainee got to. The seed is in every log and failure; set
/// <c>KALVOR_WANDER_SEED</c> to play the same again.
/// </summary>
public sealed class WanderJourney : Journey
{
    private const string SeedVariable = "KALVOR_WANDER_SEED";
    private const int UsualSeed = 1;
    private const float MinutesInEachApp = 10;

    /// <summary>Esc is tried at these moments as well as at the end.</summary>
    private const float SecondsBetweenWayOuts = 150;

    /// <summary>Esc also leaves a focused field and closes the controls sheet, so it may take this many presses to be asked.</summary>
    private const int EscPresses = 3;

    private static readonly Key[] WalkingKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space];

    public override string Name => "wander";

    public override void Direct(Director director)
    {
        var seed = Environment.GetEnvironmentVariable(SeedVariable) is { } given ? int.Parse(given, CultureInfo.InvariantCulture) : UsualSeed;
        foreach (var exercise in Exercise.All)
        {
            director.UseFreshDataFolder();
            director.Start(Wander, "--seed", $"{seed}", "--", exercise.Name);
        }

        director.FinishAll();
    }

    private static void Wander(Trainee trainee)
    {
        var arguments = trainee.Arguments.ToList();
        var (app, seed) = (arguments[^1], int.Parse(arguments[arguments.IndexOf("--seed") + 1], CultureInfo.InvariantCulture));
        var exercise = Exercise.All.Single(each => each.Name == app);
        Log.Info($"Wandering through {app} with seed {seed}.");
        try
        {
            trainee.OpenFromWelcome(exercise);
            var (random, started, wayOuts) = (new Random(seed), GameTime.UnscaledSeconds, 0);
            while (GameTime.UnscaledSeconds - started < MinutesInEachApp * 60)
            {
                if (GameTime.UnscaledSeconds - started > (wayOuts + 1) * SecondsBetweenWayOuts)
                {
                    wayOuts++;
                    WayOut(trainee, exercise, $"{app}-way-out-{wayOuts}");
                    trainee.Enter(exercise);
                }
                else if (exercise.Codes.Contains(AppManager.ActiveAppCode) && !InitManager.Restarting && !Scenes.IsLoading)
                {
                    Fidget(trainee, random);
                }
                else if (InLauncher())
                {
                    // A click on the exercise's own way out.
                    trainee.Enter(exercise);
                }
                else if (AtTheWelcome(trainee))
                {
                    // The table-top lobby's way out leads through the sign-in.
                    trainee.Click("Skip");
                    trainee.AwaitLauncher();
                }
                else
                {
                    trainee.Step();
                }
            }

            WayOut(trainee, exercise, $"{app}-at-the-end");
        }
        catch (JourneyFailure failure)
        {
            throw new JourneyFailure($"{failure.Message}\nWandering through {app} with seed {seed}: {SeedVariable}={seed} ./test journey wander plays it again.");
        }
    }

    private static bool AtTheWelcome(Trainee trainee) =>
        InitManager.CurrentBaseSceneState == BaseSceneState.LOGIN && InteractionManager.UIValid && trainee.Showing("Skip") is not null;

    private static bool InLauncher() =>
        InitManager.CurrentBaseSceneState == BaseSceneState.DEFAULT && AppManager.ActiveAppCode == AppCode.NONE && LaunchManager.Instance is { Initialized: true };

    /// <summary>Once what the trainee started has settled, Esc is pressed until the leave question comes, and answered.</summary>
    private static void WayOut(Trainee trainee, Exercise exercise, string picture)
    {
        trainee.WaitUntil(
            () => !InitManager.Restarting && !Scenes.IsLoading && (InLauncher() || AtTheWelcome(trainee) || exercise.Codes.Contains(AppManager.ActiveAppCode) && InteractionManager.UIValid),
            "the exercise, the launcher or the welcome to settle", seconds: 60);
        if (AtTheWelcome(trainee))
        {
            trainee.Click("Skip");
            trainee.AwaitLauncher();
        }

        if (InLauncher())
        {
            trainee.Enter(exercise);
        }

        trainee.Picture(picture);
        for (var press = 0; press < EscPresses && trainee.Showing("Leave the exercise?") is null; press++)
        {
            trainee.Expect(trainee.Showing("Quit the program?") is null, "Esc in an exercise to offer the launcher, not to quit");
            trainee.Tap(Key.Escape);
        }

        trainee.LeaveByEsc(pressEsc: false);
    }

    /// <summary>One thing that a restless trainee might do, and a moment's pause.</summary>
    private static void Fidget(Trainee trainee, Random random)
    {
        var roll = random.NextDouble();
        if (roll < 0.2)
        {
            // A control in view, as a trainee who reads the panels would press.
            const int Tries = 4;
            var controls = World.FindAll<Control>().FindAll(control => control.IsUsable);
            var pixel = controls.Count == 0 ? null
                : Enumerable.Range(0, Tries).Select(_ => Trainee.Reachable(controls[random.Next(controls.Count)].Object)).FirstOrDefault(each => each is not null);
            if (pixel is { } found)
            {
                trainee.MoveCursor(found);
                trainee.Tap(Key.LeftButton);
            }
        }
        else if (roll < 0.4)
        {
            trainee.MoveCursor(Somewhere(random, prefer: aim => aim.Kind != AimKind.Nothing));
            trainee.Down(Key.LeftButton);
            trainee.Up(Key.LeftButton);
        }
        else if (roll < 0.5)
        {
            trainee.MoveCursor(Somewhere(random, prefer: aim => aim.Kind == AimKind.Lift));
            trainee.Down(Key.LeftButton);
            Glide(trainee, Somewhere(random), random);
            trainee.Up(Key.LeftButton);
        }
        else if (roll < 0.57)
        {
            Glide(trainee, Somewhere(random), random);
        }
        else if (roll < 0.63)
        {
            // Drawn back towards level, or a few looks would leave the trainee staring at the sky or the ground.
            var pitch = Maths.TurnBetween(0, Camera.Main?.Transform.Euler.X ?? 0);
            trainee.Look(random.Next(-90, 90), random.Next(-20, 20) - (pitch / 2));
        }
        else if (roll < 0.69)
        {
            trainee.Wheel(random.Next(-3, 4));
        }
        else if (roll < 0.82)
        {
            trainee.Hold(WalkingKeys[random.Next(WalkingKeys.Length)], seconds: random.NextSingle());
        }
        else if (roll < 0.87)
        {
            trainee.Tap(random.Next(2) == 0 ? Key.C : Key.Tab);
        }
        else if (roll < 0.9)
        {
            // The sheet of controls, read and closed.
            trainee.Tap(Key.F1);
            trainee.Wait(random.NextSingle());
            if (random.Next(2) == 0 && trainee.Showing("Close") is not null)
            {
                trainee.Click("Close");
            }
            else
            {
                trainee.Tap(random.Next(2) == 0 ? Key.F1 : Key.Escape);
            }
        }
        else if (roll < 0.95)
        {
            trainee.Type(new string([.. Enumerable.Range(0, random.Next(1, 8)).Select(_ => (char)random.Next('a', 'z' + 1))]));
            trainee.Tap(random.Next(2) == 0 ? Key.Enter : Key.Backspace);
        }
        else
        {
            // Esc, and then thinking better of it.
            trainee.Tap(Key.Escape);
            if (trainee.Showing("Leave the exercise?") is not null && random.Next(2) == 0)
            {
                trainee.Click("Stay");
            }
            else
            {
                trainee.Tap(Key.Escape);
            }
        }

        trainee.Wait(random.NextSingle() * 0.5f);
    }

    private static void Glide(Trainee trainee, Vector2 to, Random random)
    {
        var (from, steps) = (Input.Cursor, random.Next(2, 10));
        for (var step = 1; step <= steps; step++)
        {
            trainee.MoveCursor(Vector2.Lerp(from, to, (float)step / steps));
        }
    }

    /// <summary>A pixel of the window, chosen where the cursor would find something if one of a few tries does.</summary>
    private static Vector2 Somewhere(Random random, Predicate<Aim>? prefer = null)
    {
        const int Tries = 8;
        var pixel = Vector2.Zero;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            pixel = new Vector2(random.NextSingle(), random.NextSingle()) * Display.Size;
            if (prefer is null || prefer(DesktopRig.AimAt(pixel)))
            {
                break;
            }
        }

        return pixel;
    }
}
