using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;
using Kalvor.Engine.XR;
using SkiaSharp;

namespace Q708_TableTop;

/// <summary>
/// The table-top app's scenes, for the US app and its UK edition: the lobby of tables (suffix 0), an empty room (1) and the room
/// with the model table (2). The app's root outlives the lobby and makes a stage in the room.
/// </summary>
public static class TableTopScenes
{
    /// <summary>Metres from the trainee's eyes at which the shelves and controls are read.</summary>
    private const float ReadFrom = 0.9f;

    /// <summary>Degrees below level at which the trainee first looks down at the table.</summary>
    private const float FirstGlancePitch = 50;

    public static void Register()
    {
        foreach (var (code, locale) in new[] { (AppCode.Q708, RoadLocale.US), (AppCode.Q709, RoadLocale.UK) })
        {
            Scenes.Register($"{code}_0", site => Lobby(site, code, locale));
            Scenes.Register($"{code}_1", static site => site.Add("Sky").With(new Sky()));
            Scenes.Register($"{code}_2", site => Room(site, locale));
        }

        ClientTables.Register();
    }

    /// <summary>A bookcase of table buttons in front of the trainee, the way out beside it.</summary>
    public static void Lobby(SceneObject site, AppCode code, RoadLocale locale)
    {
        // The training room of the sign-in and the launcher, its plain wall behind the bookcase.
        site.Add(TrainingRoom.Build(locale)).At(0, 0, 3);
        var stage = new SceneObject("Stage").With(new StageBehaviour
        {
            OpenStyle = StageStyle.FADE,
            CloseStyle = StageStyle.FADE,
            LimitAttempts = true,
            // The developer sees the expected layout beside their own, with the windows it is judged by and where items stand.
            ForcedExample = DebugManager.DebugMode == DebugMode.APP,
            DisplayItemFeedback = DebugManager.DebugMode == DebugMode.APP,
            Resources = TableKit.Resources(locale),
            Audio = new AudioModule
            {
                // By narration: practice, intro, retry, success, referral.
                Dialogue = [.. new[] { "practice", "intro", "retry", "success", "referral" }.Select(static line => Voice.Line($"apps/Q708/voice/{line}"))],
                SFX = [Sounds.Whoosh, Sounds.SetDown, Sounds.SetDown],
                UI = [Sounds.Click],
            },
        });
        site.Add("Table-top").With(new AppBehaviour
        {
            Persistent = true,
            InitStyle = AppInitStyle.NONE,
            ChildTemplates = [stage.Get<StageBehaviour>()],
            Resources = new AppResources(),
            Audio = new AudioModule { Ambience = [Sounds.RoomAmbience], Dialogue = [Voice.Line("apps/Q708/voice/lobby")], UI = [Sounds.Click] },
            UseLocalization = code == AppCode.Q709,
        });
        site.Add(Rig.Create(KalvorXRInteraction.InteractionMode.DIRECT, new PlayArea { EyeHeight = 1.6f, StartPitch = 12, Reach = 1.2f }, backToFront: true)).At(0, 0, -0.9f);
        var lobby = site.Add(Ui.Board("Lobby", ReadFrom)).At(0, 1.62f, 0);
        var heading = lobby.AddPanel(560);
        heading.AddTitle(locale == RoadLocale.UK ? "Table-top layout" : "Tabletop layout");
        heading.AddNote(AppStrings.LABEL_LOBBY_PLAIN).Object.With(new LobbyModeLine());
        var leftOut = heading.AddRow(6, Align.Centre, "Left out");
        leftOut.AddIcon(Icon.Alert, 18, Theme.Caution);
        leftOut.With(new LeftOutTables { Text = leftOut.AddText("", Theme.SmallSize).Coloured(Theme.Caution) });
        var bookCase = site.Add(Ui.Board("Bookcase", ReadFrom)).At(-0.2f, 1.35f, 0).Add(new StageBookCase
        {
            StageButtonTemplate = FacedButton(new StageButton(), Icon.Book),
            DefaultStageIcon = Sprite.OfIcon((int)Icon.Book),
            ExampleStageIcon = Sprite.OfIcon((int)Icon.Eye),
            PracticeStageIcon = Sprite.OfIcon((int)Icon.Hand),
        });
        // Above the captions at the foot of the view.
        var exit = site.Add(Ui.Board("Leave", ReadFrom)).At(0, 1.13f, 0).AddPushButton("Leave", Icon.Back);
        exit.PressEvent.Bind(bookCase, static shelf => shelf.ExitToMenu());
        lobby.Add(new LobbyHeading { BookCase = bookCase, Exit = exit.Object });
    }

    /// <summary>The room with the model table, its shelves at the trainee's right, the drawing and the score sheet.</summary>
    public static void Room(SceneObject site, RoadLocale locale)
    {
        // The lobby's training room, with the table in the middle of its floor. As shallow as the room is made, so that from either
        // long side of the table the first glance, down at it, ends on the floorboards and the foot of the wall beyond.
        site.Add(TrainingRoom.Build(locale, depth: TrainingRoom.SmallestSide));
        site.Add("Tables").With(new TablesManager());
        var rig = site.Add(Rig.Create(KalvorXRInteraction.InteractionMode.DIRECT, new PlayArea { EyeHeight = 1.55f, StartPitch = FirstGlancePitch, Reach = 1.8f, Stand = new(0, -0.4f) }, backToFront: true))
            .At(0, 0, -0.8f).With(new UserRigManager());
        var rigManager = rig.Get<UserRigManager>();

        // The rig's root faces back to front; what the trainee sees about the table hangs on a stand that faces the way they look. The
        // stand's origin is the middle of the table's near edge, and the eyes are 0.4 m behind it.
        var stand = rig.Add("Stand").Facing(180);
        // Left of the middle, between the eyes and the near edge, below the line of sight to it and above the captions: it hides
        // none of the table, and leaves the right of the same strip to the item shelf. When the trainee looks up, it rises with the
        // eyes, clear of the window's hint line at the foot of the view.
        const float controlsFrom = 0.37f;
        var controls = stand.Add(Ui.Board("Controls", controlsFrom)).At(-0.18f, 1.03f, -0.19f).Turned(64, 0, 0).With(new RisesWithTheEyes());
        var controlPanel = controls.AddPanel();
        var moves = controlPanel.AddRow(gather: Align.Centre);
        moves.AddButton("Left", icon: Icon.Back).Clicked.Bind(rigManager, static manager => manager.MoveRigleft());
        moves.AddButton("Right", icon: Icon.Forward).Clicked.Bind(rigManager, static manager => manager.MoveRigRight());
        moves.AddButton("Other side").Clicked.Bind(rigManager, static manager => manager.SpinRig180());
        moves.AddButton("Leave table").Clicked.Bind(rigManager, static manager => manager.ExitToMenu());
        var row = controlPanel.AddRow(gather: Align.Centre);
        // Only an exercise is checked and counts its attempts: neither a practice table nor an example offers a check, which would
        // do nothing there.
        // The press goes through the controls' gate, which drops it while the UI is locked or the table is empty.
        var check = row.AddButton("Check layout", ButtonKind.Primary).Object
            .With(new ButtonPushCallBack { HideInPracticeMode = true, HideInExampleMode = true, AwaitItemPlacement = true }, new ReviewButton())
            .Get<ButtonPushCallBack>();
        var attempts = row.AddNote(string.Format(CultureInfo.InvariantCulture, AppStrings.LABEL_ATTEMPTS, 2)).Object
            .With(new SubscribeToAttempts(), new ButtonPushCallBack { HideInPracticeMode = true, HideInExampleMode = true }).Get<SubscribeToAttempts>();
        check.Action.Bind(rigManager, static manager => manager.CheckSetup());
        check.Action.Bind(attempts, static label => label.UpdateText());

        // Laid out along x, then turned a quarter to the right by the shelf itself, so its buttons run back towards the trainee: a row
        // of seven is seen whole when the trainee looks right. Even the row of a table with many kinds, which starts further out, and
        // the rows below it start short of the near edge, clear of the first glance down at the table.
        stand.Add(Ui.Board("Shelf buttons", ReadFrom)).At(0.85f, 1.0f, -0.45f).Add(new BookCaseManager
        {
            BookCaseButtonTemplate = FacedButton(new BookCaseButton(), Icon.None),
        });
        // Along the near edge, right of the controls and as low as they are: every slot is seen at the first glance with the table
        // beyond it, so that a new item is carried there in one drag.
        const float slotSpacing = 0.09f, slotCount = 7;
        var slotsAt = new Vector3(0.08f, 0.78f, -0.07f);
        stand.Add(Model.Once("Item shelf", static model => model
            .Add(Shape.Block(slotSpacing * slotCount, 0.02f, 0.1f, bevel: 0.004f).At(slotSpacing * (slotCount - 1) / 2, -0.02f, 0), Palette.Wood)).ToObject())
            .At(slotsAt);
        var slots = stand.Add("Slots").At(slotsAt).With(new SlotManager { SlotWidth = slotSpacing - 0.005f });
        foreach (var name in new[] { "Front shelf", "Right shelf" })
        {
            var group = slots.Add(name).With(new ItemShelf());
            for (var i = 0; i < slotCount; i++)
            {
                group.Add($"Slot {i}").At(i * slotSpacing, 0, 0).With(new BookCaseSlot(), new BoxCollider { Size = new(0.08f, 0.02f, 0.08f), Centre = new(0, -0.01f, 0) });
            }
        }

        slots.Get<SlotManager>().ItemShelves = [.. slots.Children];
        // Over the near left of the table, square to the first glance down at it: there it is read whole, in the view's upper left,
        // and the score sheet above the far edge stays clear of it when the eyes turn up to the verdict.
        var drawing = stand.Add(Ui.Board("Drawing", 0.647f)).At(-0.355f, 1.048f, 0.112f).Turned(FirstGlancePitch, 0, 0);
        var frame = drawing.AddPanel(640, 420);
        var documents = drawing.Add(new DocumentManager());
        documents.ReferenceSprite = frame.Add("Frame").With(new Element(620, 390)).Add(new Image());
        documents.DocumentSprite = frame.Add("Drawing").Add(new Image());

        // Right of the score sheet, which opens above the far edge: neither covers the other.
        TrainingViewer(stand.Add("Training viewer").At(1.4f, 1.5f, 0.7f).Facing(55));

        // Beyond the far edge of the table, a little above the eyes' first glance: it hides none of the layout it judges.
        var sheet = stand.Add(Ui.Board("Score sheet", 1.55f)).At(0, 1.42f, 1.15f).Turned(4, 0, 0).Add(new ScoreSheetManager { ColumnTemplate = Column() });
        var panel = sheet.Object.AddPanel(600);
        // Pure red reads only on the darkest ground.
        panel.Get<Image>().Colour = Theme.Ink;
        sheet.TableTitleRoot = panel.Add("Title").With(new Element(570, 44), new RowLayout());
        var columns = panel.Add("Frame").With(new Element(570, 300));
        sheet.ColumnsRoot = columns.Add("Columns").With(new Element(570, 300), new RowLayout { Spacing = 16, Crosswise = Align.Start });
        var footer = panel.AddRow();
        sheet.OverallTotal = footer.AddText("0/0", Theme.HeadingSize);
        sheet.ScorePercentTotal = footer.AddText("0%", Theme.HeadingSize);
        sheet.PassRefferal = footer.AddText("", Theme.TitleSize);
        // How close the items stand to where the drawing puts them, over the kinds whose windows measure it.
        var accuracy = panel.AddRow();
        accuracy.AddNote(AppStrings.LABEL_ACCURACY);
        sheet.AccuracyText = accuracy.AddNote("0%");
        sheet.AccuracySlider = panel.AddProgressBar();

        // On the floor under the shelf buttons, seen with them when the trainee looks right, and below every line of sight to them.
        stand.Add("Bin").At(0.95f, 0, -0.45f).With(new BinController(), new BoxCollider { IsTrigger = true, Size = new(0.4f, 0.8f, 0.4f), Centre = new(0, 0.4f, 0) })
            .Add(RoomFurniture.WasteBin.ToObject());
        site.Add("Detection windows").With(new DetectionWindows());
        // An item let go off the table lands on the floor, where it can be picked up again or put in the bin.
        site.Add("Floor").With(new BoxCollider { Size = new(30, 0.2f, 30), Centre = new(0, -0.1f, 0) });
        site.Add("Room bounds").With(new DestroyFallenItems(), new BoxCollider { IsTrigger = true, Size = new(30, 10, 30), Centre = new(0, 4, 0) });
    }

    /// <summary>The clip of a table being laid out, with its captions beneath, and a button that plays it again.</summary>
    private static void TrainingViewer(SceneObject holder)
    {
        // The viewer grows its own object to unit scale, so the board's reading scale lives on a child.
        var board = holder.Add(Ui.Board("Screen", 1.25f));
        var panel = board.AddPanel(TrainingClip.Width + 40);
        panel.AddText("How it is done", Theme.HeadingSize);
        var still = TrainingClip.Still();
        var picture = panel.Add("Clip").With(new Element(TrainingClip.Width, TrainingClip.Height)).Add(new Image { Sprite = new Sprite(still) });
        var player = new MoviePlayer { Address = Path.Combine(Product.ContentFolder, TrainingClip.Path), Still = still };
        player.PictureChanged.Bind(picture, static (image, frame) => image.Sprite = frame is null ? null : new Sprite(frame));
        picture.Object.Add(player);
        var caption = panel.AddText("");
        var again = panel.AddButton("Play again", icon: Icon.Play);
        var viewer = holder.Add(new TrainingViewer { Narrations = TrainingClip.Narrations, NarrationText = caption, Clip = player });
        again.Clicked.Bind(viewer, static shown => shown.Active = true);
    }

    /// <summary>A push button whose first child is its face: background, midground, foreground, display text and label.</summary>
    private static T FacedButton<T>(T button, Icon icon) where T : FacedButton
    {
        // Buttons stand 0.175 m apart: a cap a little narrower than that leaves a gap, and no cap covers its neighbour's label.
        const float width = 112, height = 136;
        var cap = new SceneObject("Button").With(new Element(width, height));
        var face = cap.Add("Face").With(new Element(width, height));
        // The face's plates are sprites, so that an item kind's shelf details can keep them or put their own in their place.
        var background = face.AddPlate(Theme.Raised, width, height);
        background.Sprite = ButtonPlate;
        var midground = face.AddPlate(Theme.Panel, width - 14, 66);
        midground.Sprite = ButtonPlate;
        midground.Object.At(0, TableKit.ButtonPictureRise, 0);
        face.AddPicture((icon == Icon.None ? Icon.Road : icon).Sprite, 58, 58).Object.At(0, TableKit.ButtonPictureRise, 0);
        face.AddText("", Theme.SmallSize).Centred().Object.At(0, TableKit.ButtonPictureRise, 0);
        var label = face.AddText("", Theme.SmallSize).Centred().Sized(width - 8, 54);
        label.Object.At(0, -36, 0);
        label.Bold = true;
        label.Overflow = TextOverflow.Shrink;
        cap.AsPushButton(button, background, depth: 14);
        // The shelves and the lobby play the button's sound themselves, and ignore a press while it plays.
        button.PressEvent = new Signal();
        button.PressedDistance = 0.015f / Theme.ScaleFor(ReadFrom);
        return button;
    }

    /// <summary>A white rounded block that a button's plates tint.</summary>
    private static Sprite ButtonPlate => field ??= new(Texture.Draw(96, 96, static canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 96, 96, 14, 14, paint);
    }))
    { Name = "Button plate" };

    /// <summary>A column of headings on dark plates and rows on plates that the sheet turns green or white.</summary>
    private static ScoreSheetColumn Column()
    {
        const float width = 236;
        var row = new SceneObject("Row").With(new Element(width, 30), new Image { CornerRadius = 4 }, new RowLayout { Padding = new(8, 0) }, new ScoreSheetItem());
        var (label, score) = (row.AddText("", Theme.BodySize).Sized(0, 28), row.AddText("", Theme.BodySize).Sized(60, 28));
        label.Object.Growing();
        score.Alignment = Dock.Right;
        label.Overflow = score.Overflow = TextOverflow.Shrink;
        var header = new SceneObject("Heading").With(new Element(width, 44), new Image { Colour = Theme.Raised, CornerRadius = 4 }, new ScoreSheetHeader());
        header.AddText("", 34).Centred().Sized(width - 8, 40).Overflow = TextOverflow.Shrink;
        // As tall as its content, so that the title's column holds its one heading.
        return new SceneObject("Column").With(new Element(width, 0), new ColumnLayout { Spacing = 4 })
            .Add(new ScoreSheetColumn { HeaderTemplate = header.Get<ScoreSheetHeader>(), ItemScoreTemplate = row.Get<ScoreSheetItem>() });
    }
}
