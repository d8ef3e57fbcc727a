using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Marks a networked object that sits below another; it does nothing itself.</summary>
public sealed class NetworkedChild : NetComponent;

/// <summary>Marks the start of a networked test scene; it does nothing itself.</summary>
public sealed class NetworkStartup : Component
{
    protected override void OnStart() { }
}
