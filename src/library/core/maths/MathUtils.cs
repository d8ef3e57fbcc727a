/*
 * Computes the library's time spans, percentages, range mappings, averages, easing and stopping
 * distances without keeping state between calls. The public mapping methods meet in the private
 * Map and Span helpers, and MapThroughType also uses the two tables of functions built from
 * LargestValues. Those tables are filled once, when the type is initialised, in the order the
 * fields are written. Stopping distances read gravity from the physics world at each call, so
 * their results follow its current setting. ScalarSmoothDamp leaves its speed with the caller, who
 * passes it back in at the next step.
 */
using static KalvorCore.EnkorDeveloper.Maths.MathConstants;
using static KalvorCore.EnkorDeveloper.Maths.MathStrings;

namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>The library's formulas.</summary>
public static class MathUtils
{
    /// <summary>
    /// The kinds MapThroughType can carry. It must stay above MultiplyByMax and DivideByMax: static
    /// initialisers run from top to bottom, and those two read it. Adding a kind here adds it to
    /// both.
    /// </summary>
    private static readonly Dictionary<Type, double> LargestValues = new()
    {
        [typeof(byte)] = byte.MaxValue,
        [typeof(sbyte)] = sbyte.MaxValue,
        [typeof(int)] = int.MaxValue,
        [typeof(uint)] = uint.MaxValue,
        [typeof(float)] = float.MaxValue,
        [typeof(double)] = double.MaxValue,
    };

    /// <summary>
    /// The position is the value of MathEnums.Ordinal, so the order must follow that enum and the
    /// length must cover it.
    /// </summary>
    private static readonly string[] LiteralOrdinals =
    [
        ORDINAL_LITERAL_ZERO, ORDINAL_LITERAL_ONE, ORDINAL_LITERAL_TWO, ORDINAL_LITERAL_THREE, ORDINAL_LITERAL_FOUR,
        ORDINAL_LITERAL_FIVE, ORDINAL_LITERAL_SIX, ORDINAL_LITERAL_SEVEN, ORDINAL_LITERAL_EIGHT, ORDINAL_LITERAL_NINE,
        ORDINAL_LITERAL_TEN, ORDINAL_LITERAL_ELEVEN, ORDINAL_LITERAL_TWELVE, ORDINAL_LITERAL_THIRTEEN, ORDINAL_LITERAL_FOURTEEN,
        ORDINAL_LITERAL_FIFTEEN, ORDINAL_LITERAL_SIXTEEN, ORDINAL_LITERAL_SEVENTEEN, ORDINAL_LITERAL_EIGHTEEN, ORDINAL_LITERAL_NINETEEN,
    ];

    /// <summary>
    /// Indexed in the same way as LiteralOrdinals and kept in the same order.
    /// </summary>
    private static readonly string[] NumericOrdinals =
    [
        ORDINAL_NUMERIC_ZERO, ORDINAL_NUMERIC_ONE, ORDINAL_NUMERIC_TWO, ORDINAL_NUMERIC_THREE, ORDINAL_NUMERIC_FOUR,
        ORDINAL_NUMERIC_FIVE, ORDINAL_NUMERIC_SIX, ORDINAL_NUMERIC_SEVEN, ORDINAL_NUMERIC_EIGHT, ORDINAL_NUMERIC_NINE,
        ORDINAL_NUMERIC_TEN, ORDINAL_NUMERIC_ELEVEN, ORDINAL_NUMERIC_TWELVE, ORDINAL_NUMERIC_THIRTEEN, ORDINAL_NUMERIC_FOURTEEN,
        ORDINAL_NUMERIC_FIFTEEN, ORDINAL_NUMERIC_SIXTEEN, ORDINAL_NUMERIC_SEVENTEEN, ORDINAL_NUMERIC_EIGHTEEN, ORDINAL_NUMERIC_NINETEEN,
    ];

    /// <summary>
    /// Turns a share back into a number of the kind: for byte, 0.5 becomes 127.5. Looking up a kind
    /// that LargestValues lacks, such as long, throws KeyNotFoundException.
    /// </summary>
    public static IReadOnlyDictionary<Type, Func<double, double>> MultiplyByMax { get; } =
        LargestValues.ToDictionary(kind => kind.Key, kind => (Func<double, double>)(value => value * kind.Value));

    /// <summary>
    /// The inverse of MultiplyByMax: for byte, 51 becomes 0.2.
    /// </summary>
    public static IReadOnlyDictionary<Type, Func<double, double>> DivideByMax { get; } =
        LargestValues.ToDictionary(kind => kind.Key, kind => (Func<double, double>)(value => value / kind.Value));

    /// <summary>
    /// Divides by the mean Gregorian year of 365.2425 days, so 3652.425 days are 10 years.
    /// </summary>
    public static double ApproximateTimeSpanYears(double totalDays) => totalDays / (DAYS_PER_YEAR + TIMESPAN_YEAR_DIFFERENTIAL);

    /// <summary>
    /// Takes a month as a twelfth of 365 days, about 30.417, so 365 days are 12 months. The double
    /// twelve keeps the inner division from truncating to 30.
    /// </summary>
    public static double ApproximateTimeSpanMonths(double totalDays) => totalDays / (DAYS_PER_YEAR / SCALAR_TWELVE_D);

    /// <summary>
    /// Keeps the part week: 10 days are about 1.43.
    /// </summary>
    public static double ApproximateTimeSpanWeeks(double totalDays) => totalDays / SCALAR_SEVEN_D;

    /// <summary>0 when <paramref name="max"/> is.</summary>
    public static float PercentageFormula(float actual, float max, bool asFraction = false) =>
        max == 0 ? 0 : actual / max * (asFraction ? 1 : PERCENT_MAX);

    /// <summary>
    /// Finds the whole from a part and its percentage: 30 at 25 percent gives 30 / 0.25 = 120. A
    /// percentage of 0 gives 0 instead of a division by zero.
    /// </summary>
    public static float PercentageFormulaForMax(float actual, float percentage) =>
        percentage == 0 ? 0 : actual / (percentage / PERCENT_MAX);

    /// <summary>
    /// Finds the part from the whole: 25 percent of 120 is 30.
    /// </summary>
    public static float PercentageFormulaForActual(float percentage, float max) => percentage / PERCENT_MAX * max;

    /// <summary>As <see cref="MapDouble"/>, but the division is a whole one, and an empty initial span gives 0.</summary>
    public static int MapInt(int valueToMap, (int, int) initialBounds, (int, int) targetBounds) =>
        Span(initialBounds) == 0 ? 0 : Map(valueToMap, initialBounds, targetBounds);

    /// <summary>
    /// An empty initial span is not caught here as it is in MapInt: the floating-point division
    /// then gives infinity or NaN.
    /// </summary>
    public static float MapFloat(float valueToMap, (float, float) initialBounds, (float, float) targetBounds) =>
        Map(valueToMap, initialBounds, targetBounds);

    /// <summary>Scales by the ratio of the two spans and never shifts: 15 from (10, 20) onto (0, 100) is 150.</summary>
    public static double MapDouble(double valueToMap, (double, double) initialBounds, (double, double) targetBounds) =>
        Map(valueToMap, initialBounds, targetBounds);

    /// <summary>
    /// Converts to double before dividing, so whole-number types keep their fraction: 25 from (0,
    /// 10) onto (0, 100) is 250, where MapInt gives 200.
    /// </summary>
    public static double MapThroughBounds<TypeToMap>(
        TypeToMap valueToMap, (TypeToMap, TypeToMap) initialBounds, (TypeToMap, TypeToMap) targetBounds) where TypeToMap : IConvertible =>
        MapDouble(valueToMap.ToDouble(null), ToDoubles(initialBounds), ToDoubles(targetBounds));

    /// <summary>
    /// Carries a value between numeric kinds: its share of its own kind's largest value is scaled by the ratio of the spans, each as a
    /// share of its kind's largest, and becomes that share of the target kind's. Flipping negates a target bound; reversing counts
    /// from the far end of the target span.
    /// </summary>
    public static double MapThroughType<InitialType, TargetType>(
        InitialType valueToMap, (InitialType, InitialType) initialBounds, (TargetType, TargetType) targetBounds,
        bool reverseMapping = false, bool flipLowerBounds = false, bool flipUpperBounds = false)
        where InitialType : IConvertible
        where TargetType : IConvertible
    {
        // Both lookups throw KeyNotFoundException for a type outside LargestValues, before any
        // value is converted.
        var (initialShare, targetShare) = (DivideByMax[typeof(InitialType)], DivideByMax[typeof(TargetType)]);
        // As doubles the bounds can be negated below even when their own type is unsigned.
        var (from, to) = (ToDoubles(initialBounds), ToDoubles(targetBounds));
        // A flip only changes the width of the span: (50, 100) with the lower bound flipped
        // becomes (-50, 100), 150 wide instead of 50.
        var target = (targetShare(flipLowerBounds ? -to.Lower : to.Lower), targetShare(flipUpperBounds ? -to.Upper : to.Upper));
        // Working in shares keeps wide spans finite: the full range of double is a span of 2 here,
        // while subtracting the raw bounds would overflow to infinity.
        var share = MapDouble(initialShare(valueToMap.ToDouble(null)), (initialShare(from.Lower), initialShare(from.Upper)), target);
        // Byte 51 from (0, 255) onto sbyte (0, 127) has the share 0.2 and gives 25.4; reversed, 1
        // - 0.2 gives 101.6. The result stays a double, so rounding is left to the caller.
        return MultiplyByMax[typeof(TargetType)](reverseMapping ? Span(target) - share : share);
    }

    /// <summary>"2nd", or "Second" as a literal. A value that is no ordinal reads as the zeroth.</summary>
    public static string OrdinalTypeToLabel(MathEnums.Ordinal ordinalType, bool asLiteral = false) =>
        (asLiteral ? LiteralOrdinals : NumericOrdinals)[Enum.IsDefined(ordinalType) ? (int)ordinalType : 0];

    /// <summary>
    /// The check for an empty array comes first because Aggregate without a seed throws when there
    /// is nothing to add.
    /// </summary>
    public static float MeanFormula(float[] nNumbers) =>
        nNumbers.Length == 0 ? 0 : nNumbers.Aggregate((sum, number) => sum + number) / nNumbers.Length;

    /// <summary>Every most frequent value, ascending; a single 0 for no numbers.</summary>
    public static float[] ModeFormula(float[] nNumbers)
    {
        // DefaultIfEmpty puts a single 0 in place of no numbers, which keeps Max below from
        // throwing. The list holds the counts so that the two passes over them don't count again.
        var counts = nNumbers.DefaultIfEmpty().CountBy(number => number).ToList();
        var most = counts.Max(entry => entry.Value);
        // Ties are all kept: 2, 1, 2, 1, 3 gives 1 and 2. If no number repeats, each of them is
        // returned.
        return [.. counts.Where(entry => entry.Value == most).Select(entry => entry.Key).Order()];
    }

    /// <summary>Of two middle values, the upper.</summary>
    public static float MedianFormula(float[] nNumbers) => nNumbers.Order().ToArray()[nNumbers.Length / 2];

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its order. 4, 1, 3, 2 sorts to 1, 2, 3, 4 and
    /// index 2 gives 3. An empty array throws IndexOutOfRangeException.
    /// </summary>
    public static int MedianFormula(int[] nNumbers) => nNumbers.Order().ToArray()[nNumbers.Length / 2];

    /// <summary>Eases in and out: two parabolas that meet at a half.</summary>
    public static float CalculateEasedInterpolation(float time) =>
        time < INTERVAL_MID ? 2 * (time - (time * (1 - time))) : 2 * (time - INTERVAL_MID + (time * (1 - time)));

    /// <summary>One step of a damped approach that takes about <paramref name="smooth"/> seconds and never overshoots.</summary>
    public static float ScalarSmoothDamp(
        float originalValue, float targetValue, ref float originalSpeed, float smooth, float maxSpeed, float deltaTime,
        bool applyDimensionalOffset = true)
    {
        // Keeps the division below finite when the smoothing time is zero or negative.
        smooth = MathF.Max(smooth, FRACTION_TEN_THOUSANDTH);
        var omega = 2 / smooth;
        // Caps the gap that is worked off, which limits the speed: with smooth 0.5 and maxSpeed 10
        // the gap counts as at most 5 either way.
        var change = MathF.Min(MathF.Max(originalValue - targetValue, -maxSpeed * smooth), maxSpeed * smooth);
        var drift = ((omega * change) + originalSpeed) * deltaTime;
        // Approximates e^(-omega * deltaTime), the decay over this step. Without the offset the
        // factor is 1 and nothing decays.
        var factor = applyDimensionalOffset ? 1 / (1 + CalculateDimensionalOffset(omega * deltaTime)) : 1;
        // Subtracting the change first gives the target, or a nearer point if the gap was capped.
        // From 0 to 10 with speed 0, smooth 0.5, a high maxSpeed and a step of 0.1: omega is 4,
        // change -10, drift -4, factor about 0.67 and the output about 0.62.
        var output = originalValue - change + ((change + drift) * factor);

        // True when the output lies beyond the target on the side the value was heading for. While
        // falling, landing exactly on the target counts too.
        var overshot = (targetValue - originalValue > 0) == (output > targetValue);
        // Written last because drift and this line need the old speed. The example above leaves
        // about 10.7 for the next call.
        originalSpeed = overshot ? 0 : factor * (originalSpeed - (omega * drift));
        return overshot ? targetValue : output;
    }

    /// <summary>Close to e^delta - 1.</summary>
    public static float CalculateDimensionalOffset(float delta) =>
        delta + (INTERSCALAR_THETA * delta * delta) + (INTERSCALAR_PHI * delta * delta * delta);

    /// <summary>The distance covered in the difference of the two times.</summary>
    public static float PerceptionReactionTime(float speed, float perceptionTime, float reactionTime) =>
        (perceptionTime - reactionTime) * speed;

    /// <summary>
    /// The speed squared over twice friction times gravity. The -2 makes the divisor positive for a
    /// gravity that points down: speed 20, friction 0.5 and gravity -10 give 400 / 10 = 40. Zero
    /// friction divides by zero, giving infinity, or NaN at rest.
    /// </summary>
    public static float CalculateBrakingDistance(float speed, float friction) =>
        speed * speed / (friction * -2 * Kalvor.Engine.Physics.PhysicsWorld.Gravity.Y);

    /// <summary>
    /// Adds the distance covered before braking to the distance covered while braking.
    /// </summary>
    public static float CalculateStoppingDistance(float speed, float perceptionTime, float reactionTime, float friction) =>
        PerceptionReactionTime(speed, perceptionTime, reactionTime) + CalculateBrakingDistance(speed, friction);

    /// <summary>
    /// Treats each axis as its own scalar case, all with the same vertical gravity. Squaring drops
    /// the sign, so a negative velocity still gives a positive distance when friction is positive
    /// and gravity points down.
    /// </summary>
    public static Vector3 CalculateBrakingDistance(Vector3 velocity, Vector3 friction) => new(
        CalculateBrakingDistance(velocity.X, friction.X),
        CalculateBrakingDistance(velocity.Y, friction.Y),
        CalculateBrakingDistance(velocity.Z, friction.Z));

    /// <summary>
    /// The scalar sum done per axis, with the time part as one vector product.
    /// </summary>
    public static Vector3 CalculateStoppingDistance(Vector3 velocity, float perceptionTime, float reactionTime, Vector3 friction) =>
        (velocity * (perceptionTime - reactionTime)) + CalculateBrakingDistance(velocity, friction);

    /// <summary>
    /// The absolute value makes the order of the bounds irrelevant: (10, 20) and (20, 10) are both
    /// 10 wide.
    /// </summary>
    private static T Span<T>((T Lower, T Upper) bounds) where T : INumber<T> => T.Abs(bounds.Upper - bounds.Lower);

    /// <summary>
    /// Divides before it multiplies. For int the order decides the result: 25 / 10 * 100 is 200,
    /// not 250, so swapping the steps would change MapInt.
    /// </summary>
    private static T Map<T>(T value, (T, T) initialBounds, (T, T) targetBounds) where T : INumber<T> =>
        value / Span(initialBounds) * Span(targetBounds);

    private static (double Lower, double Upper) ToDoubles<T>((T Lower, T Upper) bounds) where T : IConvertible =>
        (bounds.Lower.ToDouble(null), bounds.Upper.ToDouble(null));
}
