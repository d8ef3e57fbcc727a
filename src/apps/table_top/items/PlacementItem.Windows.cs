using System.Globalization;

namespace Q708_TableTop;

/// <summary>The developer's view of an item: the windows it is judged by, and where it stands on the table.</summary>
public sealed partial class PlacementItem
{
    private readonly bool _displayBoolean = true, _displayTolerance = true, _displayRotation = true, _displayZones = true;
    private readonly Mesh? _rotationDisplayMesh, _rotationLimitDisplayMesh;
    [NotCopied] private float _metersAlongRoadFeedback, _metersAcrossRoadFeedback, _percentageAlongRoadFeedback, _percentageAcrossRoadFeedback;

    /// <summary>The pass/fail windows, in red.</summary>
    public bool DisplayBoolean { get => _displayBoolean; init => _displayBoolean = value; }

    /// <summary>The accuracy windows, in cyan.</summary>
    public bool DisplayTolerance { get => _displayTolerance; init => _displayTolerance = value; }

    /// <summary>The heading window, in yellow.</summary>
    public bool DisplayRotation { get => _displayRotation; init => _displayRotation = value; }

    /// <summary>The group's zones, in blue.</summary>
    public bool DisplayZones { get => _displayZones; init => _displayZones = value; }

    public Mesh? RotationDisplayMesh { get => _rotationDisplayMesh; init => _rotationDisplayMesh = value; }

    public Mesh? RotationLimitDisplayMesh { get => _rotationLimitDisplayMesh; init => _rotationLimitDisplayMesh = value; }

    /// <summary>The last feedback: metres of road along and across, and percent of the table.</summary>
    public (float MetersAlong, float MetersAcross, float PercentageAlong, float PercentageAcross) Feedback =>
        (_metersAlongRoadFeedback, _metersAcrossRoadFeedback, _percentageAlongRoadFeedback, _percentageAcrossRoadFeedback);

    /// <summary>Only while the developer's view is on: it happens where an editor would show it.</summary>
    private static bool DeveloperView => DebugManager.DebugMode == DebugMode.APP;

    public Vector3 ToleranceRadiusCenter() => Offset(LinkedDetectionDetails.AccuracyRadius.OffsetCenter);

    public Bounds CalculateToleranceVolume() => Window(LinkedDetectionDetails.AccuracyVolume);

    public Vector3 BooleanRadiusCenter() => Offset(LinkedDetectionDetails.BooleanRadius.OffsetCenter);

    public Bounds CalculateBooleanVolume() => Window(LinkedDetectionDetails.BooleanVolume);

    /// <summary>Euler degrees: the middle of the heading window, turned flat, a half turn more when flipped.</summary>
    public Vector3 CalculateBooleanRotation()
    {
        var rotation = LinkedDetectionDetails.BooleanRotation;
        var (lower, upper) = (rotation.RotationBoundToDetect.X, rotation.RotationBoundToDetect.Y);
        return new(270, ((lower + upper) / 2) + 90 + (rotation.FlipRotationAngle ? 180 : 0), 0);
    }

    public Vector3 LowerBooleanRotation() => new(90, LinkedDetectionDetails.BooleanRotation.RotationBoundToDetect.X - 90, 0);

    public Vector3 UpperBooleanRotation() => new(90, LinkedDetectionDetails.BooleanRotation.RotationBoundToDetect.Y - 90, 0);

    /// <summary>Where the heading window is shown: above the item, higher when its label is up.</summary>
    public Vector3 RotationDisplayPoint() => Transform.Position + new Vector3(0, Bounds.Size.Y * (LabelActive ? 2 : 1.2f), 0);

    /// <summary>In the developer's view, and when the stage asks for it, labels the item with where it stands.</summary>
    public void FeedbackPosition()
    {
        if (!DeveloperView || StageBehaviour.StageInstance is not { DisplayItemFeedback: true } || TablesManager.ActiveTable.OrNone() is not { } table)
        {
            return;
        }

        var (centre, extents) = (table.OverallBounds.Centre, table.DetectionBounds.Extents);
        var multiplier = Math.Clamp(AppBehaviour.ActiveSceneData.TableDetails.ScaleMultiplier, 1, 100);
        var position = Transform.Position;
        _percentageAlongRoadFeedback = MathF.Abs(position.X - centre.X - extents.X) * 100;
        _percentageAcrossRoadFeedback = MathF.Abs(position.Z - centre.Z - extents.Z) * 100;
        _metersAlongRoadFeedback = _percentageAlongRoadFeedback * multiplier;
        _metersAcrossRoadFeedback = _percentageAcrossRoadFeedback * multiplier;
        if (!IsDelineator)
        {
            var along = Text(PercentageFeedback.X, _percentageAlongRoadFeedback, _metersAlongRoadFeedback);
            var across = Text(PercentageFeedback.Y, _percentageAcrossRoadFeedback, _metersAcrossRoadFeedback);
            SetItemLabel(string.Format(CultureInfo.InvariantCulture, AppStrings.FORMAT_LINES, Object.Name, string.Format(CultureInfo.InvariantCulture, AppStrings.FORMAT_FEEDBACK, along, across)));
        }
    }

    private static string Text(bool asPercentage, float percentage, float metres) => asPercentage
        ? (percentage / 100).ToString("P1", CultureInfo.InvariantCulture)
        : string.Format(CultureInfo.InvariantCulture, AppStrings.FORMAT_FEEDBACK_METRES, metres);

    private Vector3 Offset(Vector2 offset) => Transform.Position + new Vector3(offset.X, 0, offset.Y);

    /// <summary>Centred on the item moved by the offset, as high as the item; an inactive axis keeps the item's own size.</summary>
    private Bounds Window(RemoteRectDetection window)
    {
        var size = Bounds.Size;
        var centre = Offset(window.OffsetCenter) + new Vector3(0, size.Y / 2, 0);
        return Bounds.Around(centre, new(window.ActiveAxis.X ? window.AxisDistance.X : size.X, size.Y, window.ActiveAxis.Y ? window.AxisDistance.Y : size.Z));
    }
}
