/*
 * Fills the shared singleton log templates with a class name and type, for a creation or for
 * surplus instances.
 */
namespace Q700_KalvorBase;

/// <summary>What the networked singletons write to the log.</summary>
internal static class NetworkedSingletonMessages
{
    /// <summary>
    /// The template constants sit in a generic class, so reaching them takes a closed type; the
    /// logged type is still the argument's.
    /// </summary>
    public static void LogCreation(string className, Type type) =>
        Log.Info(string.Format(NetworkedMonoSingleton<NetworkedUserManager>.LOG_CREATING_INSTANCE, className, type));

    public static void LogExtras(string className, Type type, int count) => Log.Warning(string.Format(
        "{0} {1} {2}",
        string.Format(NetworkedMonoSingleton<NetworkedUserManager>.FORMAT_NAME_AND_TYPE_ANGULAR, className, type.FullName),
        string.Format(NetworkedMonoSingleton<NetworkedUserManager>.WARNING_MULTIPLE_FOUND, className, type, count),
        NetworkedMonoSingleton<NetworkedUserManager>.WARNING_DESTROYING_EXTRAS));
}
