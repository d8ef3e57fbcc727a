/*
 * Checks that a renderer's world box follows from the transforms above it, even when its object is
 * a template or asleep. The cube's centre is 1 + 2 = 3 along x, and its size (2, 1, 1) turned by
 * 90 degrees becomes (1, 1, 2).
 */
namespace Kalvor.Engine.Tests;

public class RendererTests : EngineTest
{
    [Fact]
    public void ABoxInTheWorldIsKnownOnTemplatesAndInactiveObjectsWithoutAGraphicsDevice()
    {
        var template = new SceneObject("Template").At(1, 0, 0);
        template.Add("Cube").At(2, 0.5f, 0).Scaled(2, 1, 1).Facing(90).With(new MeshRenderer(Primitives.Cube));
        var asleep = World.Add("Asleep").Inactive();
        asleep.Add(template.CopyAsTemplate());

        foreach (var root in new[] { template, asleep })
        {
            var box = root.FindBelow<MeshRenderer>(includeInactive: true)!.Bounds;
            AssertNear(new(3, 0.5f, 0), box.Centre);
            AssertNear(new(1, 1, 2), box.Size);
        }
    }
}
