using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>The trainee's account on the server: sign-in and registration, verification, mails, e-mail change and log-out.</summary>
public sealed partial class AuthManager : MonoSingleton<AuthManager>
{
    /// <summary>The accounts of the server while the hosted services are up, otherwise none.</summary>
    public static AccountClient? AuthInstance => BackendManager.BackendActive ? ServerAccess.Current?.Services.Accounts : null;

    /// <summary>None when nobody is signed in.</summary>
    public static Account? Account => AuthInstance?.Current;

    public static bool Verified => Account is { Verified: true };
}
