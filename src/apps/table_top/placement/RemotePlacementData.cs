namespace Q708_TableTop;

/// <summary>The placement part of an exercise document: the groups of expected items, and the work zones drawn on the table.</summary>
public sealed record RemotePlacementData
{
    internal float _globalItemScale;
    internal RemoteWorkZoneDimensionsGroup[]? _workZoneGroups;
    internal RemoteTrafficSystem[]? _trafficSystems;

    /// <summary>Multiplies every item kind's scale on this table.</summary>
    public float GlobalItemScale => _globalItemScale;

    public RemoteWorkZoneDimensionsGroup[] WorkZoneGroups => _workZoneGroups ?? [];

    public RemoteTrafficSystem[] TrafficSystems => _trafficSystems ?? [];

    /// <summary>A document of the placement part alone.</summary>
    public static RemotePlacementData CreateFromJSON(string text) =>
        TableDocument.Read(text, "placement part", static node => Read(node)) ?? new RemotePlacementData();

    /// <summary>The first group with that identifier, or an empty group without placements.</summary>
    public RemoteTrafficSystem GetTrafficSystem(TrafficSystemID? id) =>
        TrafficSystems.FirstOrDefault(system => system.TrafficSystemID.CompareTo(id) == 0) ?? new RemoteTrafficSystem();

    /// <summary>
    /// Numbers the groups of each item kind from 0 in document order, and the tapers of each type across the whole document, and
    /// makes every taper forget the nodes it computed before.
    /// </summary>
    public void OnValidate()
    {
        Dictionary<AppEnums.PositionalItemType, int> kinds = [];
        Dictionary<AppEnums.DelineatorLineType, int> tapers = [];
        foreach (var system in TrafficSystems)
        {
            var place = kinds[system.PositionalItemType] = kinds.TryGetValue(system.PositionalItemType, out var seen) ? seen + 1 : 0;
            var placements = system.Placements;
            var delineationPlaces = new int?[placements.Length];
            for (var j = 0; j < placements.Length; j++)
            {
                if (placements[j]._delineationDetails is { } line)
                {
                    var type = line.DelineationLineType;
                    delineationPlaces[j] = tapers[type] = tapers.TryGetValue(type, out var count) ? count + 1 : 0;
                }
            }

            system.OnValidate(place, delineationPlaces);
        }
    }

    internal static RemotePlacementData Read(DocumentNode node)
    {
        var data = new RemotePlacementData
        {
            _globalItemScale = node.Float("_globalItemScale", min: 0),
            _workZoneGroups = node.Nodes("_workZoneGroups")?.Select(RemoteWorkZoneDimensionsGroup.Read).ToArray(),
            _trafficSystems = node.Nodes("_trafficSystems")?.Select(RemoteTrafficSystem.Read).ToArray(),
        };
        node.Done();
        return data;
    }
}
