using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// Runs the launcher screen: fades it in, waits for the saved launcher record and the remote data, then fills the client's logo and
/// name, the instructions, the recent and featured columns and one icon per app, and follows the downloads. It shows the network
/// notice while issues are counted.
/// </summary>
public sealed class LaunchManager : MonoSingleton<LaunchManager>
{
    public const float FadeInSpeed = 0.5f;

    /// <summary>A name longer than this is set smaller; from <see cref="WrapNameLength"/> on it is also raised and wrapped.</summary>
    public const int ShrinkNameLength = 20, WrapNameLength = 30;

    /// <summary>Seconds of real time to wait for a client's logo.</summary>
    public const float LogoPatience = 5;

    /// <summary>The places of the featured list, entry by entry: a column of the screen and an item in it.</summary>
    private static readonly (int Column, int Item)[] FeaturedPlaces = [(1, 0), (2, 0), (2, 1), (3, 0), (3, 1)];

    [NotCopied]
    private LauncherColumn[] _columns = [];

    [NotCopied]
    private LauncherApps? _launcherApps;

    [NotCopied]
    private Routine? _initializationRoutine;

    [NotCopied]
    private bool _initialized;

    /// <summary>Set once the screen is filled: before it the app count is not known, so no instruction can be chosen.</summary>
    [NotCopied]
    private bool _filled;

    /// <summary>Child 0 is the recent-apps column, children 1 to 3 the featured ones.</summary>
    public SceneObject? ColumnsRootObject { get; init; }

    public SceneObject? ColumnTemplate { get; init; }

    public Label? UserName { get; init; }

    /// <summary>One child per locale, each with two instruction panels.</summary>
    public SceneObject? InstructionsRoot { get; init; }

    public SceneObject? NetworkIssuesRoot { get; init; }

    /// <summary>Names the files that came but could not be used, and storage that cannot be written; its row shows only while there are any.</summary>
    public Label? ContentNotice { get; init; }

    public LogoLoad? UserLogo { get; init; }

    /// <summary>Shown in a recent slot that has no app.</summary>
    public Sprite? DefaultPreviousSprite { get; init; }

    /// <summary>Shown to a signed-in trainee, and in a build that opens on the launcher, where it starts the launcher afresh.</summary>
    public Button? LogOutButton { get; init; }

    /// <summary>Shown in its place to a guest, who skipped the sign-in: the same way out, to the sign-in.</summary>
    public Button? SignInButton { get; init; }

    /// <summary>Only after the fade-in; the controls work from then on.</summary>
    public bool Initialized => _initialized;

    public static SceneObject? ColumnsRoot => Instance?.ColumnsRootObject;

    public IReadOnlyList<LauncherColumn> Columns => _columns;

    public void StartInitializationRoutine()
    {
        StopInitializationRoutine();
        _initializationRoutine = StartRoutine(InitializationRoutine());
    }

    public void StopInitializationRoutine()
    {
        _initializationRoutine?.Stop();
        _initializationRoutine = null;
    }

    public void InitializeLauncher()
    {
        _initialized = true;
        InteractionManager.UIValid = true;
    }

    /// <summary>Signs out, if anyone is signed in, and opens the sign-in, or in a build that has none a fresh launcher.</summary>
    public static void LogOutAction()
    {
        if (InteractionManager.UIValid)
        {
            InteractionManager.UIValid = false;
            AuthManager.UserLogOut();
        }
    }

    public static void RestartApplicationAction()
    {
        if (InteractionManager.UIValid)
        {
            InteractionManager.UIValid = false;
            InitManager.Restart(false, false);
        }
    }

    /// <summary>Asks first, as Esc does; the answer quits after a fade.</summary>
    public static void QuitApplicationAction()
    {
        if (InteractionManager.UIValid)
        {
            Leaving.Ask();
        }
    }

    public void InsertColumn(string columnLabel, IReadOnlyList<AppCode> appCodes)
    {
        if (ColumnsRootObject is null || ColumnTemplate is null || appCodes.Count == 0)
        {
            return;
        }

        var column = ColumnTemplate.Copy(ColumnsRootObject).Get<LauncherColumn>();
        column.SetHeaderLabel(columnLabel);
        foreach (var code in appCodes)
        {
            column.InsertItem(code);
        }
    }

    /// <summary>The notice follows the count, and once the screen is filled the instructions with it.</summary>
    public void CheckNetworkIssues()
    {
        if (NetworkIssuesRoot is { } notice && notice.Active != RemoteDataManager.NetworkIssues)
        {
            if (_filled)
            {
                SetInstructions();
            }
            else
            {
                notice.Active = RemoteDataManager.NetworkIssues;
            }
        }
    }

    public void SetInstructions()
    {
        if (InstructionsRoot is null)
        {
            return;
        }

        foreach (var child in InstructionsRoot.Children)
        {
            child.Active = false;
        }

        NetworkIssuesRoot?.Active = RemoteDataManager.NetworkIssues;
        var valid = AppManager.ValidAppDetails.Length;
        if (InstructionsRoot.Children.ElementAtOrDefault((int)InitOptions.TargetLocale) is { } locale)
        {
            locale.Children.ElementAtOrDefault(0)?.Active = valid < 2;
            locale.Children.ElementAtOrDefault(1)?.Active = valid < 3;
            locale.Active = true;
        }
    }

    public void SetUserLogo()
    {
        if (UserLogo is null)
        {
            return;
        }

        var defaultClient = UserManager.CurrentUser?.DefaultClient ?? true;
        UserLogo.Object.Active = !defaultClient;
        if (!defaultClient)
        {
            UserLogo.LoadLogo();
        }
    }

    public void SetUserName()
    {
        if (UserName is null || UserManager.CurrentUser is not { DefaultClient: false } || RemoteDataManager.ClientDetails is not { } client)
        {
            return;
        }

        var name = client.ClientName;
        if (name.Length > ShrinkNameLength)
        {
            UserName.FontSize -= 4;
        }

        if (name.Length >= WrapNameLength)
        {
            UserName.Transform.Position += new Vector3(0, 0.04f, 0);
            UserName.Wraps = true;
        }

        UserName.Text = name;
    }

    public void SetStandAloneTitle()
    {
        if (_columns.Length > 1 && AppManager.GetAppDetails(InitManager.StandAloneAppCode) is { } app)
        {
            _columns[1].SetHeaderLabel(app.RemoteAppDetails.AppTitle);
        }
    }

    public void SetPreviousAppsColumn()
    {
        if (InitManager.Instance is null || _columns.Length == 0)
        {
            return;
        }

        var record = LocalDataManager.PersistentLauncherDetails;
        SetRecent(0, record.RecentAppA);
        SetRecent(1, record.RecentAppB);
    }

    /// <summary>
    /// The featured apps in the record's order: the first in column 1, then two each in columns 2 and 3. A place that the list does
    /// not reach, or whose entry names no app of the catalogue, is taken away, and so is a column left with no place: a catalogue
    /// of fewer apps than places lists each once, with no blank place and no app offered twice.
    /// </summary>
    public void SetFeaturedAppColumns()
    {
        if (InitManager.StandAloneLaunch)
        {
            Column(1)?.SetApp(0, (int)InitManager.StandAloneAppCode);
            return;
        }

        var featured = AppManager.FeaturedAppCodes;
        var filled = new int[_columns.Length];
        for (var entry = 0; entry < FeaturedPlaces.Length; entry++)
        {
            var (column, item) = FeaturedPlaces[entry];
            if (Column(column) is not { } place)
            {
                continue;
            }

            if (entry < featured.Length && AppManager.GetAppDetails(featured[entry]) is not null)
            {
                place.SetApp(item, featured[entry]);
                filled[column]++;
            }
            else
            {
                place.Item(item)?.Object.Destroy();
            }
        }

        for (var column = 1; column < filled.Length; column++)
        {
            if (filled[column] == 0)
            {
                Column(column)?.Object.Destroy();
            }
        }
    }

    public LauncherIcon[] SetAppIcons() =>
        _launcherApps is null ? [] : [.. AppManager.ValidAppDetails.Select(app => _launcherApps.InsertIcon(app.AppCode)).OfType<LauncherIcon>()];

    protected override void OnEnable()
    {
        base.OnEnable();
        _initialized = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        StartInitializationRoutine();
    }

    protected override void OnFrame()
    {
        CheckNetworkIssues();
        CheckContentNotice();
    }

    /// <summary>What the trainee should know of the content and of this computer's storage, in one line; none when all is well.</summary>
    public static string? Notice =>
        string.Join(" ", new[] { RemoteDataManager.ContentNotice, ContentStore.WriteProblem, SavedRecordFile.Problem }.OfType<string>()) is { Length: > 0 } line
            ? line
            : null;

    public void CheckContentNotice()
    {
        if (ContentNotice is not { } label || label.Object.Parent is not { } row)
        {
            return;
        }

        var text = Notice;
        if (row.Active != text is not null || (text is not null && label.Text != text))
        {
            label.Text = text ?? "";
            row.Active = text is not null;
        }
    }

    protected override void OnDestroy()
    {
        StopInitializationRoutine();
        base.OnDestroy();
    }

    private Steps InitializationRoutine()
    {
        yield return Wait.Until(() => Camera.Main is not null);
        PreInitialize();
        yield return Wait.Until(() => LocalDataManager.LauncherDataInitialized);
        yield return Wait.Until(() => RemoteDataManager.RemoteDataInitialized);
        if (InitManager.StandAloneLaunch
            && RemoteDataManager.LauncherDetails?.RemoteLauncherDetails.IsKnownValid(AppManager.GetAppDetails(InitManager.StandAloneAppCode)) != true)
        {
            Product.Quit($"The launcher record does not list {InitManager.StandAloneAppCode}, the app that this build is bound to.");
            yield break;
        }

        yield return Wait.For(AwaitLauncherUI());
        _initializationRoutine = null;
    }

    private void PreInitialize()
    {
        InitManager.FadeTransition(Colour.Black, Colour.Clear, FadeInSpeed, onComplete: InitializeLauncher);
        _launcherApps = Object.FindBelow<LauncherApps>(includeInactive: true) ?? World.Find<LauncherApps>();
        _launcherApps?.ClearIcons();
        if (ColumnsRootObject is { } root)
        {
            _columns = [.. root.Children.Select(child => child.Find<LauncherColumn>()).OfType<LauncherColumn>()];
            if (InitManager.StandAloneLaunch)
            {
                for (var i = 0; i < root.Children.Count; i++)
                {
                    root.Children[i].Active = i == 1;
                }
            }
        }

        if (UserManager.CurrentUser is { DefaultClient: false })
        {
            UserName?.Text = "";
        }

        _filled = false;
        foreach (var child in InstructionsRoot?.Children ?? [])
        {
            child.Active = false;
        }

        UserLogo.OrNone()?.Object.Active = false;
        var signedIn = InitManager.LauncherFirst || AuthManager.Account is not null;
        LogOutButton.OrNone()?.Object.Active = signedIn;
        SignInButton.OrNone()?.Object.Active = !signedIn;
    }

    private Steps AwaitLauncherUI()
    {
        // A client's logo may never come, and a demo build never asks for one: after a while the brand's stands in.
        if (UserManager.CurrentUser is { DefaultClient: false } && !InitOptions.AsDemo)
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            yield return Wait.Until(() => RemoteDataManager.ClientDetails is { ClientLogoValid: true } || waited.Elapsed.TotalSeconds > LogoPatience);
        }

        SetUserLogo();
        SetUserName();
        _filled = true;
        SetInstructions();
        if (InitManager.StandAloneLaunch)
        {
            SetStandAloneTitle();
        }
        else
        {
            SetPreviousAppsColumn();
        }

        SetFeaturedAppColumns();
        SetAppIcons();
        yield return Wait.For(AwaitDownloads());
        if (DebugManager.LauncherDebugAfterDownload)
        {
            yield return Wait.Seconds(5);
            DebugManager.DebugView(true, false);
        }
    }

    private static Steps AwaitDownloads()
    {
        bool waited;
        do
        {
            waited = false;
            foreach (var icon in World.FindAll<LauncherIcon>())
            {
                if (icon.AssignedAppData is { DownloadState: not DownloadState.DOWNLOADED })
                {
                    waited = true;
                    yield return Wait.EndOfFrame;
                }
            }
        }
        while (waited);
    }

    private void SetRecent(int item, int appCode)
    {
        var slot = Column(0)?.Item(item);
        if (slot is null)
        {
            return;
        }

        if (appCode >= 1 && appCode <= AppManager.TotalLocalAppCodes)
        {
            Column(0)!.SetApp(item, (AppCode)appCode);
            return;
        }

        // Without a picture of its own the slot keeps the one it has; it stops loading either way.
        slot.StopLoading();
        slot.SetImage(DefaultPreviousSprite);
        slot.DisableExpand();
    }

    private LauncherColumn? Column(int index) => index < _columns.Length ? _columns[index] : null;
}
