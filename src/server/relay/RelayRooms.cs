using System.Net;
using System.Security.Cryptography;

namespace Kalvor.Server;

/// <summary>
/// The relay's book of rooms: which host holds which room, its join code and the seats handed out in it, and the anonymous players
/// who ask for them. A room goes when its host leaves or never comes; a seat when its learner leaves or does not link within seconds;
/// a player who never linked, a while after its last request. It is safe on any thread.
/// </summary>
public sealed class RelayRooms(TimeProvider clock)
{
    public const int MaxConnectionsPerRoom = 100;

    /// <summary>Wrong codes that one address may try in <see cref="GuessWindow"/> before its wrong codes are refused unread.</summary>
    public const int GuessesPerWindow = 10;

    /// <summary>Wrong codes that all addresses together may try in <see cref="GuessWindow"/>, however many they are.</summary>
    public const int GuessesPerWindowInAll = 100;

    public static readonly TimeSpan GuessWindow = TimeSpan.FromMinutes(1);

    /// <summary>How long a room is kept for a host that has not linked, and a player who never linked after its last request.</summary>
    public static readonly TimeSpan ArrivalPatience = TimeSpan.FromSeconds(60);

    /// <summary>How long a seat is kept for a learner that has not linked: a real one links within a second or two of its seat.</summary>
    public static readonly TimeSpan SeatPatience = TimeSpan.FromSeconds(8);

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Player> _players = [];
    private readonly Dictionary<string, Player> _playersById = [];

    /// <summary>Players by their last request, oldest first; an entry whose player has asked since is passed over.</summary>
    private readonly Queue<(string Digest, DateTimeOffset Asked)> _playersByRequest = [];
    private readonly Queue<DateTimeOffset> _allGuesses = [];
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

    /// <summary>Players the relay remembers: those that linked, and those that asked for something of late.</summary>
    public int PlayerCount
    {
        get
        {
            lock (_gate)
            {
                return _players.Count;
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
        var digest = Secrets.Digest(player.Token);
        lock (_gate)
        {
            SweepPlayersLocked();
            _players[digest] = _playersById[player.PlayerId] = new Player(player.PlayerId);
            Asked(digest);
        }

        return player;
    }

    /// <exception cref="ServiceException">The token is no player's, or the player was forgotten.</exception>
    internal string PlayerOf(string token)
    {
        var digest = Secrets.Digest(token);
        lock (_gate)
        {
            if (!_players.ContainsKey(digest))
            {
                throw new ServiceException(ServiceError.NotSignedIn, "Sign in to the relay first.");
            }

            Asked(digest);
            return _players[digest].Id;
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

    /// <summary>
    /// A seat in the room of that code, for that player. A right code always finds its room, whoever has guessed from the same
    /// address: a classroom shares one. Wrong codes are counted per address and for all addresses together; past either limit a
    /// wrong code is refused as too many, so that guessers learn nothing more from the answer, and are slowed by its pause.
    /// </summary>
    /// <exception cref="ServiceException">A wrong code, a full room, or too many wrong codes from that address or in all of late.</exception>
    internal (Room Room, Seat Seat) Join(string environment, string code, IPAddress from, string player = "")
    {
        lock (_gate)
        {
            SweepLocked();
            var key = (environment, code.Trim().ToUpperInvariant());
            if (!RelayWire.IsWellFormedCode(key.Item2) || !_codes.TryGetValue(key, out var room))
            {
                var guesses = _guesses.TryGetValue(from, out var known) ? known : _guesses[from] = new();
                // A refused guess is not kept: the counts stay at their limits until the window has moved on.
                var refused = guesses.Count >= GuessesPerWindow || _allGuesses.Count >= GuessesPerWindowInAll;
                if (!refused)
                {
                    guesses.Enqueue(clock.GetUtcNow());
                    _allGuesses.Enqueue(clock.GetUtcNow());
                }

                throw refused
                    ? new ServiceException(ServiceError.TooManyAttempts, "Too many wrong join codes; wait a minute.")
                    : new ServiceException(ServiceError.NotFound, "No session has that join code.");
            }

            if (room.Seats.Count >= room.MaxConnections)
            {
                throw new ServiceException(ServiceError.Forbidden, "That session is full.");
            }

            var seat = new Seat(room, Allocation.New(), RandomNumberGenerator.GetBytes(16), clock.GetUtcNow()) { Player = player };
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
            Linked(room.Player);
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
            Linked(seat.Player);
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

    private void Asked(string digest)
    {
        var now = clock.GetUtcNow();
        _players[digest].Asked = now;
        if (!_players[digest].Linked)
        {
            _playersByRequest.Enqueue((digest, now));
        }
    }

    /// <summary>A player that has linked keeps its token for its next room; one that never does is not kept.</summary>
    private void Linked(string playerId)
    {
        if (_playersById.GetValueOrDefault(playerId) is { } player)
        {
            player.Linked = true;
        }
    }

    private void SweepPlayersLocked()
    {
        var now = clock.GetUtcNow();
        var forgotten = 0;
        while (_playersByRequest.TryPeek(out var oldest) && now - oldest.Asked > ArrivalPatience)
        {
            _playersByRequest.Dequeue();
            if (_players.GetValueOrDefault(oldest.Digest) is { Linked: false } player && player.Asked == oldest.Asked)
            {
                _players.Remove(oldest.Digest);
                _playersById.Remove(player.Id);
                forgotten++;
            }
        }

        // After a flood of sign-ins the tables would otherwise keep the room they grew to.
        if (forgotten > 1000 && forgotten > _players.Count)
        {
            _players.TrimExcess();
            _playersById.TrimExcess();
            _playersByRequest.TrimExcess();
        }
    }

    private void SweepLocked()
    {
        var now = clock.GetUtcNow();
        SweepPlayersLocked();
        while (_allGuesses.TryPeek(out var oldest) && now - oldest > GuessWindow)
        {
            _allGuesses.Dequeue();
        }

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
            room.Seats.RemoveAll(seat => !seat.Taken && now - seat.Made > SeatPatience && _seats.Remove(seat.Place.Id));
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

        /// <summary>The id of the player it was given to.</summary>
        public string Player { get; init; } = "";
    }

    /// <summary>An anonymous player as the relay remembers it.</summary>
    private sealed class Player(string id)
    {
        public string Id => id;

        public DateTimeOffset Asked { get; set; }

        public bool Linked { get; set; }
    }
}
