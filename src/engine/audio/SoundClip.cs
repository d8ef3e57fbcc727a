namespace Kalvor.Engine.Audio;

/// <summary>A mono recording. Its length is known at once; its samples are made or decoded only when somebody wants them.</summary>
public sealed class SoundClip : Asset
{
    private readonly Lazy<float[]> _samples;

    public SoundClip(float[] samples, int sampleRate) : this(samples.Length, sampleRate, () => samples) { }

    /// <summary>A clip whose samples are made on first use, on whichever thread asks.</summary>
    public SoundClip(int sampleCount, int sampleRate, Func<float[]> make)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        (Seconds, SampleRate, _samples) = ((float)sampleCount / sampleRate, sampleRate, new(make));
    }

    public float Seconds { get; }

    public int SampleRate { get; }

    /// <summary>From -1 to 1. Any thread may read this.</summary>
    public float[] Samples => _samples.Value;

    /// <summary>The words spoken in it, for <see cref="Captions"/>.</summary>
    public string? Caption { get; set; }

    /// <summary>Reads an OGG Vorbis or WAV file, mixing its channels to one; none if the bytes are neither.</summary>
    public static SoundClip? Decode(byte[] bytes) => bytes.AsSpan().StartsWith("OggS"u8) ? VorbisFile.Read(bytes) : WaveFile.Read(bytes);
}
