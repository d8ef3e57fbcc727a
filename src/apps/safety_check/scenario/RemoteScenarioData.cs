using System.Text.Json;
using System.Text.Json.Serialization;

namespace Q712_SafetyCheck;

/// <summary>
/// One inspection exercise: its title, where the stage sits, the zones with their questions and the destinations, the last of
/// which is the finish. A stage template carries one; trainers edit it as JSON whose keys are the field names.
/// </summary>
public struct RemoteScenarioData
{
    private static readonly JsonSerializerOptions Reading = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [JsonInclude, JsonPropertyName("_scenarioTitle")] private string _scenarioTitle;
#pragma warning disable CS0649 // Written by the JSON reader only.
    [JsonInclude, JsonPropertyName("_bespokeStage")] private bool _bespokeStage;
    [JsonInclude, JsonPropertyName("_useStartDestination")] private bool _useStartDestination;
    [JsonInclude, JsonPropertyName("_spawnDrivingClone")] private bool _spawnDrivingClone;
    [JsonInclude, JsonPropertyName("_bespokeStageStartIndex")] private int _bespokeStageStartIndex;
    [JsonInclude, JsonPropertyName("_stageEnvironment")] private int _stageEnvironment;
    [JsonInclude, JsonPropertyName("_difficulty")] private int _difficulty;
#pragma warning restore CS0649
    [JsonInclude, JsonPropertyName("_xStageTransformModifierX")] private int _xStageTransformModifierX;
    [JsonInclude, JsonPropertyName("_xStageTransformModifierY")] private int _xStageTransformModifierY;
    [JsonInclude, JsonPropertyName("_xStageTransformModifierZ")] private int _xStageTransformModifierZ;
    [JsonInclude, JsonPropertyName("_yStageTransformModifierX")] private int _yStageTransformModifierX;
    [JsonInclude, JsonPropertyName("_yStageTransformModifierY")] private int _yStageTransformModifierY;
    [JsonInclude, JsonPropertyName("_yStageTransformModifierZ")] private int _yStageTransformModifierZ;
    [JsonInclude, JsonPropertyName("_zStageTransformModifierX")] private int _zStageTransformModifierX;
    [JsonInclude, JsonPropertyName("_zStageTransformModifierY")] private int _zStageTransformModifierY;
    [JsonInclude, JsonPropertyName("_zStageTransformModifierZ")] private int _zStageTransformModifierZ;
    [JsonInclude, JsonPropertyName("_actionZoneDetails")] private List<RemoteActionZoneData>? _actionZoneDetails;
    [JsonInclude, JsonPropertyName("_destinationDetails")] private List<RemoteDestinationData>? _destinationDetails;

    public RemoteScenarioData() => _scenarioTitle = "";

    public RemoteScenarioData(string title, RemoteActionZoneData[] zones, RemoteDestinationData[] destinations, int environment = 0)
    {
        (_scenarioTitle, _stageEnvironment) = (title, environment);
        (_actionZoneDetails, _destinationDetails) = ([.. zones], [.. destinations]);
    }

    [JsonIgnore] public readonly string ScenarioTitle => _scenarioTitle ?? "";

    [JsonIgnore] public readonly bool BespokeStage => _bespokeStage;

    /// <summary>The first marker shows the start mark instead of a number.</summary>
    [JsonIgnore] public bool UseStartDestination { readonly get => _useStartDestination; init => _useStartDestination = value; }

    [JsonIgnore] public bool SpawnDrivingClone { readonly get => _spawnDrivingClone; init => _spawnDrivingClone = value; }

    [JsonIgnore] public readonly int BespokeStageStartIndex => _bespokeStageStartIndex;

    /// <summary>0 none; n the selector's n-th environment.</summary>
    [JsonIgnore] public readonly int StageEnvironment => _stageEnvironment;

    [JsonIgnore] public readonly int Difficulty => _difficulty;

    /// <summary>X is added to the stage's local position, Y to its angles, Z to its scale.</summary>
    [JsonIgnore]
    public OverVector3 StageTransformModifier
    {
        readonly get => new(
            new(_xStageTransformModifierX, _xStageTransformModifierY, _xStageTransformModifierZ),
            new(_yStageTransformModifierX, _yStageTransformModifierY, _yStageTransformModifierZ),
            new(_zStageTransformModifierX, _zStageTransformModifierY, _zStageTransformModifierZ));
        init
        {
            (_xStageTransformModifierX, _xStageTransformModifierY, _xStageTransformModifierZ) = ((int)value.X.X, (int)value.X.Y, (int)value.X.Z);
            (_yStageTransformModifierX, _yStageTransformModifierY, _yStageTransformModifierZ) = ((int)value.Y.X, (int)value.Y.Y, (int)value.Y.Z);
            (_zStageTransformModifierX, _zStageTransformModifierY, _zStageTransformModifierZ) = ((int)value.Z.X, (int)value.Z.Y, (int)value.Z.Z);
        }
    }

    [JsonIgnore] public readonly List<RemoteActionZoneData>? ActionZoneDetails => _actionZoneDetails;

    [JsonIgnore] public readonly List<RemoteDestinationData>? DestinationDetails => _destinationDetails;

    /// <summary>Reads a scenario; an absent key keeps a new record's value.</summary>
    /// <param name="isPart">When given, whether a target names a part of the inspected scene.</param>
    /// <exception cref="ScenarioException">The text is no scenario, or one that a trainee could never finish.</exception>
    public static RemoteScenarioData CreateFromJSON(string json, Func<string, bool>? isPart = null)
    {
        var (scenario, problems) = Check(json, isPart);
        return problems.Count == 0 ? scenario : throw new ScenarioException(problems[0].Sentence);
    }

    /// <summary>The scenario as far as it reads, and every fault that would refuse it, in the order found.</summary>
    public static (RemoteScenarioData Scenario, IReadOnlyList<ScenarioProblem> Problems) Check(string json, Func<string, bool>? isPart = null)
    {
        try
        {
            var scenario = JsonSerializer.Deserialize<RemoteScenarioData>(json, Reading);
            return (scenario, [.. ScenarioCheck.Problems(scenario, isPart)]);
        }
        catch (JsonException failure)
        {
            return (new(), [new(failure.Path is { Length: > 1 } path ? path.TrimStart('$', '.') : "", $"The scenario cannot be read: {failure.Message}")]);
        }
    }

    /// <summary>Every question of every zone, in order.</summary>
    [JsonIgnore] public readonly IEnumerable<RemoteActionPointData> Questions => (ActionZoneDetails ?? []).SelectMany(static zone => zone.ActionPointDetails ?? []);
}

/// <summary>A scenario that cannot be read, or that would lock a trainee out of its finish; the message names the question.</summary>
public sealed class ScenarioException(string message) : Exception(message);
