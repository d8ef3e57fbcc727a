/*
 * Pose, hierarchy and bounds helpers called directly on a transform; nothing is stored here.
 * ResetTransform and MatchTransform go through the four internal accessors at the end, which turn
 * a `local` flag into a choice between the parent-relative and the world property.
 * TransformInterpolator uses the same four, so a change to them reaches running interpolations
 * too. Child creation, bounds, removal and manageables are handed on to GenericUtils or to the
 * transform's object.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>One-line operations on a transform.</summary>
public static partial class TransformExtensions
{
    /// <summary>
    /// The flag is negated on its way to the setters, because they ask for `local` and this method
    /// for global. By default the transform lands on its parent's origin, with useGlobalSpace on
    /// the world's.
    /// </summary>
    public static void ResetTransform(this Transform transformToReset, bool useGlobalSpace = false, bool resetLocalScale = false)
    {
        transformToReset.SetPosition(Vector3.Zero, !useGlobalSpace);
        transformToReset.SetRotation(Quaternion.Identity, !useGlobalSpace);
        if (resetLocalScale)
        {
            // Scale is reset relative to the parent whatever useGlobalSpace says: below a parent
            // scaled by 2 the object still appears at 2.
            transformToReset.LocalScale = Vector3.One;
        }
    }

    /// <summary>Copies the target's pose: world to world, or local to local.</summary>
    public static void MatchTransform(
        this Transform transformToMatch, Transform targetTransform, bool useLocalSpace = false, bool includePosition = true,
        bool includeRotation = true)
    {
        if (includePosition)
        {
            // One flag serves both the read and the write, so that local numbers are never written
            // as world ones. For a target at local (1, 0, 0) below an unrotated, unscaled parent
            // at (5, 0, 0), a world copy gives (6, 0, 0), and a local copy gives (1, 0, 0) below
            // the follower's own parent.
            transformToMatch.SetPosition(targetTransform.GetPosition(useLocalSpace), useLocalSpace);
        }

        if (includeRotation)
        {
            transformToMatch.SetRotation(targetTransform.GetRotation(useLocalSpace), useLocalSpace);
        }
    }

    public static Transform GenerateChild(
        this Transform parentTransform, string? childName = null, int siblingIndex = 0, bool returnExisting = false) =>
        GenericUtils.CreateChild(parentTransform, childName, siblingIndex, returnExisting);

    /// <summary>The first direct child of that name, or none.</summary>
    public static Transform? GetChildByName(this Transform parentTransform, string childName) =>
        parentTransform.Object.GetChildByName(childName)?.Transform;

    /// <summary>Breadth first, the root itself can be the answer; depth first it cannot.</summary>
    public static Transform? FindRecursive(this Transform rootTransform, string nameToFind, bool depthOverBreadth = false)
    {
        if (depthOverBreadth)
        {
            // Skip(1) relies on the sequence beginning with the root itself. Inactive objects are
            // searched as well.
            var descendants = rootTransform.Object.SelfAndDescendants(includeInactive: true).Skip(1);
            return descendants.FirstOrDefault(each => each.Name == nameToFind)?.Transform;
        }

        // The queue is seeded with the root, which is therefore tested before its children.
        var queue = new Queue<SceneObject>([rootTransform.Object]);
        while (queue.TryDequeue(out var next))
        {
            if (next.Name == nameToFind)
            {
                return next.Transform;
            }

            // Children join at the back, so a whole level is tested before the next: for a root R
            // with children A and B, and C below A, the order is R, A, B, C. Of several matches
            // the shallowest wins.
            next.Children.Each(queue.Enqueue);
        }

        return null;
    }

    /// <summary>The direct children whose names contain the text.</summary>
    public static int CountLikeNamedChildren(this Transform parentTransform, string name) =>
        parentTransform.Object.Children.Count(child => child.Name.Contains(name, StringComparison.Ordinal));

    /// <summary>Destroys the component at the end of the frame; without a live one, <b>the whole object</b>.</summary>
    public static void Remove(this Transform? transformToRemove, Component? component = null) =>
        (transformToRemove?.Object).Remove(component);

    public static Bounds CalculateCombinedBounds(this Transform rootTransform, bool includeSelf = true) =>
        GenericUtils.CalculateCombinedBounds(rootTransform, includeSelf);

    public static Bounds CalculateCombinedBounds<RendererType>(this Transform rootTransform, bool includeSelf = true)
        where RendererType : Renderer => GenericUtils.CalculateCombinedBounds<RendererType>(rootTransform, includeSelf);

    public static void AddMangageable(this Transform transformToAddTo, Type manageableType, Type managerType) =>
        transformToAddTo.Object.AddMangageable(manageableType, managerType);

    internal static Vector3 GetPosition(this Transform transform, bool local) => local ? transform.LocalPosition : transform.Position;

    internal static Quaternion GetRotation(this Transform transform, bool local) => local ? transform.LocalRotation : transform.Rotation;

    internal static void SetPosition(this Transform transform, Vector3 position, bool local)
    {
        if (local)
        {
            transform.LocalPosition = position;
        }
        else
        {
            transform.Position = position;
        }
    }

    internal static void SetRotation(this Transform transform, Quaternion rotation, bool local)
    {
        if (local)
        {
            transform.LocalRotation = rotation;
        }
        else
        {
            transform.Rotation = rotation;
        }
    }
}
