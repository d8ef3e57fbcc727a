/*
 * Starts a host through Host, joins it with a BareClient over UDP, and sends bytes put together
 * with Pose, Message and Packet. Both tests keep one order: wait for two players, send the bad
 * traffic, send one good message last, then step until its effect shows. That last effect tells a
 * host that dropped the rest from one that stalled, and the warnings gathered in Logged tell which
 * reasons it gave.
 */
using Kalvor.Engine.Net;

namespace Kalvor.Engine.Tests.Net;

/// <summary>A host, and a bare client that sends it what no peer of ours would: the host drops each, says so, and goes on.</summary>
public sealed class HostInputTests : EngineTest
{
    private const byte Value = (byte)MessageKind.Value, Call = (byte)MessageKind.Call;

    [Fact]
    public void Malformed_refused_and_non_finite_messages_are_dropped_and_logged_and_a_good_one_still_lands()
    {
        var (netcode, client) = Host();
        // The host counts among the clients, so two ids mean that the bare client has joined as
        // well and both players can be looked up.
        StepUntil(() => netcode.ClientIds.Count == 2);
        var player = netcode.PlayerOf(1)!;
        var hostPlayer = netcode.PlayerOf(Netcode.ServerId)!;

        // The messages wrapped by Packet are well formed but for one thing, be it the object, the
        // member, the owner, the kind or a number, so a refusal can be laid to that one thing. The
        // last entry is a single byte over the limit.
        byte[][] bad =
        [
            [0x01, 0x0A, Value, 0x01],                                       // cut short
            [0x01, 0x05, 0x99, 0x01, 0x02, 0x03, 0x04],                      // no such kind of message
            Packet(Message(Value, objectId: 999, member: 0, Pose(Vector3.One))),    // no such object
            Packet(Message(Value, player.Id, member: 7, Pose(Vector3.One))),        // no such member
            Packet(Message(Value, hostPlayer.Id, member: 0, Pose(Vector3.One))),    // another's value
            Packet(Message(Call, player.Id, member: 0, [])),                        // a value is no call
            Packet(Message(Value, player.Id, member: 0, Pose(new(float.NaN, 0, 0)))),
            Packet(Message(Value, player.Id, member: 0, Pose(new(float.PositiveInfinity, 0, 0)))),
            new byte[Link.MaxClientBytes + 1],
        ];
        // The fixed seed repeats the same thirty packets from run to run, so a failure can be
        // reproduced.
        var noise = new Random(3);
        foreach (var packet in bad.Concat(Enumerable.Range(0, 30).Select(_ => Noise(noise))))
        {
            client.Send(packet);
        }

        // Written to the client's own pose, member 0, in the same form as the refused ones, so the
        // values alone make the difference from the two that are not finite.
        client.Send(Packet(Message(Value, player.Id, member: 0, Pose(new(2, 0, 3)))));
        StepUntil(() => player.Transform.Position.Near(new(2, 0, 3), 0.01f));

        Assert.True(netcode.IsHost);
        // The refused write to this player carried Vector3.One, so a position still at zero shows
        // that it left no mark.
        Assert.Equal(hostPlayer.Transform.Position, Vector3.Zero);
        var warnings = Logged.FindAll(entry => entry.Kind == LogKind.Warning).ConvertAll(entry => entry.Text);
        Assert.Contains(warnings, text => text.Contains("cut short", StringComparison.Ordinal));
        Assert.Contains(warnings, text => text.Contains("no such object", StringComparison.Ordinal));
        Assert.Contains(warnings, text => text.Contains("may not write", StringComparison.Ordinal));
        Assert.Contains(warnings, text => text.Contains("not finite", StringComparison.Ordinal));
        Assert.Contains(warnings, text => text.Contains("too large", StringComparison.Ordinal));
        client.Dispose();
    }

    [Fact]
    public void Calls_that_the_sender_may_not_make_or_that_do_not_exist_are_refused_and_the_one_it_may_make_runs_as_its_own()
    {
        var (netcode, client) = Host(new Calls());
        StepUntil(() => netcode.ClientIds.Count == 2);
        var (own, hosts) = (netcode.PlayerOf(1)!, netcode.PlayerOf(Netcode.ServerId)!);
        // Member numbers follow the order in which the parts were added: the pose from Host is 0,
        // the two calls are 1 and 2, and 9 is free.
        byte[][] refused =
        [
            Message(Call, hosts.Id, member: 1, []),           // another's object
            Message(Call, own.Id, member: 2, []),             // for the server to make
            Message(Call, own.Id, member: 9, []),             // no such call
            Message(Call, own.Id, member: 1, [0x07]),         // an argument too many
        ];
        // SendMessage takes the bare message, where Send in the other test is given a packet
        // already wrapped.
        foreach (var message in refused)
        {
            client.SendMessage(message);
        }

        client.SendMessage(Message(Call, own.Id, member: 1, []));
        StepUntil(() => own.Object.Get<Calls>().Senders.Count > 0);
        // Five more steps give a call that slipped through late the time to show up in Senders.
        Step(5);

        Assert.Equal([1UL], own.Object.Get<Calls>().Senders);
        Assert.Empty(hosts.Object.Get<Calls>().Senders);
        var warnings = Logged.FindAll(entry => entry.Kind == LogKind.Warning).ConvertAll(entry => entry.Text);
        // Two of the refusals share this text: the call on the host's object and the one that is
        // for the server to make.
        Assert.Equal(2, warnings.Count(text => text.Contains("may not make that call", StringComparison.Ordinal)));
        Assert.Contains(warnings, text => text.Contains("no such call", StringComparison.Ordinal));
        Assert.Contains(warnings, text => text.Contains("longer than its contents", StringComparison.Ordinal));
        client.Dispose();
    }

    /// <summary>
    /// Builds the player template, starts the host on a free port and steps until the client is
    /// connected. The extra component goes onto the template before StartHost, so the players get
    /// copies of it; a test reads those through the player, not through the instance it passed in.
    /// </summary>
    private (Netcode Netcode, BareClient Client) Host(NetComponent? more = null)
    {
        var port = BareClient.FreeUdpPort();
        var user = new SceneObject("User").With(new OwnerPose()).AsNetTemplate("User");
        if (more is not null)
        {
            user.Add(more);
        }

        var network = World.Add("Network").With(new Netcode { PlayerTemplate = user }, new NetTransport { Port = port });
        Step();
        Assert.True(network.Get<Netcode>().StartHost());
        var client = new BareClient(port);
        StepUntil(() => client.Connected);
        return (network.Get<Netcode>(), client);
    }

    /// <summary>
    /// The rotation is the identity, so the position alone decides whether a pose is acceptable.
    /// </summary>
    private static byte[] Pose(Vector3 position) => new NetWriter().Value(new Pose(position, Quaternion.Identity)).Written.ToArray();

    /// <summary>
    /// Writes kind, object, member and body in that order, the two numbers in packed form. Packet
    /// adds the wrapping that Send needs.
    /// </summary>
    private static byte[] Message(byte kind, ulong objectId, ulong member, byte[] body) =>
        new NetWriter().Byte(kind).Packed(objectId).Packed(member).Bytes(body).Written.ToArray();

    private static byte[] Packet(byte[] message) => BareClient.Packet(message);

    /// <summary>
    /// Gives 1 to 199 bytes, as Next leaves out its upper bound; an empty packet is not tried.
    /// </summary>
    private static byte[] Noise(Random random)
    {
        var bytes = new byte[random.Next(1, 200)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>A pose that its owner writes.</summary>
    private sealed class OwnerPose() : NetPose(WrittenBy.Owner, stepsPerSample: 2);

    /// <summary>A call that only the owner may make, and one that only the server may; each records who made it.</summary>
    private sealed class Calls : NetComponent
    {
        /// <summary>
        /// The calls register with this component as they are made, so their order sets their
        /// member numbers. Swapping them would turn members 1 and 2 of the test around.
        /// </summary>
        public Calls()
        {
            _ = new NetCall(this, CallRoute.OwnerToServer, () => Senders.Add(Sender));
            _ = new NetCall(this, CallRoute.ServerToClients, () => Senders.Add(Sender));
        }

        /// <summary>
        /// Keeps the list out of template copies, so the players record their callers apart: after
        /// the good call the client's list holds 1 and the host's is empty.
        /// </summary>
        [field: NotCopied]
        public List<ulong> Senders { get; } = [];
    }
}
