namespace Q700_KalvorBase;

/// <summary>The framework's numbers.</summary>
public static class ApplicationNumerics
{
    /// <summary>The port of a direct local connection.</summary>
    public const int NETWORK_CONNECTION_LOCAL_CLIENT = 7777;

    /// <summary>Degrees a frame.</summary>
    public const float CLOUD_ROTATION = 0.002f;
}
