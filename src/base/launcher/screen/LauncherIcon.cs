/*
 * Takes one launcher icon from an app code to a clickable tile. SetApp looks up the app record,
 * then either fills in the finished elements at once, for simulated scenes or maintenance, or
 * starts a routine that waits for the download. While progress mode is on, the frame step turns
 * the record's progress into a percentage. The size event, the download event and the waiting
 * routine can all end in SetElements, which does its work only the first time and then wires the
 * click, the hover and the matching LauncherItem components. Handlers put on the app record stay
 * there until OnDestroy.
 */
using Kalvor.Engine.Animation;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// One app on the launcher: its picture while the content downloads with a percentage, then its title, or the end of its maintenance;
/// a click launches the app. Parts are found by child position: child 0 holds the picture, the download display and the loading
/// animation; child 1 the title and, under its child 1, the sub-label's title and value.
/// </summary>
public sealed class LauncherIcon : Component
{
    public static readonly Colour MaintenanceColour = Colour.Magenta;

    /// <summary>
    /// _iconSet makes SetElements run once; the two subscription flags keep a restarted download
    /// routine from adding the same handler to the app record twice.
    /// </summary>
    [NotCopied]
    private bool _progressMode, _iconSet, _subscribedSize, _subscribedDownload;

    /// <summary>
    /// Starts at -1, outside the real range, so that a first value of 0 still counts as a change
    /// and gets written.
    /// </summary>
    [NotCopied]
    private int _progressPercent = -1;

    [NotCopied]
    private Routine? _downloadRoutine;

    [NotCopied]
    private AppData? _assignedAppData;

    public AppData? AssignedAppData { get => _assignedAppData; set => _assignedAppData = value; }

    public bool DisplayLastUsed { get; set; }

    public bool ProgressMode
    {
        get => _progressMode;
        // The picture and the download display share one place, so exactly one of them is switched
        // on. The flag also gates UpdateProgress, which does nothing while it is off.
        set
        {
            _progressMode = value;
            Part(0, 0)?.Active = !value;
            Part(0, 1)?.Active = value;
        }
    }

    public int ProgressPercent
    {
        get => _progressPercent;
        set
        {
            // UpdateProgress assigns this on every frame in progress mode; an unchanged value
            // leaves before the child searches and the text formatting.
            if (value == _progressPercent)
            {
                return;
            }

            _progressPercent = value;
            Part(0, 1)?.FindBelow<Label>()?.Text = string.Format(FormatStrings.PERCENT_FORMAT, value);
            // Only the slider is held to 0 to 100; the label above gets the value as it came.
            Part(0, 1)?.FindBelow<Slider>()?.Value = Math.Clamp(value, 0, 100);
        }
    }

    private Label? PrimaryLabel => Part(1, 0)?.FindBelow<Label>(includeInactive: true);

    private Label? SubTitle => Part(1, 1)?.Children.ElementAtOrDefault(0)?.FindBelow<Label>(includeInactive: true);

    private Label? SubValue => Part(1, 1)?.Children.ElementAtOrDefault(1)?.FindBelow<Label>(includeInactive: true);

    public void Initialize() => ProgressMode = false;

    /// <summary>
    /// An index of -1 means no maintenance. Maintenance on either the launcher or the client side
    /// skips the download wait, as do simulated scenes loaded by build. An unknown app code leaves
    /// AssignedAppData null, and with it the click and progress methods do nothing.
    /// </summary>
    public void SetApp(AppCode appCode)
    {
        AssignedAppData = AppManager.GetAppDetails(appCode);
        if (AssignedAppData is not { } app)
        {
            return;
        }

        var simulatedScenes = InitOptions.SimulationOptions is { LoadScenesByBuild: true };
        if (simulatedScenes || app.LauncherMaintenanceIndex != -1 || app.ClientMaintenanceIndex != -1)
        {
            if (simulatedScenes)
            {
                StopLoading();
            }

            SetElements();
            return;
        }

        StartDownloadRoutine();
    }

    /// <summary>
    /// Needs an assigned app, since the routine reads it without a null check. Stopping the earlier
    /// run first leaves at most one routine waiting for this icon.
    /// </summary>
    public void StartDownloadRoutine()
    {
        _downloadRoutine?.Stop();
        _downloadRoutine = StartRoutine(DownloadRoutine());
    }

    /// <summary>
    /// A failed or missing result only keeps the download display on. A size of 0 or less means
    /// nothing is left to fetch, so the elements are set at once; a positive size switches the
    /// labels to downloading while the routine goes on waiting.
    /// </summary>
    public void OnAppSizeEvaluated(object? sender, EnkorAsyncOpLongArgs? e)
    {
        if (e is null || e.Status != ContentStatus.Succeeded)
        {
            ProgressMode = true;
            return;
        }

        StopLoading();
        if (e.Result <= 0)
        {
            SetElements();
        }
        else
        {
            WriteDownloadLabels();
        }
    }

    /// <summary>
    /// May come before or after the routine sees the download finish; whichever reaches SetElements
    /// second finds _iconSet true and changes nothing.
    /// </summary>
    public void SetElementsAfterDownload(object? sender, EnkorAsyncOpArgs e)
    {
        if (e.Status == ContentStatus.Succeeded)
        {
            SetElements();
        }
    }

    /// <summary>0 to 100, from the app's download and, while it configures, the content it is waiting for.</summary>
    public void UpdateProgress()
    {
        if (!ProgressMode || AssignedAppData is not { } app)
        {
            return;
        }

        float value;
        if (!app.ConfiguringData && app.DownloadState != DownloadState.CONFIGURING)
        {
            // Progress is a share from 0 to 1 here. In a state other than downloading the base app
            // counts as complete.
            value = app.DownloadState == DownloadState.DOWNLOADING ? app.BaseAppProgress : 1;
        }
        else
        {
            // The mean of the base app and of each content set configured for this app. With the
            // base at 1, launcher content at 0.5 and no client content, that is 1.5 / 2 = 0.75,
            // shown as 75.
            var (sum, parts) = (app.BaseAppProgress, 1);
            if (RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.IsConfigured(app) == true)
            {
                (sum, parts) = (sum + app.ProcessContentProgress(false), parts + 1);
            }

            if (RemoteDataManager.ClientDetails?.RemoteClientDetails.IsConfigured(app) == true)
            {
                (sum, parts) = (sum + app.ProcessContentProgress(true), parts + 1);
            }

            value = sum / parts;
        }

        ProgressPercent = Percent(value);
    }

    /// <summary>Halves go to the even neighbour: 0.125 is 12 and 0.375 is 38.</summary>
    public static int Percent(float share) => (int)Math.Round(share * 100, MidpointRounding.ToEven);

    /// <summary>An app never used shows nothing: there is no last use to tell.</summary>
    public void ToggleLastUsed()
    {
        // Bound to both pointer enter and pointer exit, so it relies on the two alternating. The
        // flag flips even when there is no last use to show or the lookup throws, which keeps the
        // next exit in step.
        DisplayLastUsed = !DisplayLastUsed;
        if (!DisplayLastUsed)
        {
            SubTitle?.Text = "";
            SubValue?.Text = "";
            return;
        }

        try
        {
            if (GetLastUsed() is not { } lastUsed)
            {
                return;
            }

            SubTitle.SetLabel(string.Format(FormatStrings.FORMAT_SUFFIX_COLON, ApplicationStrings.LABEL_LAST_USED), Colour.White);
            SubValue.SetLabel(lastUsed, Colour.White);
        }
        catch (Exception failure)
        {
            DebugManager.AddDebugLog(failure.Message, false);
            DebugManager.AddDebugLog(failure.StackTrace ?? "", false);
            SubTitle?.Text = "";
            SubValue?.Text = "";
        }
    }

    /// <summary>None for an app never used.</summary>
    public string? GetLastUsed() =>
        AssignedAppData is { } app ? LastUse.Of(app.AppCode, LocalDataManager.PersistentLauncherDetails, DateTime.Now) : null;

    /// <summary>Launches the app, unless the controls are locked.</summary>
    public void Launch()
    {
        if (!InteractionManager.UIValid || AssignedAppData is not { } app)
        {
            return;
        }

        // Locked before the launch starts, so a second click on this icon or on a LauncherItem is
        // ignored. Nothing in this class unlocks it.
        InteractionManager.UIValid = false;
        AppManager.LaunchApplication(app.AppCode, true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnFrame() => UpdateProgress();

    protected override void OnDestroy()
    {
        // Without this the app record would go on calling, and holding on to, a destroyed icon.
        // Removing a handler that was never added does nothing, so the subscription flags need no
        // check.
        _downloadRoutine?.Stop();
        if (AssignedAppData is { } app)
        {
            app.AppSizeEvaluated -= OnAppSizeEvaluated;
            app.AppDownloaded -= SetElementsAfterDownload;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Finishes at once for content already in place. Otherwise it shows progress, subscribes, and
    /// waits until the app is downloaded and no longer configuring. The app is held in a local, so
    /// the wait keeps watching the same record.
    /// </summary>
    private Steps DownloadRoutine()
    {
        var app = AssignedAppData!;
        if (app.DownloadState == DownloadState.DOWNLOADED && !app.ConfiguringData)
        {
            StopLoading();
            SetElements();
            yield break;
        }

        ProgressMode = true;
        // The or belongs to the pattern, so all three conditions must hold: not configuring, idle
        // or evaluating, and not yet subscribed. Only in those states is the size result still
        // awaited.
        if (!app.ConfiguringData && app.DownloadState is DownloadState.IDLE or DownloadState.EVALUATING && !_subscribedSize)
        {
            app.AppSizeEvaluated += OnAppSizeEvaluated;
            _subscribedSize = true;
        }

        // The download is already under way, so the labels are written here without waiting for a
        // size result.
        if (app.ConfiguringData || app.DownloadState is DownloadState.CONFIGURING or DownloadState.DOWNLOADING)
        {
            StopLoading();
            WriteDownloadLabels();
        }

        if (!_subscribedDownload)
        {
            app.AppDownloaded += SetElementsAfterDownload;
            _subscribedDownload = true;
        }

        yield return Wait.While(() => app.ConfiguringData || app.DownloadState != DownloadState.DOWNLOADED);
        ProgressMode = false;
        SetElements();
    }

    /// <summary>
    /// The fixed downloading text takes the main label and the app's title moves to the sub-label;
    /// SetElements later puts the title back in the main label.
    /// </summary>
    private void WriteDownloadLabels()
    {
        var title = AssignedAppData?.RemoteAppDetails.AppTitle ?? "";
        PrimaryLabel.SetLabel(ApplicationStrings.NETWORK_DOWNLOADING, Colour.White);
        PrimaryLabel?.Italic = false;
        SubTitle?.Text = title.Length > 0 ? title.FirstCharToUpper(lowerRemaining: true) : "";
    }

    /// <summary>The app's launch icon, when it has one, in place of the template's picture.</summary>
    public void SetAppIcon()
    {
        if (AssignedAppData?.AppLaunchIcon is { } picture)
        {
            SetIcon(picture);
        }
    }

    public void SetIcon(Sprite picture) => Part(0, 0)?.Find<Image>()?.Sprite = picture;

    private void SetElements()
    {
        // Nothing here resets _iconSet, so the first call with an app settles the icon for good.
        // It is set before the work below, which therefore cannot run twice.
        if (_iconSet || AssignedAppData is not { } app)
        {
            return;
        }

        _iconSet = true;
        ProgressMode = false;
        SetAppIcon();

        // Launcher maintenance wins when both indexes are set. The chosen index picks the same
        // position from the day, month and year lists, so the three lists must stay aligned.
        var (launcherIndex, clientIndex) = (app.LauncherMaintenanceIndex, app.ClientMaintenanceIndex);
        if (launcherIndex != -1 || clientIndex != -1)
        {
            var record = RemoteDataManager.LauncherDetails?.RemoteLauncherDetails;
            var client = RemoteDataManager.ClientDetails?.RemoteClientDetails;
            var (days, months, years, index) = launcherIndex != -1
                ? (record?.MaintenanceDays ?? default, record?.MaintenanceMonths ?? default, record?.MaintenanceYears ?? default, launcherIndex)
                : (client?.MaintenanceDays ?? default, client?.MaintenanceMonths ?? default, client?.MaintenanceYears ?? default, clientIndex);
            PrimaryLabel.SetLabel(app.RemoteAppDetails.AppTitle, MaintenanceColour);
            PrimaryLabel?.Italic = true;
            SubTitle?.Text = ApplicationStrings.LABEL_MAINTENANCE_TITLE;
            SubValue?.Text = string.Format(ApplicationStrings.LABEL_MAINTENANCE_DETAIL, string.Format(FormatStrings.FORMAT_TRIO_SLASH, At(days, index), At(months, index), At(years, index)));
            // Leaving here skips the wiring below: an app under maintenance gets no click, no
            // hover text and no action on its matching items.
            return;
        }

        PrimaryLabel.SetLabel(app.RemoteAppDetails.AppTitle, Colour.White);
        PrimaryLabel?.Italic = true;
        SubTitle?.Text = "";
        SubValue?.Text = "";
        SetIconAction();
        SetAssociatedItemActions();
    }

    private void SetIconAction()
    {
        Object.Find<Button>()?.Clicked.Listen(Launch);
        Object.AddEventTrigger(ToggleLastUsed, PointerEventKind.Enter);
        Object.AddEventTrigger(ToggleLastUsed, PointerEventKind.Exit);
    }

    /// <summary>
    /// Searches the whole scene from the root, inactive objects included, because the recent and
    /// featured items sit outside this icon. SetAction ignores repeats, so an item matched again
    /// keeps a single click listener.
    /// </summary>
    private void SetAssociatedItemActions()
    {
        var root = Object.Root;
        foreach (var item in root.FindAllBelow<LauncherItem>(includeInactive: true))
        {
            if (item.AssignedAppData is { } other && other.AppCode == AssignedAppData!.AppCode)
            {
                item.SetAction();
            }
        }
    }

    private void StopLoading()
    {
        var loading = Part(0, 2);
        loading?.Find<Animator>()?.SetBool("Loading", false);
        loading?.Active = false;
    }

    /// <summary>
    /// A missing child gives null rather than an exception, and callers go on with ?., so a
    /// template lacking a part just skips that step.
    /// </summary>
    private SceneObject? Part(int child, int grandchild) =>
        Object.Children.ElementAtOrDefault(child)?.Children.ElementAtOrDefault(grandchild);

    /// <summary>
    /// A list too short for the index gives "?": with two entries, index 1 prints the second and
    /// index 2 prints "?". The caller never passes -1.
    /// </summary>
    private static string At(ValueList<int> list, int index) => index < list.Count ? list[index].ToString(System.Globalization.CultureInfo.InvariantCulture) : "?";
}
