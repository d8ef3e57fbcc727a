using System.Runtime.InteropServices;

namespace Kalvor.Engine.Physics;

/// <summary>
/// Finds overlaps with triggers and reports them in physics steps. Overlaps are also looked for in logic steps that have no physics step
/// (time running slower than 1), and one that came and went between two physics steps is still reported at the next, as an enter and
/// an exit. Only colliders that have changed are tested again.
/// </summary>
internal static class Touches
{
    private static readonly List<Overlap> Overlaps = [];
    private static readonly HashSet<(Collider, Collider)> Known = [];
    private static readonly List<Bounds> Boxes = [];

    static Touches() => GameLoop.Stopped += static () =>
    {
        Overlaps.Clear();
        Known.Clear();
    };

    /// <summary>Says whether an overlap of the first collider with the second is felt just now. It is asked both ways round.</summary>
    public static Func<Collider, Collider, bool>? Filter { get; set; }

    public static void Step(List<Collider> colliders)
    {
        Watch(colliders);
        Report();
    }

    /// <summary>Notes what overlaps now, to be reported at the next physics step.</summary>
    public static void Watch(List<Collider> colliders)
    {
        foreach (ref var overlap in CollectionsMarshal.AsSpan(Overlaps))
        {
            var (a, b) = (overlap.A, overlap.B);
            overlap.Meets = (!HasChanged(a) && !HasChanged(b)) ? overlap.Meets : Touch(a, b);
            overlap.Holds = a.EnabledInWorld && b.EnabledInWorld && overlap.Meets;
        }

        FindNew(colliders);
        foreach (ref var overlap in CollectionsMarshal.AsSpan(Overlaps))
        {
            overlap.Seen |= IsFelt(overlap);
        }
    }

    private static bool IsFelt(in Overlap overlap) => overlap.Holds && overlap.A.EnabledInWorld && overlap.B.EnabledInWorld
        && (Filter is null || (Filter(overlap.A, overlap.B) && Filter(overlap.B, overlap.A)));

    private static bool HasChanged(Collider collider) => collider.TouchRevision != collider.Revision;

    private static bool Touch(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && a.Object != b.Object && (a.Body is null || a.Body != b.Body) && a.Overlaps(b);

    private static void FindNew(List<Collider> colliders)
    {
        Boxes.Clear();
        foreach (var collider in colliders)
        {
            Boxes.Add(collider.Bounds);
        }

        var boxes = CollectionsMarshal.AsSpan(Boxes);
        for (var i = 0; i < boxes.Length; i++)
        {
            var changed = colliders[i];
            if (!HasChanged(changed))
            {
                continue;
            }

            changed.TouchRevision = changed.Revision;
            var box = boxes[i];
            for (var j = 0; j < boxes.Length; j++)
            {
                if (box.Overlaps(boxes[j]) && colliders[j] is var other && (changed.IsTrigger || other.IsTrigger)
                    && !Known.Contains((changed, other)) && !Known.Contains((other, changed)) && Touch(changed, other))
                {
                    Known.Add((changed, other));
                    Overlaps.Add(new() { A = changed, B = other, Meets = true, Holds = true });
                }
            }
        }
    }

    private static void Report()
    {
        var kept = 0;
        for (var i = 0; i < Overlaps.Count; i++)
        {
            var overlap = Overlaps[i];
            var (a, b) = (overlap.A, overlap.B);
            var felt = IsFelt(overlap);
            if (!overlap.Felt && overlap.Seen)
            {
                overlap.Felt = true;
                TellBoth(a, b, static (listener, other) => listener.OnTouchEnter(other));
            }

            if (overlap.Felt && !felt)
            {
                overlap.Felt = false;
                TellBoth(a, b, static (listener, other) => listener.OnTouchExit(other));
            }

            if (felt)
            {
                TellBoth(a, b, static (listener, other) => listener.OnTouchStay(other));
            }

            overlap.Seen = false;
            if (overlap.Holds)
            {
                Overlaps[kept++] = overlap;
            }
            else
            {
                Known.Remove((a, b));
            }
        }

        Overlaps.RemoveRange(kept, Overlaps.Count - kept);
    }

    private static void TellBoth(Collider a, Collider b, Action<ITouchListener, Collider> call)
    {
        PhysicsWorld.Tell(a, b, call);
        PhysicsWorld.Tell(b, a, call);
    }

    private struct Overlap
    {
        public Collider A;
        public Collider B;

        /// <summary>The shapes overlap, as last tested.</summary>
        public bool Meets;

        public bool Holds;

        /// <summary>Felt at some look since the last report.</summary>
        public bool Seen;

        public bool Felt;
    }
}
