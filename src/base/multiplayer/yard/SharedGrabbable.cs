using Kalvor.Engine.Net;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>Asks for a grabbable thing to become its grabber's, so that it moves for everyone as they carry it.</summary>
public sealed class SharedGrabbable : Component
{
    protected override void OnStart() => Object.Find<GrabInteractable>()?.SelectEntered.Listen(_ =>
        Netcode.Current.OrNone()?.LocalPlayer?.Object.Find<NetworkedXRUser>()?.OnSelectGrabbable(Object.Find<GrabInteractable>()));
}
