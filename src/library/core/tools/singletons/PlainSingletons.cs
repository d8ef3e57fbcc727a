namespace KalvorCore.Patterns;

/// <summary>The one instance of a plain class, made when the type is first used.</summary>
public abstract class GenericSingleton<T> where T : class, new()
{
    public static T Instance { get; } = new();
}

/// <summary>The one instance of a plain class, made by a deferred factory.</summary>
public abstract class LazySingleton<T> where T : class, new()
{
    private static readonly Lazy<T> Deferred = new(() => new T());

    public static T Instance { get; } = Deferred.Value;
}

/// <summary>The one instance of a plain class, made by whichever thread asks first.</summary>
public abstract class ThreadLockedSingleton<T> where T : class, new()
{
    private static object? _lock = new();
    private static T? _instance;

    public static T Instance => LazyInitializer.EnsureInitialized(ref _instance, ref _lock, static () => new T());
}
