namespace KalvorCore.EnkorDeveloper;

/// <summary>What every kind of scene singleton writes to the log.</summary>
public static class SingletonMessages
{
    public static string NameAndType(string className, Type classType, bool castedFormat) => string.Format(
        castedFormat ? ToolStrings.MONOSINGLETON_NAME_AND_TYPE_PARENTHESIS : ToolStrings.MONOSINGLETON_NAME_AND_TYPE_ANGULAR,
        className,
        classType);

    public static void LogCreation(string className, Type classType) =>
        Log.Info(string.Format(ToolStrings.MONOSINGLETON_LOG_CREATING_INSTANCE, className, classType));

    public static void LogExtras(string className, Type classType, int count) => Log.Warning(string.Format(
        FormatStrings.FORMAT_TRIO_WHITESPACE,
        NameAndType(className, classType, castedFormat: false),
        string.Format(ToolStrings.MONOSINGLETON_WARNING_MULTIPLE_FOUND, className, classType, count),
        ToolStrings.MONOSINGLETON_WARNING_DESTROYING_EXTRAS));
}
