/*
 * Gives the vector and pose types shared text, a zero check and length limits.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>What the small value types do alike with their members.</summary>
internal static class Members
{
    public static string Describe(string typeName, params object[] members) =>
        string.Format(FormatStrings.FORMAT_DUO_COLON_WHITESPACE, typeName, string.Join(FormatStrings.COMMA_WHITESPACE, members));

    /// <summary>
    /// Returns the number so the check fits inside a division. Float division by zero would
    /// otherwise give infinity without an exception.
    /// </summary>
    public static float Divisor(float number) => number == 0 ? throw new DivideByZeroException() : number;

    /// <summary>
    /// Comparing squares avoids a root for short members, and a zero vector is never divided by its
    /// own length.
    /// </summary>
    public static Vector3 Limit(Vector3 member, float length) =>
        member.LengthSquared() > length * length ? length * (member / member.Length()) : member;

    public static Vector2 Limit(Vector2 member, float length) => Limit(member.AsVector3(), length).AsVector2();
}
