using Kalvor.Engine.Net;
using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>
/// The one place that speaks to the relay: a host obtains a room and its join code, a client a seat by a code, and each hands what
/// it got to the network transport. Starting the netcode is the caller's business, once it has read the answer. A failure of any
/// kind answers a record whose state is FAILED.
/// </summary>
public sealed class RelayManager : MonoSingleton<RelayManager>
{
    private const string FallbackEnvironment = "production";

    [NotCopied] private bool _sessionRan;

    static RelayManager() => GameLoop.Stopped += static () => (HostStarting, ClientStarting, RelayJoinCode, ServerStarted) = (false, false, "", false);

    /// <summary>The number of client seats asked for in a room.</summary>
    public int MaxConnections { get; set; } = 10;

    /// <summary>Set by whoever decides that this device hosts; never by the relay manager.</summary>
    public static bool HostStarting { get; set; }

    public static bool ClientStarting { get; set; }

    /// <summary>The host's code once it has one; on a client, the code that was typed.</summary>
    public static string RelayJoinCode { get; set; } = "";

    /// <summary>
    /// From the moment a set-up or join passes its guard until one fails, or the session that it was for has ended. It belongs to the
    /// manager of the run: a new manager, such as the one a restarted app brings after the old one went with its network, starts
    /// without it.
    /// </summary>
    public static bool ServerStarted { get; private set; }

    public static NetTransport? Transport => Netcode.Current.OrNone()?.Transport.OrNone();

    public static bool RelayEnabled => Transport is { UsesRelay: true };

    /// <summary>The configured environment's name in lower case, or "production" when it cannot be read.</summary>
    public static string EnvironmentOptions
    {
        get
        {
            try
            {
                return InitOptions.ProjectEnvironment.ToString().ToLowerInvariant();
            }
            catch (Exception)
            {
                return FallbackEnvironment;
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsDestroyed && Instance == this)
        {
            ServerStarted = false;
        }
    }

    /// <summary>A manager that outlives a session, as the test yard's does, lets the next one set up a room or a seat of its own.</summary>
    protected override void OnFrame()
    {
        if (Netcode.Current is { IsListening: true })
        {
            _sessionRan = true;
        }
        else if (_sessionRan)
        {
            (_sessionRan, ServerStarted) = (false, false);
        }
    }

    private static RelayClient Service =>
        ServerAccess.Current?.Services.Relay ?? throw new ServiceException(ServiceError.Unreachable, "There is no server to relay through.");

    public async Task<RelayHostData> SetupRelayAsync()
    {
        if (!RelayEnabled || ServerStarted)
        {
            ServerStarted = false;
            return GenerateFailedHostData();
        }

        try
        {
            ServerStarted = true;
            var relay = await SignedInAsync();
            var data = UnPackHostData(await relay.CreateAllocationAsync(MaxConnections));
            data.WorkState = WorkState.INPROGRESS;
            data.JoinCode = RelayJoinCode = await relay.GetJoinCodeAsync(data.AllocationID);
            SetHostRelayData(data);
            data.WorkState = WorkState.COMPLETE;
            return data;
        }
        catch (Exception)
        {
            ServerStarted = false;
            return GenerateFailedHostData();
        }
    }

    public async Task<RelayClientData> JoinRelayAsync()
    {
        if (!RelayEnabled || ServerStarted || string.IsNullOrEmpty(RelayJoinCode))
        {
            ServerStarted = false;
            return GenerateFailedClientData();
        }

        try
        {
            ServerStarted = true;
            var data = await JoinAsync(RelayJoinCode);
            data.JoinCode = RelayJoinCode;
            data.WorkState = WorkState.COMPLETE;
            return data;
        }
        catch (Exception)
        {
            ServerStarted = false;
            return GenerateFailedClientData();
        }
    }

    /// <summary>Joins by the code given, with no guard.</summary>
    public async Task<RelayClientData> LegacyJoinRelayAsync(string joinCode)
    {
        try
        {
            var data = await JoinAsync(joinCode);
            data.JoinCode = joinCode;
            data.WorkState = WorkState.COMPLETE;
            return data;
        }
        catch (Exception)
        {
            return GenerateFailedClientData();
        }
    }

    public static RelayHostData UnPackHostData(RelayAllocation allocation) => new()
    {
        IPv4Address = allocation.Address,
        Port = (ushort)allocation.Port,
        AllocationID = allocation.AllocationId,
        AllocationIDBytes = allocation.AllocationIdBytes,
        ConnectionData = allocation.ConnectionData,
        Key = allocation.Key,
        WorkState = WorkState.IDLE,
    };

    public static RelayClientData UnPackClientData(JoinAllocation joinAllocation) => new()
    {
        IPv4Address = joinAllocation.Address,
        Port = (ushort)joinAllocation.Port,
        AllocationID = joinAllocation.AllocationId,
        AllocationIDBytes = joinAllocation.AllocationIdBytes,
        ConnectionData = joinAllocation.ConnectionData,
        HostConnectionData = joinAllocation.HostConnectionData,
        Key = joinAllocation.Key,
        WorkState = WorkState.IDLE,
    };

    public static RelayHostData GenerateFailedHostData() => new() { WorkState = WorkState.FAILED };

    public static RelayClientData GenerateFailedClientData() => new() { WorkState = WorkState.FAILED };

    private static async Task<RelayClient> SignedInAsync()
    {
        var relay = Service;
        await relay.InitializeAsync(EnvironmentOptions);
        if (!relay.IsSignedIn)
        {
            await relay.SignInAnonymouslyAsync();
        }

        return relay;
    }

    private static async Task<RelayClientData> JoinAsync(string joinCode)
    {
        var relay = await SignedInAsync();
        var data = UnPackClientData(await relay.JoinAllocationAsync(joinCode));
        SetClientRelayData(data);
        return data;
    }

    private static void SetHostRelayData(RelayHostData data)
    {
        var transport = Transport ?? throw new InvalidOperationException("The transport has gone.");
        var (address, port, greeting) = (data.IPv4Address, data.Port, RelayWire.HostGreeting(data.AllocationIDBytes, data.Key));
        transport.HostRelay = () => new RelayHostLink(address, port, greeting);
    }

    private static void SetClientRelayData(RelayClientData data)
    {
        var transport = Transport ?? throw new InvalidOperationException("The transport has gone.");
        var (address, port) = (data.IPv4Address, data.Port);
        var greeting = RelayWire.ClientGreeting(data.AllocationIDBytes, data.Key, data.HostConnectionData);
        transport.ClientRelay = () => new ClientLink(address, port, greeting);
    }
}
