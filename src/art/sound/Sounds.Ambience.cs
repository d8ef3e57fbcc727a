using Kalvor.Engine.Audio;

namespace Kalvor.Art;

// The background of each surrounding. All of them loop.
public static partial class Sounds
{
    private const float AmbienceSeconds = 20;

    /// <summary>Wind in the leaves, and birds.</summary>
    public static SoundClip CountryAmbience { get; } = Loop(nameof(CountryAmbience), AmbienceSeconds, OutdoorLevel - 2, tape =>
    {
        tape.Wind(0.5f).Noise(1800, 5500, 0.12f, time => Gust(time) * Gust(time));
        Scatter(tape, 9, start => tape.Birdsong(start, tape.Between(0.1f, 0.35f)));
    });

    /// <summary>The hum of streets, cars a block away and a few sparrows.</summary>
    public static SoundClip TownAmbience { get; } = Loop(nameof(TownAmbience), AmbienceSeconds, OutdoorLevel, tape =>
    {
        tape.Noise(50, 260, 0.6f).Noise(260, 1100, 0.2f, Gust);
        Scatter(tape, 3, start => tape.PassBy(start, 6, tape.Between(0.5f, 0.9f), 1300));
        Scatter(tape, 3, start => tape.Birdsong(start, 0.08f));
    });

    /// <summary>Fast traffic without a break.</summary>
    public static SoundClip HighwayAmbience { get; } = Loop(nameof(HighwayAmbience), AmbienceSeconds, OutdoorLevel + 4, tape =>
    {
        tape.Noise(45, 220, 0.5f).Noise(400, 1300, 0.3f, Gust);
        Scatter(tape, 8, start => tape.PassBy(start, tape.Between(3, 5), tape.Between(0.5f, 1.2f), 2400));
    });

    /// <summary>A generator, the clank of steel, and something reversing across the yard.</summary>
    public static SoundClip DepotAmbience { get; } = Loop(nameof(DepotAmbience), AmbienceSeconds, OutdoorLevel - 2, tape =>
    {
        tape.Wind(0.4f).Hum(50, 0.14f).Noise(150, 700, 0.15f, time => 1 + (0.5f * Tape.Sine(12.5 * time)));
        Scatter(tape, 4, start =>
        {
            var note = tape.Between(380, 720);
            tape.Ring(start, note, 0.12f, 0.3f).Ring(start, note * 2.76f, 0.08f, 0.2f).Burst(start, 500, 2500, 0.02f, 0.3f);
        });
        for (var beep = 0; beep < 5; beep++)
        {
            tape.Tone(11 + (beep * 0.8f), 0.4f, 1100, 0.04f);
        }
    });

    /// <summary>The ventilation of a quiet room.</summary>
    public static SoundClip RoomAmbience { get; } = Loop(nameof(RoomAmbience), 8, IndoorLevel, tape =>
        tape.Noise(60, 350, 1).Noise(350, 1800, 0.2f).Hum(100, 0.08f));

    /// <summary>About 1, wandering, and the same at both ends of a loop.</summary>
    private static float Gust(float time) =>
        1 + (0.3f * Tape.Sine(2 * time / AmbienceSeconds)) + (0.2f * Tape.Sine((5 * time / AmbienceSeconds) + 0.3));

    private static Tape Wind(this Tape tape, float level) => tape.Noise(70, 450, level, Gust);

    private static Tape Hum(this Tape tape, double frequency, float level) =>
        tape.Add(0, tape.Seconds, time => level * (Tape.Sine(frequency * time) + (0.5f * Tape.Sine(2 * frequency * time))));

    private static void Birdsong(this Tape tape, float start, float level)
    {
        var (note, slide, length) = (tape.Between(2600, 4400), tape.Between(0.7f, 1.35f), tape.Between(0.05f, 0.13f));
        for (var chirps = (int)tape.Between(2, 7); chirps > 0; chirps--)
        {
            var from = note * tape.Between(0.93f, 1.07f);
            tape.Tone(start, length, from, level * tape.Between(0.6f, 1), from * slide);
            start += length * tape.Between(1.4f, 2);
        }
    }
}
