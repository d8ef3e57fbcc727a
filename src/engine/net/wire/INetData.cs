namespace Kalvor.Engine.Net;

/// <summary>
/// A record that writes and reads itself, so that it can be a network value or an argument of a call. These travel without it: bool,
/// byte, short, int, ulong, float, string, enumerations, <see cref="Vector3"/>, <see cref="Quaternion"/>, <see cref="Pose"/>,
/// <see cref="Colour"/>, <see cref="NetObject"/> (none, if the receiver has no such object) and arrays, which may be null.
/// </summary>
public interface INetData<TSelf> where TSelf : INetData<TSelf>
{
    static abstract TSelf Read(NetReader reader);

    void Write(NetWriter writer);
}
