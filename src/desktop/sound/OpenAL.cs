/*
 * Binds the native OpenAL functions that SoundOutput and ClipBuffers call. A device is opened
 * first, then a context is created on it and made current, since the calls on buffers and sources
 * act on the current context. Teardown runs the other way, with sources deleted before the buffers
 * they play, because OpenAL refuses to delete a buffer still attached to a source.
 */
using System.Runtime.InteropServices;

namespace Kalvor.Desktop;

/// <summary>The few calls and constants of OpenAL that the sound output needs.</summary>
internal static partial class OpenAL
{
    public const int SourceRelative = 0x202;
    public const int Pitch = 0x1003;
    public const int Position = 0x1004;
    public const int Looping = 0x1007;
    public const int Buffer = 0x1009;
    public const int Gain = 0x100A;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int Paused = 0x1013;
    public const int RolloffFactor = 0x1021;
    public const int SecondsOffset = 0x1024;
    public const int MonoFloat = 0x10010;

    /// <summary>
    /// Resolved at the first call, not at start-up; if it is missing, that call throws the
    /// DllNotFoundException that SoundOutput.Open catches.
    /// </summary>
    private const string Library = "openal";

    [LibraryImport(Library, EntryPoint = "alcOpenDevice")]
    public static partial nint OpenDevice(nint name);

    [LibraryImport(Library, EntryPoint = "alcCloseDevice")]
    public static partial byte CloseDevice(nint device);

    [LibraryImport(Library, EntryPoint = "alcCreateContext")]
    public static partial nint CreateContext(nint device, nint attributes);

    [LibraryImport(Library, EntryPoint = "alcMakeContextCurrent")]
    public static partial byte MakeContextCurrent(nint context);

    [LibraryImport(Library, EntryPoint = "alcDestroyContext")]
    public static partial void DestroyContext(nint context);

    /// <summary>
    /// The single reference has room for one name, so count must be 1 here and in the similar calls
    /// below.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    public static partial void CreateBuffers(int count, out uint buffer);

    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, in uint buffer);

    /// <summary>
    /// The size is in bytes, not samples: 1000 floats take 4000.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alBufferData")]
    public static partial void FillBuffer(uint buffer, int format, ReadOnlySpan<float> samples, int bytes, int sampleRate);

    /// <summary>
    /// By ref and not out, so that a failed call leaves the caller's 0 in place, which is how
    /// SoundOutput.Begin notices it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alGenSources")]
    public static partial void CreateSources(int count, ref uint source);

    [LibraryImport(Library, EntryPoint = "alDeleteSources")]
    public static partial void DeleteSources(int count, in uint source);

    [LibraryImport(Library, EntryPoint = "alSourcei")]
    public static partial void Set(uint source, int property, int value);

    /// <summary>
    /// The argument's type picks the native function: 0f comes here, while a plain 0 goes to the
    /// integer version.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alSourcef")]
    public static partial void Set(uint source, int property, float value);

    [LibraryImport(Library, EntryPoint = "alSource3f")]
    public static partial void Set(uint source, int property, float x, float y, float z);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    public static partial void Get(uint source, int property, out int value);

    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void Play(uint source);

    [LibraryImport(Library, EntryPoint = "alSourcePause")]
    public static partial void Pause(uint source);
}
