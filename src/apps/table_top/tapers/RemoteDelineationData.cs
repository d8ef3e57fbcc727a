using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>
/// A taper: a line of delineators from the group's previous placement to the one that carries this record, straight or curved,
/// at a spacing, with either end optionally replaced by a delineator. Its nodes are computed when first asked for and kept until
/// the document is validated again.
/// </summary>
public sealed class RemoteDelineationData
{
    internal AppEnums.DelineatorLineStyle _delineationLineStyle = AppEnums.DelineatorLineStyle.LINEAR;
    internal AppEnums.DelineatorLineType _delineationLineType;
    internal AppEnums.DelineatorItemType _delineationItemType;
    internal bool _replaceTerminus;
    internal float _nodePlacementDistance;
    internal float _distanceInfluenceX = 1;
    internal float _distanceInfluenceZ;
    internal bool _uniqueDelineatorDetection;
    internal RemoteDetectionData? _uniqueDelineatorDetectionDetails;
    internal float _bezierStrengthX, _bezierStrengthY;
    internal bool _scaleOverLength;
    internal float _scaleOverLengthStepX, _scaleOverLengthStepY, _scaleOverLengthStepZ;
    internal bool _reverseScaleOverLengthX, _reverseScaleOverLengthY, _reverseScaleOverLengthZ;

    /// <summary>What a placement without a taper reads: of type NONE, so nothing is a delineator by it. Never changed.</summary>
    internal static RemoteDelineationData None { get; } = new();

    public AppEnums.DelineatorLineStyle DelineationLineStyle => _delineationLineStyle;

    public AppEnums.DelineatorLineType DelineationLineType => _delineationLineType;

    public AppEnums.DelineatorItemType DelineationItemType
    {
        get => _delineationItemType;
        set => _delineationItemType = value;
    }

    public bool ReplaceTerminus => _replaceTerminus;

    /// <summary>Real metres between nodes; 0 means 1.</summary>
    public float NodePlacementDistance => _nodePlacementDistance;

    public bool UniqueNodeDetection => _uniqueDelineatorDetection;

    public RemoteDetectionData NodeDetectionDetails => _uniqueDelineatorDetectionDetails ?? new();

    public bool ScaleOverLength => _scaleOverLength;

    /// <summary>The taper's type and its nodes; none until computed.</summary>
    public (AppEnums.DelineatorLineType Type, RemotePlacement[] Nodes)? DelineationLine { get; set; }

    /// <summary>The taper's ordinal among the document's tapers of its type.</summary>
    public int DelineationPlace { get; set; }

    /// <summary>The index of the terminus among its group's placements.</summary>
    public int DelineationTypeIndex { get; set; }

    public Vector3 CurrentScaleOverLengthProxy { get; set; }

    /// <summary>Each read takes one more step along the taper, each axis up to 1.</summary>
    public Vector3 CurrentScaleOverLength
    {
        get
        {
            var proxy = Vector3.Min(CurrentScaleOverLengthProxy + new Vector3(_scaleOverLengthStepX, _scaleOverLengthStepY, _scaleOverLengthStepZ), Vector3.One);
            CurrentScaleOverLengthProxy = proxy;
            return new(
                _reverseScaleOverLengthX ? 1 - proxy.X : proxy.X,
                _reverseScaleOverLengthY ? 1 - proxy.Y : proxy.Y,
                _reverseScaleOverLengthZ ? 1 - proxy.Z : proxy.Z);
        }
    }

    public PlacementSettings? NodeSettings => StageResources.Current?.DelineationSettingsOf(DelineationItemType);

    public PlacementGraphic? NodeGraphic => NodeSettings?.ItemGraphic;

    public string NodeLabel => NodeSettings?.ItemLabel ?? "";

    public int NodeLabelFontSize => NodeSettings?.LabelFontSize ?? 0;

    public Vector3 NodeLabelScale => NodeSettings?.LabelScale ?? Vector3.One;

    public Sprite[] NodeImages => NodeSettings?.ItemImages ?? [];

    public Vector3 NodeImageScale => NodeSettings?.ImageScale ?? Vector3.One;

    public float ImageCycleDelay => NodeSettings?.ImageCycleDelay ?? 1;

    public bool NodeLogo => NodeSettings?.UseLogo ?? false;

    public float NodeScale => NodeSettings?.ItemScale ?? 0;

    public BookCaseDetails? NodeBookCaseDetails => NodeSettings?.ItemBookCaseDetails;

    /// <summary>Takes the taper's place, forgets its nodes and starts its scale again.</summary>
    public void OnValidate(int delineationPlace)
    {
        DelineationPlace = delineationPlace;
        DelineationLine = null;
        CurrentScaleOverLengthProxy = Vector3.Zero;
    }

    /// <summary>The taper of the group with that identifier that ends at this record's placement; computed when none are kept.</summary>
    public (AppEnums.DelineatorLineType Type, RemotePlacement[] Nodes) GetAllDelineationNodes(TrafficSystemID id)
    {
        try
        {
            if (DelineationLine is not { Nodes.Length: > 0 })
            {
                CalculateActiveNodes(id);
            }

            if (DelineationLine is { } line)
            {
                return line;
            }

            Log.Error(string.Format(AppStrings.ERROR_ORDINAL_PLACEMENT, Describe(id)));
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Log.Error($"{string.Format(AppStrings.ERROR_ORDINAL_PLACEMENT, Describe(id))}\n{failure.Message}");
        }

        return (AppEnums.DelineatorLineType.NONE, []);

        static string Describe(TrafficSystemID id) => $"{id.TrafficSystemPlace} {id.PositionalItemType}";
    }

    /// <summary>The group's placement whose taper is this record, or none.</summary>
    public RemotePlacement? CalculateTerminus(TrafficSystemID id) =>
        AppBehaviour.ActiveSceneData.PlacementDetails.GetTrafficSystem(id).Placements.FirstOrDefault(placement => ReferenceEquals(placement._delineationDetails, this));

    public void CalculateActiveNodes(TrafficSystemID id)
    {
        var group = AppBehaviour.ActiveSceneData.PlacementDetails.GetTrafficSystem(id);
        var placements = group.Placements;
        if (placements.Length < 2 || CalculateTerminus(group.TrafficSystemID) is not { } terminus)
        {
            return;
        }

        var k = Array.IndexOf(placements, terminus);
        if (k < 1)
        {
            return;
        }

        DelineationLine = (terminus.PlacementDelineationDetails.DelineationLineType, [.. CreateTaper(group, (placements[k - 1], terminus), isSourceRoot: k == 1)]);
    }

    /// <summary>The number of nodes, both ends included, from the weighted, signed difference of the two ends' measures.</summary>
    public int CalculateTotalNodes(RemotePlacement source, RemotePlacement terminus)
    {
        var distance = (Along(terminus) - Along(source)) * Math.Clamp(_distanceInfluenceX, 0, 1)
            + (Across(terminus) - Across(source)) * Math.Clamp(_distanceInfluenceZ, 0, 1);
        var spacing = (_nodePlacementDistance == 0 ? 1 : _nodePlacementDistance / AppBehaviour.ActiveSceneData.TableDetails.ScaleMultiplier) / 100;
        return (int)Math.Round(Math.Abs(distance / spacing), MidpointRounding.ToEven) + 1;

        static float Along(RemotePlacement placement) => placement._percentageMeasureX ? placement._percentageAlongPlan : placement.CentimetersAlongTable;

        static float Across(RemotePlacement placement) => placement._percentageMeasureY ? placement._percentageAcrossPlan : placement.CentimetersAcrossTable;
    }

    /// <summary>
    /// The interior nodes, with the source first when the group replaces it and this is its first taper, and the terminus last when
    /// this taper replaces it. Node i of c stands at i / (c - 1) of the way, so the last one is exactly the terminus.
    /// </summary>
    public List<RemotePlacement> CreateTaper(RemoteTrafficSystem group, (RemotePlacement Source, RemotePlacement Terminus) ends, bool isSourceRoot)
    {
        var (source, terminus) = ends;
        var count = CalculateTotalNodes(source, terminus);
        List<RemotePlacement> nodes = [];
        if (isSourceRoot && group.ReplaceDelineatorSource)
        {
            // The source shows as the taper's delineator; it needs a record of its own for that.
            source._delineationDetails ??= new RemoteDelineationData { _delineationLineStyle = AppEnums.DelineatorLineStyle.NONE };
            nodes.Add(InitializeNode(source, terminus, group)!);
            source.PlacementDelineationDetails.DelineationItemType = terminus.PlacementDelineationDetails.DelineationItemType;
        }

        for (var i = 1; i < count - 1; i++)
        {
            var t = i / (float)(count - 1);
            nodes.Add(InitializeNode(CreateNode(terminus, CalculatePlacementAxis(ends, t)), terminus, group)!);
        }

        if (_replaceTerminus && count > 1)
        {
            nodes.Add(InitializeNode(terminus, terminus, group)!);
        }

        return nodes;
    }

    public Vector2 CalculatePlacementAxis((RemotePlacement Source, RemotePlacement Terminus) ends, float t) => _delineationLineStyle switch
    {
        AppEnums.DelineatorLineStyle.BEZIER => CalculateBezierAxis(ends, t),
        AppEnums.DelineatorLineStyle.LINEAR => CalculateLinearAxis(ends, t),
        _ => Vector2.Zero,
    };

    public Vector2 CalculateLinearAxis((RemotePlacement Source, RemotePlacement Terminus) ends, float t)
    {
        var (s, e) = (NodeMeasure(ends.Source), NodeMeasure(ends.Terminus));
        return Vector2.Lerp(s, e, Math.Clamp(t, 0, 1));
    }

    /// <summary>The control point lies half the difference beyond the source, moved by the strengths.</summary>
    public Vector2 CalculateBezierAxis((RemotePlacement Source, RemotePlacement Terminus) ends, float t)
    {
        var table = TablesManager.ActiveTable;
        var height = table.IsLive() ? table.SurfacePosition : 0;
        var (s, e) = (NodeMeasure(ends.Source), NodeMeasure(ends.Terminus));
        var p0 = new Vector3(s.X, height, s.Y);
        var p2 = new Vector3(e.X, height, e.Y);
        var p1 = new Vector3(s.X + _bezierStrengthX + Math.Abs(e.X - s.X) / 2, height, s.Y + _bezierStrengthY + Math.Abs(e.Y - s.Y) / 2);
        var point = Bezier.GetPointQuadratic(p0, p1, p2, Math.Clamp(t, 0, 1));
        return new(point.X, point.Z);
    }

    public RemotePlacement CreateNode(RemotePlacement terminus, Vector2 axis) => terminus.NodeAt(axis);

    public RemotePlacement? InitializeNode(RemotePlacement? node, RemotePlacement terminus, RemoteTrafficSystem group)
    {
        if (node is null)
        {
            return null;
        }

        node.TrafficSystemID = group.TrafficSystemID;
        node.IsDelineator = true;
        node.PlacementDelineationDetails.DelineationTypeIndex = Array.LastIndexOf(group.Placements, terminus);
        return node;
    }

    /// <summary>Percentages as fractions, distances as table metres.</summary>
    private static Vector2 NodeMeasure(RemotePlacement placement) => new(
        placement._percentageMeasureX ? placement._percentageAlongPlan / 100 : placement.CentimetersAlongTable,
        placement._percentageMeasureY ? placement._percentageAcrossPlan / 100 : placement.CentimetersAcrossTable);

    internal static RemoteDelineationData Read(DocumentNode node)
    {
        var line = new RemoteDelineationData
        {
            _delineationLineStyle = node.Member("_delineationLineStyle", AppEnums.DelineatorLineStyle.LINEAR),
            _delineationLineType = node.Member("_delineationLineType", AppEnums.DelineatorLineType.NONE),
            _delineationItemType = node.Member("_delineationItemType", AppEnums.DelineatorItemType.NONE, required: true),
            _replaceTerminus = node.Bool("_replaceTerminus"),
            _nodePlacementDistance = node.Float("_nodePlacementDistance", min: 0),
            _distanceInfluenceX = node.Float("_distanceInfluenceX", fallback: 1),
            _distanceInfluenceZ = node.Float("_distanceInfluenceZ"),
            _uniqueDelineatorDetection = node.Bool("_uniqueDelineatorDetection"),
            _uniqueDelineatorDetectionDetails = node.Node("_uniqueDelineatorDetectionDetails") is { } details ? RemoteDetectionData.Read(details) : null,
            _bezierStrengthX = node.Float("_bezierStrengthX"),
            _bezierStrengthY = node.Float("_bezierStrengthY"),
            _scaleOverLength = node.Bool("_scaleOverLength"),
            _scaleOverLengthStepX = node.Float("_scaleOverLengthStepX"),
            _scaleOverLengthStepY = node.Float("_scaleOverLengthStepY"),
            _scaleOverLengthStepZ = node.Float("_scaleOverLengthStepZ"),
            _reverseScaleOverLengthX = node.Bool("_reverseScaleOverLengthX"),
            _reverseScaleOverLengthY = node.Bool("_reverseScaleOverLengthY"),
            _reverseScaleOverLengthZ = node.Bool("_reverseScaleOverLengthZ"),
        };
        node.Done();
        return line;
    }
}
