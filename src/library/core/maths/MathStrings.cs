/*
 * Holds the texts that MathUtils gathers into two lookup arrays for its ordinal labels. Each
 * number from 0 to 19 has a short form with digits and a form in words, and the two must stay in
 * step because OrdinalTypeToLabel picks either one with the same index.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>Truth values and ordinals as text.</summary>
public static class MathStrings
{
    /// <summary>
    /// The same spelling, capital included, that bool.ToString() gives, so the two can be compared
    /// as text.
    /// </summary>
    public const string BOOLEAN_FALSE = "False";
    public const string BOOLEAN_TRUE = "True";

    /// <summary>
    /// Digits with the English suffix. Only 1, 2 and 3 in this range take st, nd and rd; 11, 12 and
    /// 13 take th, so a suffix can't be derived from the last digit alone.
    /// </summary>
    public const string ORDINAL_NUMERIC_ZERO = "0th";
    public const string ORDINAL_NUMERIC_ONE = "1st";
    public const string ORDINAL_NUMERIC_TWO = "2nd";
    public const string ORDINAL_NUMERIC_THREE = "3rd";
    public const string ORDINAL_NUMERIC_FOUR = "4th";
    public const string ORDINAL_NUMERIC_FIVE = "5th";
    public const string ORDINAL_NUMERIC_SIX = "6th";
    public const string ORDINAL_NUMERIC_SEVEN = "7th";
    public const string ORDINAL_NUMERIC_EIGHT = "8th";
    public const string ORDINAL_NUMERIC_NINE = "9th";
    public const string ORDINAL_NUMERIC_TEN = "10th";
    public const string ORDINAL_NUMERIC_ELEVEN = "11th";
    public const string ORDINAL_NUMERIC_TWELVE = "12th";
    public const string ORDINAL_NUMERIC_THIRTEEN = "13th";
    public const string ORDINAL_NUMERIC_FOURTEEN = "14th";
    public const string ORDINAL_NUMERIC_FIFTEEN = "15th";
    public const string ORDINAL_NUMERIC_SIXTEEN = "16th";
    public const string ORDINAL_NUMERIC_SEVENTEEN = "17th";
    public const string ORDINAL_NUMERIC_EIGHTEEN = "18th";
    public const string ORDINAL_NUMERIC_NINETEEN = "19th";

    /// <summary>
    /// Capitalised words, ready to open a sentence or stand as a label. Text in the middle of a
    /// sentence needs them lowered first.
    /// </summary>
    public const string ORDINAL_LITERAL_ZERO = "Zeroth";
    public const string ORDINAL_LITERAL_ONE = "First";
    public const string ORDINAL_LITERAL_TWO = "Second";
    public const string ORDINAL_LITERAL_THREE = "Third";
    public const string ORDINAL_LITERAL_FOUR = "Fourth";
    public const string ORDINAL_LITERAL_FIVE = "Fifth";
    public const string ORDINAL_LITERAL_SIX = "Sixth";
    public const string ORDINAL_LITERAL_SEVEN = "Seventh";
    public const string ORDINAL_LITERAL_EIGHT = "Eighth";
    public const string ORDINAL_LITERAL_NINE = "Ninth";
    public const string ORDINAL_LITERAL_TEN = "Tenth";
    public const string ORDINAL_LITERAL_ELEVEN = "Eleventh";
    public const string ORDINAL_LITERAL_TWELVE = "Twelfth";
    public const string ORDINAL_LITERAL_THIRTEEN = "Thirteenth";
    public const string ORDINAL_LITERAL_FOURTEEN = "Fourteenth";
    public const string ORDINAL_LITERAL_FIFTEEN = "Fifteenth";
    public const string ORDINAL_LITERAL_SIXTEEN = "Sixteenth";
    public const string ORDINAL_LITERAL_SEVENTEEN = "Seventeenth";
    public const string ORDINAL_LITERAL_EIGHTEEN = "Eighteenth";
    public const string ORDINAL_LITERAL_NINETEEN = "Nineteenth";
}
