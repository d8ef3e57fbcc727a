namespace Q710_ConeCollection;

/// <summary>The cone-collection app's numbers.</summary>
public static class AppNumerics
{
    /// <summary>The distance that the run's time is scaled to, against a run of 100 m.</summary>
    public const int METERS_IN_TWO_MILES = 3200;

    /// <summary>A passing vehicle lives this many whole seconds, the upper bound excluded.</summary>
    public const int RANGE_FOR_DESTRUCTION_MIN = 38, RANGE_FOR_DESTRUCTION_MAX = 42;

    /// <summary>Terms of the smoothing step's divisor.</summary>
    public const float INTERSCALAR_PHI = 0.235f, INTERSCALAR_THETA = 0.48f;

    /// <summary>The darkest a car's or a lorry's paint channel may be drawn.</summary>
    public const float MIN_COLOUR_CHANNEL_CAR = 0.4f, MIN_COLOUR_CHANNEL_TRUCK = 0.6f;

    /// <summary>Scene units a second that a vehicle's speed may differ from its lane's either way.</summary>
    public const float SPEED_DIFFERENTIAL = 0.8f;
}
