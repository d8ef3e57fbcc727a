using Kalvor.Engine.Audio;

namespace Kalvor.Desktop;

/// <summary>The device's copies of the clips in use. Long clips are made ready on another thread, and unused ones are let go.</summary>
internal sealed class ClipBuffers : IDisposable
{
    /// <summary>A clip this short is quicker to make than to wait for.</summary>
    private const float InstantSeconds = 1;

    private const int KeptFrames = 20 * GameTime.StepsPerSecond;

    private readonly Dictionary<SoundClip, Entry> _entries = [];

    /// <summary>None while the clip is still being made. Asking keeps the buffer from being let go.</summary>
    public uint? For(SoundClip clip)
    {
        if (!_entries.TryGetValue(clip, out var entry))
        {
            _entries[clip] = entry = new Entry(Prepare(clip));
        }

        entry.LastUsedFrame = GameTime.Frame;
        if (entry.Buffer is null && entry.Samples.IsCompletedSuccessfully)
        {
            var samples = entry.Samples.Result;
            OpenAL.CreateBuffers(1, out var buffer);
            OpenAL.FillBuffer(buffer, OpenAL.MonoFloat, samples, samples.Length * sizeof(float), clip.SampleRate);
            entry.Buffer = buffer;
        }

        return entry.Buffer;
    }

    public void DropUnused() => Drop(usedBefore: GameTime.Frame - KeptFrames);

    public void Dispose() => Drop(usedBefore: int.MaxValue);

    private static Task<float[]> Prepare(SoundClip clip) =>
        clip.Seconds <= InstantSeconds ? Task.FromResult(clip.Samples) : Task.Run(() => clip.Samples);

    private void Drop(int usedBefore)
    {
        foreach (var (clip, entry) in _entries)
        {
            if (entry.LastUsedFrame < usedBefore && _entries.Remove(clip) && entry.Buffer is { } buffer)
            {
                OpenAL.DeleteBuffers(1, buffer);
            }
        }
    }

    private sealed record Entry(Task<float[]> Samples)
    {
        public uint? Buffer { get; set; }

        public int LastUsedFrame { get; set; }
    }
}
