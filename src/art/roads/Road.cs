namespace Kalvor.Art;

/// <summary>A straight two-way road along x, with its middle on z = 0 and its surface at y = 0. All widths are in metres.</summary>
public sealed record Road(RoadLocale Locale)
{
    public int LanesEachWay { get; init; } = 1;

    public float LaneWidth { get; init; } = 3.6f;

    /// <summary>The asphalt beyond each edge line.</summary>
    public float ShoulderWidth { get; init; } = 0.7f;

    /// <summary>Between the two carriageways; 0 for a road with a centre line.</summary>
    public float MedianWidth { get; init; }

    /// <summary>A hole in the asphalt, in x and z, for a trench.</summary>
    public Bounds? Opening { get; init; }

    /// <summary>From the middle to the edge line.</summary>
    public float EdgeLine => (MedianWidth / 2) + (LanesEachWay * LaneWidth);

    /// <summary>From the middle to the end of the asphalt.</summary>
    public float HalfWidth => EdgeLine + ShoulderWidth;

    /// <summary>
    /// The sign of z on the side where traffic runs towards +x: -1 in America, 1 in Britain, unless a road of one locale's signs is
    /// laid out for the other's traffic.
    /// </summary>
    public int ForwardSide { get; init; } = Locale == RoadLocale.US ? -1 : 1;

    public static Road Highway(RoadLocale locale, int lanesEachWay = 3) =>
        new(locale) { LanesEachWay = lanesEachWay, ShoulderWidth = 3, MedianWidth = 3 };

    /// <summary>The z of the middle of a lane. Lane 0 is next to the verge.</summary>
    public float LaneCentre(int lane = 0, bool forward = true) => (forward ? ForwardSide : -ForwardSide) * (EdgeLine - ((lane + 0.5f) * LaneWidth));
}
