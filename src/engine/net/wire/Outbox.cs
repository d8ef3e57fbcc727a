namespace Kalvor.Engine.Net;

/// <summary>Gathers one step's messages for one peer into as few packets as will hold them.</summary>
internal sealed class Outbox(Link link, ulong peer, int reliableBytes)
{
    private readonly NetWriter _reliable = new();
    private readonly NetWriter _unreliable = new();

    public void Add(ReadOnlySpan<byte> message, bool reliable = true)
    {
        // Room for the step number and the message's length.
        const int Overhead = 16;
        reliable |= message.Length + Overhead > Link.MaxUnreliableBytes;
        var packet = reliable ? _reliable : _unreliable;
        if (packet.Written.Length + message.Length + Overhead > (reliable ? reliableBytes : Link.MaxUnreliableBytes))
        {
            Send(packet);
        }

        if (packet.Written.IsEmpty)
        {
            packet.Packed((ulong)GameTime.Frame);
        }

        packet.Packed((ulong)message.Length).Bytes(message);
    }

    public void Flush()
    {
        Send(_reliable);
        Send(_unreliable);
    }

    private void Send(NetWriter packet)
    {
        if (!packet.Written.IsEmpty)
        {
            link.Send(peer, packet.Written, reliable: packet == _reliable);
            packet.Clear();
        }
    }
}
