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

    /// <summary>Drawing pixels kept clear between two labels of a row, and round a leader line.</summary>
    private const float LabelGap = 16;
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
    public static byte[] Draw(string documentText, RemoteSceneData scene, bool feet, string fontFile)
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
        // Each row of labels remembers the stretches its labels take, so that a label takes the first row where it overlaps none.
        // The near side has room for more rows than the far verge: the list below moves down past the last one used.
        List<(float From, float To)>[] nearRows = [[], [], [], [], [], []], farRows = [[], [], [], []];
        List<(float X, float Y, string Text, float Left, float Width)> nearLabels = [];
        List<(string Text, float Left, float Y, SKColor Ground)> labels = [];
        using var measure = new SKFont(face, LabelSize) { Embolden = true };
        foreach (var group in scene.PlacementDetails.TrafficSystems)
        {
            var placements = group.Placements;
            if (group.PrePlacedItem && group.PositionalItemType != AppEnums.PositionalItemType.NONE)
            {
                legend.Add($"{ItemNames.Of(group.PositionalItemType)}: already placed (grey), {placements.Length} in all");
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
                var label = $"{name}: {Number(placement._metersAlongPlan)} {unit}, {side}{inZone}";
                var width = measure.MeasureText(label);
                var left = Math.Clamp(x - 10, Margin / 2, Width - (Margin / 2) - width);
                if (placement._percentageAcrossPlan < 50)
                {
                    nearLabels.Add((x, y, label, left, width));
                    continue;
                }

                // Far-side labels stand in the far verge, clear of the title above the plan.
                var row = FreeRow(farRows, left, width, from: 0);
                labels.Add(Leader(canvas, (x, y), label, left, plan.Top + 60 + (row * RowPitch), up: true, Verge));
            }
        }

        // Below the plan a label stands lower than every label whose leader would cross it, so that each leader runs down past the
        // rows above its own and strikes through none. Where labels crowd so that this cannot hold for all, the one with fewest such
        // leaders goes first, and a leader that must pass behind a label is hidden by it.
        bool Crosses(int label, int leader) => leader != label && nearLabels[leader].X >= nearLabels[label].Left - LabelGap
            && nearLabels[leader].X <= nearLabels[label].Left + nearLabels[label].Width + LabelGap;
        var rowOf = new int?[nearLabels.Count];
        while (Array.IndexOf(rowOf, null) >= 0)
        {
            var open = Enumerable.Range(0, nearLabels.Count).Where(i => rowOf[i] is null).OrderByDescending(i => nearLabels[i].X).ToList();
            var next = open.MinBy(i => open.Count(other => Crosses(i, other)));
            var (x, y, label, left, width) = nearLabels[next];
            var from = Enumerable.Range(0, nearLabels.Count).Where(i => rowOf[i] is not null && Crosses(next, i)).Select(i => rowOf[i]!.Value + 1).DefaultIfEmpty(0).Max();
            var row = FreeRow(nearRows, left, width, from: Math.Min(from, nearRows.Length - 1));
            rowOf[next] = row;
            labels.Add(Leader(canvas, (x, y), label, left, plan.Bottom + 84 + (row * RowPitch), up: false, Paper));
        }

        // After every leader, so that a leader passing behind a label never runs through its letters.
        using var backing = new SKPaint();
        foreach (var (label, left, labelY, ground) in labels)
        {
            backing.Color = ground;
            canvas.DrawRect(new SKRect(left - 4, labelY - LabelSize + 2, left + measure.MeasureText(label) + 4, labelY + 7), backing);
            Text(canvas, face, label, left, labelY, LabelSize, Ink, bold: true);
        }

        var nearRowsUsed = Array.FindLastIndex(nearRows, taken => taken.Count > 0) + 1;
        var listY = Math.Max(872f, plan.Bottom + 84 + (nearRowsUsed * RowPitch) + 8);
        foreach (var entry in legend)
        {
            Text(canvas, face, entry, Margin, listY, 28, Ink);
            listY += 34;
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return WithHash(data.ToArray(), HashOf(documentText));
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

    /// <summary>The first row from <paramref name="from"/> on where the stretch overlaps no label, or the last row; the stretch is taken.</summary>
    private static int FreeRow(List<(float From, float To)>[] rows, float left, float width, int from)
    {
        var row = Array.FindIndex(rows, from, taken => taken.TrueForAll(stretch => stretch.To + LabelGap < left || left + width + LabelGap < stretch.From));
        row = row >= 0 ? row : rows.Length - 1;
        rows[row].Add((left, left + width));
        return row;
    }

    /// <summary>Draws the leader from an item's dot to where its label will stand on that ground, and answers the label's place.</summary>
    private static (string Text, float Left, float Y, SKColor Ground) Leader(SKCanvas canvas, (float X, float Y) item, string label, float left, float labelY,
        bool up, SKColor ground)
    {
        using var lead = new SKPaint { Color = Ink.WithAlpha(120), StrokeWidth = 1.5f, IsAntialias = true };
        canvas.DrawLine(item.X, item.Y, item.X, labelY + (up ? 6 : -18), lead);
        return (label, left, labelY, ground);
    }

    private static void Text(SKCanvas canvas, SKTypeface face, string text, float x, float y, float size, SKColor colour, bool bold = false)
    {
        using var font = new SKFont(face, size) { Embolden = bold };
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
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
}
