using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>
/// Carries a pose from the peer that owns its object to the others, where it glides. The owner commits it every step; who may commit
/// follows ownership as it changes.
/// </summary>
public sealed class XRNetworkTransform : NetPose
{
    public XRNetworkTransform() : base(WrittenBy.Owner, stepsPerSample: 1) { }
}
