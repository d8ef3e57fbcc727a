namespace Q710_ConeCollection;

/// <summary>
/// A place on the road where a cone stands. It makes the cone as its first child, lets its reset boundary ride with the cone while it
/// is carried, and puts a fresh cone in place of one that lies outside that boundary, untaken, for the cone's lifetime.
/// </summary>
public sealed class ConeInstantiator : Component
{
    /// <summary>Metres from its place within which a cone is not seen to go back.</summary>
    private const float NearEnoughMetres = 0.05f;

    [NotCopied] private bool _isGrabbed;
    [NotCopied] private Transform? _boundary;
    [NotCopied] private Routine? _resetRoutine;

    public ConeController? ConeTemplate { get; set; }

    /// <summary>Seconds that a cone may lie outside its boundary before it is replaced.</summary>
    public int ConeLifeTimeBeforeReset { get; set; } = 3;

    /// <summary>The worker's line when a cone that nobody waits for is put back on the road; none says nothing.</summary>
    public SoundClip? BackOnTheRoadLine { get; set; }

    [field: NotCopied]
    public ConeController? ConeInstance { get; private set; }

    public Transform? Boundary => _boundary;

    public void SpawnCone()
    {
        if (ConeTemplate is null)
        {
            return;
        }

        var cone = ConeTemplate.Object.Copy(Object, Transform.Position, Transform.Rotation);
        cone.SiblingIndex = 0;
        ConeInstance = cone.Get<ConeController>();
        _isGrabbed = false;
        if (AppManager.ActiveAppCode == AppCode.Q711)
        {
            var angles = cone.Transform.LocalEuler;
            cone.Transform.LocalEuler = angles with { Z = angles.Z + 180 };
        }
    }

    public void DestroyCurrentCone()
    {
        if (ConeInstance.IsLive())
        {
            ConeInstance.Object.Destroy();
        }
    }

    public void ResetAll()
    {
        ResetBounds();
        ResetConeInstance();
    }

    public void ResetBounds() => SetBoundaryParent(Object, zeroOutTransform: true);

    /// <summary>Only a cone that is neither held nor taken is replaced.</summary>
    public void ResetConeInstance()
    {
        if (ConeInstance is { IsGrabbed: true } or { HasBeenRegistered: true })
        {
            return;
        }

        // The fresh cone comes from where the last one lay, so that none vanishes; the worker says where it went, unless he is
        // saying just now that the truck backs up to it. A check still waiting goes with the cone it was about.
        var lay = ConeInstance.IsLive() ? Pose.Of(ConeInstance.Transform) : (Pose?)null;
        var told = ConeInstance is { HasAudioBeenTriggered: true, IsCheckPending: false };
        DestroyCurrentCone();
        SpawnCone();
        if (lay is { } from && ConeInstance.IsLive() && !from.Position.Near(Transform.Position, NearEnoughMetres))
        {
            ConeInstance.Object.Add(new GoesBack { From = from });
            if (!told)
            {
                VoiceController.Instance?.PlayClip(BackOnTheRoadLine, null);
            }
        }
    }

    /// <summary>Keeps the boundary's world pose unless told to take the new parent's; the cone stays first.</summary>
    public void SetBoundaryParent(SceneObject newParent, bool zeroOutTransform)
    {
        if (_boundary.IsLive())
        {
            _boundary.Object.SetParent(newParent, keepWorldPose: true);
            if (zeroOutTransform)
            {
                _boundary.Position = newParent.Transform.Position;
                _boundary.Rotation = newParent.Transform.Rotation;
            }
        }

        if (ConeInstance.IsLive() && ConeInstance.Object.Parent == Object)
        {
            ConeInstance.Object.SiblingIndex = 0;
        }
    }

    /// <summary>From the boundary: only the current cone's leaving counts.</summary>
    public void ConeOutOfBounds(Collider other)
    {
        if (!ConeInstance.IsLive() || !other.Object.IsWithin(ConeInstance.Object))
        {
            return;
        }

        _resetRoutine?.Stop();
        _resetRoutine = StartRoutine(ConeRespawnCountdown());
    }

    protected override void OnCreate() => _boundary = Object.Children.Count > 0 ? Object.Children[0].Transform : null;

    protected override void OnStart() => SpawnCone();

    protected override void OnFrame()
    {
        if (!ConeInstance.IsLive() || ConeInstance.IsGrabbed == _isGrabbed)
        {
            return;
        }

        _isGrabbed = ConeInstance.IsGrabbed;
        if (_isGrabbed)
        {
            SetBoundaryParent(ConeInstance.Object, zeroOutTransform: true);
        }
        else
        {
            SetBoundaryParent(Object, zeroOutTransform: false);
        }
    }

    private Steps ConeRespawnCountdown()
    {
        yield return Wait.Seconds(ConeLifeTimeBeforeReset);
        _resetRoutine = null;
        // One let go on the truck before its turn rides along out of its boundary, and is taken there when its turn comes.
        if (ConeInstance is { } cone && (cone.IsGrabbed || cone.HasBeenRegistered || ConePlacementController.Instance?.Holds(cone) == true))
        {
            yield break;
        }

        ResetAll();
    }
}
