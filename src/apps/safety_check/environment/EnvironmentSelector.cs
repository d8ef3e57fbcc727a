namespace Q712_SafetyCheck;

/// <summary>
/// Swaps the lobby for the inspection's surroundings: a fade to black, the intro scene gone, the scenario's environment phased
/// in, and a fade back. Its children are the environments, numbered from 1 in scenario records.
/// </summary>
public sealed class EnvironmentSelector : MonoSingleton<EnvironmentSelector>
{
    private const float FadeSpeed = 0.5f;

    [NotCopied] private bool _environmentSelected;

    /// <summary>The lobby's surroundings, with its sound; destroyed once the environment comes.</summary>
    public SceneObject? IntroScene { get; init; }

    /// <summary>Seconds the wave's wait shrinks by, tenfold.</summary>
    public float StagePhaseRate { get; init; } = 1;

    /// <summary>The wave's first wait, in seconds.</summary>
    public float StagePhaseTarget { get; init; } = 4;

    public Material? StagePhaseMaterial { get; init; }

    public bool MuteSelection { get; init; }

    /// <summary>The camera is black and the environment on its way in; or there was nothing to change.</summary>
    [field: NotCopied]
    public bool TransitionComplete { get; private set; }

    /// <summary>The running stage's environment number: 0 none, n the n-th child.</summary>
    public static int EnvironmentNumber => StageBehaviour.StageInstance?.ScenarioDetails.StageEnvironment ?? 0;

    public void Initialize()
    {
        TransitionComplete = false;
        IntroScene.OrNone()?.Active = true;
        Object.Children.Each(static child => child.Active = false);
    }

    /// <summary>Once per selection; with nothing to change, the lobby stays and the transition counts as complete at once.</summary>
    public void SelectEnvironment()
    {
        if (MuteSelection || !IntroScene.IsLive() || _environmentSelected)
        {
            TransitionComplete |= MuteSelection || !IntroScene.IsLive();
            return;
        }

        _environmentSelected = true;
        var n = EnvironmentNumber;
        if (n == 0 || n - 1 >= Object.Children.Count)
        {
            TransitionComplete = true;
            return;
        }

        SoundOutLobby();
        PhaseScenes(n - 1);
    }

    public void ClearEnvironment()
    {
        if (MuteSelection || StagePhaseMaterial is null)
        {
            return;
        }

        _environmentSelected = false;
        var n = EnvironmentNumber;
        if (n != 0 && n - 1 < Object.Children.Count)
        {
            Object.Children[n - 1].FindOrAdd<PhaseDescendantMaterials>()
                .Phase(StagePhaseRate, StagePhaseTarget, StagePhaseMaterial, phaseIn: false, reverseTarget: true, includeFade: true, fadeInOut: false);
        }
    }

    public void PhaseInEnvironment(int environmentIndex)
    {
        if (environmentIndex < Object.Children.Count && StagePhaseMaterial is not null)
        {
            var environment = Object.Children[environmentIndex];
            var phased = !SkipOptions.EditorSkipModeSelect;
            var phasing = phased ? environment.FindOrAdd<PhaseDescendantMaterials>() : null;
            environment.Active = true;
            phasing?.Phase(StagePhaseRate, StagePhaseTarget, StagePhaseMaterial, phaseIn: true, reverseTarget: true, includeFade: true, fadeInOut: true);
        }

        Object.Children.Where(static child => !child.Active).ToList().ForEach(static child => child.Destroy());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    private void PhaseScenes(int environmentIndex) =>
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, FadeSpeed, mainOnly: true, onComplete: () =>
        {
            IntroScene.OrNone()?.Destroy();
            TransitionComplete = true;
            PhaseInEnvironment(environmentIndex);
            InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, FadeSpeed, mainOnly: true);
        });

    private void SoundOutLobby()
    {
        if (IntroScene?.FindAllBelow<Kalvor.Engine.Audio.SoundSource>(includeInactive: true).FirstOrDefault() is not { } source)
        {
            return;
        }

        var fade = source.Object.AddValueInterpolator(1, 0, 1, tickEvent: null);
        fade.TickEvent.Listen(() => source.Volume = fade.CurrentValue);
        fade.StartInterpolation();
    }
}
