using System.Reflection;

namespace Kalvor.Journeys;

/// <summary>A road through the product, played by cursor and keys. Every class that derives from this is found and run.</summary>
public abstract class Journey
{
    /// <summary>As given to <c>./test journey</c>.</summary>
    public abstract string Name { get; }

    /// <summary>Lays out the sittings. It runs outside the game: all playing happens in the stories that it starts.</summary>
    public abstract void Direct(Director director);

    /// <summary>One of each class in the running program that derives from <typeparamref name="T"/>.</summary>
    public static List<T> AllOf<T>() =>
    [
        .. Assembly.GetEntryAssembly()!.GetTypes().Where(type => type.IsSubclassOf(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.FullName).Select(type => (T)Activator.CreateInstance(type)!),
    ];
}

/// <summary>Something that the trainee could not do, or did not see.</summary>
public sealed class JourneyFailure(string message) : Exception(message);
