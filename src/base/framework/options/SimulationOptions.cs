using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>A built-in client, launcher and catalogue, with which the product runs without accounts or a content server.</summary>
public sealed class SimulationOptions : Asset
{
    private readonly SimulatedRemoteData _data;

    public SimulationOptions(SimulatedRemoteData data) => (_data, Name) = (data, ApplicationStrings.ASSET_SIMULATION_OPTIONS);

    /// <summary>Whether app scenes are loaded by build index, from 7 on, instead of by key.</summary>
    public bool LoadScenesByBuild { get; init; } = true;

    public string ClientName => _data.ClientName ?? "";

    public Sprite? ClientLogo => _data.ClientLogo;

    public bool ClientImperialUnits => _data.ClientImperialUnits;

    public ValueList<string> ClientAppTitles => _data.ClientAppTitles;

    public ValueList<SimulatedAppData> SimulatedApps => _data.SimulatedApps;

    public ValueList<AppCode> FeaturedApps => _data.FeaturedApps;

    public ValueList<AppCode> GlobalConfiguredApps => _data.GlobalConfiguredApps;

    public ValueList<AppCode> ClientConfiguredApps => _data.ClientConfiguredApps;

    public ValueList<AppCode> MaintenanceApps => _data.MaintenanceApps;

    public ValueList<int> MaintenanceDays => _data.MaintenanceDays;

    public ValueList<int> MaintenanceMonths => _data.MaintenanceMonths;

    public ValueList<int> MaintenanceYears => _data.MaintenanceYears;
}
