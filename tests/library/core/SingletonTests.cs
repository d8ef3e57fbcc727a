/*
 * Checks singleton components by placing them in World, stepping the loop and reading the static
 * Instance. The nested Single keeps the first instance found, while Switching hands over to the
 * newest one and records its counterpart in Other. EarlyReader reads Instance during its own
 * creation to provoke an early lookup.
 */
namespace Kalvor.Library.Tests;

public class SingletonTests : EngineTest
{
    [Fact]
    public void AMissingSingletonIsMadeOnlyWhenAllowedAndNeverWhileQuitting()
    {
        Assert.Null(Single.Instance);
        Single.CreateInstanceIfNone = true;
        var made = Single.Instance!;
        Assert.Equal($"(MonoSingleton){typeof(Single)}", made.Name);
        Assert.Same(made, Single.Instance);

        // Starts as the live instance, so the final null proves that the Quitting handler ran and
        // got nothing.
        Single? whileQuitting = made;
        Product.Quitting += () => whileQuitting = Single.Instance;
        GameLoop.Stop();
        Assert.Null(whileQuitting);
    }

    [Fact]
    public void ExtraComponentsGoWithOneWarningAndTheirObjectsStay()
    {
        // ToList runs the lazy query once; enumerating it again would place three more holders.
        var all = Enumerable.Range(0, 3).Select(_ => World.Add("holder").Add<Single>()).ToList();
        Assert.Same(all[0], Single.Instance);
        Step();
        Assert.Same(all[0], Single.Instance);
        Assert.Equal([false, true, true], all.Select(each => each.IsDestroyed));
        Assert.Equal(3, World.Roots.Count);
        Assert.Equal(1, ExpectLogged("but 3 were found"));
    }

    [Fact]
    public void APersistentSingletonSurvivesEvenIfItWasReadBeforeItsCreationStep()
    {
        Scenes.Register("scene", scene => scene.Add("holder").With(new EarlyReader(), new Single { Persistent = true }));
        Scenes.Load("scene");
        Step();
        var first = Single.Instance;
        Scenes.Load("scene");
        Step();
        Assert.Same(first, Assert.Single(World.FindAll<Single>()));
    }

    [Fact]
    public void TheNewestSwitchingSingletonTakesOver()
    {
        var old = World.Add("old").Add<Switching>();
        var next = World.Add("next").Add<Switching>();
        Step();
        // Instance is next; old learned of next through OnReplaced, and next learned of old
        // through OnReplace.
        Assert.Equal((next, next, old), (Switching.Instance, old.Other, next.Other));
        Assert.True(old.Object.IsDestroyed);
    }

    private sealed class Single : MonoSingleton<Single>;

    private sealed class EarlyReader : Component
    {
        /// <summary>
        /// EarlyReader comes before Single in the holder's component list, so this read precedes
        /// Single's creation step.
        /// </summary>
        protected override void OnCreate() => _ = Single.Instance;
    }

    private sealed class Switching : MonoSwitchingSingleton<Switching>
    {
        public Switching? Other { get; private set; }

        protected override void OnReplace(Switching? previousInstance) => Other = previousInstance;

        protected override void OnReplaced(Switching replacementInstance) => Other = replacementInstance;
    }
}
