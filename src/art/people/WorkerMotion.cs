/*
 * Builds keyframed and sine-driven clips for a jointed figure and wires them into two state
 * machines. Clips reach joints by name, so the strings here must match those People.Figure gives
 * its joints. People.Worker puts Body and Eyes on one Animator, with Eyes as an overlay; no Body
 * clip moves the eyes, so blinks can run during a walk or a gesture.
 */
using Kalvor.Engine.Animation;

namespace Kalvor.Art;

/// <summary>
/// How a worker moves. The triggers "Idle", "Walk", "Explain", "Point" and "Wave" enter the states of those names, and the gestures end
/// by themselves. "Voiceover" explains, or points if "VoiceID" is 1. He blinks unasked, and on "Blink".
/// </summary>
public static class WorkerMotion
{
    /// <summary>Metres a second at which his feet do not slide.</summary>
    public const float WalkingSpeed = 1.35f;

    private const float BlendSeconds = 0.3f;

    /// <summary>
    /// The same instance goes to each figure that People.Worker makes.
    /// </summary>
    public static StateMachine Body { get; } = NewMachine();

    /// <summary>
    /// The two states hand over to each other, giving a blink about every four seconds (3.8 +
    /// 0.18). The eyes are squashed to 8% of their height, not hidden.
    /// </summary>
    public static StateMachine Eyes { get; } = new StateMachine()
        .State("Eyes open", new KeyedClip(3.8f), then: "Blink")
        .State("Blink", new KeyedClip(0.18f).Scale("Eyes", (0, Vector3.One), (0.08f, new(1, 0.08f, 1)), (0.18f, Vector3.One)),
            then: "Eyes open")
        .FromAny("Blink", When.Trigger("Blink"));

    /// <summary>A machine like <see cref="Body"/>, to which an app can add states of its own.</summary>
    public static StateMachine NewMachine()
    {
        // With "VoiceID" 1 both "Voiceover" conditions hold, so the narrower one is added first.
        var machine = new StateMachine().State("Idle", Idle()).State("Walk", Walk())
            .State("Explain", Explain(), then: "Idle", BlendSeconds)
            .State("Point", Point(), then: "Idle", BlendSeconds)
            .State("Wave", Wave(), then: "Idle", BlendSeconds)
            .FromAny("Point", When.Trigger("Voiceover") & When.Equal("VoiceID", 1), BlendSeconds)
            .FromAny("Explain", When.Trigger("Voiceover"), BlendSeconds);
        foreach (var state in (string[])["Idle", "Walk", "Explain", "Point", "Wave"])
        {
            machine.FromAny(state, When.Trigger(state), BlendSeconds);
        }

        return machine;
    }

    /// <summary>
    /// A sine counted in whole turns: 0.25 gives 1 and 0.75 gives -1, so Swing(time / 4) repeats
    /// every four seconds.
    /// </summary>
    private static float Swing(float turns) => float.SinPi(2 * turns);

    /// <summary>
    /// The swings' periods, 4 and 8 seconds, divide the clip's length, and the head ends on its
    /// first key, so the loop has no jump.
    /// </summary>
    private static KeyedClip Idle() => new KeyedClip(8) { Loops = true }
        .Rotation("Spine", time => new(Swing(time / 4), 2 * Swing(time / 8), 0.6f * Swing(time / 8)))
        .Rotation("Head", (0, default), (2, default), (2.8f, new(2, 12, 0)), (4.2f, new(2, 12, 0)), (5.2f, new(-1, -7, 0)), (8, default))
        .Rotation("Left arm", time => new(3 + (2 * Swing(time / 4)), 0, -10))
        .Rotation("Right arm", time => new(3 + (2 * Swing(time / 4)), 0, 10));

    private static KeyedClip Walk()
    {
        // The squared swing lowers the hips twice a cycle, by 5 cm at 0.25 and 0.75, when the legs
        // are spread.
        var clip = new KeyedClip(1) { Loops = true }
            .Position("Hips", time => new(0, Anatomy.HipHeight - (0.05f * Swing(time) * Swing(time)), 0))
            .Rotation("Spine", time => new(3, 5 * Swing(time), 0));
        foreach (var (side, x, lag) in (ReadOnlySpan<(string, int, float)>)[("Left", -1, 0), ("Right", 1, 0.5f)])
        {
            // Negative pitch is forward, so each arm opposes its own leg. At time + lag = 0.25 the
            // thigh is at -23, the knee straight and the foot at 13, which leaves the toes 10
            // degrees up.
            clip.Rotation($"{side} thigh", time => new((-23 * Swing(time + lag)) - (Knee(time + lag) / 3), 0, 0))
                .Rotation($"{side} shin", time => new(Knee(time + lag), 0, 0))
                .Rotation($"{side} foot", time => new((13 * Swing(time + lag)) - (Knee(time + lag) / 3), 0, 0))
                .Rotation($"{side} arm", time => new(20 * Swing(time + lag), 0, 10 * x))
                .Rotation($"{side} forearm", time => new(-22 + (10 * Swing(time + lag)), 0, 0));
        }

        return clip;

        // The knee bends only while its leg swings forward.
        static float Knee(float time) => 55 * MathF.Pow(MathF.Max(0, Swing(time + 0.32f)), 2);
    }

    private static KeyedClip Explain() => new KeyedClip(4)
        .Rotation("Head", time => new(3 * Swing(time * 0.9f), 4 * Swing(time / 4), 0))
        .Rotation("Right arm", time => new(-14 + (6 * Swing(time / 2)), 16 + (14 * Swing(time / 4)), 10))
        .Rotation("Right forearm", time => new(-76 + (14 * Swing(time)), 0, 0))
        .Rotation("Right hand", (0, new(0, 45, 0)))
        .Rotation("Left arm", time => new(-6, -12 - (10 * Swing(time / 2)), -10))
        .Rotation("Left forearm", time => new(-62 + (12 * Swing((time * 0.75f) + 0.3f)), 0, 0))
        .Rotation("Left hand", (0, new(0, -45, 0)));

    /// <summary>
    /// The head is below the spine, so it first looks 12 + 32 = 44 degrees aside, then returns to 4
    /// while the arm still points.
    /// </summary>
    private static KeyedClip Point() => new KeyedClip(2.2f)
        .Rotation("Spine", (0, new(0, 12, 0)))
        .Rotation("Head", (0, new(0, 32, 0)), (1.3f, new(0, 32, 0)), (1.9f, new(0, -8, 0)))
        .Rotation("Right arm", (0, new(-60, 40, 0)), (0.5f, new(-82, 48, 0)))
        .Rotation("Right forearm", (0, new(-45, 0, 0)), (0.5f, new(-8, 0, 0)));

    /// <summary>
    /// Arm and forearm roll add up to about 164 degrees, nearly upright, and the forearm sways 18
    /// either way twice a second.
    /// </summary>
    private static KeyedClip Wave() => new KeyedClip(2)
        .Rotation("Right arm", (0, new(-15, 0, 72)))
        .Rotation("Right forearm", time => new(0, 0, 92 + (18 * Swing(time * 2))))
        .Rotation("Right hand", (0, new(0, 90, 0)));
}
