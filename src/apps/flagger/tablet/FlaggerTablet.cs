using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>The educator's tablet.</summary>
public sealed class FlaggerTablet : MonoSingleton<FlaggerTablet>
{
    /// <summary>Whether an emergency vehicle the educator called is still on the road.</summary>
    public static bool EmergencyEventActive { get; set; }

    static FlaggerTablet() => GameLoop.Stopped += static () => EmergencyEventActive = false;

    public TabletState TabletState { get; set; }

    public void Initialize() { }

    public void Activate() { }

    public void SetAwaitingLearners(bool active) { }

    public void UpdateAwaitedLearners() { }
}
