using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Keeps a user's network object under its owner's headset, turned as the head is, so that others see them where they are.</summary>
public sealed class UnderTheRig : NetComponent
{
    protected override void OnFrame()
    {
        if (IsSpawned && IsOwner && IsClient && XRManager.XRRig?.Headset is { } head)
        {
            var at = head.Transform.Position;
            Transform.Position = new(at.X, XRManager.XRRig.Transform.Position.Y, at.Z);
            Transform.Rotation = Quaternion.FromEuler(0, head.Transform.Euler.Y, 0);
        }
    }
}

/// <summary>Stands each user at a place of their own in a row when they arrive, all facing the same way; a fifth starts a row behind.</summary>
public sealed class SpotOnArrival : Component
{
    private const float Spacing = 1.1f;
    private const int Places = 4;
    private const float RowsApart = 1.2f;

    protected override void OnStart()
    {
        if (Netcode.Current.OrNone() is { IsConnectedClient: true } netcode)
        {
            var (row, place) = Math.DivRem((int)netcode.LocalClientId, Places);
            Transform.Position += (Transform.Right * ((place - ((Places - 1) / 2f)) * Spacing)) - (Transform.Forward * (row * RowsApart));
        }
    }
}

/// <summary>Stands a user's worker, when it first arrives, at a place of its own in a row facing the users.</summary>
public sealed class WorkerInLine : NetComponent
{
    private const float Spacing = 1.2f;
    private const int Places = 5;
    private const float Across = 0.8f;
    private const float Along = 1.2f;

    protected override void OnSpawned()
    {
        if (IsServer && Object.Find<LegacyNetworkedUser>() is { } user)
        {
            var place = (int)(OwnerId % Places);
            user.Position = new(Across + ((place - ((Places - 1) / 2f)) * Spacing), 1, Along);
        }
    }
}
