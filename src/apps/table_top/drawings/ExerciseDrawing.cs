using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Q708_TableTop;

/// <summary>
/// The drawing of an exercise, made from its document: the road seen from above with the table's distance scale, every item
/// the trainee must place with its name and distance, and every taper with its count and spacing. The picture carries the
/// document's hash, so that a drawing and a document that disagree are found.
/// </summary>
public static class ExerciseDrawing
{
    public const int Width = 1600;
    public const int Height = 1000;
    public const string HashKey = "Kalvor-Document";

    private const float Margin = 70;

    // Read on a frame about 800 pixels wide at 1280x720: a label of 24 comes out at 12.
    private const float LabelSize = 24, RowPitch = 32;

    /// <summary>Drawing pixels kept clear between two labels of a row.</summary>
    private const float LabelGap = 16;

    /// <summary>Drawing pixels of ground round a label's letters, and kept clear beyond that ground by another label's leader.</summary>
    private const float LabelPad = 4, LeaderClear = 6;

    private const int NearRows = 6, FarRows = 4;
    private static readonly SKColor Ink = new(0x22, 0x25, 0x2b);
    private static readonly SKColor Road = new(0x55, 0x5a, 0x60);
    private static readonly SKColor Verge = new(0xc9, 0xd8, 0xb6);
    private static readonly SKColor Works = new(0xf2, 0xa2, 0x2c);
    private static readonly SKColor Cone = new(0xf0, 0x6a, 0x1a);
    private static readonly SKColor Paper = new(0xfb, 0xfa, 0xf5);

    /// <summary>The hash that a drawing of this document text carries.</summary>
    public static string HashOf(string documentText) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(documentText.ReplaceLineEndings("\n"))));

    /// <summary>The hash a drawing carries, or none.</summary>
    public static string? HashIn(byte[] png)
    {
        var marker = Encoding.ASCII.GetBytes($"tEXt{HashKey}\0");
        var at = png.AsSpan().IndexOf(marker);
        return at < 0 ? null : Encoding.ASCII.GetString(png, at + marker.Length, 64);
    }

    /// <summary>
    /// The PNG of one document; <paramref name="feet"/> labels distances in feet. Distances are the document's own, as the table's
    /// scale marks read them.
    /// </summary>
    public static byte[] Draw(string documentText, RemoteSceneData scene, bool feet, string fontFile) => Render(documentText, scene, feet, fontFile).Png;

    /// <summary>The drawing and the labels laid out on it.</summary>
    internal static (byte[] Png, List<Callout> Callouts) Render(string documentText, RemoteSceneData scene, bool feet, string fontFile)
    {
        using var bitmap = new SKBitmap(Width, Height);
        using var canvas = new SKCanvas(bitmap);
        using var face = SKTypeface.FromFile(fontFile);
        canvas.Clear(Paper);
        var table = scene.TableDetails;
        var unit = feet ? "ft" : "m";
        // Road metres: a procedural table is half a metre a segment; a client's own table is as long as its model.
        var tableLength = table.UseBespokeTable ? ClientTables.DepotLength : table.TableSegmentGroups.Sum(static group => group.TableSegmentCount) * 0.5f;
        var length = tableLength * 100 * table.ScaleMultiplier;
        var plan = new SKRect(Margin, 160, Width - Margin, 660);
        float X(float along) => plan.Left + along / length * plan.Width;
        float Y(float percentAcross) => plan.Bottom - percentAcross / 100 * plan.Height;

        // A verge item is judged within a few table centimetres across, so its label says how far it stands from the road, in the
        // road's own units: a percentage of the table's depth, at the table's scale.
        var depth = table.UseBespokeTable ? ClientTables.DepotDepth : table.TableWidthScalar * TableKit.SegmentDepth;
        float RoadEdgeDistance(float percentFromEdge) => MathF.Round(percentFromEdge / 100 * depth * 100 * table.ScaleMultiplier * 2) / 2;

        Text(canvas, face, table.TableName, Margin, 70, 44, Ink, bold: true);
        Text(canvas, face, $"Pass mark {table.PassPercent} %. Distances are {(feet ? "feet" : "metres")} from the left end of the table, as its scale reads. "
            + $"Traffic in the near lane travels to the {(feet ? "right" : "left")}.", Margin, 118, 24, Ink);
        Text(canvas, face, Windows(scene, table.ScaleMultiplier, unit), Margin, 150, 22, Ink);

        using var fill = new SKPaint { IsAntialias = true };
        fill.Color = Verge;
        canvas.DrawRect(plan, fill);
        fill.Color = Road;
        canvas.DrawRect(new SKRect(plan.Left, Y(59), plan.Right, Y(41)), fill);
        using var line = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 3, Style = SKPaintStyle.Stroke, PathEffect = SKPathEffect.CreateDash([24, 18], 0) };
        canvas.DrawLine(plan.Left, Y(50), plan.Right, Y(50), line);
        if (table.UseBespokeTable)
        {
            // The client's depot: its side road leaves the far lane at the middle of the table, up to the yard at the far edge.
            var side = ClientTables.DepotSideRoadWidth / tableLength * length / 2;
            var yard = ClientTables.DepotYardLength / tableLength * length / 2;
            var yardFrom = 100 - ((ClientTables.DepotYardDepth + 0.01f) / depth * 100);
            fill.Color = Road;
            canvas.DrawRect(new SKRect(X((length / 2) - side), Y(100), X((length / 2) + side), Y(59) + 1), fill);
            fill.Color = new SKColor(0xFFB8B4AC);
            canvas.DrawRect(new SKRect(X((length / 2) - yard), Y(100), X((length / 2) + yard), Y(yardFrom)), fill);
            Text(canvas, face, "depot", X((length / 2) + yard) + 8, Y(100) + 26, 20, Ink);
        }

        Text(canvas, face, "near verge (your side)", plan.Left + 8, plan.Bottom - 10, 20, Ink);
        Text(canvas, face, "far verge", plan.Left + 8, plan.Top + 26, 20, Ink);

        foreach (var group in scene.PlacementDetails.WorkZoneGroups)
        {
            foreach (var zone in group.WorkZones ?? [])
            {
                fill.Color = Works.WithAlpha(150);
                var centre = zone._percentageInRoad;
                var half = zone._percentageOfRoad / 2;
                canvas.DrawRect(new SKRect(X(zone._zoneStartInMeters), Y(centre + half), X(zone._zoneEndInMeters), Y(centre - half)), fill);
                Text(canvas, face, $"works {Number(zone._zoneStartInMeters)}-{Number(zone._zoneEndInMeters)} {unit}", X(zone._zoneStartInMeters) + 4, Y(centre - half) + 22, 18, Ink);
            }
        }

        using var tick = new SKPaint { Color = Ink, StrokeWidth = 2 };
        var step = length / 20;
        for (var i = 0; i <= 20; i++)
        {
            var x = X(i * step);
            canvas.DrawLine(x, plan.Bottom, x, plan.Bottom + (i % 2 == 0 ? 16 : 8), tick);
            if (i % 2 == 0)
            {
                Text(canvas, face, Number(i * step), x - 14, plan.Bottom + 40, 22, Ink);
            }
        }

        List<string> legend = [];
        List<Item> near = [], far = [];
        using var measure = new SKFont(face, LabelSize) { Embolden = true };
        foreach (var group in scene.PlacementDetails.TrafficSystems)
        {
            var placements = group.Placements;
            if (group.PrePlacedItem && group.PositionalItemType != AppEnums.PositionalItemType.NONE)
            {
                legend.Add($"{ItemNames.Of(group.PositionalItemType)}: {placements.Length} already on the table, drawn as grey dots");
            }

            for (var i = 0; i < placements.Length; i++)
            {
                var placement = placements[i];
                if (placement.ActiveDelineation && i > 0)
                {
                    var taper = placement.PlacementDelineationDetails;
                    var source = placements[i - 1];
                    var gaps = (int)Math.Round(Math.Abs(placement._metersAlongPlan - source._metersAlongPlan) / (taper.NodePlacementDistance == 0 ? 1 : taper.NodePlacementDistance), MidpointRounding.ToEven);
                    var fromSource = i == 1 && group.ReplaceDelineatorSource;
                    var count = Math.Max(0, gaps - 1) + (fromSource ? 1 : 0) + (taper.ReplaceTerminus ? 1 : 0);
                    DrawTaper(canvas, (source, placement), taper, table.ScaleMultiplier, gaps, fromSource, X, Y);
                    legend.Add($"{AppStrings.TaperTypeLabel(taper.DelineationLineType)}: {count} {ItemNames.Of(taper.DelineationItemType).ToLowerInvariant()}s, "
                        + $"{Number(taper.NodePlacementDistance)} {unit} apart, from {Number(source._metersAlongPlan)} to {Number(placement._metersAlongPlan)} {unit}"
                        + (taper.DelineationLineStyle == AppEnums.DelineatorLineStyle.BEZIER ? ", curved" : ""));
                    continue;
                }

                if (group.PositionalItemType == AppEnums.PositionalItemType.NONE)
                {
                    continue;
                }

                var (x, y) = (X(placement._metersAlongPlan), Y(placement._percentageAcrossPlan));
                fill.Color = group.PrePlacedItem ? SKColors.Gray : Ink;
                canvas.DrawCircle(x, y, 9, fill);
                if (group.PrePlacedItem)
                {
                    continue;
                }

                var name = ItemNames.Of(group.PositionalItemType);
                var inZone = group.DetectionDetails.DetectionZones.Length > 0 ? " (anywhere in the works)" : "";
                var across = placement._percentageAcrossPlan;
                var fromRoad = inZone.Length > 0 ? "" : $", {Number(RoadEdgeDistance(across < 41 ? 41 - across : across - 59))} {unit} from the road";
                var side = across < 41 ? $"near verge{fromRoad}" : across > 59 ? $"far verge{fromRoad}" : across < 50 ? "near lane" : "far lane";
                var (head, tail) = ($"{name}: {Number(placement._metersAlongPlan)} {unit},", $"{side}{inZone}");
                (across < 50 ? near : far).Add(new Item(x, y, head, tail, measure.MeasureText($"{head} {tail}"), Math.Max(measure.MeasureText(head), measure.MeasureText(tail))));
            }
        }

        // Near-side labels hang below the plan, each row further down; far-side labels stand in the far verge, the first row next
        // to the road and each further one above it, clear of the title.
        var callouts = Arrange(near, (Margin / 2, Width - (Margin / 2)), NearRows, row => plan.Bottom + 84 + (row * RowPitch), up: false)
            .Concat(Arrange(far, (plan.Left + (2 * LabelPad), plan.Right - (2 * LabelPad)), FarRows, row => plan.Top + 60 + ((FarRows - 1 - row) * RowPitch), up: true))
            .ToList();
        using var lead = new SKPaint { Color = Ink.WithAlpha(120), StrokeWidth = 1.5f, IsAntialias = true };
        foreach (var callout in callouts)
        {
            canvas.DrawLine(callout.X, callout.DotY, callout.X, callout.LeaderEnd, lead);
        }

        using var backing = new SKPaint();
        foreach (var callout in callouts)
        {
            backing.Color = callout.Up ? Verge : Paper;
            canvas.DrawRect(callout.Box, backing);
            var top = Math.Min(callout.FirstBaseline, callout.LastBaseline);
            for (var i = 0; i < callout.Lines.Length; i++)
            {
                Text(canvas, face, callout.Lines[i], callout.Left, top + (i * RowPitch), LabelSize, Ink, bold: true);
            }
        }

        var nearRowsUsed = callouts.Where(static callout => !callout.Up).Select(static callout => callout.Row + 1).DefaultIfEmpty(0).Max();
        var listY = Math.Max(872f, plan.Bottom + 84 + (nearRowsUsed * RowPitch) + 14);
        foreach (var entry in legend)
        {
            Text(canvas, face, entry, Margin, listY, 28, Ink);
            listY += 34;
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return (WithHash(data.ToArray(), HashOf(documentText)), callouts);
    }

    /// <summary>
    /// The cones a taper adds, those between its ends and each end it replaces, on its straight line or its curve. A curve's control
    /// point lies half the difference beyond the source, moved by the strengths, which are table metres along and a share of the
    /// depth across.
    /// </summary>
    private static void DrawTaper(SKCanvas canvas, (RemotePlacement Source, RemotePlacement Terminus) ends, RemoteDelineationData taper, float scaleMultiplier,
        int gaps, bool fromSource, Func<float, float> x, Func<float, float> y)
    {
        var (source, terminus) = ends;
        var start = new Vector2(source._metersAlongPlan, source._percentageAcrossPlan);
        var end = new Vector2(terminus._metersAlongPlan, terminus._percentageAcrossPlan);
        var control = start + (Vector2.Abs(end - start) / 2) + new Vector2(taper._bezierStrengthX * scaleMultiplier * 100, taper._bezierStrengthY * 100);
        var curved = taper.DelineationLineStyle == AppEnums.DelineatorLineStyle.BEZIER;
        using var paint = new SKPaint { IsAntialias = true, Color = Cone };
        for (var i = fromSource ? 0 : 1; i <= (taper.ReplaceTerminus ? gaps : gaps - 1); i++)
        {
            var t = gaps == 0 ? 1 : i / (float)gaps;
            var point = curved ? ((1 - t) * (1 - t) * start) + (2 * (1 - t) * t * control) + (t * t * end) : Vector2.Lerp(start, end, t);
            canvas.DrawCircle(x(point.X), y(point.Y), 6, paint);
        }
    }

    /// <summary>
    /// Lays one side's labels out in rows, nearest the plan first, so that no leader runs through a label: a row takes only labels
    /// that stand clear of the leaders of every label not yet laid, since those leaders pass through it on their way further out.
    /// Each label stands as close as it may to starting at its own leader, with the leader meeting it between its ends; one that
    /// finds no room on one line takes two rows, broken after its distance. Where labels crowd so that none of those left fits an
    /// empty row, the one that blocks the fewest leaders takes it as it can, as does everything left over for the last row.
    /// </summary>
    internal static List<Callout> Arrange(List<Item> items, (float Left, float Right) bounds, int rows, Func<int, float> baseline, bool up)
    {
        var open = items.OrderBy(static item => item.X).ToList();
        var taken = Enumerable.Range(0, rows).Select(static _ => new List<(float Left, float Right)>()).ToArray();
        List<Callout> laid = [];
        void Lay(Item item, float left, int row, bool wrapped)
        {
            string[] lines = wrapped ? [item.Head, item.Tail] : [$"{item.Head} {item.Tail}"];
            var width = wrapped ? item.WrappedWidth : item.Width;
            for (var i = 0; i < lines.Length; i++)
            {
                taken[row + i].Add((left, left + width));
            }

            laid.Add(new Callout(lines, item.X, item.DotY, left, width, baseline(row), baseline(row + lines.Length - 1), row + lines.Length - 1, up));
        }

        for (var row = 0; open.Count > 0; row++)
        {
            var last = row >= rows - 1;
            List<Item> placed = [];
            foreach (var item in open)
            {
                if (last)
                {
                    Lay(item, Preferred(item.X, item.Width, bounds), rows - 1, wrapped: false);
                }
                else if (Place(item.X, item.Width, bounds, open, taken[row]) is { } left)
                {
                    Lay(item, left, row, wrapped: false);
                }
                else if (row + 1 < rows - 1 && Place(item.X, item.WrappedWidth, bounds, open, [.. taken[row], .. taken[row + 1]]) is { } wrappedLeft)
                {
                    Lay(item, wrappedLeft, row, wrapped: true);
                }
                else
                {
                    continue;
                }

                placed.Add(item);
            }

            // A row held by the second lines of labels above may leave nothing room: the next may.
            if (placed.Count == 0 && taken[row].Count == 0)
            {
                var item = open.MinBy(item => open.Count(other => other != item && Blocks(Preferred(item.X, item.Width, bounds), item.Width, other.X)))!;
                Lay(item, Preferred(item.X, item.Width, bounds), row, wrapped: false);
                placed.Add(item);
            }

            open.RemoveAll(placed.Contains);
        }

        return laid;
    }

    /// <summary>Where a label of this width may stand for the leader at <paramref name="x"/>, clear of the open leaders and the labels taken.</summary>
    private static float? Place(float x, float width, (float Left, float Right) bounds, List<Item> open, List<(float Left, float Right)> taken)
    {
        var lowest = Math.Max(bounds.Left, x - width);
        var highest = Math.Min(bounds.Right - width, x);
        foreach (var other in open)
        {
            if (other.X < x)
            {
                lowest = Math.Max(lowest, other.X + LabelPad + LeaderClear + 0.01f);
            }
            else if (other.X > x)
            {
                highest = Math.Min(highest, other.X - LabelPad - LeaderClear - width - 0.01f);
            }
        }

        var preferred = Math.Clamp(x - 10, lowest, Math.Max(lowest, highest));
        float[] candidates = [preferred, .. taken.SelectMany(stretch => new[] { stretch.Left - width - LabelGap - 0.01f, stretch.Right + LabelGap + 0.01f })];
        var free = candidates.Where(left => left >= lowest && left <= highest
                && taken.TrueForAll(stretch => stretch.Right + LabelGap < left || left + width + LabelGap < stretch.Left))
            .OrderBy(left => Math.Abs(left - preferred)).ToList();
        return free.Count > 0 ? free[0] : null;
    }

    private static float Preferred(float x, float width, (float Left, float Right) bounds) => Math.Clamp(x - 10, bounds.Left, bounds.Right - width);

    private static bool Blocks(float left, float width, float leaderX) => leaderX >= left - LabelPad - LeaderClear && leaderX <= left + width + LabelPad + LeaderClear;

    private static void Text(SKCanvas canvas, SKTypeface face, string text, float x, float y, float size, SKColor colour, bool bold = false)
    {
        using var font = new SKFont(face, size) { Embolden = bold };
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// How near its mark an item must stand to count, from the document's own pass-or-fail windows: each kind of item once, signs
    /// together. An item judged anywhere in the works says so beside its mark instead.
    /// </summary>
    private static string Windows(RemoteSceneData scene, float scale, string unit)
    {
        List<(string Window, string Names)> kinds = [];
        void Add(string names, RemoteDetectionData details)
        {
            string? Distance(float tableMetres) => tableMetres > 0 ? $"{Number(MathF.Round(tableMetres * 100 * scale * 10) / 10)} {unit}" : null;
            var (volume, radius) = (details.BooleanVolume, details.BooleanRadius);
            var window = volume.ActiveAxis is { X: true } or { Y: true }
                ? string.Join(" and ", new[] { volume.ActiveAxis.X ? $"{Distance(volume.AxisDistance.X)} along" : null, volume.ActiveAxis.Y ? $"{Distance(volume.AxisDistance.Y)} across" : null }.OfType<string>())
                : radius.ActiveRadius ? Distance(radius.RadiusDistance) : null;
            if (window is not null && details.DetectionZones.Length == 0 && !kinds.Contains((window, names)))
            {
                kinds.Add((window, names));
            }
        }

        foreach (var group in scene.PlacementDetails.TrafficSystems.Where(static group => !group.PrePlacedItem))
        {
            if (group.PositionalItemType != AppEnums.PositionalItemType.NONE)
            {
                Add(group.SystemCategory == AppEnums.TrafficSystemCategory.SIGN ? "signs" : ItemNames.Of(group.PositionalItemType).ToLowerInvariant(), group.DetectionDetails);
            }

            foreach (var taper in group.Placements.Where(static placement => placement.ActiveDelineation).Select(static placement => placement.PlacementDelineationDetails))
            {
                var details = taper.UniqueNodeDetection ? taper.NodeDetectionDetails : group.SeparateDetectionInDelineators ? group.NodeDetectionDetails : group.DetectionDetails;
                Add($"{ItemNames.Of(taper.DelineationItemType).ToLowerInvariant()}s", details);
            }
        }

        return kinds.Count == 0 ? "" : $"Each counts within this of its mark: {string.Join("; ", kinds.Select(static kind => $"{kind.Names} {kind.Window}"))}";
    }

    private static string Number(float value) => value.ToString(value == MathF.Floor(value) ? "0" : "0.#", CultureInfo.InvariantCulture);

    /// <summary>Adds a text chunk after the header chunk.</summary>
    private static byte[] WithHash(byte[] png, string hash)
    {
        var payload = Encoding.ASCII.GetBytes($"tEXt{HashKey}\0{hash}");
        var chunk = new byte[payload.Length + 8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(chunk, payload.Length - 4);
        payload.CopyTo(chunk, 4);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(chunk.Length - 4), Checksum.Of(payload));
        const int afterHeader = 8 + 25;
        return [.. png[..afterHeader], .. chunk, .. png[afterHeader..]];
    }

    /// <summary>
    /// An item's dot and its label in drawing pixels: the label's head (name and distance) and tail (where across), and its width on
    /// one line and broken after the head.
    /// </summary>
    internal sealed record Item(float X, float DotY, string Head, string Tail, float Width, float WrappedWidth);

    /// <summary>
    /// A label laid out beside the plan, its lines on the baselines from <see cref="FirstBaseline"/> to <see cref="LastBaseline"/>,
    /// reaching out to row <see cref="Row"/> counted from the plan, and the leader from its item's dot.
    /// </summary>
    internal sealed record Callout(string[] Lines, float X, float DotY, float Left, float Width, float FirstBaseline, float LastBaseline, int Row, bool Up)
    {
        public string Text => string.Join(" ", Lines);

        public SKRect Box => new(Left - LabelPad, Math.Min(FirstBaseline, LastBaseline) - LabelSize + 2, Left + Width + LabelPad, Math.Max(FirstBaseline, LastBaseline) + 7);

        public float LeaderEnd => Up ? Box.Bottom : Box.Top;
    }
}
