/*
 * Casts a ray downward on the owner's client and sends the server the owner id of the spawned
 * network object it hits. The server looks up that client's user and sends its X back to that
 * client alone, where the logger shows it. Walking is left to the base class.
 */
using System.Globalization;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;

namespace Q700_KalvorBase;

/// <summary>
/// A <see cref="UserControl"/> that also probes downward each physics step; when it stands on another's networked object, the
/// server tells that object's owner the user's position across, which its logger shows.
/// </summary>
public sealed class RPCUserControl : UserControl
{
    private readonly NetCall<ulong> _serverCalledPhysics;
    private readonly NetCall<float> _clientCalledPhysics;

    public RPCUserControl()
    {
        _serverCalledPhysics = new(this, CallRoute.OwnerToServer, OnServerCalledPhysics);
        _clientCalledPhysics = new(this, CallRoute.ServerToClients, passedValueToLog =>
        {
            // Runs on the receiver's copy of this component, so a probe that hits the prober's own
            // object logs nothing.
            if (!IsOwner)
            {
                UILogger.Instance?.Log(passedValueToLog.ToString(CultureInfo.InvariantCulture));
            }
        });
    }

    public float PhysicsDistance { get; set; } = 3;

    public void ServerCalledPhysicsServerRpc(ulong clientID) => _serverCalledPhysics.Send(clientID);

    /// <summary>To the one client named.</summary>
    public void ClientCalledPhysicsClientRpc(float passedValueToLog, ulong targetClient) => _clientCalledPhysics.SendTo(targetClient, passedValueToLog);

    protected override void OnPhysicsStep()
    {
        if (!IsSpawned || !IsClient || !IsOwner)
        {
            return;
        }

        // Down is the object's own, so a tilted user probes along its tilt.
        var down = Transform.DirectionToWorld(-Vector3.UnitY);
        DebugLines.Draw(Transform.Position, Transform.Position + (down * PhysicsDistance), Colour.Cyan);
        if (PhysicsWorld.Cast(new Ray(Transform.Position, down), PhysicsDistance) is { } hit
            && hit.Collider.Object.Find<NetObject>() is { IsSpawned: true } networked)
        {
            // Sent again at each physics step while the hit lasts.
            ServerCalledPhysicsServerRpc(networked.OwnerId);
        }
    }

    private void OnServerCalledPhysics(ulong clientID)
    {
        // Nothing is sent if the client has left or has no user below its player.
        if (Netcode.Current is { } netcode && netcode.ClientIds.Contains(clientID)
            && netcode.PlayerOf(clientID)?.Object.FindBelow<LegacyNetworkedUser>() is { } user)
        {
            ClientCalledPhysicsClientRpc(user.Position.X, clientID);
        }
    }
}
