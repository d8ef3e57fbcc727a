namespace Q708_TableTop;

/// <summary>
/// One table exercise document: the table, and what the trainee is expected to lay out on it. Two are equal when every field of both
/// parts is; their lists and groups count as equal only when they are the same ones.
/// </summary>
public sealed record RemoteSceneData
{
    internal RemoteTableData _tableDetails = new();
    internal RemotePlacementData _placementDetails = new();

    public RemoteTableData TableDetails => _tableDetails;

    public RemotePlacementData PlacementDetails => _placementDetails;

    /// <summary>Every flag false, every number 0: what a reader gets when there is no valid table.</summary>
    public static RemoteSceneData Empty => new();

    /// <summary>The record of one document, or an empty one when the document cannot be read; its problems are logged.</summary>
    public static RemoteSceneData CreateFromJSON(string text) => CreateFromJSON(text, "document") ?? new();

    /// <summary>None when the document must be left out; every problem is logged with the file's name and the field's path.</summary>
    public static RemoteSceneData? CreateFromJSON(string? text, string file) => TableDocument.Read(text, file, Read);

    /// <summary>
    /// What could be read of a document, as far as it goes, and whether it is refused; none when it is no JSON object at all. A refused
    /// table still holds its place among the configuration's tables, with the drawings and bespoke pieces that it counts.
    /// </summary>
    internal static (RemoteSceneData? AsRead, bool Refused) ReadAsFarAsItGoes(string? text, string file) => TableDocument.ReadAsFarAsItGoes(text, file, Read);

    /// <summary>What is wrong with a document, field by field, as the app's reader tells it when the app starts; none for a sound one.</summary>
    public static IReadOnlyList<(string Field, string Problem)> Problems(string? text) => Check(text).Problems;

    /// <summary>The problems of a document, as <see cref="Problems"/> gives them, and whether the app leaves the table out.</summary>
    public static (IReadOnlyList<(string Field, string Problem)> Problems, bool Refused) Check(string? text) =>
        TableDocument.Check(text, "document", Read).Problems is var found ? (found.ByField, found.Rejected) : default;

    /// <summary>The placement part is renumbered and its tapers forget their nodes.</summary>
    public void OnValidate() => _placementDetails.OnValidate();

    internal static RemoteSceneData Read(DocumentNode node)
    {
        var scene = new RemoteSceneData
        {
            _tableDetails = node.Node("_tableDetails") is { } table ? RemoteTableData.Read(table) : new(),
            _placementDetails = node.Node("_placementDetails") is { } placements ? RemotePlacementData.Read(placements) : new(),
        };
        node.Done();
        RefusePlacementsOffTheTable(scene, node);
        return scene;
    }

    /// <summary>A placement measured along the road beyond the table's end could never be reached, nor drawn where it is meant.</summary>
    private static void RefusePlacementsOffTheTable(RemoteSceneData scene, DocumentNode node)
    {
        if (scene.TableDetails.RealLength is not { } length)
        {
            return;
        }

        foreach (var (group, i) in scene.PlacementDetails.TrafficSystems.Select(static (group, i) => (group, i)))
        {
            foreach (var (placement, j) in group.Placements.Select(static (placement, j) => (placement, j)))
            {
                if (!placement._percentageMeasureX && placement._metersAlongPlan > length)
                {
                    var along = placement._metersAlongPlan.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    var end = length.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
                    node.Refuse($"_placementDetails._trafficSystems[{i}]._placements[{j}]._metersAlongPlan", $"{along} lies off the table, which ends at {end}");
                }
            }
        }
    }

    /// <summary>A copy of the table part; the placement part and the arrays are shared.</summary>
    public RemoteSceneData Copy() => new() { _tableDetails = _tableDetails.Copy(), _placementDetails = _placementDetails };
}
