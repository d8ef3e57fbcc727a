/*
 * Runs the start and repeated steps of enabled components from one list per step. Enlist adds a
 * component to the lists it is missing from, and its ListedFor flags record which those are. Run
 * first calls StartPending, then walks the list of its step and drops components that are no
 * longer enabled, so a disabled one stays listed until that pass.
 */
namespace Kalvor.Engine;

[Flags]
internal enum StepKinds
{
    Create = 1,
    Enable = 2,
    Start = 4,
    Physics = 8,
    Frame = 16,
    LateFrame = 32,
    Disable = 64,
    Destroy = 128,
    Quit = 256,
    Copied = 512,
}

/// <summary>Keeps the components that await their start step or take a repeated one, in the order they were enabled.</summary>
internal static class Scheduler
{
    private static readonly Dictionary<Type, StepKinds> RepeatedSteps = [];

    private static readonly Dictionary<StepKinds, List<Component>> Lists = new()
    {
        [StepKinds.Start] = [],
        [StepKinds.Physics] = [],
        [StepKinds.Frame] = [],
        [StepKinds.LateFrame] = [],
    };

    public static void Enlist(Component component)
    {
        var type = component.GetType();
        if (!RepeatedSteps.TryGetValue(type, out var wanted))
        {
            RepeatedSteps[type] = wanted = Component.RepeatedStepsOf(type);
        }

        // An unstarted component that wants Frame (16) needs 16 | 4 = 20; if it is already listed
        // for 16, only 4 is missing and Frame doesn't get it twice.
        var missing = (component.HasStarted ? wanted : wanted | StepKinds.Start) & ~component.ListedFor;
        component.ListedFor |= missing;
        foreach (var (step, list) in Lists)
        {
            if ((missing & step) != 0)
            {
                list.Add(component);
            }
        }
    }

    /// <summary>Runs the start steps that are due, including those of components that they add.</summary>
    public static void StartPending()
    {
        var pending = Lists[StepKinds.Start];
        for (var i = 0; i < pending.Count; i++)
        {
            var component = pending[i];
            // Cleared even when the start is skipped, so that enlisting the component again can
            // put it back.
            component.ListedFor &= ~StepKinds.Start;
            if (component.EnabledInWorld && !component.HasStarted)
            {
                component.HasStarted = true;
                component.RunStep(StepKinds.Start);
            }
        }

        pending.Clear();
    }

    public static void Run(StepKinds step)
    {
        StartPending();
        var list = Lists[step];
        // Components enlisted while the steps run land past this count and wait for the next pass.
        var count = list.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.EnabledInWorld)
            {
                component.ListedFor &= ~step;
                continue;
            }

            if (kept != i)
            {
                list[kept] = component;
            }

            kept++;
            if (component.HasStarted)
            {
                component.RunStep(step);
            }
        }

        // With 5 counted, 3 kept and 1 added meanwhile, indices 3 and 4 go and the addition moves
        // down to 3.
        list.RemoveRange(kept, count - kept);
    }

    public static void Clear()
    {
        foreach (var list in Lists.Values)
        {
            list.Clear();
        }
    }
}
