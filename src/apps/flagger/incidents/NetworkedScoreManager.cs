using Kalvor.Engine.Net;

namespace Q714_Flagger;

/// <summary>
/// Counts the crashes of the exercise on the server. Every write adds one to every peer's highway sign: the server's at once, the
/// others' by a call, so that the sign counts the crashes that reached it.
/// </summary>
public sealed class NetworkedScoreManager : NetworkedMonoSingleton<NetworkedScoreManager>
{
    private readonly NetValue<int> _incidentCount;
    private readonly NetCall _incrementDisplay;

    public NetworkedScoreManager()
    {
        _incidentCount = new(this, 0);
        _incrementDisplay = new(this, CallRoute.ServerToClients, OnIncrementDisplay);
    }

    /// <summary>Not read: the sign is the scene's one.</summary>
    public HighwaySignFeedback? HighwaySignFeedback { get; init; }

    /// <summary>Written by the server only; elsewhere a write does nothing.</summary>
    public int IncidentCount
    {
        get => _incidentCount.Value;
        set
        {
            if (!IsServer)
            {
                return;
            }

            _incidentCount.Value = value;
            HighwaySignFeedback.IncrementIncidentCount();
            IncrementDisplayClientRpc();
        }
    }

    /// <summary>The spawned manager of a running exercise, if any.</summary>
    public static NetworkedScoreManager? Spawned => World.FindAll<NetworkedScoreManager>().Find(static found => found.IsSpawned);

    public void IncrementDisplayClientRpc() => _incrementDisplay.Send();

    // The server owns the manager and has counted already.
    private void OnIncrementDisplay()
    {
        if (IsClient && !IsOwner)
        {
            Q714_Flagger.HighwaySignFeedback.IncrementIncidentCount();
        }
    }
}
