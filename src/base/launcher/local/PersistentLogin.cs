using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// Carries the remembered sign-in in the login scene. Its e-mail and store flag go in the save file; the password goes to the
/// system's credential store, and only while the trainee asked to be remembered.
/// </summary>
public sealed class PersistentLogin : MonoSingleton<PersistentLogin>
{
    private static Routine? _persistentLoginRoutine;

    static PersistentLogin() => GameLoop.Stopped += static () => _persistentLoginRoutine = null;

    private bool _loaded;
    private bool _store;
    private string _email = "";

    [NotSaved]
    private string _password = "";

    public bool Loaded { get => _loaded; set => _loaded = value; }

    public bool Store { get => _store; set => _store = value; }

    public string Email { get => _email; set => _email = value ?? ""; }

    public string Password { get => _password; set => _password = value ?? ""; }

    public static PersistentLoginData CurrentLoginData
    {
        get => Instance is { } login ? new(login._loaded, login._store, login._email, login._password) : new(false, false, null, null);
        set
        {
            if (Instance is { } login)
            {
                (login._loaded, login._store, login.Email, login.Password) = (value.Loaded, value.Store, value.Email ?? "", value.Password ?? "");
            }

            if (SavedRecordFile.Untouchable)
            {
                return;
            }

            try
            {
                SavedRecordFile.Save(ApplicationStrings.NETWORK_PERSISTENCE_LOGIN);
                // A password is kept only for a trainee who asked to be remembered.
                var secret = value.Store ? value.Password : null;
                Credentials?.Write(CredentialKey, string.IsNullOrEmpty(secret) ? null : secret);
            }
            catch (Exception failure)
            {
                SavedRecordFile.Report(failure);
            }
        }
    }

    /// <summary>One entry per saved-login file.</summary>
    public static string CredentialKey => $"login/{SavedRecordFile.RelativePath(ApplicationStrings.NETWORK_PERSISTENCE_LOGIN)}";

    private static Kalvor.Services.CredentialStore? Credentials => ServerAccess.Current?.Credentials;

    public static void Refresh()
    {
        StopLoginDataRoutine();
        _persistentLoginRoutine = Instance?.StartRoutine(Instance.LoginDataRoutine());
    }

    public static void StopLoginDataRoutine()
    {
        _persistentLoginRoutine?.Stop();
        _persistentLoginRoutine = null;
    }

    public static void DefaultToLogin()
    {
        if (Instance is { _store: true } && MenuManager.Instance.IsLive() && World.Find<MenuLogin>() is { } menu)
        {
            MenuManager.Instance.ShowMenuCarouselForward(menu);
        }
    }

    /// <summary>Fills the login menu's first two fields and its second toggle.</summary>
    public static void ApplyStoredInputs()
    {
        if (Instance is not { _store: true } login || World.Find<MenuLogin>() is not { } menu)
        {
            return;
        }

        var fields = menu.Object.FindAllBelow<TextField>();
        if (fields.Count > 0)
        {
            fields[0].Text = login._email;
        }

        if (fields.Count > 1)
        {
            fields[1].Text = login._password;
        }

        var toggles = menu.Object.FindAllBelow<Toggle>();
        if (toggles.Count > 1)
        {
            toggles[1].IsOn = login._store;
        }
    }

    public static PersistentLoginData ResetPersistentLoginData()
    {
        DeleteLocalFile();
        var empty = new PersistentLoginData(true, false, "", "");
        CurrentLoginData = empty;
        return empty;
    }

    public static void DeleteLocalFile()
    {
        if (SavedRecordFile.Undeletable)
        {
            return;
        }

        var path = SavedRecordFile.FullPath(ApplicationStrings.NETWORK_PERSISTENCE_LOGIN);
        if (File.Exists(path))
        {
            File.Delete(path);
        }

        Credentials?.Remove(CredentialKey);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnDestroy()
    {
        StopLoginDataRoutine();
        base.OnDestroy();
    }

    private void Initialize()
    {
        if (LocalDataManager.LoginDataInitialized)
        {
            var details = LocalDataManager.PersistentLoginDetails;
            (_loaded, _store, Email, Password) = (details.Loaded, details.Store, details.Email ?? "", details.Password ?? "");
        }
        else
        {
            LocalDataManager.LoginDataInitialized = true;
        }
    }

    private Steps LoginDataRoutine()
    {
        if (!(DebugManager.SimulateLocal && !DebugManager.ResetPersistentState))
        {
            yield return Wait.For(SavedRecordFile.Load(ApplicationStrings.NETWORK_PERSISTENCE_LOGIN, () => _loaded, () => ResetPersistentLoginData()));
            if (_store)
            {
                Password = Credentials?.Read(CredentialKey) ?? "";
            }
        }
        else
        {
            yield return Wait.NextFrame;
        }

        ApplyStoredInputs();
        _persistentLoginRoutine = null;
    }
}
