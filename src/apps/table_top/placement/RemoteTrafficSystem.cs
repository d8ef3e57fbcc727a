using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>One group of expected items of one kind, each at one of its placements, with tapers between consecutive placements.</summary>
public sealed class RemoteTrafficSystem
{
    internal bool _asPrePlacedItem;
    internal bool _usePrePlacedScale;
    internal float _prePlacedScaleX, _prePlacedScaleY, _prePlacedScaleZ;
    internal AppEnums.TrafficSystemCategory _systemCategory;
    internal AppEnums.PositionalItemType _positionalItemType;
    internal int _trafficSystemPlace;
    internal int _tableSectionPlace;
    internal RemotePlacement[]? _placements;
    internal RemoteDetectionData? _detectionDetails;
    internal bool _replaceDelineatorSource;
    internal bool _separateDetectionInDelineators;
    internal RemoteDetectionData? _nodeDetectionDetails;
    private RemotePlacement? _placementInFocus;

    /// <summary>The settings index of the kind NONE, which reads the first entry.</summary>
    public const int NullItemIndexModifier = 0;

    /// <summary>On the table when the exercise starts, and never counted.</summary>
    public bool PrePlacedItem => _asPrePlacedItem;

    public bool UsePrePlacedScale => _usePrePlacedScale;

    public Vector3 PrePlacedScale => new(_prePlacedScaleX, _prePlacedScaleY, _prePlacedScaleZ);

    public AppEnums.TrafficSystemCategory SystemCategory => _systemCategory;

    public AppEnums.PositionalItemType PositionalItemType => _positionalItemType;

    /// <summary>The group's ordinal among the groups of its kind, as the document's numbering gave it.</summary>
    public int TrafficSystemPlace => _trafficSystemPlace;

    /// <summary>Counted from 1.</summary>
    public int TableSectionPlace => _tableSectionPlace;

    /// <summary>Section place minus 1 when the active table has section titles, else 0; never outside the titles.</summary>
    public int TableSectionIndex => SectionIndexOf(_tableSectionPlace, AppBehaviour.ActiveSceneData.TableDetails.SectionTitles.Length);

    public RemotePlacement[] Placements => _placements ?? [];

    /// <summary>The placement set last, else the first; none without placements.</summary>
    public RemotePlacement? PlacementInFocus
    {
        get => _placementInFocus ?? Placements.FirstOrDefault();
        set => _placementInFocus = value;
    }

    /// <summary>The focused placement's own settings when it has them.</summary>
    public RemoteDetectionData DetectionDetails =>
        PlacementInFocus is { UniqueDetection: true } focus ? focus.UniqueDetectionDetails : _detectionDetails ?? new();

    public bool ReplaceDelineatorSource => _replaceDelineatorSource;

    public bool SeparateDetectionInDelineators => _separateDetectionInDelineators;

    public RemoteDetectionData NodeDetectionDetails => _nodeDetectionDetails ?? new();

    public TrafficSystemID TrafficSystemID =>
        new(SystemCategory, PositionalItemType, TrafficSystemPlace, (MathEnums.Ordinal)Math.Clamp(TableSectionPlace, 0, (int)MathEnums.Ordinal.NINETEENTH));

    public bool SupportsActiveDelineation => Placements.Any(static placement => placement.ActiveDelineation);

    public bool AllTerminalsReplaced => Placements.All(static placement => placement.PlacementDelineationDetails.ReplaceTerminus);

    public List<AppEnums.DelineatorItemType> RepresentedDelineators =>
        [.. Placements.Where(static placement => placement.ActiveDelineation).Select(static placement => placement.PlacementDelineationDetails.DelineationItemType)];

    public PlacementSettings? ItemSettings => StageResources.Current?.PositionalSettingsOf(PositionalItemType);

    public PlacementGraphic? ItemGraphic => ItemSettings?.ItemGraphic;

    public string ItemLabel => ItemSettings?.ItemLabel ?? "";

    public int ItemLabelFontSize => ItemSettings?.LabelFontSize ?? 0;

    public Vector3 ItemLabelScale => ItemSettings?.LabelScale ?? Vector3.One;

    public Sprite[] ItemImages => ItemSettings?.ItemImages ?? [];

    public Vector3 ItemImageScale => ItemSettings?.ImageScale ?? Vector3.One;

    public float ImageCycleDelay => ItemSettings?.ImageCycleDelay ?? 1;

    public bool ItemLogo => ItemSettings?.UseLogo ?? false;

    public float ItemScale => ItemSettings?.ItemScale ?? 0;

    public BookCaseDetails? BookCaseDetails => ItemSettings?.ItemBookCaseDetails;

    /// <summary>
    /// Takes the ordinal place the document's numbering gave the group, and lets each taper ending at one of its placements take the
    /// place of its type.
    /// </summary>
    public void OnValidate(int itemSystemPlace, IReadOnlyList<int?> delineationPlaces)
    {
        _trafficSystemPlace = itemSystemPlace;
        _placementInFocus = null;
        var placements = Placements;
        for (var i = 0; i < placements.Length && i < delineationPlaces.Count; i++)
        {
            if (placements[i]._delineationDetails is { } line && delineationPlaces[i] is { } place)
            {
                line.OnValidate(place);
            }
        }
    }

    /// <summary>A place outside the titles is logged and kept to the nearest section.</summary>
    internal static int SectionIndexOf(int sectionPlace, int titles)
    {
        if (titles == 0)
        {
            return 0;
        }

        var index = sectionPlace - 1;
        if (index >= 0 && index < titles)
        {
            return index;
        }

        Log.Warning(string.Format(AppStrings.WARNING_SECTION_OUTSIDE, sectionPlace, titles));
        return ClampedSectionIndex(sectionPlace, titles);
    }

    /// <summary>The section that a place counts in, as <see cref="SectionIndexOf"/> gives it, without a word.</summary>
    internal static int ClampedSectionIndex(int sectionPlace, int titles) => titles == 0 ? 0 : Math.Clamp(sectionPlace - 1, 0, titles - 1);

    internal static RemoteTrafficSystem Read(DocumentNode node)
    {
        var system = new RemoteTrafficSystem
        {
            _asPrePlacedItem = node.Bool("_asPrePlacedItem"),
            _usePrePlacedScale = node.Bool("_usePrePlacedScale"),
            _prePlacedScaleX = node.Float("_prePlacedScaleX"),
            _prePlacedScaleY = node.Float("_prePlacedScaleY"),
            _prePlacedScaleZ = node.Float("_prePlacedScaleZ"),
            _systemCategory = node.Member("_systemCategory", AppEnums.TrafficSystemCategory.SIGN),
            _positionalItemType = node.Member("_positionalItemType", AppEnums.PositionalItemType.NONE, required: true),
            _trafficSystemPlace = node.Int("_trafficSystemPlace"),
            _tableSectionPlace = node.Int("_tableSectionPlace", min: 0, max: (int)MathEnums.Ordinal.NINETEENTH),
            _placements = node.Nodes("_placements")?.Select(RemotePlacement.Read).ToArray(),
            _detectionDetails = node.Node("_detectionDetails") is { } details ? RemoteDetectionData.Read(details) : null,
            _replaceDelineatorSource = node.Bool("_replaceDelineatorSource"),
            _separateDetectionInDelineators = node.Bool("_separateDetectionInDelineators"),
            _nodeDetectionDetails = node.Node("_nodeDetectionDetails") is { } nodes ? RemoteDetectionData.Read(nodes) : null,
        };
        node.Done();
        return system;
    }
}
