using Kalvor.Engine.Audio;

namespace Kalvor.Art;

/// <summary>
/// Spoken lines.
/// Each is a script (<c>name.txt</c>), which is also its caption, and the clip that <c>tools/voice</c> made of it.
/// </summary>
public static class Voice
{
    /// <summary>The pace of the voice, for timing a caption whose clip is missing.</summary>
    private const float CharactersPerSecond = 14;

    private const int SilenceSampleRate = 8000;

    /// <summary>The line at a path without its extension, absolute or below <c>content/</c>: "apps/Q710/voice/welcome".</summary>
    public static SoundClip Line(string path) =>
        From(Path.GetFileName(path), Read($"{path}.txt", File.ReadAllText), Read($"{path}.ogg", File.ReadAllBytes));

    /// <summary>
    /// Without a readable recording it warns, and answers a silence as long as the script takes to say, so the caption still shows.
    /// </summary>
    public static SoundClip From(string name, string? script, byte[]? recording)
    {
        var caption = string.Join(' ', (script ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        var clip = recording is null ? null : SoundClip.Decode(recording);
        if (clip is null)
        {
            Log.Warning($"The voice line \"{name}\" has no readable clip. tools/voice makes one from its script.");
            clip = new SoundClip(new float[(int)(caption.Length / CharactersPerSecond * SilenceSampleRate)], SilenceSampleRate);
        }

        clip.Name = name;
        clip.Caption = caption.Length > 0 ? caption : null;
        return clip;
    }

    private static T? Read<T>(string path, Func<string, T> read) where T : class =>
        Path.Combine(Product.ContentFolder, path) is var file && File.Exists(file) ? read(file) : null;
}
