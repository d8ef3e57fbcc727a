namespace Kalvor.Engine.Net;

/// <summary>Who may make a call, and where it runs.</summary>
public enum CallRoute
{
    /// <summary>The server refuses it from anyone but the object's owner.</summary>
    OwnerToServer,
    AnyoneToServer,

    /// <summary>The host is a client too.</summary>
    ServerToClients,
}

/// <summary>
/// A method that runs on other peers. Calls arrive once, in one order with each other and with spawns. Where the host is among the
/// receivers of its own call, the handler runs inside <c>Send</c>. With no session running, a call does nothing.
/// </summary>
public abstract class NetCallBase : NetMember
{
    private protected NetCallBase(NetComponent component, CallRoute route) : base(component) => Route = route;

    public CallRoute Route { get; }

    /// <summary>Reads all the arguments, and only then runs the handler.</summary>
    internal void Run(NetReader arguments, ulong sender)
    {
        var handler = Read(arguments);
        arguments.ExpectEnd();
        if (!Component.IsDestroyed)
        {
            (var outerSender, Component.Sender) = (Component.Sender, sender);
            Log.Guard(handler);
            Component.Sender = outerSender;
        }
    }

    private protected abstract Action Read(NetReader arguments);

    private protected void Dispatch(NetWriter arguments, ulong? onlyClient = null)
    {
        if (arguments.AllFinite)
        {
            Netcode.Running?.Call(this, arguments.Written, onlyClient);
        }
        else
        {
            Netcode.Running?.Complain($"A call of {Component} was not sent: an argument is not finite.");
        }
    }
}
