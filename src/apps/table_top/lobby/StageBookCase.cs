/*
 * Builds the lobby's buttons from the app's remote scenes and controls when they can be pressed.
 * OnStart waits for the app and the camera; Initialize then hands over to the legacy lobby, or
 * sets up the hands, copies the buttons and starts the reveal. The order in which AssignButtons
 * makes them matters, since the reveal knows Practice by its index. The reveal ends by setting
 * InteractionManager.UIValid, which a button's Activate checks when the listener from SetEvent
 * passes a press on.
 */
using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// The lobby: a bookcase of push buttons, the example-mode toggle, Practice and one per table, revealed one by one once the app has
/// started. A table press fades everything out and opens that table's stage.
/// </summary>
public sealed class StageBookCase : ButtonShelf<StageBookCase, StageButton>
{
    /// <summary>Metres between buttons, and between rows.</summary>
    public const float ButtonSpacing = 0.175f;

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

    protected override float ButtonStep => ButtonSpacing;

    public void Initialize()
    {
        if (UseLegacySelection && LegacySelection is not null)
        {
            LegacySelection.Active = true;
            // Switches off the whole branch from two levels up, this bookcase with it.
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

            // Initialized turns true only at the end of the reveal, and on the legacy path it
            // stays false.
            if (!Initialized)
            {
                InitializeInteraction();
                AssignButtons();
                StartSpawnRoutine();
                // Until this is set, the listener from SetEvent ignores presses.
                _interpolateColourGroup = Object.FindOrAdd<InterpolateColourGroup>();
            }
        }

        InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 0.5f, mainOnly: true, onComplete: PlayNarration);
    }

    /// <summary>Direct hands whose thumbs press the buttons while their triggers are held.</summary>
    public void InitializeInteraction()
    {
        if (DirectHands.Use())
        {
            SetListeners(true);
        }
    }

    public void SetListeners(bool active) => DirectHands.Listen(active, LeftPress, RightPress);

    public void LeftPress(bool pressed) => InteractionManager.PoseXRHandOnTrigger(true, pressed, KalvorXRHand.HandPose.THUMB);

    public void RightPress(bool pressed) => InteractionManager.PoseXRHandOnTrigger(false, pressed, KalvorXRHand.HandPose.THUMB);

    public void PlayNarration()
    {
        if (AppBehaviour.Instance?.Audio is { } audio && audio.CheckValidity(AudioType.DIALOGUE, 0))
        {
            // From a source of the bookcase's own, which example mode can stop: the welcome offers Practice, which it hides.
            audio.Play(AudioType.DIALOGUE, 0, cancelRunning: true, loop: false, Object);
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
        // Whole-number division gives three starts: 0 for up to 3 tables, -0.25 for 4 to 7, and
        // -0.5 from 8 on.
        var startPositionX = Math.Min(count, 8) / 4 * -0.25f;
        var modifier = new Vector3(startPositionX, 0, 0);
        // The additional count turns a table's index into a place on the shelf: the toggle is at
        // -1 + 1 = 0 and Practice at 0 + 1 = 1. Raised to 2 after Practice, it puts table 0 at 2
        // and table 4 at 6, the last place of the first row, when no record repeats.
        var (skipped, additional) = (0, 1);
        var example = AppManager.ActiveAppDetails?.ExampleMode == true;
        // The toggle has no scene: for its index of -1 SetElements takes the label from AppStrings
        // and does not read the empty record.
        if (AssignButton(-1, skipped, additional, startPositionX, RemoteSceneData.Empty, ref modifier) is { } toggle)
        {
            toggle.StageID = -1;
            // The toggle shows the icon of the mode a press leads to, while the tables show that
            // of the present mode.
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
                // The first record serves twice, for Practice here and for table 0 below. The
                // table name it brings is replaced by the Practice label.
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

        var button = CopyButton(template, positionModifier);
        // Must come before SetElements, which knows the toggle by its negative StageID.
        button.StageID = buttonIndex;
        SetElements(sceneData, button);
        SetEvent(button);
        // Comes after the copy, as it moves the position on for the next button; after the seventh
        // in a row it also lifts the shelf.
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
        // A press is dropped while the button's own sound still plays, which holds back quick
        // repeats. A button without a sound source does not react.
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

    public void ButtonActivateAudio() => AppBehaviour.Instance?.Audio?.PlayAtPoint(AudioType.UI, 0, Transform.Position);

    public void ExitToMenu() => LeaveLobby();

    /// <summary>Back through the sign-in, which lets a verified trainee straight on to the launcher; a bound build quits.</summary>
    internal static void LeaveLobby()
    {
        // Closed first, so that no button or cone can start a table while the app is leaving.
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
            // AssignButtons reads the scenes when it runs and does not wait for them, so the app
            // must have started by then.
            yield return Wait.Until(static () => AppBehaviour.Instance is { Initialized: true });
            yield return Wait.Until(static () => Camera.Main.IsLive());
            Initialize();
        }
    }

    /// <summary>A tenth of a second between faces; in example mode the Practice button stays hidden.</summary>
    public override Steps SpawnRoutine()
    {
        // The loop relies on the canvases coming in the order the buttons were made: 0 is the
        // toggle and 1 is Practice.
        var canvases = GetButtonCanvases(false);
        var example = AppManager.ActiveAppDetails?.ExampleMode == true;
        for (var i = 0; i < canvases.Count; i++)
        {
            yield return Wait.Seconds(0.1f);
            // The face stays hidden after this, so StageButton.SetExampleMode has to show it when
            // it brings Practice back.
            if (i == 1 && example)
            {
                continue;
            }

            canvases[i].Object.Active = true;
            // The sound hangs on the same check as the welcome, so it is heard only as long as
            // dialogue 0 still counts as valid.
            if (AppBehaviour.Instance?.Audio?.CheckValidity(AudioType.DIALOGUE, 0) == true)
            {
                ButtonActivateAudio();
            }
        }

        // Reached after the last face, about 0.7 seconds in for 7 buttons. LobbyHeading waits for
        // Initialized before it turns the view.
        InteractionManager.UIValid = true;
        Initialized = true;
    }
}
