using Kalvor.Engine.Net;
using Kalvor.Engine.UI;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// The work: everybody goes to their place on the site, the briefing area gives way to the work site, and on the server the
/// computer flaggers, the traffic's lanes and routes and the cyclist come.
/// </summary>
public sealed class FlaggingOperations : KalvorAct
{
    public const int SFX_ACT_START = 3;

    private static ScenarioManager? Scenario => ScenarioManager.Spawned;

    /// <summary>What a guest is told once it stands at its place.</summary>
    public const string MESSAGE_GUEST =
        "You are watching this round: every post is taken. Tab raises your tablet, which shows each post from above.";

    /// <summary>
    /// The host at the educator's first place or at post A; a learner at its post; a guest at an educator's place that the educator
    /// does not hold, so that it stands in nobody.
    /// </summary>
    public static TransformValuesE WorkingPlace(FlaggerType role, bool isHost, bool hostAsObserver, ScenarioManager scenario)
    {
        var educatorPlaces = scenario.EducatorTransforms;
        if (isHost)
        {
            return hostAsObserver ? educatorPlaces[0] : scenario.FlaggerTransforms[0];
        }

        return role is >= FlaggerType.FLAGGER_A and <= FlaggerType.FLAGGER_D
            ? scenario.FlaggerTransforms[role - FlaggerType.FLAGGER_A]
            : educatorPlaces[hostAsObserver ? 1 % educatorPlaces.Length : 0];
    }

    public void SetRigTransform()
    {
        if (Scenario is not { } scenario)
        {
            return;
        }

        // The class's own choice: a learner's app holds whatever its own lobby last showed.
        var hostAsObserver = NetComponent.IsHost ? AppBehaviour.Instance?.HostAsObserver ?? scenario.HostAsObserver : scenario.HostAsObserver;
        Placement.PlaceUser(WorkingPlace(FlaggerUser.LocalFlagger?.UserType ?? FlaggerType.NONE, NetComponent.IsHost, hostAsObserver, scenario));
    }

    /// <summary>On the server: the computer flaggers and the bodies; alone, computer flagger A begins at once.</summary>
    public void SetAI()
    {
        if (!NetComponent.IsServer || Scenario is not { } scenario)
        {
            return;
        }

        SpawnAIFlaggers();
        SpawnDefaultAIBodies();
        if (scenario.LearnerCount == 0)
        {
            scenario.AIFlaggerA.OrNone()?.StartAIFlaggerRoutine(true);
        }
        else
        {
            World.FindAll<FlaggerUser>().ForEach(static user => user.RoutineFreeForAI = true);
        }
    }

    public void SpawnAIFlaggers() => Scenario?.SpawnAIFlaggers();

    /// <summary>Bodies at the partner posts of the first pair that no user plays.</summary>
    public void SpawnDefaultAIBodies()
    {
        if (Scenario is not { } scenario)
        {
            return;
        }

        FlaggerType[] bodies = (scenario.LearnerCount, scenario.HostAsObserver) switch
        {
            (0, true) => [FlaggerType.FLAGGER_A, FlaggerType.FLAGGER_B],
            (0, false) => [FlaggerType.FLAGGER_B],
            (1, true) => [FlaggerType.FLAGGER_B],
            _ => [],
        };
        if (bodies.Length > 0)
        {
            scenario.SpawnAIBodyClientRpc(false, bodies);
        }
    }

    public void SpawnCyclist()
    {
        if (StageBehaviour.StageInstance?.StageAssets?.Cyclist is not { } template)
        {
            return;
        }

        var made = template.Copy(null, template.Transform.Position, template.Transform.Rotation);
        if (made.Find<Cyclist>() is null)
        {
            return;
        }

        Cyclist.Instance.Activate();
        made.Find<NetObject>()?.Spawn(destroyWithScene: false);
    }

    /// <summary>Through black and back, at half speed each way.</summary>
    public static void FadeCamera() =>
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 0.5f, mainOnly: true,
            onComplete: static () => InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 0.5f, mainOnly: true));

    protected override void OnActOpen()
    {
        Notice.Withdraw(StageBehaviour.MESSAGE_BRIEFING);
        SetRigTransform();
        if (EnvironmentSelector.Instance is { } environments && Scenario is { } scenario)
        {
            environments.UsePhase = scenario.LearnerCount != 0 || scenario.HostAsObserver;
            environments.SelectEnvironment();
        }

        StageBehaviour.StageInstance?.Audio?.Play(AudioType.SFX, SFX_ACT_START);
        if (NetComponent.IsHost)
        {
            SetAI();
            VehicleManager.Instance.InitializeSpawnPoints();
            VehicleManager.Instance.InitializeBezierRoutes();
            SpawnCyclist();
        }
        else if (FlaggerUser.LocalFlagger?.UserType == FlaggerType.GUEST)
        {
            FlaggerTablet.Instance?.Activate();
            Notice.Show(MESSAGE_GUEST, seconds: 15);
        }

        foreach (var tablet in World.FindAll<AvatarTablet>(includeInactive: true))
        {
            if (tablet.Object.Children.Count > 0 && tablet.Object.Children[0].Active)
            {
                tablet.Object.Parent?.FindAllBelow<AvatarRadio>(includeInactive: true).FirstOrDefault()?.Object.Destroy();
            }
            else
            {
                tablet.Object.Destroy();
            }
        }
    }
}
