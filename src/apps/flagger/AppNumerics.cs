namespace Q714_Flagger;

public static class AppNumerics
{
    /// <summary>Metres of flagger awareness, following distance and emergency reach.</summary>
    public const float TARGET_BOUNDS = 24;

    /// <summary>How far a lane's drawn speeds spread either side of its nominal speed.</summary>
    public const float SPEED_DIFFERENTIAL = 0.8f;

    public const float MIN_COLOUR_CHANNEL_TRUCK = 0.6f;
    public const float MIN_COLOUR_CHANNEL_CAR = 0.2f;
}
