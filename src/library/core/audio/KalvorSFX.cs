using KalvorCore.EnkorDeveloper.Audio;

namespace KalvorCore.EnkorDeveloper;

/// <summary>A sound effect. A spatial one pauses while the listener is out of its range, and goes on when the listener is back.</summary>
public class KalvorSFX : KalvorAudio
{
    [NotCopied] private bool _running;
    [NotCopied] private bool _culled;

    /// <summary>Writing it also routes the source to the matching group.</summary>
    public bool Spatialized
    {
        get => Source?.Spatialized ?? false;
        set
        {
            if (Source is { } source)
            {
                source.Spatialized = value;
                var group = value ? AudioManager.MixerGroup.SPATIALIZER : AudioManager.MixerGroup.SFX;
                source.Group = AudioManager.GetMixerGroup(group, source.Group);
            }
        }
    }

    public override void Activate()
    {
        base.Activate();
        _running |= Valid && Spatialized;
    }

    public override void Deactivate()
    {
        // A culled sound is paused, but to everyone else it is playing.
        if (_culled)
        {
            Source?.Stop();
        }

        (_running, _culled) = (false, false);
        base.Deactivate();
    }

    public override void Pause()
    {
        _culled = false;
        base.Pause();
    }

    public void MonitorSpatial()
    {
        if (Source is not { } source)
        {
            return;
        }

        if (Spatialized != source.SpatialBlend > 0)
        {
            Spatialized = !Spatialized;
        }

        var outOfRange = _running && Spatialized && AudioManager.AudioListener is { } listener
            && Vector3.Distance(Transform.Position, listener.Transform.Position) > source.MaxDistance;
        if (outOfRange && Active)
        {
            _culled = true;
            source.Pause();
        }
        else if (!outOfRange && _culled)
        {
            _culled = false;
            source.Resume();
        }
    }

    protected override void InitializeMixer()
    {
        if (Source is { Group: null } source)
        {
            Spatialized = source.SpatialBlend > 0;
        }
    }

    protected override void OnFrame()
    {
        if (Manager is { Initialized: true })
        {
            MonitorSpatial();
        }
    }
}
