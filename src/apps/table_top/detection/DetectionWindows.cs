/*
 * Draws detection's windows, zones and heading limits as coloured lines, rebuilt every late frame
 * from the live placement items. Each shape takes the next line from a pool that grows on demand,
 * and lines left over from a busier frame are switched off. Drawing an item also moves its group's
 * PlacementInFocus, which ItemDetector writes too, so this view is not purely a reader.
 */
namespace Q708_TableTop;

/// <summary>
/// The developer's view of what detection judges: the windows round every item and its group's zones, drawn while the program runs
/// in the app's debug mode and the stage shows its expected layout.
/// </summary>
public sealed class DetectionWindows : Component
{
    /// <summary>
    /// A circle takes 33 points, the last repeating the first to close it.
    /// </summary>
    private const int CircleCorners = 32;
    private const float LineWidthMetres = 0.004f;
    private const float HeadingLengthMetres = 0.06f;

    /// <summary>Above the road's surface pieces, which stand a little proud of the table's top.</summary>
    private const float LiftMetres = 0.006f;

    private static readonly Colour Tolerance = new(0, 1, 1);
    private static readonly Colour Boolean = new(1, 0, 0);
    private static readonly Colour Zone = new(0, 0, 1);
    /// <summary>
    /// Yellow, as 255, 235 and 4 divided by 255.
    /// </summary>
    private static readonly Colour Rotation = new(1, 0.92156863f, 0.015686275f);

    [NotCopied] private readonly List<Line> _lines = [];
    [NotCopied] private int _used;

    /// <summary>
    /// With no stage instance the pattern fails, so this is false rather than an error.
    /// </summary>
    public static bool Shown => DebugManager.DebugMode == DebugMode.APP && StageBehaviour.StageInstance is { ForcedExample: true };

    protected override void OnLateFrame()
    {
        _used = 0;
        if (Shown)
        {
            World.FindAll<PlacementItem>().ForEach(Draw);
        }

        for (var i = _used; i < _lines.Count; i++)
        {
            _lines[i].Enabled = false;
        }
    }

    private void Draw(PlacementItem item)
    {
        var group = item.LinkedTrafficSystem;
        foreach (var placement in group.Placements.Where(placement => placement.CalculatePlacement().Near(item.Transform.Position)))
        {
            // The last placement near the item wins; when none is near, the group keeps its
            // earlier focus.
            group.PlacementInFocus = placement;
        }

        var details = item.LinkedDetectionDetails;
        if (item.DisplayTolerance)
        {
            Windows(details.AccuracyRadius, item.ToleranceRadiusCenter(), details.AccuracyVolume, item.CalculateToleranceVolume(), Tolerance);
        }

        if (item.DisplayBoolean)
        {
            Windows(details.BooleanRadius, item.BooleanRadiusCenter(), details.BooleanVolume, item.CalculateBooleanVolume(), Boolean);
        }

        if (item.DisplayZones)
        {
            foreach (var zone in group.DetectionDetails.DetectionZones)
            {
                Box(zone.CalculateBounds(item), Zone);
            }
        }

        if (item.DisplayRotation && details.BooleanRotation.ActiveRotation)
        {
            var point = item.RotationDisplayPoint();
            foreach (var limit in new[] { item.LowerBooleanRotation(), item.UpperBooleanRotation() })
            {
                // Adds the same quarter turn that ItemDetector.WithinBooleanRotation adds to the
                // item's heading, so a limit of 0 is drawn at 90 degrees.
                Next(Rotation, point, point + (Quaternion.FromEuler(new Vector3(0, limit.Y + 90, 0)) * new Vector3(0, 0, HeadingLengthMetres)));
            }
        }
    }

    private void Windows(RemoteRadiusDetection radius, Vector3 centre, RemoteRectDetection volume, Bounds box, Colour colour)
    {
        if (radius.ActiveRadius)
        {
            var points = new Vector3[CircleCorners + 1];
            for (var i = 0; i <= CircleCorners; i++)
            {
                var angle = i * MathF.Tau / CircleCorners;
                // The circle lies flat at the centre's height, though ItemDetector measures the
                // radius with height included. Corner 8 of 32 is a quarter turn, which puts it one
                // radius along Z.
                points[i] = centre + new Vector3(MathF.Cos(angle) * radius.RadiusDistance, 0, MathF.Sin(angle) * radius.RadiusDistance);
            }

            Next(colour, points);
        }

        // One active axis is enough for a box, as it is for ItemDetector's volume tests.
        if (volume.ActiveAxis.X || volume.ActiveAxis.Y)
        {
            Box(box, colour);
        }
    }

    /// <summary>Every edge once, in one stroke that runs some of them twice.</summary>
    private void Box(Bounds box, Colour colour)
    {
        var (a, b) = (box.Min, box.Max);
        // Sixteen points make fifteen strokes: the twelve edges, plus three uprights retraced to
        // get back to the top.
        Next(colour,
            new(a.X, a.Y, a.Z), new(b.X, a.Y, a.Z), new(b.X, a.Y, b.Z), new(a.X, a.Y, b.Z), new(a.X, a.Y, a.Z),
            new(a.X, b.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, a.Y, a.Z), new(b.X, b.Y, a.Z),
            new(b.X, b.Y, b.Z), new(b.X, a.Y, b.Z), new(b.X, b.Y, b.Z),
            new(a.X, b.Y, b.Z), new(a.X, a.Y, b.Z), new(a.X, b.Y, b.Z), new(a.X, b.Y, a.Z));
    }

    private void Next(Colour colour, params Vector3[] points)
    {
        // The count in use never exceeds the pool's size, so equality means that every line is
        // taken.
        if (_used == _lines.Count)
        {
            _lines.Add(Object.Add($"Window {_used}").Add(new Line { Width = LineWidthMetres }));
        }

        var line = _lines[_used++];
        line.Enabled = true;
        (line.StartColour, line.EndColour) = (colour, colour);
        // A pooled line still holds the shape it last drew, which would otherwise run on into this
        // one.
        line.Points.Clear();
        foreach (var point in points)
        {
            // The lift is added only here, so callers pass true positions.
            line.Points.Add(point + new Vector3(0, LiftMetres, 0));
        }
    }
}
