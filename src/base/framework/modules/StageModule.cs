using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The base of an app's stage: one exercise setting under the app's root. Opening, closing and restarting run one routine at a time,
/// which locks the UI, fades the main camera at the stage's speeds and calls the app's hooks in the order the stage style gives.
/// </summary>
public abstract class StageModule<DerivedAssets, DerivedActorAssets> : KalvorModule
    where DerivedAssets : ResourcesModule
    where DerivedActorAssets : ResourcesModule
{
    [NotCopied] private readonly RoutineSlot _stageRoutine = new();
    [NotCopied] private float _currentSkyRotation;

    /// <summary>Kept for the scene's sake: every stage opens when it initialises.</summary>
    public bool OpenOnInitialize { get; init; }

    /// <summary>Turns the sky's clouds slowly while the stage runs.</summary>
    public bool RotateSky { get; init; }

    public StageStyle OpenStyle { get; init; }

    public StageStyle CloseStyle { get; init; }

    public Difficulty Difficulty { get; set; }

    /// <summary>X for the opening fade, Y for the closing one.</summary>
    public Vector2 FadeSpeeds { get; set; } = Vector2.One;

    /// <summary>The routine waits while it is set; the app clears it when its own work is done.</summary>
    [field: NotCopied]
    public bool StageIsAwaitingCallback { get; set; }

    [field: NotCopied]
    public bool StageInitialized { get; set; }

    [field: NotCopied]
    public bool StageRestarting { get; set; }

    [field: NotCopied]
    public bool StageOpening { get; set; }

    [field: NotCopied]
    public bool StageClosing { get; set; }

    public AudioModule? StageAudio => Audio;

    private IEnumerable<ActorModule> ActiveActors => (ActiveChildInstances ?? []).OfType<ActorModule>();

    public DerivedAssets? StageAssets => Resources as DerivedAssets;

    public override void OnPreInitialize() { }

    /// <summary>The first opening.</summary>
    public override void OnPostInitialize() => StartStageRoutine(asClose: false, postReverse: false, onInitialize: true);

    public override void OnModuleUpdate() => UpdateSkyBoxClouds();

    /// <summary>STAGE closes the stage and opens it again; the other styles are the module's restart.</summary>
    public override void OnRestart(AppRestartStyle restartStyle)
    {
        if (restartStyle == AppRestartStyle.STAGE)
        {
            StartStageRoutine(asClose: true, postReverse: true, onInitialize: false);
        }
    }

    /// <summary>Also leaves the active app's practice and example modes.</summary>
    public override void ResetConditionals()
    {
        base.ResetConditionals();
        if (AppManager.ActiveAppDetails is { } app)
        {
            (app.PracticeMode, app.ExampleMode) = (false, false);
        }
    }

    public abstract void OnPreStageInitialize();

    public abstract void OnPostStageInitialize();

    public abstract void OnOpen();

    public abstract void OnClose();

    public virtual void OnStageDestroy() { }

    public void Open() => StartStageRoutine(asClose: false, postReverse: false, onInitialize: false);

    public void Close() => StartStageRoutine(asClose: true, postReverse: false, onInitialize: false);

    /// <summary>Stops the running routine, whose flags and lock stay until the new one ends.</summary>
    public void StartStageRoutine(bool asClose, bool postReverse, bool onInitialize) =>
        _stageRoutine.Start(this, StageRoutine(asClose, postReverse, onInitialize));

    public void StopStageRoutine() => _stageRoutine.Stop();

    public void IntroduceActors() => ForEachPool(() => ActiveActors.Each(static actor => actor.OnStageOpen()));

    public void CloseOutActors() => ForEachPool(() => ActiveActors.Each(static actor => actor.OnStageClose()));

    public void PreRoutine(bool asClose, bool postReverse, bool onInitialize)
    {
        InteractionManager.UIValid = false;
        if (asClose)
        {
            StageClosing = true;
            StageRestarting |= postReverse;
        }
        else
        {
            StageOpening = true;
            if (onInitialize)
            {
                StageInitialized = false;
                OnPreStageInitialize();
                InitializeSky();
            }
        }
    }

    public void PostRoutine(bool asClose, bool postReverse, bool onInitialize)
    {
        if (asClose)
        {
            StageClosing = false;
            StageRestarting &= !postReverse;
        }
        else
        {
            StageOpening = false;
            StageInitialized |= onInitialize;
        }

        StageIsAwaitingCallback = false;
        InteractionManager.UIValid = true;
        if (postReverse)
        {
            StartStageRoutine(!asClose, postReverse: false, onInitialize: false);
        }
    }

    public void ApplyCalls(bool asClose, bool postReverse, bool initialOpen)
    {
        if (asClose)
        {
            OnClose();
            CloseOutActors();
            return;
        }

        if (initialOpen)
        {
            OnPostStageInitialize();
        }

        OnOpen();
        IntroduceActors();
    }

    public void InitializeSky()
    {
        if (RotateSky)
        {
            World.Find<Sky>()?.Rotation = 0;
        }
    }

    /// <summary>By <see cref="ApplicationNumerics.CLOUD_ROTATION"/> degrees a frame, back to 0 at a full turn.</summary>
    public void UpdateSkyBoxClouds()
    {
        if (!RotateSky)
        {
            return;
        }

        World.Find<Sky>()?.Rotation = _currentSkyRotation;
        _currentSkyRotation += ApplicationNumerics.CLOUD_ROTATION;
        if (_currentSkyRotation >= 360)
        {
            _currentSkyRotation = 0;
        }
    }

    protected override void OnDestroy()
    {
        StopStageRoutine();
        OnStageDestroy();
        base.OnDestroy();
    }

    private Steps StageRoutine(bool asClose, bool postReverse, bool onInitialize)
    {
        PreRoutine(asClose, postReverse, onInitialize);
        var style = asClose ? CloseStyle : OpenStyle;
        var (from, to) = asClose ? (InitManager.ClearBlack, Colour.Black) : (Colour.Black, InitManager.ClearBlack);
        var speed = asClose ? FadeSpeeds.Y : FadeSpeeds.X;
        switch (style)
        {
            case StageStyle.FADE or StageStyle.FADE_CALLBACK:
                StageIsAwaitingCallback = style == StageStyle.FADE_CALLBACK;
                ApplyCalls(asClose, postReverse, onInitialize);
                yield return Wait.Until(static () => Camera.Main.IsLive());
                InitManager.FadeTransition(from, to, speed, mainOnly: true);
                yield return Wait.While(() => StageIsAwaitingCallback);
                break;
            case StageStyle.POST_FADE or StageStyle.POST_FADE_CALLBACK:
                StageIsAwaitingCallback = true;
                yield return Wait.Until(static () => Camera.Main.IsLive());
                InitManager.FadeTransition(from, to, speed, mainOnly: true, onComplete: () =>
                {
                    StageIsAwaitingCallback &= style == StageStyle.POST_FADE_CALLBACK;
                    ApplyCalls(asClose, postReverse, onInitialize);
                });
                yield return Wait.While(() => StageIsAwaitingCallback);
                break;
            default:
                StageIsAwaitingCallback = false;
                ApplyCalls(asClose, postReverse, onInitialize);
                break;
        }

        yield return Wait.EndOfFrame;
        PostRoutine(asClose, postReverse, onInitialize);
    }
}
