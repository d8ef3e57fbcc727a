using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>A network behaviour of which one instance is wanted, the newest replacing the one before.</summary>
public abstract class NetworkedMonoSwitchingSingleton<T> : NetComponent where T : NetworkedMonoSwitchingSingleton<T>
{
    public const string FORMAT_NAME_AND_TYPE_ANGULAR = ToolStrings.MONOSINGLETON_NAME_AND_TYPE_ANGULAR;
    public const string FORMAT_NAME_AND_TYPE_PARENTHESIS = ToolStrings.MONOSINGLETON_NAME_AND_TYPE_PARENTHESIS;
    public const string WARNING_MULTIPLE_FOUND = ToolStrings.MONOSINGLETON_WARNING_MULTIPLE_FOUND;
    public const string WARNING_DESTROYING_EXTRAS = ToolStrings.MONOSINGLETON_WARNING_DESTROYING_EXTRAS;
    public const string LOG_CREATING_INSTANCE = ToolStrings.MONOSINGLETON_LOG_CREATING_INSTANCE;

    private static T? _instance;

    static NetworkedMonoSwitchingSingleton() => GameLoop.Stopped += static () => _instance = null;

    public static object Lock { get; } = new();

    public static string ClassName => "NetworkedMonoSwitchingSingleton";

    public static Type ClassType => typeof(T);

    /// <summary>The live instance; with none, a new one replaces any other in the scenes.</summary>
    public static T Instance
    {
        get
        {
            lock (Lock)
            {
                if (_instance.IsLive())
                {
                    return _instance;
                }

                SingletonMessages.LogCreation(ClassName, typeof(T));
                var made = World.Add(SingletonMessages.NameAndType(ClassName, typeof(T), castedFormat: true)).InitializeComponent<T>();
                _instance = made;
                DestroyOthers(made);
                return made;
            }
        }
        internal set => _instance = value;
    }

    public void InitializeInstance(T? newInstance)
    {
        if (!newInstance.IsLive())
        {
            return;
        }

        lock (Lock)
        {
            var previous = _instance.IsLive() && _instance != newInstance ? _instance : null;
            previous?.Object.Destroy();
            previous?.OnReplaced(newInstance);
            _instance = newInstance;
            newInstance.OnReplace(previous);
            DestroyOthers(newInstance);
        }
    }

    /// <summary>On the newcomer, once it is the instance; the one it replaces may be none.</summary>
    protected virtual void OnReplace(T? previousInstance) { }

    /// <summary>On the outgoing instance, whose object goes at the end of the frame.</summary>
    protected virtual void OnReplaced(T replacementInstance) { }

    protected override void OnCreate() => InitializeInstance((T)this);

    private static void DestroyOthers(T kept)
    {
        var found = World.FindAll<T>();
        if (found.Count > 1)
        {
            found.Where(each => each != kept).Each(other => other.Destroy());
            SingletonMessages.LogExtras(ClassName, typeof(T), found.Count);
        }
    }
}
