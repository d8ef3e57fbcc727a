namespace Q714_Flagger;

/// <summary>Where a vehicle stands on the road against the two posts and the other vehicles of its lane.</summary>
public static class Road
{
    /// <summary>A codirectional vehicle, or an oncoming one beyond x = -500, leaves the road and is removed.</summary>
    public const float ROAD_END = 500;

    /// <summary>Signed distance past a post along the direction of travel: negative before it.</summary>
    public static float PastPost(float x, float postX, bool coDirectional) => coDirectional ? x - postX : postX - x;

    /// <summary>The vehicle in front: the previous child of the lane.</summary>
    public static SceneObject? Ahead(SceneObject vehicle) =>
        vehicle.Parent is { } lane && vehicle.SiblingIndex > 0 ? lane.Children[vehicle.SiblingIndex - 1] : null;

    /// <summary>The vehicle behind: the next child of the lane.</summary>
    public static SceneObject? Behind(SceneObject vehicle) =>
        vehicle.Parent is { } lane && vehicle.SiblingIndex < lane.Children.Count - 1 ? lane.Children[vehicle.SiblingIndex + 1] : null;

    /// <summary>Moves a vehicle that has overtaken others in front of them in the lane's order.</summary>
    public static void UpdateQueueOrder(SceneObject vehicle, bool coDirectional)
    {
        if (vehicle.Parent is not { } lane)
        {
            return;
        }

        var x = vehicle.Transform.Position.X;
        foreach (var other in lane.Children.ToList())
        {
            var passed = coDirectional ? x > other.Transform.Position.X : x < other.Transform.Position.X;
            if (other != vehicle && passed && vehicle.SiblingIndex > other.SiblingIndex)
            {
                vehicle.SiblingIndex = other.SiblingIndex;
            }
        }
    }

    /// <summary>3u² - 2u³, the usual smooth step on [0, 1].</summary>
    public static float Ease(float u)
    {
        u = Math.Clamp(u, 0, 1);
        return (3 * u * u) - (2 * u * u * u);
    }
}
