using System.Reflection;

namespace KalvorCore.EnkorDeveloper;

/// <summary>Small utilities on scenes, pictures, texts and keys.</summary>
public static partial class GenericUtils
{
    /// <summary>Makes a child at its parent's pose. A missing name, or one that is taken, is numbered: Item_2.</summary>
    public static Transform CreateChild(Transform parentTransform, string? childName, int siblingIndex, bool returnExisting)
    {
        childName = string.IsNullOrEmpty(childName) ? Numbered(parentTransform.Name) : childName;
        var existing = parentTransform.GetChildByName(childName);
        return existing is not null && returnExisting
            ? existing
            : CreateNewChild(parentTransform, existing is null ? childName : Numbered(childName), siblingIndex);

        string Numbered(string name) =>
            string.Format(FormatStrings.FORMAT_DUO_UNDERSCORE, name, 1 + parentTransform.CountLikeNamedChildren(name));
    }

    public static Transform CreateNewChild(Transform parentTransform, string childName, int siblingIndex)
    {
        var child = CreateNewChild(parentTransform.Object, childName, siblingIndex).Transform;
        child.ResetTransform(resetLocalScale: true);
        return child;
    }

    /// <summary>Makes a child that stands at the world's origin.</summary>
    public static SceneObject CreateNewChild(SceneObject parentObject, string childName, int siblingIndex)
    {
        var child = new SceneObject(childName);
        child.SetParent(parentObject);
        child.SiblingIndex = siblingIndex;
        return child;
    }

    public static List<Type> FindAllDerivedTypes<T>() => FindAllDerivedTypes<T>(typeof(T).Assembly);

    public static List<Type> FindAllDerivedTypes<T>(Assembly assembly) =>
        [.. assembly.GetTypes().Where(type => type != typeof(T) && type.IsAssignableTo(typeof(T)))];

    /// <summary>The names from the root down: Root &gt; Mid &gt; Leaf.</summary>
    public static string GetTransformPath(Transform transformToMap) => transformToMap.Object.Parent is { } parent
        ? string.Format(FormatStrings.FORMAT_SEPARATOR_GREATER, GetTransformPath(parent.Transform), transformToMap.Name)
        : transformToMap.Name;

    /// <summary>Adds a tracker to A's object, so that A follows B, or with <paramref name="switchTarget"/> B follows A.</summary>
    public static TrackedTransform? TrackTransform(Transform? transformA, Transform? transformB, bool switchTarget) =>
        !transformA.IsLive() || !transformB.IsLive() ? null : transformA.Object.Add(new TrackedTransform
        {
            TrackerComponent = switchTarget ? transformB : transformA,
            TargetComponent = switchTarget ? transformA : transformB,
            SelfAsTracker = !switchTarget,
            SelfAsTarget = switchTarget,
        });

    /// <summary>Inactive objects and stored templates included.</summary>
    public static SceneObject[] GetAllObjects() => [.. World.AllObjects()];

    public static Bounds CalculateCombinedBounds(SceneObject rootObject, bool includeSelf) =>
        CalculateCombinedBounds<Renderer>(rootObject, includeSelf);

    public static Bounds CalculateCombinedBounds(Transform rootTransform, bool includeSelf) =>
        CalculateCombinedBounds<Renderer>(rootTransform.Object, includeSelf);

    public static Bounds CalculateCombinedBounds<T>(Transform rootTransform, bool includeSelf) where T : Renderer =>
        CalculateCombinedBounds<T>(rootTransform.Object, includeSelf);

    /// <summary>
    /// The world box round the renderers at and below the root, or a point at the root if there are none. The root's own renderers
    /// count whatever <paramref name="includeSelf"/> says; callers' measurements rest on that.
    /// </summary>
    public static Bounds CalculateCombinedBounds<T>(SceneObject rootObject, bool includeSelf) where T : Renderer
    {
        var box = Bounds.Around(rootObject.Transform.Position, Vector3.Zero);
        foreach (var renderer in rootObject.FindAllBelow<T>())
        {
            box = box.Extents.Near(Vector3.Zero) ? renderer.Bounds : box.Including(renderer.Bounds);
        }

        return box;
    }
}
