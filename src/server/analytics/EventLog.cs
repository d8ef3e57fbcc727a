/*
 * Stores posted events as rows and reads them back for listing. Map ties the POST route to
 * AddAsync, which checks an event's shape, asks the quota if there is one, and only then inserts.
 * All returns the rows by number, turning the JSON of the parameters back into an array.
 */
using System.Text.Json;

namespace Kalvor.Server;

/// <summary>Takes analytics events from anyone, guests too, and keeps them in the order they came.</summary>
internal sealed class EventLog(Database database, TimeProvider clock, DeviceQuota? quota = null)
{
    private const int MaxNameLength = 100;
    private const int MaxValueLength = 500;
    private const int MaxParameters = 25;

    public void Map(IEndpointRouteBuilder routes) => routes.MapPost(ServiceRoutes.Events, AddAsync);

    public List<(DateTimeOffset Received, AnalyticsEvent Event)> All() => database.Query(
        "SELECT received, device, name, parameters FROM events ORDER BY number",
        row => (
            DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(0)),
            new AnalyticsEvent(row.GetString(1), row.GetString(2), JsonSerializer.Deserialize<AnalyticsParameter[]>(row.GetString(3))!)));

    // Events are printed on the operator's terminal, which control characters could steer.
    private static bool IsText(string text, int maxLength) => text.Length <= maxLength && !text.Any(char.IsControl);

    /// <summary>
    /// A name must have at least one character; a parameter's value goes through IsText alone and
    /// so may be empty.
    /// </summary>
    private static bool IsName(string name) => name.Length > 0 && IsText(name, MaxNameLength);

    private async Task AddAsync(HttpContext http)
    {
        var (device, name, parameters) = await http.ReadAsync<AnalyticsEvent>();
        // Exactly 25 parameters pass and 26 are refused. The null test comes first because a JSON
        // array may hold null.
        if (!IsName(device) || !IsName(name) || parameters.Length > MaxParameters
            || !parameters.All(p => p is not null && IsName(p.Name) && IsText(p.Value, MaxValueLength)))
        {
            throw new ServiceException(ServiceError.BadRequest, $"An event has a short name and up to {MaxParameters} short texts.");
        }

        // If this throws, nothing has been stored yet.
        quota?.RequireRoomForEvent(device, ClientAddress.Of(http));
        database.Execute(
            "INSERT INTO events (received, device, name, parameters) VALUES ($1, $2, $3, $4)",
            clock.GetUtcNow().ToUnixTimeSeconds(), device, name, JsonSerializer.Serialize(parameters));
        http.Response.StatusCode = StatusCodes.Status204NoContent;
    }
}
