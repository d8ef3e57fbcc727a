/*
 * Follows components through creation, enabling, start, frame, disabling and destruction, and
 * checks scene loads, copies, signals and errors along the way. Probe is the instrument: its
 * overrides write the object's name and the stage into the static Heard, and its Created and
 * Framed callbacks let a test act from inside a stage. Heard outlives a test instance, so the
 * constructor clears it. Where a test compares the whole list, a change in call order fails it.
 */
namespace Kalvor.Engine.Tests;

public class LifeCycleTests : EngineTest
{
    private static readonly List<string> Heard = [];

    public LifeCycleTests() => Heard.Clear();

    [Fact]
    public void ASceneIsWholeBeforeAnyStepAndReplacesAllButSurvivingRoots()
    {
        var kept = World.Add("kept");
        kept.SurvivesSceneLoads = true;
        var child = World.Add("old").Add("child");
        // The flag has effect on roots; this child carries it too and still goes when its root
        // does.
        child.SurvivesSceneLoads = true;
        Scenes.Register("yard", scene =>
        {
            // Three probes are found while a is still being created: a, a1 and the disabled b. The
            // one on asleep is left out because its object is inactive, and it goes through no
            // stage at all.
            scene.Add("a").With(new Probe { Created = _ => Heard.Add($"sees {World.FindAll<Probe>().Count}") }).Add("a1").With(new Probe());
            scene.Add("asleep").Inactive().With(new Probe());
            scene.Add("b").With(new Probe { Enabled = false });
        }, buildIndex: 3);

        Scenes.Load("yard", _ => Heard.Add("loaded"));
        // Load puts the work off to the next step, so nothing has been created yet.
        Assert.Empty(Heard);
        Step();

        // Creation and enabling go object by object, parent before child, then comes the load
        // callback, then the starts, then the frames. Being disabled, b is created and gets
        // nothing further.
        Assert.Equal(
            ["a create", "sees 3", "a enable", "a1 create", "a1 enable", "b create", "loaded", "a start", "a1 start", "a frame", "a1 frame"], Heard);
        // Loaded by name, the scene reports NoIndex although it was registered with build index 3.
        Assert.Equal(Scenes.NoIndex, Scenes.Current!.BuildIndex);
        Assert.True(kept.IsLive());
        Assert.False(child.IsLive());
    }

    [Fact]
    public void ASceneThatFailsToBuildLeavesTheRunningOne()
    {
        var running = World.Add("running");
        Scenes.Register("broken", _ => throw new InvalidOperationException("no bricks"));

        var load = Scenes.Load("broken");
        Step();

        Assert.True(load is { IsDone: true, Succeeded: false } && running.IsLive());
        ExpectLogged("no bricks");
    }

    [Fact]
    public void DestructionIsDeferredOrImmediateAndMakesAThingCountAsNone()
    {
        var later = World.Add("later").Add<Probe>();
        later.Object.Destroy();
        // Destroys itself from within OnCreate, so it is not enabled and hears no disable either,
        // just its destroy.
        var now = World.Add("now").Add(new Probe { Created = self => self.Object.DestroyNow() });

        Assert.Equal(["later create", "later enable", "now create", "now destroy"], Heard);
        Assert.Same(later, World.Find<Probe>());
        Assert.Null(((object)now).OrNone());

        Step();
        // Destroy waits until after the frame, so later still starts and runs one frame before it
        // goes.
        Assert.Equal(["later start", "later frame", "later disable", "later destroy"], Heard[4..]);
        Assert.Empty(World.Roots);
    }

    [Theory]
    [InlineData("step")]
    [InlineData("routine")]
    [InlineData("binding")]
    public void WhatThrowsIsLoggedWithItsPathAndTheFrameGoesOn(string where)
    {
        var sign = World.Add("site").Add("sign").Add<Probe>();
        var next = World.Add("next").Add<Probe>();
        Step();
        switch (where)
        {
            case "step": sign.Framed = static _ => throw new InvalidOperationException("bent"); break;
            case "routine": sign.StartRoutine(Bent()); break;
            // The binding belongs to sign but is raised in the frame of next. The log has to name
            // sign, whose code failed, and not the raiser.
            default: next.Rang.Bind(sign, static _ => throw new InvalidOperationException("bent")); break;
        }

        next.Framed = static probe => probe.Rang.Raise();
        Heard.Clear();
        Step();

        // A count of 1 also rules out that the same error is reported twice.
        Assert.Equal(1, ExpectLogged("bent (in Probe on site/sign)"));
        Assert.Contains("next frame", Heard);

        static Steps Bent()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("bent");
        }
    }

    [Fact]
    public void AComponentSwitchedOffAndOnStepsOnceAFrameAndStartsOnce()
    {
        var probe = World.Add("p").Add<Probe>();
        probe.Enabled = false;
        Step();
        // Two rounds with one step each must give two frames and one start; a component entered
        // twice by the switching would show more.
        for (var i = 0; i < 2; i++)
        {
            probe.Enabled = false;
            probe.Enabled = true;
            Step();
        }

        Assert.Equal((1, 2), (Heard.Count(each => each == "p start"), Heard.Count(each => each == "p frame")));
    }

    [Fact]
    public void ACopyPointsInnerLinksAndBindingsAtItselfAndKeepsOuterOnes()
    {
        var outside = World.Add("outside").Add<Probe>();
        var template = World.StoreTemplate(new SceneObject("template"));
        var inner = template.Add("inner").Add<Probe>();
        // Link is a reference type that holds a Probe, so the copy needs Link objects of its own:
        // changing shared ones would redirect the source's links as well.
        var source = template.Add(new Probe { Links = [new(inner), new(outside)], Scores = { [inner] = 7 }, Look = new Material() });
        source.Rang.Bind(inner, static probe => probe.Rings++);
        source.Rang.Listen(() => Assert.Fail("Listeners are not copied."));
        source.Rings = 5;
        // A stored template stays out of the life cycle, though its objects are still found by
        // AllObjects.
        Assert.DoesNotContain("template create", Heard);
        Assert.Contains(inner.Object, World.AllObjects());

        var copy = template.Copy(outside.Object, position: new(1, 2, 3)).Get<Probe>();
        var copiedInner = copy.Object.Children[0].Get<Probe>();
        copy.Rang.Raise();

        Assert.Equal([copiedInner, outside], copy.Links.Select(link => link.To));
        Assert.Same(inner, source.Links[0].To);
        Assert.Same(source.Look, copy.Look);
        // The plain value 5 is carried over, the raise counts on the copied inner and leaves the
        // source's at 0, and the score is found under the copied key.
        Assert.Equal((5, 1, 0, 7), (copy.Rings, copiedInner.Rings, inner.Rings, copy.Scores[copiedInner]));
        // The position is in place before OnCreate, which is where Probe notes it.
        Assert.Equal(new(1, 2, 3), copy.CreatedAt);
    }

    [Fact]
    public void ASignalCallsBindingsFirstAndOnlyThosePresentWhenItWasRaised()
    {
        var signal = new Signal();
        // Changes the listeners during a raise. The raise goes on with those it began with, so
        // "cleared" is still heard once and "added" waits for the second raise. The binding is no
        // listener and survives the clearing.
        signal.Listen(() =>
        {
            signal.ClearListeners();
            signal.Listen(() => Heard.Add("added"));
        });
        signal.Listen(() => Heard.Add("cleared"));
        signal.Bind(() => Heard.Add("bound"));

        signal.Raise();
        signal.Raise();

        Assert.Equal(["bound", "cleared", "bound", "added"], Heard);
    }

    private sealed record Link(Probe To);

    private sealed class Probe : Component
    {
        public Action<Probe>? Created { get; init; }

        public Action<Probe>? Framed { get; set; }

        public List<Link> Links { get; init; } = [];

        public Dictionary<Probe, int> Scores { get; } = [];

        public Material? Look { get; init; }

        public Signal Rang { get; } = new();

        public int Rings { get; set; }

        public Vector3 CreatedAt { get; private set; }

        protected override void OnCreate()
        {
            Heard.Add($"{Name} create");
            CreatedAt = Transform.Position;
            Created?.Invoke(this);
        }

        protected override void OnEnable() => Heard.Add($"{Name} enable");

        protected override void OnStart() => Heard.Add($"{Name} start");

        protected override void OnFrame()
        {
            // Noted before the callback, so a Framed that throws still leaves its frame in Heard.
            Heard.Add($"{Name} frame");
            Framed?.Invoke(this);
        }

        protected override void OnDisable() => Heard.Add($"{Name} disable");

        protected override void OnDestroy() => Heard.Add($"{Name} destroy");
    }
}
