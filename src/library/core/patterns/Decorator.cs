namespace KalvorCore.Patterns;

/// <summary>Marks a decorator and what decorates it.</summary>
public interface IDecorator<T>;

/// <summary>The thing that decorations are added to.</summary>
public class Decorator : IDecorator<Decorator>;

/// <summary>An addition to a decorator.</summary>
public class Decoration(Decorator associatedDecorator) : IDecorator<Decorator>
{
    public Decorator AssociatedDecorator { get; set; } = associatedDecorator;
}
