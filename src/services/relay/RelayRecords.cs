namespace Kalvor.Services;

/// <summary>A relay's answer to an anonymous sign-in: who the player is to the relay, and the token that proves it.</summary>
public sealed record RelayPlayer(string PlayerId, string Token);

/// <summary>What a host asks for: seats for so many clients, in one environment's rooms.</summary>
public sealed record AllocationRequest(string Environment, int MaxConnections);

/// <summary>A host's place on the relay. The key admits the host's link and no other; the connection data names the room.</summary>
public sealed record RelayAllocation(string Address, int Port, Guid AllocationId, byte[] ConnectionData, byte[] Key)
{
    /// <summary>The allocation id as it travels in a greeting.</summary>
    public byte[] AllocationIdBytes => AllocationId.ToByteArray();
}

public sealed record JoinCodeRequest(Guid AllocationId);

public sealed record JoinCodeAnswer(string JoinCode);

public sealed record JoinRequest(string Environment, string JoinCode);

/// <summary>A client's seat in a host's room. Its own key admits it; the host's connection data says whose room it is.</summary>
public sealed record JoinAllocation(
    string Address, int Port, Guid AllocationId, byte[] ConnectionData, byte[] HostConnectionData, byte[] Key)
{
    public byte[] AllocationIdBytes => AllocationId.ToByteArray();
}
