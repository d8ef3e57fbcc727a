using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Brings a scene's network objects onto the network by hand.</summary>
internal static class NetworkedChildren
{
    public static void SpawnAll()
    {
        foreach (var each in World.FindAll<NetObject>().Where(each => !each.IsSpawned))
        {
            each.Spawn(destroyWithScene: false);
        }
    }
}
