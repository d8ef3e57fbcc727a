namespace Q710_ConeCollection;

/// <summary>
/// The worker on the truck who takes each placed cone: his own cone appears where the placed one stood, moves to the stack, and
/// the stacking animation plays at the speed that the difficulty sets.
/// </summary>
public sealed class WorkerController : MonoSingleton<WorkerController>
{
    [NotCopied] private int _currentWorkerConeIndex;
    [NotCopied] private SceneObject? _workerConeParentTransform;
    [NotCopied] private bool _moveObjectTowards;

    public bool CanStackCones { get; set; } = true;

    /// <summary>The cone he carries to the stack. It needs a transform interpolator to get there.</summary>
    public SceneObject? WorkerConeObject { get; set; }

    /// <summary>Where on the stack his cone goes; it shares his cone's parent.</summary>
    public SceneObject? EndPositionMaker { get; set; }

    public Animator? WorkerAnimator { get; set; }

    /// <summary>Carries the sound of a cone being taken.</summary>
    public SceneObject? ConeNoise { get; set; }

    /// <summary>Runs a second of his cone's move.</summary>
    public float ConePlacementSpeed { get; set; } = 1.5f;

    /// <summary>Speed of the stacking animation.</summary>
    public float WorkerSpeed { get; set; } = 1;

    /// <summary>Cones stacked so far, the practice ones included.</summary>
    public int CurrentWorkerConeIndex => _currentWorkerConeIndex;

    public bool MoveObjectsTowards
    {
        get => _moveObjectTowards;
        set
        {
            if (WorkerConeObject?.Find<TransformInterpolator>() is { } interpolator && EndPositionMaker is { } end)
            {
                if (value)
                {
                    interpolator.Clear(clearEvents: true);
                    interpolator.InitializeByQuaternion(WorkerConeObject.Transform, end.Transform.LocalPosition, end.Transform.LocalRotation,
                        ConePlacementSpeed, useLocalSpace: true);
                    interpolator.EaseInOut = true;
                    interpolator.CompletionEvent.Listen(TriggerConeCollection);
                    interpolator.StartInterpolation();
                }
                else if (interpolator.InMotion)
                {
                    interpolator.StopInterpolation();
                }
            }

            _moveObjectTowards = value;
        }
    }

    /// <summary>His cone takes the pose of the placed cone's model and sets off for the stack.</summary>
    public void StackNextCone(Transform? currentCone)
    {
        if (!CanStackCones || WorkerConeObject is not { } workerCone || currentCone is null)
        {
            return;
        }

        // A cone placed while his last is still on its way: that one is stacked at once, so that the count keeps up.
        if (_moveObjectTowards)
        {
            TriggerConeCollection();
        }

        var pose = currentCone.Object.Children.Count > 0 ? currentCone.Object.Children[0] : currentCone.Object;
        workerCone.SetParent(pose, keepWorldPose: false);
        workerCone.Transform.LocalPosition = Vector3.Zero;
        workerCone.Transform.LocalRotation = Quaternion.Identity;
        workerCone.SetParent(_workerConeParentTransform, keepWorldPose: true);
        workerCone.SiblingIndex = 1;
        workerCone.Active = true;
        MoveObjectsTowards = true;
        ConeNoise?.Find<SoundSource>()?.Play();
    }

    public void TriggerConeCollection()
    {
        MoveObjectsTowards = false;
        if (WorkerAnimator is { } animator)
        {
            animator.SetInt(AppStrings.ANIMATOR_INT, _currentWorkerConeIndex);
            animator.Speed = WorkerSpeed;
            animator.SetTrigger(AppStrings.ANIMATOR_TRIGGER);
        }

        _currentWorkerConeIndex++;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _workerConeParentTransform = WorkerConeObject?.Parent;
    }
}
