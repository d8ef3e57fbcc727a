using System.Globalization;

namespace Q712_SafetyCheck;

/// <summary>Small text helpers of the inspection's scenes.</summary>
public static class ExtensionMethods
{
    /// <summary>Whether a list such as "1,4, 7" holds a number. Every part must be a whole number.</summary>
    /// <exception cref="FormatException">A part is not a whole number.</exception>
    public static bool CommaSeparatedStringContainsInt(string stringList, int toMatch) =>
        stringList.Split(',').Any(part => int.Parse(part, CultureInfo.InvariantCulture) == toMatch);
}
