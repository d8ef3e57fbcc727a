namespace Q700_KalvorBase;

/// <summary>The keys that the test users read: A, D or the side arrows across, W, S or the up and down arrows along.</summary>
internal static class KeyState
{
    /// <summary>Squared lengths below this are zero.</summary>
    public const float ZeroBound = 1e-5f * 1e-5f;

    public static Vector3 Read(float across, float along)
    {
        var left = Input.IsDown(Key.A) || Input.IsDown(Key.Left);
        var right = Input.IsDown(Key.D) || Input.IsDown(Key.Right);
        var forward = Input.IsDown(Key.W) || Input.IsDown(Key.Up);
        var back = Input.IsDown(Key.S) || Input.IsDown(Key.Down);
        return new((left == right ? 0 : left ? -across : across), (forward == back ? 0 : forward ? along : -along), 0);
    }

    public static bool IsZero(Vector3 value) => value.LengthSquared() < ZeroBound;

    public static bool Differs(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) >= ZeroBound;
}
