namespace Q714_Flagger;

/// <summary>
/// The flagger posts and what each lets through. Post A is entry 0, with the smaller x; post B entry 1. Traffic reads the allowed speed
/// of its entry post, a fraction from 0 (stop) to 1.
/// </summary>
public sealed class ScenarioManager : NetworkedMonoSingleton<ScenarioManager>
{
    public Transform[] FlaggerTransforms { get; init; } = [];

    /// <summary>The posts, A first; empty until the scene gives them.</summary>
    public Transform[] SecureFlaggerTransforms => FlaggerTransforms;

    public float AllowedSpeedA { get; set; }

    public float AllowedSpeedB { get; set; }

    /// <summary>Whether the closure lies on the oncoming side, so that oncoming lane traffic swerves round it.</summary>
    public bool SideB { get; init; }

    /// <summary>The x of both posts, when the scene has placed them.</summary>
    public bool TryGetPosts(out float postA, out float postB)
    {
        var posts = SecureFlaggerTransforms;
        var ready = posts.Length > 1 && posts[0].IsLive() && posts[1].IsLive();
        postA = ready ? posts[0].Position.X : 0;
        postB = ready ? posts[1].Position.X : 0;
        return ready;
    }
}
