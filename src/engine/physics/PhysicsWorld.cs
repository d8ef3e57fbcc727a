namespace Kalvor.Engine.Physics;

/// <summary>The colliders in play: ray casts against them, and their step.</summary>
public static class PhysicsWorld
{
    /// <summary>Metres a second, each second.</summary>
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    public static readonly int RayLayers = ~Layers.Mask(Layers.IgnoreRays);

    private static readonly List<Collider> Listed = [];

    public static IReadOnlyList<Collider> Colliders => Listed;

    /// <summary>The nearest collider along a ray, triggers included, of those on the layers given that pass the filter.</summary>
    public static RayHit? Cast(Ray ray, float reach = float.PositiveInfinity, int? layers = null, Predicate<Collider>? filter = null)
    {
        RayHit? nearest = null;
        var mask = layers ?? RayLayers;
        foreach (var collider in Listed)
        {
            if ((Layers.Mask(collider.Object.Layer) & mask) != 0 && ray.ToBox(collider.Bounds) <= reach && filter?.Invoke(collider) != false
                && collider.Cast(ray, reach) is { } hit)
            {
                (nearest, reach) = (hit, hit.Distance);
            }
        }

        return nearest;
    }

    internal static void Add(Collider collider) => Listed.Add(collider);

    internal static void Remove(Collider collider) => Listed.RemoveAt(Listed.LastIndexOf(collider));

    internal static void Step()
    {
        Dynamics.Step(Listed);
        Touches.Step(Listed);
    }

    /// <summary>For a logic step without a physics step: overlaps that begin and end before the next one are still reported.</summary>
    internal static void Watch() => Touches.Watch(Listed);

    /// <summary>Calls the listeners on a collider's object, then those on its body's.</summary>
    internal static void Tell<TListener>(Collider own, Collider other, Action<TListener, Collider> call) where TListener : class
    {
        Tell(own.Object, other, call);
        if (own.Body is { } body && body.Object != own.Object)
        {
            Tell(body.Object, other, call);
        }
    }

    private static void Tell<TListener>(SceneObject listening, Collider other, Action<TListener, Collider> call) where TListener : class
    {
        var components = listening.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { EnabledInWorld: true } component and TListener listener)
            {
                try
                {
                    call(listener, other);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, component);
                }
            }
        }
    }
}
