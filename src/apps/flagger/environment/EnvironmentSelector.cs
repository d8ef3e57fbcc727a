using Kalvor.Engine.Audio;

namespace Q714_Flagger;

/// <summary>
/// Swaps the briefing area for a work site when the work begins: the site chosen by how many posts users play, its sound faded in
/// as the briefing's fades out, the scenery either switched at once or phased out and in. Its children are the sites, in index order.
/// </summary>
public sealed class EnvironmentSelector : MonoSingleton<EnvironmentSelector>
{
    public const float SOUND_FADE_SPEED = 1;

    [NotCopied] private bool _environmentSelected;

    /// <summary>The briefing area, with its sound.</summary>
    public SceneObject? IntroEnvironment { get; init; }

    /// <summary>Seconds the phasing wave's wait shrinks by, tenfold.</summary>
    public float StagePhaseRate { get; init; } = 1;

    /// <summary>The phasing wave's first wait, in seconds.</summary>
    public float StagePhaseTarget { get; init; } = 4;

    /// <summary>Phase the scenery rather than switch it at once; set by the start of the work.</summary>
    [field: NotCopied]
    public bool UsePhase { get; set; }

    public bool MuteSelection { get; init; }

    /// <summary>The scenery has begun to change.</summary>
    [field: NotCopied]
    public bool TransitionComplete { get; private set; }

    private static Material? PhaseMaterial => StageBehaviour.StageInstance?.StageAssets?.PhaseMaterial;

    public void Initialize()
    {
        TransitionComplete = false;
        IntroEnvironment.OrNone()?.Active = true;
        Object.Children.Each(static child => child.Active = false);
    }

    /// <summary>0 for up to two posts played by users, 1 for three, 2 for four.</summary>
    public static int InferEnvironmentIndex(int learnerCount, bool hostAsObserver) => (learnerCount, hostAsObserver) switch
    {
        (2, false) => 1,
        (3, true) => 1,
        (3, false) => 2,
        (4, _) => 2,
        _ => 0,
    };

    public static int InferEnvironmentIndex() =>
        ScenarioManager.Spawned is { } scenario ? InferEnvironmentIndex(scenario.LearnerCount, scenario.HostAsObserver) : 0;

    /// <summary>Once, until the selection is cleared.</summary>
    public void SelectEnvironment()
    {
        if (MuteSelection || !IntroEnvironment.IsLive() || _environmentSelected)
        {
            return;
        }

        _environmentSelected = true;
        var index = InferEnvironmentIndex();
        if (index >= Object.Children.Count)
        {
            return;
        }

        FadeVolume(IntroEnvironment, from: 1, to: 0, removeAfter: false);
        PhaseScenes(index);
        var environment = Object.Children.Count == 1 ? Object.Children[0] : Object.Children.ElementAtOrDefault(index);
        FadeVolume(environment, from: 0, to: 1, removeAfter: true);
    }

    public void PhaseScenes(int environmentIndex)
    {
        if (!IntroEnvironment.IsLive() || !IntroEnvironment.Active)
        {
            return;
        }

        if (UsePhase)
        {
            var started = IntroEnvironment.Find<InterpolateColourGroup>() is not null;
            var fade = IntroEnvironment.FindOrAdd<InterpolateColourGroup>();
            fade.SoloAlpha = true;
            (fade.InitialColour, fade.HighlightColour) = (Colour.White, Colour.Clear);
            fade.CompletionEvent.Listen(() => IntroEnvironment.OrNone()?.Active = false);
            if (started)
            {
                fade.Interpolate = true;
            }
            else
            {
                fade.InitializeInterpolated = true;
            }
            if (PhaseMaterial is { } material)
            {
                IntroEnvironment.FindOrAdd<PhaseDescendantMaterials>()
                    .Phase(StagePhaseRate, StagePhaseTarget, material, phaseIn: false, reverseTarget: true, includeFade: true, fadeInOut: false);
            }

            PhaseInEnvironment(environmentIndex);
        }
        else
        {
            IntroEnvironment.Active = false;
            Object.Children[environmentIndex].Active = true;
            DestroyInactiveEnvironments();
        }

        TransitionComplete = true;
    }

    public void PhaseInEnvironment(int environmentIndex)
    {
        if (environmentIndex < Object.Children.Count && PhaseMaterial is { } material)
        {
            var environment = Object.Children[environmentIndex];
            environment.Active = true;
            environment.FindOrAdd<PhaseDescendantMaterials>()
                .Phase(StagePhaseRate, StagePhaseTarget, material, phaseIn: true, reverseTarget: true, includeFade: true, fadeInOut: true);
        }

        DestroyInactiveEnvironments();
    }

    /// <summary>Phases the chosen site out and allows a new selection.</summary>
    public void ClearEnvironment()
    {
        if (MuteSelection || PhaseMaterial is not { } material)
        {
            return;
        }

        _environmentSelected = false;
        var index = InferEnvironmentIndex();
        if (index < Object.Children.Count)
        {
            Object.Children[index].FindOrAdd<PhaseDescendantMaterials>()
                .Phase(StagePhaseRate, StagePhaseTarget, material, phaseIn: false, reverseTarget: true, includeFade: true, fadeInOut: false);
        }
    }

    /// <summary>Through black: the briefing area goes and the site phases in while the camera is dark.</summary>
    public void FadeCamera(int environmentIndex) =>
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 0.5f, mainOnly: true, onComplete: () =>
        {
            IntroEnvironment.OrNone()?.Active = false;
            TransitionComplete = true;
            PhaseInEnvironment(environmentIndex);
            InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 0.5f, mainOnly: true);
        });

    /// <summary>The scene search finds the selector; it claims nothing more when created.</summary>
    protected override void OnCreate() => Initialize();

    private void DestroyInactiveEnvironments() =>
        Object.Children.Where(static child => !child.Active).ToList().ForEach(static child => child.Destroy());

    private static void FadeVolume(SceneObject? holder, float from, float to, bool removeAfter)
    {
        if (holder?.FindAllBelow<SoundSource>(includeInactive: true).FirstOrDefault() is not { } source)
        {
            return;
        }

        var fade = source.Object.AddValueInterpolator(from, to, SOUND_FADE_SPEED);
        fade.TickEvent.Listen(() => source.Volume = fade.CurrentValue);

        // The last tick may fall just short of the end.
        fade.CompletionEvent.Listen(() => source.Volume = to);
        if (removeAfter)
        {
            fade.CompletionEvent.Listen(() => fade.Destroy());
        }

        source.Volume = from;
        fade.StartInterpolation();
    }
}
