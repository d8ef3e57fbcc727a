using System.Globalization;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The exercise's settings and roles on every peer. The server gives each joiner the lowest free post, keeps who speaks on the
/// radio, tells every peer when to move to the next act or beat, hands out equipment and puts a body at each post nobody plays.
/// Post A is entry 0 of the flagger places, with the smaller x; post B entry 1. Traffic reads each post's allowed speed, a
/// fraction from 0 (stop) to 1.
/// </summary>
public sealed class ScenarioManager : NetworkedMonoSingleton<ScenarioManager>
{
    public const int POSTS = 4;

    /// <summary>Filled with the post's letter, twice.</summary>
    public const string MESSAGE_LEARNER_LEFT = "The learner at post {0} has left the class. A computer flagger holds post {0} now.";

    /// <summary>Filled with the post's letter.</summary>
    public const string MESSAGE_LEARNER_LEFT_BRIEFING = "The learner for post {0} has left the class. Another learner may join in their place.";

    private readonly NetValue<bool> _hostAsObserver;
    private readonly NetValue<int> _learnerCount;
    private readonly NetValue<FlaggerType> _commsOperator;
    private readonly NetCall _setNextAct;
    private readonly NetCall _setNextBeat;
    private readonly NetCall<bool, FlaggerType[]?> _spawnAIBody;
    private readonly NetCall<ulong, FlaggerType> _assignUserType;
    private readonly NetCall _runAgain;

    private TransformValuesE[]? _educatorTransforms;
    private TransformValuesE[]? _flaggerTransforms;
    [NotCopied] private Routine? _syncRoutine;
    [NotCopied] private readonly Dictionary<ulong, Routine> _addClientRoutines = [];
    [NotCopied] private readonly FlaggerUser?[] _flaggers = new FlaggerUser?[POSTS];
    [NotCopied] private Dictionary<ulong, FlaggerType>? _userTypes;
    [NotCopied] private readonly Dictionary<ulong, FlaggerType> _assignedTypes = [];
    [NotCopied] private FlaggerType _assignedLocalType;

    public ScenarioManager()
    {
        _hostAsObserver = new(this, false);
        _learnerCount = new(this, 0);
        _commsOperator = new(this, FlaggerType.NONE);
        _setNextAct = new(this, CallRoute.ServerToClients, static () => ActManager.NextAct());
        _setNextBeat = new(this, CallRoute.ServerToClients, static () => ActManager.NextBeat());
        _spawnAIBody = new(this, CallRoute.ServerToClients, OnSpawnAIBody);
        _assignUserType = new(this, CallRoute.ServerToClients, OnUserTypeAssigned);
        _runAgain = new(this, CallRoute.ServerToClients, static () => StageBehaviour.StageInstance?.ClassClosing(StageBehaviour.MESSAGE_RUN_AGAIN));
    }

    /// <summary>Where the educator, and any guest, works; set on the scene object.</summary>
    public TransformValuesE[] EducatorTransforms
    {
        get => _educatorTransforms ??= new TransformValuesE[DefaultPlaces];
        init => _educatorTransforms = value;
    }

    /// <summary>Posts A to D, in that order; set on the scene object.</summary>
    public TransformValuesE[] FlaggerTransforms
    {
        get => _flaggerTransforms ??= new TransformValuesE[DefaultPlaces];
        init => _flaggerTransforms = value;
    }

    /// <summary>The panel that holds the tablet's buttons, on a machine that has the tablet.</summary>
    public FlaggerUI? FlaggerUIInstance => FlaggerUI.Instance;

    public AIFlagger? AIFlaggerA { get; set; }

    public AIFlagger? AIFlaggerB { get; set; }

    public AIFlagger? AIFlaggerC { get; set; }

    public AIFlagger? AIFlaggerD { get; set; }

    public bool HostAsObserver
    {
        get => _hostAsObserver.Value;
        set
        {
            if (IsServer)
            {
                _hostAsObserver.Value = value;
            }
        }
    }

    public int LearnerCount
    {
        get => _learnerCount.Value;
        set
        {
            if (IsServer)
            {
                _learnerCount.Value = value;
            }
        }
    }

    /// <summary>The role now speaking on the radio; NONE when the channel is free.</summary>
    public FlaggerType CommsOperator
    {
        get => _commsOperator.Value;
        set
        {
            if (IsServer)
            {
                _commsOperator.Value = value;
            }
        }
    }

    public FlaggerUser? FlaggerA => FlaggerOf(0);

    public FlaggerUser? FlaggerB => FlaggerOf(1);

    public FlaggerUser? FlaggerC => FlaggerOf(2);

    public FlaggerUser? FlaggerD => FlaggerOf(3);

    public float AllowedSpeedA => AllowedSpeedOf(FlaggerA, AIFlaggerA);

    public float AllowedSpeedB => AllowedSpeedOf(FlaggerB, AIFlaggerB);

    public float AllowedSpeedC => AllowedSpeedOf(FlaggerC, AIFlaggerC);

    public float AllowedSpeedD => AllowedSpeedOf(FlaggerD, AIFlaggerD);

    public BatonState FlaggerStateA => StateOf(FlaggerA, AIFlaggerA);

    public BatonState FlaggerStateB => StateOf(FlaggerB, AIFlaggerB);

    public BatonState FlaggerStateC => StateOf(FlaggerC, AIFlaggerC);

    public BatonState FlaggerStateD => StateOf(FlaggerD, AIFlaggerD);

    /// <summary>The roles of the clients whose users have synchronised, on the server.</summary>
    public IReadOnlyDictionary<ulong, FlaggerType> UserTypes => _userTypes ??= [];

    /// <summary>The role the server chose for each connected client, on the server.</summary>
    public IReadOnlyDictionary<ulong, FlaggerType> AssignedUserTypes => _assignedTypes;

    /// <summary>The spawned manager of a running exercise, if any; never made on demand.</summary>
    public static ScenarioManager? Spawned => World.FindAll<ScenarioManager>().Find(static found => found.IsSpawned);

    private int DefaultPlaces => AppBehaviour.Instance is { } app ? app.LearnerCount + (app.HostAsObserver ? 0 : 1) : 1;

    /// <summary>The x of posts A and B, once the scene has placed them.</summary>
    public bool TryGetPosts(out float postA, out float postB)
    {
        var ready = _flaggerTransforms is { Length: > 1 };
        postA = ready ? _flaggerTransforms![0].Position.X : 0;
        postB = ready ? _flaggerTransforms![1].Position.X : 0;
        return ready;
    }

    /// <summary>The first flagger user in the scene of that role; null when none.</summary>
    public static FlaggerUser? RetrieveFlagger(FlaggerType userType) => World.FindAll<FlaggerUser>().Find(user => user.UserType == userType);

    public void Initialize()
    {
        if (!IsServer)
        {
            return;
        }

        TrackUserTypesBySpawn();
        if (AppBehaviour.Instance is { } app)
        {
            HostAsObserver = app.HostAsObserver;
            LearnerCount = app.LearnerCount;
        }
    }

    public void TrackUserTypesBySpawn()
    {
        if (!IsServer || Netcode.Current is not { } netcode)
        {
            return;
        }

        netcode.ClientConnected.Listen(OnClientConnected);
        netcode.ClientDisconnected.Listen(OnClientDisconnected);
    }

    /// <summary>The host educates; a client takes the role the server chose for it.</summary>
    public void SetUserType()
    {
        if (FlaggerUser.LocalFlagger is not { } local)
        {
            return;
        }

        local.UserType = IsHost ? FlaggerType.EDUCATOR : _assignedLocalType;
    }

    /// <summary>
    /// The lowest learner post that no connected client holds: A to D while the host watches, B to D while it plays A, as many as
    /// the learners awaited. Beyond them, or once the work has begun, a joiner is a guest.
    /// </summary>
    public static FlaggerType LowestFreeSlot(IEnumerable<FlaggerType> taken, int learnerCount, bool hostAsObserver, bool workBegun)
    {
        if (workBegun)
        {
            return FlaggerType.GUEST;
        }

        var first = hostAsObserver ? FlaggerType.FLAGGER_A : FlaggerType.FLAGGER_B;
        var held = taken.ToHashSet();
        for (var i = 0; i < learnerCount && first + i <= FlaggerType.FLAGGER_D; i++)
        {
            if (!held.Contains(first + i))
            {
                return first + i;
            }
        }

        return FlaggerType.GUEST;
    }

    public void SetNextAct()
    {
        if (IsServer)
        {
            SetNextActClientRPC();
        }
    }

    public void SetNextActClientRPC() => _setNextAct.Send();

    public void SetNextBeatClientRPC() => _setNextBeat.Send();

    /// <summary>Server to learners: the educator runs the exercise again, in a new class, so this one is about to close.</summary>
    public void RunAgainClientRpc() => _runAgain.Send();

    public void SpawnAIBodyClientRpc(bool asUserReplace, FlaggerType[]? flaggerTypes) => _spawnAIBody.Send(asUserReplace, flaggerTypes);

    /// <summary>Batons to the dominant hands.</summary>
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

    /// <summary>Radios to the other hands.</summary>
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

    public void OnCommsStateChanged(FlaggerType previous, FlaggerType current)
    {
        var local = FlaggerUser.LocalFlagger?.UserType ?? FlaggerType.NONE;
        if (local is not (FlaggerType.NONE or FlaggerType.EDUCATOR or FlaggerType.GUEST) && FlaggerRadio.Instance is { } radio)
        {
            if (current != FlaggerType.NONE && current != local)
            {
                radio.SetMaterial(StageBehaviour.StageInstance?.StageAssets?.RadioEngagedMaterial);
                radio.CommsAudio(7);
            }
            else if (current == FlaggerType.NONE && previous != local)
            {
                radio.SetMaterial(null);
            }
        }

        ChangeAvatarRadios(current);
    }

    /// <summary>The speaker's avatar radio shows active, anyone else talking over it misuse, the rest engaged; all their own when free.</summary>
    public void ChangeAvatarRadios(FlaggerType newState)
    {
        var assets = StageBehaviour.StageInstance?.StageAssets;
        var coloured = new HashSet<AvatarRadio>();
        foreach (var user in World.FindAll<FlaggerUser>())
        {
            foreach (var radio in user.Object.FindAllBelow<AvatarRadio>(includeInactive: true))
            {
                coloured.Add(radio);
                radio.SetMaterial(newState == FlaggerType.NONE ? null
                    : newState == user.UserType ? assets?.CommsActiveMaterial
                    : user.Talking ? assets?.CommsMisuseMaterial
                    : assets?.CommsEngagedMaterial);
            }
        }

        foreach (var radio in World.FindAll<AvatarRadio>(includeInactive: true).Where(radio => !coloured.Contains(radio)))
        {
            radio.SetMaterial(newState == FlaggerType.NONE ? null : assets?.CommsEngagedMaterial);
        }
    }

    /// <summary>A computer flagger at each of the four posts, facing as made.</summary>
    public void SpawnAIFlaggers()
    {
        if (StageBehaviour.StageInstance?.StageAssets?.AIFlagger is not { } template)
        {
            return;
        }

        var made = new AIFlagger?[POSTS];
        for (var i = 0; i < POSTS && i < FlaggerTransforms.Length; i++)
        {
            made[i] = template.Copy(null, FlaggerTransforms[i].Position, Quaternion.Identity).Find<AIFlagger>();
            made[i]?.AIType = FlaggerType.FLAGGER_A + i;
        }

        (AIFlaggerA, AIFlaggerB, AIFlaggerC, AIFlaggerD) = (made[0], made[1], made[2], made[3]);
    }

    public void StartSyncRoutine()
    {
        StopSyncRoutine();
        _syncRoutine = StartRoutine(SyncRoutine());
    }

    public void StopSyncRoutine()
    {
        _syncRoutine?.Stop();
        _syncRoutine = null;
    }

    /// <summary>One routine per client, so that a second joiner does not cancel the first one's record.</summary>
    public void StartAddClientRoutine(ulong clientId, NetObject? clientObject)
    {
        StopAddClientRoutine(clientId);
        _addClientRoutines[clientId] = StartRoutine(AddClientRoutine(clientId, clientObject));
    }

    public void StopAddClientRoutine(ulong clientId)
    {
        if (_addClientRoutines.Remove(clientId, out var routine))
        {
            routine.Stop();
        }
    }

    public void StopAddClientRoutine()
    {
        _addClientRoutines.Values.ToList().ForEach(static routine => routine.Stop());
        _addClientRoutines.Clear();
    }

    protected override void OnSpawned()
    {
        _commsOperator.Changed += OnCommsStateChanged;
        StartSyncRoutine();
    }

    protected override void OnDestroy()
    {
        StopSyncRoutine();
        StopAddClientRoutine();
        if (Netcode.Current is { } netcode)
        {
            netcode.ClientConnected.StopListening(OnClientConnected);
            netcode.ClientDisconnected.StopListening(OnClientDisconnected);
        }

        base.OnDestroy();
    }

    private FlaggerUser? FlaggerOf(int post)
    {
        if (_flaggers[post].IsLive())
        {
            return _flaggers[post];
        }

        var role = post == 0 && !HostAsObserver ? FlaggerType.EDUCATOR : FlaggerType.FLAGGER_A + post;
        return _flaggers[post] = RetrieveFlagger(role);
    }

    private static float AllowedSpeedOf(FlaggerUser? user, AIFlagger? ai) => user is not null ? user.AllowedSpeed : ai.OrNone()?.AllowedSpeed ?? 0;

    private static BatonState StateOf(FlaggerUser? user, AIFlagger? ai) => user is not null ? user.FlaggerState : ai.OrNone()?.FlaggerState ?? BatonState.STOP;

    private Steps SyncRoutine()
    {
        Initialize();
        yield return Wait.Until(static () => FlaggerUser.LocalFlagger.IsLive());
        yield return Wait.EndOfFrame;
        if (!IsHost)
        {
            // The server's choice may still be on its way.
            yield return Wait.Until(() => _assignedLocalType != FlaggerType.NONE);
        }

        SetUserType();
        yield return Wait.Until(static () => FlaggerUser.LocalFlagger is { Synchronized: true });
        if (!IsServer)
        {
            yield break;
        }

        if (LearnerCount >= 1)
        {
            var routine = LearnerSyncRoutine();
            while (routine.MoveNext())
            {
                yield return routine.Current;
            }
        }

        SetNextBeatClientRPC();
    }

    /// <summary>Until every awaited learner is connected, and those on the first three learner posts have synchronised.</summary>
    private Steps LearnerSyncRoutine()
    {
        yield return Wait.Until(() => NetworkedUserManager.Instance.TotalUsersInScene >= LearnerCount + 1);
        var first = HostAsObserver ? 0 : 1;
        for (var i = 0; i < Math.Min(LearnerCount, 3) && first + i < POSTS; i++)
        {
            var post = first + i;
            yield return Wait.Until(() => FlaggerOf(post) is not null);
            yield return Wait.Until(() => FlaggerOf(post) is { Synchronized: true });
        }
    }

    private void OnClientConnected(ulong clientId)
    {
        if (!IsServer || clientId == Netcode.ServerId)
        {
            return;
        }

        var workBegun = ActManager.CurrentAct is not (null or SequenceInitialize);
        var role = LowestFreeSlot(_assignedTypes.Values, LearnerCount, HostAsObserver, workBegun);
        _assignedTypes[clientId] = role;
        _assignUserType.Send(clientId, role);
        StartAddClientRoutine(clientId, Netcode.Current?.PlayerOf(clientId));
    }

    private void OnClientDisconnected(ulong clientId)
    {
        if (!IsServer)
        {
            return;
        }

        StopAddClientRoutine(clientId);
        _assignedTypes.Remove(clientId);
        if (_userTypes is not null && _userTypes.Remove(clientId, out var role))
        {
            SpawnAIBodyClientRpc(true, [role]);
            TakeOverPost(role);
        }
    }

    /// <summary>
    /// Once the work has begun, the computer works a post that its learner has left. A computer partner has nobody to hand it the
    /// turn, so the two begin to alternate; a partner played by a person hands it the turn as before.
    /// </summary>
    private static void TakeOverPost(FlaggerType role)
    {
        if (ActManager.CurrentAct is FlaggingOperations && FlaggerPosts.Computer(role) is { } computer
            && FlaggerPosts.ComputerPartner(role) is not null)
        {
            computer.StartAIFlaggerRoutine(true);
        }
    }

    /// <summary>The letter of the post of that entry, A to D, for what the class is told.</summary>
    public static string PostLetter(int post) => ((char)('A' + post)).ToString();

    private void OnUserTypeAssigned(ulong clientId, FlaggerType role)
    {
        if (Netcode.Current is { } netcode && netcode.LocalClientId == clientId)
        {
            _assignedLocalType = role;
        }
    }

    /// <summary>Records the role once the user has synchronised; a guest who joins late is brought to the current act.</summary>
    private Steps AddClientRoutine(ulong clientId, NetObject? clientObject)
    {
        // The player object may arrive a step after the connection.
        yield return Wait.Until(() => (clientObject ??= Netcode.Current?.PlayerOf(clientId)).IsLive() || Netcode.Current?.ClientIds.Contains(clientId) != true);
        if (clientObject?.Object.Find<FlaggerUser>() is not { } user)
        {
            _addClientRoutines.Remove(clientId);
            yield break;
        }

        yield return Wait.Until(() => !user.IsLive() || user.Synchronized);
        if (user.IsLive())
        {
            (_userTypes ??= [])[clientId] = user.UserType;
            for (var i = 0; i < ActManager.Instance.PrimaryManageableIndex; i++)
            {
                _setNextAct.SendTo(clientId);
            }
        }

        _addClientRoutines.Remove(clientId);
    }

    /// <summary>A body at each post named: the educator's only while the host plays post A.</summary>
    private void OnSpawnAIBody(bool asUserReplace, FlaggerType[]? flaggerTypes)
    {
        if (flaggerTypes is null || StageBehaviour.StageInstance?.StageAssets?.AIBody is not { } template)
        {
            return;
        }

        foreach (var role in flaggerTypes)
        {
            int? post = role switch
            {
                FlaggerType.EDUCATOR when !HostAsObserver => 0,
                >= FlaggerType.FLAGGER_A and <= FlaggerType.FLAGGER_D => role - FlaggerType.FLAGGER_A,
                _ => null,
            };
            if (post is not { } index || index >= FlaggerTransforms.Length)
            {
                continue;
            }

            var place = FlaggerTransforms[index];
            var body = template.Copy(null, place.Position, Quaternion.FromEuler(place.Rotation));

            // A worker at a post holds its sign and its radio, whether a learner has just left it or nobody ever held it.
            body.FindAllBelow<AvatarBaton>(includeInactive: true).ForEach(static baton => baton.Activate());
            body.FindAllBelow<AvatarRadio>(includeInactive: true).ForEach(static radio => radio.Activate());
            if (asUserReplace)
            {
                var message = ActManager.CurrentAct is SequenceInitialize ? MESSAGE_LEARNER_LEFT_BRIEFING : MESSAGE_LEARNER_LEFT;
                Notice.Show(string.Format(CultureInfo.InvariantCulture, message, PostLetter(index)), seconds: 10);
            }
        }
    }
}
