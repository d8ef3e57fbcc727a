namespace Q700_KalvorBase;

/// <summary>The device and version that this run is on.</summary>
public record struct DeviceInfo(
    MachineKind DeviceType, string DeviceID, string DeviceModel, string DeviceName, string OperatingSystem, string AppVersion)
{
    /// <summary>1.2.3 as 1_2_3, for paths and file names.</summary>
    public readonly string AppVersionScored => AppVersion?.Replace('.', '_') ?? "";

    public override readonly int GetHashCode() =>
        new object?[] { DeviceType, DeviceID, DeviceModel, DeviceName, OperatingSystem, AppVersion }
            .Aggregate(0, (hash, field) => hash ^ (field?.GetHashCode() ?? 0));

    public override readonly string ToString() =>
        $"{DeviceType}\n{DeviceID}: {DeviceModel}: {DeviceName}: {OperatingSystem}\n{AppVersion}";
}
