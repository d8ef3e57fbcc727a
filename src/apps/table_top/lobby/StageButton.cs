/*
 * Carries a lobby button from press to stage. Activate either switches example mode and leaves the
 * lobby open, or closes UIValid, fades the active buttons, waits a second, darkens the screen and
 * stores the choice before the second stage is set. StageBookCase sets StageID and PracticeMode as
 * it makes the button, and these decide which way a press goes.
 */
namespace Q708_TableTop;

/// <summary>One lobby button: the example-mode toggle (-1), Practice, or a table.</summary>
public sealed class StageButton : FacedButton
{
    /// <summary>
    /// Set on the pressed button before the fade, so that it takes the selected material and
    /// shrinks while the others take the phase material.
    /// </summary>
    [NotCopied] private bool _activated;

    [field: NotCopied] public bool PracticeMode { get; set; }

    /// <summary>-1 on the toggle, 0 on Practice and the first table, i on table i.</summary>
    [field: NotCopied] public int StageID { get; set; }

    public void Activate()
    {
        if (!InteractionManager.UIValid)
        {
            return;
        }

        Object.Find<SoundSource>()?.Play();
        if (StageID < 0)
        {
            // Returns with UIValid still true, so the mode can be switched back or a table chosen.
            SetExampleMode();
            return;
        }

        _activated = true;
        // Refuses further presses from here on, so a second table cannot be chosen during the wait
        // and the fade.
        InteractionManager.UIValid = false;
        World.FindAll<StageButton>().Where(static button => button.Object.ActiveInWorld).ToList().ForEach(static button => button.ActivatePhase(1, null));
        StartRoutine(Later());

        Steps Later()
        {
            yield return Wait.Seconds(1);
            Transition();
        }
    }

    /// <summary>Switches example mode; Practice is offered exactly when it is off.</summary>
    public void SetExampleMode()
    {
        if (AppManager.ActiveAppDetails is not { } app)
        {
            return;
        }

        app.ExampleMode = !app.ExampleMode;
        if (app.ExampleMode)
        {
            AppBehaviour.Instance?.Audio?.StopAll(AudioType.DIALOGUE);
        }

        var bookCase = StageBookCase.Instance;
        // Practice is inactive in example mode, so a search of active buttons alone would miss it
        // and could not bring it back.
        foreach (var button in World.FindAll<StageButton>(includeInactive: true))
        {
            if (button.StageID < 0)
            {
                button.Foreground = app.ExampleMode ? bookCase?.DefaultStageIcon : bookCase?.ExampleStageIcon;
            }
            else if (button.PracticeMode)
            {
                // Practice shares StageID 0 with the first table, so it is told by its flag, ahead
                // of the tables' branch.
                button.Object.Active = !app.ExampleMode;
                // The reveal skips this face when the lobby opens in example mode; without this
                // line the button would return with its face hidden.
                button.FaceCanvas?.Object.Active = true;
            }
            else
            {
                button.Foreground = app.ExampleMode ? bookCase?.ExampleStageIcon : bookCase?.DefaultStageIcon;
            }
        }
    }

    public void ActivatePhase(float speed, Action? onComplete)
    {
        // At a speed of 0 or less onComplete is not called either.
        if (speed <= 0)
        {
            return;
        }

        SwitchMaterials();
        FadeOverTime(new Colour(1, 1, 1, 0), speed, onComplete);
        if (_activated)
        {
            ScaleOverTime(true, 1);
        }
    }

    public void SwitchMaterials()
    {
        var assets = AppBehaviour.AppAssets;
        if ((_activated ? assets?.SelectedMaterial : assets?.PhaseMaterial) is { } material)
        {
            Object.FindAllBelow<Renderer>().ForEach(renderer => renderer.Materials = [.. renderer.Materials.Select(_ => material)]);
        }
    }

    public void FadeOverTime(Colour fadeValue, float speed, Action? onComplete) =>
        InterpolateColourGroup.FadeFromOrigin(Object, fadeValue, speed, onComplete);

    public void ScaleOverTime(bool scaleOut, float speed) => LobbyChoice.ScaleInOrOut(Transform, scaleOut, speed);

    public void Transition()
    {
        var narrator = Object.FindAbove<SoundSource>();
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 2, mainOnly: true, onComplete: LoadAfterFade, onTick: () => ReduceNarratorAudio(narrator));
    }

    public void ReduceNarratorAudio(SoundSource? narratorAudio) => narratorAudio.OrNone()?.Volume -= 0.1f;

    public void LoadAfterFade()
    {
        // Practice and the first table both give 0; the flag written below tells them apart.
        AppBehaviour.CurrentTableIndex = PracticeMode ? 0 : StageID;
        if (AppManager.ActiveAppDetails is { } app)
        {
            app.PracticeMode = PracticeMode;
        }

        AppBehaviour.Instance?.SetStage(MathEnums.Ordinal.SECOND, true);
    }
}
