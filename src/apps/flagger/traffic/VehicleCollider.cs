using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;

namespace Q714_Flagger;

/// <summary>
/// The trigger on every vehicle. On the server it crashes vehicles of one kind that meet head-on and counts each such meeting once;
/// vehicles of one direction only keep clear of each other.
/// </summary>
public sealed class VehicleCollider : NetComponent, ITouchListener
{
    public const float CRASH_VOLUME = 0.4f;

    /// <summary>Raised once for each head-on meeting, on the server, as the count of incidents grows.</summary>
    public static event Action? Incident;

    public void OnTouchStay(Collider other)
    {
        if (!IsServer || other.Object.Find<VehicleCollider>() is null)
        {
            return;
        }

        var own = Object.Find<FlaggerVehicle>();
        var touched = other.Object.Find<FlaggerVehicle>();
        if (own is not null && touched is not null)
        {
            if (own.Speeder || touched.Speeder || own.EventReaction || touched.EventReaction)
            {
                return;
            }

            CrashCallingBezierVehicle(other, CrashCollidingBezierVehicle(other));
            return;
        }

        CrashCallingVehicle(other, CrashCollidingVehicle(other));
    }

    /// <summary>Lets the touched path vehicle handle the contact; false when it has not left its start or is crashed already.</summary>
    public static bool CrashCollidingBezierVehicle(Collider other)
    {
        if (other.Object.Find<FlaggerVehicle>() is not { } touched || touched.PathRunner.ProgressPercent <= 0 || touched.Crashed)
        {
            return false;
        }

        touched.Crash(other);
        return true;
    }

    public void CrashCallingBezierVehicle(Collider other, bool collisionCrashed)
    {
        if (Object.Find<FlaggerVehicle>() is not { Crashed: false } own || own.PathRunner.ProgressPercent <= 0)
        {
            return;
        }

        own.Crash(other);
        if (!collisionCrashed && own.Crashed)
        {
            CountIncident();
        }
    }

    public static bool CrashCollidingVehicle(Collider other)
    {
        if (other.Object.Find<GenericVehicle>() is not { Crashed: false } touched)
        {
            return false;
        }

        touched.Crash(other);
        return true;
    }

    public void CrashCallingVehicle(Collider other, bool collisionCrashed)
    {
        if (Object.Find<GenericVehicle>() is not { Crashed: false } own)
        {
            return;
        }

        own.Crash(other);
        if (!collisionCrashed && own.Crashed)
        {
            CountIncident();
        }
    }

    private void CountIncident()
    {
        Object.StopAudio();

        // The stage's crash sound; a stage without one crashes in silence.
        if (StageBehaviour.StageInstance?.NegativeEffectClip is { } clip && Object.Find<SoundSource>() is { } source)
        {
            source.Clip = clip;
            source.SpatialBlend = 0;
            source.PlayOnce(clip, CRASH_VOLUME);
        }

        Incident?.Invoke();
        if (NetworkedScoreManager.Spawned is { } score)
        {
            score.IncidentCount++;
        }
    }

    static VehicleCollider() => GameLoop.Stopped += static () => Incident = null;
}
