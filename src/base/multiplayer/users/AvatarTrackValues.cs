using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>
/// One sample of a user's rig: its yaw in whole degrees (0 to 359) and the world positions of the headset and both hands. On the wire
/// it is 38 bytes, little-endian: the yaw as a 16-bit integer, then the nine coordinates as 32-bit floats.
/// </summary>
public record struct AvatarTrackValues : INetData<AvatarTrackValues>
{
    public const int WireBytes = 38;

    private short _avatarRotation;
    private Vector3 _head;
    private Vector3 _handL;
    private Vector3 _handR;

    internal short AvatarRotation { readonly get => _avatarRotation; set => _avatarRotation = value; }

    internal Vector3 Head { readonly get => _head; set => _head = value; }

    internal Vector3 HandL { readonly get => _handL; set => _handL = value; }

    internal Vector3 HandR { readonly get => _handR; set => _handR = value; }

    public static AvatarTrackValues Read(NetReader reader) => new()
    {
        _avatarRotation = reader.Int16(),
        _head = reader.Vector(),
        _handL = reader.Vector(),
        _handR = reader.Vector(),
    };

    public readonly void Write(NetWriter writer) => writer.Int16(_avatarRotation).Vector(_head).Vector(_handL).Vector(_handR);
}
