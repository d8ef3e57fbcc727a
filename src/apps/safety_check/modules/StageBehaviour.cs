using Kalvor.Engine.Audio;

namespace Q712_SafetyCheck;

/// <summary>
/// One inspection under the app's root. When it initialises it moves by its scenario's modifiers, lays out a marker for each
/// destination and prepares every question's target; the finish's review reaches it, and it scores the inspection.
/// </summary>
public sealed class StageBehaviour : StageModule<StageResources, ActorResources>
{
    [NotCopied] private SoundSource? _narrator;
    [NotCopied] private DestinationManager? _destinationManager;

    /// <summary>The root's latest child when it is an inspection; every part of the app reaches the running stage here.</summary>
    public static StageBehaviour? StageInstance => AppBehaviour.Instance?.MostRecentlyCreatedChild as StageBehaviour;

    /// <summary>Every destination's narration opens every destination.</summary>
    public bool UnlockAllDestinations { get; init; }

    /// <summary>Set by the demonstration and by every reset.</summary>
    public bool SkipNarration { get; set; }

    public ScoreManager ScoreManager { get; init; } = new();

    public bool UseIntroAudio { get; init; } = true;

    /// <summary>A copy whose lists are the stage's own, so that answers land in the one set of questions.</summary>
    public RemoteScenarioData ScenarioDetails { get; init; }

    /// <summary>The running stage's manager, made below it on first use.</summary>
    public static DestinationManager? DestinationManager => StageInstance is { } stage
        ? stage._destinationManager.OrNone() ?? (stage._destinationManager = stage.CreateDestinationManager())
        : null;

    /// <summary>The rig's own source.</summary>
    public SoundSource? Narrator => _narrator.OrNone() ?? (_narrator = XRManager.XRRig?.Object.InitializeComponent<SoundSource>());

    public bool NarratorActive => Narrator?.IsPlaying == true;

    public ScorePair QuestionResultsTotal =>
        (ScenarioDetails.ActionZoneDetails ?? []).Aggregate(ScorePair.Empty, static (total, zone) => total + zone.QuestionResultsTotal);

    /// <summary>The mean of the zones' accuracies; 0 without zones.</summary>
    public float AnswerAccuracyTotal => ScenarioDetails.ActionZoneDetails is { Count: > 0 } zones ? zones.Average(static zone => zone.AnswerAccuracyTotal) : 0;

    public override void OnCreatedInPool() { }

    public override void OnSpawnedFromPool(params object[] args) { }

    public override void OnReleasedIntoPool(params object[] args) { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnPreInitialize()
    {
        ScoreSheetManager.Instance?.DisplayScoreSheet(false);
        var modifier = ScenarioDetails.StageTransformModifier;
        Transform.LocalPosition += modifier.X;
        Transform.LocalRotation = Quaternion.FromEuler(Transform.LocalRotation.Euler + modifier.Y);
        Transform.LocalScale += modifier.Z;
    }

    /// <summary>Does not open the stage as other apps' stages do: the scenario menu and the tutorial run the inspection.</summary>
    public override void OnPostInitialize()
    {
        if (ScenarioDetails.SpawnDrivingClone)
        {
            SpawnDrivingClone();
        }

        SetDestinations();
        InitializeActionTargets();
    }

    public override void OnReviewResult()
    {
        if (AppManager.ActiveAppDetails?.ExampleMode != true)
        {
            ScoreManager.ProcessScore();
        }
    }

    public override void ResetConditionals()
    {
        EnvironmentSelector.Instance?.ClearEnvironment();
        SkipNarration = true;
        base.ResetConditionals();
    }

    public override void OnPreStageInitialize() { }

    public override void OnPostStageInitialize() { }

    public override void OnOpen() { }

    public override void OnClose() { }

    /// <summary>A muted copy of the stage on the driving spawn; the root's latest child stays this stage, which the inspection runs on.</summary>
    public void SpawnDrivingClone()
    {
        if (World.Find<DrivingVehicleSpawn>() is not { } spawn || AppBehaviour.Instance is not { } root)
        {
            return;
        }

        var made = root.CreateChild(false);
        root.MostRecentlyCreatedChild = this;
        if (made is StageBehaviour copy)
        {
            copy.Mute = true;
            copy.Object.SetParent(spawn.Object);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>A marker for each destination, at whole metres from the manager; the score sheet waits a metre beyond the finish.</summary>
    public void SetDestinations()
    {
        if (AppBehaviour.AppAssets?.DestinationPointTemplate is not { } template || DestinationManager is not { } manager)
        {
            return;
        }

        var records = ScenarioDetails.DestinationDetails ?? [];
        var origin = manager.Transform.Position;
        var angles = manager.Transform.Rotation.Euler;
        for (var i = 0; i < records.Count; i++)
        {
            var place = records[i].Transform;
            var marker = template.Copy(manager.Object, origin + place.X, Quaternion.FromEuler(angles + place.Y));
            marker.Transform.LocalScale = place.Z == Vector3.Zero ? Vector3.One : place.Z;
            if (i == records.Count - 1 && ScoreSheetManager.Instance?.Object.Parent is { } board)
            {
                board.Transform.Position = new(origin.X + place.X.X, board.Transform.Position.Y, origin.Z + place.X.Z + 1);
            }

            records[i].InitializeAnimations();
        }
    }

    public DestinationManager CreateDestinationManager()
    {
        var holder = new SceneObject("DestinationManager");
        Object.Add(holder);
        holder.SiblingIndex = 0;
        holder.Transform.LocalPosition = Vector3.Zero;
        holder.Transform.LocalRotation = Quaternion.Identity;
        return holder.Add<DestinationManager>();
    }

    /// <summary>Prepares each question; the one after a linked question is brought up by it and has no target of its own.</summary>
    public void InitializeActionTargets()
    {
        var previousLinked = false;
        foreach (var question in ScenarioDetails.Questions)
        {
            question.Initialize(previousLinked);
            previousLinked = question.LinkNextQuestion;
        }

        previousLinked = false;
        foreach (var question in ScenarioDetails.Questions)
        {
            if (!question.MuteQuestion && !previousLinked && question.Target is null)
            {
                Log.Error($"The question \"{question.QuestionTitle}\" has no object \"{question.TargetLabel}\" in its stage: the finish could never open.");
            }

            previousLinked = question.LinkNextQuestion;
        }
    }

    /// <summary>Validates the destinations and zones, as editing the scenario does.</summary>
    public void OnValidate()
    {
        (ScenarioDetails.DestinationDetails ?? []).ForEach(static destination => destination.OnValidate(0));
        (ScenarioDetails.ActionZoneDetails ?? []).ForEach(static zone => zone.OnValidate());
    }
}
