/*
 * Each public initialise method goes through InitializeWithoutTarget, which stores the settings,
 * drops any earlier path or target transform and reads the present pose; only then is the new
 * target set. Once started, the base class calls PreInterpolation for the starting pose,
 * ApplyInterpolation at each step and FinalizeInterpolation at the end. Blended poses reach the
 * transform through the setters of CurrentPosition and CurrentRotation, in the space UseLocalSpace
 * selects. The two include flags decide which half of the pose is read and written.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// Moves and turns a transform from wherever it is at the start: along a path, after another transform, or to a fixed pose, in that
/// order of precedence. Each initialise form replaces the target of the one before; none starts the motion.
/// </summary>
public class TransformInterpolator : Interpolator
{
    /// <summary>
    /// Both flags are false until an initialise method has run, and until then a run changes
    /// neither position nor rotation.
    /// </summary>
    private bool _includePosition;
    private bool _includeRotation;
    /// <summary>
    /// The value last written here, not a live reading: if other code moves the transform, this
    /// stays behind until the next write or start.
    /// </summary>
    private Vector3 _currentPosition;
    private Quaternion _currentRotation = Quaternion.Identity;

    public bool UseLocalSpace { get; set; }

    public Transform? TransformToMove { get; set; }

    /// <summary>Read afresh at every step, so it may move meanwhile.</summary>
    public Transform? TargetTransform { get; set; }

    /// <summary>
    /// While it is live it outranks both TargetTransform and the fixed target.
    /// </summary>
    public EditableGeometry? TargetPath { get; set; }

    /// <summary>
    /// Overwritten from the transform at every start that includes position, so a value assigned
    /// beforehand does not set the starting point.
    /// </summary>
    public Vector3 OriginalPosition { get; set; }

    public Vector3 TargetPosition { get; set; }

    public Quaternion OriginalRotation { get; set; } = Quaternion.Identity;

    public Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    /// <summary>Writing it moves the transform.</summary>
    public Vector3 CurrentPosition
    {
        get => _currentPosition;
        set
        {
            _currentPosition = value;
            TransformToMove?.SetPosition(value, UseLocalSpace);
        }
    }

    /// <summary>Writing it turns the transform.</summary>
    public Quaternion CurrentRotation
    {
        get => _currentRotation;
        set
        {
            _currentRotation = value;
            TransformToMove?.SetRotation(value, UseLocalSpace);
        }
    }

    public void Initialize(Transform transformToMove, Vector3 targetPosition, float speed, bool useLocalSpace)
    {
        InitializeWithoutTarget(transformToMove, speed, useLocalSpace, includePosition: true, includeRotation: false);
        TargetPosition = targetPosition;
    }

    public void InitializeByQuaternion(
        Transform transformToMove, Vector3 targetPosition, Quaternion targetRotation, float speed, bool useLocalSpace)
    {
        InitializeWithoutTarget(transformToMove, speed, useLocalSpace, includePosition: true, includeRotation: true);
        (TargetPosition, TargetRotation) = (targetPosition, targetRotation);
    }

    public void InitializeByQuaternion(Transform transformToRotate, Quaternion targetRotation, float speed, bool useLocalSpace)
    {
        InitializeWithoutTarget(transformToRotate, speed, useLocalSpace, includePosition: false, includeRotation: true);
        TargetRotation = targetRotation;
    }

    /// <summary>
    /// The angles become an orientation, so whole turns are lost: a target of 370 degrees is the
    /// same as one of 10.
    /// </summary>
    public void InitializeByEuler(
        Transform transformToMove, Vector3 targetPosition, Vector3 targetRotation, float speed, bool useLocalSpace) =>
        InitializeByQuaternion(transformToMove, targetPosition, Quaternion.FromEuler(targetRotation), speed, useLocalSpace);

    public void InitializeByEuler(Transform transformToRotate, Vector3 targetRotation, float speed, bool useLocalSpace) =>
        InitializeByQuaternion(transformToRotate, Quaternion.FromEuler(targetRotation), speed, useLocalSpace);

    public void InitializeByTransform(
        Transform transformToMove, Transform targetTransform, float speed, bool useLocalSpace, bool includePosition, bool includeRotation)
    {
        InitializeWithoutTarget(transformToMove, speed, useLocalSpace, includePosition, includeRotation);
        // Has to come after InitializeWithoutTarget, which sets TargetTransform to null.
        TargetTransform = targetTransform;
        // Fills the fixed target at once, so that there is a pose to go to even if the target
        // transform is gone before the first step.
        ReadTarget();
    }

    public void InitializeByPath(
        Transform transformToMove, EditableGeometry targetPath, float speed, bool useLocalSpace, bool includePosition, bool includeRotation)
    {
        InitializeWithoutTarget(transformToMove, speed, useLocalSpace, includePosition, includeRotation);
        TargetPath = targetPath;
    }

    protected override void PreInterpolation()
    {
        if (_includePosition && TransformToMove is not null)
        {
            // Runs on initialising and again at every start, so a new run sets out from where the
            // transform stands then. Stopped at 4 on the way from 0 to 10 and started again, it
            // goes from 4 to 10 and takes the full 1 / speed seconds.
            CurrentPosition = OriginalPosition = TransformToMove.GetPosition(UseLocalSpace);
        }

        if (_includeRotation && TransformToMove is not null)
        {
            CurrentRotation = OriginalRotation = TransformToMove.GetRotation(UseLocalSpace);
        }
    }

    protected override void ApplyInterpolation(float interpolationFactor)
    {
        if (TargetPath.IsLive())
        {
            PlaceOnPath(TargetPath, interpolationFactor);
            return;
        }

        // The blend uses the target of this step with the start of the run, so a moving target
        // shifts the whole line. From 0 towards 10, a factor of 0.5 gives 5; if the target has
        // moved to 20 by a factor of 0.75, the result is 15.
        ReadTarget();
        Place(
            Vector3.Blend(OriginalPosition, TargetPosition, interpolationFactor),
            Quaternion.Lerp(OriginalRotation, TargetRotation, EngineMaths.Clamp01(interpolationFactor)));
    }

    /// <summary>
    /// The base loop ends once the factor reaches its limit, without applying that factor, so this
    /// last placing puts the transform exactly on its end.
    /// </summary>
    protected override void FinalizeInterpolation()
    {
        if (TargetPath.IsLive())
        {
            PlaceOnPath(TargetPath, 1);
        }
        else
        {
            Place(TargetPosition, TargetRotation);
        }
    }

    /// <summary>
    /// The include flags, the transform and the space must be set before PreInterpolation, which
    /// reads them all. The old path has to go because it would outrank the new target.
    /// </summary>
    private void InitializeWithoutTarget(
        Transform transformToMove, float speed, bool useLocalSpace, bool includePosition, bool includeRotation)
    {
        Initialize(speed);
        (TransformToMove, UseLocalSpace) = (transformToMove, useLocalSpace);
        (_includePosition, _includeRotation) = (includePosition, includeRotation);
        (TargetPath, TargetTransform) = (null, null);
        PreInterpolation();
    }

    private void ReadTarget()
    {
        // Without a live target transform the fixed target stays as it is. That lets fixed poses
        // share this path, and makes a target destroyed during the run count at its last known
        // pose.
        if (TargetTransform.IsLive())
        {
            TargetPosition = _includePosition ? TargetTransform.GetPosition(UseLocalSpace) : TargetPosition;
            TargetRotation = _includeRotation ? TargetTransform.GetRotation(UseLocalSpace) : TargetRotation;
        }
    }

    /// <summary>
    /// A half that is not included is never written, which leaves it free for other code to drive.
    /// </summary>
    private void Place(Vector3 position, Quaternion rotation)
    {
        if (_includePosition)
        {
            CurrentPosition = position;
        }

        if (_includeRotation)
        {
            CurrentRotation = rotation;
        }
    }

    private void PlaceOnPath(EditableGeometry path, float t)
    {
        // Position comes before rotation, because the point to look at is measured from
        // CurrentPosition: placed at (2, 0, 0) with a trajectory of (0, 0, 1), the transform faces
        // (2, 0, 1).
        if (_includePosition)
        {
            CurrentPosition = path.GetPoint(t);
        }

        if (_includeRotation)
        {
            TransformToMove?.LookAt(CurrentPosition + path.Trajectory(t));
        }
    }
}
