namespace KalvorCore.Patterns.Examples;

/// <summary>A plain class with one instance.</summary>
public class ExampleSingleton : LazySingleton<ExampleSingleton>
{
    public static ExampleSingleton GetInstance => Instance;
}
