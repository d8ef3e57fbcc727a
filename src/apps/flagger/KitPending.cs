/*
 * Gives a person and a computer-played flagger the same two values, AllowedSpeed and FlaggerState,
 * as plain properties that callers set and read, with no range check and nothing tying one to the
 * other.
 */
using Kalvor.Engine.Net;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

public sealed class FlaggerUser : NetworkedXRUser
{
    /// <summary>
    /// Static, so one per process, and null until assigned; the acts then read the role as NONE.
    /// </summary>
    public static FlaggerUser? LocalFlagger { get; set; }
    public FlaggerType UserType { get; set; }
    public bool Synchronized { get; set; }
    public bool Talking { get; set; }
    public float AllowedSpeed { get; set; }
    /// <summary>
    /// STOP is the enum's zero member, so a new user shows STOP with an AllowedSpeed of 0.
    /// </summary>
    public BatonState FlaggerState { get; set; }
    /// <summary>
    /// SetAI raises this on the users it finds when LearnerCount is not 0; at 0 it starts computer
    /// flagger A instead.
    /// </summary>
    public bool RoutineFreeForAI { get; set; }
    public void ChangeInitialListenerClientRpc(bool leftHand, bool active) { }
    public void FlaggerBatonSpawnClientRpc() { }
    public void FlaggerCommsSpawnClientRpc() { }
}

public sealed class AIFlagger : Component
{
    /// <summary>
    /// Without the initializer this would be NONE, which is no post.
    /// </summary>
    public FlaggerType AIType { get; set; } = FlaggerType.FLAGGER_B;
    public float AllowedSpeed { get; set; }
    public BatonState FlaggerState { get; set; }
    public void StartAIFlaggerRoutine(bool aiIntercommunication) { }
}

public sealed class AIBody : Component;

public sealed class AvatarBaton : Component
{
    public void Activate() { }
}

public sealed class AvatarRadio : Component
{
    public void Activate() { }
    public void SetMaterial(Material? material) { }
}

public sealed class AvatarTablet : Component
{
    public void Activate() { }
}

public sealed class FlaggerBaton : MonoSingleton<FlaggerBaton>
{
    public void Initialize() { }
}

public sealed class FlaggerRadio : MonoSingleton<FlaggerRadio>
{
    public void Initialize() { }
    public void SetMaterial(Material? material) { }
    public void CommsAudio(int index) { }
}

public sealed class TabletGuide : MonoSingleton<TabletGuide>
{
    public void SetState(bool active) { }
}

public sealed class InitialEquipment : MonoSingleton<InitialEquipment>
{
    public void Activate() { }
    public void PassEquipment(int group, bool comms) { }
}
