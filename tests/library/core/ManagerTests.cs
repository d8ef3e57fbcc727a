/*
 * Checks how managers find, number, activate and adopt the manageables that belong to them. Tests
 * either build a scene through a registered callback and load it, or attach small recording
 * manageables straight to the world. Registration, delayed activation and redirection take effect
 * over engine steps, so the tests step before they look. Errors are reported through the log, and
 * ExpectLogged checks for them and returns how many matched.
 */
namespace Kalvor.Library.Tests;

public class ManagerTests : EngineTest
{
    [Fact]
    public void ActsRunInOrderAndEachLoadOfTheSceneStartsAfresh()
    {
        // The callback captures this list, so both loads write to the same one; it is cleared
        // before each load so that the second run must tell the whole story again.
        List<string> story = [];
        Scenes.Register("exercise", scene =>
        {
            var stage = scene.Add("stage");
            var acts = ProjectRoot.AddTo(scene).AddManager<ActManager>();
            stage.With(new Act("A", story) { Manager = acts }, new Act("B", story) { Manager = acts });
        });

        for (var run = 0; run < 2; run++)
        {
            story.Clear();
            Scenes.Load("exercise");
            Step(2);
            ActManager.Begin();
            ActManager.NextBeat();
            Step();
            ActManager.NextAct();
            ActManager.NextAct();
            ActManager.SetAct(-1);
            // NextBeat adds "A 2", the step "A update" and the first NextAct "A close, B open, B
            // 1". The second NextAct, past the last act, and SetAct(-1) add nothing.
            Assert.Equal("A init, B init, A close, A open, A 1, A 2, A update, A close, B open, B 1", string.Join(", ", story));
        }
    }

    [Fact]
    public void RemovingRenumbersAndBadIndicesActivateNothing()
    {
        var manager = MonoManager.RetrieveManager<ActManager>(createIfRequired: true)!;
        var items = Probes(manager, 3);
        manager.PrimaryManageable = items[2];
        manager.PrimaryManageableIndex = 3;
        ExpectLogged(MonoManager.LOG_ERROR_INDEX);
        // Index 3 is one past the end of three items, so it is logged and the primary stays at 2,
        // where setting items[2] had put it.
        Assert.Equal(2, manager.PrimaryManageableIndex);

        manager.RemoveManageable(items[1]);
        // Removing the middle item moves items[2] from index 2 to 1, and the removed item no
        // longer counts as indexed.
        Assert.Equal((1, false), (items[2].ManageableIndex, items[1].Indexed));
        manager.ActivateManageableByIndex(5);
        manager.ActivateManageableByIndex(1, delay: 1);
        // A delay of one second is 60 steps: after 59 nothing has happened, and the next step
        // activates the item now at index 1.
        Step(59);
        Assert.Equal(0, items[2].Activations);
        Step();
        Assert.Equal([0, 0, 1], items.Select(item => item.Activations));
    }

    [Fact]
    public void AsynchronousActivationStopsAtTheFirstFailure()
    {
        var items = Probes(ActManager.Instance, 3);
        items[1].Fails = true;
        var round = ActManager.Instance.ActivateAllManageablesAsync();
        // The round advances with the engine, so it is stepped until done rather than waited on,
        // which would block the steps it needs.
        StepUntil(() => round.IsCompleted);
        Assert.True(round.IsFaulted);
        // The failing item counts its activation before it throws, hence 1 for it and 0 for the
        // item after it.
        Assert.Equal([1, 1, 0], items.Select(item => item.Activations));
    }

    [Fact]
    public void RetrievalReportsWhatItCannotGive()
    {
        Assert.Null(ThreadManager.Instance);
        ExpectLogged("A request for a ThreadManager was made by ThreadManager but");
        Assert.Null(MonoManager.RetrieveManager(typeof(string), createIfRequired: true));
        Assert.Null(MonoManager.AttachManager(typeof(string)));
        // RetrieveManager and AttachManager each log the refusal of string once, which makes two.
        Assert.Equal(2, ExpectLogged("does not derive from MonoManager"));
        Assert.Equal((typeof(TimeManager), typeof(ActManager)), (TimeManager.Instance.ManagerType, ActManager.Instance.ManagerType));
    }

    [Fact]
    public void ManageablesRegisterInTheirStartOrderWhenTheirManagerStartsBetweenThem()
    {
        Probe? early = null, late = null;
        Scenes.Register("office", scene =>
        {
            // This object joins the scene ahead of the project root and "after" behind it, so the
            // manager starts between the two probes. Both must still register, in that order.
            var before = scene.Add("before");
            var acts = ProjectRoot.AddTo(scene).AddManager<ActManager>();
            early = before.Add(new Probe { Manager = acts });
            late = scene.Add("after").Add(new Probe { Manager = acts });
        });

        Scenes.Load("office");
        Step(3);
        Assert.Equal([early!, late!], ActManager.Instance.Manageables);
        Assert.True(early!.Initialized && late!.Initialized);
    }

    /// <summary>
    /// KalvorAct is placed by its type. KalvorTimepiece inherits a manager type of plain
    /// MonoManager, so just its name can lead to TimeManager. Probe offers neither clue and is
    /// parked under the lost manageables.
    /// </summary>
    [Theory]
    [InlineData(typeof(KalvorAct), typeof(ActManager))]
    [InlineData(typeof(KalvorTimepiece), typeof(TimeManager))]
    [InlineData(typeof(Probe), typeof(RedirectionManager))]
    public void AnUnlinkedManageableIsRedirectedByTypeThenByNameOrElseParked(Type kind, Type expected)
    {
        var lost = (MonoManageable)World.Add("lost").Add(kind);
        Step(2);
        Assert.IsType(expected, lost.Manager);
        Assert.Contains(lost, lost.Manager.Manageables);
        Assert.False(lost.Initialized);
        Assert.Equal(expected == typeof(RedirectionManager), lost.Object.Parent?.Name == RedirectionManager.NAME_LOSTMANAGEABLES);
        // Apart from the manager that took the manageable, no manager but a RedirectionManager may
        // remain in the world.
        Assert.All(World.FindAll<MonoManager>(), left => Assert.True(left is RedirectionManager || left == lost.Manager, $"{left} stayed"));
        Assert.Equal(1, ExpectLogged("without a manager"));
    }

    private static List<Probe> Probes(MonoManager manager, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => World.Add("probe").Add(new Probe { Manager = manager }))];

    /// <summary>
    /// Counts its activations and can be told to fail. It names the base MonoManager as its manager
    /// type, so it gives redirection no hint by type.
    /// </summary>
    private class Probe : MonoManageable
    {
        public int Activations { get; private set; }

        public bool Fails { get; set; }

        public override Type GetManagerType() => typeof(MonoManager);

        public override void Activate() => Activations++;

        public override void ActivateAsync()
        {
            Activate();
            Assert.False(Fails);
        }
    }

    private sealed class KalvorTimepiece : Probe;

    /// <summary>
    /// Writes each lifecycle call to the shared story under its own name, so the order across
    /// several acts can be read from one list.
    /// </summary>
    private sealed class Act(string name, List<string> story) : KalvorAct
    {
        protected override void OnActInitialize() => story.Add($"{name} init");

        protected override void OnActOpen() => story.Add($"{name} open");

        protected override void OnActUpdate() => story.Add($"{name} update");

        protected override void OnActClose() => story.Add($"{name} close");

        protected override void OnFirstBeat() => story.Add($"{name} 1");

        protected override void OnSecondBeat() => story.Add($"{name} 2");
    }
}
