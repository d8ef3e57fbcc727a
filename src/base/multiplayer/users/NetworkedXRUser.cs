using Kalvor.Engine.Net;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// A headset's user on the network. Its owner samples its own rig every frame and publishes the sample; every other client shows an
/// avatar that follows the samples. The owner may also ask for a grabbed object to become its own.
/// </summary>
public class NetworkedXRUser : NetworkedUser
{
    [NotCopied] private XRAvatarBase? _avatarInstance;
    [NotCopied] private AvatarTrackValues _avatarTrackMedian;
    [NotCopied] private NetValue<AvatarTrackValues>? _avatarTrackValues;
    private readonly NetCall<AvatarTrackValues> _transmitData;
    private readonly NetCall<ulong, NetObject?> _requestGrabbableOwnership;

    public NetworkedXRUser()
    {
        _transmitData = new(this, CallRoute.OwnerToServer, TransmitDataOnServer);
        _requestGrabbableOwnership = new(this, CallRoute.OwnerToServer, RequestGrabbableOwnershipOnServer);
    }

    /// <summary>What other clients see of this user; set on the user's template.</summary>
    public XRAvatarBase? AvatarTemplate { get; set; }

    /// <summary>Whether the owner writes its samples itself; otherwise they pass through the server.</summary>
    public bool ClientAuthoritive { get; set; } = true;

    public XRAvatarBase? AvatarInstance => _avatarInstance.OrNone();

    /// <summary>The sample that this device last published or received.</summary>
    public AvatarTrackValues CurrentSample => _avatarTrackValues?.Value ?? default;

    /// <summary>Only on a client that does not own the user: a copy of the avatar below it, tracking.</summary>
    public virtual void SpawnAvatar()
    {
        if (!ClientGuest || !AvatarTemplate.IsLive() || _avatarInstance.IsLive())
        {
            return;
        }

        _avatarInstance = AvatarTemplate.Object.Copy(Object).Find<XRAvatarBase>();
        if (_avatarInstance is { } avatar)
        {
            avatar.Transform.ResetTransform();
            avatar.InitializeTracking();
            avatar.Initialized = true;
        }
    }

    public virtual void Initialize()
    {
        _avatarTrackMedian = default;
        _avatarTrackValues ??= new(this, default, ClientAuthoritive ? WrittenBy.Owner : WrittenBy.Server) { Streams = true };
    }

    /// <summary>Bound to the select event of the rig's grab interactables.</summary>
    public void OnSelectGrabbable(Interactable? selected)
    {
        if (ClientOwner && selected.IsLive() && selected.Object.Find<NetObject>() is { IsSpawned: true } networked)
        {
            _requestGrabbableOwnership.Send(OwnerId, networked);
        }
    }

    public void TransmitDataServerRpc(AvatarTrackValues sample) => _transmitData.Send(sample);

    public void RequestGrabbableOwnerShipServerRpc(ulong newOwnerCliendId, NetObject networkObjectReference) =>
        _requestGrabbableOwnership.Send(newOwnerCliendId, networkObjectReference);

    protected override void OnCreate() => Initialize();

    protected override void OnSpawned() => SpawnAvatar();

    protected override void OnFrame()
    {
        if (!IsClient || !IsSpawned)
        {
            return;
        }

        if (IsOwner)
        {
            Transmit();
        }
        else
        {
            Consume();
        }
    }

    private void Transmit()
    {
        if (XRManager.XRRig is not { } rig)
        {
            return;
        }

        var yaw = ((rig.Transform.Euler.Y % 360) + 360) % 360;
        _avatarTrackMedian.AvatarRotation = (short)Math.Clamp((int)MathF.Truncate(yaw), 0, 359);
        if (rig.Headset is { } headset)
        {
            _avatarTrackMedian.Head = headset.Transform.Position;
        }

        if (rig.LeftInteraction?.Hand is { } left)
        {
            _avatarTrackMedian.HandL = left.Transform.Position;
        }

        if (rig.RightInteraction?.Hand is { } right)
        {
            _avatarTrackMedian.HandR = right.Transform.Position;
        }

        if (IsServer || ClientAuthoritive)
        {
            _avatarTrackValues!.Value = _avatarTrackMedian;
        }
        else
        {
            TransmitDataServerRpc(_avatarTrackMedian);
        }
    }

    private void Consume()
    {
        if (!_avatarInstance.IsLive())
        {
            return;
        }

        if (Vector3.DistanceSquared(_avatarInstance.Transform.Position, Transform.Position) >= 1e-10f)
        {
            _avatarInstance.Transform.Position = Transform.Position;
        }

        _avatarInstance.Track(CurrentSample);
    }

    private void TransmitDataOnServer(AvatarTrackValues sample)
    {
        if (_avatarTrackValues is { Writer: WrittenBy.Server } values)
        {
            values.Value = sample;
        }
    }

    private void RequestGrabbableOwnershipOnServer(ulong newOwnerCliendId, NetObject? reference)
    {
        if (newOwnerCliendId == Sender && reference is { IsSpawned: true } networked
            && networked.Object.Find<GrabInteractable>() is { IsSelected: false })
        {
            networked.GiveTo(newOwnerCliendId);
        }
    }
}
