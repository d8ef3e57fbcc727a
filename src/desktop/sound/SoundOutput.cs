using System.Runtime.InteropServices;
using Kalvor.Engine.Audio;

namespace Kalvor.Desktop;

/// <summary>Makes the <see cref="Soundscape"/> heard. The engine decides what plays and how loud; the device only mixes and pans.</summary>
public sealed class SoundOutput : IDisposable
{
    /// <summary>A sound that reaches the device no later than this still plays from its very start.</summary>
    private const float LateStartSeconds = 0.25f;

    private readonly nint _device;
    private readonly nint _context;
    private readonly ClipBuffers _buffers = new();
    private readonly Dictionary<Playback, uint> _sources = [];

    private SoundOutput(nint device, nint context)
    {
        (_device, _context) = (device, context);
        OpenAL.MakeContextCurrent(context);
        Soundscape.HasDevice = true;
        Soundscape.Sounding += Follow;
    }

    /// <summary>Plays through the default device until disposed of. None if there is no device: the program then runs in silence.</summary>
    public static SoundOutput? Open()
    {
        HushAlsa();
        try
        {
            if (OpenAL.OpenDevice(0) is var device and not 0)
            {
                if (OpenAL.CreateContext(device, 0) is var context and not 0)
                {
                    return new SoundOutput(device, context);
                }

                OpenAL.CloseDevice(device);
            }

            Log.Info("There is no sound device, so voice lines are captioned.");
        }
        catch (DllNotFoundException exception)
        {
            Log.Warning($"The sound library could not be loaded, so voice lines are captioned. {exception.Message}");
        }

        return null;
    }

    public void Dispose()
    {
        Soundscape.Sounding -= Follow;
        Soundscape.HasDevice = false;
        foreach (var source in _sources.Values)
        {
            OpenAL.DeleteSources(1, source);
        }

        _buffers.Dispose();
        OpenAL.MakeContextCurrent(0);
        OpenAL.DestroyContext(_context);
        OpenAL.CloseDevice(_device);
    }

    /// <summary>Left to itself, Linux's sound library fills the terminal with errors on a machine without a sound card.</summary>
    private static unsafe void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    private static void Adjust(Playback playback, uint source)
    {
        // Drawn towards straight ahead as the blend falls. OpenAL's listener looks along -z.
        var place = playback.Source.SpatialBlend > 0 ? SoundListener.Locate(playback.Source.Transform.Position) : Vector3.Zero;
        var direction = Vector3.Lerp(Vector3.Forward, place.Normalized, playback.Source.SpatialBlend);
        OpenAL.Set(source, OpenAL.Position, direction.X, direction.Y, -direction.Z);
        OpenAL.Set(source, OpenAL.Gain, MathF.Min(playback.Gain, 1));
        OpenAL.Set(source, OpenAL.Pitch, playback.Source.Pitch);
        OpenAL.Set(source, OpenAL.Looping, playback.Loops ? 1 : 0);
    }

    private void Follow()
    {
        foreach (var (playback, source) in _sources)
        {
            Continue(playback, source);
        }

        for (var i = 0; i < Soundscape.Playbacks.Count; i++)
        {
            if (Soundscape.Playbacks[i] is { IsPaused: false } playback && !_sources.ContainsKey(playback))
            {
                Begin(playback);
            }
        }

        _buffers.DropUnused();
    }

    private void Begin(Playback playback)
    {
        if (_buffers.For(playback.Clip) is not { } buffer)
        {
            return;
        }

        // It stays 0 when the device has no source left; the sound then joins in once one is free.
        uint source = 0;
        OpenAL.CreateSources(1, ref source);
        if (source == 0)
        {
            return;
        }

        _sources[playback] = source;
        OpenAL.Set(source, OpenAL.Buffer, (int)buffer);
        OpenAL.Set(source, OpenAL.SourceRelative, 1);
        OpenAL.Set(source, OpenAL.RolloffFactor, 0f);
        OpenAL.Set(source, OpenAL.SecondsOffset, playback.Seconds > LateStartSeconds ? playback.Seconds : 0f);
        Adjust(playback, source);
        OpenAL.Play(source);
    }

    private void Continue(Playback playback, uint source)
    {
        _buffers.For(playback.Clip);
        OpenAL.Get(source, OpenAL.SourceState, out var state);
        if (playback.HasEnded)
        {
            // The device runs a little behind the logic: a clip that ran out is left to finish.
            if (!playback.RanOut || state != OpenAL.Playing)
            {
                OpenAL.DeleteSources(1, source);
                _sources.Remove(playback);
            }

            return;
        }

        Adjust(playback, source);
        if (playback.IsPaused && state == OpenAL.Playing)
        {
            OpenAL.Pause(source);
        }
        else if (!playback.IsPaused && state != OpenAL.Playing && (state == OpenAL.Paused || playback.Loops))
        {
            OpenAL.Play(source);
        }
    }
}
