using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>The body that stands on a post no person holds, on every machine, with a baton and a radio in its hands.</summary>
public sealed class AIBody : Component
{
    public FlaggerType AIType { get; set; } = FlaggerType.FLAGGER_B;
}
