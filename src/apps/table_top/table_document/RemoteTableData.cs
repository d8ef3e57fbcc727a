using System.Globalization;

namespace Q708_TableTop;

/// <summary>
/// The table part of an exercise document: its name, sections, reference documents, pass mark, interface choices, geometry, runs of
/// segments and the rig's step ranges. Real-world distances are divided by <see cref="ScaleMultiplier"/> to give table distances.
/// </summary>
public sealed record RemoteTableData
{
    internal bool _useBespokeStart;
    internal bool _useBespokeTable;
    internal bool _useBespokeEnd;
    internal string _tableName = "";
    internal string[]? _sectionTitles;
    internal int _documents;
    internal int _passPercent;
    internal int _tableUI;
    internal int _tableShelf;
    internal float _tableLocationModifierX, _tableLocationModifierY, _tableLocationModifierZ;
    internal float _placementLocationModifierX, _placementLocationModifierY, _placementLocationModifierZ;
    internal float _tableHeightInMeters;
    internal float _tableWidthInMeters;
    internal int _tableMetersPerUIStep;
    internal float _scaleMultiplier;
    internal float _notchDistancePerTableSegment;
    internal bool _flipFarSideScale;
    internal bool _startAtWorkZone;
    internal bool _limitTableStepsX, _limitTableStepsY;
    internal float _basePositionAdjustX, _basePositionAdjustY, _basePositionAdjustZ;
    internal float _baseScaleAdjustX, _baseScaleAdjustY, _baseScaleAdjustZ;
    internal RemoteTableSegmentGroup[]? _tableSegmentGroups;
    internal RemoteTableStepLimits[]? _tableStepLimitsX;
    internal RemoteTableStepLimits[]? _tableStepLimitsY;

    public const float MinScaleMultiplier = 0.1f;
    public const float MaxScaleMultiplier = 100;

    public bool UseBespokeStart => _useBespokeStart;

    public bool UseBespokeTable => _useBespokeTable;

    public bool UseBespokeEnd => _useBespokeEnd;

    public string TableName => _tableName;

    public string[] SectionTitles => _sectionTitles ?? [];

    public int Documents => _documents;

    /// <summary>Percent.</summary>
    public int PassPercent => _passPercent;

    /// <summary>An <see cref="AppEnums.UISet"/> number.</summary>
    public int TableUI => _tableUI;

    /// <summary>An <see cref="AppEnums.ItemShelf"/> number.</summary>
    public int TableShelf => _tableShelf;

    /// <summary>Table metres.</summary>
    public Vector3 TableLocationModifier => new(_tableLocationModifierX, _tableLocationModifierY, _tableLocationModifierZ);

    /// <summary>Table metres, added to every expected position.</summary>
    public Vector3 PlacementLocationModifier => new(_placementLocationModifierX, _placementLocationModifierY, _placementLocationModifierZ);

    /// <summary>Metres above the floor.</summary>
    public float TableHeightInMeters => _tableHeightInMeters;

    /// <summary>The depth factor of a procedural table.</summary>
    public float TableWidthScalar => _tableWidthInMeters;

    /// <summary>Table metres times 100 a step.</summary>
    public float TableMetersPerUIStep => _tableMetersPerUIStep / ScaleMultiplier;

    /// <summary>A real distance divided by this, and by 100, is a table distance in metres.</summary>
    public float ScaleMultiplier => Math.Clamp(_scaleMultiplier, MinScaleMultiplier, MaxScaleMultiplier);

    /// <summary>A fraction of a segment.</summary>
    public float NotchDistancePerTableSegment => Math.Clamp(_notchDistancePerTableSegment, 0, 1);

    public bool FlipFarSideScale => _flipFarSideScale;

    public bool StartAtWorkZone => _startAtWorkZone;

    public BoolVector2 LimitTableSteps => new(_limitTableStepsX, _limitTableStepsY);

    public Vector3 BasePositionAdjust => new(_basePositionAdjustX, _basePositionAdjustY, _basePositionAdjustZ);

    public Vector3 BaseScaleAdjust => new(_baseScaleAdjustX, _baseScaleAdjustY, _baseScaleAdjustZ);

    public RemoteTableSegmentGroup[] TableSegmentGroups => _tableSegmentGroups ?? [];

    /// <summary>Shared by every copy of the record, so that a step set through one is seen by all.</summary>
    public RemoteTableStepLimits[] TableStepLimitsX => _tableStepLimitsX ?? [];

    public RemoteTableStepLimits[] TableStepLimitsY => _tableStepLimitsY ?? [];

    /// <summary>Whether the document has the list at all, not only whether it is empty.</summary>
    internal bool HasSegmentGroupArray => _tableSegmentGroups is not null;

    /// <summary>
    /// The indices of the table's bespoke opening piece, bespoke table and closing piece in one sequence over all tables, -1 for each
    /// it does not use; (0, 0, 0) when the app's tables do not include this one.
    /// </summary>
    public (int X, int Y, int Z) BespokeIndices
    {
        get
        {
            if (TablesBefore() is not { } before)
            {
                return (0, 0, 0);
            }

            var a = -1;
            foreach (var table in before)
            {
                a += (table._useBespokeStart ? 1 : 0) + (table._useBespokeTable ? 1 : 0) + (table._useBespokeEnd ? 1 : 0);
            }

            var x = _useBespokeStart ? a + 1 : -1;
            var s = _useBespokeStart ? a + 1 : a;
            var y = _useBespokeTable ? s + 1 : -1;
            var t = _useBespokeTable ? s + 1 : s;
            var z = _useBespokeEnd ? t + 1 : -1;
            return (x, y, z);
        }
    }

    /// <summary>The index among the configuration's images of this table's first reference document.</summary>
    public int DocumentBaseIndex => AppBehaviour.Instance?.RemoteScenes is { Length: > 0 }
        ? (TablesBefore() ?? Configured()!.Select(static table => table.Table)).Sum(static table => table._documents)
        : 0;

    /// <summary>The configuration's tables, offered or not, in its order; the offered ones alone when that is all there is.</summary>
    private static IEnumerable<ConfiguredTable>? Configured() =>
        AppBehaviour.Instance is { } root
            ? root.ConfigurationTables ?? root.RemoteScenes?.Select(static scene => new ConfiguredTable(scene.TableDetails, Offered: true))
            : null;

    /// <summary>The tables before the first offered one of this name, in the configuration's order; none when none is offered.</summary>
    private IEnumerable<RemoteTableData>? TablesBefore()
    {
        var tables = Configured()?.ToList();
        var at = tables?.FindIndex(table => table.Offered && table.Table.TableName == TableName) ?? -1;
        return at < 0 ? null : tables!.Take(at).Select(static table => table.Table);
    }

    /// <summary>A document of the table part alone.</summary>
    public static RemoteTableData CreateFromJSON(string text) =>
        TableDocument.Read(text, "table part", static node => Read(node)) ?? new RemoteTableData();

    /// <summary>A copy whose arrays are the same arrays.</summary>
    public RemoteTableData Copy() => (RemoteTableData)MemberwiseClone();

    internal static RemoteTableData Read(DocumentNode node)
    {
        var table = new RemoteTableData
        {
            _useBespokeStart = node.Bool("_useBespokeStart"),
            _useBespokeTable = node.Bool("_useBespokeTable"),
            _useBespokeEnd = node.Bool("_useBespokeEnd"),
            _tableName = node.Text("_tableName"),
            _sectionTitles = node.Texts("_sectionTitles"),
            _documents = node.Int("_documents", min: 0),
            _passPercent = node.Int("_passPercent", min: 0, max: 100),
            _tableUI = node.Int("_tableUI", min: 0),
            _tableShelf = node.Int("_tableShelf", min: 0, max: (int)AppEnums.ItemShelf.SIDE_RIGHT),
            _tableLocationModifierX = node.Float("_tableLocationModifierX"),
            _tableLocationModifierY = node.Float("_tableLocationModifierY"),
            _tableLocationModifierZ = node.Float("_tableLocationModifierZ"),
            _placementLocationModifierX = node.Float("_placementLocationModifierX"),
            _placementLocationModifierY = node.Float("_placementLocationModifierY"),
            _placementLocationModifierZ = node.Float("_placementLocationModifierZ"),
            _tableHeightInMeters = node.Float("_tableHeightInMeters", min: 0),
            _tableWidthInMeters = node.Float("_tableWidthInMeters", min: 0),
            _tableMetersPerUIStep = node.Int("_tableMetersPerUIStep", min: 0),
            _scaleMultiplier = node.Float("_scaleMultiplier"),
            _notchDistancePerTableSegment = node.Float("_notchDistancePerTableSegment"),
            _flipFarSideScale = node.Bool("_flipFarSideScale"),
            _startAtWorkZone = node.Bool("_startAtWorkZone"),
            _limitTableStepsX = node.Bool("_limitTableStepsX"),
            _limitTableStepsY = node.Bool("_limitTableStepsY"),
            _basePositionAdjustX = node.Float("_basePositionAdjustX"),
            _basePositionAdjustY = node.Float("_basePositionAdjustY"),
            _basePositionAdjustZ = node.Float("_basePositionAdjustZ"),
            _baseScaleAdjustX = node.Float("_baseScaleAdjustX"),
            _baseScaleAdjustY = node.Float("_baseScaleAdjustY"),
            _baseScaleAdjustZ = node.Float("_baseScaleAdjustZ"),
            _tableSegmentGroups = node.Nodes("_tableSegmentGroups")?.Select(RemoteTableSegmentGroup.Read).ToArray(),
            _tableStepLimitsX = node.Nodes("_tableStepLimitsX")?.Select(RemoteTableStepLimits.Read).ToArray(),
            _tableStepLimitsY = node.Nodes("_tableStepLimitsY")?.Select(RemoteTableStepLimits.Read).ToArray(),
        };
        // The rig keeps the sets as they are for a number beyond them, and the scales are held to their ranges when read.
        if (table._tableUI > (int)AppEnums.UISet.MULTIDIRECTIONAL_EXAMPLE)
        {
            node.Tolerate("_tableUI", $"{table._tableUI} is beyond the sets 0 to {(int)AppEnums.UISet.MULTIDIRECTIONAL_EXAMPLE}; the rig keeps the set it shows");
        }

        if (table._scaleMultiplier is < MinScaleMultiplier or > MaxScaleMultiplier && node.Has("_scaleMultiplier"))
        {
            node.Tolerate("_scaleMultiplier", $"{table._scaleMultiplier.ToString(CultureInfo.InvariantCulture)} is outside {MinScaleMultiplier.ToString(CultureInfo.InvariantCulture)} to {MaxScaleMultiplier.ToString(CultureInfo.InvariantCulture)}; {table.ScaleMultiplier.ToString(CultureInfo.InvariantCulture)} is used");
        }

        if (table._notchDistancePerTableSegment is < 0 or > 1)
        {
            node.Tolerate("_notchDistancePerTableSegment", $"{table._notchDistancePerTableSegment.ToString(CultureInfo.InvariantCulture)} is outside 0 to 1; {table.NotchDistancePerTableSegment.ToString(CultureInfo.InvariantCulture)} is used");
        }

        node.Done();
        return table;
    }

    /// <summary>
    /// The real distance from the table's start to its end, in the document's unit; none for a bespoke table, whose length is its
    /// model's, and for one without segments, which is not built.
    /// </summary>
    internal float? RealLength => !_useBespokeTable && TableSegmentGroups.Sum(static group => group.TableSegmentCount) is > 0 and var segments
        ? segments * TableKit.SegmentLength * 100 * ScaleMultiplier
        : null;
}
