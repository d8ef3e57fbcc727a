/*
 * Serves one document per path, a set of named integer lists kept as JSON text beside its owner,
 * which is a digest of the device key. Both handlers work out path and device from the request and
 * throw a ServiceException to refuse it. The first device to write a path owns it; after that,
 * others are refused both reading and writing.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kalvor.Server;

/// <summary>The document database. A document is read and written only with the key of the device that made it.</summary>
internal sealed partial class DocumentEndpoints(Database database, DeviceQuota quota)
{
    private const int MinKeyLength = 32;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(ServiceRoutes.Documents, GetAsync);
        routes.MapPut(ServiceRoutes.Documents, SetAsync);
    }

    /// <summary>
    /// \A and \z hold the whole text to the pattern, even a trailing line break, and allow exactly
    /// one slash.
    /// </summary>
    [GeneratedRegex(@"\A[A-Za-z0-9_-]{1,100}/[A-Za-z0-9_-]{1,100}\z")]
    private static partial Regex PathPattern();

    private static string PathOf(HttpContext http) => http.Request.Query["path"].ToString() is var path && PathPattern().IsMatch(path)
        ? path
        : throw new ServiceException(ServiceError.BadRequest, "A document's path is collection/name, in letters, digits, _ and -.");

    /// <summary>
    /// Bearer answers an empty string when no key is sent, so that case fails the length test too.
    /// </summary>
    private static string DeviceOf(HttpContext http) => http.Bearer() is { Length: >= MinKeyLength } key
        ? Secrets.Digest(key)
        : throw new ServiceException(ServiceError.Forbidden, "Documents need a device key.");

    private static ServiceException NotYours() => new(ServiceError.Forbidden, "That document belongs to another device.");

    private Task GetAsync(HttpContext http)
    {
        var device = DeviceOf(http);
        var rows = database.Query(
            "SELECT owner, fields FROM documents WHERE path = $1", r => (r.GetString(0), r.GetString(1)), PathOf(http));
        if (rows is not [var (owner, fields)])
        {
            throw new ServiceException(ServiceError.NotFound, "There is no such document.");
        }

        return owner == device ? http.AnswerAsync(JsonSerializer.Deserialize<JsonElement>(fields)) : throw NotYours();
    }

    private async Task SetAsync(HttpContext http)
    {
        var fields = await http.ReadAsync<Dictionary<string, int[]?>>();
        // The value type admits null so that a null field gets through the reader and is refused
        // here with its own message.
        if (fields.ContainsValue(null))
        {
            throw new ServiceException(ServiceError.BadRequest, "Every field of a document is a list of integers.");
        }

        var (path, device) = (PathOf(http), DeviceOf(http));
        // The owner check, the quota and the write share one Atomically call, because each relies
        // on what the one before it found.
        var written = database.Atomically(() =>
        {
            var owners = database.Query("SELECT owner FROM documents WHERE path = $1", row => row.GetString(0), path);
            if (owners is [var owner] && owner != device)
            {
                throw NotYours();
            }

            quota.RequireRoomForDocument(device, ClientAddress.Of(http), isNew: owners.Count == 0);
            // The WHERE leaves another device's row untouched, so no row written means the
            // document is not the caller's.
            return database.Execute(
                "INSERT INTO documents VALUES ($1, $2, $3) ON CONFLICT (path) DO UPDATE SET fields = $3 WHERE owner = $2",
                path, device, JsonSerializer.Serialize(fields));
        });
        http.Response.StatusCode = written > 0 ? StatusCodes.Status204NoContent : throw NotYours();
    }
}
