using Kalvor.Engine.UI;

namespace KalvorCore.EnkorDeveloper;

/// <summary>One-line operations on a scene object.</summary>
public static partial class SceneObjectExtensions
{
    /// <summary>The object's first component of the type, added if it has none.</summary>
    public static ComponentType InitializeComponent<ComponentType>(this SceneObject objectToInitialize) where ComponentType : Component =>
        objectToInitialize.Find<ComponentType>() ?? (ComponentType)objectToInitialize.Add(typeof(ComponentType));

    public static bool CheckForComponentInParent<ComponentType>(this SceneObject objectToCheck, bool includeSelf = false)
        where ComponentType : class => (includeSelf ? objectToCheck : objectToCheck.Parent)?.FindAbove<ComponentType>() is not null;

    /// <summary>Runs an action whenever the pointer does that to the object. Each call adds one more.</summary>
    public static void AddEventTrigger(this SceneObject? objectToAddTrigger, Action action, PointerEventKind triggerType) =>
        objectToAddTrigger.AddEventTrigger(_ => action(), triggerType);

    public static void AddEventTrigger(this SceneObject? objectToAddTrigger, Action<PointerHit> action, PointerEventKind triggerType) =>
        objectToAddTrigger.OrNone()?.InitializeComponent<PointerEvents>()[triggerType].Listen(action);

    /// <summary>The first direct child of that name, or none.</summary>
    public static SceneObject? GetChildByName(this SceneObject parentObject, string childName) =>
        parentObject.Children.FirstOrDefault(child => child.Name == childName);

    /// <summary>Destroys the component at the end of the frame; without a live one, <b>the whole object</b>.</summary>
    public static void Remove(this SceneObject? objectToRemove, Component? component = null) =>
        ((Destructible?)component.OrNone() ?? objectToRemove.OrNone())?.Destroy();

    public static Bounds CalculateCombinedBounds(this SceneObject rootObject, bool includeSelf = true) =>
        GenericUtils.CalculateCombinedBounds(rootObject, includeSelf);

    public static Bounds CalculateCombinedBounds<RendererType>(this SceneObject rootObject, bool includeSelf = true)
        where RendererType : Renderer => GenericUtils.CalculateCombinedBounds<RendererType>(rootObject, includeSelf);

    /// <summary>Adds a manageable and registers it with its manager, which is made if missing. Other types are ignored.</summary>
    public static void AddMangageable(this SceneObject objectToAddTo, Type manageableType, Type managerType)
    {
        if (manageableType.IsSubclassOf(typeof(MonoManageable)) && managerType.IsSubclassOf(typeof(MonoManager)))
        {
            MonoManager.RetrieveManager(managerType, createIfRequired: true)?.AddMangageable(manageableType, objectToAddTo);
        }
    }
}
