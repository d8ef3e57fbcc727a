namespace Q708_TableTop;

/// <summary>One run of equal segments of a procedural table, each carrying the same road surface.</summary>
public sealed class RemoteTableSegmentGroup
{
    internal AppEnums.BaseSegmentType _baseSegmentType;
    internal AppEnums.SurfaceSegmentType _surfaceSegmentType;
    internal int _tableSegmentCount;
    internal bool _measureChildrenInBounds;

    public AppEnums.BaseSegmentType BaseSegmentType => _baseSegmentType;

    public AppEnums.SurfaceSegmentType SurfaceSegmentType => _surfaceSegmentType;

    /// <summary>End pieces included.</summary>
    public int TableSegmentCount => _tableSegmentCount;

    public bool MeasureChildrenInBounds => _measureChildrenInBounds;

    /// <summary>The size of the surface template of this run's type; zero without one.</summary>
    public Vector3 SurfaceSegmentDimensions => StageResources.Current?.SurfaceSegmentTemplate(SurfaceSegmentType)?.Dimensions ?? Vector3.Zero;

    /// <summary>One slot per segment: the end pieces where asked, the run's template in between; empty slots where none exists.</summary>
    public TableSegment?[] Formulate(int baseSegmentIndex, bool includeOpeningTerminus, bool includeClosingTerminus)
    {
        var slots = new TableSegment?[TableSegmentCount];
        if (slots.Length == 0 || StageResources.Current is not { } resources)
        {
            return slots;
        }

        var table = AppBehaviour.ActiveSceneData.TableDetails;
        var first = 0;
        var last = slots.Length;
        if (includeOpeningTerminus)
        {
            slots[0] = table.UseBespokeStart ? LoadBespokeBundle(table.BespokeIndices.X) : resources.TableTerminusStartTemplate;
            first = 1;
        }

        if (includeClosingTerminus)
        {
            slots[^1] = table.UseBespokeEnd ? LoadBespokeBundle(table.BespokeIndices.Z) : resources.TableTerminusEndTemplate;
            last = slots.Length - 1;
        }

        var template = baseSegmentIndex >= 0 && baseSegmentIndex < resources.TableSegmentTemplates.Length ? resources.TableSegmentTemplates[baseSegmentIndex] : null;
        for (var i = first; i < last; i++)
        {
            slots[i] = template;
        }

        return slots;
    }

    /// <summary>A bespoke end piece from the downloaded bundles; lower indices are loaded by key instead.</summary>
    public TableSegment? LoadBespokeBundle(int bespokeIndex)
    {
        var client = AppManager.ActiveAppDetails?.ClientAppConfiguration;
        var addressables = client?.RemoteParameters.Addressables ?? 0;
        var assets = client?.ExtractedBundleAssets?.FirstOrDefault();
        return bespokeIndex < addressables || assets is null || bespokeIndex >= assets.Count ? null : (assets[bespokeIndex] as SceneObject)?.Find<TableSegment>();
    }

    internal static RemoteTableSegmentGroup Read(DocumentNode node)
    {
        var group = new RemoteTableSegmentGroup
        {
            _baseSegmentType = node.Member("_baseSegmentType", AppEnums.BaseSegmentType.DEFAULT),
            _surfaceSegmentType = node.Member("_surfaceSegmentType", AppEnums.SurfaceSegmentType.LANES_TWO),
            _tableSegmentCount = node.Int("_tableSegmentCount", min: 0, max: 1000),
            _measureChildrenInBounds = node.Bool("_measureChildrenInBounds"),
        };
        node.Done();
        return group;
    }
}
