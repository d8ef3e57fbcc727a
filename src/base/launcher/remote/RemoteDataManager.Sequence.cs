namespace Q700_KalvorBase;

public sealed partial class RemoteDataManager
{
    private static partial void ResetStatics() => (LauncherDetails, ClientDetails, UniqueWebLabelAttempt) = (null, null, 0);

    public static void StartRemoteDataRoutine(Action? onComplete) { }

    public static void ResetRemoteData() => AddressManager.ClearAllHandles();
}
