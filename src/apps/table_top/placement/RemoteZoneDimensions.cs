namespace Q708_TableTop;

/// <summary>One stretch of road: from a start to an end along the table, over a share of the road's width.</summary>
public sealed class RemoteZoneDimensions
{
    internal float _zoneStartInMeters, _zoneEndInMeters;
    internal bool _reverseMeasureX, _reverseMeasureY;
    internal float _percentageInRoad, _percentageOfRoad;

    /// <summary>Hundredths of a table metre.</summary>
    public float ZoneStartInMeters => _zoneStartInMeters / AppBehaviour.ActiveSceneData.TableDetails.ScaleMultiplier;

    public float ZoneEndInMeters => _zoneEndInMeters / AppBehaviour.ActiveSceneData.TableDetails.ScaleMultiplier;

    public BoolVector2 ReverseMeasure => new(_reverseMeasureX, _reverseMeasureY);

    /// <summary>Where across the road the zone's middle lies, percent.</summary>
    public float PercentageInRoad => Math.Clamp(_percentageInRoad, 0, 100);

    /// <summary>How much of the road's width the zone covers, percent.</summary>
    public float PercentageOfRoad => Math.Clamp(_percentageOfRoad, 0, 100);

    /// <summary>Claimed by an item in the running review.</summary>
    public bool DetectionActivated { get; set; }

    /// <summary>The zone's box for a placed item: on the active table's surface, as high as the item.</summary>
    public Bounds CalculateBounds(PlacementItem? item)
    {
        var table = TablesManager.ActiveTable;
        if (!table.IsLive())
        {
            return default;
        }

        var position = table.Transform.Position;
        var extents = table.DetectionBounds.Extents;
        var width = AppBehaviour.ActiveSceneData.TableDetails.TableWidthScalar;
        var halfHeight = item.IsLive() ? item.Bounds.Extents.Y : 0;
        var length = (ZoneEndInMeters - ZoneStartInMeters) / 100;
        var along = length / 2 + ZoneStartInMeters / 100;
        var across = width * PercentageInRoad / 100;
        var centre = new Vector3(
            _reverseMeasureX ? position.X + extents.X - along : position.X - extents.X + along,
            position.Y + halfHeight + table.SurfacePosition,
            _reverseMeasureY ? position.Z + extents.Z - across : position.Z - extents.Z + across);
        return Bounds.Around(centre, new Vector3(Math.Abs(length), 2 * halfHeight, width * PercentageOfRoad / 100));
    }

    /// <summary>
    /// Whether the item stands within the zone seen from above. A resting item stands exactly on the box's floor, where rounding
    /// would decide, so its height is not compared.
    /// </summary>
    public bool Contains(PlacementItem item)
    {
        var box = CalculateBounds(item);
        var point = item.Transform.Position;
        return point.X >= box.Min.X && point.X <= box.Max.X && point.Z >= box.Min.Z && point.Z <= box.Max.Z;
    }

    internal static RemoteZoneDimensions Read(DocumentNode node)
    {
        var zone = new RemoteZoneDimensions
        {
            _zoneStartInMeters = node.Float("_zoneStartInMeters", min: 0),
            _zoneEndInMeters = node.Float("_zoneEndInMeters", min: 0),
            _reverseMeasureX = node.Bool("_reverseMeasureX"),
            _reverseMeasureY = node.Bool("_reverseMeasureY"),
            _percentageInRoad = node.Float("_percentageInRoad"),
            _percentageOfRoad = node.Float("_percentageOfRoad"),
        };
        node.Done();
        return zone;
    }
}

/// <summary>The work zones of one kind drawn on the table.</summary>
public sealed class RemoteWorkZoneDimensionsGroup
{
    internal AppEnums.WorkZoneType _workZoneType;
    internal RemoteZoneDimensions[]? _workZones;

    public AppEnums.WorkZoneType DimensionGroupWorkZoneType => _workZoneType;

    /// <summary>None when the document has no list.</summary>
    public RemoteZoneDimensions[]? WorkZones => _workZones;

    public WorkZone? WorkZoneTemplate => StageResources.Current?.WorkZoneTemplateOf(_workZoneType);

    internal static RemoteWorkZoneDimensionsGroup Read(DocumentNode node)
    {
        var group = new RemoteWorkZoneDimensionsGroup
        {
            _workZoneType = node.Member("_workZoneType", AppEnums.WorkZoneType.BASIC),
            _workZones = node.Nodes("_workZones")?.Select(RemoteZoneDimensions.Read).ToArray(),
        };
        node.Done();
        return group;
    }
}
