namespace Q708_TableTop;

/// <summary>Names a group of expected items: section, category, kind and the group's place among those of its kind. Ordered in that order.</summary>
public sealed class TrafficSystemID(
    AppEnums.TrafficSystemCategory trafficSystemCategory,
    AppEnums.PositionalItemType positionalItemType,
    int trafficSystemPlace,
    MathEnums.Ordinal tableSectionPlace) : IComparable
{
    public MathEnums.Ordinal TableSectionPlace { get; set; } = tableSectionPlace;

    public AppEnums.TrafficSystemCategory TrafficSystemCategory { get; set; } = trafficSystemCategory;

    public AppEnums.PositionalItemType PositionalItemType { get; set; } = positionalItemType;

    public int TrafficSystemPlace { get; set; } = trafficSystemPlace;

    public override bool Equals(object? obj) => obj is TrafficSystemID other && CompareTo(other) == 0;

    public override int GetHashCode() => (int)TableSectionPlace ^ (int)TrafficSystemCategory ^ (int)PositionalItemType ^ TrafficSystemPlace;

    public override string ToString() =>
        $"{nameof(TrafficSystemID)}: {TableSectionPlace}{AppStrings.SEPARATOR}{TrafficSystemCategory}{AppStrings.SEPARATOR}{PositionalItemType}{AppStrings.SEPARATOR}{TrafficSystemPlace}";

    /// <summary>None orders first.</summary>
    /// <exception cref="ArgumentException">The other is not a <see cref="TrafficSystemID"/>.</exception>
    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        TrafficSystemID other => (TableSectionPlace, TrafficSystemCategory, PositionalItemType, TrafficSystemPlace)
            .CompareTo((other.TableSectionPlace, other.TrafficSystemCategory, other.PositionalItemType, other.TrafficSystemPlace)),
        _ => throw new ArgumentException(string.Format(AppStrings.ERROR_NOT_A, nameof(TrafficSystemID))),
    };
}
