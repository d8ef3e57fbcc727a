using KalvorSandbox;

namespace Kalvor.Desktop.Tests;

public sealed class FunctionGraphTests : DrawingTest
{
    /// <summary>10 is not a whole number of 8 by 8 work groups, so a group count rounded down would leave the last rows unwritten.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(16)]
    public void The_compute_shader_writes_the_points_the_processor_works_out(int resolution)
    {
        var graph = World.Add("Torus").Add(new GraphGPUBased { ComputeShader = GraphGPUBased.TwirlingTorus, Resolution = resolution });
        StepSeconds(0.5f);
        Assert.Equal(ComputeProgram.IsSupported, graph.RanOnGraphicsProcessor);

        var time = (float)GameTime.Seconds;
        var points = graph.Positions!.Points;
        Assert.Equal(resolution * resolution, points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            AssertNear(GraphGPUBased.PointAt(i % resolution, i / resolution, 2f / resolution, time), points[i]);
        }
    }
}
