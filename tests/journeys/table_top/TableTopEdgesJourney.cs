using System.Globalization;
using Kalvor.Engine.UI;
using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// The table-top as a newcomer plays it, just off the main road: a hasty double click on the check on a slow machine, a table laid
/// out from its far side by the labels there, and the tray taken to its limits.
/// </summary>
public sealed class TableTopEdgesJourney : Journey
{
    public override string Name => "table-top-edges";

    public override void Direct(Director director)
    {
        director.Play(CheckTwiceAtOnce, "--locale", "uk");
        director.Play(CheckTwiceOnASlowMachine, "--locale", "uk");
        director.Play(LayOutFromTheFarSide, "--locale", "uk");
        director.Play(TakeTheTrayToItsLimits, "--locale", "uk");
        director.Play(LookRoundAndZoomOut, "--locale", "uk");
        director.Play(SeeTheBoardsChange, "--locale", "uk");
        director.Play(SeeEachTableFirst, "--locale", "uk");
        director.Play(SeeEachTableFirst, "--locale", "us");

        // A classroom whose trainer has added three more exercises: seven tables in the lobby.
        var content = Path.Combine(director.ScratchFolder, "content");
        ClassroomServer.CopyContent(content);
        var tables = Path.Combine(content, "apps", "Q709", "config");
        for (var i = 4; i < 7; i++)
        {
            var copied = File.ReadAllText(Path.Combine(tables, $"config_{i - 3}.json")).Replace($"\"Exercise {i - 3}:", $"\"Exercise {i}:", StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(tables, $"config_{i}.json"), copied);
            File.Copy(Path.Combine(tables, $"image_{i - 3}.png"), Path.Combine(tables, $"image_{i}.png"));
        }

        using var server = new ClassroomServer(content, Path.Combine(director.ScratchFolder, "server"));
        director.Play(SeeALobbyOfSevenTables, ["--locale", "uk", .. server.Options]);
    }

    /// <summary>The boards that an exercise may ask for, as they stand on the table: their faces change every two seconds.</summary>
    private static void SeeTheBoardsChange(Trainee trainee)
    {
        trainee.Visit(static site =>
        {
            site.Add("Sky").With(new Sky());
            site.Add("Rig").Add("Head").With(new Camera { IsMain = true }, new Kalvor.Engine.XR.TrackedPose { Node = Kalvor.Engine.XR.XRNode.Head });
            var kinds = new[] { AppEnums.PositionalItemType.SEQUENTIAL_ARROWS, AppEnums.PositionalItemType.PCMS_ARROW_CHEVRON_LEFT, AppEnums.PositionalItemType.PCMS_1 };
            for (var i = 0; i < kinds.Length; i++)
            {
                site.Add(ItemCatalogue.Settings(kinds[i], Kalvor.Art.RoadLocale.UK).ItemGraphic!.Object.Copy()).At((i - 1) * 3.2f, -0.4f, 9);
            }
        });
        var faces = World.FindAll<Kalvor.Art.FaceCycle>().Select(static display => display.Object.Get<MeshRenderer>()).ToList();
        trainee.Wait(0.5f);
        var first = faces.Select(static face => face.Material.Texture).ToList();
        trainee.Picture("boards");
        trainee.Wait(2);
        trainee.Picture("boards-two-seconds-on");
        trainee.Expect(faces.Select(static face => face.Material.Texture).Zip(first).All(static pair => pair.First != pair.Second), "every board's face changed");
    }

    /// <summary>Seven tables take two rows of the lobby's shelf, and its heading stays clear of them.</summary>
    private static void SeeALobbyOfSevenTables(Trainee trainee)
    {
        TableTopJourney.OpenLobby(trainee, AppCode.Q709);
        trainee.Expect(AppBehaviour.Instance!.RemoteScenes!.Length == 7, "seven tables");
        trainee.Wait(2);
        trainee.Picture("lobby-of-seven");
        var heading = trainee.Read("Table-top layout").Object;
        while (heading.Parent is { } parent && parent.Find<Canvas>() is null)
        {
            heading = parent;
        }

        var panel = heading.Get<Element>();
        var buttons = World.FindAll<StageButton>().Where(static button => button.Object.ActiveInWorld).Select(static button => button.Object.Get<Element>()).ToList();
        var headingFoot = Camera.Main!.PixelOf(panel.PointAt(0.5f, 0))!.Value.Y;
        var buttonsTop = buttons.Min(static button => Camera.Main!.PixelOf(button.PointAt(0.5f, 1))!.Value.Y);
        trainee.Expect(headingFoot < buttonsTop, $"the heading's foot at {headingFoot} above the buttons' top at {buttonsTop}");
        trainee.Expect(buttons.All(static button => Trainee.Sees(button.PointAt(0, 0)) && Trainee.Sees(button.PointAt(1, 1))), "every table's button in view");
        trainee.Expect(Trainee.Sees(panel.PointAt(0, 1)) && Trainee.Sees(panel.PointAt(1, 1)), "the heading in view");
    }

    /// <summary>
    /// A double click on the check spends one attempt and leaves the second for the mending: at full speed with no pause between the
    /// clicks, where the second lands before the eyes have turned from the button, and at fifteen frames a second with a person's
    /// tenth of a second between them.
    /// </summary>
    private static void CheckTwiceAtOnce(Trainee trainee) => CheckTwiceInHaste(trainee, framesPerSecond: null, gapSeconds: 0);

    private static void CheckTwiceOnASlowMachine(Trainee trainee) => CheckTwiceInHaste(trainee, framesPerSecond: 15, gapSeconds: 0.1f);

    private static void CheckTwiceInHaste(Trainee trainee, float? framesPerSecond, float gapSeconds)
    {
        TableTopJourney.OpenLobby(trainee, AppCode.Q709);
        TableTopJourney.OpenTable(trainee, stageId: 1);
        var expected = TableTopJourney.Expected();
        var (sign, signPoint) = expected[0];
        TableTopJourney.Place(trainee, sign, signPoint with { X = signPoint.X - 0.5f });
        var wrong = trainee.Notice<PlacementItem>(item => item.OnTable);
        foreach (var (button, point) in expected.Skip(1))
        {
            TableTopJourney.Place(trainee, button, point);
        }

        trainee.FramesPerSecond = framesPerSecond;
        trainee.DoubleClick("Check layout", gapSeconds);
        trainee.Read("Referral");
        trainee.Read("Remaining Attempts: 1");
        trainee.Wait(3);
        trainee.Expect(trainee.Showing("Remaining Attempts: 1") is not null, "one attempt spent by a double click");
        ExpectTheSheetClear(trainee);
        trainee.Picture("double-clicked-check");

        // While the narration tells what went wrong, a further check waits: it is greyed out, and a click on it does nothing.
        var check = trainee.Read("Check layout").Object.FindAbove<Button>()!;
        trainee.Expect(!check.Interactable, "the check greyed out while its result is told");
        trainee.FramesPerSecond = null;
        trainee.LookAt(wrong.Transform.Position);
        trainee.Drag(wrong.Object, signPoint);
        trainee.Wait(1);
        trainee.FramesPerSecond = framesPerSecond;
        trainee.DoubleClick("Check layout", gapSeconds);
        trainee.Read("Pass");
        trainee.Read("Remaining Attempts: 0");
        trainee.WaitUntil(() => !StageBehaviour.StageInstance!.ReviewUnderway, "the result told", seconds: 15);
        trainee.Expect(!check.Interactable, "no check offered once the attempts are spent");
        trainee.Picture("attempts-spent");
    }

    /// <summary>
    /// From the other side of the table the trainee reads the distances on the edge nearest them. Each item goes beside the far
    /// side's label for its distance, and the layout scores what it scores from the near side: it passes.
    /// </summary>
    private static void LayOutFromTheFarSide(Trainee trainee)
    {
        TableTopJourney.OpenLobby(trainee, AppCode.Q709);
        TableTopJourney.OpenTable(trainee, stageId: 1);
        var table = TablesManager.ActiveTable!;
        var middle = table.DetectionBounds.Centre.Z;
        var near = Scale(table, label => label.Transform.Position.Z < middle);
        var far = Scale(table, label => label.Transform.Position.Z > middle);
        trainee.Expect(far.Count == near.Count && far.Count > 2, "a distance label on each side for every one on the other");

        // In haste, on a slow machine: a double click takes the trainee across once, not there and back.
        var nearZ = Camera.Main!.Transform.Position.Z;
        trainee.FramesPerSecond = 15;
        trainee.DoubleClick("Other side");
        trainee.Wait(1);
        trainee.FramesPerSecond = null;
        trainee.Expect(Camera.Main.Transform.Position.Z > middle && nearZ < middle, "on the far side after a double click on Other side");
        trainee.Picture("from-the-far-side");
        foreach (var (button, point) in TableTopJourney.Expected())
        {
            // The distance that the drawing gives for the item, and the point beside which the far side's scale reads it.
            var metres = Reading(near, point.X);
            TableTopJourney.Place(trainee, button, point with { X = Beside(far, metres) });
        }

        trainee.Picture("laid-out-from-the-far-side");
        trainee.Click("Check layout");
        trainee.Read("Pass");
        trainee.Read("10/10");
        trainee.Picture("far-side-pass");
    }

    /// <summary>
    /// Each kind of item in turn from its shelf button to the tray, where the trainee sees it arrive and reads where it went, and on to
    /// the table; then a full tray, a row of cones over what lay on it, and a cone let go beyond the table's end. Nothing goes without a
    /// word, and what is let go lies where it fell.
    /// </summary>
    private static void TakeTheTrayToItsLimits(Trainee trainee)
    {
        TableTopJourney.OpenLobby(trainee, AppCode.Q709);
        TableTopJourney.OpenTable(trainee, stageId: 1);
        var expected = TableTopJourney.Expected();
        var kinds = expected.DistinctBy(static each => each.Button).ToList();
        foreach (var (button, point) in kinds)
        {
            var before = StageBehaviour.ActiveItems.Count;
            trainee.Click(button);
            trainee.WaitUntil(() => StageBehaviour.ActiveItems.Count > before && !UserRigManager.LockMotion, "a new item on the tray");
            var item = StageBehaviour.ActiveItems[^1];
            trainee.Read(string.Format(CultureInfo.InvariantCulture, "{0}: on the tray in front of you", item.ShelfName));
            trainee.Wait(1);
            trainee.Expect(Trainee.Sees(item.Transform.Position), $"the new {item.ShelfName} in view on the tray");
            if (button == kinds[0].Button || item.TrafficSystemID.PositionalItemType == AppEnums.PositionalItemType.TRUCK_TMA)
            {
                trainee.Picture(button == kinds[0].Button ? "new-item-on-the-tray" : "works-vehicle-on-the-tray");
            }

            TableTopJourney.Carry(trainee, item, point);
        }

        // A hasty double click on a shelf button, on a slow machine, makes one item.
        var sign = kinds[0].Button;
        var made = StageBehaviour.ActiveItems.Count;
        trainee.FramesPerSecond = 15;
        trainee.DoubleClick(sign.Object);
        trainee.Wait(2);
        trainee.FramesPerSecond = null;
        trainee.Expect(StageBehaviour.ActiveItems.Count == made + 1, $"one item for a double click, not {StageBehaviour.ActiveItems.Count - made}");

        // Seven slots: the eighth press finds the tray full, and says so.
        for (var i = 0; i < 6; i++)
        {
            var before = StageBehaviour.ActiveItems.Count;
            trainee.Click(sign);
            trainee.WaitUntil(() => StageBehaviour.ActiveItems.Count > before && !SlotManager.Instance!.Settling, "a new item on the tray");
        }

        var onTray = World.FindAll<PlacementItem>().Count(static item => item.InSlot);
        trainee.Click(sign);
        trainee.Read("The tray is full: carry an item onto the table, or drop one in the bin, to make room");
        trainee.Expect(World.FindAll<PlacementItem>().Count(static item => item.InSlot) == onTray, "nothing made on a full tray");
        trainee.Picture("tray-full");

        // A row of cones takes the tray's place, and the window says what it pushed off.
        trainee.Click(World.FindAll<BookCaseButton>().First(static button => button.Label.Contains('\n')));
        trainee.Read("The row pushed 7 items off the end of the tray");
        trainee.Wait(2);
        trainee.Picture("row-over-a-full-tray");

        // Let go in the air beyond the table's end, a cone falls to the floor and stays there.
        var cone = World.FindAll<PlacementItem>().First(static item => item.InSlot);
        var table = TablesManager.ActiveTable!;
        var beyond = new Vector3(table.DetectionBounds.Max.X + 0.3f, table.SurfacePosition, table.DetectionBounds.Min.Z - 0.1f);
        TableTopJourney.Carry(trainee, cone, beyond, onTable: false);
        trainee.Wait(3);
        trainee.Expect(cone.IsLive() && !cone.Object.IsDestroyed && cone.Transform.Position is { Y: > -0.05f and < 0.1f } at && at.X > table.DetectionBounds.Max.X,
            $"the cone on the floor past the table's end, not gone, at {cone.Transform.Position}");
        trainee.LookAt(cone.Transform.Position);
        trainee.Picture("cone-on-the-floor");
    }

    /// <summary>
    /// Zoomed out from the first view, the whole table is in sight, end to end; looking up and back down, the controls stay clear of
    /// the hint line at the window's foot, and the check is reached by a click where it stands.
    /// </summary>
    private static void LookRoundAndZoomOut(Trainee trainee)
    {
        TableTopJourney.OpenLobby(trainee, AppCode.Q709);
        TableTopJourney.OpenTable(trainee, stageId: 1);

        // From the first view, the wheel turned all the way out: both ends of the table in sight at once.
        trainee.Wheel(-6);
        trainee.Wait(1);
        var table = TablesManager.ActiveTable!;
        var (low, high) = (table.OverallBounds.Min, table.OverallBounds.Max);
        var ends = new[] { low.X, high.X }.SelectMany(x => new[] { low.Z, high.Z }.Select(z => new Vector3(x, table.SurfacePosition, z))).ToList();
        trainee.Picture("zoomed-out");
        trainee.Expect(ends.TrueForAll(Trainee.Sees), $"both ends of the table in sight: {string.Join(", ", ends.Select(end => $"{end} at {Camera.Main!.PixelOf(end)}"))}");

        // With nothing on the table the check is greyed out: one item makes it pressable.
        trainee.Tap(Key.Home);
        var (sign, signPoint) = TableTopJourney.Expected()[0];
        TableTopJourney.Place(trainee, sign, signPoint);
        trainee.Tap(Key.Home);
        trainee.Wait(1);
        var check = trainee.Read("Check layout").Object.FindAbove<Button>()!.Object;
        void ExpectTheCheckClear(string after)
        {
            var pixels = Corners.Select(corner => Camera.Main!.PixelOf(check.Get<Element>().PointAt(corner.Item1, corner.Item2))).ToList();
            trainee.Expect(pixels.TrueForAll(static pixel => pixel is { } at && Vector2.GreaterThanAll(at, Vector2.Zero) && Vector2.LessThanAll(at, Display.Size)),
                $"the whole check on the screen {after}");
            var lowest = pixels.Max(static pixel => pixel!.Value.Y);
            var band = Launcher.HintLineTop();
            trainee.Expect(lowest < band, $"the check's foot at {lowest} above the hint line's top at {band} {after}");
            trainee.Expect(Trainee.Reachable(check) is not null, $"the check reached by a click where it stands {after}");
        }

        ExpectTheCheckClear("in the first view");
        trainee.Look(0, down: -35);
        trainee.Wait(0.5f);
        ExpectTheCheckClear("looking up");
        trainee.Picture("looking-up");
        trainee.Look(0, down: 20);
        trainee.Wait(0.5f);
        ExpectTheCheckClear("looking up and back down");
        trainee.Picture("looked-round");
    }

    private static readonly (float, float)[] Corners = [(0, 0), (1, 0), (0, 1), (1, 1)];

    /// <summary>
    /// The first view of each exercise at 1280x720: the drawing is read without looking round, and the shelf's buttons are seen whole
    /// when the trainee looks at them.
    /// </summary>
    private static void SeeEachTableFirst(Trainee trainee)
    {
        var app = trainee.Arguments.Contains("us") ? AppCode.Q708 : AppCode.Q709;
        TableTopJourney.OpenLobby(trainee, app);
        trainee.Wait(2);
        trainee.Picture("lobby");
        var corners = new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) };
        for (var table = 1; table < AppBehaviour.Instance!.RemoteScenes!.Length; table++)
        {
            TableTopJourney.OpenTable(trainee, stageId: table);
            trainee.Picture($"first-view-{table}");
            var drawing = trainee.Notice<DocumentManager>().Object.FindBelow<Element>()!;
            trainee.Expect(corners.All(corner => Trainee.Sees(drawing.PointAt(corner.Item1, corner.Item2))), $"the whole drawing in the first view of table {table}");
            trainee.Expect(World.FindAll<BookCaseButton>().All(static button => !Trainee.Sees(button.Transform.Position)), $"no shelf button over the table in the first view of table {table}");

            var buttons = World.FindAll<BookCaseButton>().Select(static button => button.Object.Get<Element>()).ToList();
            trainee.LookAt(buttons.Aggregate(Vector3.Zero, static (sum, button) => sum + button.PointAt(0.5f, 0.5f)) / buttons.Count);
            trainee.Expect(buttons.All(button => corners.All(corner => Trainee.Sees(button.PointAt(corner.Item1, corner.Item2)))), $"every shelf button of table {table} on the screen");
            trainee.Picture($"shelf-{table}");
            TableTopJourney.LeaveTable(trainee);
        }
    }

    /// <summary>Once the eyes have turned up to the score sheet, the drawing covers none of it.</summary>
    private static void ExpectTheSheetClear(Trainee trainee)
    {
        static Area? OnScreen(Element element)
        {
            var pixels = new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) }.Select(corner => Camera.Main!.PixelOf(element.PointAt(corner.Item1, corner.Item2))).ToList();
            return pixels.Any(static pixel => pixel is null) ? null
                : new Area(new(pixels.Min(static pixel => pixel!.Value.X), pixels.Min(static pixel => pixel!.Value.Y)), new(pixels.Max(static pixel => pixel!.Value.X), pixels.Max(static pixel => pixel!.Value.Y)));
        }

        var sheet = OnScreen(trainee.Notice<ScoreSheetManager>().Object.Children[0].Get<Element>());
        var drawing = OnScreen(trainee.Notice<DocumentManager>().Object.FindBelow<Element>()!);
        trainee.Expect(sheet is not null, "the score sheet before the eyes");
        trainee.Expect(drawing is not { } covering || !Vector2.LessThanAll(covering.Min, sheet.Value.Max) || !Vector2.LessThanAll(sheet.Value.Min, covering.Max),
            $"the drawing at {drawing} clear of the score sheet at {sheet}");
    }

    /// <summary>The distance labels along one edge, by what they read: (metres, x).</summary>
    private static List<(float Metres, float X)> Scale(KalvorTable table, Func<Label, bool> onEdge) =>
    [
        .. table.Object.FindAllBelow<Label>()
            .Where(label => label.Text.EndsWith('m') && float.TryParse(label.Text[..^1], CultureInfo.InvariantCulture, out _) && onEdge(label))
            .Select(static label => (float.Parse(label.Text[..^1], CultureInfo.InvariantCulture), label.Transform.Position.X))
            .OrderBy(static mark => mark.Item1),
    ];

    /// <summary>What a scale reads at a point along it, between its two nearest labels.</summary>
    private static float Reading(List<(float Metres, float X)> scale, float x)
    {
        var byX = scale.OrderBy(static mark => mark.X).ToList();
        var i = Math.Clamp(byX.FindLastIndex(mark => mark.X <= x), 0, byX.Count - 2);
        var (a, b) = (byX[i], byX[i + 1]);
        return a.Metres + ((b.Metres - a.Metres) * (x - a.X) / (b.X - a.X));
    }

    /// <summary>Where along a scale a distance lies, between its two nearest labels.</summary>
    private static float Beside(List<(float Metres, float X)> scale, float metres)
    {
        var i = Math.Clamp(scale.FindLastIndex(mark => mark.Metres <= metres), 0, scale.Count - 2);
        var (a, b) = (scale[i], scale[i + 1]);
        return a.X + ((b.X - a.X) * (metres - a.Metres) / (b.Metres - a.Metres));
    }
}
