/*
 * Checks the relay that carries frames between a host and its clients, both over the network and
 * by calling RelayRooms directly. Over the network, a player signs in, opens a room or joins one
 * by code through the web service, then links a RelayPeer with a greeting built from what the
 * service returned. Received frames pile up in each peer's Frames queue, so the tests empty it
 * before they wait for a new count. Limits and expiry follow the test's Clock, which is moved by
 * hand, while the pauses after wrong codes pass in real time and are measured with a stopwatch.
 */
using System.Net;
using System.Security.Cryptography;
using LiteNetLib;

namespace Kalvor.Server.Tests;

public sealed class RelayTests : ServerTest
{
    [Fact]
    public async Task Frames_pass_between_a_host_and_its_clients_only_stamped_with_the_true_sender()
    {
        await StartAsync();
        var (host, code, port) = await OpenRoomAsync();
        var first = await JoinAsync(code, port);
        var second = await JoinAsync(code, port);
        var (otherHost, otherCode, _) = await OpenRoomAsync();
        var stranger = await JoinAsync(otherCode, port);

        await UntilAsync(() => host.Frames.Count == 2);
        // The host hears of each arrival as a 1 followed by the client's number, and numbers
        // follow the order of joining. Draining here makes the next wait count only what the
        // clients send.
        Assert.Equal([[1, 1], [1, 2]], Drain(host));

        // The client claims to be the other one in its payload; the relay's stamp says who it is.
        first.Send([2, 0xAA]);
        second.Send([0xBB]);
        await UntilAsync(() => host.Frames.Count == 2);
        // Sorted by the client's number because the two clients have separate links, and nothing
        // fixes which frame arrives first.
        Assert.Equal([[0, 1, 2, 0xAA], [0, 2, 0xBB]], Drain(host).OrderBy(frame => frame[1]));

        // The first byte from a host names the receiver and is taken off on the way, so client 2
        // gets 0xCC alone. No client has the number 9, so that frame must reach nobody.
        host.Send([2, 0xCC]);
        host.Send([9, 0xDD]);
        await UntilAsync(() => second.Frames.Count == 1);
        Assert.Equal([0xCC], second.Frames.Single());
        // Nothing signals that a frame was not delivered, so the test gives a stray one time to
        // turn up before it checks that the queues are empty.
        await Task.Delay(200);
        Assert.Empty(first.Frames);
        Assert.Empty(stranger.Frames);
        // The other room numbers its clients from 1 again, and its host has heard of its own
        // client and nothing else.
        Assert.Equal([[1, 1]], Drain(otherHost));
    }

    [Fact]
    public async Task Both_sides_hear_of_a_loss_and_a_room_goes_with_its_host()
    {
        await StartAsync();
        var (host, code, port) = await OpenRoomAsync();
        var client = await JoinAsync(code, port);
        var leaver = await JoinAsync(code, port);
        await UntilAsync(() => host.Frames.Count == 2);
        host.Frames.Clear();

        leaver.Leave();
        await UntilAsync(() => host.Frames.Count == 1);
        // The leaver joined second, so the host reads a 2 for a departure and then a 2 for the
        // client's number.
        Assert.Equal([2, 2], host.Frames.Single());

        host.Leave();
        await UntilAsync(() => client.Ended is not null);
        Assert.Equal(0, Rooms.RoomCount);
        await AssertRefusedAsync(ServiceError.NotFound, SignedIn().JoinAllocationAsync(code));
    }

    [Fact]
    public async Task A_farewell_frees_the_seat_at_once_and_the_hosts_reaches_each_client_behind_what_it_sent()
    {
        await StartAsync();
        var (host, code, port) = await OpenRoomAsync(seats: 1);
        var leaver = await JoinAsync(code, port);
        await UntilAsync(() => host.Frames.Count == 1);
        host.Frames.Clear();

        // The farewell is an ordinary frame and the link stays open behind it, so the seat has to
        // be freed by the frame and not by a lost connection.
        leaver.Send([RelayWire.Farewell]);
        await UntilAsync(() => host.Frames.Count == 1);
        Assert.Equal([RelayWire.FrameLeft, 1], host.Frames.Single());
        host.Frames.Clear();

        // The room has one seat, and it is free again.
        var client = await JoinAsync(code, port);
        // The newcomer is addressed as 2 although client 1 has left: a freed seat does not hand
        // its old number on. The farewell after it names no receiver, and it must arrive second.
        host.Send([2, 0xAB]);
        host.Send([RelayWire.Farewell]);
        await UntilAsync(() => client.Frames.Count == 2);
        Assert.Equal([[0xAB], [RelayWire.Farewell]], client.Frames);
        Assert.Equal(0, Rooms.RoomCount);
    }

    [Fact]
    public async Task A_link_without_its_allocations_key_is_refused()
    {
        await StartAsync();
        var relay = await SignedInAsync();
        var room = await relay.CreateAllocationAsync(10);
        var code = await relay.GetJoinCodeAsync(room.AllocationId);

        var forged = new RelayPeer(room.Port, RelayWire.HostGreeting(room.AllocationIdBytes, RandomNumberGenerator.GetBytes(32)));
        await UntilAsync(() => forged.Ended is not null);
        Assert.Equal(DisconnectReason.ConnectionRejected, forged.Ended);

        // The true host links after the forged one was turned away, so a refused greeting does not
        // use up the room. It must be linked before the list below is tried, because one of those
        // greetings is its own, repeated.
        var host = Keep(new RelayPeer(room.Port, RelayWire.HostGreeting(room.AllocationIdBytes, room.Key)));
        await UntilAsync(() => host.Connected);
        var seat = await relay.JoinAllocationAsync(code);
        // In turn: the room's key in place of the seat's, the seat's own connection data in place
        // of the host's, a second host with the right key, and bytes that are no greeting.
        byte[][] wrong =
        [
            RelayWire.ClientGreeting(seat.AllocationIdBytes, room.Key, seat.HostConnectionData),
            RelayWire.ClientGreeting(seat.AllocationIdBytes, seat.Key, seat.ConnectionData),
            RelayWire.HostGreeting(room.AllocationIdBytes, room.Key),
            [1, 2, 3],
        ];
        var refused = wrong.Select(greeting => Keep(new RelayPeer(room.Port, greeting))).ToList();
        await UntilAsync(() => refused.TrueForAll(each => each.Ended is not null));
        Assert.All(refused, each => Assert.Equal(DisconnectReason.ConnectionRejected, each.Ended));
        Assert.Contains(Log, line => line.StartsWith("Relay: refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Codes_are_short_typeable_and_a_room_holds_no_more_than_it_asked_for()
    {
        await StartAsync();
        var relay = await SignedInAsync();
        var codes = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            codes.Add(await relay.GetJoinCodeAsync((await relay.CreateAllocationAsync(2)).AllocationId));
        }

        // The pattern leaves out I, L, O, 0 and 1, which are easily mistaken for each other. That
        // leaves 31 characters.
        Assert.All(codes, code => Assert.Matches("^[A-HJKMNP-Z2-9]{6}$", code));
        Assert.Equal(5, codes.Distinct().Count());

        // Two joins fill the room of two seats, the second with the code in lower case, so the
        // third is refused for want of a seat and not for its spelling.
        await SignedIn().JoinAllocationAsync(codes[0]);
        await SignedIn().JoinAllocationAsync(codes[0].ToLowerInvariant());
        await AssertRefusedAsync(ServiceError.Forbidden, SignedIn().JoinAllocationAsync(codes[0]));
        await AssertRefusedAsync(ServiceError.BadRequest, relay.CreateAllocationAsync(0));
        await AssertRefusedAsync(ServiceError.NotSignedIn, Client().Relay.CreateAllocationAsync(2));
    }

    [Fact]
    public async Task Rooms_of_another_environment_are_not_found_and_guessing_is_slowed_and_capped_but_never_bars_the_right_code()
    {
        await StartAsync();
        var (_, code, _) = await OpenRoomAsync();
        var staging = Client().Relay;
        await staging.InitializeAsync("STAGING");
        await staging.SignInAnonymouslyAsync();
        await AssertRefusedAsync(ServiceError.NotFound, staging.JoinAllocationAsync(code));

        // A new player does not get a new allowance: guesses are counted by address, and every
        // client here has the same one.
        var guesser = await SignedInAsync();
        var started = System.Diagnostics.Stopwatch.StartNew();
        // The miss above came from the same address, and counts.
        for (var i = 1; i < RelayRooms.GuessesPerWindow; i++)
        {
            await AssertRefusedAsync(ServiceError.NotFound, guesser.JoinAllocationAsync($"ZZZZZ{RelayWire.CodeAlphabet[i]}"));
        }

        // The factor 0.9 leaves a tenth for timer inaccuracy. The pause runs in real time, so
        // moving Clock would not shorten it.
        Assert.True(
            started.Elapsed >= RelayEndpoints.WrongCodePause * (RelayRooms.GuessesPerWindow - 1) * 0.9, $"misses took {started.Elapsed}");
        var refusal = System.Diagnostics.Stopwatch.StartNew();
        await AssertRefusedAsync(ServiceError.TooManyAttempts, guesser.JoinAllocationAsync("ZZZZZZ"));
        Assert.True(refusal.Elapsed >= RelayEndpoints.WrongCodePause * 0.9, $"a refusal is as slow as a miss, not {refusal.Elapsed}");

        // Whoever guessed behind this address, a learner with the right code joins, the guesser too.
        await SignedIn().JoinAllocationAsync(code);
        await guesser.JoinAllocationAsync(code);
        // One second past the window, the same wrong code is answered as not found again and no
        // longer as one attempt too many.
        Clock.Now += RelayRooms.GuessWindow + TimeSpan.FromSeconds(1);
        await AssertRefusedAsync(ServiceError.NotFound, guesser.JoinAllocationAsync("ZZZZZZ"));
    }

    [Fact]
    public async Task One_address_has_one_code_checked_at_a_time_and_a_right_code_sent_behind_many_guesses_still_joins()
    {
        await StartAsync();
        var (_, code, port) = await OpenRoomAsync();
        var guesser = await SignedInAsync();
        var clock = System.Diagnostics.Stopwatch.StartNew();

        // Makes a different code for each number by writing it in base 31: 35 gives the characters
        // at 4 and 1. It returns the time and kind of the refusal for the caller to judge, since
        // guesses that wait too long are refused differently.
        async Task<(TimeSpan At, ServiceError Answer)> GuessAsync(int i)
        {
            var wrong = $"ZZZZ{RelayWire.CodeAlphabet[i % 31]}{RelayWire.CodeAlphabet[i / 31]}";
            var refused = await Assert.ThrowsAsync<ServiceException>(() => guesser.JoinAllocationAsync(wrong));
            return (clock.Elapsed, refused.Code);
        }

        // Sent all at once, the guesses are answered one pause apart, and the learner's code is checked in its turn behind them.
        var burst = Enumerable.Range(0, 6).Select(GuessAsync).ToList();
        await Task.Delay(100);
        await JoinAsync(code, port);
        var joined = clock.Elapsed;
        // Sorted by time, since the guesses need not be answered in the order they were made. The
        // third answer, for example, may not come before 2.7 pauses have passed.
        var answered = (await Task.WhenAll(burst)).Select(each => each.At).Order().ToList();
        for (var k = 0; k < answered.Count; k++)
        {
            Assert.True(answered[k] >= RelayEndpoints.WrongCodePause * (k + 1) * 0.9, $"guess {k + 1} answered at {answered[k]}");
        }

        Assert.True(joined >= RelayEndpoints.WrongCodePause * burst.Count * 0.9, $"the right code jumped the line at {joined}");

        // Far more than fit in the time that a learner's program waits: those whose turn does not come are refused unchecked.
        clock.Restart();
        // Numbers 10 to 49 repeat none of the burst's codes. About one guess per pause can be
        // checked before patience runs out, which gives the upper bound below, with one more for
        // the guess under way.
        var flood = await Task.WhenAll(Enumerable.Range(10, 40).Select(GuessAsync));
        var inTime = flood.Count(each => each.At < JoinTurns.Patience);
        Assert.InRange(inTime, 1, (int)(JoinTurns.Patience / RelayEndpoints.WrongCodePause) + 1);
        Assert.All(flood.Where(each => each.At >= JoinTurns.Patience), each => Assert.Equal(ServiceError.TooManyAttempts, each.Answer));
        Assert.All(flood, each => Assert.True(each.At < JoinTurns.Patience + RelayEndpoints.WrongCodePause * 2, $"answered at {each.At}"));

        // Once the flood is answered, the address's turn is free at once.
        var learner = await SignedInAsync();
        clock.Restart();
        await JoinAsync(code, port, learner);
        Assert.True(clock.Elapsed < JoinTurns.Patience / 2, $"joined after {clock.Elapsed}");
    }

    /// <summary>
    /// Each of the 300 guesses comes from an address of its own: number 299 becomes 10.0.1.43. That
    /// way the limit for one address stays out of play and only the limit for all of them together
    /// can refuse.
    /// </summary>
    [Fact]
    public void Wrong_codes_are_capped_in_all_however_many_addresses_guess_and_are_forgotten_a_window_later()
    {
        var rooms = new RelayRooms(Clock);
        var room = rooms.Open(rooms.AddPlayer().PlayerId, "PRODUCTION", 4);
        var code = rooms.CodeOf(room.Player, room.Host.Id);
        rooms.HostArrives(room.Host.Id, room.Host.Key);
        var answers = new Dictionary<ServiceError, int>();
        for (var i = 0; i < 300; i++)
        {
            var from = new IPAddress([10, 0, (byte)(i / 256), (byte)i]);
            var refused = Assert.Throws<ServiceException>(() => rooms.Join("PRODUCTION", "ZZZZZZ", from));
            answers[refused.Code] = answers.GetValueOrDefault(refused.Code) + 1;
        }

        Assert.Equal(RelayRooms.GuessesPerWindowInAll, answers[ServiceError.NotFound]);
        Assert.Equal(300 - RelayRooms.GuessesPerWindowInAll, answers[ServiceError.TooManyAttempts]);
        rooms.Join("PRODUCTION", code, IPAddress.Parse("10.0.0.1"));
        // Only guesses that were checked leave an address behind. Those refused by the overall
        // limit add none, so a flood cannot make the record grow past that limit.
        Assert.Equal(RelayRooms.GuessesPerWindowInAll, rooms.GuessingAddresses);

        Clock.Now += RelayRooms.GuessWindow + TimeSpan.FromSeconds(1);
        // The count is read after this join, which comes from an address that never guessed and
        // leaves no old guess on record.
        rooms.Join("PRODUCTION", code, IPAddress.Parse("10.1.0.2"));
        Assert.Equal(0, rooms.GuessingAddresses);
        Assert.Equal(ServiceError.NotFound, Assert.Throws<ServiceException>(() => rooms.Join("PRODUCTION", "ZZZZZZ", IPAddress.Parse("10.0.0.1"))).Code);
    }

    [Fact]
    public void Players_that_never_link_are_forgotten_and_those_that_link_are_kept()
    {
        var rooms = new RelayRooms(Clock);
        var host = rooms.AddPlayer();
        var room = rooms.Open(rooms.PlayerOf(host.Token), "PRODUCTION", 4);
        var code = rooms.CodeOf(room.Player, room.Host.Id);
        rooms.HostArrives(room.Host.Id, room.Host.Key);
        var learner = rooms.AddPlayer();
        var (_, seat) = rooms.Join("PRODUCTION", code, IPAddress.Loopback, rooms.PlayerOf(learner.Token));
        rooms.ClientArrives(seat.Place.Id, seat.Place.Key, room.ConnectionData);
        var idle = rooms.AddPlayer();
        for (var i = 0; i < 10_000; i++)
        {
            rooms.AddPlayer();
        }

        Clock.Now += RelayRooms.ArrivalPatience + TimeSpan.FromSeconds(1);
        // Adding a player is what clears out those whose time is up. The three that remain are the
        // host, the learner and this new one.
        rooms.AddPlayer();
        Assert.Equal(3, rooms.PlayerCount);
        Assert.Equal(room.Player, rooms.PlayerOf(host.Token));
        // The call is itself the check, since PlayerOf throws for a token it does not know, as the
        // next line shows.
        rooms.PlayerOf(learner.Token);
        Assert.Equal(ServiceError.NotSignedIn, Assert.Throws<ServiceException>(() => rooms.PlayerOf(idle.Token)).Code);
    }

    [Fact]
    public async Task A_seat_taken_and_never_linked_is_free_within_seconds_and_a_forgotten_learner_still_joins()
    {
        await StartAsync();
        var relay = await SignedInAsync();
        var (_, code, port) = await OpenRoomAsync(seats: 1, relay);
        var learner = await SignedInAsync();
        var latecomer = await SignedInAsync();

        // One with the code takes the only seat over the web and never links.
        await SignedIn().JoinAllocationAsync(code);
        await AssertRefusedAsync(ServiceError.Forbidden, learner.JoinAllocationAsync(code));
        Clock.Now += RelayRooms.SeatPatience + TimeSpan.FromSeconds(1);
        await JoinAsync(code, port, learner);

        // A learner who signed in and waited past the time that the relay keeps players who never link joins another room.
        var (_, otherCode, otherPort) = await OpenRoomAsync(seats: 1, relay);
        // The latecomer signed in at the start and never linked, so its player is now past the
        // time it is kept. The join must succeed without the test signing it in again.
        Clock.Now += RelayRooms.ArrivalPatience + TimeSpan.FromSeconds(1);
        await JoinAsync(otherCode, otherPort, latecomer);
    }

    [Fact]
    public async Task Malformed_and_oversized_frames_are_dropped_and_the_relay_goes_on()
    {
        await StartAsync();
        var (host, code, port) = await OpenRoomAsync();
        var client = await JoinAsync(code, port);
        await UntilAsync(() => host.Frames.Count == 1);
        host.Frames.Clear();

        // The fixed seed sends the same junk on every run. It goes unreliably, so some of it may
        // be lost, and the checks below do not depend on how much arrives.
        var noise = new Random(7);
        host.Send([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF]);
        client.Send(new byte[RelaySocket.MaxClientBytes + 1]);
        for (var i = 0; i < 50; i++)
        {
            var junk = new byte[noise.Next(1, 300)];
            noise.NextBytes(junk);
            host.Send(junk, DeliveryMethod.Unreliable);
        }

        // A sound frame sent behind the oversized one. When it is the only frame the host holds,
        // the relay has both dropped the bad one and kept the link working.
        client.Send([0x42]);
        await UntilAsync(() => host.Frames.Count == 1);
        Assert.Equal([0, 1, 0x42], host.Frames.Single());
        Assert.Contains(Log, line => line.Contains("dropped a host's frame", StringComparison.Ordinal));
        Assert.Contains(Log, line => line.Contains("dropped a frame of client 1", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_dead_relay_fails_each_call_within_seconds()
    {
        await StartAsync();
        // Signing in has to happen while the server is up, so that the join is the call that meets
        // the dead relay.
        var relay = await SignedInAsync();
        await StopAsync();
        var started = DateTime.UtcNow;
        await AssertRefusedAsync(ServiceError.Unreachable, relay.JoinAllocationAsync("ABCDEF"));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Empties the queue in order of arrival. TryDequeue lets the peer go on adding frames in the
    /// meantime.
    /// </summary>
    private static List<byte[]> Drain(RelayPeer peer)
    {
        List<byte[]> frames = [];
        while (peer.Frames.TryDequeue(out var frame))
        {
            frames.Add(frame);
        }

        return frames;
    }

    /// <summary>
    /// Blocks until the sign-in is done, for use in the middle of an expression. Every call makes a
    /// new client and so a new player; keep the result where the same player must act twice.
    /// </summary>
    private RelayClient SignedIn() => SignedInAsync().GetAwaiter().GetResult();

    private async Task<RelayClient> SignedInAsync()
    {
        var relay = Client().Relay;
        await relay.SignInAnonymouslyAsync();
        return relay;
    }

    /// <summary>A room with this many seats, its host linked, opened by this relay client or by one of its own.</summary>
    private async Task<(RelayPeer Host, string Code, int Port)> OpenRoomAsync(int seats = 10, RelayClient? opener = null)
    {
        var relay = opener ?? await SignedInAsync();
        var room = await relay.CreateAllocationAsync(seats);
        var host = Keep(new RelayPeer(room.Port, RelayWire.HostGreeting(room.AllocationIdBytes, room.Key)));
        // Waits for the host's link before giving out the code, so callers can let clients join at
        // once.
        await UntilAsync(() => host.Connected);
        return (host, await relay.GetJoinCodeAsync(room.AllocationId), room.Port);
    }

    private async Task<RelayPeer> JoinAsync(string code, int port, RelayClient? learner = null)
    {
        var seat = await (learner ?? await SignedInAsync()).JoinAllocationAsync(code);
        Assert.Equal(port, seat.Port);
        // The greeting pairs the seat's own id and key with the host's connection data. Returning
        // only once linked lets callers rely on client numbers following the order of their calls,
        // though the host may not have heard of the arrival yet.
        var client = Keep(new RelayPeer(port, RelayWire.ClientGreeting(seat.AllocationIdBytes, seat.Key, seat.HostConnectionData)));
        await UntilAsync(() => client.Connected);
        return client;
    }
}
