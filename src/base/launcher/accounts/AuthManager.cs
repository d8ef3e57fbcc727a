using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>
/// The trainee's account on the server: sign-in and registration, verification, mails, e-mail change and log-out. One operation runs
/// at a time; the menus follow <see cref="WorkState"/> and the four result events.
/// </summary>
public sealed class AuthManager : MonoSingleton<AuthManager>
{
    private static readonly TimeSpan ResultPause = TimeSpan.FromSeconds(1);

    [NotCopied]
    private Signal? _workStateChanged, _authSuccess, _authFail, _emailSuccess, _emailFail;

    [NotCopied]
    private Routine? _authRoutine;

    static AuthManager() => GameLoop.Stopped += static () => (WorkState, AuthError, MailReceipt) = (WorkState.IDLE, ServiceError.None, null);

    public static WorkState WorkState { get; set; }

    /// <summary>The service's code for the last failed operation; None when it failed for another reason.</summary>
    public static ServiceError AuthError { get; set; }

    /// <summary>The accounts of the server while the hosted services are up, otherwise none.</summary>
    public static AccountClient? AuthInstance => BackendManager.BackendActive ? BackendManager.AppInstance?.Accounts : null;

    /// <summary>None when nobody is signed in.</summary>
    public static Account? Account => AuthInstance?.Current;

    public static bool Verified => Account is { Verified: true };

    /// <summary>
    /// What became of the last verification or reset e-mail that the server took: mailed, kept in its outbox, or not needed since
    /// the server verified the address at once. None until one has been asked for.
    /// </summary>
    public static MailReceipt? MailReceipt { get; private set; }

    /// <summary>Raised when an operation starts, when it is under way and when its result is in.</summary>
    public static Signal WorkStateChanged => Instance is { } manager ? manager._workStateChanged ??= new() : new();

    public static Signal OperationSuccess => Instance is { } manager ? manager._authSuccess ??= new() : new();

    public static Signal OperationFail => Instance is { } manager ? manager._authFail ??= new() : new();

    public static Signal EmailSuccess => Instance is { } manager ? manager._emailSuccess ??= new() : new();

    public static Signal EmailFail => Instance is { } manager ? manager._emailFail ??= new() : new();

    public static void Login(string email, string password, bool newRegistration) => Instance?.StartAuthRoutine(email, password, newRegistration);

    public static void Verify() => Instance?.StartVerifyRoutine();

    public static void Reload() => Instance?.StartReloadRoutine();

    public static void SendVerificationEmail() => Instance?.StartVerificationEmailRoutine();

    public static void SendPasswordChangeEmail(string email) => Instance?.StartPasswordChangeEmailRoutine(email);

    public static void ChangeEmail(string oldEmail, string newEmail, string password) => Instance?.StartChangeEmailRoutine(oldEmail, newEmail, password);

    /// <summary>Signs out, stops what the launcher was fetching for the account, and opens a fresh login scene.</summary>
    public static void UserLogOut()
    {
        if (Account is not null && AuthInstance is { } accounts)
        {
            // Ended on the server in the background, so that a stolen copy of the token stops working too.
            _ = accounts.SignOutAsync();
        }

        // The catalogue is about to go: nothing may still be filling it.
        RemoteDataManager.StopRemoteDataRoutine();
        RemoteDataManager.ResetActiveRequests();
        LocalDataManager.StopLocalDataRoutine();
        RemoteDataManager.ResetRemoteData();
        AppManager.ResetApps();
        InitManager.LoadBaseScene(BaseSceneState.LOGIN, true);
    }

    public void StartAuthRoutine(string email, string password, bool newRegistration) => Start(AuthRoutine(email, password, newRegistration), false);

    public void StartVerifyRoutine() => Start(VerifyRoutine(), false);

    public void StartReloadRoutine() => Start(ReloadRoutine(), false);

    public void StartVerificationEmailRoutine() => Start(SendVerificationEmailRoutine(), true);

    public void StartPasswordChangeEmailRoutine(string email) => Start(SendPasswordChangeEmailRoutine(email), true);

    public void StartChangeEmailRoutine(string oldEmail, string newEmail, string password) => Start(ChangeEmailRoutine(oldEmail, newEmail, password), true);

    public void Initialize() => WorkState = WorkState.IDLE;

    /// <summary>An operation stopped half-way leaves no state that would lock the menus.</summary>
    public void StopAuthRoutine()
    {
        _authRoutine?.Stop();
        _authRoutine = null;
        if (WorkState == WorkState.INPROGRESS)
        {
            WorkState = WorkState.IDLE;
            _workStateChanged?.Raise();
        }
    }

    public void ClearEvents()
    {
        _workStateChanged?.ClearListeners();
        _authSuccess?.ClearListeners();
        _authFail?.ClearListeners();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnDestroy()
    {
        ClearEvents();
        StopAuthRoutine();
        base.OnDestroy();
    }

    private void Start(Steps operation, bool asEmail)
    {
        StopAuthRoutine();
        _authRoutine = StartRoutine(OperationRoutine(operation, asEmail));
    }

    private Steps OperationRoutine(Steps? operation, bool asEmail)
    {
        WorkStateChanged.Raise();
        yield return Wait.While(() => WorkState == WorkState.INPROGRESS);

        // A code left from an earlier failure would be shown for this one.
        AuthError = ServiceError.None;
        WorkState = WorkState.INPROGRESS;
        WorkStateChanged.Raise();
        if (operation is not null)
        {
            yield return Wait.For(operation);
        }

        yield return Wait.Seconds((float)ResultPause.TotalSeconds);
        if (WorkState == WorkState.COMPLETE)
        {
            (asEmail ? EmailSuccess : OperationSuccess).Raise();
        }
        else
        {
            WorkState = WorkState.FAILED;
            (asEmail ? EmailFail : OperationFail).Raise();
        }

        WorkStateChanged.Raise();
        yield return Wait.EndOfFrame;
        _authRoutine = null;
    }

    private static Steps AuthRoutine(string email, string password, bool newRegistration)
    {
        if (!GenericUtils.ValidateEmailFormat(email) || !BackendManager.BackendActive || AuthInstance is not { } accounts)
        {
            yield break;
        }

        var request = Attempt(() => newRegistration ? accounts.CreateAsync(email, password) : accounts.SignInAsync(email, password));
        if (request is null)
        {
            yield break;
        }

        yield return Wait.For(request);
        if (Account is not null && request.IsCompletedSuccessfully)
        {
            WorkState = WorkState.COMPLETE;
            AnalyticsManager.CollectLogin(newRegistration);
        }
        else
        {
            HandleAuthException(request.Exception);
        }
    }

    private static Steps VerifyRoutine()
    {
        if (!BackendManager.BackendActive)
        {
            yield break;
        }

        yield return Wait.For(ReloadRoutine());
        if (WorkState == WorkState.COMPLETE)
        {
            WorkState = WorkState.INPROGRESS;
            if (Verified)
            {
                AnalyticsManager.CollectVerification();
                WorkState = WorkState.COMPLETE;
            }
        }
    }

    private static Steps ReloadRoutine()
    {
        if (AuthInstance is not { } accounts || Account is null)
        {
            yield break;
        }

        var request = Attempt(accounts.ReloadAsync);
        yield return Wait.For(request ?? Task.CompletedTask);
        if (request is { IsCompletedSuccessfully: true } && AuthInstance is not null)
        {
            WorkState = WorkState.COMPLETE;
        }
    }

    private static Steps SendVerificationEmailRoutine()
    {
        if (Account is null || AuthInstance is not { } accounts)
        {
            yield break;
        }

        var request = Attempt(accounts.SendVerificationAsync);
        yield return Wait.For(request ?? Task.CompletedTask);
        if (request is Task<MailReceipt> { IsCompletedSuccessfully: true } sent)
        {
            MailReceipt = sent.Result;
            WorkState = WorkState.COMPLETE;
        }
    }

    private static Steps SendPasswordChangeEmailRoutine(string email)
    {
        if (AuthInstance is not { } accounts)
        {
            yield break;
        }

        var request = Attempt(() => accounts.SendPasswordResetAsync(email));
        yield return Wait.For(request ?? Task.CompletedTask);
        if (request is Task<MailReceipt> { IsCompletedSuccessfully: true } sent)
        {
            MailReceipt = sent.Result;
            WorkState = WorkState.COMPLETE;
        }
    }

    private static Steps ChangeEmailRoutine(string oldEmail, string newEmail, string password)
    {
        if (!BackendManager.BackendActive)
        {
            yield break;
        }

        yield return Wait.For(AuthRoutine(oldEmail, password, false));
        if (WorkState != WorkState.COMPLETE)
        {
            yield break;
        }

        WorkState = WorkState.INPROGRESS;
        if (Account is null || AuthInstance is not { } accounts)
        {
            yield break;
        }

        var request = Attempt(() => accounts.ChangeEmailAsync(newEmail, password));
        yield return Wait.For(request ?? Task.CompletedTask);
        if (request is { IsCompletedSuccessfully: true })
        {
            WorkState = WorkState.COMPLETE;
        }
        else
        {
            HandleAuthException(request?.Exception);
        }
    }

    /// <summary>Starting the request may itself be refused; the code is kept and no task is answered.</summary>
    private static Task? Attempt(Func<Task> start)
    {
        try
        {
            return start();
        }
        catch (ServiceException refused)
        {
            AuthError = refused.Code;
            return null;
        }
    }

    private static void HandleAuthException(AggregateException? failure)
    {
        if (failure?.InnerException is ServiceException refused)
        {
            AuthError = refused.Code;
        }
    }
}
