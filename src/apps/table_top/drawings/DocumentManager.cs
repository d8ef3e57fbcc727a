using Kalvor.Engine.UI;
using Kalvor.Engine.Video;

namespace Q708_TableTop;

/// <summary>
/// Shows the table's drawings, one at a time in a frame beside the table, and pages through them. They are the configuration's
/// images, from the table's first one on.
/// </summary>
public sealed class DocumentManager : MonoSingleton<DocumentManager>
{
    [NotCopied] private Vector2 _referenceBounds;
    [NotCopied] private int _selectedDocument;

    /// <summary>Every image of the configuration instead of the table's own.</summary>
    public bool LoadAll { get; init; }

    /// <summary>Marks the frame; hidden once measured.</summary>
    public Image? ReferenceSprite { get; set; }

    public Image? DocumentSprite { get; set; }

    /// <summary>Previous and next; hidden when there is nothing to page.</summary>
    public SceneObject[] NavigationButtons { get; set; } = [];

    public int DocumentBaseIndex => LoadAll ? 0 : AppBehaviour.ActiveSceneData.TableDetails.DocumentBaseIndex;

    public int SelectedDocument
    {
        get => _selectedDocument;
        set
        {
            if (DocumentSprite is null || Images is not { } images)
            {
                return;
            }

            _selectedDocument = value;
            var index = value + DocumentBaseIndex;
            // A configuration with too few images shows none rather than another table's.
            DocumentSprite.Sprite = index >= 0 && index < images.Count ? images[index] : null;
            DocumentSprite.Object.Active = DocumentSprite.Sprite is not null;
            EnsureDimensions();
        }
    }

    private static List<Sprite?>? Images => AppBehaviour.Config?.RemoteImages;

    private int DocumentCount => LoadAll ? Images?.Count ?? 0 : AppBehaviour.ActiveSceneData.TableDetails.Documents;

    /// <summary>A frame that shows every image needs no table: it is filled as soon as it is made.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (LoadAll)
        {
            Initialize();
        }
    }

    public void Initialize()
    {
        if (ReferenceSprite is { } reference)
        {
            _referenceBounds = reference.Element.Size;
            reference.Object.Active = false;
        }

        if (DocumentSprite is not null && Images is { Count: > 0 } && (LoadAll || (AppBehaviour.TableDataValid && DocumentCount > 0)) && InitializeDocuments())
        {
            return;
        }

        HideNavigationButtons();
    }

    public bool InitializeDocuments()
    {
        SelectedDocument = 0;
        return DocumentCount > 1;
    }

    public void HideNavigationButtons() => Array.ForEach(NavigationButtons, static button => button.Active = false);

    public void CycleDocuments(bool toNext)
    {
        if (DocumentSprite is not null && (LoadAll || AppBehaviour.TableDataValid))
        {
            CycleDocumentsProcess(toNext);
        }
    }

    /// <summary>No wrap at either end.</summary>
    public void CycleDocumentsProcess(bool toNext)
    {
        var next = _selectedDocument + (toNext ? 1 : -1);
        if (toNext ? next < DocumentCount : next >= 0)
        {
            SelectedDocument = next;
        }
    }

    public void EnsureDimensions()
    {
        if (ReferenceSprite is not { } reference || DocumentSprite is not { } document)
        {
            return;
        }

        var scale = PreserveAspectRatio();
        var size = document.Sprite?.Size ?? Vector2.Zero;
        document.Element.Size = size * scale;
        var local = reference.Transform.LocalPosition;
        var shown = document.Element.Size.Y;
        var offset = scale * MathF.Abs(_referenceBounds.Y - shown) / 5;
        document.Transform.LocalPosition = new(local.X, local.Y + (_referenceBounds.Y > shown ? offset : -offset), local.Z);
    }

    /// <summary>The uniform scale that fits the drawing into the frame: it never overflows in either direction, and fills one.</summary>
    public float PreserveAspectRatio()
    {
        var size = DocumentSprite?.Sprite?.Size ?? Vector2.Zero;
        if (size.X <= 0 || size.Y <= 0 || _referenceBounds.X <= 0 || _referenceBounds.Y <= 0)
        {
            return 1;
        }

        return MathF.Min(_referenceBounds.X / size.X, _referenceBounds.Y / size.Y);
    }
}

/// <summary>Shows its narration texts in turn, each after its delay.</summary>
public sealed class TrainingViewer : MonoSingleton<TrainingViewer>
{
    [NotCopied] private Routine? _narrationRoutine;
    private bool _active;

    public Label? NarrationText { get; set; }

    public ViewerNarration[] Narrations { get; init; } = [];

    /// <summary>The clip the narrations tell of: it starts again with them and stops with them, so that they stay on its pictures.</summary>
    public MoviePlayer? Clip { get; set; }

    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            SetViewerActive(value);
        }
    }

    public void SetViewerActive(bool active)
    {
        Object.Children.ToList().ForEach(child => child.Active = active);
        if (!active)
        {
            StopNarrationRoutine();
            return;
        }

        Transform.ScaleOverTime(Vector3.One, 1);
        StartNarrationRoutine();
    }

    public void StartNarrationRoutine()
    {
        _narrationRoutine?.Stop();
        if (Clip.IsLive())
        {
            Clip.Frame = 0;
            Clip.Play();
        }

        _narrationRoutine = StartRoutine(NarrationRoutine());
    }

    public void StopNarrationRoutine()
    {
        if (_narrationRoutine is null)
        {
            return;
        }

        _narrationRoutine.Stop();
        _narrationRoutine = null;
        NarrationText?.Text = "";
        Clip.OrNone()?.Stop();
    }

    public Steps NarrationRoutine()
    {
        foreach (var narration in Narrations)
        {
            yield return Wait.Seconds(narration.Timing);
            if (NarrationText is not null && narration.NarrationText.Length > 0)
            {
                NarrationText.Text = narration.NarrationText;
            }
        }

        _narrationRoutine = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetViewerActive(true);
    }

    protected override void OnDestroy() => StopNarrationRoutine();
}

/// <summary>One text of the viewer, shown after <see cref="Timing"/> seconds.</summary>
public readonly record struct ViewerNarration(string NarrationText, int Timing);

/// <summary>Writes the exam attempts left.</summary>
public sealed class SubscribeToAttempts : Component
{
    public void UpdateText()
    {
        if (Object.Find<Label>() is { } label && StageBehaviour.StageInstance is { } stage)
        {
            label.Text = string.Format(AppStrings.LABEL_ATTEMPTS, 2 - (int)stage.CurrentAttempt);
        }
    }
}

/// <summary>Connects a push button to a stage action, shown or hidden by the app's practice, example and developer modes.</summary>
public sealed class ButtonPushCallBack : Component
{
    public bool AwaitItemPlacement { get; init; }

    public bool HideInPracticeMode { get; init; }

    public bool HideInExampleMode { get; init; }

    public bool OnlyInDeveloperMode { get; init; }

    public bool OneTimeUse { get; init; }

    /// <summary>Bound in the scene.</summary>
    public Signal Action { get; } = new();

    public void ApplyAction(KalvorXRButton? xrButton) => ApplyActionOf(xrButton);

    /// <summary>The same for a button on a panel, such as the rig's controls.</summary>
    public void ApplyAction(Button? screenButton) => ApplyActionOf(screenButton);

    public void ApplyAction()
    {
        Action.Raise();
        if (OneTimeUse)
        {
            Object.Active = false;
        }
    }

    protected override void OnStart()
    {
        var app = AppManager.ActiveAppDetails;
        if ((HideInPracticeMode && app?.PracticeMode == true) || (HideInExampleMode && app?.ExampleMode == true) || (OnlyInDeveloperMode && app?.DeveloperMode != true))
        {
            Object.Active = false;
            return;
        }

        if (Object.Find<KalvorXRButton>() is { } button)
        {
            button.PressEvent.Listen(() => ApplyAction(button));
        }
        else if (Object.Find<Button>() is { } screenButton)
        {
            screenButton.Clicked.Listen(() => ApplyAction(screenButton));
        }
    }

    private void ApplyActionOf(Component? control)
    {
        if (InteractionManager.UIValid && control.IsLive() && (!AwaitItemPlacement || StageBehaviour.ContainsItems))
        {
            ApplyAction();
        }
    }
}
