using System.Net.Http.Json;
using System.Text.Json;

namespace Kalvor.Services;

/// <summary>Carries JSON requests to the server and turns every way they can fail into a <see cref="ServiceException"/>.</summary>
internal sealed class ServiceChannel : IDisposable
{
    private const int MaxAnswerBytes = 1 << 20;

    private readonly HttpClient _http;

    public ServiceChannel(ServiceSettings settings)
    {
        if (!settings.Address.IsAbsoluteUri || settings.Address.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"The server address {settings.Address} must begin with https://.");
        }

        var handler = settings.Trust.CreateHandler();
        // A redirect would hand the password to another host.
        handler.AllowAutoRedirect = false;
        _http = new HttpClient(handler)
        {
            BaseAddress = new Uri(settings.Address.AbsoluteUri.TrimEnd('/') + "/"),
            Timeout = settings.Timeout,
            MaxResponseContentBufferSize = MaxAnswerBytes,
        };
    }

    public async Task<T> AskAsync<T>(
        HttpMethod method, string path, object? body = null, string? bearer = null, CancellationToken cancel = default)
    {
        var answer = await SendAsync(method, path, body, bearer, cancel).ConfigureAwait(false);
        return Parse<T>(answer) ?? throw new ServiceException(ServiceError.ServerFault, $"{_http.BaseAddress} is not a Kalvor server.");
    }

    /// <param name="cancel">Cancelling it fails the request as <see cref="ServiceError.Unreachable"/>, like a time-out.</param>
    public async Task<byte[]> SendAsync(
        HttpMethod method, string path, object? body = null, string? bearer = null, CancellationToken cancel = default)
    {
        using var request = new HttpRequestMessage(method, path);
        request.Content = body is null ? null : JsonContent.Create(body, body.GetType(), options: ServiceRoutes.Json);
        request.Headers.Authorization = bearer is null ? null : new("Bearer", bearer);
        try
        {
            using var response = await _http.SendAsync(request, cancel).ConfigureAwait(false);
            var answer = await response.Content.ReadAsByteArrayAsync(cancel).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                return answer;
            }

            throw Parse<Refusal>(answer) is { } refusal
                ? new ServiceException(refusal.Code, refusal.Reason)
                : new ServiceException(ServiceError.ServerFault, $"{_http.BaseAddress} answered with status {(int)response.StatusCode}.");
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or ObjectDisposedException)
        {
            var why = failure switch
            {
                HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } =>
                    "no secure connection could be made. Is its root certificate trusted, and is this the name on its certificate?",
                HttpRequestException => failure.Message,
                _ => "it did not answer in time.",
            };
            throw new ServiceException(ServiceError.Unreachable, $"The server {_http.BaseAddress} cannot be reached: {why}", failure);
        }
    }

    public void Dispose() => _http.Dispose();

    private static T? Parse<T>(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, ServiceRoutes.Json);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
