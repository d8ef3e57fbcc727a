using System.Globalization;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;

namespace Q714_Flagger;

/// <summary>
/// Counts the crashes of the exercise on the server. Every write adds one to every peer's highway sign: the server's at once, the
/// others' by a call, so that the sign counts the crashes that reached it. When the educator finishes, the others are told the total.
/// </summary>
public sealed class NetworkedScoreManager : NetworkedMonoSingleton<NetworkedScoreManager>
{
    /// <summary>Seconds the others see the total, unless a notice of leaving or a new round comes first.</summary>
    private const float ROUND_OVER_SECONDS = 60;

    private readonly NetValue<int> _incidentCount;
    private readonly NetCall _incrementDisplay;
    private readonly NetCall<int> _roundFinished;
    [NotCopied] private string _roundOver = "";

    public NetworkedScoreManager()
    {
        _incidentCount = new(this, 0);
        _incrementDisplay = new(this, CallRoute.ServerToClients, OnIncrementDisplay);
        _roundFinished = new(this, CallRoute.ServerToClients, OnRoundFinished);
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

    public static string RoundOver(int incidents) => string.Format(CultureInfo.InvariantCulture, StageBehaviour.MESSAGE_ROUND_OVER, incidents);

    public void IncrementDisplayClientRpc() => _incrementDisplay.Send();

    /// <summary>Sent by the server as the educator finishes, with the total that the educator's tablet shows.</summary>
    public void RoundFinishedClientRpc(int incidents) => _roundFinished.Send(incidents);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Notice.Withdraw(_roundOver);
    }

    // The server owns the manager and has counted already.
    private void OnIncrementDisplay()
    {
        if (IsClient && !IsOwner)
        {
            Q714_Flagger.HighwaySignFeedback.IncrementIncidentCount();
        }
    }

    // The educator reads the total on the tablet.
    private void OnRoundFinished(int incidents)
    {
        if (IsServer)
        {
            return;
        }

        _roundOver = RoundOver(incidents);
        Notice.Show(_roundOver, ROUND_OVER_SECONDS);
    }
}
