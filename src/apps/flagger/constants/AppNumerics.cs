namespace Q714_Flagger;

public static class AppNumerics
{
    /// <summary>Metres of flagger awareness, following distance and emergency reach.</summary>
    public const float TARGET_BOUNDS = 24;

    /// <summary>Degrees of a large vehicle's turn as it swings out round the closure and back.</summary>
    public const float LargeVehicleTurnFactorA = 24;
    public const float LargeVehicleTurnFactorB = 265;
    public const float LargeVehicleTurnFactorC = 95;
    public const float LargeVehicleTurnFactorD = 110;
    public const float LargeVehicleTurnFactorE = 275;
    public const float LargeVehicleTurnFactorF = 290;

    /// <summary>How far a lane's drawn speeds spread either side of its nominal speed.</summary>
    public const float SPEED_DIFFERENTIAL = 0.8f;

    /// <summary>Metres above the floor at which a menu settles.</summary>
    public const float MENU_INTERP_Y = 1.64f;

    public const float MIN_COLOUR_CHANNEL_CAR = 0.2f;
    public const float MIN_COLOUR_CHANNEL_TRUCK = 0.6f;
}
