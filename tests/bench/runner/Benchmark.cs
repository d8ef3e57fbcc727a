using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>A journey whose stories measure, and write down what they find with <see cref="Measuring"/>.</summary>
public abstract class Benchmark : Journey;

/// <summary>One measurement, with the most that it should be, if there is an aim for it.</summary>
public sealed record Figure(string Name, double Value, string Unit, double? AtMost = null);
