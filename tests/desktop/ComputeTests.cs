/*
 * Runs a small compute shader over a buffer of points, then checks the points as read back and as
 * drawn. The shader treats the buffer as three floats a point and writes the first and third, so y
 * stays 0. Without support for compute shaders, only the refusal is checked.
 */
namespace Kalvor.Desktop.Tests;

public sealed class ComputeTests : DrawingTest
{
    private const string Row = """
        #version 430
        layout(local_size_x = 8) in;
        layout(std430) buffer Points { float values[]; };
        uniform int count;
        uniform float spacing;

        void main()
        {
            int i = int(gl_GlobalInvocationID.x);
            if (i < count)
            {
                values[i * 3] = float(i) * spacing;
                values[i * 3 + 2] = 20.0;
            }
        }
        """;

    [Fact]
    public void ComputedPointsAreReadBackAndDrawnInOneCall()
    {
        var buffer = new PointBuffer(10);
        var program = new ComputeProgram(Row) { Integers = { ["count"] = 10 }, Floats = { ["spacing"] = 2 } };
        program.Buffers["Points"] = buffer;
        if (!ComputeProgram.IsSupported)
        {
            Assert.Throws<NotSupportedException>(() => program.Dispatch(2));
            return;
        }

        // Two groups of 8 make 16 runs for 10 points; the shader's test against count keeps the
        // other 6 from writing.
        program.Dispatch(2);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => new Vector3(i * 2, 0, 20)), buffer.Points);

        World.Add("Cloud").With(new PointCloud { Buffer = buffer, PointSize = 1, Material = Unlit(Colour.Red) });
        AssertColour(Colour.Red, SeenAt(18, 0, 20));
        // Points of size 1 stand 2 apart, so x = 1 lies in the gap between the first two.
        AssertColour(Colour.Black, SeenAt(1, 0, 20));
        Assert.Equal(1, View.Counts.Draws);

        Assert.Throws<InvalidOperationException>(() => new ComputeProgram("nonsense").Dispatch(1));
        Assert.Throws<InvalidOperationException>(() => new ComputeProgram(Row) { Buffers = { ["Misspelt"] = buffer } }.Dispatch(1));
    }
}
