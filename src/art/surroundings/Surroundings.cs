namespace Kalvor.Art;

/// <summary>
/// Whole places, out to the hills. Each is a root with a <see cref="Sky"/> on it and some twenty meshes as its children, and has no
/// colliders. Most of the detail lies within 200 m of the origin. Nothing stands on the asphalt or within 2 m of it, except a
/// highway's barriers and bridge piers and a town's lamps and trees, which keep 1.5 m back.
/// </summary>
public static class Surroundings
{
    /// <summary>The road runs this many metres from the origin in both directions.</summary>
    public const float Reach = 900;

    /// <summary>Metres about a spot kept clear that the verge's long grass leaves bare: a floor mark and its ring stand there.</summary>
    public const float KeptClearRadius = 0.9f;

    /// <summary>
    /// The verges' long grass leaves bare the <paramref name="keptClear"/> spots, given as x along the road and z across it, so that
    /// what a scene sets on the ground there shows whole.
    /// </summary>
    public static SceneObject CountryRoad(Road road, IReadOnlyList<Vector2>? keptClear = null) => Countryside.Build(road, keptClear ?? []);

    /// <summary>The footways are <see cref="Roads.KerbHeight"/> above the road.</summary>
    public static SceneObject TownStreet(Road road) => Town.Build(road);

    /// <summary>Takes any road, but is meant for <see cref="Road.Highway"/>.</summary>
    public static SceneObject Highway(Road road) => HighwayCorridor.Build(road);

    /// <summary>A fenced yard, 60 m by 44 m, with the workshop to +z. It is clear for 13 m in x and 9 m in z about the origin.</summary>
    public static SceneObject DepotYard(RoadLocale locale) => Depot.Build(locale);

    internal static Sky Daylight() => new() { SunYaw = 228, SunHeight = 50, HazeDistance = 750 };

    /// <summary>The yaw that turns a thing's front (-z) to the road, from the side where z has this sign.</summary>
    internal static float ToRoad(int side) => side > 0 ? 0 : 180;
}
