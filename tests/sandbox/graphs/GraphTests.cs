/*
 * Tests how the two graph components lay out, animate and cycle their points. A GraphCPUBased
 * builds its points when it is added to World, so layout can be checked before any step. Each Step
 * then applies the current surface at the current game time, and may move on to the next type or
 * start a morph. GraphGPUBased fills a Positions buffer instead, which exists only while the
 * component is enabled. Expected points come from the same surface functions, evaluated at
 * GameTime.Seconds after the step.
 */
using KalvorSandbox;
using static KalvorSandbox.GraphCPUBased;
using static KalvorSandbox.MathFunctions;

namespace Kalvor.Sandbox.Tests.Graphs;

public sealed class GraphTests : EngineTest
{
    /// <summary>
    /// Serves as the point template of the GraphCPUBased tests and is not itself added to World.
    /// </summary>
    private static readonly SceneObject Dot = new("Dot");

    /// <summary>
    /// The range -1 to 1 is cut into Resolution cells of width 2 / Resolution. At 2 the width is 1
    /// and the centres are -0.5 and 0.5. Attributes can't hold vectors, so the positions come as
    /// flat triples.
    /// </summary>
    [Theory]
    [InlineData(GraphStyle.TWO_DIMENSIONAL, 2, new[] { -0.5f, 0, 0, 0.5f, 0, 0 })]
    [InlineData(GraphStyle.THREE_DIMENSIONAL, 2, new[] { -0.5f, 0, -0.5f, 0.5f, 0, -0.5f, -0.5f, 0, 0.5f, 0.5f, 0, 0.5f })]
    public void Points_sit_at_cell_centres_row_by_row(GraphStyle style, int resolution, float[] expected)
    {
        var graph = World.Add("Graph").Add(new GraphCPUBased { PointTemplate = Dot, Resolution = resolution, Style = style });
        Assert.Equal(
            expected.Chunk(3).Select(xyz => new Vector3(xyz[0], xyz[1], xyz[2])),
            graph.Points.Select(point => point.LocalPosition));
        Assert.All(graph.Points, point => Assert.Equal(new Vector3(2f / resolution), point.LocalScale));
    }

    [Fact]
    public void A_cube_of_points_runs_x_fastest_then_z_then_y()
    {
        var graph = World.Add("Graph").Add(new GraphCPUBased { PointTemplate = Dot, Resolution = 2, Style = GraphStyle.FOUR_DIMENSIONAL });
        // Five points are enough to show the order: the first four run through x and z at the
        // lowest y, and the fifth is the first to move up in y.
        Assert.Equal(new Vector3[] { new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f) },
            graph.Points.Take(5).Select(point => point.LocalPosition));
        Assert.Equal(8, graph.Points.Count);
    }

    /// <summary>
    /// The default style has no torus types, so each step that meets one only advances the type and
    /// leaves the points flat. TORUS and TWIRLING_TORUS cost a step each, and the third step draws
    /// SINE.
    /// </summary>
    [Fact]
    public void A_type_the_style_lacks_is_passed_over_a_frame_at_a_time()
    {
        var graph = World.Add("Graph").Add(new GraphCPUBased { PointTemplate = Dot, Resolution = 4, GeometricType = GeometricType.TORUS });
        var seen = new List<(GeometricType, bool)>();
        for (var frame = 0; frame < 3; frame++)
        {
            Step();
            seen.Add((graph.GeometricType, graph.Points.All(point => point.LocalPosition.Y == 0)));
        }

        Assert.Equal([(GeometricType.TWIRLING_TORUS, true), (GeometricType.SINE, true), (GeometricType.SINE, false)], seen);
    }

    [Fact]
    public void Cycling_surfaces_morph_into_each_type_in_turn_and_wrap()
    {
        var graph = World.Add("Graph").Add(new GraphCPUBased
        {
            PointTemplate = Dot,
            Resolution = 3,
            Style = GraphStyle.THREE_DIMENSIONAL_X,
            CycleFunctions = true,
            CycleDuration = 0.5f,
            InterpolateCycle = true,
            InterpolationDuration = 0.25f,
        });
        var changes = new List<(int Frame, GeometricType Type, bool Morphing)>();
        // One round is 30 frames of showing and 15 of morphing. In 8 x 45 = 360 frames the eighth
        // morph starts near frame 345, while a ninth would only come near 390.
        for (var frame = 1; frame <= 8 * 45; frame++)
        {
            Step();
            // An entry is added when either the type or the morphing flag changes, so the frame
            // distance between two entries is the length of a phase.
            if (changes.Count == 0 || changes[^1].Type != graph.GeometricType || changes[^1].Morphing != graph.Interpolating)
            {
                changes.Add((frame, graph.GeometricType, graph.Interpolating));
            }
        }

        // GeometricType already names the new surface while the morph is running, so the morphing
        // entries list the targets in order.
        var types = changes.Where(change => change.Morphing).Select(change => change.Type).ToList();
        Assert.Equal(Enum.GetValues<GeometricType>().Skip(1).Append(GeometricType.SINE).Append(GeometricType.MULTI_SINE), types);
        // 30 frames showing, then 15 morphing, each time.
        Assert.All(changes.Skip(1).Zip(changes.Skip(2)), pair =>
            Assert.InRange(pair.Second.Frame - pair.First.Frame - (pair.First.Morphing ? 15 : 30), -1, 1));
    }

    [Fact]
    public void A_morph_starts_from_the_old_surface()
    {
        // A CycleDuration of one frame makes the very first step end the showing phase and begin
        // the morph.
        var graph = World.Add("Graph").Add(new GraphCPUBased
        {
            PointTemplate = Dot,
            Resolution = 2,
            Style = GraphStyle.THREE_DIMENSIONAL_X,
            GeometricType = GeometricType.SPHERE,
            CycleFunctions = true,
            CycleDuration = 1f / 60,
            InterpolateCycle = true,
        });
        Step();
        // During a morph, GeometricType is the target and InterpolationType the surface being
        // left.
        Assert.Equal((GeometricType.TWIRLING_SPHERE, GeometricType.SPHERE), (graph.GeometricType, graph.InterpolationType));
        // The phase has just begun: the points are still almost on the plain sphere.
        AssertNear(Sphere(-0.5f, -0.5f, (float)GameTime.Seconds), graph.Points[0].LocalPosition, tolerance: 1e-3f);
    }

    [Fact]
    public void A_compute_graph_switched_off_and_on_again_has_a_buffer_to_fill()
    {
        var graph = World.Add("Torus").Add(new GraphGPUBased { Resolution = 3 });
        Step();
        // Index 7 is column 1 of row 2, as 2 x 3 + 1 = 7. The cell width is 2 / 3.
        Assert.Equal(GraphGPUBased.PointAt(1, 2, 2f / 3, (float)GameTime.Seconds), graph.Positions!.Points[7]);

        graph.Enabled = false;
        Assert.Null(graph.Positions);
        graph.Enabled = true;
        // Enabling only brings the buffer back; a step has to run before it holds points for the
        // current time.
        Step();
        Assert.Equal(GraphGPUBased.PointAt(2, 2, 2f / 3, (float)GameTime.Seconds), graph.Positions?.Points[8]);
    }
}
