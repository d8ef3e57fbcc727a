/*
 * Checks that SaveManager stores the fields and pose of saveable objects and brings them back, and
 * how it behaves when a run is refused, blocked, delayed or cut off. Saveable builds an object
 * whose KalvorSaveable points at the manager in _saves. Save and Load go through Run, which steps
 * frames until the manager is idle and returns the final state. Tests that need to act in the
 * middle of a run call SaveManager directly, and must step once first because calls before the
 * start are refused.
 */
namespace Kalvor.Library.Tests.Kit;

public sealed class SaveManagerTests : EngineTest
{
    private const string FileName = "1_0/record.dat";

    /// <summary>
    /// xUnit creates the class anew for each test, so this call is repeated for each of them.
    /// </summary>
    private readonly SaveManager _saves = MonoManager.SecureProjectManager().AddManager<SaveManager>();

    private static string FilePath => Path.Combine(Product.DataFolder, FileName);

    [Fact]
    public void Fields_and_pose_come_back_but_secrets_lists_and_switches_are_not_saved()
    {
        var record = new Record { Count = 3, Second = 4, Text = null, Spot = new(1, 2), Route = [new(1, 2, 3)], Secret = "hunter2" };
        var thing = Saveable(record).At(1, 2, 3).Facing(40).Scaled(2);
        Assert.Equal(WorkState.COMPLETE, Save());
        Assert.DoesNotContain("hunter2", File.ReadAllText(FilePath));

        (record.Count, record.Second, record.Text, record.Spot, record.Route, record.Marks) = (0, 0, "new", default, null, []);
        (record.Secret, record.Day, record.Enabled) = ("kept", DayOfWeek.Friday, false);
        thing.At(0, 0, 0).Facing(0).Scaled(1);
        Assert.Equal(WorkState.COMPLETE, Load());

        // Null counts as a saved value: Text and Marks were null when saved and must replace the
        // newer "new" and empty array.
        Assert.Equal((3, 4, null, new Vector2(1, 2), null), (record.Count, record.Second, record.Text, record.Spot, record.Marks));
        Assert.Equal([new(1, 2, 3)], record.Route!);
        // These three keep what they were given after the save, which shows that loading did not
        // touch them.
        Assert.Equal(("kept", DayOfWeek.Friday, false), (record.Secret, record.Day, record.Enabled));
        var pose = thing.Transform;
        Assert.Equal((new Vector3(1, 2, 3), 40, 2), (pose.Position, pose.Euler.Y, pose.Scale.X));
    }

    /// <summary>
    /// With a limit of 1 the second component is left at 0. With 2 it gets its own 20, and in
    /// neither case the 10 of the first.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 20)]
    public void A_second_component_of_a_type_never_gets_the_firsts_values(int limit, int expectedSecond)
    {
        _saves.ComponentLimit = limit;
        var (first, second) = (new Record { Count = 10 }, new Record { Count = 20 });
        Saveable(first, second);
        Assert.Equal(WorkState.COMPLETE, Save());

        first.Count = second.Count = 0;
        Assert.Equal(WorkState.COMPLETE, Load());
        Assert.Equal((10, expectedSecond), (first.Count, second.Count));
    }

    [Fact]
    public void A_file_from_another_build_restores_what_it_has()
    {
        var record = new Record { Count = 1, Second = 2, Text = "kept" };
        Saveable(record);
        // Four names but one number: "Gone" matches no field and must not use up the 7, which goes
        // to Count. Second finds no number left and keeps 2, and Text is not listed and keeps its
        // value.
        var older = new SaveablePackage { TypeName = nameof(Record), FieldNames = ["Gone", "Count", "Second", "Spot"], IntValues = [7] };
        // The empty entry and the repeated package must not stop the load.
        KalvorIO.SaveMultiple(Product.DataFolder, FileName, [null, older, older]);

        Assert.Equal(WorkState.COMPLETE, Load());
        Assert.Equal((7, 2, "kept"), (record.Count, record.Second, record.Text));
    }

    [Fact]
    public void Including_children_reaches_every_level()
    {
        var root = Saveable();
        root.Get<KalvorSaveable>().IncludeChildren = true;
        var deep = root.Add("Child").Add("Grandchild").Add(new Record { Count = 5 });
        Assert.Equal(WorkState.COMPLETE, Save());

        deep.Count = 0;
        Assert.Equal(WorkState.COMPLETE, Load());
        Assert.Equal(5, deep.Count);
        Assert.Contains("Record_2_0", SaveManager.PackageBundle.Keys);
    }

    [Fact]
    public void Calls_are_refused_before_the_start_and_while_working()
    {
        SaveManager.Save(null, "early");
        Step();
        // Accepted, and still running when the next call comes. That call must be dropped rather
        // than queued, so one file is all that exists at the end.
        SaveManager.Save(null, FileName);
        Assert.True(SaveManager.Working);
        SaveManager.Save(null, "second");
        StepUntil(() => !SaveManager.Working);

        Assert.Equal([FilePath], Directory.GetFiles(Product.DataFolder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_missing_file_a_wrong_one_and_a_blocked_path_all_fail()
    {
        Saveable(new Record());
        Assert.Equal(WorkState.FAILED, Load());

        // The file can be read, but it holds a string where packages are expected.
        KalvorIO.Save(Product.DataFolder, FileName, "something else");
        Assert.Equal(WorkState.FAILED, Load());

        File.Delete(FilePath);
        // A folder with the file's own name makes it impossible to put the file there.
        Directory.CreateDirectory(FilePath);
        Assert.Equal(WorkState.FAILED, Save());
        // The mode is static, so a failed run that left it set would carry over into later ones.
        Assert.Equal(KalvorSaveable.ActivationMode.IDLE, KalvorSaveable.CurrentMode);
    }

    [Fact]
    public void A_load_waits_for_another_load_instead_of_failing()
    {
        Saveable(new Record());
        Assert.Equal(WorkState.COMPLETE, Save());

        var holder = _saves.DelayRoutines.AddRoutine("holds the loader", KalvorIO.LoadAssetBundleFromMemory([], null));
        // A paused routine does not finish, so it keeps the loader occupied for as long as the
        // test wants.
        _saves.DelayRoutines.PauseRoutine(holder);
        SaveManager.Load(null, FileName);
        // Real time and frames both pass here, enough for a load that did not wait to have
        // finished or failed.
        Thread.Sleep(100);
        Step(5);
        Assert.True(SaveManager.Working);

        _saves.ClearSingleRoutine(holder);
        StepUntil(() => !SaveManager.Working);
        Assert.Equal(WorkState.COMPLETE, SaveManager.CurrentLoadState);
    }

    [Fact]
    public void A_run_cut_off_with_its_scene_does_not_stay_in_progress()
    {
        Step();
        SaveManager.Save(null, FileName);
        // Destroying the manager's object ends the save midway. The state can still be read
        // afterwards and must say FAILED, or callers would wait for ever.
        _saves.Object.DestroyNow();

        Assert.Equal(WorkState.FAILED, SaveManager.CurrentSaveState);
    }

    private static WorkState Save() => Run(SaveManager.Save, () => SaveManager.CurrentSaveState);

    private static WorkState Load() => Run(SaveManager.Load, () => SaveManager.CurrentLoadState);

    private static WorkState Run(Action<Action?, string?> begin, Func<WorkState> state)
    {
        var calls = 0;
        // Lets the manager and newly added objects start, since a call made earlier is refused.
        Step();
        begin(() => calls++, FileName);
        Assert.True(SaveManager.Working);
        StepUntil(() => !SaveManager.Working);
        // The callback comes once on success and not at all on failure, so callers must read the
        // state to learn of a failure.
        Assert.Equal(state() == WorkState.COMPLETE ? 1 : 0, calls);
        return state();
    }

    private SceneObject Saveable(params Component[] components) =>
        World.Add("Saved").With(components).With(new KalvorSaveable { Manager = _saves });

    /// <summary>
    /// Count and Second are both int, so that a value landing in the wrong field of the same type
    /// is noticed.
    /// </summary>
    private sealed class Record : Component
    {
        public int Count;
        public DayOfWeek Day;
        [NotSaved] public string Secret = "";
        public string? Text;
        public int Second;
        public Vector2 Spot;
        public Vector3[]? Route;
        public Vector2[]? Marks;
    }
}
