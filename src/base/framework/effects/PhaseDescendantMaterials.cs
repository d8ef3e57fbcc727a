namespace Q700_KalvorBase;

/// <summary>
/// Phases a whole hierarchy: every renderer shows the phase material and turns back into its own, level by level down the tree,
/// each level waiting a little less than the one above. Each part removes itself once its step has run.
/// </summary>
public sealed class PhaseDescendantMaterials : Component
{
    [NotCopied] private Routine? _phaseRoutine;
    [NotCopied] private Renderer? _renderer;
    [NotCopied] private Material[] _rendererMaterials = [];
    [NotCopied] private bool _active;
    [NotCopied] private bool _phaseIn;
    [NotCopied] private bool _reverseTarget;
    [NotCopied] private float _phaseTarget;
    [NotCopied] private float _phaseRate;
    [NotCopied] private float _initialPhaseTarget;
    [NotCopied] private Material? _phaseMaterial;

    /// <summary>The part on which the phasing began.</summary>
    [field: NotCopied]
    public PhaseDescendantMaterials? RootInstance { get; private set; }

    /// <summary>The wait that the next part will take, in seconds.</summary>
    public float PhaseTarget => _phaseTarget;

    /// <summary>Starts the wave here; the rate and wait are in seconds, and the fade fades the whole hierarchy in or out beside it.</summary>
    public void Phase(float phaseRate, float phaseTarget, Material? phaseMaterial, bool phaseIn, bool reverseTarget, bool includeFade, bool fadeInOut)
    {
        RootInstance = this;
        foreach (var below in Object.FindAllBelow<Transform>(includeInactive: true).Skip(1))
        {
            below.Object.FindOrAdd<PhaseDescendantMaterials>().RootInstance = this;
        }

        (_phaseRate, _initialPhaseTarget, _phaseMaterial, _reverseTarget, _phaseIn) = (phaseRate, phaseTarget, phaseMaterial, reverseTarget, phaseIn);
        _phaseTarget = reverseTarget ? phaseTarget : 0.1f;
        foreach (var part in Object.FindAllBelow<PhaseDescendantMaterials>(includeInactive: true))
        {
            part.TakeMaterials();
            if (phaseIn)
            {
                part.AssignPhaseMaterials(false);
            }
        }

        if (includeFade)
        {
            var fade = Object.InitializeComponent<InterpolateColourGroup>();
            fade.SoloAlpha = true;
            (fade.InitialColour, fade.HighlightColour) = fadeInOut ? (Colour.Clear, Colour.White) : (Colour.White, Colour.Clear);
            fade.InitializeInterpolated = true;
        }

        if (phaseMaterial is not null)
        {
            StartPhaseRoutine();
        }
    }

    public void StartPhaseRoutine()
    {
        if (Object.ActiveInWorld)
        {
            StopPhaseRoutine();
            _phaseRoutine = StartRoutine(PhaseRoutine());
        }
    }

    public void StopPhaseRoutine()
    {
        _phaseRoutine?.Stop();
        _phaseRoutine = null;
    }

    /// <summary>Own materials when <paramref name="phaseOrigin"/>, else the root's phase material in every slot.</summary>
    public void AssignPhaseMaterials(bool phaseOrigin)
    {
        if (!_active || _renderer is null || RootInstance?._phaseMaterial is not { } phase)
        {
            return;
        }

        _renderer.Materials = phaseOrigin ? [.. _rendererMaterials] : [.. _rendererMaterials.Select(_ => phase)];
    }

    protected override void OnDestroy() => StopPhaseRoutine();

    private void TakeMaterials()
    {
        _renderer = Object.Find<MeshRenderer>();
        _rendererMaterials = _renderer is null ? [] : [.. _renderer.Materials];
        _active = _rendererMaterials.Length > 0;
    }

    private Steps PhaseRoutine()
    {
        var root = RootInstance ?? this;
        if (_active)
        {
            yield return Wait.Seconds(root._phaseTarget);
        }
        else
        {
            yield return Wait.EndOfFrame;
        }

        AssignPhaseMaterials(root._phaseIn);
        foreach (var child in Object.Children.ToList())
        {
            child.Find<PhaseDescendantMaterials>()?.StartPhaseRoutine();
            if (_active)
            {
                var change = root._phaseRate * 0.1f * (root._reverseTarget ? -1 : 1);
                root._phaseTarget = Math.Clamp(root._phaseTarget + change, 0.1f, root._initialPhaseTarget);
            }
        }

        _phaseRoutine = null;
        Destroy();
    }
}
