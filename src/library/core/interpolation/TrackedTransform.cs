/*
 * Puts a TransformTrack on a scene object: the properties write straight into it, and each late
 * frame runs one Track step. The two Self flags fill a role with this object's own transform, when
 * they are set and again on start.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Makes one transform follow another in every late frame.</summary>
public class TrackedTransform : Component
{
    /// <summary>
    /// TransformTrack is a struct, so the setters below must change this very field and not a copy.
    /// With the default delta a gap of 8 shrinks to 4, then 2, until it is below 0.001 and closes.
    /// </summary>
    private TransformTrack _trackTransform = new() { Delta = OverVector3.One * 0.5f, Thresholds = OverVector3.One * 0.001f };

    /// <summary>This object is the follower.</summary>
    public bool SelfAsTracker
    {
        get;
        set
        {
            field = value;
            // Without an object only the flag is kept, and Initialize fills the role later.
            // Clearing the flag leaves the transform assigned before.
            TrackerComponent = value && HasObject ? Transform : TrackerComponent;
        }
    }

    /// <summary>This object is the one followed.</summary>
    public bool SelfAsTarget
    {
        get;
        set
        {
            field = value;
            TargetComponent = value && HasObject ? Transform : TargetComponent;
        }
    }

    public Transform? TrackerComponent { get => _trackTransform.TrackerComponent; set => _trackTransform.TrackerComponent = value; }

    public Transform? TargetComponent { get => _trackTransform.TargetComponent; set => _trackTransform.TargetComponent = value; }

    /// <inheritdoc cref="TransformTrack.Delta"/>
    public OverVector3 Delta { get => _trackTransform.Delta; set => _trackTransform.Delta = value; }

    /// <inheritdoc cref="TransformTrack.Thresholds"/>
    public OverVector3 Thresholds { get => _trackTransform.Thresholds; set => _trackTransform.Thresholds = value; }

    public void Initialize()
    {
        TrackerComponent = SelfAsTracker ? Transform : TrackerComponent;
        TargetComponent = SelfAsTarget ? Transform : TargetComponent;
    }

    protected override void OnStart() => Initialize();

    protected override void OnLateFrame() => _trackTransform.Track();
}
