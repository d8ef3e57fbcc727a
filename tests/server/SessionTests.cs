/*
 * Checks when a session token stops being accepted: after a newer sign-in, after a sign-out, and
 * through age. Each test starts a server, gathers tokens, and puts them to StatusOf, so the
 * verdict is the server's and not what a client believes. Time passes for the server only where a
 * test moves Clock.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Kalvor.Server.Tests;

public sealed class SessionTests : ServerTest
{
    [Fact]
    public async Task Log_out_ends_the_session_on_the_server_so_a_stolen_copy_stops_working_too()
    {
        await StartAsync();
        var credentials = CredentialStore.InMemory();
        // The test keeps hold of the store that the client saves into, so that SavedToken can read
        // each token back from it.
        var services = Client(settings => settings with { Credentials = credentials });
        await services.ConnectAsync().WaitAsync(Patience);
        await services.Accounts.CreateAsync(Email, Password);
        var first = SavedToken();
        await services.Accounts.SignInAsync(Email, Password);
        var second = SavedToken();

        // Signing in again replaces the session; the one it replaced does not live on.
        await UntilAsync(() => StatusOf(first).Result == HttpStatusCode.Unauthorized);
        Assert.Equal(HttpStatusCode.OK, await StatusOf(second));

        await services.Accounts.SignOutAsync();
        Assert.Null(services.Accounts.Current);
        // Current being null shows only that the client forgot the session; this asks the server
        // about the token copied earlier.
        Assert.Equal(HttpStatusCode.Unauthorized, await StatusOf(second));

        string SavedToken()
        {
            var entry = $"session/{Address.Host}/{new Database(Folder).ServerId}";
            return System.Text.Json.JsonSerializer.Deserialize<Session>(credentials.Read(entry)!, ServiceRoutes.Json)!.Token;
        }
    }

    [Fact]
    public async Task A_session_lapses_after_a_month_unused_and_after_half_a_year_however_much_it_is_used()
    {
        await StartAsync();
        var (_, session) = await SignInAsync(await RegisteredBrowserAsync(), Email, Password);
        var (_, idle) = await SignInAsync(Browser(), Email, Password);

        Clock.Now += TimeSpan.FromDays(29);
        // This request also counts as a use. On day 31 this session was last used 2 days ago,
        // while the idle one has gone 31 days without any.
        Assert.Equal(HttpStatusCode.OK, await StatusOf(session!.Token));
        Clock.Now += TimeSpan.FromDays(2);
        Assert.Equal(HttpStatusCode.Unauthorized, await StatusOf(idle!.Token));

        // Used every four weeks or so, it lives on to its end.
        var issued = Clock.Now - TimeSpan.FromDays(31);
        // Gaps between uses stay at 29 days or fewer (29 to 58, 58 to 85), so idleness never ends
        // the session. Day 181 comes 2 days after a use, which leaves total age as the cause of
        // the refusal.
        foreach (var day in new[] { 58, 85, 112, 139, 166, 179, 181 })
        {
            Clock.Now = issued + TimeSpan.FromDays(day);
            Assert.Equal((day, day < 180 ? HttpStatusCode.OK : HttpStatusCode.Unauthorized), (day, await StatusOf(session.Token)));
        }
    }

    private async Task<HttpClient> RegisteredBrowserAsync()
    {
        await RegisterAsync();
        return Browser();
    }

    private async Task<HttpStatusCode> StatusOf(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, ServiceRoutes.Account);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return (await Browser().SendAsync(request)).StatusCode;
    }
}
