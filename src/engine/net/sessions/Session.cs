using System.Diagnostics;

namespace Kalvor.Engine.Net;

/// <summary>Where a message came from: the peer, that peer's step number, and whether it was sure to arrive.</summary>
internal readonly record struct Origin(ulong Peer, ulong Step, bool Reliable);

/// <summary>One run of the netcode, from start to shutdown: what the server's side and a client's have in common.</summary>
internal abstract class Session(Netcode netcode, Link link)
{
    /// <summary>Changed values go out once in so many logic steps.</summary>
    internal const int StepsPerTick = 2;

    /// <summary>A streaming value that has not changed for so many ticks has come to rest.</summary>
    private const int RestTicks = 6;

    /// <summary>A flood of packets slows their delivery, never the frame.</summary>
    private const int MaxEventsPerStep = 2000;
    private const int MaxComplaintsPerSecond = 20;

    private readonly NetWriter _message = new();
    private readonly List<NetValue> _changed = [];
    private readonly List<NetValue> _streaming = [];
    private readonly Stopwatch _sinceComplaintsBegan = Stopwatch.StartNew();
    private int _complaints;
    private bool _closed;

    public Link Link => link;

    public abstract bool HasLocalClient { get; }

    public ulong LocalId { get; protected set; }

    public List<ulong> ClientIds { get; } = [];

    /// <summary>In the order they were spawned.</summary>
    public SortedDictionary<ulong, NetObject> Objects { get; } = [];

    protected Netcode Netcode => netcode;

    protected bool IsOpen => !_closed;

    public NetObject? Find(ulong id) => Objects.GetValueOrDefault(id);

    /// <summary>At the start of a step.</summary>
    public virtual void Receive()
    {
        for (var taken = 0; taken < MaxEventsPerStep && IsOpen && link.TryTake(out var next); taken++)
        {
            Handle(next);
        }
    }

    /// <summary>At the end of a step.</summary>
    public void Send()
    {
        SendStructure();
        if (GameTime.Frame % StepsPerTick == 0)
        {
            SendChangedValues();
            SendStreams();
        }

        Flush();
        link.Flush();
    }

    public void SendLater(NetValue value)
    {
        value.QuietTicks = 0;
        if (!value.IsListed)
        {
            value.IsListed = true;
            (value.Streams ? _streaming : _changed).Add(value);
        }
    }

    public abstract void Call(NetCallBase call, ReadOnlySpan<byte> arguments, ulong? onlyClient);

    /// <summary>Brings the network objects of a scene that has just loaded into the session.</summary>
    public abstract void AdoptPlacedObjects();

    public virtual void Remove(NetObject gone)
    {
        if (Objects.Remove(gone.Id))
        {
            gone.Unbind();
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            _closed = true;
            CatchUp();
            Flush();
            link.Dispose();
        }
    }

    public void ReleaseObjects()
    {
        foreach (var each in Objects.Values.ToList())
        {
            each.Unbind();
            if (each.TemplateKey is not null)
            {
                each.Object.Destroy();
            }
        }

        Objects.Clear();
    }

    /// <summary>Warns of something dropped or refused, but not so often that a peer could fill the log.</summary>
    public void Complain(string text)
    {
        if (_sinceComplaintsBegan.Elapsed.TotalSeconds >= 1)
        {
            _sinceComplaintsBegan.Restart();
            _complaints = 0;
        }

        if (++_complaints <= MaxComplaintsPerSecond)
        {
            Log.Warning($"Network: {text}");
        }
    }

    /// <summary>Begins a message. There is one at a time, so call <see cref="CatchUp"/> before this and not after.</summary>
    protected NetWriter Message(MessageKind kind) => _message.Clear().Byte((byte)kind);

    protected NetWriter Message(MessageKind kind, NetMember member) => Message(kind).Packed(member.Spawned!.Id).Packed((ulong)member.Index);

    /// <summary>Sends all that has changed, so that the next message finds its receivers up to date.</summary>
    protected void CatchUp()
    {
        SendStructure();
        SendChangedValues();
    }

    protected virtual void SendStructure() { }

    protected abstract void Post(NetValue value, NetWriter message, bool reliable);

    protected abstract void Flush();

    protected virtual void Handle(LinkEvent news)
    {
        if (news.News == LinkNews.Packet)
        {
            ReadPacket(news);
        }
        else if (news.News == LinkNews.Closed)
        {
            netcode.Lose(news.Reason);
        }
    }

    /// <exception cref="InvalidDataException">The message is malformed, or not one that its sender may send.</exception>
    protected abstract void Read(MessageKind kind, NetReader message, Origin origin);

    protected static T ReadMember<T>(NetObject target, NetReader message) where T : NetMember =>
        message.Packed() is var index && index < (ulong)target.Members.Count && target.Members[(int)index] is T member
            ? member
            : throw new InvalidDataException($"{target.Name} has no such {(typeof(T) == typeof(NetValue) ? "value" : "call")}");

    protected static void ReadChange(NetValue value, NetReader message, Origin origin, bool passOn)
    {
        if (origin.Peer != value.Origin.Peer || origin.Step >= value.Origin.Step)
        {
            value.ReadChange(message, passOn);
            value.Origin = origin;
        }
    }

    private void ReadPacket(LinkEvent news)
    {
        var packet = new NetReader(news.Packet);
        try
        {
            var origin = new Origin(news.Peer, packet.Packed(), news.Reliable);
            while (packet.Remaining > 0 && IsOpen)
            {
                ReadMessage(new NetReader(packet.Bytes(packet.Count())), origin);
            }
        }
        catch (InvalidDataException fault)
        {
            Complain($"dropped a packet from peer {news.Peer}: {fault.Message}.");
        }
    }

    private void ReadMessage(NetReader message, Origin origin)
    {
        try
        {
            Read((MessageKind)message.Byte(), message, origin);
        }
        catch (InvalidDataException fault)
        {
            Complain($"dropped a message from peer {origin.Peer}: {fault.Message}.");
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
        }
    }

    private void SendChangedValues()
    {
        foreach (var value in _changed)
        {
            value.IsListed = false;
            SendValue(value, reliable: true);
        }

        _changed.Clear();
    }

    private void SendStreams()
    {
        foreach (var value in _streaming)
        {
            var quietTicks = value.QuietTicks++;
            value.IsListed = quietTicks < RestTicks;
            if (quietTicks is 0 or RestTicks)
            {
                SendValue(value, reliable: quietTicks == RestTicks);
            }
        }

        _streaming.RemoveAll(static value => !value.IsListed);
    }

    private void SendValue(NetValue value, bool reliable)
    {
        if (value.Spawned is not null)
        {
            var message = Message(MessageKind.Value, value);
            value.Write(message);
            Post(value, message, reliable);
        }
    }
}
