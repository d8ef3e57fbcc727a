namespace KalvorCore.EnkorDeveloper;

/// <summary>A component of which one instance is wanted, the newest replacing the one before.</summary>
public abstract class MonoSwitchingSingleton<T> : Component where T : MonoSwitchingSingleton<T>
{
    private static readonly Lock Lock = new();
    private static T? _instance;
    private static bool _destroyed;

    static MonoSwitchingSingleton() =>
        GameLoop.Stopped += static () => (_instance, _destroyed, CreateInstanceIfNone) = (null, false, false);

    /// <summary>Setting it only stores the value: nobody is told.</summary>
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
        set => _instance = value;
    }

    public static bool CreateInstanceIfNone { get; set; }

    public static string ClassName => "MonoSwitchingSingleton";

    public static Type ClassType => typeof(T);

    public static string GetNameAndTypeFormat(bool castedFormat) => SingletonMessages.NameAndType(ClassName, ClassType, castedFormat);

    public static T? ProcessInstance() => _instance.OrNone() ?? (CreateInstanceIfNone ? CreateInstance() : null);

    public static T CreateInstance()
    {
        SingletonMessages.LogCreation(ClassName, ClassType);
        _instance = World.Add(GetNameAndTypeFormat(castedFormat: true)).InitializeComponent<T>();
        _instance.ProcessAllInstances();
        return _instance;
    }

    public static void LogInstanceDestruction(int count) => SingletonMessages.LogExtras(ClassName, ClassType, count);

    /// <summary>Destroys every other component of this type.</summary>
    public void ProcessAllInstances()
    {
        var found = World.FindAll<T>();
        if (found.Count > 1)
        {
            found.Where(each => each != this).Each(other => other.Destroy());
            LogInstanceDestruction(found.Count);
        }
    }

    public void InitializeInstance()
    {
        Product.Quitting -= MarkQuitting;
        Product.Quitting += MarkQuitting;

        var previous = _instance == this ? null : _instance.OrNone();
        previous?.Object.Destroy();
        previous?.OnReplaced((T)this);
        _instance = (T)this;
        OnReplace(previous);
        ProcessAllInstances();
    }

    /// <summary>On the newcomer, once it is the instance.</summary>
    protected virtual void OnReplace(T? previousInstance) { }

    /// <summary>On the outgoing instance, whose object goes at the end of the frame.</summary>
    protected virtual void OnReplaced(T replacementInstance) { }

    protected override void OnCreate() => InitializeInstance();

    private static void MarkQuitting() => _destroyed = true;
}
