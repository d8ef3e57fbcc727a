namespace Kalvor.Engine.Net;

public enum WrittenBy { Server, Owner }

/// <summary>What all network values share, whatever their type.</summary>
public abstract class NetValue : NetMember
{
    private protected NetValue(NetComponent component, WrittenBy writer) : base(component) => Writer = writer;

    public WrittenBy Writer { get; }

    /// <summary>
    /// For a value that changes all the time. A lost change is not sent again, so it holds nothing up, and only the value that it comes
    /// to rest on is sure to arrive. It keeps no order with calls.
    /// </summary>
    public bool Streams { get; init; }

    /// <summary>With no session running, anyone may write.</summary>
    public bool CanWrite => Netcode.Running is null || (Writer == WrittenBy.Owner ? Component.IsOwner : NetComponent.IsServer);

    /// <summary>In the session's list of values to send.</summary>
    [field: NotCopied] internal bool IsListed { get; set; }

    /// <summary>Ticks since it last changed.</summary>
    [field: NotCopied] internal int QuietTicks { get; set; }

    /// <summary>Who sent the value, and in which of their steps; by this an overtaken one is known.</summary>
    [field: NotCopied] internal Origin Origin { get; set; }

    internal override void Bind(NetObject spawned, int index)
    {
        base.Bind(spawned, index);
        (IsListed, Origin) = (false, default);
    }

    internal abstract void Write(NetWriter writer);

    /// <summary>Takes the value that an object is spawned with; that is no change.</summary>
    internal abstract void ReadFirst(NetReader reader);

    /// <param name="passOn">Whether this peer sends it on to others.</param>
    internal abstract void ReadChange(NetReader reader, bool passOn);
}

/// <summary>
/// A value that every peer reads and one writes; on any other, writing does nothing. Changes go out thirty times a second, and ahead of
/// any call made after them. Only the last of several is sent.
/// </summary>
public sealed class NetValue<T>(NetComponent component, T initial, WrittenBy writer = WrittenBy.Server) : NetValue(component, writer)
{
    private static readonly NetWriter Trial = new();

    private T _value = initial;

    /// <summary>Previous and new value; on every peer, the writer included.</summary>
    [field: NotCopied]
    public event Action<T, T>? Changed;

    public T Value
    {
        get => _value;
        set
        {
            if (!CanWrite || EqualityComparer<T>.Default.Equals(_value, value))
            {
                return;
            }

            if (Trial.Clear().Value(value).AllFinite)
            {
                Change(value, send: true);
            }
            else
            {
                Netcode.Running?.Complain($"{Component} was given a value that is not finite; it keeps the last.");
            }
        }
    }

    internal override void Write(NetWriter to) => to.Value(_value);

    internal override void ReadFirst(NetReader reader) => _value = reader.Value<T>();

    internal override void ReadChange(NetReader reader, bool passOn)
    {
        var value = reader.Value<T>();
        reader.ExpectEnd();
        if (!EqualityComparer<T>.Default.Equals(_value, value))
        {
            Change(value, passOn);
        }
    }

    private void Change(T value, bool send)
    {
        (var previous, _value) = (_value, value);
        if (send && Spawned is not null)
        {
            Netcode.Running?.SendLater(this);
        }

        try
        {
            if (!Component.IsDestroyed)
            {
                Changed?.Invoke(previous, value);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Component);
        }
    }
}
