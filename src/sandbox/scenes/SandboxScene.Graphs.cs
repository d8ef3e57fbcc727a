/*
 * Lays out three animated graphs, each over its own plinth at x = -2.6, 0 and 2.6. The first two
 * give GraphCPUBased a small box as the template for its points; the third puts a PointCloud and a
 * GraphGPUBased on one object. What comes back is the bay's parent, the holder that SandboxTour
 * switches on and off, not the bay that was passed in.
 */
using Kalvor.Art;

namespace KalvorSandbox;

public static partial class SandboxScene
{
    /// <summary>A sine wave and a morphing surface of objects that the processor moves; a torus that a compute shader draws.</summary>
    private static SceneObject Graphs(SceneObject bay)
    {
        var dot = Model.Once("Graph point", model => model.Add(Shape.Box(1, 1, 1), Theme.Accent)).ToObject();
        var cube = Model.Once("Graph cube", model => model.Add(Shape.Box(1, 1, 1), Palette.SafetyYellow)).ToObject();
        Stand(bay, new(-2.6f, 0, 4.6f));
        Stand(bay, new(0, 0, 4.6f));
        Stand(bay, new(2.6f, 0, 4.6f));

        bay.Add("Sine wave").At(-2.6f, 1.35f, 4.6f).Scaled(1.05f)
            .With(new GraphCPUBased { PointTemplate = dot, Resolution = 40, WaveSpeed = 0.5f });
        Sign(bay, "Processor: sine wave", new(-2.6f, 0.3f, 3.35f));

        bay.Add("Morphing surface").At(0, 1.35f, 4.6f).Scaled(0.95f).With(new GraphCPUBased
        {
            PointTemplate = cube,
            Resolution = 24,
            Style = GraphCPUBased.GraphStyle.THREE_DIMENSIONAL_X,
            CycleFunctions = true,
            CycleDuration = 2,
            InterpolateCycle = true,
            InterpolationDuration = 1.5f,
        });
        Sign(bay, "Processor: every surface, morphing", new(0, 0.3f, 3.35f));

        // The 48 in the point size is the graph's resolution, which gives cubes of about 0.042
        // before scaling; change the two together.
        bay.Add("Torus").At(2.6f, 1.35f, 4.6f).Scaled(0.95f).With(
            new PointCloud { PointSize = 2f / 48, Mesh = Primitives.Cube, Material = new Material { Colour = Palette.SafetyLime } },
            new GraphGPUBased { ComputeShader = GraphGPUBased.TwirlingTorus, Resolution = 48 });
        Sign(bay, ComputeProgram.IsSupported ? "Compute shader: twirling torus" : "Processor: twirling torus", new(2.6f, 0.3f, 3.35f));
        // The holder stays on, unlike those of Workers, Video and Kit, because the tour opens on
        // this bay with Show(0).
        return bay.Parent!;
    }

    /// <summary>A plinth under a graph.</summary>
    private static void Stand(SceneObject bay, Vector3 at) =>
        bay.Add(Model.Once("Graph stand", model => model.Add(Shape.Block(2.3f, 0.12f, 2.3f, bevel: 0.02f), Palette.Concrete)).ToObject())
            .At(at);
}
