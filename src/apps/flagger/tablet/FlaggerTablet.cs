namespace Q714_Flagger;

/// <summary>The educator's tablet.</summary>
public sealed class FlaggerTablet : Component
{
    /// <summary>Whether an emergency vehicle the educator called is still on the road.</summary>
    public static bool EmergencyEventActive { get; set; }

    static FlaggerTablet() => GameLoop.Stopped += static () => EmergencyEventActive = false;
}
