namespace Kalvor.Engine;

/// <summary>A half line. Distances along it are in lengths of its direction, which is normally 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + (Direction * distance);

    /// <summary>How far along the ray a plane is met from either side, if at all.</summary>
    public float? ToPlane(Vector3 point, Vector3 normal)
    {
        var closing = Vector3.Dot(Direction, normal);
        return MathF.Abs(closing) > 1e-9f && Vector3.Dot(point - Origin, normal) / closing is >= 0 and var distance ? distance : null;
    }

    /// <summary>How far along the ray a box is entered, if at all; 0 from inside.</summary>
    public float? ToBox(Bounds box)
    {
        var (enter, leave) = (0f, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            if (Direction[axis] == 0)
            {
                if (Origin[axis] < box.Min[axis] || Origin[axis] > box.Max[axis])
                {
                    return null;
                }

                continue;
            }

            var (a, b) = ((box.Min[axis] - Origin[axis]) / Direction[axis], (box.Max[axis] - Origin[axis]) / Direction[axis]);
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        return enter <= leave ? enter : null;
    }
}
