using Kalvor.Engine.Audio;

namespace Kalvor.Art;

/// <summary>
/// The product's sounds, synthesised when first heard. Their levels are matched to one another and to the voice, so a source can
/// stay at full volume. This part has the interface, the radio and the cones.
/// </summary>
public static partial class Sounds
{
    // Decibels below full scale in a clip's loudest tenth of a second. Speech reaches about -15.
    private const float TapLevel = -26;
    private const float CueLevel = -19;
    private const float ImpactLevel = -17;
    private const float VehicleLevel = -20;
    private const float AlarmLevel = -16;
    private const float MusicLevel = -25;
    private const float OutdoorLevel = -30;
    private const float IndoorLevel = -42;

    /// <summary>A button going in. Short enough for buttons that ignore presses while it plays.</summary>
    public static SoundClip Click { get; } = Once(nameof(Click), 0.05f, TapLevel, tape =>
        tape.Ring(0, 1250, 0.007f).Ring(0, 420, 0.01f, 0.7f).Burst(0, 2000, 7000, 0.002f, 0.5f));

    /// <summary>Lighter than <see cref="Click"/>: a key, a hover, a button coming out.</summary>
    public static SoundClip KeyTap { get; } = Once(nameof(KeyTap), 0.04f, TapLevel - 4, tape =>
        tape.Ring(0, 1900, 0.004f, 0.7f).Ring(0, 700, 0.006f).Burst(0, 2500, 8000, 0.002f, 0.4f));

    /// <summary>Two notes rising: right, accepted.</summary>
    public static SoundClip Confirm { get; } = Once(nameof(Confirm), 0.6f, CueLevel, tape => tape.Note(0, 76, 0.08f).Note(0.1f, 83, 0.13f));

    /// <summary>Two low notes falling: wrong, not allowed.</summary>
    public static SoundClip Refuse { get; } = Once(nameof(Refuse), 0.45f, CueLevel, tape =>
    {
        foreach (var (harmonic, level) in new[] { (1, 1f), (2, 0.4f), (3, 0.35f), (5, 0.12f) })
        {
            tape.Tone(0, 0.13f, 262 * harmonic, level).Tone(0.16f, 0.24f, 196 * harmonic, level);
        }
    });

    /// <summary>A rising chord: something begins, or is complete.</summary>
    public static SoundClip Chime { get; } = Once(nameof(Chime), 1.8f, CueLevel, tape =>
        tape.Note(0, 72, 0.3f).Note(0.12f, 76, 0.3f).Note(0.24f, 79, 0.3f).Note(0.36f, 84, 0.4f));

    /// <summary>A panel sweeping by, a teleport.</summary>
    public static SoundClip Whoosh { get; } = Once(nameof(Whoosh), 0.6f, TapLevel, tape => tape
        .Noise(200, 700, 1, time => Tape.Swell(time / 0.45f))
        .Noise(700, 2500, 0.6f, time => Tape.Swell((time - 0.1f) / 0.5f)));

    public static SoundClip RadioKeyDown { get; } = Once(nameof(RadioKeyDown), 0.2f, CueLevel - 3, tape =>
        tape.Burst(0, 500, 3000, 0.006f).Tone(0.03f, 0.06f, 1050, 0.6f).Tone(0.1f, 0.08f, 1400, 0.6f));

    public static SoundClip RadioKeyUp { get; } = Once(nameof(RadioKeyUp), 0.25f, CueLevel - 3, tape =>
        tape.Tone(0, 0.06f, 900, 0.6f).Noise(700, 3200, 0.9f, time => time is > 0.06f and < 0.19f ? 1 : 0).Ring(0.19f, 600, 0.006f));

    /// <summary>Somebody else has the channel.</summary>
    public static SoundClip RadioBusy { get; } = Once(nameof(RadioBusy), 0.7f, CueLevel, tape =>
        tape.Tone(0, 0.15f, 480).Tone(0.23f, 0.15f, 480).Tone(0.46f, 0.15f, 480).Noise(600, 3000, 0.08f));

    /// <summary>An open channel. Loops.</summary>
    public static SoundClip RadioStatic { get; } = Loop(nameof(RadioStatic), 2, OutdoorLevel, tape =>
    {
        tape.Noise(600, 3200, 1, time => 1 + (0.2f * Tape.Sine(3.5 * time)));
        Scatter(tape, 14, start => tape.Burst(start, 900, 4000, 0.003f, 2));
    });

    /// <summary>A cone is hit, falls and bounces.</summary>
    public static SoundClip ConeKnock { get; } = Once(nameof(ConeKnock), 0.7f, ImpactLevel, tape =>
        tape.Thud(0, 1).Thud(0.24f, 0.55f).Thud(0.39f, 0.3f).Thud(0.48f, 0.12f));

    /// <summary>A cone slides down over another and seats.</summary>
    public static SoundClip ConeStack { get; } = Once(nameof(ConeStack), 0.45f, ImpactLevel, tape =>
        tape.Noise(600, 2600, 0.3f, time => Tape.Swell(time / 0.22f)).Thud(0.18f, 1).Ring(0.18f, 95, 0.04f));

    /// <summary>Something is picked up or set down.</summary>
    public static SoundClip SetDown { get; } = Once(nameof(SetDown), 0.2f, ImpactLevel - 6, tape => tape.Thud(0, 1));

    /// <summary>Slow, quiet chords for sign-in and the launcher. Loops.</summary>
    public static SoundClip LoginMusic { get; } = Loop(nameof(LoginMusic), 24, MusicLevel, tape =>
    {
        const float BarSeconds = 6;
        int[][] chords = [[48, 55, 64, 71], [45, 52, 60, 67], [41, 53, 57, 64], [43, 50, 59, 64]];
        int[] picking = [1, 2, 3, 2, 3, 1];
        foreach (var (bar, chord) in chords.Index())
        {
            foreach (var frequency in chord.Select(Frequency))
            {
                tape.Add(bar * BarSeconds, BarSeconds * 1.5f, time => 0.3f * Tape.Swell(time / (BarSeconds * 1.5f))
                    * (Tape.Sine(frequency * time) + (0.3f * Tape.Sine(frequency * 2.003 * time))));
            }

            foreach (var (beat, voice) in picking.Index())
            {
                tape.Note((bar * BarSeconds) + 1.5f + (beat * 0.75f), chord[voice] + 12, 0.5f, beat % 2 == 0 ? 0.4f : 0.25f);
            }
        }
    });

    private static SoundClip Once(string name, float seconds, float level, Action<Tape> record) =>
        Tape.Clip(name, seconds, loops: false, level, record);

    private static SoundClip Loop(string name, float seconds, float level, Action<Tape> record) =>
        Tape.Clip(name, seconds, loops: true, level, record);

    /// <summary>By semitones, with middle C at 60.</summary>
    private static float Frequency(int note) => 440 * MathF.Pow(2, (note - 69) / 12f);

    private static Tape Note(this Tape tape, float start, int note, float decay, float level = 1) => tape
        .Ring(start, Frequency(note), decay, level, attack: 0.005f)
        .Ring(start, Frequency(note) * 2, decay / 2, level / 4, attack: 0.005f)
        .Ring(start, Frequency(note) * 4, decay / 5, level / 12);

    /// <summary>Hollow plastic.</summary>
    private static Tape Thud(this Tape tape, float start, float level) => tape
        .Ring(start, 165, 0.03f, level)
        .Ring(start, 310, 0.022f, level * 0.7f)
        .Ring(start, 540, 0.014f, level * 0.4f)
        .Burst(start, 400, 2500, 0.008f, level * 0.7f);

    /// <summary>Spreads events over the tape, unevenly but without crowding.</summary>
    private static void Scatter(Tape tape, int count, Action<float> add)
    {
        for (var i = 0; i < count; i++)
        {
            add((i + tape.Between(0, 0.8f)) * tape.Seconds / count);
        }
    }
}
