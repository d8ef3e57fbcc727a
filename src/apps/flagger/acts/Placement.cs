using Kalvor.Engine.Net;

namespace Q714_Flagger;

/// <summary>Puts this peer's trainee somewhere: the rig, and the player object that others see.</summary>
public static class Placement
{
    public static void PlaceRig(TransformValuesE place)
    {
        if (XRManager.XRRig is { } rig)
        {
            Put(rig.Transform, place);
        }
    }

    public static void PlaceUser(TransformValuesE place)
    {
        PlaceRig(place);
        if (Netcode.Current?.LocalPlayer is { } player)
        {
            Put(player.Transform, place);
        }
    }

    private static void Put(Transform transform, TransformValuesE place)
    {
        transform.Position = place.Position;
        transform.Rotation = Quaternion.FromEuler(place.Rotation);
    }
}
