/*
 * Runs a lobby in which a cone's place among its siblings is the index of its table. The manager
 * labels the cones from the app's remote scenes, waits for the app and the camera, fades in and
 * then sets InteractionManager.UIValid, without which the cones ignore a choice. A select, or a
 * trigger pressed while the cone is hovered, leads to the same method. A table cone closes
 * UIValid, fades the cones and the screen, and stores its choice before the second stage is set.
 * The example cone changes objects, materials and texts once the screen is black.
 */
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q708_TableTop;

/// <summary>The older lobby, of selection cones: one per table, labelled with its name. Its children are the table cones in order.</summary>
public sealed class TableSelectionManager : MonoSingleton<TableSelectionManager>
{
    [field: NotCopied]
    public bool Initialized { get; private set; }

    public int ValidTableCount => AppBehaviour.Instance?.RemoteScenes?.Length ?? 0;

    public void SetTables()
    {
        // Without scenes the cones stay as they stand, neither labelled nor hidden.
        if (AppBehaviour.Instance?.RemoteScenes is not { } scenes)
        {
            return;
        }

        // With 6 cones and 4 scenes, cones 0 to 3 are labelled and cones 4 and 5 are switched off.
        for (var k = 0; k < Object.Children.Count; k++)
        {
            if (k < ValidTableCount && k < scenes.Length)
            {
                SetLabel(Object.Children[k]);
            }
            else
            {
                Object.Children[k].Active = false;
            }
        }
    }

    public void SetLabel(SceneObject currentCone)
    {
        if (currentCone.FindBelow<Label>() is { } label && AppBehaviour.Instance?.RemoteScenes is { } scenes && currentCone.SiblingIndex < scenes.Length)
        {
            label.Text = scenes[currentCone.SiblingIndex].TableDetails.TableName;
        }
    }

    public void Initialize()
    {
        // A second call must not reach the lines below, or it would set UIValid again after a
        // choice has closed it.
        if (Initialized)
        {
            return;
        }

        InteractionManager.SetXRPointers(true, true);
        InteractionManager.UIValid = true;
        Initialized = true;
        PlayNarration();
    }

    public void PlayNarration()
    {
        if (AppBehaviour.Instance?.Audio is { } audio && audio.CheckValidity(AudioType.DIALOGUE, 0))
        {
            audio.Play(AudioType.DIALOGUE, 0, cancelRunning: true, loop: false, Object);
            audio.Validate(AudioType.DIALOGUE, false);
        }
    }

    /// <summary>The same way out as the bookcase's.</summary>
    public void ExitToMenu() => StageBookCase.LeaveLobby();

    protected override void OnCreate()
    {
        base.OnCreate();
        SetTables();
    }

    protected override void OnStart()
    {
        StartRoutine(Starting());

        Steps Starting()
        {
            yield return Wait.Until(static () => AppBehaviour.Instance is { Initialized: true });
            yield return Wait.Until(static () => Camera.Main.IsLive());
            // Initialize is handed over as the fade's onComplete, so choices open only after the
            // fade.
            InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 0.5f, mainOnly: true, onComplete: Initialize);
        }
    }
}

/// <summary>A cone of the legacy lobby that reacts to a hand's trigger while hovered.</summary>
public abstract class SelectionCone : KalvorInteractable
{
    /// <summary>
    /// Must be set before SwitchMaterials runs, which then picks the selected material instead of
    /// the phase one.
    /// </summary>
    [NotCopied] private protected bool _activated;
    [NotCopied] private bool _hovered;

    public (KalvorXRInteraction? Left, KalvorXRInteraction? Right) XRInteractions => (XRManager.XRRig?.LeftInteraction, XRManager.XRRig?.RightInteraction);

    public void InitializeCone() => SetListeners(true);

    public void SetListeners(bool active)
    {
        foreach (var (interaction, listener) in new[] { (XRInteractions.Left, (Action<bool>)LeftPress), (XRInteractions.Right, RightPress) })
        {
            // A hand without an interaction or a watcher is passed over, and the other is still
            // handled.
            if (interaction?.TriggerWatcher is not { } watcher)
            {
                continue;
            }

            if (active)
            {
                watcher.EventAction.Listen(listener);
            }
            else
            {
                watcher.EventAction.StopListening(listener);
            }
        }
    }

    public void LeftPress(bool pressed) => Pressed(XRInteractions.Left, pressed);

    public void RightPress(bool pressed) => Pressed(XRInteractions.Right, pressed);

    public override void OnHoverEntered(Interactor interactor) => _hovered = true;

    public override void OnHoverExited(Interactor interactor) => _hovered = false;

    public abstract void OnTriggerSelected();

    public void ActivatePhase(float speed, Action? onComplete)
    {
        // At a speed of 0 or less nothing happens, and onComplete is not called either.
        if (speed > 0)
        {
            SwitchMaterials();
            FadeOverTime(new Colour(1, 1, 1, 0), speed, onComplete);
        }
    }

    public void SwitchMaterials()
    {
        var assets = AppBehaviour.AppAssets;
        if ((_activated ? assets?.SelectedMaterial : assets?.PhaseMaterial) is { } material && Object.Find<MeshRenderer>() is { } renderer)
        {
            // Keeps the number of material slots: a renderer with three materials gets the new one
            // three times.
            renderer.Materials = [.. renderer.Materials.Select(_ => material)];
        }
    }

    public void FadeOverTime(Colour fadeValue, float speed, Action? onComplete) =>
        InterpolateColourGroup.FadeFromOrigin(Object, fadeValue, speed, onComplete);

    public void ScaleOverTime(bool scaleOut, float speed) => LobbyChoice.ScaleInOrOut(Transform, scaleOut, speed);

    protected override void OnCreate() => InitializeCone();

    private void Pressed(KalvorXRInteraction? interaction, bool pressed)
    {
        // A value of false, as on release, is dropped, and so is a press while the cone is not
        // hovered.
        if (interaction is not null && pressed && _hovered)
        {
            OnTriggerSelected();
        }
    }
}

/// <summary>A cone that opens its table, or table 0 for practice.</summary>
public sealed class MenuSelection : SelectionCone
{
    public bool PracticeMode { get; init; }

    public override void OnSelectEntered(Interactor interactor) => Activate();

    public override void OnTriggerSelected() => Activate();

    public void Activate()
    {
        // A select and a trigger press may both arrive for one choice; the first closes UIValid,
        // so the second returns here.
        if (!InteractionManager.UIValid)
        {
            return;
        }

        // Set ahead of the loop, so that this cone takes the selected material and the others the
        // phase material.
        _activated = true;
        InteractionManager.UIValid = false;
        Object.Find<SoundSource>()?.Play();
        foreach (var cone in World.FindAll<SelectionCone>().Where(static cone => cone.Object.ActiveInWorld))
        {
            cone.SwitchMaterials();
            cone.FadeOverTime(new Colour(1, 1, 1, 0), 1, null);
        }

        StartRoutine(Later());

        Steps Later()
        {
            // Leaves a second for the change of the cones to be seen before the screen starts to
            // darken.
            yield return Wait.Seconds(1);
            Transition();
        }
    }

    public void Transition()
    {
        var narrator = Object.FindAbove<SoundSource>();
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 2, mainOnly: true, onComplete: LoadAfterFade, onTick: () => ReduceNarratorAudio(narrator));
    }

    /// <summary>
    /// Runs on the fade's ticks and takes off 0.1 each time, so a volume of 1 is near 0 after ten.
    /// </summary>
    public void ReduceNarratorAudio(SoundSource? narratorAudio) => narratorAudio.OrNone()?.Volume -= 0.1f;

    public void LoadAfterFade()
    {
        // Practice and the first cone both give index 0; the PracticeMode flag tells them apart.
        // Both are written before SetStage, so they are in place when the stage changes.
        AppBehaviour.CurrentTableIndex = PracticeMode ? 0 : Object.SiblingIndex;
        if (AppManager.ActiveAppDetails is { } app)
        {
            app.PracticeMode = PracticeMode;
        }

        AppBehaviour.Instance?.SetStage(MathEnums.Ordinal.SECOND, true);
    }
}

/// <summary>A cone that switches the legacy lobby into its example variant and back.</summary>
public sealed class ChangeVisualLobby : SelectionCone
{
    /// <summary>
    /// Shared by the cones of this type, and cleared when the game loop stops, as a static value
    /// can outlive the run.
    /// </summary>
    private static bool _lobbyChanging;
    /// <summary>
    /// The labels' own texts, taken once before the first change; taken later, they could be the
    /// example texts.
    /// </summary>
    [NotCopied] private string[]? _defaultText;

    static ChangeVisualLobby() => GameLoop.Stopped += static () => _lobbyChanging = false;

    public SceneObject[] ObjectsToToggle { get; init; } = [];

    public Material[] MaterialsToChange { get; init; } = [];

    public Label[] TextToChange { get; init; } = [];

    public override void OnSelectEntered(Interactor interactor) => SetExampleMode();

    public override void OnTriggerSelected() => SetExampleMode();

    public void SetExampleMode()
    {
        if (!InteractionManager.UIValid || _lobbyChanging || AppManager.ActiveAppDetails is not { } app)
        {
            return;
        }

        _lobbyChanging = true;
        Object.Find<SoundSource>()?.Play();
        // The mode flips before the fade, because ChangeLobby runs at the fade's end and
        // ChangeText reads the new value.
        app.ExampleMode = !app.ExampleMode;
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 1, mainOnly: true, onComplete: () => ChangeLobby(true));
    }

    /// <summary>
    /// Flips the objects and materials it finds rather than setting a state, so it must run once
    /// for each change of mode.
    /// </summary>
    public void ChangeLobby(bool inverMaterials)
    {
        ToggleObjectVisibility();
        if (inverMaterials)
        {
            InvertMaterials();
        }

        ChangeText();
        InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 1, mainOnly: true);
        _lobbyChanging = false;
    }

    public void ToggleObjectVisibility() => Array.ForEach(ObjectsToToggle, static thing => thing.Active = !thing.Active);

    public void InvertMaterials() => Array.ForEach(MaterialsToChange, static material =>
    {
        var colour = material.Colour;
        // Its own inverse: a red of 0.2 becomes 0.8 and then 0.2 again. Alpha is kept.
        material.Colour = new Colour(1 - colour.R, 1 - colour.G, 1 - colour.B, colour.A);
    });

    public void ChangeText()
    {
        _defaultText ??= [.. TextToChange.Select(static label => label.Text)];
        var example = AppManager.ActiveAppDetails?.ExampleMode == true;
        for (var i = 0; i < TextToChange.Length; i++)
        {
            var label = TextToChange[i];
            // The first label has its whole text replaced, and it neither moves nor changes
            // colour.
            if (i == 0)
            {
                label.Text = example ? string.Format(AppStrings.FORMAT_PLURAL, AppStrings.LABEL_STAGE) : _defaultText[0];
                continue;
            }

            label.Text = example ? string.Format(AppStrings.FORMAT_LINES, AppStrings.LABEL_EXAMPLE, _defaultText[i]) : _defaultText[i];
            // A relative move: a height of 1 goes to 1.2 and back to 1, so the two directions must
            // alternate.
            label.Transform.Position += new Vector3(0, example ? 0.2f : -0.2f, 0);
            label.Colour = example ? ScoreSheetManager.Cyan : Colour.White;
        }
    }

    public void EnsureMaterialDefault()
    {
        // A red of 0 in the first material stands for the inverted state, since a default red of 1
        // inverts to 0.
        if (MaterialsToChange.Length > 0 && MaterialsToChange[0].Colour.R == 0)
        {
            InvertMaterials();
        }
    }

    protected override void OnStart()
    {
        _lobbyChanging = false;
        // Comes before ChangeLobby, which inverts the materials: any still inverted would
        // otherwise turn back to their defaults in example mode.
        EnsureMaterialDefault();
        if (AppManager.ActiveAppDetails?.ExampleMode == true)
        {
            ChangeLobby(true);
        }
    }
}
