using Kalvor.Engine.Net;

namespace Q714_Flagger;

/// <summary>Counts the incidents of the exercise for every peer.</summary>
public sealed class NetworkedScoreManager : NetworkedMonoSingleton<NetworkedScoreManager>
{
    private readonly NetValue<int> _incidentCount;

    public NetworkedScoreManager() => _incidentCount = new(this, 0);

    public int IncidentCount { get => _incidentCount.Value; set => _incidentCount.Value = value; }
}
