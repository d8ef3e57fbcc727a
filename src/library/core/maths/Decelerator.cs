/*
 * Gives callers one type to ask for reaction, braking and stopping distances, in scalar and
 * per-axis form. Each method hands its arguments unchanged to the MathUtils method of the same
 * name and returns that result, so the formulas, their units and their handling of zero friction
 * are settled there. No state is held.
 */
namespace KalvorCore.EnkorDeveloper.Maths;

/// <summary>The stopping distances of <see cref="MathUtils"/> under a name of their own.</summary>
public class Decelerator
{
    public static float PerceptionReactionTime(float speed, float perceptionTime, float reactionTime) =>
        MathUtils.PerceptionReactionTime(speed, perceptionTime, reactionTime);

    public static float CalculateBrakingDistance(float speed, float friction) => MathUtils.CalculateBrakingDistance(speed, friction);

    public static Vector3 CalculateBrakingDistance(Vector3 velocity, Vector3 friction) =>
        MathUtils.CalculateBrakingDistance(velocity, friction);

    public static float CalculateStoppingDistance(float speed, float perceptionTime, float reactionTime, float friction) =>
        MathUtils.CalculateStoppingDistance(speed, perceptionTime, reactionTime, friction);

    public Vector3 CalculateStoppingDistance(Vector3 velocity, float perceptionTime, float reactionTime, Vector3 friction) =>
        MathUtils.CalculateStoppingDistance(velocity, perceptionTime, reactionTime, friction);
}
