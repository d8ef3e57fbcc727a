/*
 * Exercises registration, mailed links, password resets, address changes, throttling and sessions
 * against a running server. Each test starts the server, then acts through an account client,
 * which holds its session's account in Current, or through a plain browser for mailed links and
 * raw requests. Letters are read back from the outbox with LastMail and LinkIn. Expiry and
 * throttling are reached by moving Clock.Now forward, so no test waits in real time.
 */
using System.Net;
using System.Net.Http.Json;

namespace Kalvor.Server.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task A_new_account_is_signed_in_and_is_verified_only_by_its_mailed_link()
    {
        await StartAsync();
        var accounts = await RegisterAsync();
        // The id becomes a folder name under clients/auth in the content tree, so it is held to
        // lower-case letters and digits.
        Assert.Matches("^[a-z0-9]+$", accounts.Current!.Id);

        Assert.Equal(new MailReceipt(MailRoute.Outbox, Folder.Outbox), await accounts.SendVerificationAsync());
        await accounts.ReloadAsync();
        Assert.False(accounts.Current.Verified);
        Assert.Equal(Email, LastMail().To.Mailboxes.Single().Address);

        var link = LinkIn(LastMail());
        Assert.Contains("is verified", await Browser().GetStringAsync(link));
        // The first visit used the link up, so the same address now answers Gone.
        Assert.Equal(HttpStatusCode.Gone, (await Browser().GetAsync(link)).StatusCode);

        var elsewhere = Client().Accounts;
        await elsewhere.SignInAsync(Email.ToUpperInvariant(), Password);
        // Record equality compares the whole account, so signing in with the address in capitals
        // must still give back the address as it was registered.
        Assert.Equal(accounts.Current with { Verified = true }, elsewhere.Current);
    }

    /// <summary>
    /// The codes 8 and 23 stand as bare numbers, so renumbering those errors breaks the test. The
    /// last row carries a line break that would add a Bcc header if it reached a letter unchecked.
    /// </summary>
    [Theory]
    [InlineData("ANN@example.com", Password, 8)]
    [InlineData("bob@example.com", "12345", 23)]
    [InlineData("bob", Password, (int)ServiceError.InvalidEmail)]
    [InlineData("bob@example.com\r\nBcc: eve", Password, (int)ServiceError.InvalidEmail)]
    public async Task A_refused_registration_faults_its_task_with_the_code_and_makes_no_account(string email, string password, int code)
    {
        await StartAsync();
        await RegisterAsync();
        var accounts = Client().Accounts;

        var request = accounts.CreateAsync(email, password);
        // WhenAny finishes without rethrowing, which leaves the faulted task's own exception to be
        // inspected below.
        await Task.WhenAny(request);

        Assert.Equal(code, (int)Assert.IsType<ServiceException>(request.Exception!.InnerException).Code);
        Assert.Null(accounts.Current);
        // One registered account gives two non-empty lines of output; a second account would add
        // to them.
        Assert.Equal(2, (await CommandAsync("accounts")).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public async Task The_reset_page_sets_a_password_once_and_ends_the_old_sessions()
    {
        await StartAsync();
        var old = await RegisterAsync();
        var accounts = Client().Accounts;
        await accounts.SendPasswordResetAsync("nobody@example.com");
        // An unknown address raises no error and gets no letter, so the call does not reveal
        // whether an account exists.
        Assert.Empty(Letters());

        await accounts.SendPasswordResetAsync(Email);
        var link = LinkIn(LastMail());
        Assert.Contains("<form", await Browser().GetStringAsync(link));
        // A reset link does not work on the verify page, and trying it there must not use it up:
        // the same link still has to succeed further down. The three bad submissions after it must
        // leave it usable too.
        Assert.Equal(HttpStatusCode.Gone, (await Browser().GetAsync(link.Replace("/reset", "/verify"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await Browser().PostAsync(link, new StringContent("not a form"))).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, await SubmitAsync("short", "short"));
        Assert.Equal(HttpStatusCode.BadRequest, await SubmitAsync("new password", "mistyped"));
        Assert.Equal(HttpStatusCode.OK, await SubmitAsync("new password", "new password"));
        Assert.Equal(HttpStatusCode.Gone, await SubmitAsync("another one", "another one"));

        await AssertRefusedAsync(ServiceError.WrongCredentials, accounts.SignInAsync(Email, Password));
        await accounts.SignInAsync(Email, "new password");
        // This client signed in before the reset. Its refused reload must also clear its own copy
        // of the account.
        await AssertRefusedAsync(ServiceError.NotSignedIn, old.ReloadAsync());
        Assert.Null(old.Current);

        async Task<HttpStatusCode> SubmitAsync(string password, string again) =>
            (await Browser().PostAsync(link, new FormUrlEncodedContent([new("password", password), new("again", again)]))).StatusCode;
    }

    [Fact]
    public async Task Links_expire()
    {
        await StartAsync();
        var accounts = await RegisterAsync();
        await accounts.SendVerificationAsync();
        var verify = LinkIn(LastMail());
        await accounts.SendPasswordResetAsync(Email);

        // After 61 minutes the reset link, the last one mailed, is dead. Another 23 hours make 24
        // hours and one minute, by which time the verification link must be dead as well.
        Clock.Now += TimeSpan.FromMinutes(61);
        Assert.Equal(HttpStatusCode.Gone, (await Browser().GetAsync(LinkIn(LastMail()))).StatusCode);
        Clock.Now += TimeSpan.FromHours(23);
        Assert.Equal(HttpStatusCode.Gone, (await Browser().GetAsync(verify)).StatusCode);
    }

    [Fact]
    public async Task A_changed_address_needs_the_session_and_the_password_keeps_the_id_and_must_be_verified_anew()
    {
        await StartAsync();
        await RegisterAsync("taken@example.com");
        var accounts = await RegisterAsync();
        var id = accounts.Current!.Id;
        await accounts.SendVerificationAsync();
        await Browser().GetStringAsync(LinkIn(LastMail()));
        // Asked for while the old address still stands. The latest link must be dead once the
        // address has changed, or it could verify an address it was not sent to.
        await accounts.SendVerificationAsync();

        // The password is right but no session is sent, so the answer is Unauthorized.
        var stranger = await Browser().PutAsJsonAsync(ServiceRoutes.ChangeEmail, new EmailChangeRequest("eve@example.com", Password));
        Assert.Equal(HttpStatusCode.Unauthorized, stranger.StatusCode);
        // A stolen session alone cannot take the account.
        await AssertRefusedAsync(ServiceError.WrongCredentials, accounts.ChangeEmailAsync("eve@example.com", "a guess"));
        await AssertRefusedAsync(ServiceError.EmailInUse, accounts.ChangeEmailAsync("taken@example.com", Password));
        Assert.Equal(Email, accounts.Current.Email);
        await accounts.ChangeEmailAsync("new@example.com", Password);

        Assert.Equal(HttpStatusCode.Gone, (await Browser().GetAsync(LinkIn(LastMail()))).StatusCode);
        await AssertRefusedAsync(ServiceError.WrongCredentials, accounts.SignInAsync(Email, Password));
        await accounts.SignInAsync("new@example.com", Password);
        Assert.Equal(new Account(id, "new@example.com", Verified: false), accounts.Current);
    }

    [Fact]
    public async Task Wrong_passwords_are_slowed_even_when_they_come_all_at_once()
    {
        await StartAsync();
        var accounts = await RegisterAsync();

        // Twelve guesses run together, and exactly five may learn that the password is wrong. If
        // attempts were counted only after each password check had finished, more of them could
        // slip through.
        var guesses = await Task.WhenAll(Enumerable.Range(0, 12)
            .Select(i => Assert.ThrowsAsync<ServiceException>(() => accounts.SignInAsync(Email, $"guess {i}"))));

        Assert.Equal(5, guesses.Count(refusal => refusal.Code == ServiceError.WrongCredentials));
        await AssertRefusedAsync(ServiceError.TooManyAttempts, accounts.SignInAsync(Email, Password));
        // Six seconds are enough after the fifth failure, so the sixth guess is judged. After that
        // one, six seconds are too few even for the right password and twelve are enough: the wait
        // grows with further failures.
        Clock.Now += TimeSpan.FromSeconds(6);
        await AssertRefusedAsync(ServiceError.WrongCredentials, accounts.SignInAsync(Email, "one more"));
        Clock.Now += TimeSpan.FromSeconds(6);
        await AssertRefusedAsync(ServiceError.TooManyAttempts, accounts.SignInAsync(Email, Password));
        Clock.Now += TimeSpan.FromSeconds(6);
        await accounts.SignInAsync(Email, Password);
    }

    [Fact]
    public async Task The_session_is_there_on_connecting_until_it_is_signed_out()
    {
        await StartAsync(options => options with { VerifyAtOnce = true });
        var credentials = CredentialStore.InMemory();
        var first = await ConnectAsync();
        await first.CreateAsync(Email, Password);
        Assert.Equal(MailRoute.VerifiedAtOnce, (await first.SendVerificationAsync()).Route);
        // The restart drops whatever the server held in memory, so the session and the verified
        // mark must come from its stored data. The shared credential store plays the part of the
        // player's machine.
        await StopAsync();
        await StartAsync();

        var second = await ConnectAsync();
        Assert.Equal(first.Current! with { Verified = true }, second.Current);

        // The reload starts before the sign-out and is awaited after it, so a late answer must not
        // bring the account back.
        var late = second.ReloadAsync();
        await second.SignOutAsync();
        await late;
        Assert.Null(second.Current);
        Assert.Null((await ConnectAsync()).Current);

        async Task<AccountClient> ConnectAsync()
        {
            var services = Client(settings => settings with { Credentials = credentials });
            await services.ConnectAsync().WaitAsync(Patience);
            return services.Accounts;
        }
    }

    [Fact]
    public async Task No_secret_is_stored_or_logged()
    {
        await StartAsync();
        // A raw request gives the test the session token itself, to search for at the end.
        var answer = await Browser().PostAsJsonAsync(ServiceRoutes.CreateAccount, new SignInRequest(Email, Password));
        var session = await answer.Content.ReadFromJsonAsync<Session>();
        await Client().Accounts.SendPasswordResetAsync(Email);
        var resetToken = LinkIn(LastMail()).Split('=')[1];
        // The letters hold the reset link in plain text, so they are removed once the token has
        // been read and before the files are searched.
        Directory.Delete(Folder.Outbox, recursive: true);
        await RegisterAsync("bob@example.com");
        using (var database = new Database(Folder))
        {
            // Salted: the same password never gives the same hash twice.
            var hashes = database.Query("SELECT password_hash FROM accounts", row => row.GetString(0));
            Assert.Equal(2, hashes.Distinct().Count());
        }

        await StopAsync();

        var written = Data.Everything() + string.Concat(Log);
        // Finding the address proves that the search sees the stored data; over empty text the
        // check for secrets would pass without meaning anything.
        Assert.Contains(Email, written);
        Assert.All([Password, session!.Token, resetToken], secret => Assert.False(written.Contains(secret, StringComparison.Ordinal)));
    }
}
