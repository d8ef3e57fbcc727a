using System.Text.Json.Serialization;

namespace Q712_SafetyCheck;

/// <summary>An inspection zone: a heading on the score sheet and in the report, and its questions in order.</summary>
public struct RemoteActionZoneData
{
    [JsonInclude, JsonPropertyName("_zoneName")] private string _zoneName;
    [JsonInclude, JsonPropertyName("_newColumnInScoreSheet")] private bool _newColumnInScoreSheet;
    [JsonInclude, JsonPropertyName("_actionPointsDetails")] private List<RemoteActionPointData>? _actionPointsDetails;

    public RemoteActionZoneData() => _zoneName = "";

    public RemoteActionZoneData(string zoneName, bool newColumn, params RemoteActionPointData[] questions) =>
        (_zoneName, _newColumnInScoreSheet, _actionPointsDetails) = (zoneName, newColumn, [.. questions]);

    [JsonIgnore] public readonly string ZoneName => _zoneName ?? "";

    [JsonIgnore] public readonly bool NewColumnInScoreSheet => _newColumnInScoreSheet;

    [JsonIgnore] public readonly List<RemoteActionPointData>? ActionPointDetails => _actionPointsDetails;

    /// <summary>Every question's marks, bonus questions among them.</summary>
    [JsonIgnore]
    public readonly ScorePair QuestionResultsTotal =>
        (ActionPointDetails ?? []).Aggregate(ScorePair.Empty, static (total, question) => total + question.CalculateQuestionScore());

    /// <summary>The mean of the questions' accuracies in percent; 0 for a zone without questions.</summary>
    [JsonIgnore]
    public readonly float AnswerAccuracyTotal => ActionPointDetails is { Count: > 0 } questions ? questions.Average(static question => question.AnswerAccuracy) : 0;

    public readonly void OnValidate() => (ActionPointDetails ?? []).ForEach(static question => question.OnValidate());
}
