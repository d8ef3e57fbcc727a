/*
 * Gives each vehicle made by the base lane its start: CoDirectional sets a yaw of 90 degrees with
 * travel towards +x, or 270 with travel towards -x.
 */
namespace Q714_Flagger;

/// <summary>A lane's spawn point: its lane vehicles drive straight along x from here.</summary>
public sealed class TrafficGenPoint : TrafficLane
{
    protected override Vector3 SpawnPosition => Transform.Position;

    protected override void Initialize(SceneObject instance, float speed, bool isEmergency)
    {
        if (instance.Find<GenericVehicle>() is not { } vehicle)
        {
            return;
        }

        var angle = CoDirectional ? 90f : 270f;
        if (isEmergency)
        {
            // CoDirectional goes in twice, as the sign of the step along x and as the side whose
            // posts apply.
            vehicle.InitializeEmergencyVehicle(speed, angle, CoDirectional, MuteAudio, CoDirectional);
        }
        else
        {
            vehicle.InitializeVehicle(speed, angle, CoDirectional, MuteAudio, CoDirectional);
        }
    }
}
