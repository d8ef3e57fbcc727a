using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// The lobby: a bookcase of push buttons, the example-mode toggle, Practice and one per table, revealed one by one once the app has
/// started. A table press fades everything out and opens that table's stage.
/// </summary>
public sealed class StageBookCase : MonoSingleton<StageBookCase>
{
    /// <summary>Metres between buttons, and between rows.</summary>
    public const float ButtonSpacing = 0.175f;

    public const int ButtonsPerRow = 7;

    [NotCopied] private Routine? _spawnRoutine;
    [NotCopied] private InterpolateColourGroup? _interpolateColourGroup;

    public StageButton? StageButtonTemplate { get; init; }

    public Sprite? DefaultStageIcon { get; init; }

    public Sprite? ExampleStageIcon { get; init; }

    public Sprite? PracticeStageIcon { get; init; }

    public bool UseLegacySelection { get; init; }

    public SceneObject? LegacySelection { get; init; }

    [field: NotCopied]
    public bool Initialized { get; private set; }

    public (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions => (XRManager.XRRig?.LeftInteraction, XRManager.XRRig?.RightInteraction);

    public int ValidTableCount => AppBehaviour.Instance?.RemoteScenes?.Length ?? 0;

    public void Initialize()
    {
        if (UseLegacySelection && LegacySelection is not null)
        {
            LegacySelection.Active = true;
            if (Object.Parent?.Parent is { } grandparent)
            {
                grandparent.Active = false;
            }

            InteractionManager.SetXRPointers(true, true);
        }
        else
        {
            if (LegacySelection is { Active: true })
            {
                LegacySelection.Active = false;
            }

            if (!Initialized)
            {
                InitializeInteraction();
                AssignButtons();
                StartSpawnRoutine();
                _interpolateColourGroup = Object.FindOrAdd<InterpolateColourGroup>();
            }
        }

        InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 0.5f, mainOnly: true, onComplete: PlayNarration);
    }

    public void InitializeInteraction()
    {
        if (XRManager.XRRig is not { } rig)
        {
            return;
        }

        InteractionManager.SetXRPointers(false, false);
        rig.SetControllers(false, false);
        rig.SetInteractionMode(KalvorXRInteraction.InteractionMode.DIRECT);
        if (rig.LeftInteraction is not null && rig.RightInteraction is not null)
        {
            SetListeners(true);
        }
    }

    public void SetListeners(bool active)
    {
        if (XRInteractions is not ({ TriggerWatcher: { } left }, { TriggerWatcher: { } right }))
        {
            return;
        }

        if (active)
        {
            left.EventAction.Listen(LeftPress);
            right.EventAction.Listen(RightPress);
        }
        else
        {
            left.EventAction.StopListening(LeftPress);
            right.EventAction.StopListening(RightPress);
        }
    }

    public void LeftPress(bool pressed) => InteractionManager.PoseXRHandOnTrigger(true, pressed, KalvorXRHand.HandPose.THUMB);

    public void RightPress(bool pressed) => InteractionManager.PoseXRHandOnTrigger(false, pressed, KalvorXRHand.HandPose.THUMB);

    public void PlayNarration()
    {
        if (AppBehaviour.Instance?.Audio is { } audio && audio.CheckValidity(AudioType.DIALOGUE, 0))
        {
            audio.PlayAtPoint(AudioType.DIALOGUE, 0, Transform.Position);
            audio.Validate(AudioType.DIALOGUE, false);
        }
    }

    public void AssignButtons()
    {
        if (AppBehaviour.Instance?.RemoteScenes is not { } scenes || StageButtonTemplate is null)
        {
            return;
        }

        var count = ValidTableCount;
        var startPositionX = Math.Min(count, 8) / 4 * -0.25f;
        var modifier = new Vector3(startPositionX, 0, 0);
        var (skipped, additional) = (0, 1);
        var example = AppManager.ActiveAppDetails?.ExampleMode == true;
        if (AssignButton(-1, skipped, additional, startPositionX, RemoteSceneData.Empty, ref modifier) is { } toggle)
        {
            toggle.StageID = -1;
            toggle.Foreground = example ? DefaultStageIcon : ExampleStageIcon;
        }

        List<RemoteSceneData> seen = [];
        for (var i = 0; i < count; i++)
        {
            var record = scenes[i];
            if (seen.Contains(record))
            {
                skipped++;
            }

            seen.Add(record);
            if (i == 0)
            {
                if (AssignButton(0, skipped, additional, startPositionX, record, ref modifier) is { } practice)
                {
                    (practice.StageID, practice.PracticeMode, practice.Foreground) = (0, true, PracticeStageIcon);
                    (practice.Label, practice.UseLabel) = (AppStrings.LABEL_PRACTICE, true);
                    // Practice is there exactly when example mode is off: never hidden but pressable.
                    practice.Object.Active = !example;
                }

                additional = 2;
            }

            if (AssignButton(i, skipped, additional, startPositionX, record, ref modifier) is { } button)
            {
                button.StageID = i;
                if (example)
                {
                    button.Foreground = ExampleStageIcon;
                }
            }
        }
    }

    public StageButton? AssignButton(int buttonIndex, int skippedItems, int additionalItems, float startPositionX, RemoteSceneData sceneData, ref Vector3 positionModifier)
    {
        if (StageButtonTemplate is not { } template)
        {
            return null;
        }

        var button = template.Object.Copy(Object, Transform.Position + positionModifier, Quaternion.Identity).Get<StageButton>();
        button.StageID = buttonIndex;
        SetElements(sceneData, button);
        SetEvent(button);
        SetNextButtonPosition(buttonIndex + additionalItems - skippedItems, startPositionX, ref positionModifier);
        return button;
    }

    public void SetElements(RemoteSceneData sceneData, StageButton button)
    {
        button.Label = button.StageID < 0 ? AppStrings.LABEL_EXAMPLE_MODE : sceneData.TableDetails.TableName;
        button.UseLabel = button.Label.Length > 0;
        button.UseDisplayText = false;
        button.UseBackground = true;
        button.UseMidground = false;
        button.UseForeground = true;
    }

    public void SetEvent(StageButton button) => button.PressEvent.Listen(() =>
    {
        if (_interpolateColourGroup is not { Interpolated: false } || button.Object.Find<SoundSource>() is not { IsPlaying: false })
        {
            return;
        }

        button.Activate();
        if (button.StageID >= 0)
        {
            Object.Find<SoundSource>()?.Play();
        }
    });

    /// <summary>Rows of seven, each lower, while the whole bookcase rises.</summary>
    public void SetNextButtonPosition(int previousIndex, float startPositionX, ref Vector3 positionModifier)
    {
        if ((previousIndex + 1) % ButtonsPerRow == 0)
        {
            positionModifier = new(startPositionX, positionModifier.Y - ButtonSpacing / 0.9f, 0);
            Transform.Position += new Vector3(0, ButtonSpacing, 0);
        }
        else
        {
            positionModifier = positionModifier with { X = positionModifier.X + ButtonSpacing, Z = 0 };
        }
    }

    public void StartSpawnRoutine()
    {
        StopSpawnRoutine();
        _spawnRoutine = StartRoutine(SpawnRoutine());
    }

    public void StopSpawnRoutine()
    {
        _spawnRoutine?.Stop();
        _spawnRoutine = null;
    }

    public void ButtonActivateAudio() => AppBehaviour.Instance?.Audio?.PlayAtPoint(AudioType.UI, 0, Transform.Position);

    public List<Canvas> GetButtonCanvases(bool active)
    {
        List<Canvas> canvases = [];
        foreach (var button in Object.FindAllBelow<StageButton>(includeInactive: true))
        {
            if (button.FaceCanvas is { } canvas)
            {
                canvas.Object.Active = active;
                canvases.Add(canvas);
            }
        }

        return canvases;
    }

    /// <summary>Back through the sign-in, which lets a verified trainee straight on to the launcher; a bound build quits.</summary>
    public void ExitToMenu()
    {
        InteractionManager.UIValid = false;
        if (InitManager.StandAloneLaunch)
        {
            InitManager.QuitApplicationAfterFade();
        }
        else
        {
            InitManager.Restart(false, true);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(Starting());

        Steps Starting()
        {
            yield return Wait.Until(static () => AppBehaviour.Instance is { Initialized: true });
            yield return Wait.Until(static () => Camera.Main.IsLive());
            Initialize();
        }
    }

    protected override void OnDestroy()
    {
        StopSpawnRoutine();
        base.OnDestroy();
    }

    private Steps SpawnRoutine()
    {
        var canvases = GetButtonCanvases(false);
        var example = AppManager.ActiveAppDetails?.ExampleMode == true;
        for (var i = 0; i < canvases.Count; i++)
        {
            yield return Wait.Seconds(0.1f);
            if (i == 1 && example)
            {
                continue;
            }

            canvases[i].Object.Active = true;
            if (AppBehaviour.Instance?.Audio?.CheckValidity(AudioType.DIALOGUE, 0) == true)
            {
                ButtonActivateAudio();
            }
        }

        InteractionManager.UIValid = true;
        Initialized = true;
    }
}
