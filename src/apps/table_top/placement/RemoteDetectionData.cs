namespace Q708_TableTop;

/// <summary>How an item of a group is judged: pass/fail windows, accuracy windows, a heading range and zones of the road.</summary>
public sealed class RemoteDetectionData
{
    internal RemoteRadiusDetection _accuracyRadius = new();
    internal RemoteRectDetection _accuracyVolume = new();
    internal RemoteRadiusDetection _booleanRadius = new();
    internal RemoteRectDetection _booleanVolume = new();
    internal RemoteRotationDetection _booleanRotation = new();
    internal RemoteZoneDimensions[]? _detectionZones;

    public RemoteRadiusDetection AccuracyRadius => _accuracyRadius;

    public RemoteRectDetection AccuracyVolume => _accuracyVolume;

    public RemoteRadiusDetection BooleanRadius => _booleanRadius;

    public RemoteRectDetection BooleanVolume => _booleanVolume;

    public RemoteRotationDetection BooleanRotation => _booleanRotation;

    public RemoteZoneDimensions[] DetectionZones => _detectionZones ?? [];

    internal static RemoteDetectionData Read(DocumentNode node)
    {
        var data = new RemoteDetectionData
        {
            _accuracyRadius = RemoteRadiusDetection.Read(node.Node("_accuracyRadius")),
            _accuracyVolume = RemoteRectDetection.Read(node.Node("_accuracyVolume")),
            _booleanRadius = RemoteRadiusDetection.Read(node.Node("_booleanRadius")),
            _booleanVolume = RemoteRectDetection.Read(node.Node("_booleanVolume")),
            _booleanRotation = RemoteRotationDetection.Read(node.Node("_booleanRotation")),
            _detectionZones = node.Nodes("_detectionZones")?.Select(RemoteZoneDimensions.Read).ToArray(),
        };
        node.Done();
        return data;
    }
}

/// <summary>A circle round the expected point; its sizes are table centimetres in the document.</summary>
public sealed class RemoteRadiusDetection
{
    internal bool _activeRadius;
    internal float _radiusDistanceInTableMeters;
    internal float _offsetCenterInTableMetersX, _offsetCenterInTableMetersY;

    public bool ActiveRadius => _activeRadius;

    /// <summary>Table metres.</summary>
    public float RadiusDistance => _radiusDistanceInTableMeters / 100;

    /// <summary>Table metres along (x) and across (y).</summary>
    public Vector2 OffsetCenter => new Vector2(_offsetCenterInTableMetersX, _offsetCenterInTableMetersY) / 100;

    internal static RemoteRadiusDetection Read(DocumentNode? node)
    {
        if (node is null)
        {
            return new();
        }

        var radius = new RemoteRadiusDetection
        {
            _activeRadius = node.Bool("_activeRadius"),
            _radiusDistanceInTableMeters = node.Float("_radiusDistanceInTableMeters", min: 0),
            _offsetCenterInTableMetersX = node.Float("_offsetCenterInTableMetersX"),
            _offsetCenterInTableMetersY = node.Float("_offsetCenterInTableMetersY"),
        };
        node.Done();
        return radius;
    }
}

/// <summary>A rectangle round the expected point, of half-widths along and across; table centimetres in the document.</summary>
public sealed class RemoteRectDetection
{
    internal bool _activeAxisX, _activeAxisY;
    internal float _axisDistanceInTableMetersX, _axisDistanceInTableMetersY;
    internal float _offsetCenterInTableMetersX, _offsetCenterInTableMetersY;

    public BoolVector2 ActiveAxis => new(_activeAxisX, _activeAxisY);

    /// <summary>Half-widths in table metres.</summary>
    public Vector2 AxisDistance => new Vector2(_axisDistanceInTableMetersX, _axisDistanceInTableMetersY) / 100;

    public Vector2 OffsetCenter => new Vector2(_offsetCenterInTableMetersX, _offsetCenterInTableMetersY) / 100;

    internal static RemoteRectDetection Read(DocumentNode? node)
    {
        if (node is null)
        {
            return new();
        }

        var rect = new RemoteRectDetection
        {
            _activeAxisX = node.Bool("_activeAxisX"),
            _activeAxisY = node.Bool("_activeAxisY"),
            _axisDistanceInTableMetersX = node.Float("_axisDistanceInTableMetersX", min: 0),
            _axisDistanceInTableMetersY = node.Float("_axisDistanceInTableMetersY", min: 0),
            _offsetCenterInTableMetersX = node.Float("_offsetCenterInTableMetersX"),
            _offsetCenterInTableMetersY = node.Float("_offsetCenterInTableMetersY"),
        };
        node.Done();
        return rect;
    }
}

/// <summary>A range of headings, in degrees.</summary>
public sealed class RemoteRotationDetection
{
    internal bool _activeRotation, _flipRotationAngle;
    internal float _lowerBoundAngle, _upperBoundAngle;

    public bool ActiveRotation => _activeRotation;

    public bool FlipRotationAngle => _flipRotationAngle;

    /// <summary>(lower, upper), each within 0 .. 360.</summary>
    public Vector2 RotationBoundToDetect => new(Math.Clamp(_lowerBoundAngle, 0, 360), Math.Clamp(_upperBoundAngle, 0, 360));

    internal static RemoteRotationDetection Read(DocumentNode? node)
    {
        if (node is null)
        {
            return new();
        }

        var rotation = new RemoteRotationDetection
        {
            _activeRotation = node.Bool("_activeRotation"),
            _flipRotationAngle = node.Bool("_flipRotationAngle"),
            _lowerBoundAngle = node.Float("_lowerBoundAngle"),
            _upperBoundAngle = node.Float("_upperBoundAngle"),
        };
        node.Done();
        return rotation;
    }
}

/// <summary>A circle as an author sets it on a scene object; it means what <see cref="RemoteRadiusDetection"/> means.</summary>
public record struct RadiusDetection(bool _activeRadius, float _radiusDistanceInTableMeters, Vector2 _offsetCenterInTableMeters)
{
    public readonly float RadiusDistance => _radiusDistanceInTableMeters / 100;

    public readonly Vector2 OffsetCenter => _offsetCenterInTableMeters / 100;
}

/// <summary>A rectangle as an author sets it; it means what <see cref="RemoteRectDetection"/> means.</summary>
public record struct RectDetection(BoolVector2 _activeAxis, Vector2 _axisDistanceInTableMeters, Vector2 _offsetCenterInTableMeters)
{
    public readonly Vector2 AxisDistance => _axisDistanceInTableMeters / 100;

    public readonly Vector2 OffsetCenter => _offsetCenterInTableMeters / 100;
}

/// <summary>A heading range as an author sets it; its bounds are not clamped.</summary>
public record struct RotationDetection(bool _activeRotation, bool _flipRotationAngle, Vector2 _rotationBoundToDetect);
