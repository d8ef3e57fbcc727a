using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>
/// A network behaviour of which one instance is wanted. It is found by a search of the active objects, or made on demand; a made one
/// is not spawned. A subclass with a creation step calls the base one first.
/// </summary>
public abstract class NetworkedMonoSingleton<T> : NetComponent where T : NetworkedMonoSingleton<T>
{
    public const string FORMAT_NAME_AND_TYPE_ANGULAR = ToolStrings.MONOSINGLETON_NAME_AND_TYPE_ANGULAR;
    public const string FORMAT_NAME_AND_TYPE_PARENTHESIS = ToolStrings.MONOSINGLETON_NAME_AND_TYPE_PARENTHESIS;
    public const string WARNING_MULTIPLE_FOUND = ToolStrings.MONOSINGLETON_WARNING_MULTIPLE_FOUND;
    public const string WARNING_DESTROYING_EXTRAS = ToolStrings.MONOSINGLETON_WARNING_DESTROYING_EXTRAS;
    public const string LOG_CREATING_INSTANCE = ToolStrings.MONOSINGLETON_LOG_CREATING_INSTANCE;

    private static T? _instance;

    /// <summary>Whether <see cref="_instance"/> was made by a lookup, not found in a scene.</summary>
    private static bool _madeOnDemand;

    static NetworkedMonoSingleton() => GameLoop.Stopped += static () => (_instance, _madeOnDemand) = (null, false);

    public static object Lock { get; } = new();

    public static string ClassName => "NetworkedMonoSingleton";

    public static Type ClassType => typeof(T);

    /// <summary>The one instance, found or made. A made one gives way to a spawned one that arrives later.</summary>
    public static T Instance
    {
        get
        {
            lock (Lock)
            {
                if (_instance.IsLive() && !(_madeOnDemand && !_instance.IsSpawned && Netcode.Current is { IsListening: true }))
                {
                    return _instance;
                }

                var found = World.FindAll<T>().FindAll(each => !(_madeOnDemand && each == _instance));
                if (found.Count > 1)
                {
                    found[1..].ForEach(extra => extra.Destroy());
                    SingletonMessages.LogExtras(ClassName, typeof(T), found.Count);
                }

                if (found.Count > 0)
                {
                    // A blank one made by an early read is of no use once the real one has come.
                    if (_madeOnDemand && _instance.IsLive())
                    {
                        _instance.Object.Destroy();
                    }

                    (_instance, _madeOnDemand) = (found[0], false);
                    return _instance;
                }

                if (_instance.IsLive())
                {
                    return _instance;
                }

                SingletonMessages.LogCreation(ClassName, typeof(T));
                var made = World.Add(SingletonMessages.NameAndType(ClassName, typeof(T), castedFormat: true)).InitializeComponent<T>();
                (_instance, _madeOnDemand) = (made, true);
                return made;
            }
        }
    }

    /// <summary>Set on the scene object: the instance outlives scene loads.</summary>
    public bool Persistent { get; set; }

    protected override void OnCreate()
    {
        if (Persistent)
        {
            Persist();
        }
    }

    private void Persist()
    {
        lock (Lock)
        {
            if (_instance.IsLive() && _instance != this)
            {
                Object.Destroy();
                return;
            }

            Object.SurvivesSceneLoads = true;
            (_instance, _madeOnDemand) = ((T)this, false);
        }
    }
}
