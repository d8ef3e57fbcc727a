/*
 * Serves the pages that a browser opens from a mailed link. FollowLinkAsync takes the token from
 * the query, runs the page's handler and turns an expired link into a 410 page. Verification is
 * completed by the GET itself, whereas a reset shows a form on GET and changes the password only
 * on POST. WriteAsync puts the shared frame, style and headers around what each handler gives it.
 */
using System.Net;

namespace Kalvor.Server;

/// <summary>The two web pages that mailed links lead to: verify an address, and choose a new password.</summary>
internal sealed class AccountPages(AccountService accounts)
{
    /// <summary>
    /// Inlined in each page, because the policy that WriteAsync sets allows inline styles but no
    /// outside stylesheet.
    /// </summary>
    private const string Style = """
        body { margin: 0; background: #1b2129; color: #f2f4f6; font: 18px/1.5 system-ui, sans-serif }
        main { max-width: 26em; margin: 12vh auto; padding: 1.5em 2em; background: #262e39; border-top: 6px solid #ff7a1a }
        small { letter-spacing: .2em; color: #ff7a1a; font-weight: bold }
        h1 { margin: .2em 0; font-size: 1.5em }
        input, button { display: block; box-sizing: border-box; width: 100%; margin: .3em 0 1em; padding: .6em; border: 0; font: inherit }
        button { background: #ff7a1a; color: #1b2129; font-weight: bold; cursor: pointer }
        [role=alert] { color: #ffb4a8 }
        """;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(TokenKind.Verification.Purpose, http => FollowLinkAsync(http, VerifyAsync));
        routes.MapGet(TokenKind.Reset.Purpose, http => FollowLinkAsync(http, (_, token) => ResetFormAsync(http, token, problem: null)));
        // The form names no action, so the browser posts to the address it was loaded from and the
        // token arrives in the query again.
        routes.MapPost(TokenKind.Reset.Purpose, http => FollowLinkAsync(http, ResetAsync));
    }

    /// <summary>
    /// Handlers must look up the token before they write: once a response has started, its status
    /// can no longer become 410. Refusals other than an expired link pass through to the caller.
    /// </summary>
    private static async Task FollowLinkAsync(HttpContext http, Func<HttpContext, string, Task> page)
    {
        try
        {
            await page(http, http.Request.Query["token"].ToString());
        }
        catch (ServiceException refusal) when (refusal.Code == ServiceError.LinkExpired)
        {
            await WriteAsync(http, StatusCodes.Status410Gone, "Link expired", Paragraph(refusal.Message));
        }
    }

    /// <summary>
    /// Encoded because the text can hold an account's e-mail address, which must show as text and
    /// not act as markup.
    /// </summary>
    private static string Paragraph(string text) => $"<p>{WebUtility.HtmlEncode(text)}</p>";

    private static Task WriteAsync(HttpContext http, int status, string title, string html)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "text/html; charset=utf-8";
        // The page's address holds a token, so the page is kept out of caches, and the referrer
        // tag below stops the browser from passing that address on. The policy blocks scripts and
        // framing, and lets the form post only to this server.
        http.Response.Headers.CacheControl = "no-store";
        http.Response.Headers.ContentSecurityPolicy =
            "default-src 'none'; style-src 'unsafe-inline'; form-action 'self'; frame-ancestors 'none'";
        // The title and html go in as they are, so callers pass fixed titles and encode variable
        // text themselves.
        return http.Response.WriteAsync($"""
            <!doctype html>
            <html lang="en">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <meta name="referrer" content="no-referrer">
            <title>{title} - Kalvor</title>
            <style>{Style}</style>
            <main><small>KALVOR</small><h1>{title}</h1>{html}</main>
            </html>
            """);
    }

    private Task VerifyAsync(HttpContext http, string token)
    {
        // Finishing revokes the account's verification tokens, so loading the same link again
        // gives the 410 page.
        var text = $"Thank you: {accounts.FinishVerification(token).Email} is verified. You can go back to Kalvor now.";
        return WriteAsync(http, StatusCodes.Status200OK, "Address verified", Paragraph(text));
    }

    private Task ResetFormAsync(HttpContext http, string token, string? problem)
    {
        // Looks the owner up without using up the token, which the form's POST still needs.
        var account = accounts.LinkOwner(TokenKind.Reset, token);
        // The browser's length check is only a convenience; FinishReset checks the length again.
        var field = $"type=\"password\" autocomplete=\"new-password\" minlength=\"{AccountService.MinPasswordLength}\" required";
        return WriteAsync(http, problem is null ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest, "Choose a new password", $"""
            {Paragraph($"For {account.Email}")}
            <p role="alert">{WebUtility.HtmlEncode(problem)}</p>
            <form method="post">
              <label>New password, at least {AccountService.MinPasswordLength} characters <input name="password" {field} autofocus></label>
              <label>The same again <input name="again" {field}></label>
              <button>Set password</button>
            </form>
            """);
    }

    private async Task ResetAsync(HttpContext http, string token)
    {
        // Called only for its exception: a dead link gets its 410 before the form is read, not a
        // complaint about the passwords.
        accounts.LinkOwner(TokenKind.Reset, token);
        var form = await http.ReadFormAsync();
        var password = form["password"].ToString();
        // Two missing fields both read as empty and so match; FinishReset then refuses them as
        // shorter than 6 characters.
        if (password != form["again"].ToString())
        {
            await ResetFormAsync(http, token, "The two passwords differ.");
            return;
        }

        try
        {
            // The password's length is checked before the token is touched, so a refused password
            // leaves the link working for another try.
            var email = accounts.FinishReset(token, password).Email;
            var text = Paragraph($"You can now sign in to Kalvor as {email} with your new password.")
                + Paragraph("Wherever you were signed in before, you must sign in again.");
            await WriteAsync(http, StatusCodes.Status200OK, "Password changed", text);
        }
        catch (ServiceException refusal) when (refusal.Code != ServiceError.LinkExpired)
        {
            // An expired link is left out of this filter, as the form would be useless without a
            // live token; FollowLinkAsync answers it instead.
            await ResetFormAsync(http, token, refusal.Message);
        }
    }
}
