/*
 * Tests mouse look and car paint, each by adding the component to World and running one Step.
 */
namespace Kalvor.Sandbox.Tests.Scenery;

public sealed class SceneryTests : EngineTest
{
    [Theory]
    [InlineData(0.5f, 4, 6)]
    [InlineData(0, 4, 0)]
    [InlineData(4, 4, 12)]
    public void Mouse_look_smooths_the_input_and_holds_still_on_space(float smoothing, float input, float firstPitchTurn)
    {
        var look = World.Add("Head").Add(new CamLook { sensitivity = 3, Smoothing = smoothing, MouseX = input });
        // Space is queued before the step, so the same step both turns the view by the waiting
        // input and then clears that input.
        Input.QueueKey(Key.Space, down: true);
        Step();
        // t = 1 / smoothing held to [0, 1]: 0.5 gives 1, 0 gives 1 with a target of 0, 4 gives a quarter of 4 x 3 x 4.
        Assert.Equal(-firstPitchTurn, look.mouselook.X, 4);
        Assert.Equal((0f, 0f), (look.MouseX, look.MouseY));
    }

    [Fact]
    public void A_car_is_painted_on_the_material_it_names()
    {
        var car = World.Add("Car").With(new MeshRenderer(Primitives.Cube, [Material.Plain, Material.Plain]), new CarColor { car_color = Colour.Hex(0x1558B8), matIndex = 1 });
        Step();
        var materials = car.Get<MeshRenderer>().Materials;
        // Both slots start from Material.Plain, so the white slot 0 shows that the paint stays on
        // matIndex.
        Assert.Equal((Colour.White, Colour.Hex(0x1558B8)), (materials[0].Colour, materials[1].Colour));
    }
}
