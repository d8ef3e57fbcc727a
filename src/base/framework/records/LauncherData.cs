namespace Q700_KalvorBase;

/// <summary>The launcher record as the framework holds it.</summary>
public sealed class LauncherData
{
    public LauncherData(RemoteLauncherData remoteLauncherData) => RemoteLauncherDetails = remoteLauncherData;

    public LauncherData() => SimulateData();

    public RemoteLauncherData RemoteLauncherDetails { get; set; }

    /// <summary>Builds the record from a simulation build's settings; without them it stays empty.</summary>
    public void SimulateData()
    {
        if (InitOptions.SimulationOptions is not { SimulatedApps.Count: > 0 } options)
        {
            return;
        }

        var valid = options.SimulatedApps.Select(app => app.AppCode).ToList();
        ValidateSimulatedFeatured(valid);
        RemoteLauncherDetails = new(
            false,
            [.. AppSets.ConvertToIndices(valid)],
            [.. AppSets.ConvertToIndices(options.FeaturedApps)],
            [.. AppSets.ConvertToIndices(options.GlobalConfiguredApps)],
            [.. AppSets.ConvertToIndices(options.MaintenanceApps)],
            options.MaintenanceDays,
            options.MaintenanceMonths,
            options.MaintenanceYears);
    }

    /// <summary>Appends, in the settings' order, each featured app that the list lacks.</summary>
    public static void ValidateSimulatedFeatured(List<AppCode> validSimulatedApps)
    {
        foreach (var featured in InitOptions.SimulationOptions?.FeaturedApps ?? default)
        {
            if (!validSimulatedApps.Contains(featured))
            {
                validSimulatedApps.Add(featured);
            }
        }
    }
}
