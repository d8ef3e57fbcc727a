/*
 * Holds a question as it is stored in JSON, together with the trainee's ticks, and turns the two
 * into marks. The underscored fields carry the JSON names, while the public properties over them
 * are ignored by the serializer, so stored data and run state stay apart. Initialize must run when
 * a stage starts: it first calls OnValidate, which clears the last run and settles the answers,
 * and then makes the ticks and looks for the target. Scoring starts at CalculateQuestionScore,
 * which picks one of three methods. These match answers, right flags and ticks by position, so the
 * lists have to keep the same order.
 */
using System.Text.Json.Serialization;
using Kalvor.Engine.Physics;
using static Q712_SafetyCheck.AppEnums;

namespace Q712_SafetyCheck;

/// <summary>
/// One question, asked at an inspection target. It holds the trainee's answers for the whole stage and works out its own marks;
/// the zone lists and the markers' key lists share the one object.
/// </summary>
public sealed class RemoteActionPointData
{
    /// <summary>
    /// The string in each attribute is the key in stored JSON: a field can be renamed freely, but a
    /// changed string no longer matches existing data. A key that is absent leaves the initial
    /// value given here.
    /// </summary>
    [JsonInclude, JsonPropertyName("_questionScoreMethod")] private int _questionScoreMethod = (int)QuestionScoreMethod.MULTI;
    [JsonInclude, JsonPropertyName("_muteQuestion")] private bool _muteQuestion;
    [JsonInclude, JsonPropertyName("_muteAnimation")] private bool _muteAnimation;
    [JsonInclude, JsonPropertyName("_isTrueOrFalse")] private bool _isTrueOrFalse;
    [JsonInclude, JsonPropertyName("_singleSelect")] private bool _singleSelect;
    [JsonInclude, JsonPropertyName("_isScored")] private bool _isScored = true;
    [JsonInclude, JsonPropertyName("_isBonusQuestion")] private bool _isBonusQuestion;
    [JsonInclude, JsonPropertyName("_activeAfterAudio")] private bool _activeAfterAudio;
    [JsonInclude, JsonPropertyName("_linkNextQuestion")] private bool _linkNextQuestion;
    [JsonInclude, JsonPropertyName("_unlockAllDestinations")] private bool _unlockAllDestinations;
    [JsonInclude, JsonPropertyName("_includeSubMeshes")] private bool _includeSubMeshes;
    [JsonInclude, JsonPropertyName("_targetLabel")] private string _targetLabel = AppStrings.FORMAT_QUESTION_LABEL;
    [JsonInclude, JsonPropertyName("_questionTitle")] private string _questionTitle = "";
    [JsonInclude, JsonPropertyName("_questionText")] private string _questionText = "";
    [JsonInclude, JsonPropertyName("_questionAnswers")] private List<string>? _questionAnswers;
    /// <summary>
    /// One flag per answer, by position. Its length may differ from the answers' until
    /// ResetCorrectAnswers evens it out; IsCorrect takes a missing flag as wrong.
    /// </summary>
    [JsonInclude, JsonPropertyName("_correctAnswers")] private List<bool>? _correctAnswers;
    [JsonInclude, JsonPropertyName("_activeDestinations")] private List<int>? _activeDestinations;
    [JsonInclude, JsonPropertyName("_unlockDestinations")] private List<int>? _unlockDestinations;
    [JsonInclude, JsonPropertyName("_interpolationTargets")] private List<RemoteInterpolationTargetData>? _interpolationTargets;

    /// <summary>
    /// The serializer builds the question through this constructor and then fills the fields, since
    /// the other one has parameters.
    /// </summary>
    public RemoteActionPointData() { }

    /// <summary>A question as a scene writes one; the answers and their flags go by position.</summary>
    public RemoteActionPointData(
        string title, string text, string[] answers, bool[] correct, QuestionScoreMethod method = QuestionScoreMethod.MULTI,
        string target = "", int[]? activeAt = null, int[]? unlocks = null)
    {
        (_questionTitle, _questionText, _questionScoreMethod, _targetLabel) = (title, text, (int)method, target);
        (_questionAnswers, _correctAnswers) = ([.. answers], [.. correct]);
        (_activeDestinations, _unlockDestinations) = ([.. activeAt ?? []], [.. unlocks ?? []]);
    }

    /// <summary>
    /// The cast checks nothing; a number that is neither V3 nor MULTI is scored all or nothing by
    /// CalculateQuestionScore.
    /// </summary>
    [JsonIgnore] public QuestionScoreMethod QuestionScoreMethod => (QuestionScoreMethod)_questionScoreMethod;

    [JsonIgnore] public bool MuteQuestion { get => _muteQuestion; init => _muteQuestion = value; }

    [JsonIgnore] public bool MuteAnimation { get => _muteAnimation; init => _muteAnimation = value; }

    [JsonIgnore] public bool IsTrueOrFalse { get => _isTrueOrFalse; init => _isTrueOrFalse = value; }

    [JsonIgnore] public bool SingleSelect { get => _singleSelect; init => _singleSelect = value; }

    /// <summary>A muted question is scored too, as never answered.</summary>
    [JsonIgnore] public bool IsScored { get => _isScored || _muteQuestion; init => _isScored = value; }

    [JsonIgnore] public bool IsBonusQuestion { get => _isBonusQuestion; init => _isBonusQuestion = value; }

    [JsonIgnore] public bool ActiveAfterAudio { get => _activeAfterAudio; init => _activeAfterAudio = value; }

    [JsonIgnore] public bool LinkNextQuestion { get => _linkNextQuestion; set => _linkNextQuestion = value; }

    [JsonIgnore] public bool UnlockAllDestinations { get => _unlockAllDestinations; init => _unlockAllDestinations = value; }

    [JsonIgnore] public bool IncludeSubMeshes { get => _includeSubMeshes; init => _includeSubMeshes = value; }

    /// <summary>
    /// JSON can put null in a field declared as non-nullable, so this and the two texts below turn
    /// null into an empty string.
    /// </summary>
    [JsonIgnore] public string TargetLabel => _targetLabel ?? "";

    [JsonIgnore] public string QuestionTitle => _questionTitle ?? "";

    [JsonIgnore] public string QuestionText => _questionText ?? "";

    /// <summary>
    /// The list itself, not a copy: changes made through it reach the question. OnValidate may put
    /// a new list in its place, so fetch it again after that call.
    /// </summary>
    [JsonIgnore] public List<string>? QuestionAnswers => _questionAnswers;

    [JsonIgnore] public List<bool>? CorrectAnswers => _correctAnswers;

    [JsonIgnore] public List<int>? ActiveDestinations => _activeDestinations;

    [JsonIgnore] public List<int>? UnlockDestinations => _unlockDestinations;

    [JsonIgnore]
    public List<RemoteInterpolationTargetData>? InterpolationTargets { get => _interpolationTargets; init => _interpolationTargets = value; }

    /// <summary>What the trainee ticked, one flag per answer; none before the stage prepares the question.</summary>
    [JsonIgnore]
    [field: NotCopied] public List<bool>? UserAnswers { get; set; }

    /// <summary>
    /// Null until Initialize finds the label below the stage; it stays null for a linked question,
    /// an empty label or a label not found.
    /// </summary>
    [JsonIgnore]
    [field: NotCopied] public Transform? Target { get; set; }

    /// <summary>
    /// The all-or-nothing and MULTI scores count ticks only while this is true; OnValidate sets it
    /// back to false.
    /// </summary>
    [JsonIgnore]
    [field: NotCopied] public bool HasCompleted { get; set; }

    [JsonIgnore]
    [field: NotCopied] public bool QuestionSkipped { get; set; }

    /// <summary>
    /// Worked out anew at each read, so it follows the present ticks and flags.
    /// </summary>
    [JsonIgnore] public ScorePair QuestionResult => CalculateQuestionScore();

    /// <summary>In percent.</summary>
    [JsonIgnore] public float AnswerAccuracy => QuestionResult.Percent;

    /// <summary>The next question of the zone that holds this one; none for a zone's last.</summary>
    [JsonIgnore]
    public RemoteActionPointData? SecondaryQuestion
    {
        get
        {
            var zones = StageBehaviour.StageInstance?.ScenarioDetails.ActionZoneDetails ?? [];
            foreach (var zone in zones)
            {
                var questions = zone.ActionPointDetails;
                // The class defines no equality of its own, so IndexOf looks for this very object;
                // a copy with the same texts is not found. A missing list counts as not found.
                var at = questions?.IndexOf(this) ?? -1;
                if (at >= 0)
                {
                    // The first zone that holds the question decides, even when the answer is
                    // null; later zones are not searched.
                    return at + 1 < questions!.Count ? questions[at + 1] : null;
                }
            }

            return null;
        }
    }

    public ScorePair CalculateQuestionScore()
    {
        if (!IsScored)
        {
            return ScorePair.Empty;
        }

        return QuestionScoreMethod switch
        {
            QuestionScoreMethod.V3 => CalculateQuestionScoreV3(),
            QuestionScoreMethod.MULTI => CalculateQuestionScoreMulti(),
            _ => CalculateQuestionScoreAll(),
        };
    }

    /// <summary>One mark, only for exactly the right ticks.</summary>
    public ScorePair CalculateQuestionScoreAll()
    {
        if (!IsScored)
        {
            return ScorePair.Empty;
        }

        // SequenceEqual compares length as well as values, so a missing flag makes the answer
        // wrong. Without ticks the result is 0 of 1, whereas the other two methods give the empty
        // score.
        var right = UserAnswers is { } ticks && HasCompleted && !QuestionSkipped && CorrectAnswers is { } correct && ticks.SequenceEqual(correct);
        return new(right ? 1 : 0, 1);
    }

    /// <summary>A mark per right tick; a wrong tick costs one only while there is one to lose, so the order of the answers counts.</summary>
    public ScorePair CalculateQuestionScoreMulti()
    {
        if (!IsScored || UserAnswers is not { } ticks)
        {
            return ScorePair.Empty;
        }

        var (achieved, maximum) = (0, 0);
        var answers = QuestionAnswers ?? [];
        for (var i = 0; i < answers.Count; i++)
        {
            // An answer without text earns and costs nothing, but keeps its place, so later flags
            // and ticks still line up.
            if (string.IsNullOrEmpty(answers[i]))
            {
                continue;
            }

            var ticked = HasCompleted && !QuestionSkipped && i < ticks.Count && ticks[i];
            if (IsCorrect(i))
            {
                maximum++;
                achieved += ticked ? 1 : 0;
            }
            else if (ticked && achieved > 0)
            {
                // With every answer ticked, flags true, false, true run 1, 0, 1 and end at 1 of 2,
                // while false, true, true run 0, 1, 2 and end at 2 of 2.
                achieved--;
            }
        }

        return new(achieved, maximum);
    }

    /// <summary>Right ticks less wrong ticks over the first N places, N being the number of answers with a text.</summary>
    public ScorePair CalculateQuestionScoreV3()
    {
        if (!IsScored || UserAnswers is not { } ticks)
        {
            return ScorePair.Empty;
        }

        var (achieved, maximum) = (0, 0);
        var places = (QuestionAnswers ?? []).Count(answer => !string.IsNullOrEmpty(answer));
        for (var i = 0; i < places; i++)
        {
            var ticked = i < ticks.Count && ticks[i];
            if (IsCorrect(i))
            {
                maximum++;
                achieved += ticked ? 1 : 0;
            }
            else
            {
                achieved -= ticked ? 1 : 0;
            }
        }

        // The sum may fall below zero on the way and is raised to zero only here, so the order of
        // answers does not matter: flags false, true, true, all ticked, run -1, 0, 1 and give 1 of
        // 2.
        return new(Math.Max(achieved, 0), maximum);
    }

    /// <summary>Prepares the question when its stage starts: answers cleared and, unless a linked question leads to it, its target found below the stage.</summary>
    public void Initialize(bool previousQuestionLinked)
    {
        // Has to come before the ticks are made, because it can replace the answers, and the ticks
        // need one flag for each answer in the final list.
        OnValidate();
        UserAnswers = QuestionAnswers is { } answers ? [.. answers.Select(_ => false)] : null;
        // Returning here leaves the ticks ready, so the question can still be answered and scored,
        // but its animations are not initialized.
        if (previousQuestionLinked || string.IsNullOrEmpty(TargetLabel) || StageBehaviour.StageInstance is not { } stage)
        {
            return;
        }

        var target = stage.Transform.FindRecursive(TargetLabel);
        if (target is null)
        {
            return;
        }

        Target = target;
        target.Object.InitializeComponent<MeshCollider>();
        var highlighter = target.Object.InitializeComponent<Outline>();
        highlighter.IncludesAllParts = IncludeSubMeshes;
        target.Object.Tag = AppStrings.TAG_INSPECTION_NODE;
        var animations = InterpolationTargets;
        for (var i = 0; animations is not null && i < animations.Count; i++)
        {
            var animation = animations[i];
            animation.Initialize();
            // Stored back so that what Initialize changed is kept even if the element is a value
            // type; OnValidate does the same.
            animations[i] = animation;
        }
    }

    /// <summary>Clears the run's state and settles the answers: a true-or-false question reads True, False, with False right when both were marked.</summary>
    public void OnValidate()
    {
        (Target, HasCompleted, QuestionSkipped) = (null, false, false);
        var animations = InterpolationTargets;
        for (var i = 0; animations is not null && i < animations.Count; i++)
        {
            var animation = animations[i];
            animation.OnValidate();
            animations[i] = animation;
        }

        if (IsTrueOrFalse)
        {
            _questionAnswers = [AppStrings.ANSWER_TRUE, AppStrings.ANSWER_FALSE];
            // Matches only a list of at least two flags whose first two are true; null and shorter
            // lists pass by unchanged.
            if (_correctAnswers is [true, true, ..])
            {
                _correctAnswers[0] = false;
            }
        }

        // Comes last because the answers may just have been replaced: flags true, true, true,
        // false become false, true, true, false above and are cut here to false, true.
        ResetCorrectAnswers();
    }

    /// <summary>One flag per answer, keeping those there were.</summary>
    public void ResetCorrectAnswers()
    {
        var old = _correctAnswers ?? [];
        // Added answers start as wrong and surplus flags are dropped: four answers with old flags
        // true, false give true, false, false, false. Without answers the flags become null too.
        _correctAnswers = _questionAnswers is { } answers ? [.. answers.Select((_, i) => i < old.Count && old[i])] : null;
    }

    /// <summary>Four answers, keeping the first four there were.</summary>
    public void ResetQuestionAnswers()
    {
        // Two answers are followed by two empty ones, and a fifth is lost. The flags are left
        // alone; call ResetCorrectAnswers afterwards to match them to the four.
        var old = _questionAnswers ?? [];
        _questionAnswers = [.. Enumerable.Range(0, 4).Select(i => i < old.Count ? old[i] : "")];
    }

    private bool IsCorrect(int i) => CorrectAnswers is { } correct && i < correct.Count && correct[i];
}
