namespace KalvorCore.Patterns.Examples;

/// <summary>Calls the standard library's two simplest delegates as it is constructed.</summary>
public class ExampleSystemDelegates
{
    public ExampleSystemDelegates()
    {
        Action plain = () => Total++;
        Action<int> withNumber = number => Total += number;
        plain();
        withNumber(1);
    }

    public int Total { get; private set; }
}
