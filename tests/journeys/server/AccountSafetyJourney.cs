/*
 * Plays one trainee's visit to check two account rules: a token copied before Log out stops
 * working afterwards, and a change of e-mail address is refused until the current password is
 * right. Play drives the windows in order, each step starting from the state that the last one
 * left. SavedToken reads the stored session before Log out, and StatusWith sends that token
 * through an HTTP client of its own, so the server's answer is tested and not the program's idea
 * of who is signed in.
 */
using System.Net;
using System.Text.Json;
using Kalvor.Services;
using Q700_KalvorBase;

namespace Kalvor.Journeys;

/// <summary>What a stolen session is worth: Log out ends it on the server, and a new address needs the password as well.</summary>
public sealed class AccountSafetyJourney : Journey
{
    private const string Email = "ann@example.com";
    private const string Password = "correct horse";
    private const string NewEmail = "ann.new@example.com";

    public override string Name => "account-safety";

    public override void Direct(Director director) => director.Play(Play);

    private static void Play(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        var verify = trainee.Register(Email, Password);
        trainee.Click(verify.SendButton!);
        trainee.Read(MenuVerify.LABEL_VERIFIED_AT_ONCE);
        trainee.Click(verify.VerifyButton!);
        trainee.AwaitLauncher();

        // A copy of the session, as someone who took it from this machine would have.
        var copy = SavedToken();
        // Shows first that the copy works; without this, the Unauthorized awaited below could come
        // from a token that was never valid.
        trainee.Expect(StatusWith(copy) == HttpStatusCode.OK, "the saved session to work before Log out");
        trainee.Click("Log out");
        trainee.Read("Welcome", seconds: 30);
        // Polled, because the Welcome text does not prove that the server has already ended the
        // session.
        trainee.WaitUntil(() => StatusWith(copy) == HttpStatusCode.Unauthorized, "the server to have ended the session");
        trainee.Picture("logged-out");

        trainee.Click(ApplicationStrings.LABEL_LOGIN);
        trainee.Click("Change e-mail");
        var change = trainee.Notice<MenuChangeDetail>(menu => !menu.AsChangePassword);
        trainee.Fill(change.CurrentEmailField!, Email);
        trainee.Fill(change.PasswordField!, "not the password");
        trainee.Fill(change.EmailField!, NewEmail);
        trainee.Click(change.RequestChangeButton!);
        trainee.Read(ApplicationStrings.LABEL_CHANGE_FAIL);
        trainee.Picture("change-refused");

        // Only the password is filled again, so this relies on the refused form keeping both
        // addresses.
        trainee.Fill(change.PasswordField!, Password);
        trainee.Click(change.RequestChangeButton!);
        trainee.Read(ApplicationStrings.LABEL_EMAIL_UPDATED);
        trainee.Expect(AuthManager.Account?.Email == NewEmail, $"the account to have the new address, not {AuthManager.Account?.Email}");
        trainee.Picture("changed");
    }

    private static string SavedToken()
    {
        var access = ServerAccess.Current!;
        using var web = Web(access);
        using var answer = web.Send(new HttpRequestMessage(HttpMethod.Get, ServiceRoutes.Status));
        var server = JsonSerializer.Deserialize<ServerStatus>(answer.Content.ReadAsStream(), ServiceRoutes.Json)!;
        // The key holds the server's own id, which is why its status is asked for first.
        var saved = access.Credentials.Read($"session/{access.Address.Host}/{server.ServerId}")!;
        return JsonSerializer.Deserialize<Session>(saved, ServiceRoutes.Json)!.Token;
    }

    private static HttpStatusCode StatusWith(string token)
    {
        using var web = Web(ServerAccess.Current!);
        using var request = new HttpRequestMessage(HttpMethod.Get, ServiceRoutes.Account);
        request.Headers.Authorization = new("Bearer", token);
        // Send returns an error status as an ordinary answer and does not throw, so a 401 can be
        // compared by the caller.
        return web.Send(request).StatusCode;
    }

    private static HttpClient Web(ServerAccess access) => new(access.Trust.CreateHandler()) { BaseAddress = access.Address };
}
