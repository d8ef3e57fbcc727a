using Kalvor.Engine.UI;
using Kalvor.Engine.Video;

namespace Q700_KalvorBase;

/// <summary>What a simulation build has in place of the launcher's and the client's records.</summary>
public readonly record struct SimulatedRemoteData(
    ValueList<SimulatedAppData> SimulatedApps,
    ValueList<AppCode> FeaturedApps = default,
    ValueList<AppCode> GlobalConfiguredApps = default,
    ValueList<AppCode> ClientConfiguredApps = default,
    ValueList<AppCode> MaintenanceApps = default,
    ValueList<int> MaintenanceDays = default,
    ValueList<int> MaintenanceMonths = default,
    ValueList<int> MaintenanceYears = default,
    string? ClientName = null,
    Sprite? ClientLogo = null,
    bool ClientImperialUnits = false,
    ValueList<string> ClientAppTitles = default);

/// <summary>What a simulation build has in place of one app's folder on the server.</summary>
public readonly record struct SimulatedAppData(
    string AppTitle,
    AppCode AppCode,
    int TotalScenes,
    int AlternateBaseCode = 0,
    Sprite? AppIcon = null,
    Sprite? AppItemImage = null,
    Movie? AppVideo = null,
    bool ColumnVolumeActive = false,
    bool ExpandVolumeActive = false,
    float ColumnVolume = 0,
    float ExpandVolume = 0,
    SimulatedAppConfig GlobalConfig = default,
    SimulatedAppConfig ClientConfig = default);

/// <summary>What a simulation build has in place of a configuration folder.</summary>
public record struct SimulatedAppConfig(ValueList<string> Configurations, ValueList<Sprite> Images = default)
{
    public ValueList<Bundle> Bundles { get; set; }

    public BundleManifest? Manifest { get; set; }
}
