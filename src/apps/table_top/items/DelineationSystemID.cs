/*
 * Identifies a line of delineators by five values, which together decide equality, hash and sort
 * order. Equality goes through CompareTo, so two instances with the same five values are equal,
 * and sorting can't disagree with Equals. The order is by section first, then style, type, item
 * type and place, with null before any instance.
 */
namespace Q708_TableTop;

/// <summary>Names one line of delineators: section, style, type, delineator kind and the line's place among those of its type.</summary>
public sealed class DelineationSystemID(
    AppEnums.DelineatorLineStyle taperStyle,
    AppEnums.DelineatorLineType taperType,
    AppEnums.DelineatorItemType delineationItemType,
    int delineationPlace,
    MathEnums.Ordinal tableSectionPlace) : IComparable
{
    public MathEnums.Ordinal TableSectionPlace { get; set; } = tableSectionPlace;

    public AppEnums.DelineatorLineStyle TaperStyle { get; set; } = taperStyle;

    public AppEnums.DelineatorLineType TaperType { get; set; } = taperType;

    public AppEnums.DelineatorItemType DelineationItemType { get; set; } = delineationItemType;

    public int DelineationPlace { get; set; } = delineationPlace;

    /// <summary>
    /// Compares values, not references, and null or another type gives false rather than
    /// CompareTo's exception. The == operator is not overloaded, so it still compares references.
    /// </summary>
    public override bool Equals(object? obj) => obj is DelineationSystemID other && CompareTo(other) == 0;

    /// <summary>
    /// Uses the same five values as Equals. They can be set, so leave them alone while the instance
    /// is a key in a dictionary or set, or lookups will miss it.
    /// </summary>
    public override int GetHashCode() => (int)TableSectionPlace ^ (int)TaperStyle ^ (int)TaperType ^ (int)DelineationItemType ^ DelineationPlace;

    public override string ToString() =>
        $"{nameof(DelineationSystemID)}: {TableSectionPlace}{AppStrings.SEPARATOR}{TaperStyle}{AppStrings.SEPARATOR}{TaperType} {DelineationItemType}{AppStrings.SEPARATOR}{DelineationPlace}";

    /// <exception cref="ArgumentException">The other is not a <see cref="DelineationSystemID"/>.</exception>
    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        DelineationSystemID other => (TableSectionPlace, TaperStyle, TaperType, DelineationItemType, DelineationPlace)
            .CompareTo((other.TableSectionPlace, other.TaperStyle, other.TaperType, other.DelineationItemType, other.DelineationPlace)),
        _ => throw new ArgumentException(string.Format(AppStrings.ERROR_NOT_A, nameof(DelineationSystemID))),
    };
}
