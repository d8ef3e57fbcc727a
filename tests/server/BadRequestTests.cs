/*
 * Sends the server requests that it has to turn down, then checks the status, the reason given and
 * the traces left in the database, log and crash file. Two of the tests walk through tables of
 * cases, and the other removes a database table to force an unexpected fault. Requests go through
 * a plain browser client, so bodies and paths can be malformed at will.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace Kalvor.Server.Tests;

public sealed class BadRequestTests : ServerTest
{
    [Fact]
    public async Task Malformed_and_oversized_bodies_are_refused_with_a_reason_and_change_nothing()
    {
        await StartAsync();
        var document = $"{ServiceRoutes.Documents}?path=a/b";
        (string Method, string Path, string Body, int Status)[] cases =
        [
            ("POST", ServiceRoutes.CreateAccount, "", 400),
            ("POST", ServiceRoutes.CreateAccount, "null", 400),
            ("POST", ServiceRoutes.CreateAccount, """{"email": "ann@example.com", "password": "unfinished""", 400),
            ("POST", ServiceRoutes.CreateAccount, """{"email": "ann@example.com"}""", 400),
            ("POST", ServiceRoutes.CreateAccount, """{"email": "ann@example.com", "password": "\ud800 lone half"}""", 400),
            ("POST", ServiceRoutes.CreateAccount, $$"""{"email": "ann@example.com", "password": "{{new string('x', 40_000)}}"}""", 413),
            ("POST", ServiceRoutes.SignIn, """{"email": null, "password": 7}""", 400),
            ("POST", ServiceRoutes.SignIn, """{"email": "' OR 1=1 --", "password": "x"}""", 401),
            ("POST", ServiceRoutes.Events, """{"device": "d", "name": "n", "parameters": [null]}""", 400),
            ("PUT", document, """{"Versions": ["one"]}""", 400),
            ("PUT", document, """{"Versions": null}""", 400),
            ("GET", document, "", 404),
            ("PUT", "version.json", "{}", 404),
        ];

        foreach (var (method, path, body, status) in cases)
        {
            using var request = new HttpRequestMessage(new(method), path);
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            // This made-up key goes with each request. The document cases still expect 400 or 404,
            // not 401, so they reach the body check or the lookup.
            request.Headers.Authorization = new("Bearer", new string('k', 64));
            // Lets the server answer 413 from the headers, before the client has sent the large
            // body; otherwise the connection could break in mid-send.
            request.Headers.ExpectContinue = true;
            var answer = await Browser().SendAsync(request);
            // Path and body stand on both sides so that a failure names its case.
            Assert.Equal((path, body, status), (path, body, (int)answer.StatusCode));
            Assert.NotEmpty((await answer.Content.ReadFromJsonAsync<Refusal>())!.Reason);
        }

        Assert.DoesNotContain("@", (await CommandAsync("accounts")).Output);
        Assert.Empty((await CommandAsync("events")).Output);
        // Ordinary refusals must not fill the operator's log.
        Assert.Empty(Log);
    }

    [Fact]
    public async Task A_fault_that_no_endpoint_foresaw_is_answered_and_reported_in_the_crash_file_without_the_query()
    {
        await StartAsync();
        using (var elsewhere = new Database(Folder))
        {
            // Dropped through a second connection while the server runs, so that storing a
            // well-formed event fails inside the database.
            elsewhere.Execute("DROP TABLE events");
        }

        var happened = new AnalyticsEvent("tablet", "Q708", []);
        var answer = await Browser().PostAsJsonAsync($"{ServiceRoutes.Events}?token=secret-in-query", happened, ServiceRoutes.Json);

        Assert.Equal(HttpStatusCode.InternalServerError, answer.StatusCode);
        Assert.Equal(ServiceError.ServerFault, (await answer.Content.ReadFromJsonAsync<Refusal>(ServiceRoutes.Json))!.Code);
        var report = File.ReadAllText(Path.Combine(Folder.Logs, "crashes.log"));
        Assert.Contains("POST /api/events failed: Microsoft.Data.Sqlite.SqliteException", report);
        Assert.Contains("crashes.log", Assert.Single(Log));
        Assert.DoesNotContain("secret-in-query", report + Log.Single());
    }

    [Fact]
    public async Task Only_the_trees_own_files_are_served_and_only_by_their_exact_names()
    {
        await StartAsync();
        // The name lies inside the tree but its target is the key file outside it, so a check of
        // the name alone would serve the key.
        File.CreateSymbolicLink(Path.Combine(Folder.Tree, "link"), Folder.RootKeyFile);
        (string Path, HttpStatusCode Status)[] cases =
        [
            ("version.json?t=638", HttpStatusCode.OK),
            ("Version.json", HttpStatusCode.NotFound),
            ("version.json/", HttpStatusCode.NotFound),
            ("", HttpStatusCode.NotFound),
            ("link", HttpStatusCode.NotFound),
            (Folder.RootKeyFile, HttpStatusCode.NotFound),
            ("../root.key", HttpStatusCode.BadRequest),
            ("%2e%2e/root.key", HttpStatusCode.BadRequest),
            ("x/..%2f..%2froot.key", HttpStatusCode.BadRequest),
            ("..%5croot.key", HttpStatusCode.BadRequest),
        ];

        foreach (var (path, status) in cases)
        {
            // Without this option Uri would resolve "../" and decode "%2e" before sending, and the
            // server would not see the path as written.
            var asWritten = new Uri($"{Address}{path}", new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
            Assert.Equal((path, status), (path, (await Browser().GetAsync(asWritten)).StatusCode));
        }
    }
}
