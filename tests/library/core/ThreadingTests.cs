/*
 * Covers work spread over frames and threads: keyed routines in a RoutineSet, actions queued on
 * the Dispatcher, and tasks that run on pool threads and report back on the main one. The tests
 * advance the loop by hand with Step or StepUntil, so the moment at which a key is freed or a
 * callback arrives can be checked. Frames supplies routines of known length whose start and end
 * can be observed.
 */
namespace Kalvor.Library.Tests;

public class ThreadingTests : EngineTest
{
    /// <summary>
    /// C# runs field initialisers before the base constructor's body, so World is already used here
    /// before that of EngineTest executes.
    /// </summary>
    private readonly RoutineSet<MonoActor> _set = new(World.Add("owner").Add<MonoActor>());

    [Fact]
    public void KeysCountUpAndComeFreeOneStepAfterTheEnd()
    {
        // The middle routine ends at once but still holds key 1, so the third one gets 2.
        Assert.Equal([0, 1, 2], new[] { Frames(9), Frames(0), Frames(9) }.Select(steps => _set.AddRoutine(0, steps)).ToList());
        Assert.Equal(["K", "K_1", "K_2", "K_1_1"], "K K K K_1".Split().Select(key => _set.AddRoutine(key, Frames(9))).ToList());
        Assert.True(_set.Contains(1));
        Step();
        // After the step key 1 is free again while 0 is still held, so 1 is the first number
        // available.
        Assert.Equal(1, _set.AddRoutine(0, Frames(9)));
    }

    [Fact]
    public void ARoutineHoldsItsKeyFromItsFirstStep()
    {
        var inner = -1;
        // The first callback runs inside the outer AddRoutine call. Key 0 must be taken before
        // then, or the inner call would get 0 too.
        _set.AddRoutine(0, Frames(9, first: () => inner = _set.AddRoutine(0, Frames(9))));
        Assert.Equal(1, inner);

        var ended = false;
        // The routine clears its own key while still in its first step; its finally block must run
        // and the key be gone once AddRoutine returns.
        _set.AddRoutine(5, Frames(9, first: () => _set.ClearRoutine(5), last: () => ended = true));
        Assert.True(ended && !_set.Contains(5));
    }

    [Fact]
    public void APausedRoutineStandsStillAndClearingDisposesOfIt()
    {
        var ended = false;
        _set.AddRoutine("job", Frames(2, last: () => ended = true));
        _set.PauseAllRoutines();
        // Nine steps would be ample for a routine of two frames, so only the pause can keep it
        // from ending.
        Step(9);
        Assert.True(!ended && _set.Contains("job"));
        _set.ClearAllRoutines();
        Assert.True(ended && !_set.Contains("job"));
    }

    [Fact]
    public void EachDispatchedActionRunsOnceWhateverTheOthersDo()
    {
        MonoManager.AttachManager(typeof(ThreadManager));
        var (dispatcher, ran) = (Dispatcher.GetInstance, "");
        dispatcher.Invoke(() => ran += "a");
        dispatcher.Invoke(() => throw new InvalidOperationException("broken"));
        dispatcher.Invoke(() => dispatcher.Invoke(() => ran += "c"));
        dispatcher.Invoke(() => ran += "b");
        Step();
        // The exception does not hold back b, and c, queued while the actions were running, waits
        // for a later step.
        Assert.Equal("ab", ran);
        Step(2);
        Assert.Equal(("abc", 1), (ran, ExpectLogged("broken")));
    }

    [Fact]
    public void OnlyTheMainThreadLooksForTheNetworkManager()
    {
        var worker = new Thread(() => _ = Dispatcher.GetInstance);
        worker.Start();
        worker.Join();
        Assert.Null(World.Find<MonoManager>());
        _ = Dispatcher.GetInstance;
        Assert.IsType<NetworkManager>(World.Find<MonoManager>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PoolWorkCompletesOnTheMainThreadUnlessItFails(bool fails)
    {
        var task = World.Add("task").Add(new KalvorAsyncTask { Manager = MonoManager.AttachManager(typeof(ThreadManager))! });
        List<bool> onMain = [];
        // On failure the throw happens while the argument is evaluated, so nothing is added. An
        // empty list then also shows that OnComplete stayed silent.
        task.TasksToAwait.Listen(() => onMain.Add(fails ? throw new IOException() : MainThread.IsCurrent));
        task.OnComplete.Listen(() => onMain.Add(MainThread.IsCurrent));
        task.Activate();
        StepUntil(() => task.CheckTaskStatus() == (fails ? TaskStatus.Faulted : TaskStatus.RanToCompletion));
        // The status can change on the pool thread before the main thread has raised OnComplete,
        // hence one more step.
        Step();
        Assert.Equal(fails ? [] : [false, true], onMain);
    }

    [Fact]
    public async Task AResultComesBackFromAPoolThreadAndItsTaskBecomesPrimary()
    {
        var manager = MonoManager.AttachManager(typeof(ThreadManager))!;
        var tasks = Enumerable.Range(0, 2).Select(_ => World.Add("task").Add(new KalvorAsyncTask { Manager = manager })).ToList();
        Step();
        var answer = tasks[1].RunKalvorAsyncForResult(21, input => (input * 2, MainThread.IsCurrent));
        StepUntil(() => answer.IsCompleted);
        Assert.Equal((42, false), await answer);
        Assert.Same(tasks[1], manager.PrimaryManageable);
    }

    [Fact]
    public void NobodyWaitsForEverOnAThreadThatThrew()
    {
        var task = new ExampleTask();
        task.Start();
        var waiting = Routine.StartUnowned(task.WaitFor());
        StepUntil(() => !waiting.IsRunning && Logged.Count > 0);
        ExpectLogged(task.Failure!.Message);
    }

    /// <summary>
    /// An iterator body starts at the first advance, not at the call. The finally block makes last
    /// run both at a normal end and when a started routine is disposed early.
    /// </summary>
    private static Steps Frames(int count, Action? first = null, Action? last = null)
    {
        try
        {
            first?.Invoke();
            for (var i = 0; i < count; i++)
            {
                yield return Wait.NextFrame;
            }
        }
        finally
        {
            last?.Invoke();
        }
    }
}
