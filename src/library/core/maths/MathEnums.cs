/*
 * Names small whole numbers in two enums.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>Counting words.</summary>
public static class MathEnums
{
    /// <summary>
    /// Values run from 0 to 19 without a gap, and OrdinalTypeToLabel uses them as array indexes, so
    /// a new name needs a label in both arrays.
    /// </summary>
    public enum Ordinal
    {
        ZEROTH, FIRST, SECOND, THIRD, FOURTH, FIFTH, SIXTH, SEVENTH, EIGHTH, NINTH,
        TENTH, ELEVENTH, TWELFTH, THIRTEENTH, FOURTEENTH, FIFTEENTH, SIXTEENTH, SEVENTEENTH, EIGHTEENTH, NINETEENTH,
    }

    /// <summary>
    /// Restarting at 1 makes pairs of names share a value: PRIMARY equals UNARY, SECONDARY equals
    /// BINARY and TERTIARY equals TERNARY.
    /// </summary>
    public enum Numeral
    {
        NULLARY, PRIMARY, SECONDARY, TERTIARY,
        UNARY = 1, BINARY, TERNARY, QUATERNARY, QUINARY, SENARY, SEPTANARY, OCTONARY, NONARY, DENARY, UNDENARY, DUODENARY,
        QUINDENARY = 15,
        VIGENARY = 20,
    }
}
