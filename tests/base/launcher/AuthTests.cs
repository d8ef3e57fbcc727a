/*
 * Runs AuthManager against a real server on loopback, from registration and verification to a
 * changed address and a log-out. The constructor starts the server, points the settings and the
 * certificate trust at it, waits until the backend is active, and then has the manager's four
 * events write words into _heard. Run starts an operation and steps the world until a new word has
 * arrived. The tests compare the last words with AuthManager's static state, which holds the error
 * code, the work state and the account.
 */
using System.Net;
using System.Text.Json;
using Kalvor.Services;

namespace Kalvor.Base.Tests.Launcher;

public sealed class AuthTests : BaseTest
{
    private const string Password = "correct horse";

    /// <summary>
    /// With verifyAtOnce, asking for the verification e-mail is enough to make an address verified,
    /// so no test has to read a mail.
    /// </summary>
    private readonly ContentServer _server = new(verifyAtOnce: true);
    private readonly List<string> _heard = [];

    public AuthTests()
    {
        // The server's certificates come from roots of its own, so transfers need these roots
        // before they can reach it over HTTPS.
        HttpTransfer.Trust = _server.Trust;
        Build(settings => settings.RemoteDataAddress = _server.Address);
        Scenes.Register("Start", static _ => { }, 0);
        Scenes.Register("Login", static _ => { }, InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN));
        // Connect sets ServerAccess.Current, which has to be in place before InitializeBackend;
        // the log-out test also reads its credentials from there.
        _server.Connect();
        World.Add("Managers").With(new BackendManager(), new AuthManager(), new UserManager());
        Step();
        BackendManager.InitializeBackend();
        StepUntil(() => BackendManager.BackendActive);
        AuthManager.OperationSuccess.Listen(() => _heard.Add("success"));
        AuthManager.OperationFail.Listen(() => _heard.Add("fail"));
        AuthManager.EmailSuccess.Listen(() => _heard.Add("email sent"));
        AuthManager.EmailFail.Listen(() => _heard.Add("email failed"));
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ARegistrationIsRefusedAShortPasswordAndATakenAddressAndVerifies()
    {
        Run(() => AuthManager.Login("ann@example.com", "short", newRegistration: true));
        Assert.Equal(("fail", ServiceError.WeakPassword), (_heard[^1], AuthManager.AuthError));

        Run(() => AuthManager.Login("ann@example.com", Password, newRegistration: true));
        Assert.Equal("success", _heard[^1]);
        Assert.False(AuthManager.Verified);

        // No e-mail has been asked for yet, so verifying fails. The same call succeeds below, once
        // SendVerificationEmail has run.
        Run(AuthManager.Verify);
        Assert.Equal("fail", _heard[^1]);

        Run(AuthManager.SendVerificationEmail);
        Run(AuthManager.Verify);
        Assert.Equal(["email sent", "success"], _heard[^2..]);
        Assert.True(AuthManager.Verified);

        Run(() => AuthManager.Login("ann@example.com", Password, newRegistration: true));
        Assert.Equal(("fail", ServiceError.EmailInUse), (_heard[^1], AuthManager.AuthError));
    }

    [Fact]
    public void AMalformedAddressFailsAfterASecondWithoutAnEarlierFailuresCode()
    {
        // This failure leaves WeakPassword behind on purpose: the malformed address must then
        // report None and not the old code.
        Run(() => AuthManager.Login("ann@example.com", "short", newRegistration: true));
        Assert.Equal(ServiceError.WeakPassword, AuthManager.AuthError);

        var started = GameTime.Frame;
        Run(() => AuthManager.Login("not an address", Password, newRegistration: false));
        Assert.Equal(("fail", WorkState.FAILED, ServiceError.None), (_heard[^1], AuthManager.WorkState, AuthManager.AuthError));
        // The failure takes at least one second of steps. The upper bound leaves room for the two
        // steps that Run adds after the outcome.
        Assert.InRange(GameTime.Frame - started, GameTime.StepsPerSecond, 2 * GameTime.StepsPerSecond);
    }

    [Fact]
    public void AnOperationStoppedHalfWayLeavesTheMenusFree()
    {
        // Login is called directly, because Run would wait for the outcome and the operation could
        // not be caught half way.
        AuthManager.Login("bob@example.com", Password, newRegistration: true);
        Step(2);
        Assert.Equal(WorkState.INPROGRESS, AuthManager.WorkState);

        AuthManager.Instance!.StopAuthRoutine();
        Assert.NotEqual(WorkState.INPROGRESS, AuthManager.WorkState);
        Assert.Empty(_heard);
    }

    [Fact]
    public void TheAddressChangesWithThePasswordAndLogOutEndsTheSessionOnTheServer()
    {
        Run(() => AuthManager.Login("ann@example.com", Password, newRegistration: true));
        Run(() => AuthManager.ChangeEmail("ann@example.com", "new@example.com", Password));
        Assert.Equal(("email sent", "new@example.com"), (_heard[^1], AuthManager.Account!.Email));

        var access = ServerAccess.Current!;
        using var web = new HttpClient(access.Trust.CreateHandler()) { BaseAddress = access.Address };
        using var status = web.Send(new HttpRequestMessage(HttpMethod.Get, ServiceRoutes.Status));
        var server = JsonSerializer.Deserialize<ServerStatus>(status.Content.ReadAsStream(), ServiceRoutes.Json)!;
        // The session is stored under the host and the server's id, which is why the status is
        // fetched first. The token is read before the log-out so that it can still be tried
        // afterwards.
        var saved = access.Credentials.Read($"session/{access.Address.Host}/{server.ServerId}")!;
        var token = JsonSerializer.Deserialize<Session>(saved, ServiceRoutes.Json)!.Token;
        // The token has to work now; otherwise the refusal after the log-out would prove nothing.
        Assert.Equal(HttpStatusCode.OK, StatusWith(token));

        AuthManager.UserLogOut();

        Assert.Null(AuthManager.Account);
        // The wait runs on real time, not on game steps, because the session may end on the server
        // only after UserLogOut has returned. It asks about every 20 ms for up to 30 seconds, and
        // the assertion below decides if time runs out.
        var ended = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (StatusWith(token) != HttpStatusCode.Unauthorized && DateTime.UtcNow < ended)
        {
            Thread.Sleep(20);
        }

        Assert.Equal(HttpStatusCode.Unauthorized, StatusWith(token));

        HttpStatusCode StatusWith(string bearer)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, ServiceRoutes.Account);
            request.Headers.Authorization = new("Bearer", bearer);
            return web.Send(request).StatusCode;
        }
    }

    /// <summary>
    /// Starts an operation and waits for its outcome. The count taken beforehand keeps an earlier
    /// word from ending the wait, and the work state must have left INPROGRESS as well. An
    /// operation that raises none of the four events would never meet the condition.
    /// </summary>
    private void Run(Action operation)
    {
        var before = _heard.Count;
        operation();
        StepUntil(() => _heard.Count > before && AuthManager.WorkState != WorkState.INPROGRESS);
        Step(2);
    }
}
