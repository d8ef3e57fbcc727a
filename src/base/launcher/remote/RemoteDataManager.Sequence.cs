namespace Q700_KalvorBase;

public sealed partial class RemoteDataManager
{
    private static partial void ResetStatics() => (LauncherDetails, ClientDetails, UniqueWebLabelAttempt) = (null, null, 0);
}
