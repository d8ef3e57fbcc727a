namespace Kalvor.Art.Tests;

public class SurroundingsTests : EngineTest
{
    /// <summary>
    /// Where the country road's ground rises from the level verge beside the asphalt, near the middle, where the land is flat: the
    /// blades of its long grass.
    /// </summary>
    private static List<Vector2> Grass(SceneObject place, Road road)
    {
        var ground = place.FindAllBelow<MeshRenderer>().Single(renderer => !renderer.CastsShadow);
        List<Vector2> blades = [];
        foreach (var vertex in ground.Mesh!.Vertices)
        {
            var point = Vector3.Transform(vertex.Position, ground.Transform.ToWorld);
            if (point.Y > 0.05f && MathF.Abs(point.X) < 100 && MathF.Abs(point.Z) > road.HalfWidth && MathF.Abs(point.Z) < road.HalfWidth + 8)
            {
                blades.Add(new(point.X, point.Z));
            }
        }

        return blades;
    }

    [Fact]
    public void TheVergesLongGrassLeavesBareTheSpotsKeptClearAndNoOthers()
    {
        var road = new Road(RoadLocale.UK);
        var grass = Grass(Surroundings.CountryRoad(road), road);
        Vector2[] spots = [grass[0], grass[grass.Count / 2], grass[^1]];

        var cleared = Grass(Surroundings.CountryRoad(road, spots), road).ToHashSet();

        // A tuft's blades spread some 0.3 m about the place it stands.
        Assert.All(spots, spot => Assert.DoesNotContain(cleared, blade => Vector2.Distance(blade, spot) < Surroundings.KeptClearRadius - 0.35f));
        Assert.All(grass.Where(blade => spots.All(spot => Vector2.Distance(blade, spot) > Surroundings.KeptClearRadius + 0.35f)), blade => Assert.Contains(blade, cleared));
    }
}
