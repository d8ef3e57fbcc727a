namespace Kalvor.Engine;

/// <summary>The run's one source of chance, so that its seed repeats it. Main thread only, and not for secrets.</summary>
public static class Chance
{
    private static Random _random = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => _random.NextSingle();

    public static void Seed(int seed) => _random = new Random(seed);

    public static float Between(float from, float to) => from + ((to - from) * Value);

    /// <summary>From <paramref name="from"/> up to, but not including, <paramref name="below"/>; the first if there is no such number.</summary>
    public static int Between(int from, int below) => below > from ? _random.Next(from, below) : from;

    public static T OneOf<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}
