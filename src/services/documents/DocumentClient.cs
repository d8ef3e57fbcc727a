namespace Kalvor.Services;

/// <summary>
/// Small documents of named integer lists at "collection/name". Each belongs to the device that first wrote it; no account is needed.
/// </summary>
public sealed class DocumentClient
{
    private readonly ServiceChannel _channel;
    private readonly DeviceIdentity _device;

    internal DocumentClient(ServiceChannel channel, DeviceIdentity device)
    {
        _channel = channel;
        _device = device;
    }

    /// <summary>Makes or replaces the document.</summary>
    public Task SetAsync(string path, IReadOnlyDictionary<string, int[]> fields) =>
        _channel.SendAsync(HttpMethod.Put, Route(path), fields, _device.Key);

    /// <summary>The document's fields, or null when there is no such document.</summary>
    public async Task<Dictionary<string, int[]>?> GetAsync(string path)
    {
        try
        {
            var request = _channel.AskAsync<Dictionary<string, int[]>>(HttpMethod.Get, Route(path), bearer: _device.Key);
            return await request.ConfigureAwait(false);
        }
        catch (ServiceException refusal) when (refusal.Code == ServiceError.NotFound)
        {
            return null;
        }
    }

    // The path goes in the query so that nothing in it can lead to another route.
    private static string Route(string path) => $"{ServiceRoutes.Documents}?path={Uri.EscapeDataString(path)}";
}
