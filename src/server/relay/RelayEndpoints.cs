using System.Net;

namespace Kalvor.Server;

/// <summary>
/// The relay's allocation service. Anyone may sign in anonymously; a player then opens rooms, asks for their codes and joins
/// others'. A wrong code costs its asker a pause, and too many in a minute a refusal; a right code is never refused for them.
/// </summary>
public sealed class RelayEndpoints(RelayRooms rooms, Func<int> relayPort)
{
    public static readonly TimeSpan WrongCodePause = TimeSpan.FromMilliseconds(400);

    internal void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(ServiceRoutes.RelayPlayers, http => http.AnswerAsync(rooms.AddPlayer()));
        routes.MapPost(ServiceRoutes.RelayAllocations, OpenAsync);
        routes.MapPost(ServiceRoutes.RelayJoinCodes, CodeAsync);
        routes.MapPost(ServiceRoutes.RelayJoins, JoinAsync);
    }

    private static string EnvironmentOf(string environment) =>
        environment is { Length: > 0 and <= 32 } && environment.All(char.IsAsciiLetterLower)
            ? environment
            : throw new ServiceException(ServiceError.BadRequest, "An environment is a short lower-case name.");

    /// <summary>Where the relay is reached: by the address that this request came in at.</summary>
    private static string AddressOf(HttpContext http) =>
        http.Connection.LocalIpAddress is { } local ? (local.IsIPv4MappedToIPv6 ? local.MapToIPv4() : local).ToString() : "127.0.0.1";

    private async Task OpenAsync(HttpContext http)
    {
        var player = rooms.PlayerOf(http.Bearer());
        var asked = await http.ReadAsync<AllocationRequest>();
        var room = rooms.Open(player, EnvironmentOf(asked.Environment), asked.MaxConnections);
        await http.AnswerAsync(new RelayAllocation(AddressOf(http), relayPort(), room.Host.Id, room.ConnectionData, room.Host.Key));
    }

    private async Task CodeAsync(HttpContext http)
    {
        var player = rooms.PlayerOf(http.Bearer());
        var asked = await http.ReadAsync<JoinCodeRequest>();
        await http.AnswerAsync(new JoinCodeAnswer(rooms.CodeOf(player, asked.AllocationId)));
    }

    private async Task JoinAsync(HttpContext http)
    {
        var player = rooms.PlayerOf(http.Bearer());
        var asked = await http.ReadAsync<JoinRequest>();
        var from = http.Connection.RemoteIpAddress is { } remote ? (remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote) : IPAddress.None;
        try
        {
            var (room, seat) = rooms.Join(EnvironmentOf(asked.Environment), asked.JoinCode ?? "", from, player);
            await http.AnswerAsync(new JoinAllocation(
                AddressOf(http), relayPort(), seat.Place.Id, seat.ConnectionData, room.ConnectionData, seat.Place.Key));
        }
        catch (ServiceException refused) when (refused.Code is ServiceError.NotFound or ServiceError.TooManyAttempts)
        {
            await Task.Delay(WrongCodePause, http.RequestAborted);
            throw;
        }
    }
}
