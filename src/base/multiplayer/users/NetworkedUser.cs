using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>The network behaviour that stands for a user: it knows whether this device is the user's own client or a guest's.</summary>
public abstract class NetworkedUser : NetComponent
{
    /// <summary>This device is a client and owns the user.</summary>
    public bool ClientOwner => IsClient && IsOwner;

    /// <summary>This device is a client that does not own the user.</summary>
    public bool ClientGuest => IsClient && !IsOwner;
}
