using System.Diagnostics;
using Kalvor.Journeys;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Bench;

/// <summary>How soon the program shows its first frame, and how long any one step takes while the scenes change.</summary>
public sealed class StartUpBenchmark : Benchmark
{
    public override string Name => "start-up";

    public override void Direct(Director director) => director.Play(StartAndChange);

    private static void StartAndChange(Trainee trainee)
    {
        trainee.View.DrawFrame();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        trainee.Report("process start to first frame", sinceStart.TotalMilliseconds, "ms", atMost: 2000);

        // Every base scene passes through the start scene and its reset; a drawn frame every other step, as at 30 a second.
        var longest = 0.0;
        void StepUntil(Func<bool> reached, string what)
        {
            var phase = 0.0;
            for (var steps = 0; !reached(); steps++)
            {
                trainee.Expect(steps < 60 * GameTime.StepsPerSecond, what);
                phase = Math.Max(phase, Measuring.Milliseconds(GameLoop.Step));
                if (steps % 2 == 0)
                {
                    phase = Math.Max(phase, Measuring.Milliseconds(trainee.View.DrawFrame));
                }
            }

            trainee.Report($"longest step or frame on the way to {what[..what.IndexOf(" within", StringComparison.Ordinal)]}", phase, "ms");
            longest = Math.Max(longest, phase);
        }

        StepUntil(() => InitManager.CurrentBaseSceneState == BaseSceneState.LOGIN, "the login scene within a minute");
        InitManager.LoadBaseScene(BaseSceneState.DEFAULT, false);
        StepUntil(() => InitManager.CurrentBaseSceneState == BaseSceneState.DEFAULT && InteractionManager.UIValid, "the launcher within a minute");
        InitManager.LoadBaseScene(BaseSceneState.LOGIN, true);
        StepUntil(() => InitManager.CurrentBaseSceneState == BaseSceneState.LOGIN, "the login scene again within a minute");
        trainee.Report("longest step or frame while the base scenes change", longest, "ms", atMost: 1000);
    }
}
