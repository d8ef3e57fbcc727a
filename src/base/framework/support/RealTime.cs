using System.Diagnostics;

namespace Q700_KalvorBase;

/// <summary>Waits by the clock, for pauses that give a server time: game time may run far ahead of it.</summary>
public static class RealTime
{
    public static Wait Pause(float seconds)
    {
        var clock = Stopwatch.StartNew();
        return Wait.Until(() => clock.Elapsed.TotalSeconds >= seconds);
    }
}
