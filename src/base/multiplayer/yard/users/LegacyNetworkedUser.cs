/*
 * Keeps a test user's name, position and rotation in network values and copies the last two onto
 * the transform of each spawned peer every frame. The server names the user after its owner's id
 * at spawn. A random move is made directly on the server, while elsewhere it goes through an
 * owner-to-server call. The label is filled from the frame loop, since the name may arrive after
 * the spawn.
 */
using System.Globalization;
using Kalvor.Engine.Net;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// A test user: a name, a position and a rotation that only the server writes, and that every peer places its transform at each frame.
/// </summary>
public sealed class LegacyNetworkedUser : NetComponent
{
    private const int GridStart = -3;
    private const int GridEnd = 3;
    private const float Height = 1;

    private readonly NetValue<NetworkString32Bytes> _userName32Bytes;
    private readonly NetCall _submitPositionRequest;
    /// <summary>
    /// Not cleared once set, so a later change of name reaches the label only through a direct call
    /// of SetUserOverlay.
    /// </summary>
    [NotCopied] private bool _overlaySet;

    public LegacyNetworkedUser()
    {
        _userName32Bytes = new(this, default);
        PositionValue = new(this, Vector3.Zero);
        RotationValue = new(this, Vector3.Zero);
        // The request carries no position: the server draws it when the call arrives.
        _submitPositionRequest = new(this, CallRoute.OwnerToServer, () => PositionValue.Value = GetRandomPositionOnPlane());
    }

    /// <summary>World position of the user.</summary>
    public NetValue<Vector3> PositionValue { get; }

    /// <summary>Local Euler angles of the user, in degrees.</summary>
    public NetValue<Vector3> RotationValue { get; }

    public Vector3 Position { get => PositionValue.Value; set => PositionValue.Value = value; }

    public Vector3 Rotation { get => RotationValue.Value; set => RotationValue.Value = value; }

    public string UserName { get => _userName32Bytes.Value; set => _userName32Bytes.Value = value; }

    /// <summary>Whole numbers from -3 to 2 across, one metre up.</summary>
    public static Vector3 GetRandomPositionOnPlane() => new(Chance.Between(GridStart, GridEnd), Height, Chance.Between(GridStart, GridEnd));

    public void MoveToARandomPosition()
    {
        if (IsServer)
        {
            var position = GetRandomPositionOnPlane();
            Transform.Position = position;
            Position = position;
        }
        else
        {
            SubmitPositionRequestServerRpc();
        }
    }

    public void SubmitPositionRequestServerRpc() => _submitPositionRequest.Send();

    public void SetUserOverlay()
    {
        // With no name or label yet, the flag stays false and OnFrame tries again.
        if (!string.IsNullOrEmpty(UserName) && Object.FindBelow<Label>() is { } label)
        {
            label.Text = UserName;
            _overlaySet = true;
        }
    }

    protected override void OnSpawned()
    {
        if (IsServer)
        {
            UserName = OwnerId.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnFrame()
    {
        if (!IsSpawned)
        {
            return;
        }

        // Overwrites any other move of the transform, so a lasting one must go through Position.
        Transform.Position = Position;
        Transform.LocalEuler = Rotation;
        if (!_overlaySet)
        {
            SetUserOverlay();
        }
    }
}
