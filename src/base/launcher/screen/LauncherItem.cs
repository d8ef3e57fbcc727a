using Kalvor.Engine.Animation;
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;

namespace Q700_KalvorBase;

/// <summary>
/// A recent or featured app in a column: its picture, a preview video while it is highlighted, its title and a message. It launches
/// its app once that app's icon has finished downloading. Child 0 is the picture, 1 the loading animation, 2 the video, the last the message.
/// </summary>
public sealed class LauncherItem : Component
{
    public const string LABEL_LAUNCHER_DEFAULT = "Launch {0}";

    /// <summary>The expand control's words, before and after it is pressed.</summary>
    public const string LABEL_EXPAND = "Show alone", LABEL_COLLAPSE = "Show all";

    /// <summary>Held loosely: the launcher left on the way into an exercise, with its app records and the pictures they downloaded, goes whole.</summary>
    private static readonly SceneLink<LauncherItem> HighlightedItem = new();

    [NotCopied]
    private AppData? _assignedAppData;

    [NotCopied]
    private bool _expanded, _actionSet;

    [NotCopied]
    private float _currentVolumeInterp;

    /// <summary>The picture (child 0) and the video (child 2), taken at the creation step.</summary>
    [NotCopied]
    private Transform? _imageTransform, _videoTransform;

    static LauncherItem() => GameLoop.Stopped += static () => HighlightedItem.Target = null;

    public AppData? AssignedAppData { get => _assignedAppData; set => _assignedAppData = value; }

    public bool Expanded => _expanded;

    public Button? ExpandButton { get; init; }

    private SceneObject? ImagePart => (_imageTransform ??= Object.Children.ElementAtOrDefault(0)?.Transform)?.Object;

    private SceneObject? LoadingPart => Object.Children.ElementAtOrDefault(1);

    private SceneObject? VideoPart => (_videoTransform ??= Object.Children.ElementAtOrDefault(2)?.Transform)?.Object;

    private Label? Message => Object.Children.Count > 0 ? Object.Children[^1].FindBelow<Label>(includeInactive: true) : null;

    private Label? TitleLabel => Object.Children.Take(Math.Max(0, Object.Children.Count - 1)).Select(child => child.FindBelow<Label>(includeInactive: true)).FirstOrDefault(label => label is not null);

    private MoviePlayer? Video => Object.FindBelow<MoviePlayer>(includeInactive: true);

    private float TargetVolume => AssignedAppData is { } app ? (_expanded ? app.RemoteAppDetails.ExpandVolume : app.RemoteAppDetails.ColumnVolume) : 0;

    private bool VolumeActive => AssignedAppData is { } app && (_expanded ? app.RemoteAppDetails.ExpandVolumeActive : app.RemoteAppDetails.ColumnVolumeActive);

    public void SetApp(AppCode appCode) => Show(AppManager.GetAppDetails(appCode));

    public void SetApp(int appIndex) => Show(appIndex < 0 ? null : AppManager.GetAppDetails(appIndex));

    public void SetImage(Sprite? picture)
    {
        if (picture is null)
        {
            return;
        }

        StopLoading();
        ImagePart?.Find<Image>()?.Sprite = picture;
    }

    /// <summary>The loading animation stops and hides, whatever the picture.</summary>
    public void StopLoading()
    {
        LoadingPart?.Find<Animator>()?.SetBool("Loading", false);
        LoadingPart?.Active = false;
    }

    /// <summary>A slot with no app has nothing to show on its own: the control goes.</summary>
    public void DisableExpand()
    {
        if (ExpandButton is { } button)
        {
            button.Interactable = false;
            button.Object.Active = false;
        }
    }

    /// <summary>Called by the icon of the same app once its content is in.</summary>
    public void SetAction()
    {
        if (_actionSet)
        {
            return;
        }

        _actionSet = true;
        Object.Find<Button>()?.Clicked.Listen(Launch);
    }

    public void Launch()
    {
        if (!InteractionManager.UIValid || AssignedAppData is not { } app)
        {
            return;
        }

        InteractionManager.UIValid = false;
        AppManager.LaunchApplication(app.AppCode, true);
    }

    public void ToggleHighlight(bool active)
    {
        ImagePart?.Active = !active;
        VideoPart?.Active = active;
        if (active)
        {
            HighlightedItem.Target = this;
        }

        // Set by the wanted state: a toggle would drift when an item is put out by another's highlight.
        Object.FindBelow<InterpolateColourGroup>(includeInactive: true)?.Interpolate = active;
        if (active)
        {
            UpdateVideoVolume(true);
        }
    }

    /// <summary>The first click hides all but this item and titles its column with the app; the second puts the screen back.</summary>
    public void Expand()
    {
        var ownColumn = Object.FindAbove<LauncherColumn>();
        if (LaunchManager.ColumnsRoot is { } columns)
        {
            foreach (var column in columns.Children)
            {
                if (column.Find<LauncherColumn>() is { } launcherColumn && launcherColumn == ownColumn)
                {
                    launcherColumn.SetHeaderLabel(_expanded ? launcherColumn.OriginalTitle : AssignedAppData?.RemoteAppDetails.AppTitle ?? "");
                }
                else
                {
                    column.Active = _expanded;
                }
            }
        }

        foreach (var sibling in Object.Parent?.Children ?? [])
        {
            if (sibling != Object)
            {
                sibling.Active = _expanded;
            }
        }

        _expanded = !_expanded;
        ExpandButton.OrNone()?.Object.FindBelow<Label>(includeInactive: true)?.Text = _expanded ? LABEL_COLLAPSE : LABEL_EXPAND;
    }

    public void CheckHighlight()
    {
        if (AssignedAppData is null || HighlightedItem.Target is not { } highlighted)
        {
            return;
        }

        if (highlighted == this)
        {
            if (TargetVolume > 0)
            {
                UpdateVideoVolume(false);
            }
        }
        else if (VideoPart is { Active: true } || ImagePart is { Active: false })
        {
            ToggleHighlight(false);
            UpdateVideoVolume(true);
        }
    }

    /// <summary>The fade-in takes 100 / V frames to reach the volume V.</summary>
    public void UpdateVideoVolume(bool reset)
    {
        if (Video is not { } video)
        {
            return;
        }

        if (reset)
        {
            _currentVolumeInterp = 0;
            (video.Muted, video.Volume) = (true, 0);
            return;
        }

        var target = TargetVolume;
        if (!VolumeActive || video.Volume == target)
        {
            return;
        }

        _currentVolumeInterp += target / 100;
        var volume = target * Math.Clamp(_currentVolumeInterp, 0, 1);
        video.Volume = Math.Abs(volume - target) < 1e-5f ? target : Math.Clamp(volume, 0, 1);
        video.Muted = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (_imageTransform, _videoTransform) = (Object.Children.ElementAtOrDefault(0)?.Transform, Object.Children.ElementAtOrDefault(2)?.Transform);
        ImagePart?.Active = true;
        VideoPart?.Active = false;
        if (InitManager.StandAloneLaunch)
        {
            // The column's header names the one app already: a title under the picture would only repeat it.
            ExpandButton?.Object.Active = false;
            TitleLabel?.Object.Active = false;
        }
        else
        {
            ExpandButton?.Clicked.Listen(Expand);
        }
    }

    protected override void OnFrame() => CheckHighlight();

    private void Show(AppData? app)
    {
        AssignedAppData = app;
        if (app is null)
        {
            TitleLabel.SetLabel(InitOptions.BrandName, Colour.White);
            SetImage(InitOptions.BrandLogoLight);
            return;
        }

        var title = app.RemoteAppDetails.AppTitle;
        TitleLabel.SetLabel(title, Colour.White);
        Message.SetLabel(string.Format(LABEL_LAUNCHER_DEFAULT, title), Colour.White);
        SetImage(app.AppLaunchImage ?? InitOptions.BrandLogoLight);
        SetVideo(app);
    }

    /// <summary>The clip of the app's simulated record; nothing when it has none.</summary>
    public static void SimulateVideo(MoviePlayer video, AppData app)
    {
        var simulated = InitOptions.SimulationOptions?.SimulatedApps.FirstOrDefault(each => each.AppCode == app.AppCode);
        if (simulated?.AppVideo is { } clip)
        {
            video.Clip = clip;
        }
    }

    private void SetVideo(AppData app)
    {
        try
        {
            if (Video is not { } video)
            {
                return;
            }

            if (InitOptions.SimulationOptions is not null)
            {
                SimulateVideo(video, app);
            }
            else
            {
                video.Address = app.AppLaunchVideoURL;
            }

            // The picture stands in until the video has a frame.
            video.Still = app.AppLaunchImage?.Texture;
            UpdateVideoVolume(true);
        }
        catch (Exception failure)
        {
            Log.Info($"The preview of {app.AppCode} cannot be shown: {failure.Message}");
        }
    }
}
