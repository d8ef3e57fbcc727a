/*
 * Turns account requests over HTTP into calls on AccountService and writes the results back as
 * answers. Most handlers finish their work before they answer. A verification letter is sent
 * within its request, so a failed send fails the request. A reset letter is instead made in a
 * background task and kept in a set, guarded by its own lock, until it ends. At shutdown the
 * server waits on FlushAsync for that set before it closes the database that those tasks use.
 */
using System.Net;

namespace Kalvor.Server;

/// <summary>The account requests that the program makes, and the mail that two of them send.</summary>
/// <param name="publicAddress">The base of mailed links. It never comes from a request, whose Host header anyone can forge.</param>
internal sealed class AccountEndpoints(AccountService accounts, ServerOptions options, Uri publicAddress)
{
    /// <summary>
    /// ReceiptFor goes by this object's type to tell whether letters stay in a folder, so a sender
    /// that wraps an Outbox would be reported as having sent them.
    /// </summary>
    private readonly MailSender _mail = options.Mail ?? new Outbox(options.Folder.Outbox);

    /// <summary>Reset letters still being written or sent.</summary>
    private readonly HashSet<Task> _letters = [];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(ServiceRoutes.CreateAccount, CreateAsync);
        routes.MapPost(ServiceRoutes.SignIn, SignInAsync);
        routes.MapDelete(ServiceRoutes.SignIn, http =>
        {
            accounts.SignOut(http.Bearer());
            http.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        });
        routes.MapGet(ServiceRoutes.Account, http => http.AnswerAsync(accounts.SignedIn(http.Bearer())));
        routes.MapPut(ServiceRoutes.ChangeEmail, ChangeEmailAsync);
        routes.MapPost(ServiceRoutes.SendVerification, SendVerificationAsync);
        routes.MapPost(ServiceRoutes.SendPasswordReset, SendResetAsync);
    }

    private async Task CreateAsync(HttpContext http) =>
        await http.AnswerAsync(accounts.Create(await http.ReadAsync<SignInRequest>(), ClientAddress.Of(http)));

    private async Task SignInAsync(HttpContext http) =>
        await http.AnswerAsync(await accounts.SignInAsync(await http.ReadAsync<SignInRequest>(), ClientAddress.Of(http)));

    private async Task ChangeEmailAsync(HttpContext http) => await http.AnswerAsync(
        await accounts.ChangeEmailAsync(http.Bearer(), await http.ReadAsync<EmailChangeRequest>(), ClientAddress.Of(http)));

    private async Task SendVerificationAsync(HttpContext http)
    {
        // This branch issues no token and takes nothing from the mail limits; it needs only a live
        // session.
        if (options.VerifyAtOnce)
        {
            accounts.VerifyAtOnce(http.Bearer());
            await http.AnswerAsync(new MailReceipt(MailRoute.VerifiedAtOnce));
            return;
        }

        // The limits are taken and the token is stored before the letter goes out, so a failed
        // send still counts as one of the account's five an hour.
        var (email, token) = accounts.StartVerification(http.Bearer(), ClientAddress.Of(http));
        await MailLinkAsync(email, "Verify your address for Kalvor", "verify your e-mail address", TokenKind.Verification, token);
        await http.AnswerAsync(ReceiptFor(http));
    }

    /// <summary>Completes when every reset letter asked for so far has been sent, or has failed and been logged.</summary>
    public Task FlushAsync()
    {
        lock (_letters)
        {
            // WhenAll copies the set during the call, so the lock need not last while the letters
            // are awaited. Letters added later are not waited for.
            return Task.WhenAll(_letters);
        }
    }

    // Whether the address has an account shows neither in the answer nor in how long it takes: the letter, if any, comes after.
    private async Task SendResetAsync(HttpContext http)
    {
        var email = (await http.ReadAsync<EmailRequest>()).Email;
        // Runs within the request, so an invalid address or a caller over the limit is refused in
        // the answer. The account's own limit waits for StartReset, which returns null when it is
        // spent, since a refusal here would show that the account exists.
        accounts.RequireResetAllowed(email, ClientAddress.Of(http));
        var letter = Task.Run(async () =>
        {
            try
            {
                // Despite the var, this pattern fails on null, so an address with nothing to send
                // ends the task quietly.
                if (accounts.StartReset(email) is var (to, token))
                {
                    await MailLinkAsync(to, "Reset your Kalvor password", "choose a new password", TokenKind.Reset, token);
                }
            }
            catch (ServiceException)
            {
                // Logged where it failed.
            }
            catch (Exception failure)
            {
                options.Log($"A reset letter was not made: {failure.Message}");
            }
        });
        lock (_letters)
        {
            _letters.Add(letter);
        }

        // Attached only after the add: a letter that ended at once could otherwise be removed
        // before it was added, and would then stay in the set.
        _ = letter.ContinueWith(done => { lock (_letters) { _letters.Remove(done); } }, TaskScheduler.Default);
        await http.AnswerAsync(ReceiptFor(http));
    }

    private MailReceipt ReceiptFor(HttpContext http)
    {
        // Only a client on this machine is told the outbox's path; an unknown peer address counts
        // as remote.
        var local = http.Connection.RemoteIpAddress is { } peer && IPAddress.IsLoopback(peer);
        return _mail is Outbox outbox ? new(MailRoute.Outbox, local ? outbox.Folder : null) : new(MailRoute.Sent);
    }

    private async Task MailLinkAsync(string email, string subject, string aim, TokenKind kind, string token)
    {
        // The cast drops part hours: 90 minutes would read as "an hour" and 30 minutes as "0
        // hours", so the wording fits only lifetimes of whole hours.
        var hours = (int)kind.Lifetime.TotalHours;
        // AbsoluteUri ends a bare host with a slash, which is trimmed so that the path does not
        // start with two. The purpose is also the route that AccountPages maps for this kind of
        // token.
        var body = $"""
            Hello,

            Open this link to {aim}:

            {publicAddress.AbsoluteUri.TrimEnd('/')}/{kind.Purpose}?token={token}

            It works once, within {(hours == 1 ? "an hour" : $"{hours} hours")}.
            If you did not ask for it, you can ignore this message.

            Kalvor
            """;
        try
        {
            await _mail.SendAsync(new Letter(options.MailFrom, new(email), subject, body));
        }
        catch (Exception failure)
        {
            // The cause goes to the log, while the exception carries only a fixed sentence.
            // SendResetAsync relies on this entry when it ignores a ServiceException.
            options.Log($"The mail to {MailAddress.Printable(email)} was not sent: {failure.Message}");
            throw new ServiceException(ServiceError.MailFailed, "The server could not send the mail.");
        }
    }
}
