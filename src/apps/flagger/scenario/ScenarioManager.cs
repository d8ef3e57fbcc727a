using Kalvor.Engine.Net;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The flagger posts and what each lets through. Post A is entry 0, with the smaller x; post B entry 1. Traffic reads the allowed speed
/// of its entry post, a fraction from 0 (stop) to 1.
/// </summary>
public sealed class ScenarioManager : NetworkedMonoSingleton<ScenarioManager>
{
    private readonly NetValue<bool> _hostAsObserver;
    private readonly NetValue<int> _learnerCount;
    private readonly NetValue<FlaggerType> _commsOperator;
    private readonly NetCall _setNextAct;

    public ScenarioManager()
    {
        _hostAsObserver = new(this, false);
        _learnerCount = new(this, 0);
        _commsOperator = new(this, FlaggerType.NONE);
        _setNextAct = new(this, CallRoute.ServerToClients, static () => ActManager.NextAct());
    }

    /// <summary>The working places of the educator and guests.</summary>
    public TransformValuesE[] EducatorTransforms { get; init; } = [];

    public Transform[] FlaggerTransforms { get; init; } = [];

    /// <summary>The posts, A first; empty until the scene gives them.</summary>
    public Transform[] SecureFlaggerTransforms => FlaggerTransforms;

    public float AllowedSpeedA { get; set; }

    public float AllowedSpeedB { get; set; }

    /// <summary>Whether the closure lies on the oncoming side, so that oncoming lane traffic swerves round it.</summary>
    public bool SideB { get; init; }

    public bool HostAsObserver { get => _hostAsObserver.Value; set => _hostAsObserver.Value = value; }

    public int LearnerCount { get => _learnerCount.Value; set => _learnerCount.Value = value; }

    /// <summary>The role now speaking on the radio; NONE while nobody is.</summary>
    public FlaggerType CommsOperator { get => _commsOperator.Value; set => _commsOperator.Value = value; }

    public FlaggerUser? FlaggerA => RetrieveFlagger(HostAsObserver ? FlaggerType.FLAGGER_A : FlaggerType.EDUCATOR);

    public FlaggerUser? FlaggerB => RetrieveFlagger(FlaggerType.FLAGGER_B);

    public FlaggerUser? FlaggerC => RetrieveFlagger(FlaggerType.FLAGGER_C);

    public FlaggerUser? FlaggerD => RetrieveFlagger(FlaggerType.FLAGGER_D);

    public AIFlagger? AIFlaggerA { get => field.OrNone(); set; }

    public AIFlagger? AIFlaggerB { get => field.OrNone(); set; }

    public AIFlagger? AIFlaggerC { get => field.OrNone(); set; }

    public AIFlagger? AIFlaggerD { get => field.OrNone(); set; }

    public static FlaggerUser? RetrieveFlagger(FlaggerType userType) => World.FindAll<FlaggerUser>().Find(user => user.UserType == userType);

    public void SetNextAct()
    {
        if (IsServer)
        {
            SetNextActClientRPC();
        }
    }

    public void SetNextActClientRPC() => _setNextAct.Send();

    /// <summary>The batons group goes, and every flagger user is told to take its baton.</summary>
    public void SpawnBatons()
    {
        if (!IsServer)
        {
            return;
        }

        InitialEquipment.Instance?.PassEquipment(InitialEquipment.BATONS, false);
        foreach (var user in World.FindAll<FlaggerUser>())
        {
            user.ChangeInitialListenerClientRpc(InteractionManager.LeftHanded, false);
            user.FlaggerBatonSpawnClientRpc();
        }
    }

    /// <summary>The radios group goes, and every flagger user is told to take its radio.</summary>
    public void SpawnComms()
    {
        if (!IsServer)
        {
            return;
        }

        InitialEquipment.Instance?.PassEquipment(InitialEquipment.COMMS, true);
        foreach (var user in World.FindAll<FlaggerUser>())
        {
            user.ChangeInitialListenerClientRpc(!InteractionManager.LeftHanded, false);
            user.FlaggerCommsSpawnClientRpc();
        }
    }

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
