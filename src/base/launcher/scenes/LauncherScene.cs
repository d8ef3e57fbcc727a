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
    private const float ItemWidth = 250, ItemPicture = 140, IconSide = 120;

    /// <summary>Items per column: two recent apps, then the featured ones.</summary>
    private static readonly int[] ColumnItems = [2, 1, 2, 2];

    private static readonly string[] ColumnTitles = ["Recent", "Featured", "More", "Also"];

    public static void Build(SceneObject site, InteractionStyle style)
    {
        var locale = InitOptions.TargetLocale == Locale.US ? RoadLocale.US : RoadLocale.UK;
        site.Add(TrainingRoom.Build(locale)).At(0, 0, 3);
        site.Add(Rig.Create(InteractionMode.RAY, new PlayArea { EyeHeight = 1.6f }));
        var root = ProjectRoot.AddTo(site);
        var saves = root.AddManager<SaveManager>();
        site.Add("Saved launcher").With(new PersistentLauncher(), new KalvorSaveable { Manager = saves });

        var board = site.Add(Ui.Board("Launcher board", readFrom: BoardDistance)).At(0, 1.5f, BoardDistance);
        var screen = board.AddColumn(Theme.Gap, Align.Centre, "Screen");

        var top = screen.AddRow(Theme.Gap * 2, Align.Centre, "Brands");
        top.AddPicture(Logo.Kalvor.OnDark, 210, 70);
        var client = top.AddColumn(2, Align.Centre, "Client");
        var userLogo = client.AddPicture(null, 64, 64).Object.With(new LogoLoad { LoadOnStart = false }).Get<LogoLoad>();
        var userName = client.AddText("").Centred();
        top.AddPicture(Logo.Tamsel.OnDark, 210, 70);

        // The columns and the icons share one root, so that an icon finds the items of its app.
        var apps = screen.AddColumn(Theme.Gap, Align.Centre, "Apps");
        var columns = apps.AddRow(Theme.Gap, Align.Centre, "Columns");
        for (var i = 0; i < ColumnItems.Length; i++)
        {
            Column(columns, ColumnTitles[i], ColumnItems[i]);
        }

        var gridHeader = apps.AddHeading("All exercises");
        var grid = apps.AddRow(Theme.Gap, Align.Centre, "Icons").With(new LauncherApps { LauncherIconTemplate = IconTemplate(), Header = gridHeader });
        _ = grid;

        var footer = screen.AddRow(Theme.Gap, Align.Centre, "Footer");
        var instructions = Instructions(footer);
        var notice = footer.AddCard("Network notice");
        notice.AddText("The content server is not answering. Check the network; the launcher keeps trying.").Coloured(Theme.Caution);
        var controls = screen.AddRow(Theme.Gap, Align.Centre, "Controls");
        controls.AddButton("Log out", ButtonKind.Plain, Icon.Back).Clicked.Bind(LaunchManager.LogOutAction);
        controls.AddButton("Restart").Clicked.Bind(LaunchManager.RestartApplicationAction);
        controls.AddButton("Quit", ButtonKind.Danger).Clicked.Bind(LaunchManager.QuitApplicationAction);
        var labels = screen.AddRow(Theme.Gap * 4, Align.Centre, "Version and time");
        var latest = labels.AddNote("");
        labels.AddNote("").Object.With(new LauncherVersion { LatestVersionMessage = latest });
        labels.AddNote("").Object.With(new LauncherTime());

        site.Add("Launcher").With(new LaunchManager
        {
            ColumnsRootObject = columns,
            UserName = userName,
            InstructionsRoot = instructions,
            NetworkIssuesRoot = notice,
            UserLogo = userLogo,
            DefaultPreviousSprite = Logo.Kalvor.Mark,
        });
    }

    private static void Column(SceneObject columns, string title, int items)
    {
        var column = columns.AddCard(title).With(new Element(ItemWidth + 24, 0));
        var header = column.AddRow(6, Align.Centre, "Header");
        header.AddIcon(Icon.Account, 18, Theme.Accent);
        header.AddText(title).Centred();
        var list = column.AddColumn(Theme.Gap / 2, Align.Centre, "Items");
        for (var i = 0; i < items; i++)
        {
            Item(list);
        }

        column.With(new LauncherColumn());
    }

    private static void Item(SceneObject list)
    {
        var item = list.Add("Item").With(new Element(ItemWidth, 0), new ColumnLayout { Spacing = 4, Crosswise = Align.Centre });
        item.AddPicture(null, ItemPicture * 1.6f, ItemPicture);
        var loading = item.Add("Loading").With(new Element(0, 0), new Animator());
        loading.Get<Animator>().SetBool("Loading", true);
        var video = item.AddPicture(null, ItemPicture * 1.6f, ItemPicture);
        var player = video.Object.With(new MoviePlayer { Loops = true, PlaysOnStart = true }).Get<MoviePlayer>();
        player.PictureChanged.Bind(video, static (image, picture) => image.Sprite = picture is null ? null : new Sprite(picture));
        item.AddText("").Centred();
        var expand = item.AddButton("", ButtonKind.Quiet, Icon.Back);
        expand.Object.Add("Hint").Add(new Label("Expand") { FontSize = Theme.SmallSize });
        var message = item.AddNote("").Centred();
        _ = message;
        var launcher = item.With(new Button(), new InterpolateColourGroup { InitialColour = Colour.White, HighlightColour = Theme.Accent }, new LauncherItem { ExpandButton = expand }).Get<LauncherItem>();
        item.AddEventTrigger(() => launcher.ToggleHighlight(true), PointerEventKind.Enter);
        item.AddEventTrigger(() => launcher.ToggleHighlight(false), PointerEventKind.Exit);
    }

    private static SceneObject IconTemplate()
    {
        var icon = new SceneObject("Icon").With(new Element(IconSide + 40, 0), new ColumnLayout { Spacing = 4, Crosswise = Align.Centre });
        var picture = icon.Add("Picture").With(new Element(IconSide, IconSide));
        picture.AddPicture(Logo.Kalvor.Mark, IconSide, IconSide);
        var download = picture.AddColumn(4, Align.Centre, "Download");
        download.AddText("0%").Centred();
        download.AddProgressBar(100, 10);
        picture.Add("Loading").With(new Element(0, 0), new Animator());
        var labels = icon.AddColumn(2, Align.Centre, "Labels");
        labels.AddColumn(0, Align.Centre, "Title").AddText(ApplicationStrings.NETWORK_LOADING).Centred();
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
            locale.AddNote("Your organisation has one exercise for you: choose it below.");
            locale.AddNote("Point at an exercise to see when you last used it; click it to begin.");
        }

        return root;
    }
}
