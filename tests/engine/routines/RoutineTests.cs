/*
 * Runs routines on a bare component and checks when they resume and how they end. Note is the
 * common probe: it writes the frame number at its start and after each wait, and a last word when
 * it ends. Tests start it, step the clock and compare _heard.
 */
namespace Kalvor.Engine.Tests;

public class RoutineTests : EngineTest
{
    private readonly List<string> _heard = [];
    /// <summary>
    /// Field initialisers run before the base constructor, so the owner is made ahead of anything
    /// in EngineTest's constructor.
    /// </summary>
    private readonly Component _owner = World.Add("owner").Add<Owner>();

    [Fact]
    public void EachWaitResumesInItsFrame()
    {
        // The physics step and the end of frame after it both fall in frame 3, and a condition
        // that already holds resumes in the same frame, here 4.
        _owner.StartRoutine(Note(Wait.EndOfFrame, Wait.EndOfFrame, Wait.PhysicsStep, Wait.EndOfFrame, Wait.NextFrame, Wait.Until(() => true)));
        Step(5);
        Assert.Equal(["0", "1", "2", "3", "3", "4", "4", "left"], _heard);

        _heard.Clear();
        GameTime.Scale = 0.5f;
        // At half speed a second takes 120 frames, from 5 to 125; the unscaled one takes 60, to
        // 185.
        _owner.StartRoutine(Note(Wait.Seconds(1), Wait.UnscaledSeconds(1)));
        StepSeconds(4);
        Assert.Equal(["5", "125", "185", "left"], _heard);
    }

    [Fact]
    public void DisablingKeepsARoutineAndDeactivatingEndsItWithItsNestedSteps()
    {
        var routine = _owner.StartRoutine(Note(Wait.For(Note(Wait.NextFrame, Wait.NextFrame))));
        _owner.Enabled = false;
        Step();
        _owner.Object.Active = false;
        _owner.Object.Active = true;
        Step(2);
        routine.Stop();

        Assert.Equal(["0", "0", "1", "left", "left"], _heard);
    }

    [Fact]
    public void ARoutineThatStopsItselfFinishesThatStepOnly()
    {
        Routine? routine = null;
        routine = _owner.StartRoutine(Flow());
        Step(3);
        Assert.Equal(["after stop"], _heard);

        Steps Flow()
        {
            // StartRoutine runs the body up to the first yield before it returns, so without this
            // wait routine would still be null below.
            yield return Wait.NextFrame;
            routine!.Stop();
            _heard.Add("after stop");
            yield return Wait.NextFrame;
            _heard.Add("too late");
        }
    }

    [Fact]
    public void AThrowingRoutineEndsAloneAndAnAwaitComesBackToTheMainThread()
    {
        var failing = _owner.StartRoutine(Note(Wait.NextFrame, Wait.Until(() => throw new InvalidOperationException("snapped"))));
        Step();
        var awaited = Awaiting();
        StepUntil(() => awaited.IsCompleted);

        Assert.False(failing.IsRunning);
        ExpectLogged("snapped");
        Assert.Equal("main thread: True", _heard[^1]);

        async Task Awaiting()
        {
            await Task.Delay(5);
            _heard.Add($"main thread: {MainThread.IsCurrent}");
        }
    }

    private Steps Note(params Wait[] waits)
    {
        try
        {
            _heard.Add($"{GameTime.Frame}");
            foreach (var wait in waits)
            {
                yield return wait;
                _heard.Add($"{GameTime.Frame}");
            }
        }
        finally
        {
            // Runs on a normal end, on an exception and when a stopped iterator is disposed.
            _heard.Add("left");
        }
    }

    private sealed class Owner : Component;
}
