/*
 * Runs the web calls of NetworkManager against a local HTTPS site and checks results, logging,
 * certificates, caching, cookies and uploads. Answer serves the site's paths and writes each
 * request it receives to _heard, so tests can also tell what was sent, or that nothing was. Once
 * drives a request with a callback and Awaited drives a task, both by stepping frames until the
 * work is done. HttpTransfer.Trust is static and must accept the site's certificate, which the
 * constructor arranges and some tests undo on purpose.
 */
using System.Collections.Concurrent;
using Kalvor.Engine.Video;
using Kalvor.Services;
using Microsoft.AspNetCore.Http;

namespace Kalvor.Library.Tests.Kit;

public sealed class WebRequestTests : EngineTest
{
    private static readonly byte[] Pack = new BundleWriter().AddPicture("plan", new Texture(2, 2)).ToBytes();

    /// <summary>
    /// Filled by Answer on the server's threads and read by the test, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _heard = [];
    private readonly LoopbackSite _site;
    /// <summary>
    /// Written by the test and read on a server thread, so it is volatile to make the new width
    /// visible there.
    /// </summary>
    private volatile int _drawingWidth = 3;

    public WebRequestTests()
    {
        _site = new LoopbackSite(Answer);
        HttpTransfer.Trust = _site.Trust;
    }

    private static NetworkManager Web => NetworkManager.Instance;

    public override void Dispose()
    {
        _site.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Text_arrives_and_its_first_two_lines_are_logged(bool withHandler)
    {
        Assert.Equal((true, "one\ntwo\nthree"), Once<string>(done => Web.GetFromWeb(_site["text"], done, withHandler)));
        // The body has three lines, but the log entry stops after the second.
        Assert.Contains(Logged, entry => entry.Text == "text: \nReceived: one\ntwo");
    }

    [Fact]
    public void An_error_status_gives_the_body_to_a_callback_but_not_to_an_await()
    {
        Assert.Equal((false, "no such thing"), Once<string>(done => Web.GetFromWeb(_site["missing"], done)));
        // The same 404 gives an awaiting caller an empty string, so the server's message reaches
        // callbacks only.
        Assert.Equal((false, ""), Awaited(NetworkManager.GetFromWebAsync(_site["missing"])));
        Assert.Equal(2, ExpectLogged("Error: HTTP 404"));
    }

    [Theory]
    [InlineData("untrusted", false)]
    [InlineData("untrusted", true)]
    [InlineData("expired", true)]
    [InlineData("another host's", true)]
    public void A_bad_certificate_fails_whatever_the_caller_asks(string fault, bool bypass)
    {
        using var site = new LoopbackSite(Answer, fault == "another host's" ? "10.0.0.1" : "127.0.0.1", expired: fault == "expired");
        // For the untrusted case the site's own root is left out. In the others it is trusted, so
        // that the date or the host name is the one thing that can make the request fail.
        HttpTransfer.Trust = fault == "untrusted" ? TrustedRoots.System : site.Trust;

        Assert.False(Once<string>(done => Web.GetFromWeb(site["text"], done, bypass)).Success);
        // Answer was not reached, so the connection was refused before the request was sent, even
        // with bypass set.
        Assert.Empty(_heard);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("https://127.0.0.1:1/refused")]
    [InlineData(@"file:\\/no/such/file")]
    [InlineData("silent")]
    [InlineData("stalls")]
    [InlineData("breaks")]
    public void A_request_that_cannot_finish_calls_back_once_with_false(string address)
    {
        // Shortens the time limit, which the silent and stalling cases would otherwise wait out in
        // full.
        HttpTransfer.Patience = TimeSpan.FromSeconds(0.5);
        // Names made of letters alone are paths on the test site; anything else, such as text with
        // spaces, is passed on as it stands.
        Assert.Equal((false, ""), Once<string>(done => Web.GetFromWeb(address.All(char.IsLetter) ? _site[address] : address, done)));
    }

    [Theory]
    [InlineData("picture", true, 3)]
    [InlineData("text", false, 0)]
    [InlineData("missing", false, 0)]
    public void A_picture_request_always_brings_a_texture(string path, bool succeeds, int width)
    {
        // On failure the texture is an empty one of width 0 and not null, so callers may use it
        // without a check.
        var (success, texture) = Once<Texture>(done => Web.GetTextureFromWeb(_site[path], done));
        Assert.Equal((succeeds, width), (success, texture.Width));
    }

    [Fact]
    public void A_picture_fetched_again_is_the_texture_decoded_before_until_its_bytes_change()
    {
        Texture Fetch() => Once<Texture>(done => Web.GetTextureFromWeb(_site["drawing"], done)).Value;
        var first = Fetch();
        Assert.Same(first, Fetch());

        _drawingWidth = 5;
        var changed = Fetch();
        // The earlier texture keeps its width of 3: changed bytes make a new object and do not
        // alter one that may still be in use.
        Assert.Equal((5, 3), (changed.Width, first.Width));
        Assert.Same(changed, Fetch());
    }

    [Fact]
    public void A_bundle_must_be_sound_and_match_its_checksum()
    {
        var crc = Checksum.Of(Pack);
        Assert.Equal(Pack, Once<Bundle?>(done => Web.GetAssetBundleFromWeb(_site["bundle"], done, crc: crc)).Value!.Bytes);
        // The same bytes fail when the expected checksum is off by one, and the next line shows
        // that text is not taken for a bundle.
        Assert.Equal((false, null), Once<Bundle?>(done => Web.GetAssetBundleFromWeb(_site["bundle"], done, crc: crc + 1)));
        Assert.Equal((false, null), Awaited(NetworkManager.GetAssetBundleFromWebAsync(_site["text"])));
    }

    [Fact]
    public void A_version_of_a_bundle_is_downloaded_once()
    {
        // Each version is asked for twice, so four requests must cause two downloads.
        foreach (var version in (uint[])[1, 1, 2, 2])
        {
            Assert.True(Awaited(NetworkManager.GetAssetBundleFromWebAsync(_site["bundle"], version)).Success);
        }

        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void Requests_for_one_address_get_keys_of_their_own_and_a_stopped_one_is_silent()
    {
        List<string> answered = [];
        var address = _site["text"];
        var first = Web.GetFromWeb(address, (_, _) => answered.Add("first"));
        var second = Web.GetFromWeb(address, (_, _) => answered.Add("second"));
        // The key is the address itself, with a suffix if that is taken. Callers must keep the
        // returned key, as clearing by address would stop the first request.
        Assert.Equal((address, address + "_1"), (first, second));

        Web.ClearSingleRoutine(first);
        StepUntil(() => !Web.RoutinesContain(second));
        Assert.Equal(["second"], answered);
    }

    [Fact]
    public void Caches_are_defeated_without_harming_a_query_and_cookies_last_until_cleared()
    {
        Once<string>(done => Web.GetFromWeb(_site["text"], done));
        Once<string>(done => Web.GetFromWeb(_site["text?a=1"], done, clearCookies: false));
        Once<string>(done => Web.GetFromWeb(_site["text"], done, clearHeaderCache: false));

        // The time stamp is joined with ? or, where a query exists, with &. The second request
        // keeps the cookie from the first answer, the third drops it by default, and
        // clearHeaderCache: false leaves the address alone.
        Assert.Matches(@"^GET /text\?t=\d+\|GET /text\?a=1&t=\d+ seen=yes\|GET /text$", string.Join('|', _heard));
    }

    [Fact]
    public void Uploads_send_their_bodies_and_only_a_failed_put_warns()
    {
        // The address is left without a time stamp here, so the recorded lines can be compared
        // exactly.
        Assert.True(Sent(done => Web.SendToWeb(_site["text"], "né", done, clearHeaderCache: false)));
        Assert.True(Sent(done => Web.PostToWeb(_site["text"], new WebForm().Add("a b", "c&d"), done, clearHeaderCache: false)));
        Assert.Equal(["PUT /text né", "POST /text a+b=c%26d"], _heard);

        Assert.False(Sent(done => Web.PostToWeb(_site["missing"], new WebForm(), done)));
        // A failed post is reported through the callback alone. This has to be checked before the
        // put below, which does log.
        Assert.Empty(Logged);
        Assert.False(Sent(done => Web.SendToWeb(_site["missing"], [1], done)));
        ExpectLogged("Data could not be uploaded. Error could be in the web.\nHTTP 404");
    }

    [Fact]
    public void Video_clips_are_fetched_with_the_same_trust()
    {
        Assert.Equal(Pack, Awaited(MoviePlayer.Fetch!(new(_site["bundle"]), default)));

        // With the site's root no longer trusted, the same address must fail, which shows that the
        // fetch uses this setting.
        HttpTransfer.Trust = TrustedRoots.System;
        Assert.Throws<HttpRequestException>(() => Awaited(MoviePlayer.Fetch(new(_site["bundle"]), default)));
    }

    [Fact]
    public void The_file_browser_gets_a_path_as_one_argument()
    {
        // The folder's name starts with a dash and contains quotes, spaces and a semicolon, which
        // could be taken for options or split into several arguments.
        var command = NetworkManager.ExplorerCommand("-x \"a b\"; c/item");
        Assert.Empty(command.Arguments);
        // ArgumentList passes each entry as one argument without parsing, and the full path puts
        // the root in front of the dash.
        Assert.StartsWith(Path.GetFullPath("-x \"a b\"; c"), command.ArgumentList[^1]);
    }

    /// <summary>Makes a request, and checks that it answers exactly once and not in the calling frame.</summary>
    private static (bool Success, T Value) Once<T>(Func<Action<bool, T>, string> request)
    {
        List<(bool, T)> answers = [];
        var asked = GameTime.Frame;
        var key = request((success, value) =>
        {
            // An answer given inside the request call itself would see the same frame number and
            // fail here, before it is recorded.
            Assert.NotEqual(asked, GameTime.Frame);
            answers.Add((success, value));
        });
        StepUntil(() => !Web.RoutinesContain(key));
        // Fails if there was no answer as well as if there were two.
        return Assert.Single(answers);
    }

    /// <summary>
    /// Uploads report success alone, so a dummy 0 fills the value that Once expects.
    /// </summary>
    private static bool Sent(Func<Action<bool>, string> request) => Once<int>(done => request(success => done(success, 0))).Success;

    private static T Awaited<T>(Task<T> task)
    {
        StepUntil(() => task.IsCompleted);
        // GetResult throws the task's own exception instead of an AggregateException, which the
        // test of video clips relies on.
        return task.GetAwaiter().GetResult();
    }

    private async Task Answer(HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        var body = await new StreamReader(request.Body).ReadToEndAsync();
        // Trim removes the space left at the end when there is neither a body nor a cookie, so a
        // plain request reads "GET /text".
        _heard.Enqueue($"{request.Method} {request.Path}{request.QueryString} {body}{request.Headers.Cookie}".Trim());
        // Must come before the body is written, because the headers go out with its first bytes.
        response.Cookies.Append("seen", "yes");
        switch (request.Path.Value)
        {
            case "/text":
                await response.WriteAsync("one\ntwo\nthree");
                break;
            case "/picture":
                await response.Body.WriteAsync(new Texture(3, 2).ToPng());
                break;
            case "/drawing":
                await response.Body.WriteAsync(new Texture(_drawingWidth, 2).ToPng());
                break;
            case "/bundle":
                await response.Body.WriteAsync(Pack);
                break;
            case "/silent":
                // Waits until the client gives up; the token then ends the delay, so the handler
                // does not stay for ever.
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
                break;
            case "/stalls" or "/breaks":
                // Promises 100 bytes and sends 4. "/stalls" then holds the connection open, while
                // "/breaks" returns and leaves the answer 96 bytes short.
                response.ContentLength = 100;
                await response.WriteAsync("half");
                await Task.Delay(request.Path == "/stalls" ? Timeout.Infinite : 0, context.RequestAborted);
                break;
            default:
                response.StatusCode = StatusCodes.Status404NotFound;
                await response.WriteAsync("no such thing");
                break;
        }
    }
}
