/*
 * Wraps the rest of the pipeline, so that a failure thrown further in comes back as a JSON refusal
 * with a fitting status. RunAsync checks the path as it was sent, runs the next step, and on an
 * exception has RefusalFor choose the code and text and StatusOf the status. Only unforeseen
 * failures and a full disk are logged; the other refusals are told to the client alone.
 */
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;

namespace Kalvor.Server;

/// <summary>Stands before every endpoint: turns away paths that climb, and gives each failure a status and a reason.</summary>
/// <param name="crashes">Takes the whole story of each failure that no endpoint foresaw.</param>
internal sealed class RequestGuard(Action<string> log, CrashFile crashes)
{
    /// <summary>
    /// The refusal text divides this by 1024, so 32,768 bytes reads as 32 KB; a value that is not a
    /// multiple of 1024 would be rounded down there.
    /// </summary>
    public const int MaxBodyBytes = 32 * 1024;

    private const int SqliteFull = 13;

    public async Task RunAsync(HttpContext http, RequestDelegate next)
    {
        try
        {
            // Inside the try, so that a refused path is answered like any other failure.
            RequirePlainPath(http);
            await next(http);
        }
        catch (Exception failure) when (!http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
        {
            // Reached only while an answer can still be given; once the response has begun or the
            // client has gone, the exception passes on to the caller.
            var refusal = RefusalFor(http, failure);
            // Drops whatever headers and body the endpoint had set before it failed. It resets the
            // status too, so the new one must come after it.
            http.Response.Clear();
            http.Response.StatusCode = StatusOf(refusal.Code);
            await http.AnswerAsync(refusal);
        }
    }

    // The path that endpoints see has had its dots resolved already, so this looks at what was really sent.
    private static void RequirePlainPath(HttpContext http)
    {
        // Unescaping comes before the checks, so /a/%2e%2e/b is refused like /a/../b. Whole
        // segments are compared, so a name such as a..b passes.
        var path = Uri.UnescapeDataString(http.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget.Split('?')[0]);
        if (path.Any(c => c == '\\' || char.IsControl(c)) || path.Split('/').Any(segment => segment is "." or ".."))
        {
            throw new ServiceException(ServiceError.BadRequest, "A path may not hold \"..\", a backslash or a control character.");
        }
    }

    /// <summary>
    /// BadRequest, and any code without a line of its own, becomes 400.
    /// </summary>
    private static int StatusOf(ServiceError code) => code switch
    {
        ServiceError.NotSignedIn or ServiceError.WrongCredentials => StatusCodes.Status401Unauthorized,
        ServiceError.Forbidden => StatusCodes.Status403Forbidden,
        ServiceError.NotFound => StatusCodes.Status404NotFound,
        ServiceError.EmailInUse => StatusCodes.Status409Conflict,
        ServiceError.TooLarge => StatusCodes.Status413PayloadTooLarge,
        ServiceError.TooManyAttempts => StatusCodes.Status429TooManyRequests,
        ServiceError.ServerFault => StatusCodes.Status500InternalServerError,
        ServiceError.MailFailed => StatusCodes.Status502BadGateway,
        ServiceError.StorageFull => StatusCodes.Status507InsufficientStorage,
        _ => StatusCodes.Status400BadRequest,
    };

    private Refusal RefusalFor(HttpContext http, Exception failure)
    {
        switch (failure)
        {
            case ServiceException refusal:
                // The message goes to the client word for word, so whoever throws a
                // ServiceException must write it for the client to read.
                return new(refusal.Code, refusal.Message);
            case BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }:
                return new(ServiceError.TooLarge, $"A request's body may not be over {MaxBodyBytes / 1024} KB.");
            case BadHttpRequestException:
                return new(ServiceError.BadRequest, "The request is malformed.");
            case SqliteException { SqliteErrorCode: SqliteFull }:
                log($"{http.Request.Method} {http.Request.Path} was refused: the disk that holds the database is full.");
                return new(ServiceError.StorageFull, "The server's disk is full; its operator must make room.");
            default:
                // Not the query: a mailed link carries its token there.
                var request = $"{http.Request.Method} {http.Request.Path}";
                // If the crash file cannot be written, the log takes the whole exception instead
                // of its message, so the details are not lost. The client gets only the general
                // text below.
                log(crashes.Record($"{request} failed: {failure}")
                    ? $"{request} failed: {failure.Message} The report is in {crashes.FilePath}."
                    : $"{request} failed, and its report could not be written to {crashes.FilePath}: {failure}");
                return new(ServiceError.ServerFault, "The server failed; its log says why.");
        }
    }
}
