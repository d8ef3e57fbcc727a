namespace Q710_ConeCollection.Tests;

/// <summary>Both editions' highway: it builds without a fault, its cones stand upright on the truck's bucket side, and the lobby leads on.</summary>
public sealed class SceneTests : EngineTest
{
    [Theory]
    [InlineData("Q710_0", AppCode.Q710, -1)]
    [InlineData("Q711_0", AppCode.Q711, 1)]
    public void TheConesStandUprightBesideTheBucketAndTheLobbyIsFirst(string key, AppCode code, float side)
    {
        AppManager.ActiveAppCode = code;
        ConeCollectionScene.Register();
        Scenes.Load(key);
        Step(3);

        var truck = VehicleController.Instance!;
        var cones = World.FindAll<ConeInstantiator>().Select(spawner => spawner.ConeInstance!).ToList();
        Assert.Equal(ConeCollectionScene.RunCones + ConeCollectionScene.PracticeCones, cones.Count);
        Assert.All(cones, cone => Assert.True(cone.Transform.Up.Y > 0.99f, $"{cone.Object.Path} is not upright"));
        Assert.All(cones, cone => Assert.Equal(side, MathF.Sign(cone.Transform.Position.Z - truck.Transform.Position.Z)));
        Assert.IsType<InitializeTutorial>(ActController.Instance!.CurrentAct);
        Assert.True(TrafficManager.Instance!.SpawnsValid);
        Assert.Equal(Gear.NEUTRAL, truck.CurrentGear);
    }
}
