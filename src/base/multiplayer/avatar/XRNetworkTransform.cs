using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Carries a pose from the peer that owns its object, a few times a second, to the others, where it glides.</summary>
public sealed class XRNetworkTransform : NetPose
{
    public XRNetworkTransform() : base(WrittenBy.Owner, stepsPerSample: 2) { }
}
