using System.Net;
using System.Security.Cryptography;

namespace Kalvor.Server;

/// <summary>
/// The relay's book of rooms: which host holds which room, its join code and the seats handed out in it. A room goes when its host
/// leaves or never comes; nothing else releases it. It is safe on any thread.
/// </summary>
public sealed class RelayRooms(TimeProvider clock)
{
    public const int MaxConnectionsPerRoom = 100;

    /// <summary>Wrong codes that one address may try in <see cref="GuessWindow"/> before it is refused.</summary>
    public const int GuessesPerWindow = 10;

    public static readonly TimeSpan GuessWindow = TimeSpan.FromMinutes(1);

    /// <summary>How long a room or a seat is kept for a link that has not come.</summary>
    public static readonly TimeSpan ArrivalPatience = TimeSpan.FromSeconds(60);

    private readonly Lock _gate = new();
    private readonly Dictionary<string, string> _players = [];
    private readonly Dictionary<Guid, Room> _rooms = [];
    private readonly Dictionary<(string Environment, string Code), Room> _codes = [];
    private readonly Dictionary<Guid, Seat> _seats = [];
    private readonly Dictionary<IPAddress, Queue<DateTimeOffset>> _guesses = [];

    public int RoomCount
    {
        get
        {
            lock (_gate)
            {
                return _rooms.Count;
            }
        }
    }

    /// <summary>Addresses with a wrong code in the last <see cref="GuessWindow"/>: the only ones the relay remembers.</summary>
    public int GuessingAddresses
    {
        get
        {
            lock (_gate)
            {
                return _guesses.Count;
            }
        }
    }

    internal RelayPlayer AddPlayer()
    {
        var player = new RelayPlayer(Guid.NewGuid().ToString("N"), Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
        lock (_gate)
        {
            _players[Secrets.Digest(player.Token)] = player.PlayerId;
        }

        return player;
    }

    /// <exception cref="ServiceException">The token is no player's.</exception>
    internal string PlayerOf(string token)
    {
        lock (_gate)
        {
            return _players.GetValueOrDefault(Secrets.Digest(token))
                ?? throw new ServiceException(ServiceError.NotSignedIn, "Sign in to the relay first.");
        }
    }

    internal Room Open(string player, string environment, int maxConnections)
    {
        if (maxConnections is < 1 or > MaxConnectionsPerRoom)
        {
            throw new ServiceException(ServiceError.BadRequest, $"A room has 1 to {MaxConnectionsPerRoom} seats.");
        }

        var room = new Room(player, environment, maxConnections, Allocation.New(), RandomNumberGenerator.GetBytes(16), clock.GetUtcNow());
        lock (_gate)
        {
            SweepLocked();
            _rooms[room.Host.Id] = room;
        }

        return room;
    }

    /// <summary>The room's code, made on first asking.</summary>
    internal string CodeOf(string player, Guid allocationId)
    {
        lock (_gate)
        {
            if (_rooms.GetValueOrDefault(allocationId) is not { } room || room.Player != player)
            {
                throw new ServiceException(ServiceError.NotFound, "There is no such room.");
            }

            while (room.Code is null)
            {
                var code = RelayWire.NewJoinCode();
                if (_codes.TryAdd((room.Environment, code), room))
                {
                    room.Code = code;
                }
            }

            return room.Code;
        }
    }

    /// <summary>A seat in the room of that code.</summary>
    /// <exception cref="ServiceException">A wrong code, a full room, or too many wrong codes from that address of late.</exception>
    internal (Room Room, Seat Seat) Join(string environment, string code, IPAddress from)
    {
        lock (_gate)
        {
            SweepLocked();
            if (_guesses.GetValueOrDefault(from)?.Count >= GuessesPerWindow)
            {
                throw new ServiceException(ServiceError.TooManyAttempts, "Too many wrong join codes; wait a minute.");
            }

            var key = (environment, code.Trim().ToUpperInvariant());
            if (!RelayWire.IsWellFormedCode(key.Item2) || !_codes.TryGetValue(key, out var room))
            {
                (_guesses.TryGetValue(from, out var guesses) ? guesses : _guesses[from] = new()).Enqueue(clock.GetUtcNow());
                throw new ServiceException(ServiceError.NotFound, "No session has that join code.");
            }

            if (room.Seats.Count >= room.MaxConnections)
            {
                throw new ServiceException(ServiceError.Forbidden, "That session is full.");
            }

            var seat = new Seat(room, Allocation.New(), RandomNumberGenerator.GetBytes(16), clock.GetUtcNow());
            room.Seats.Add(seat);
            _seats[seat.Place.Id] = seat;
            return (room, seat);
        }
    }

    /// <summary>The room whose host this greeting is from, or none.</summary>
    internal Room? HostArrives(Guid id, ReadOnlySpan<byte> key)
    {
        lock (_gate)
        {
            if (_rooms.GetValueOrDefault(id) is not { HostHere: false } room || !room.Host.Admits(key))
            {
                return null;
            }

            room.HostHere = true;
            return room;
        }
    }

    internal Seat? ClientArrives(Guid id, ReadOnlySpan<byte> key, ReadOnlySpan<byte> hostConnectionData)
    {
        lock (_gate)
        {
            if (_seats.GetValueOrDefault(id) is not { Taken: false } seat || !seat.Place.Admits(key) || !seat.Room.HostHere
                || !hostConnectionData.SequenceEqual(seat.Room.ConnectionData))
            {
                return null;
            }

            seat.Taken = true;
            return seat;
        }
    }

    /// <summary>Frees the room and all its seats.</summary>
    internal void Close(Room room)
    {
        lock (_gate)
        {
            _rooms.Remove(room.Host.Id);
            if (room.Code is { } code)
            {
                _codes.Remove((room.Environment, code));
            }

            room.Seats.ForEach(seat => _seats.Remove(seat.Place.Id));
            room.Seats.Clear();
        }
    }

    internal void Release(Seat seat)
    {
        lock (_gate)
        {
            seat.Room.Seats.Remove(seat);
            _seats.Remove(seat.Place.Id);
        }
    }

    private void SweepLocked()
    {
        var now = clock.GetUtcNow();
        // Without this, every address that ever missed a code would be kept for the life of the server.
        foreach (var (address, guesses) in _guesses)
        {
            while (guesses.TryPeek(out var oldest) && now - oldest > GuessWindow)
            {
                guesses.Dequeue();
            }

            if (guesses.Count == 0)
            {
                _guesses.Remove(address);
            }
        }

        foreach (var stale in _rooms.Values.Where(room => !room.HostHere && now - room.Opened > ArrivalPatience).ToList())
        {
            _rooms.Remove(stale.Host.Id);
            if (stale.Code is { } code)
            {
                _codes.Remove((stale.Environment, code));
            }

            stale.Seats.ForEach(seat => _seats.Remove(seat.Place.Id));
        }

        foreach (var room in _rooms.Values)
        {
            room.Seats.RemoveAll(seat => !seat.Taken && now - seat.Made > ArrivalPatience && _seats.Remove(seat.Place.Id));
        }
    }

    /// <summary>An id and the key that admits its link.</summary>
    internal sealed record Allocation(Guid Id, byte[] Key)
    {
        public static Allocation New() => new(Guid.NewGuid(), RandomNumberGenerator.GetBytes(RelayWire.KeyBytes));

        public bool Admits(ReadOnlySpan<byte> key) => CryptographicOperations.FixedTimeEquals(key, Key);
    }

    internal sealed class Room(
        string player, string environment, int maxConnections, Allocation host, byte[] connectionData, DateTimeOffset opened)
    {
        public string Player => player;

        public string Environment => environment;

        public int MaxConnections => maxConnections;

        public Allocation Host => host;

        public byte[] ConnectionData => connectionData;

        public DateTimeOffset Opened => opened;

        public string? Code { get; set; }

        public bool HostHere { get; set; }

        public List<Seat> Seats { get; } = [];
    }

    internal sealed class Seat(Room room, Allocation place, byte[] connectionData, DateTimeOffset made)
    {
        public Room Room => room;

        public Allocation Place => place;

        public byte[] ConnectionData => connectionData;

        public DateTimeOffset Made => made;

        public bool Taken { get; set; }
    }
}
