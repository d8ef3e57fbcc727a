using Kalvor.Engine.Audio;

namespace Kalvor.Art;

// Engines and the siren loop. Raise an engine's pitch with its speed.
public static partial class Sounds
{
    private const float EngineSeconds = 3;

    public static SoundClip CarIdle { get; } = Engine(nameof(CarIdle), firings: 28, cylinders: 4, body: 110, clatter: 0.05f, road: 0, -6);

    public static SoundClip CarRunning { get; } =
        Engine(nameof(CarRunning), firings: 72, cylinders: 4, body: 150, clatter: 0.04f, road: 0.5f, 0);

    public static SoundClip LorryIdle { get; } = Engine(nameof(LorryIdle), firings: 30, cylinders: 6, body: 70, clatter: 0.4f, road: 0, -3);

    public static SoundClip LorryRunning { get; } =
        Engine(nameof(LorryRunning), firings: 62, cylinders: 6, body: 85, clatter: 0.3f, road: 0.5f, 2);

    /// <summary>The works truck, which is heard from on board for minutes on end.</summary>
    public static SoundClip TruckIdle { get; } =
        Engine(nameof(TruckIdle), firings: 24, cylinders: 4, body: 85, clatter: 0.25f, road: 0, -6);

    public static SoundClip TruckRunning { get; } =
        Engine(nameof(TruckRunning), firings: 44, cylinders: 4, body: 95, clatter: 0.2f, road: 0.15f, -4);

    /// <summary>One vehicle coming, passing at the middle of the clip, and going.</summary>
    public static SoundClip PassingTraffic { get; } = Once(nameof(PassingTraffic), 4, VehicleLevel, tape => tape.PassBy(0, 4, 1, 3000));

    /// <summary>A wail, up and down once in each round.</summary>
    public static SoundClip Siren { get; } = Loop(nameof(Siren), 4, AlarmLevel, tape => tape.Add(0, 4, time =>
    {
        const double Middle = 1000, Reach = 350, SweepsPerSecond = 0.25;
        var turns = (Middle * time) - (Reach / (Math.Tau * SweepsPerSecond) * Math.Sin(Math.Tau * SweepsPerSecond * time));
        return Tape.Sine(turns) + (0.2f * Tape.Sine(2 * turns)) + (0.25f * Tape.Sine(3 * turns));
    }));

    public static SoundClip CycleBell { get; } = Once(nameof(CycleBell), 1.5f, CueLevel, tape =>
    {
        foreach (var start in new[] { 0, 0.05f, 0.1f, 0.32f, 0.37f, 0.42f })
        {
            tape.Ring(start, 2380, 0.25f).Ring(start, 2393, 0.25f, 0.6f).Ring(start, 5870, 0.09f, 0.5f).Burst(start, 3000, 9000, 0.003f);
        }
    });

    /// <summary>Two vehicles meet: the blow, buckling panels, then glass.</summary>
    public static SoundClip Crash { get; } = Once(nameof(Crash), 1.8f, AlarmLevel, tape =>
    {
        tape.Ring(0, 58, 0.12f, 2).Burst(0, 60, 500, 0.15f, 2.5f).Burst(0, 500, 4500, 0.12f, 1.4f);
        for (var i = 0; i < 14; i++)
        {
            var start = tape.Between(0, 0.45f);
            tape.Ring(start, tape.Between(180, 1100), 0.06f, 0.45f).Burst(start, 400, 3000, 0.02f, 0.8f);
            tape.Ring(tape.Between(0.2f, 1.3f), tape.Between(3000, 7500), 0.03f, tape.Between(0.05f, 0.25f));
        }
    });

    /// <summary>
    /// A train of <paramref name="firings"/> a second, each a thump at the <paramref name="body"/> frequency with a diesel's clatter,
    /// over the roar of tyres. No two cylinders fire quite alike, which gives the beat.
    /// </summary>
    private static SoundClip Engine(string name, int firings, int cylinders, float body, float clatter, float road, float louder) =>
        Loop(name, EngineSeconds, VehicleLevel + louder, tape =>
        {
            var strengths = Enumerable.Range(0, cylinders).Select(_ => tape.Between(0.65f, 1)).ToArray();
            for (var i = 0; i < firings * EngineSeconds; i++)
            {
                var (start, strength) = ((i + tape.Between(0, 0.04f)) / firings, strengths[i % cylinders] * tape.Between(0.9f, 1));
                tape.Ring(start, body, 0.011f, strength).Ring(start, body * 2.7f, 0.007f, strength / 2);
                tape.Burst(start, 900, 3200, 0.004f, clatter * strength);
            }

            tape.Noise(60, 300, 0.12f).Noise(350, 1300, road * 0.6f).Band(25, 5000);
        });

    /// <summary>Tyre noise that swells and brightens towards the nearest point, where the engine's note drops.</summary>
    private static Tape PassBy(this Tape tape, float start, float seconds, float level, float brightest) => tape.Mix(start, seconds, pass =>
    {
        var note = tape.Between(70, 110);
        var turns = 0.0;
        pass.Noise(80, 600, level, Nearness).Noise(600, brightest, level * 0.8f, time => Nearness(time) * Nearness(time));
        pass.Add(0, seconds, time =>
        {
            turns += note * (1 - (0.08f * Along(time) / MathF.Sqrt(1 + (Along(time) * Along(time))))) / Tape.SampleRate;
            return level * 0.2f * Nearness(time) * (Tape.Sine(turns) + (0.6f * Tape.Sine(2 * turns)));
        });

        float Along(float time) => ((time / seconds) - 0.5f) * 8;

        float Nearness(float time) => Tape.Swell(time / seconds) / MathF.Sqrt(1 + (Along(time) * Along(time)));
    });
}
