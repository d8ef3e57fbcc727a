using System.Net;

namespace Kalvor.Server;

/// <summary>
/// The relay's allocation service. Anyone may sign in anonymously; a player then opens rooms, asks for their codes and joins
/// others'. An address has one join request checked at a time, and a wrong code holds its turn for a pause, so that sending many at
/// once gains a guesser nothing; too many wrong codes in a minute are answered with a refusal, but a right code is never refused
/// for them.
/// </summary>
public sealed class RelayEndpoints(RelayRooms rooms, Func<int> relayPort)
{
    public static readonly TimeSpan WrongCodePause = TimeSpan.FromMilliseconds(400);

    private readonly JoinTurns _turns = new();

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
        var seat = await _turns.InTurnAsync(from, () => SeatAsync(http, asked, from, player), http.RequestAborted);
        await http.AnswerAsync(seat);
    }

    /// <summary>A seat for the code, or after the pause its refusal; the pause is taken within the address's turn.</summary>
    private async Task<JoinAllocation> SeatAsync(HttpContext http, JoinRequest asked, IPAddress from, string player)
    {
        try
        {
            var (room, seat) = rooms.Join(EnvironmentOf(asked.Environment), asked.JoinCode ?? "", from, player);
            return new JoinAllocation(
                AddressOf(http), relayPort(), seat.Place.Id, seat.ConnectionData, room.ConnectionData, seat.Place.Key);
        }
        catch (ServiceException refused) when (refused.Code is ServiceError.NotFound or ServiceError.TooManyAttempts)
        {
            await Task.Delay(WrongCodePause, http.RequestAborted);
            throw;
        }
    }
}
