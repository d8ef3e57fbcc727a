/// <summary>A wall clock whose three hands show the local time, sweeping or stepping.</summary>
public sealed class Clock : Component
{
    public const float hoursToDegrees = 30;
    public const float minutesToDegrees = 6;
    public const float secondsToDegrees = 6;

    /// <summary>The hands, each turned about its own z axis.</summary>
    public Transform? hours { get; set; }

    public Transform? minutes { get; set; }

    public Transform? seconds { get; set; }

    /// <summary>Sweeping hands; otherwise they step by whole hours, minutes and seconds.</summary>
    public bool analog { get; set; } = true;

    /// <summary>Sets the hands to a reading.</summary>
    public void Show(DateTime time)
    {
        var day = time.TimeOfDay;
        var (h, m, s) = analog
            ? ((float)day.TotalHours, (float)day.TotalMinutes, (float)day.TotalSeconds)
            : (time.Hour, time.Minute, time.Second);
        Turn(hours, h * hoursToDegrees);
        Turn(minutes, m * minutesToDegrees);
        Turn(seconds, s * secondsToDegrees);
    }

    protected override void OnFrame() => Show(DateTime.Now);

    private static void Turn(Transform? hand, float degrees)
    {
        if (hand.IsLive())
        {
            hand.LocalRotation = Quaternion.FromEuler(0, 0, degrees % 360);
        }
    }
}
