namespace Q708_TableTop;

/// <summary>What the lobby's stage buttons and selection cones do alike as a choice is made.</summary>
public static class LobbyChoice
{
    /// <summary>The local scale at which a choice stands when shown.</summary>
    public const float SHOWN_SCALE = 0.8f;

    /// <summary>Scales out to nothing, or back in from nothing to its shown size; a choice already there stays as it is.</summary>
    public static void ScaleInOrOut(Transform transform, bool scaleOut, float speed)
    {
        var zero = transform.LocalScale.LengthSquared() < 1e-10f;
        if (scaleOut && !zero)
        {
            transform.ScaleOverTime(Vector3.Zero, speed);
        }
        else if (!scaleOut && zero)
        {
            transform.ScaleOverTime(new Vector3(SHOWN_SCALE), speed);
        }
    }
}
