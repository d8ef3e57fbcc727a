namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// A component of which one instance is wanted. It is found by a search of the active objects, so it must never deactivate its own
/// object. A subclass with a creation step calls the base one first.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    private static readonly Lock Lock = new();
    private static readonly SceneLink<T> Current = new();
    private static bool _destroyed;

    static MonoSingleton() => GameLoop.Stopped += static () => (Current.Target, _destroyed, CreateInstanceIfNone) = (null, false, false);

    /// <summary>None when the scene has none, and from the moment the program starts to quit.</summary>
    public static T? Instance
    {
        get
        {
            if (_destroyed)
            {
                return null;
            }

            lock (Lock)
            {
                return ProcessInstance();
            }
        }
    }

    public static bool CreateInstanceIfNone { get; set; }

    public static string ClassName => "MonoSingleton";

    public static Type ClassType => typeof(T);

    /// <summary>Whether the instance outlives scene loads. A later persistent copy then destroys its own object.</summary>
    public bool Persistent { get; set; }

    public static string GetNameAndTypeFormat(bool castedFormat) => SingletonMessages.NameAndType(ClassName, ClassType, castedFormat);

    public static T? ProcessInstance() => Current.Target ?? ProcessAllInstances() ?? (CreateInstanceIfNone ? CreateInstance() : null);

    /// <summary>Keeps the first instance in the scene and destroys the other components.</summary>
    public static T? ProcessAllInstances()
    {
        var found = World.FindAll<T>();
        if (found.Count > 1)
        {
            found[1..].ForEach(extra => extra.Destroy());
            LogInstanceDestruction(found.Count);
        }

        return found.Count == 0 ? null : Current.Target = found[0];
    }

    public static T CreateInstance()
    {
        SingletonMessages.LogCreation(ClassName, ClassType);
        return World.Add(GetNameAndTypeFormat(castedFormat: true)).InitializeComponent<T>();
    }

    public static void LogInstanceDestruction(int count) => SingletonMessages.LogExtras(ClassName, ClassType, count);

    public void InitializeInstance()
    {
        Product.Quitting -= MarkQuitting;
        Product.Quitting += MarkQuitting;
        if (Persistent)
        {
            Persist();
        }
    }

    public void Persist() => Persistence.Claim(Current, this);

    protected override void OnCreate() => InitializeInstance();

    private static void MarkQuitting() => _destroyed = true;
}
