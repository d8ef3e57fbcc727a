using Kalvor.Engine.Animation;

namespace Kalvor.Art;

/// <summary>
/// The trainee's own hands and controllers. They point along +z; a hand is made to be rolled 45 degrees if left, 315 if right.
/// </summary>
public static class Hands
{
    private const float BlendSeconds = 0.12f;

    /// <summary>Degrees by which a right hand is turned against the rig's roll, so that its wearer sees the back of it.</summary>
    private const float CounterRoll = 28;

    /// <summary>The joints of a right hand, thumb first.</summary>
    private static readonly Digit[] Digits =
    [
        new("Thumb", new(0.002f, -0.008f, -0.042f), [0.038f, 0.028f, 0.018f], 0.014f),
        new("Index", new(0, 0, 0.02f), [0.04f, 0.025f, 0.016f], 0.0112f),
        new("Middle", new(0.0215f, 0.001f, 0.023f), [0.043f, 0.028f, 0.017f], 0.0114f),
        new("Ring", new(0.0425f, 0, 0.019f), [0.04f, 0.026f, 0.016f], 0.011f),
        new("Little", new(0.062f, -0.002f, 0.011f), [0.031f, 0.02f, 0.015f], 0.01f),
    ];

    private static readonly Pose[] AllPoses =
    [
        new("Idle", Thumb: new(22, -36, 60), [10, 6, 20, 26, 32]),
        new("Fist", Thumb: new(34, -26, 70), [32, 82, 84, 85, 86]),
        new("Point", Thumb: new(36, -22, 70), [34, 0, 80, 83, 86]),
        new("Pinch", Thumb: new(42, -14, 80), [10, 50, 24, 20, 16]),
        new("Thumb", Thumb: new(-14, -68, 80), [-10, 82, 84, 85, 86], Roll: -30),
    ];

    private static readonly StateMachine LeftMachine = Machine(side: -1), RightMachine = Machine(side: 1);

    /// <summary>The animator's states, each entered by the trigger of the same name.</summary>
    public static IReadOnlyList<string> Poses { get; } = [.. AllPoses.Select(pose => pose.Name)];

    /// <summary>
    /// The tip of the outstretched index finger of either hand. It is on the z axis, so rolling the hand does not move it.
    /// </summary>
    public static Vector3 Fingertip => new(0, 0, 0.11f);

    /// <summary>The middle of the closed fist.</summary>
    public static Vector3 Grip(bool isLeft) =>
        Quaternion.FromEuler(0, 0, CounterRoll) * new Vector3(0.03f, -0.028f, 0.005f) * new Vector3(isLeft ? -1 : 1, 1, 1);

    /// <summary>A hand in a work glove, with its one renderer and its animator on the root.</summary>
    public static SceneObject Glove(bool isLeft)
    {
        var side = new Vector3(isLeft ? -1 : 1, 1, 1);
        var renderer = new JointedRenderer { Material = Finish.Matt };
        var hand = new SceneObject(isLeft ? "Left glove" : "Right glove");
        hand.With(renderer, new Animator { Machine = isLeft ? LeftMachine : RightMachine });
        var palm = renderer.AddJoint(hand, "Palm", default, Model.Once("Palm", isLeft, model => model.Add(Palm().Scaled(side.X, 1, 1))));
        palm.Turned(0, 0, CounterRoll * side.X);
        foreach (var digit in Digits)
        {
            var (joint, position) = (palm, digit.Root * side);
            for (var bone = 0; bone < digit.Bones.Length; bone++)
            {
                joint = renderer.AddJoint(joint, $"{digit.Name} {bone}", position, Bone(digit, bone));
                position = new(0, 0, digit.Bones[bone]);
            }
        }

        return hand;
    }

    /// <summary>A hand controller, with its pivot at the top of the grip.</summary>
    public static SceneObject Controller(bool isLeft) => Model.Once("Controller", isLeft, model =>
    {
        var side = isLeft ? -1 : 1;
        var grip = Shape.Lathe(14, 0.006f, -0.112f, 0.014f, -0.106f, 0.018f, -0.085f, 0.02f, -0.04f, 0.019f, -0.005f);
        var head = Shape.Lathe(20, 0.016f, -0.022f, 0.029f, -0.006f, 0.033f, 0.006f, 0.032f, 0.011f);
        var stick = Shape.Lathe(12, 0.004f, 0, 0.004f, 0.008f, 0.009f, 0.01f, 0.009f, 0.013f, 0.006f, 0.014f);
        var trigger = Shape.Profile(Outlines.Of(0.02f, -0.004f, 0.043f, -0.004f, 0.038f, -0.018f, 0.04f, -0.031f, 0.02f, -0.022f), 0.016f,
            0.002f);
        model.Add(grip.Turned(48, 0, 0).At(0, -0.004f, 0.002f) + head.Scaled(1, 1, 1.2f).At(0, 0, 0.006f), Palette.White, Finish.Glossy)
            .Add(Shape.Cylinder(0.03f, 0.002f, 20).Scaled(1, 1, 1.2f).At(0, 0.011f, 0.006f), Palette.Charcoal, Finish.Glossy)
            .Add(stick.At(0.009f * side, 0.012f, 0.018f), Palette.Black, Finish.Glossy)
            .Add(Shape.Cylinder(0.0052f, 0.004f).At(-0.014f * side, 0.012f, 0.012f), Palette.Aluminium, Finish.Glossy)
            .Add(Shape.Cylinder(0.0052f, 0.004f).At(-0.007f * side, 0.012f, -0.004f), Palette.Aluminium, Finish.Glossy)
            .Add(trigger + Shape.Box(0.008f, 0.013f, 0.026f, 0.003f).At(-0.018f * side, -0.032f, -0.024f), Palette.SafetyOrange,
                Finish.Glossy);
    }).ToObject();

    private static Shape Palm()
    {
        var back = Shape.Loft(
        [
            Section(-0.085f, 0.06f, 0.042f), Section(-0.068f, 0.062f, 0.04f), Section(-0.04f, 0.086f, 0.04f),
            Section(0.005f, 0.09f, 0.031f), Section(0.02f, 0.084f, 0.025f),
        ]).Smooth(60).Painted(centre => centre.Y > -0.0125f ? Palette.SafetyOrange : Palette.Charcoal);
        var cuff = Shape.Loft([Section(-0.122f, 0.05f, 0.034f), Section(-0.118f, 0.067f, 0.05f), Section(-0.108f, 0.069f, 0.052f),
            Section(-0.096f, 0.068f, 0.05f), Section(-0.076f, 0.066f, 0.046f)]).Smooth(60);
        var guard = back.Patch(Vector3.Up, Outlines.Between(0, -0.012f, 0.062f, 0.004f, 0.004f)).Raised(0.001f);
        return back + guard.Painted(Palette.Charcoal)
            + cuff.Painted(centre => centre.Z is > -0.108f and < -0.096f ? Palette.Reflective : Palette.Navy);

        static Vector3[] Section(float z, float width, float height) =>
            [.. Outlines.Rectangle(width, height, height * 0.46f).Select(point => new Vector3(point.X + 0.031f, point.Y - 0.002f, z))];
    }

    private static Model Bone(Digit digit, int bone) => Model.Once(digit.Name, bone, model =>
    {
        var (from, to) = (digit.Radius * (1 - (0.07f * bone)), digit.Radius * (0.93f - (0.07f * bone)));
        var capsule = Shape.Lathe(10,
            [.. Outlines.Arc(default, from, -90, 0, 3), .. Outlines.Arc(new(0, digit.Bones[bone]), to, 0, 90, 3)]);
        model.Add(capsule.Turned(90, 0, 0).Painted(centre => bone < 2 ? Palette.SafetyOrange : Palette.Charcoal));
    });

    private static StateMachine Machine(int side)
    {
        var machine = new StateMachine();
        foreach (var pose in AllPoses)
        {
            var clip = new KeyedClip(0).Rotation("Palm", (0, new(0, 0, pose.Roll * side)));
            foreach (var (i, digit) in Digits.Index())
            {
                var curl = pose.Curls[i];
                var spread = (i - 1) * 3 * (1 - (curl / 60));
                var root = i == 0 ? pose.Thumb : new(curl, spread, 0);
                clip.Rotation($"{digit.Name} 0", (0, root * new Vector3(1, side, side)))
                    .Rotation($"{digit.Name} 1", (0, new(curl * 1.12f, 0, 0)))
                    .Rotation($"{digit.Name} 2", (0, new(curl * 0.7f, 0, 0)));
            }

            machine.State(pose.Name, clip).FromAny(pose.Name, When.Trigger(pose.Name), BlendSeconds);
        }

        return machine;
    }

    private sealed record Digit(string Name, Vector3 Root, float[] Bones, float Radius);

    /// <summary>The turn of the thumb's root, the curl of each digit and the roll of the palm, in degrees.</summary>
    private sealed record Pose(string Name, Vector3 Thumb, float[] Curls, float Roll = CounterRoll);
}
