/*
 * Plays the table-top exercises through the program's own windows and checks what the trainee
 * would see, in both editions, a client's build and the developer view. A run opens a lobby, opens
 * a table, and asks Expected for pairs of shelf button and point; Place then makes an item and
 * Carry steps the rig, lifts, points and lets go. The app's state is reached through statics such
 * as StageBehaviour, TablesManager and AppBehaviour, so every helper waits for the scene or item
 * to be ready before the next step reads it. OpenLobby, OpenTable, LeaveTable, Expected, Place and
 * Carry are public for other journeys to share.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// From the launcher into the table-top lobby: the example of an exercise, the practice table, an exercise laid out wrongly and then
/// mended, back to the lobby and the launcher; then an exercise of the other edition.
/// </summary>
public sealed class TableTopJourney : Journey
{
    public override string Name => "table-top";

    public override void Direct(Director director)
    {
        director.Play(LayOutTheUkEdition, "--locale", "uk");
        director.Play(LayOutTheUsEdition, "--locale", "us");
        // Gives the client's run a data folder without anything that the two runs above have
        // stored.
        director.UseFreshDataFolder();
        director.Play(LayOutTheClientsOwnTable, "--locale", "uk", "--client", "sample");
        director.Play(SeeTheWindowsAsADeveloper, "--locale", "uk", "--debug", "app");
    }

    private static void SeeTheWindowsAsADeveloper(Trainee trainee)
    {
        OpenLobby(trainee, AppCode.Q709);
        OpenTable(trainee, stageId: 2);
        trainee.WaitUntil(() => World.FindAll<Line>().Count(line => line.Enabled) >= 10, "the detection windows drawn");
        trainee.Expect(World.FindAll<BookCaseButton>().Count > 0, "shelves beside the expected layout");
        trainee.LookAt(World.FindAll<PlacementItem>().First(item => item.TrafficSystemID.PositionalItemType == AppEnums.PositionalItemType.TRUCK_TMA).Transform.Position);
        trainee.Wheel(4);
        trainee.Wait(1);
        trainee.Picture("developer-windows");
    }

    private static void LayOutTheUkEdition(Trainee trainee)
    {
        OpenLobby(trainee, AppCode.Q709);
        trainee.Expect(AppBehaviour.Instance?.RemoteScenes?.Length == 4, "the four tables of the edition");
        // The lobby fades in after its tables are offered.
        trainee.Wait(2);
        trainee.Picture("lobby");

        trainee.Click(StageButtonOf(trainee, -1));
        trainee.WaitUntil(() => AppManager.ActiveAppDetails?.ExampleMode == true, "example mode");
        // The button is expected to be hidden, so it is looked up among inactive objects too; the
        // usual lookup accepts only an active one.
        trainee.Expect(!StageButtonOf(trainee, 0, practice: true, mustShow: false).Object.ActiveInWorld, "no Practice in example mode");
        OpenTable(trainee, stageId: 1);
        trainee.WaitUntil(() => World.FindAll<PlacementItem>().Count >= 10, "the example layout");
        trainee.Expect(World.FindAll<BookCaseButton>().Count == 0, "no shelves beside an example");
        trainee.Wait(2);
        trainee.Picture("example");
        LeaveTable(trainee);
        // The same button switches example mode off again. This must happen before any laying out,
        // because an example has no shelf buttons for Place to click.
        trainee.Click(StageButtonOf(trainee, -1));
        trainee.WaitUntil(() => AppManager.ActiveAppDetails?.ExampleMode == false, "example mode off");

        trainee.Click(StageButtonOf(trainee, 0, practice: true));
        WaitForTable(trainee);
        trainee.Picture("practice-table");
        SeeTheTableWhole(trainee);
        WatchTheTrainingClip(trainee);
        var first = Expected().First();
        Place(trainee, first.Button, first.Point, pictureOnTheWay: "carrying-the-first-sign");
        trainee.Picture("first-sign-placed");
        trainee.Expect(trainee.Showing("Check layout") is null, "no check offered at a practice table, where nothing is scored");
        trainee.Expect(trainee.Showing("Remaining Attempts: 2") is null, "no attempts counted at a practice table");
        LeaveTable(trainee);

        OpenTable(trainee, stageId: 1);
        trainee.LookAt(trainee.Notice<DocumentManager>().Transform.Position);
        trainee.Picture("drawing");
        var expected = Expected();
        var (sign, signPoint) = expected[0];
        // Half a unit off along the table, at the right depth: a sign due at X 2.0 is put at 1.5.
        // It is the one deliberate mistake, so the check has exactly one item to mark.
        Place(trainee, sign, signPoint with { X = signPoint.X - 0.5f });
        // Taken before the other items are placed, while this sign is the only item carried to the
        // table; later the same condition would fit many.
        var wrong = trainee.Notice<PlacementItem>(item => item.OnTable);
        foreach (var (button, point) in expected.Skip(1))
        {
            Place(trainee, button, point);
        }

        trainee.Picture("laid-out");
        trainee.Click("Check layout");
        trainee.Read("Referral");
        trainee.Read("Remaining Attempts: 1");
        trainee.Expect(wrong.CheckMarker(0) && wrong.IsRed, "the misplaced sign marked");
        trainee.Expect(StageBehaviour.TableItems.Count(item => item.CheckMarker(0)) == 1, "only the misplaced sign marked");
        ExpectVerdictInView(trainee);
        trainee.Picture("referral");
        trainee.LookAt(wrong.Transform.Position);
        trainee.Picture("misplaced-sign-marked");

        // Moves the same sign instead of making a new one, so the second check sees the same
        // layout with its one mistake mended. The attempts left go from 1 to 0.
        trainee.Drag(wrong.Object, signPoint);
        trainee.Wait(1);
        trainee.Click("Check layout");
        trainee.Read("Pass");
        trainee.Read("Remaining Attempts: 0");
        ExpectVerdictInView(trainee);
        trainee.Picture("pass");

        LeaveTable(trainee);
        trainee.Click("Leave");
        // Two ways out are accepted: the login scene, or any scene that shows launcher icons. In
        // both, the app's own scene must be gone and the interface ready.
        trainee.WaitUntil(() => Scenes.Current?.Key?.StartsWith("Q709", StringComparison.Ordinal) != true && InteractionManager.UIValid
            && (Scenes.Current?.BuildIndex == InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN) || World.FindAll<LauncherIcon>().Count > 0),
            "the way out of the app", seconds: 30);
    }

    /// <summary>
    /// At the first glance nothing covers the table: the controls stand below its near edge and every slot of the item shelf is in
    /// view. Looked at, the drawing and the row of shelf buttons are each on the screen whole.
    /// </summary>
    private static void SeeTheTableWhole(Trainee trainee)
    {
        var eye = Camera.Main!.Transform.Position;
        var table = TablesManager.ActiveTable!;
        // A point on the near edge straight ahead of the eye, so its pixel row can stand for the
        // edge in the comparison below.
        var nearEdge = new Vector3(eye.X, table.DetectionBounds.Max.Y, table.OverallBounds.Min.Z);
        var edgeRow = Camera.Main.PixelOf(nearEdge)!.Value.Y;
        var controls = trainee.Read("Leave table").Object;
        // Climbs from the button's text to the ancestor named "Panel", so that the whole panel is
        // measured and not one label. With no such ancestor it stops at the topmost object.
        while (controls.Parent is { } parent && controls.Name != "Panel")
        {
            controls = parent;
        }

        var panel = controls.Get<Element>();
        var corners = new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) };
        // Pixel rows count downwards, so a greater Y is lower on the screen: with the edge at row
        // 500, a corner at 520 passes and one at 480 fails. A corner that has no pixel fails too.
        trainee.Expect(corners.All(corner => Camera.Main.PixelOf(panel.PointAt(corner.Item1, corner.Item2)) is { } pixel && pixel.Y > edgeRow),
            "the controls below the table's near edge");
        trainee.Expect(World.FindAll<BookCaseSlot>().Where(static slot => slot.Object.ActiveInWorld).All(slot => Trainee.Sees(slot.Transform.Position)),
            "every slot of the item shelf in the first view");

        var drawing = trainee.Notice<DocumentManager>().Object.FindBelow<Element>()!;
        trainee.LookAt(drawing.PointAt(0.5f, 0.5f));
        trainee.Expect(corners.All(corner => Trainee.Sees(drawing.PointAt(corner.Item1, corner.Item2))), "the whole drawing on the screen");
        var buttons = World.FindAll<BookCaseButton>().Select(static button => button.Object.Get<Element>()).ToList();
        // Looks midway between the first and last buttons found, which gives both ends of the row
        // the same chance of fitting on the screen.
        trainee.LookAt((buttons[0].PointAt(0.5f, 0.5f) + buttons[^1].PointAt(0.5f, 0.5f)) / 2);
        trainee.Expect(buttons.All(button => corners.All(corner => Trainee.Sees(button.PointAt(corner.Item1, corner.Item2)))), "every shelf button on the screen");
        trainee.Picture("shelf-buttons");
    }

    /// <summary>The viewer beside the drawing plays its clip again from the start, its captions in step with the pictures.</summary>
    private static void WatchTheTrainingClip(Trainee trainee)
    {
        var viewer = trainee.Notice<TrainingViewer>();
        trainee.LookAt(viewer.Transform.Position);
        trainee.Click("Play again");
        trainee.Read(TrainingClip.Narrations[0].NarrationText);
        var clip = viewer.Clip!;
        trainee.WaitUntil(() => clip.IsPlaying && clip.Frame > 0, "the clip to play");
        // ConesFrom is in seconds, as the multiplication by the frame rate below shows. Waiting
        // two seconds past it but asking for only one leaves a second for a slow start: were it 10
        // at 25 frames a second, the wait would be 12 seconds and the frame needed 275.
        trainee.Wait(TrainingClip.ConesFrom + 2);
        trainee.Read(TrainingClip.Narrations[2].NarrationText);
        trainee.Expect(clip.Frame >= (TrainingClip.ConesFrom + 1) * TrainingClip.FramesPerSecond, $"the clip at the cones with its caption, not at frame {clip.Frame}");
        trainee.Picture("training-viewer");
    }

    private static void LayOutTheUsEdition(Trainee trainee)
    {
        OpenLobby(trainee, AppCode.Q708);
        OpenTable(trainee, stageId: 1);
        LayOutAsDrawnAndPass(trainee, "us-pass");
    }

    /// <summary>A client's build offers the client's own exercises, among them a table made for it, which is laid out and passed.</summary>
    private static void LayOutTheClientsOwnTable(Trainee trainee)
    {
        trainee.AwaitLauncher();
        trainee.Enter(Exercise.TableTop.Edition(AppCode.Q709));
        WaitForLobby(trainee, AppCode.Q709);
        // The pattern demands exactly two scenes, the second with a bespoke table, which is what
        // makes index 1 and stage 1 below valid.
        trainee.Expect(AppBehaviour.Instance?.RemoteScenes is [_, { TableDetails.UseBespokeTable: true }], "the client's practice table and its own");
        trainee.Read(AppBehaviour.Instance!.RemoteScenes![1].TableDetails.TableName);
        trainee.Wait(2);
        trainee.Picture("client-lobby");

        OpenTable(trainee, stageId: 1);
        trainee.Expect(TablesManager.ActiveTable is BespokeTable, "the table made for the client");
        trainee.Picture("client-table");
        LayOutAsDrawnAndPass(trainee, "client-pass");
    }

    /// <summary>Every item where the drawing puts it, then a check that passes at the first attempt.</summary>
    private static void LayOutAsDrawnAndPass(Trainee trainee, string picture)
    {
        // Expected is worked out once, before the first item is placed, so the items added in the
        // loop cannot alter the list.
        foreach (var (button, point) in Expected())
        {
            Place(trainee, button, point);
        }

        trainee.Click("Check layout");
        trainee.Read("Pass");
        ExpectVerdictInView(trainee);
        trainee.Picture(picture);
    }

    public static void OpenLobby(Trainee trainee, AppCode app)
    {
        trainee.OpenFromWelcome(Exercise.TableTop.Edition(app));
        WaitForLobby(trainee, app);
    }

    /// <summary>
    /// A lobby's scene key ends in "_0" and a table's in "_2". The key alone is not enough: the
    /// shelf of tables must be initialised and the interface accepting input, or the next click
    /// could come too early. With no app given, as when leaving a table, the lobby of either
    /// edition will do.
    /// </summary>
    private static void WaitForLobby(Trainee trainee, AppCode? app = null) =>
        trainee.WaitUntil(() => Scenes.Current?.Key is { } key && key.EndsWith("_0", StringComparison.Ordinal) && (app is null || key.StartsWith(app.ToString()!, StringComparison.Ordinal))
            && StageBookCase.Instance is { Initialized: true } && InteractionManager.UIValid, "the lobby of tables", seconds: 30);

    /// <summary>
    /// Callers use stage -1 for the example switch and 0 with practice set for the practice table;
    /// exercises count from 1. With mustShow false there is no waiting, and First throws if the
    /// button does not exist at all.
    /// </summary>
    private static StageButton StageButtonOf(Trainee trainee, int stageId, bool practice = false, bool mustShow = true) =>
        mustShow
            ? trainee.Notice<StageButton>(button => button.StageID == stageId && button.PracticeMode == practice && button.Object.ActiveInWorld)
            : World.FindAll<StageButton>(includeInactive: true).First(button => button.StageID == stageId && button.PracticeMode == practice);

    public static void OpenTable(Trainee trainee, int stageId)
    {
        trainee.Click(StageButtonOf(trainee, stageId));
        WaitForTable(trainee);
    }

    private static void WaitForTable(Trainee trainee)
    {
        // Waits in two stages, each with its own 30 seconds: first the scene and a live table,
        // then a usable interface and at least one work zone. A timeout therefore tells which half
        // failed.
        trainee.WaitUntil(() => Scenes.Current?.Key is { } key && key.EndsWith("_2", StringComparison.Ordinal) && TablesManager.ActiveTable.IsLive(), "the table", seconds: 30);
        trainee.WaitUntil(() => InteractionManager.UIValid && World.FindAll<WorkZone>().Count > 0, "the table set up", seconds: 30);
        trainee.Wait(3);
    }

    /// <summary>The trainee does not hunt for the result: the eyes turn up to it.</summary>
    private static void ExpectVerdictInView(Trainee trainee)
    {
        // Time for the view to turn by itself; looking at the sheet from here would defeat the
        // check.
        trainee.Wait(2);
        var verdict = trainee.Notice<ScoreSheetManager>().PassRefferal!;
        trainee.Expect(Trainee.Sees(verdict.Transform.Position), $"\"{verdict.Text}\" in view once the layout is checked");
    }

    public static void LeaveTable(Trainee trainee)
    {
        trainee.Click("Leave table");
        WaitForLobby(trainee);
    }

    /// <summary>
    /// Steps the rig along the table with its Left and Right controls until a point is within an arm's length. From the far side, the
    /// trainee's right is the table's left.
    /// </summary>
    private static void StepTowards(Trainee trainee, Vector3 point)
    {
        const float armsLength = 1.1f;
        // Only the distance along X counts, not the depth of the table. After eight steps the loop
        // ends without failing, and Carry goes on from wherever the rig stands.
        for (var steps = 0; steps < 8 && MathF.Abs(point.X - Camera.Main!.Transform.Position.X) > armsLength; steps++)
        {
            var x = Camera.Main.Transform.Position.X;
            // The sign of the camera's right vector turns the table's direction into the
            // trainee's. For a point at X 3 and a rig at X 1, the difference is 2: with Right.X at
            // 1 the product is positive and Right is clicked, while from the far side, with
            // Right.X at -1, it is negative and Left is clicked.
            var toTheRight = (point.X - x) * Camera.Main.Transform.Right.X > 0;
            trainee.Click(toTheRight ? "Right" : "Left");
            // Waits for real movement before the loop measures again; otherwise it could click on
            // an old position and overshoot.
            trainee.WaitUntil(() => MathF.Abs(Camera.Main.Transform.Position.X - x) > 0.01f, "the rig to step along the table", seconds: 3);
        }
    }

    /// <summary>What the drawing asks for: the shelf button of each expected item and the point of the table where it stands.</summary>
    public static List<(BookCaseButton Button, Vector3 Point)> Expected()
    {
        var buttons = World.FindAll<BookCaseButton>();
        List<(BookCaseButton, Vector3)> expected = [];
        // The list runs group by group, single items before the lines that start from them.
        // Callers take the first entry as the sign to misplace, so the order matters. Items
        // already standing on the table are left out, as the trainee does not place them.
        foreach (var group in AppBehaviour.ActiveSceneData.PlacementDetails.TrafficSystems.Where(static group => !group.PrePlacedItem))
        {
            // A label with a line break belongs to a button that makes a whole row, which would
            // put several items on the tray where one is wanted. No match is allowed here, since a
            // group of type NONE, or one whose placements are all replaced, never uses the button.
            var positional = buttons.FirstOrDefault(button => button.TrafficSystemID?.PositionalItemType == group.PositionalItemType && !button.Label.Contains('\n'));
            for (var i = 0; i < group.Placements.Length; i++)
            {
                var placement = group.Placements[i];
                // A placement gives way to its line in two cases: it is the group's first and the
                // group replaces its source, or it carries a line that replaces its terminus. With
                // three placements, the source replaced and no terminus replaced, only the second
                // and third are expected as single items.
                var replaced = (i == 0 && group.ReplaceDelineatorSource) || (placement.ActiveDelineation && placement.PlacementDelineationDetails.ReplaceTerminus);
                if (group.PositionalItemType != AppEnums.PositionalItemType.NONE && !replaced)
                {
                    expected.Add((positional!, placement.CalculatePlacement()));
                }
            }

            // Runs for groups of type NONE as well, whose lines still have to be laid out although
            // they have no item of their own.
            foreach (var terminus in group.Placements.Where(static placement => placement.ActiveDelineation))
            {
                var line = terminus.PlacementDelineationDetails;
                var label = ItemCatalogue.Settings(line.DelineationItemType, RoadLocaleOf()).ItemBookCaseDetails!.IconLabel;
                // Matched by the catalogue's label for the current edition, because the line names
                // an item type and not a button. First throws if the shelf lacks it.
                var single = buttons.First(button => button.Label == label);
                // Each delineator node becomes an entry with the same button: a line of six nodes,
                // four of them delineators, adds four.
                expected.AddRange(line.GetAllDelineationNodes(group.TrafficSystemID).Nodes.Where(static node => node.IsDelineator).Select(node => (single, node.CalculatePlacement())));
            }
        }

        return expected;
    }

    /// <summary>
    /// Any app code other than Q709 counts as the US edition.
    /// </summary>
    private static RoadLocale RoadLocaleOf() => AppManager.ActiveAppCode == AppCode.Q709 ? RoadLocale.UK : RoadLocale.US;

    /// <summary>Takes a new item from its shelf button and carries it to a point on the table.</summary>
    public static void Place(Trainee trainee, BookCaseButton button, Vector3 point, string? pictureOnTheWay = null)
    {
        // Counted before the click, so that growth proves a new item was made; the last in the
        // list is then taken as that item. The rig's motion must also be unlocked, because Carry
        // may have to step it.
        var before = StageBehaviour.ActiveItems.Count;
        trainee.Click(button);
        trainee.WaitUntil(() => StageBehaviour.ActiveItems.Count > before && !UserRigManager.LockMotion, "a new item on the shelf");
        Carry(trainee, StageBehaviour.ActiveItems[^1], point, pictureOnTheWay: pictureOnTheWay);
    }

    /// <summary>Carries an item from the tray to a point, stepping along the table to be within reach of it.</summary>
    public static void Carry(Trainee trainee, PlacementItem item, Vector3 point, bool onTable = true, string? pictureOnTheWay = null)
    {
        trainee.WaitUntil(() => item.Object.FindBelow<PlacementGraphic>() is not null && item.Transform.Scale.X > 0, "the item grown in");
        // A scale above zero shows only that growth has begun, so it gets another half second
        // before the item is lifted.
        trainee.Wait(0.5f);
        // The rig steps while nothing is held, so that the point is within reach by the time the
        // lifted item is aimed at it.
        StepTowards(trainee, point);
        trainee.Lift(item.Object);
        trainee.PointAt(point);
        if (pictureOnTheWay is not null)
        {
            trainee.Wait(0.3f);
            trainee.Picture(pictureOnTheWay);
        }

        trainee.LetGo();
        // Waits for both the landing and the empty hand, so the next item is not lifted while this
        // one is still held. With onTable false, for a point off the table, an item that stays on
        // the table runs out the five seconds.
        trainee.WaitUntil(() => item.OnTable == onTable && DesktopRig.Held is null, onTable ? "the item on the table" : "the item let go", seconds: 5);
    }
}
