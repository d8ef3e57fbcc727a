using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>Who works each of the posts A to D, and which post is whose partner: A with B, C with D.</summary>
public static class FlaggerPosts
{
    public static FlaggerType Partner(FlaggerType role) => role switch
    {
        FlaggerType.FLAGGER_A => FlaggerType.FLAGGER_B,
        FlaggerType.FLAGGER_B => FlaggerType.FLAGGER_A,
        FlaggerType.FLAGGER_C => FlaggerType.FLAGGER_D,
        FlaggerType.FLAGGER_D => FlaggerType.FLAGGER_C,
        _ => FlaggerType.NONE,
    };

    /// <summary>The user on a post, if a person holds it.</summary>
    public static FlaggerUser? Human(FlaggerType post) => ScenarioManager.Instance is var scenario ? post switch
    {
        FlaggerType.FLAGGER_A => scenario.FlaggerA,
        FlaggerType.FLAGGER_B => scenario.FlaggerB,
        FlaggerType.FLAGGER_C => scenario.FlaggerC,
        FlaggerType.FLAGGER_D => scenario.FlaggerD,
        _ => null,
    } : null;

    /// <summary>The computer-played flagger of a post; on the host only, once the operations act has opened.</summary>
    public static AIFlagger? Computer(FlaggerType post) => ScenarioManager.Instance is var scenario ? post switch
    {
        FlaggerType.FLAGGER_A => scenario.AIFlaggerA,
        FlaggerType.FLAGGER_B => scenario.AIFlaggerB,
        FlaggerType.FLAGGER_C => scenario.AIFlaggerC,
        FlaggerType.FLAGGER_D => scenario.AIFlaggerD,
        _ => null,
    } : null;

    /// <summary>The computer-played partner of a post, if its partner post is not a person's.</summary>
    public static AIFlagger? ComputerPartner(FlaggerType post)
    {
        var partner = Partner(post);
        return partner == FlaggerType.NONE || Human(partner).IsLive() ? null : Computer(partner);
    }
}
