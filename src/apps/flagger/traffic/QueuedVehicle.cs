namespace Q714_Flagger;

/// <summary>A vehicle in a lane's queue, of either kind: near its flagger it heeds the flagger, elsewhere the traffic round it.</summary>
public interface IQueuedVehicle<T> where T : class
{
    bool CoDirectional { get; }

    bool EmergencyVehicle { get; }

    bool AwareOfFlagger { get; }

    /// <summary>The newest vehicle to have passed its entry post in its direction.</summary>
    bool LastVehicle { get; set; }

    void ConsiderFlagger(T? front);

    void ConsiderAhead(T? front);

    void ConsiderBehind();
}

/// <summary>The part of a driving step that lane and path vehicles share, once nothing touches them from ahead.</summary>
public static class QueuedVehicle
{
    /// <summary>
    /// Eases towards the flagger's allowed speed near the post; elsewhere follows the vehicle ahead and, unless it is an emergency
    /// vehicle itself, gives way to one behind.
    /// </summary>
    public static void HeedTraffic<T>(T vehicle, T? front) where T : class, IQueuedVehicle<T>
    {
        if (vehicle.AwareOfFlagger)
        {
            vehicle.ConsiderFlagger(front);
        }
        else
        {
            vehicle.ConsiderAhead(front);
            if (!vehicle.EmergencyVehicle)
            {
                vehicle.ConsiderBehind();
            }
        }
    }

    /// <summary>
    /// The first time the vehicle is past its entry post (A going with x, B against it) it becomes the last vehicle, in place of the
    /// one ahead.
    /// </summary>
    public static void RegisterLast<T>(T vehicle, T? front, float x, float postA, float postB, ref bool registered)
        where T : class, IQueuedVehicle<T>
    {
        if (!registered && (vehicle.CoDirectional ? x >= postA : x <= postB))
        {
            registered = true;
            vehicle.LastVehicle = true;
            front?.LastVehicle = false;
        }
    }
}
