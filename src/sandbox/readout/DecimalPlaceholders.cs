using System.Globalization;
using System.Text;

namespace KalvorSandbox;

/// <summary>
/// Fills a text whose placeholders <c>{i:d}</c> put number i with d decimals, as the read-outs write them. The usual .NET format
/// would print the digit d itself.
/// </summary>
public static class DecimalPlaceholders
{
    /// <exception cref="FormatException">A placeholder names a number that is not given, or is not of the form {i:d}.</exception>
    public static string Format(string format, params ReadOnlySpan<float> values)
    {
        var text = new StringBuilder(format.Length + 16);
        var at = 0;
        while (at < format.Length)
        {
            var open = format.IndexOf('{', at);
            if (open < 0)
            {
                text.Append(format, at, format.Length - at);
                break;
            }

            var close = format.IndexOf('}', open);
            var colon = close < 0 ? -1 : format.IndexOf(':', open, close - open);
            if (colon < 0 || !Whole(format.AsSpan(open + 1, colon - open - 1), out var index)
                || !Whole(format.AsSpan(colon + 1, close - colon - 1), out var decimals) || index >= values.Length)
            {
                throw new FormatException(
                    $"\"{format}\" has a placeholder that is not {{number:decimals}} of one of its {values.Length} numbers.");
            }

            text.Append(format, at, open - at);
            text.Append(values[index].ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
            at = close + 1;
        }

        return text.ToString();
    }

    private static bool Whole(ReadOnlySpan<char> digits, out int value) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
