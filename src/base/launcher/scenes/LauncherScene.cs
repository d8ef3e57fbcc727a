using Kalvor.Engine.XR;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;
using Kalvor.Art;
using Kalvor.Engine.Animation;
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;

namespace Q700_KalvorBase;

/// <summary>
/// The training room where a signed-in trainee chooses an exercise: the two brands and the client above the recent and featured
/// apps, one icon per app below with its download, and the ways to log out, restart and quit.
/// </summary>
public static class LauncherScene
{
    public const string Key = "Launcher";

    private const float BoardDistance = 2.4f;

    /// <summary>
    /// Metres above the floor, a little over the eyes: the board's foot then clears the hint line at the foot of the window, also with
    /// the content notice up.
    /// </summary>
    private const float BoardHeight = 1.65f;
    private const float ItemWidth = 150, ItemPictureHeight = 84, IconSide = 72, IconCell = 112, ExpandHeight = 26;

    /// <summary>Items per column: two recent apps, then the featured ones.</summary>
    private static readonly int[] ColumnItems = [2, 1, 2, 2];

    /// <summary>The headings a trainee reads: what they used last, where to begin, and what else the organisation offers.</summary>
    private static readonly string[] ColumnTitles = ["Recently used", "Start here", "Featured", "More to try"];

    private static readonly Icon[] ColumnIcons = [Icon.Clock, Icon.Play, Icon.Star, Icon.Forward];

    public static void Build(SceneObject site, InteractionStyle style)
    {
        var locale = InitOptions.TargetLocale == Locale.US ? RoadLocale.US : RoadLocale.UK;
        site.Add(TrainingRoom.Build(locale)).At(0, 0, 3);
        site.Add(Rig.Create(InteractionMode.RAY, new PlayArea { EyeHeight = 1.6f }));
        var root = ProjectRoot.AddTo(site);
        var saves = root.AddManager<SaveManager>();
        site.Add("Saved launcher").With(new PersistentLauncher(), new KalvorSaveable { Manager = saves });

        var board = site.Add(Ui.Board("Launcher board", readFrom: BoardDistance)).At(0, BoardHeight, BoardDistance);
        var screen = board.AddPanel(name: "Screen");

        var top = screen.AddRow(Theme.Gap * 2, Align.Centre, "Brands");
        top.AddPicture(Logo.Kalvor.OnDark, 150, 50);
        var client = top.AddRow(Theme.Gap, Align.Centre, "Client").Growing();
        var userLogo = client.AddPicture(null, 48, 48).Object.With(new LogoLoad { LoadOnStart = false, AsLightBrand = true }).Get<LogoLoad>();
        var userName = client.AddHeading("");
        var labels = top.AddColumn(0, Align.End, "Version and time");
        labels.AddText("").Object.With(new LauncherTime());
        var latest = labels.AddNote("");
        labels.AddNote("").Object.With(new LauncherVersion { LatestVersionMessage = latest });
        top.AddPicture(Logo.Tamsel.OnDark, 150, 50);

        // The columns and the icons share one root, so that an icon finds the items of its app.
        // A build bound to one app shows one column beside the icons: they stand in the middle.
        var apps = screen.AddRow(Theme.Gap, InitManager.StandAloneLaunch ? Align.Centre : Align.Start, "Apps");
        var columns = apps.AddRow(Theme.Gap, Align.Start, "Columns");
        columns.Get<RowLayout>().Crosswise = Align.Stretch;
        apps.Get<RowLayout>().Crosswise = Align.Stretch;
        for (var i = 0; i < ColumnItems.Length; i++)
        {
            Column(columns, ColumnTitles[i], ColumnIcons[i], ColumnItems[i], recent: i == 0);
        }

        var all = apps.AddCard("All exercises");
        all.AddText("All exercises").Centred();
        var grid = all.AddGrid(2, IconCell, IconCell + 40, "Icons");
        grid.With(new LauncherApps { LauncherIconTemplate = IconTemplate() });

        // Content that the server sent but that could not be used: named once, above the footer, while the rest is offered.
        var unusedContent = screen.AddRow(6, Align.Centre, "Content notice");
        unusedContent.AddIcon(Icon.Alert, 20, Theme.Caution);
        var unusedText = unusedContent.AddText("", Theme.SmallSize).Coloured(Theme.Caution);
        unusedContent.Active = false;

        var footer = screen.AddRow(Theme.Gap, Align.Centre, "Footer");
        var instructions = Instructions(footer);
        var notice = footer.AddRow(6, Align.Centre, "Network notice");
        notice.AddIcon(Icon.Offline, 20, Theme.Caution);
        notice.AddText("No answer from the content server: check the network.", Theme.SmallSize).Coloured(Theme.Caution);
        footer.AddSpace();
        var logOut = footer.AddButton("Log out", ButtonKind.Plain, Icon.LogOut);
        logOut.Clicked.Bind(LaunchManager.LogOutAction);
        var signIn = footer.AddButton("Sign in", ButtonKind.Plain, Icon.LogIn);
        signIn.Clicked.Bind(LaunchManager.LogOutAction);
        footer.AddButton("Restart", ButtonKind.Plain, Icon.Restart).Clicked.Bind(LaunchManager.RestartApplicationAction);
        footer.AddButton("Quit", ButtonKind.Danger, Icon.Power).Clicked.Bind(LaunchManager.QuitApplicationAction);

        // On the apps themselves: the launcher's debug mode hides what lies below the manager, and leaves the brands, the version
        // label that then shows the developer's lines, and the way out.
        apps.With(new LaunchManager
        {
            ColumnsRootObject = columns,
            UserName = userName,
            InstructionsRoot = instructions,
            NetworkIssuesRoot = notice,
            ContentNotice = unusedText,
            UserLogo = userLogo,
            DefaultPreviousSprite = AppPicture.EmptySlot,
            LogOutButton = logOut,
            SignInButton = signIn,
        });
    }

    private static void Column(SceneObject columns, string title, Icon icon, int items, bool recent)
    {
        var column = columns.AddCard(title).With(new Element(ItemWidth + 20, 0));
        var header = column.AddRow(6, Align.Centre, "Header");
        header.AddIcon(icon, 16, Theme.Accent);
        header.AddText(title, Theme.SmallSize).Centred();
        var list = column.AddColumn(Theme.Gap, Align.Centre, "Items");
        for (var i = 0; i < items; i++)
        {
            Item(list, recent);
        }

        column.With(new LauncherColumn());
    }

    /// <summary>A recent slot with no app keeps its authored texts, so they say why it is empty, in the quieter colour of a note.</summary>
    private static void Item(SceneObject list, bool recent)
    {
        var item = list.Add("Item").With(new Element(ItemWidth, 0), new ColumnLayout { Spacing = 2, Crosswise = Align.Centre });
        item.AddPicture(PicturePending, ItemWidth, ItemPictureHeight);
        var loading = item.Add("Loading").With(new Element(0, 0), new Animator());
        loading.Get<Animator>().SetBool("Loading", true);
        var video = item.AddPicture(PicturePending, ItemWidth, ItemPictureHeight);
        var player = video.Object.With(new MoviePlayer { Loops = true, PlaysOnStart = true }).Get<MoviePlayer>();
        player.PictureChanged.Bind(video, static (image, picture) => image.Sprite = picture is null ? PicturePending : new Sprite(picture));
        var title = item.AddText(recent ? "Nothing yet" : "", Theme.SmallSize).Centred().Coloured(Theme.SoftText);
        title.Object.With(new InterpolateColourGroup { InitialColour = Colour.White, HighlightColour = Theme.Accent });
        // Says what it does, in both of its states: the item alone in its column, or every item again.
        var expand = item.AddButton(LauncherItem.LABEL_EXPAND, ButtonKind.Quiet, Icon.Expand).Sized(ItemWidth, ExpandHeight);
        var words = expand.Object.FindBelow<Label>()!;
        (words.FontSize, words.Wraps) = (Theme.SmallSize, false);
        item.AddNote(recent ? "Exercises you use appear here." : "").Centred();
        var launcher = item.With(new Button(), new LauncherItem { ExpandButton = expand }).Get<LauncherItem>();
        // An empty slot stays still under the pointer: lighting up, it would look like an exercise to open.
        item.AddEventTrigger(() =>
        {
            if (launcher.AssignedAppData is not null)
            {
                launcher.ToggleHighlight(true);
            }
        }, PointerEventKind.Enter);
        item.AddEventTrigger(() => launcher.ToggleHighlight(false), PointerEventKind.Exit);
    }

    /// <summary>Where an item's picture or clip will be, until it arrives: a dark plate rather than a glaring white one.</summary>
    private static Sprite PicturePending => field ??= new(Plain(Theme.Raised)) { Name = "Picture pending" };

    private static Texture Plain(Colour colour)
    {
        var texture = new Texture(2, 2);
        for (var i = 0; i < 4; i++)
        {
            texture[i % 2, i / 2] = colour;
        }

        return texture;
    }

    private static SceneObject IconTemplate()
    {
        var icon = new SceneObject("Icon").With(new Element(IconCell, IconCell + 40), new ColumnLayout { Spacing = 2, Crosswise = Align.Centre });
        var picture = icon.Add("Picture").With(new Element(IconSide, IconSide));
        picture.AddPicture(Logo.Kalvor.Mark, IconSide, IconSide).Docked(Dock.Fill);
        var download = picture.AddColumn(4, Align.Stretch, "Download").Docked(Dock.Fill);
        download.AddText("0%", Theme.SmallSize).Centred();
        download.AddProgressBar(100, 8);
        picture.Add("Loading").With(new Element(0, 0), new Animator());
        var labels = icon.AddColumn(0, Align.Centre, "Labels");
        labels.AddColumn(0, Align.Centre, "Title").AddText(ApplicationStrings.NETWORK_LOADING, Theme.SmallSize).Centred();
        var sub = labels.AddColumn(0, Align.Centre, "Sub");
        sub.AddNote("").Centred();
        sub.AddNote("").Centred();
        icon.With(new Button(), new LauncherIcon());
        return icon;
    }

    /// <summary>For each locale, the hint for a catalogue of one app and the one for two.</summary>
    private static SceneObject Instructions(SceneObject footer)
    {
        var root = footer.AddColumn(0, Align.Centre, "Instructions");
        foreach (var _ in Enum.GetValues<Locale>())
        {
            var locale = root.AddColumn(0, Align.Centre, "Locale");
            locale.AddNote("Your organisation has one exercise for you: choose it above.");
            locale.AddNote("Click an exercise to begin; point at one you have used to see when you last did.");
        }

        return root;
    }
}
