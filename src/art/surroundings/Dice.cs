namespace Kalvor.Art;

/// <summary>Chance for scenery. It has its own seed, so a place always looks the same and an exercise's own luck is left alone.</summary>
public sealed class Dice(int seed)
{
    private readonly Random _random = new(seed);

    public float Between(float from, float to) => from + ((to - from) * _random.NextSingle());

    public int Below(int limit) => _random.Next(limit);

    public bool OneIn(int chances) => Below(chances) == 0;

    public T OneOf<T>(params IReadOnlyList<T> choices) => choices[Below(choices.Count)];
}
