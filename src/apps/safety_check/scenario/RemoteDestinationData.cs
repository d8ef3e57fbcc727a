/*
 * Stores one scenario destination as flat numbers, flags and lists under JSON keys, and assembles
 * them into vectors, tuples and a clip list each time a property is read. A record is filled
 * either by the JSON reader or in code, by the longer constructor plus the init properties. The
 * state that changes later sits in the elements of the moving-object list: InitializeAnimations
 * stores the found scene objects there and OnValidate clears them. Copies of this struct share
 * that list, so a lookup done through one copy shows in the others. ScenarioCheck plays the unlock
 * lists through to decide whether the finish can be reached.
 */
using System.Text.Json.Serialization;
using Kalvor.Engine.Audio;

namespace Q712_SafetyCheck;

/// <summary>
/// A teleport destination: where its marker stands relative to the destination manager, what it says on arrival, which question
/// it holds back while speaking, which destinations it unlocks, and what moves when the trainee arrives.
/// </summary>
public struct RemoteDestinationData
{
    /// <summary>
    /// In these nine fields the leading letter picks the vector (x offset, y angles, z scale) and
    /// the last letter its component, so _yTransformZ becomes Transform.Y.Z. The constructor's
    /// casts cut towards zero: 1.9 is stored as 1 and -0.5 as 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("_xTransformX")] private int _xTransformX;
    [JsonInclude, JsonPropertyName("_xTransformY")] private int _xTransformY;
    [JsonInclude, JsonPropertyName("_xTransformZ")] private int _xTransformZ;
    [JsonInclude, JsonPropertyName("_yTransformX")] private int _yTransformX;
    [JsonInclude, JsonPropertyName("_yTransformY")] private int _yTransformY;
    [JsonInclude, JsonPropertyName("_yTransformZ")] private int _yTransformZ;
    [JsonInclude, JsonPropertyName("_zTransformX")] private int _zTransformX;
    [JsonInclude, JsonPropertyName("_zTransformY")] private int _zTransformY;
    [JsonInclude, JsonPropertyName("_zTransformZ")] private int _zTransformZ;
    [JsonInclude, JsonPropertyName("_tutorialClipIndices")] private List<int>? _tutorialClipIndices;
    /// <summary>
    /// Tells a real target of zone 0, question 0 from no target at all, since both leave the two
    /// indices at 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("_useTargetAction")] private bool _useTargetAction;
    [JsonInclude, JsonPropertyName("_targetActionIndexX")] private int _targetActionIndexX;
    [JsonInclude, JsonPropertyName("_targetActionIndexY")] private int _targetActionIndexY;
    [JsonInclude, JsonPropertyName("_unlockDestinations")] private List<int>? _unlockDestinations;
#pragma warning disable CS0649 // Written by the JSON reader only.
    /// <summary>
    /// The longer constructor leaves these at false and 0; values come in from JSON alone.
    /// </summary>
    [JsonInclude, JsonPropertyName("_pullQuestionUI")] private bool _pullQuestionUI;
    [JsonInclude, JsonPropertyName("_pullScoreSheet")] private bool _pullScoreSheet;
    [JsonInclude, JsonPropertyName("_questionUIRotationX")] private float _questionUIRotationX;
    [JsonInclude, JsonPropertyName("_questionUIRotationY")] private float _questionUIRotationY;
    [JsonInclude, JsonPropertyName("_questionUIRotationZ")] private float _questionUIRotationZ;
    [JsonInclude, JsonPropertyName("_scoreSheetPositionOffsetX")] private float _scoreSheetPositionOffsetX;
    [JsonInclude, JsonPropertyName("_scoreSheetPositionOffsetY")] private float _scoreSheetPositionOffsetY;
    [JsonInclude, JsonPropertyName("_scoreSheetPositionOffsetZ")] private float _scoreSheetPositionOffsetZ;
    [JsonInclude, JsonPropertyName("_scoreSheetRotationX")] private float _scoreSheetRotationX;
    [JsonInclude, JsonPropertyName("_scoreSheetRotationY")] private float _scoreSheetRotationY;
    [JsonInclude, JsonPropertyName("_scoreSheetRotationZ")] private float _scoreSheetRotationZ;
#pragma warning restore CS0649
    [JsonInclude, JsonPropertyName("_interpolationTargetDetails")] private List<RemoteInterpolationTargetData>? _interpolationTargetDetails;
    [JsonInclude, JsonPropertyName("_returnAnimationOnLeave")] private bool _returnAnimationOnLeave;
    [JsonInclude, JsonPropertyName("_muteAnimation")] private bool _muteAnimation;

    /// <summary>
    /// Leaves the lists null, as an absent JSON key does, whereas the longer constructor makes them
    /// empty; readers must accept both.
    /// </summary>
    public RemoteDestinationData() { }

    /// <summary>A destination as a scene writes one: whole metres from the manager and a yaw in degrees.</summary>
    public RemoteDestinationData(
        Vector3 place, Vector3 angles = default, int[]? clips = null, int[]? unlocks = null, (int Zone, int Question)? target = null, Vector3 scale = default)
    {
        (_xTransformX, _xTransformY, _xTransformZ) = ((int)place.X, (int)place.Y, (int)place.Z);
        (_yTransformX, _yTransformY, _yTransformZ) = ((int)angles.X, (int)angles.Y, (int)angles.Z);
        (_zTransformX, _zTransformY, _zTransformZ) = ((int)scale.X, (int)scale.Y, (int)scale.Z);
        (_tutorialClipIndices, _unlockDestinations) = ([.. clips ?? []], [.. unlocks ?? []]);
        // The pattern matches only when a target was passed; for null the flag stays false and the
        // indices 0.
        if (target is var (zone, question))
        {
            (_useTargetAction, _targetActionIndexX, _targetActionIndexY) = (true, zone, question);
        }
    }

    /// <summary>X the offset from the manager, Y the angles added to its own, Z the local scale (all 0: 1).</summary>
    [JsonIgnore]
    public readonly OverVector3 Transform => new(
        new(_xTransformX, _xTransformY, _xTransformZ), new(_yTransformX, _yTransformY, _yTransformZ), new(_zTransformX, _zTransformY, _zTransformZ));

    [JsonIgnore] public readonly List<int>? TutorialClipIndices => _tutorialClipIndices;

    /// <summary>The clips of the stage's list that the destination names, in its order; an index the stage lacks speaks nothing.</summary>
    [JsonIgnore]
    public readonly List<SoundClip?> TutorialClips
    {
        get
        {
            // Looked up again on each read, so without a stage or its assets the list is empty and
            // every index below yields null.
            var clips = StageBehaviour.StageInstance?.StageAssets?.TutorialClips ?? [];
            // Keeps one entry per index, so places stay aligned: with three clips, indices 2, 7, 0
            // give the third clip, null, the first clip.
            return [.. (TutorialClipIndices ?? []).Select(index => index >= 0 && index < clips.Count ? clips[index] : null)];
        }
    }

    [JsonIgnore] public readonly bool UseTargetAction => _useTargetAction;

    /// <summary>Zone, then question within it.</summary>
    [JsonIgnore] public readonly (int X, int Y) TargetActionIndex => (_targetActionIndexX, _targetActionIndexY);

    /// <summary>
    /// Indices into the scenario's destinations. In ScenarioCheck a destination opens only once all
    /// that list it are visited: if 1 and 2 both list 3, both must come first. Listing 0 anywhere
    /// gets the scenario refused, because nothing is visited before it.
    /// </summary>
    [JsonIgnore] public readonly List<int>? UnlockDestinations => _unlockDestinations;

    /// <summary>Kept with the record for the scenes that pull panels along; the app places them itself.</summary>
    [JsonIgnore] public readonly (bool QuestionUI, bool ScoreSheet) Pulls => (_pullQuestionUI, _pullScoreSheet);

    [JsonIgnore] public readonly Vector3 QuestionUIRotation => new(_questionUIRotationX, _questionUIRotationY, _questionUIRotationZ);

    [JsonIgnore] public readonly Vector3 ScoreSheetPositionOffset => new(_scoreSheetPositionOffsetX, _scoreSheetPositionOffsetY, _scoreSheetPositionOffsetZ);

    [JsonIgnore] public readonly Vector3 ScoreSheetRotation => new(_scoreSheetRotationX, _scoreSheetRotationY, _scoreSheetRotationZ);

    [JsonIgnore]
    public List<RemoteInterpolationTargetData>? InterpolationTargetDetails
    {
        readonly get => _interpolationTargetDetails;
        // Keeps the caller's list without copying it, so two records given the same list also
        // share the found objects.
        init => _interpolationTargetDetails = value;
    }

    [JsonIgnore] public bool ReturnAnimationOnLeave { readonly get => _returnAnimationOnLeave; init => _returnAnimationOnLeave = value; }

    [JsonIgnore] public bool MuteAnimation { readonly get => _muteAnimation; init => _muteAnimation = value; }

    /// <summary>Finds the objects that move on arrival, keeping them in the list itself.</summary>
    public readonly void InitializeAnimations()
    {
        var animations = InterpolationTargetDetails;
        for (var i = 0; animations is not null && i < animations.Count; i++)
        {
            // The indexer returns a copy of the struct, so what Initialize finds would be lost
            // without writing it back. Run this before anything moves, because the place found
            // becomes the origin that later motions return to.
            var animation = animations[i];
            animation.Initialize();
            animations[i] = animation;
        }
    }

    /// <summary>
    /// Forgets the found objects and their origins; interpolating a target then does nothing until
    /// InitializeAnimations has run again.
    /// </summary>
    public readonly void OnValidate(int stageZoneIndex)
    {
        var animations = InterpolationTargetDetails;
        for (var i = 0; animations is not null && i < animations.Count; i++)
        {
            var animation = animations[i];
            animation.OnValidate();
            animations[i] = animation;
        }
    }
}
