/*
 * Turns typed arguments into bytes and back for calls of up to three arguments. Sending writes
 * them in order into a fresh NetWriter and hands that to Dispatch. On the receiving side
 * NetCallBase.Run has Read decode them and return a closure, which it runs only after checking
 * that the message ends there.
 */
namespace Kalvor.Engine.Net;

/// <summary>A call without arguments.</summary>
public sealed class NetCall(NetComponent component, CallRoute route, Action handler) : NetCallBase(component, route)
{
    public void Send() => Dispatch(new NetWriter());

    /// <summary>From the server to one client.</summary>
    public void SendTo(ulong clientId) => Dispatch(new NetWriter(), clientId);

    /// <summary>
    /// There is nothing to decode, so Run's check for the end meets the message as it came.
    /// </summary>
    private protected override Action Read(NetReader arguments) => handler;
}

/// <summary>A call with one argument. <see cref="INetData{TSelf}"/> lists the types that can travel.</summary>
public sealed class NetCall<T>(NetComponent component, CallRoute route, Action<T> handler) : NetCallBase(component, route)
{
    public void Send(T value) => Dispatch(new NetWriter().Value(value));

    public void SendTo(ulong clientId, T value) => Dispatch(new NetWriter().Value(value), clientId);

    private protected override Action Read(NetReader arguments)
    {
        // Decoded here and not inside the lambda, so that a malformed argument fails before the
        // handler has run at all.
        var value = arguments.Value<T>();
        return () => handler(value);
    }
}

/// <summary>A call with two arguments.</summary>
public sealed class NetCall<T1, T2>(NetComponent component, CallRoute route, Action<T1, T2> handler) : NetCallBase(component, route)
{
    public void Send(T1 first, T2 second) => Dispatch(new NetWriter().Value(first).Value(second));

    public void SendTo(ulong clientId, T1 first, T2 second) => Dispatch(new NetWriter().Value(first).Value(second), clientId);

    private protected override Action Read(NetReader arguments)
    {
        // A tuple is evaluated from left to right, so the reads follow the order in which Send and
        // SendTo write.
        var (first, second) = (arguments.Value<T1>(), arguments.Value<T2>());
        return () => handler(first, second);
    }
}

/// <summary>A call with three arguments. For more, make them one <see cref="INetData{TSelf}"/>.</summary>
public sealed class NetCall<T1, T2, T3>(NetComponent component, CallRoute route, Action<T1, T2, T3> handler)
    : NetCallBase(component, route)
{
    public void Send(T1 first, T2 second, T3 third) => Dispatch(new NetWriter().Value(first).Value(second).Value(third));

    private protected override Action Read(NetReader arguments)
    {
        // Must keep the order of the writes in Send, since the bytes are decoded purely by
        // position.
        var (first, second, third) = (arguments.Value<T1>(), arguments.Value<T2>(), arguments.Value<T3>());
        return () => handler(first, second, third);
    }
}
