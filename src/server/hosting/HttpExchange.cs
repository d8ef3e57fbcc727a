using System.Text.Json;

namespace Kalvor.Server;

/// <summary>How endpoints read requests and write answers. To refuse one, throw a <see cref="ServiceException"/>.</summary>
internal static class HttpExchange
{
    private const string BearerPrefix = "Bearer ";

    /// <summary>The session token or device key sent with the request; empty when there is none.</summary>
    public static string Bearer(this HttpContext http) =>
        http.Request.Headers.Authorization.ToString() is var header && header.StartsWith(BearerPrefix, StringComparison.Ordinal)
            ? header[BearerPrefix.Length..]
            : "";

    public static async Task<T> ReadAsync<T>(this HttpContext http)
    {
        try
        {
            // Web pages cannot send this type to another site unasked, which keeps them away from the built-in server.
            if (http.Request.HasJsonContentType()
                && await JsonSerializer.DeserializeAsync<T>(http.Request.Body, ServiceRoutes.Json) is { } body)
            {
                return body;
            }
        }
        catch (JsonException)
        {
            // The reader's own message may quote the body, and so a password.
        }

        throw new ServiceException(ServiceError.BadRequest, "The body is not the JSON that this request takes.");
    }

    public static async Task<IFormCollection> ReadFormAsync(this HttpContext http)
    {
        try
        {
            return await http.Request.ReadFormAsync();
        }
        catch (Exception failure) when (failure is not BadHttpRequestException
            && failure is InvalidOperationException or InvalidDataException or NotSupportedException or IOException)
        {
            throw new ServiceException(ServiceError.BadRequest, "The body is not a web form.");
        }
    }

    public static Task AnswerAsync<T>(this HttpContext http, T body) => http.Response.WriteAsJsonAsync(body, ServiceRoutes.Json);
}
