namespace Q700_KalvorBase;

/// <summary>Starts the program, and from then on changes base scenes, resets the world between them, fades, restarts and quits.</summary>
public sealed partial class InitManager : MonoSingleton<InitManager>
{
    static InitManager() => GameLoop.Stopped += static () => (DeviceInfo, Restarting, Quitting) = (default, false, false);

    public static InitOptions? Options => Instance?.OptionsAsset;

    /// <summary>The app that this build is bound to; NONE in the launcher build.</summary>
    public static AppCode StandAloneAppCode => Instance?.BoundApp ?? AppCode.NONE;

    public static bool StandAloneLaunch => StandAloneAppCode != AppCode.NONE;

    public static DeviceInfo DeviceInfo { get; set; }

    /// <summary>True while a restart's fade runs.</summary>
    public static bool Restarting { get; set; }

    public static bool Quitting { get; set; }

    public InitOptions? OptionsAsset { get; init; }

    public AppCode BoundApp { get; init; }

    public static void SetDeviceInfo()
    {
        var machine = Machine.Current;
        DeviceInfo = new(machine.Kind, Machine.Id, machine.Model, machine.Name, machine.OperatingSystem, Product.Version);
    }
}
