namespace Q700_KalvorBase;

/// <summary>How long ago an app was last launched, in the words of the launcher's icons: "3 days ago", "1 week ago", "Today".</summary>
public static class LastUse
{
    /// <summary>From the saved launcher record; none for an app never launched, or whose saved day is no day at all.</summary>
    public static string? Of(AppCode code, PersistentLauncherData record, DateTime now)
    {
        var position = (int)code - 1;
        if (code == AppCode.NONE || position >= record.LastUsed.Count || position >= record.LastUsedDays.Count
            || position >= record.LastUsedMonths.Count || position >= record.LastUsedYears.Count || !record.LastUsed[position])
        {
            return null;
        }

        DateTime saved;
        try
        {
            saved = new DateTime(record.LastUsedYears[position], record.LastUsedMonths[position], record.LastUsedDays[position]);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }

        return Since(now - saved);
    }

    public static string Since(TimeSpan elapsed)
    {
        var total = elapsed.TotalDays;
        var days = (int)Math.Truncate(total);
        (double count, string word) = days switch
        {
            > 364 => (Round(MathUtils.ApproximateTimeSpanYears(total), days > 547), days > 547 ? ApplicationStrings.LABEL_AGO_YEARS : ApplicationStrings.LABEL_AGO_YEAR),
            >= 30 => (Round(MathUtils.ApproximateTimeSpanMonths(total), days > 44), days > 44 ? ApplicationStrings.LABEL_AGO_MONTHS : ApplicationStrings.LABEL_AGO_MONTH),
            > 6 => (Round(MathUtils.ApproximateTimeSpanWeeks(total), days > 10), days > 10 ? ApplicationStrings.LABEL_AGO_WEEKS : ApplicationStrings.LABEL_AGO_WEEK),
            <= 0 => (0, ApplicationStrings.LABEL_TODAY),
            _ => (days, days >= 2 ? ApplicationStrings.LABEL_AGO_DAYS : ApplicationStrings.LABEL_AGO_DAY),
        };
        if (days <= 0)
        {
            return word;
        }

        // Rounding down leaves 0 for exactly 30 and 365 days: those read as one.
        return string.Format(FormatStrings.FORMAT_DUO_WHITESPACE, Math.Max(1, (int)count), word.ToLowerInvariant());
    }

    private static double Round(double value, bool up) => up ? Math.Ceiling(value) : Math.Floor(value);
}
