namespace Q700_KalvorBase;

/// <summary>What a host's relay set-up obtained: its join code and the room that its transport opens.</summary>
public sealed record RelayHostData
{
    public string JoinCode { get; set; } = "";

    /// <summary>The relay's IPv4 address.</summary>
    public string IPv4Address { get; set; } = "";

    public ushort Port { get; set; }

    public Guid AllocationID { get; set; }

    public byte[] AllocationIDBytes { get; set; } = [];

    public byte[] ConnectionData { get; set; } = [];

    public byte[] Key { get; set; } = [];

    public WorkState WorkState { get; set; }
}

/// <summary>What a join obtained: a seat in the host's room.</summary>
public sealed record RelayClientData
{
    public string JoinCode { get; set; } = "";

    public string IPv4Address { get; set; } = "";

    public ushort Port { get; set; }

    public Guid AllocationID { get; set; }

    public byte[] AllocationIDBytes { get; set; } = [];

    public byte[] ConnectionData { get; set; } = [];

    public byte[] HostConnectionData { get; set; } = [];

    public byte[] Key { get; set; } = [];

    public WorkState WorkState { get; set; }
}
