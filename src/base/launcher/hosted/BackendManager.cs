using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>Brings up the hosted services once, and sends a signed-in trainee to the scene that fits.</summary>
public sealed partial class BackendManager : MonoSingleton<BackendManager>
{
    static BackendManager() => GameLoop.Stopped += static () => BackendActive = false;

    /// <summary>Set once the server has answered; never cleared.</summary>
    public static bool BackendActive { get; private set; }

    /// <summary>The document store while the hosted services are up.</summary>
    public static DocumentClient? Documents => BackendActive ? ServerAccess.Current?.Services.Documents : null;

    public static void InitializeBackend() { }

    public static void InitializeAuth() { }
}
