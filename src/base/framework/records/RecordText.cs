namespace Q700_KalvorBase;

/// <summary>The text form of value records.</summary>
internal static class RecordText
{
    /// <summary>The separator is a cedilla, not a comma.</summary>
    public static string Of(params object?[] fields) => string.Join("¸ ", fields.Select(field => $"{field}"));
}
