namespace Kalvor.Art;

/// <summary>Which way the painted arrows in the lanes of a table's road point.</summary>
public enum LaneArrows
{
    None,

    /// <summary>With the traffic of each lane, on the locale's side of the road.</summary>
    WithTraffic,

    /// <summary>The other way round, as where the model is laid out from the far end.</summary>
    AgainstTraffic,
}

/// <summary>What is painted and laid on one piece of the table's road. Widths are of the real road, in metres.</summary>
public sealed record TableRoad(RoadLocale Locale)
{
    /// <summary>In all, both ways; with an odd number the extra lane runs towards +x.</summary>
    public int Lanes { get; init; } = 2;

    public float LaneWidth { get; init; } = 3.65f;

    /// <summary>A grass reserve between two carriageways, or 0 for a centre line.</summary>
    public float ReserveWidth { get; init; }

    /// <summary>A centre line or the lines beside the reserve are dashed, so traffic may cross them.</summary>
    public bool Crossable { get; init; } = true;

    public LaneArrows Arrows { get; init; }

    /// <summary>Bare earth and gravel beside the road instead of grass.</summary>
    public bool Dusty { get; init; }

    /// <summary>A side road joins from each side in the middle of the piece.</summary>
    public bool Crossroads { get; init; }

    /// <summary>The reserve is paved over in the middle of the piece, so that traffic can cross to the other carriageway.</summary>
    public bool Crossover { get; init; }

    /// <summary>The road runs into a hill at the +x end of the piece.</summary>
    public bool Tunnel { get; init; }

    /// <summary>From the middle of the road to the edge of the asphalt.</summary>
    public float HalfWidth => (ReserveWidth / 2) + (Lanes * LaneWidth / 2) + 1;
}
