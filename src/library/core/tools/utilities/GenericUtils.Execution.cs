namespace KalvorCore.EnkorDeveloper;

public static partial class GenericUtils
{
    public const string LOG_ERROR_GENERIC_ENUM = "The generic TEnum used by {0} must be an enum!";

    /// <summary>Runs an action. Whatever it throws is swallowed, unlogged, and reported as FAILED.</summary>
    public static HResult ExecuteSafely(Action? action)
    {
        try
        {
            action?.Invoke();
            return action is null ? HResult.NULL : HResult.OK;
        }
        catch (Exception)
        {
            return HResult.FAILED;
        }
    }

    public static HResult ExecuteSafely(Delegate? action, params object?[] args) =>
        action is null ? HResult.NULL : ExecuteSafely(() => { action.DynamicInvoke(args); });

    public static HResult ExecuteSafely<T>(Action<T>? action, T input) =>
        action is null ? HResult.NULL : ExecuteSafely(() => action(input));

    public static HResult ExecuteSafely<T, U>(Action<T, U>? action, T inputA, U inputB) =>
        action is null ? HResult.NULL : ExecuteSafely(() => action(inputA, inputB));

    public static HResult ExecuteSafely<T, U, V>(Action<T, U, V>? action, T inputA, U inputB, V inputC) =>
        action is null ? HResult.NULL : ExecuteSafely(() => action(inputA, inputB, inputC));

    public static bool IsFlagSet<TEnum>(TEnum value, TEnum flag) where TEnum : struct, Enum => value.HasFlag(flag);

    public static TEnum SetFlag<TEnum>(TEnum value, TEnum flag) where TEnum : struct, Enum =>
        (TEnum)Enum.ToObject(typeof(TEnum), Convert.ToInt64(value) | Convert.ToInt64(flag));

    public static TEnum UnsetFlag<TEnum>(TEnum value, TEnum flag) where TEnum : struct, Enum =>
        (TEnum)Enum.ToObject(typeof(TEnum), Convert.ToInt64(value) & ~Convert.ToInt64(flag));

    /// <summary>Answers whether the type is an enumeration, and logs an error naming its user if not.</summary>
    public static bool EnsureEnum<TEnum>([System.Runtime.CompilerServices.CallerMemberName] string user = "")
    {
        if (!typeof(TEnum).IsEnum)
        {
            Log.Error(string.Format(LOG_ERROR_GENERIC_ENUM, user));
        }

        return typeof(TEnum).IsEnum;
    }
}
