namespace Q700_KalvorBase;

/// <summary>Keeps the saved login and launcher records and the local content cache.</summary>
public sealed class LocalDataManager : MonoSingleton<LocalDataManager>
{
    public static void StartLoginDataRoutine(Action? onComplete) => onComplete?.Invoke();

    public static void StartLauncherDataRoutine(Action? onComplete) => onComplete?.Invoke();

    public static void StoreLauncherDetails() { }
}
