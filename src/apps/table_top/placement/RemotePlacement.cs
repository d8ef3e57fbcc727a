namespace Q708_TableTop;

/// <summary>
/// One expected position on the table: along and across, as a real distance or a percentage, from the near or the far end and side.
/// It may end a taper that runs from the group's previous placement.
/// </summary>
public sealed class RemotePlacement
{
    internal bool _percentageMeasureX, _percentageMeasureY;
    internal bool _reverseMeasureX, _reverseMeasureY;
    internal float _metersAlongPlan, _metersAcrossPlan;
    internal float _percentageAlongPlan, _percentageAcrossPlan;
    internal bool _uniqueDetection;
    internal RemoteDetectionData? _uniqueDetectionDetails;
    internal bool _activeDelineation;
    internal RemoteDelineationData? _delineationDetails;

    public BoolVector2 PercentageMeasure
    {
        get => new(_percentageMeasureX, _percentageMeasureY);
        set => (_percentageMeasureX, _percentageMeasureY) = (value.X, value.Y);
    }

    public BoolVector2 ReverseMeasure
    {
        get => new(_reverseMeasureX, _reverseMeasureY);
        set => (_reverseMeasureX, _reverseMeasureY) = (value.X, value.Y);
    }

    /// <summary>Table metres, whatever the name says.</summary>
    public float CentimetersAlongTable
    {
        get => _metersAlongPlan / Scalar / 100;
        set => _metersAlongPlan = value * 100;
    }

    /// <summary>Table metres.</summary>
    public float CentimetersAcrossTable
    {
        get => _metersAcrossPlan / Scalar / 100;
        set => _metersAcrossPlan = value * 100;
    }

    public float FractionAlongTable
    {
        get => _percentageAlongPlan / 100;
        set => _percentageAlongPlan = value * 100;
    }

    public float FractionAcrossTable
    {
        get => _percentageAcrossPlan / 100;
        set => _percentageAcrossPlan = value * 100;
    }

    public bool UniqueDetection => _uniqueDetection;

    public RemoteDetectionData UniqueDetectionDetails => _uniqueDetectionDetails ?? new();

    /// <summary>A taper leads here from the group's previous placement.</summary>
    public bool ActiveDelineation => _activeDelineation;

    /// <summary>A placement without a taper reads a record of none, which makes nothing a delineator.</summary>
    public RemoteDelineationData PlacementDelineationDetails
    {
        get => _delineationDetails ?? RemoteDelineationData.None;
        set => _delineationDetails = value;
    }

    /// <summary>The group a taper node belongs to.</summary>
    public TrafficSystemID? TrafficSystemID { get; set; }

    public bool IsDelineator { get; set; }

    /// <summary>Claimed by an item in the running review.</summary>
    public bool DetectionActivated { get; set; }

    /// <summary>The distances are table distances already, times 100: a taper node's.</summary>
    public bool IgnoreScalar { get; set; }

    public bool IsCorrect { get; set; }

    private float Scalar => IgnoreScalar ? 1 : AppBehaviour.ActiveSceneData.TableDetails.ScaleMultiplier;

    /// <summary>The world point where the expected item stands, on the active table's surface.</summary>
    public Vector3 CalculatePlacement()
    {
        var table = TablesManager.ActiveTable;
        var bounds = table.IsLive() ? table.DetectionBounds : default;
        var modifier = AppBehaviour.ActiveSceneData.TableDetails.PlacementLocationModifier;
        var along = _percentageMeasureX ? _percentageAlongPlan / 100 * bounds.Size.X : CentimetersAlongTable;
        var across = _percentageMeasureY ? _percentageAcrossPlan / 100 * bounds.Size.Z : CentimetersAcrossTable;
        var centre = bounds.Centre;
        var extents = bounds.Extents;
        return new(
            modifier.X + (_reverseMeasureX ? centre.X + extents.X - along : centre.X - extents.X + along),
            modifier.Y + (table.IsLive() ? table.SurfacePosition : 0),
            modifier.Z + (_reverseMeasureY ? centre.Z + extents.Z - across : centre.Z - extents.Z + across));
    }

    /// <summary>A node of a taper ending here: it shares this placement's taper and copies its measures' kinds and directions.</summary>
    internal RemotePlacement NodeAt(Vector2 axis) => new()
    {
        _delineationDetails = _delineationDetails,
        _percentageMeasureX = _percentageMeasureX,
        _percentageMeasureY = _percentageMeasureY,
        _reverseMeasureX = _reverseMeasureX,
        _reverseMeasureY = _reverseMeasureY,
        _percentageAlongPlan = _percentageMeasureX ? axis.X * 100 : 0,
        _metersAlongPlan = _percentageMeasureX ? 0 : axis.X * 100,
        _percentageAcrossPlan = _percentageMeasureY ? axis.Y * 100 : 0,
        _metersAcrossPlan = _percentageMeasureY ? 0 : axis.Y * 100,
        IgnoreScalar = true,
    };

    internal static RemotePlacement Read(DocumentNode node)
    {
        var placement = new RemotePlacement
        {
            _percentageMeasureX = node.Bool("_percentageMeasureX"),
            _percentageMeasureY = node.Bool("_percentageMeasureY"),
            _reverseMeasureX = node.Bool("_reverseMeasureX"),
            _reverseMeasureY = node.Bool("_reverseMeasureY"),
            _metersAlongPlan = node.Float("_metersAlongPlan", min: 0),
            _metersAcrossPlan = node.Float("_metersAcrossPlan", min: 0),
            _percentageAlongPlan = node.Float("_percentageAlongPlan", min: 0, max: 100),
            _percentageAcrossPlan = node.Float("_percentageAcrossPlan", min: 0, max: 100),
            _uniqueDetection = node.Bool("_uniqueDetection"),
            _uniqueDetectionDetails = node.Node("_uniqueDetectionDetails") is { } details ? RemoteDetectionData.Read(details) : null,
            _activeDelineation = node.Bool("_activeDelineation"),
            _delineationDetails = node.Node("_delineationDetails") is { } line ? RemoteDelineationData.Read(line) : null,
        };
        node.Done();
        return placement;
    }
}
