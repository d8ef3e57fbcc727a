namespace Kalvor.Engine;

/// <summary>Positions for a <see cref="ComputeProgram"/> to fill, or for code to write. A shader sees three floats to a point.</summary>
public sealed class PointBuffer(int count) : Asset
{
    public Vector3[] Points { get; } = new Vector3[count];
}
