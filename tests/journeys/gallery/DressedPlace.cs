/*
 * Builds the sites at which road works are looked at, each pairing a name with an action that
 * fills a scene and with the views to take of it. Visit opens a scene, runs that action inside it
 * and hands back the camera; Aim then moves that same camera from view to view. On the road sites
 * a single Road value goes to the surroundings, the closure and Drive, so that ground, signs and
 * vehicles agree about the lanes.
 */
using System.Diagnostics;
using Kalvor.Art;

namespace Kalvor.Journeys;

/// <summary>A surrounding dressed as a work site, with the places from which to look at it.</summary>
public sealed record DressedPlace(string Name, Action<SceneObject> Dress, params (Vector3 Eye, Vector3 Target)[] Views)
{
    private const float EyeHeight = 1.7f;

    /// <summary>
    /// The list is built once, but its actions run at each Visit, so a place that is opened again
    /// gets new objects. A place needs at least one view, because Visit aims at index 0.
    /// </summary>
    public static IReadOnlyList<DressedPlace> All { get; } =
    [
        new("country-road", CountryRoad, View(-42, -1.2f, 0, -2), View(-11.5f, 2.5f, 2, -2.5f), View(20, 2, -60, 20), View(-70, -1, 0, 4)),
        new("town-street", TownStreet, View(-27, -0.6f, 0, 3), View(-9, -4.2f, 10, 2.5f), View(33, -2.2f, -20, 2)),
        new("highway", Highway, View(-53, -13.8f, 0, -6), View(16, -14, -20, -6)),
        new("depot-yard", DepotYard, View(-7, -7.5f, 4, 5), View(-6, 6, 14, -10), View(9, -5, -30, 5)),
        new("training-room", site => site.Add(TrainingRoom.Build()), View(0, -2.5f, 0, 5), View(-3, -2, 6, 2), View(3, 3, -5, -3)),
    ];

    /// <summary>Opens the place, and answers the camera, which stands at the first view.</summary>
    public Camera Visit(Trainee trainee)
    {
        var camera = new Camera { IsMain = true };
        trainee.Visit(scene =>
        {
            scene.Add("Camera").With(camera);
            var building = Stopwatch.StartNew();
            Dress(scene);
            Log.Info($"The {Name} was built in {building.Elapsed.TotalMilliseconds:0} ms");
        });
        Aim(camera, 0);
        return camera;
    }

    /// <summary>
    /// The position is set before LookAt, since the direction to the target depends on where the
    /// camera stands. The index counts from 0 and must stay below Views.Length.
    /// </summary>
    public void Aim(Camera camera, int view)
    {
        camera.Transform.Position = Views[view].Eye;
        camera.Transform.LookAt(Views[view].Target);
    }

    /// <summary>
    /// The gaze falls slightly, because the target lies at 1.7 - 0.2 = 1.5: View(-42, -1.2f, 0, -2)
    /// gives an eye at (-42, 1.7, -1.2) and a target at (0, 1.5, -2).
    /// </summary>
    private static (Vector3, Vector3) View(float x, float z, float towardsX, float towardsZ) =>
        (new(x, EyeHeight, z), new(towardsX, EyeHeight - 0.2f, towardsZ));

    private static void CountryRoad(SceneObject site)
    {
        var road = WorkSites.Dug(new(RoadLocale.US));
        site.Add(Surroundings.CountryRoad(road));
        site.Add(WorkSites.OneLaneClosure(road));
        Drive(site, road, VehicleKind.PickUp, -24, forward: false);
        Drive(site, road, VehicleKind.Hatchback, 3, forward: false);
        Drive(site, road, VehicleKind.Lorry, 45, forward: false);
    }

    private static void TownStreet(SceneObject site)
    {
        var road = WorkSites.Dug(new(RoadLocale.UK));
        site.Add(Surroundings.TownStreet(road));
        site.Add(WorkSites.OneLaneClosure(road, signSpacing: 12));
        Drive(site, road, VehicleKind.Hatchback, -10, forward: false);
        Drive(site, road, VehicleKind.Van, 14, forward: false);
        // He stands at kerb height, whereas Drive puts its vehicles at height 0.
        site.Add(People.Worker(Look.Everyday(1))).At(-12, Roads.KerbHeight, 7.4f).Facing(-90);
    }

    private static void Highway(SceneObject site)
    {
        var road = WorkSites.Dug(Road.Highway(RoadLocale.US));
        site.Add(Surroundings.Highway(road));
        site.Add(WorkSites.HighwayClosure(road));
        Drive(site, road, VehicleKind.Saloon, -38, lane: 2);
        Drive(site, road, VehicleKind.Lorry, -5, lane: 1);
        Drive(site, road, VehicleKind.Van, 35, lane: 2);
        Drive(site, road, VehicleKind.OffRoader, -22, forward: false, lane: 1);
    }

    private static void DepotYard(SceneObject site)
    {
        site.Add(Surroundings.DepotYard(RoadLocale.UK));
        site.Add(Vehicles.WorksTruck(RoadLocale.UK)).Facing(-110);
        site.Add(People.Worker()).At(-1.2f, 0, -3.2f).Facing(-100);
        site.Add(Delineators.Line(Delineators.Cone(RoadLocale.UK), new(-5.5f, 0, -2.5f), new(-5.5f, 0, 3.5f), 2));
        site.Add(Vehicles.Traffic(VehicleKind.Van, RoadLocale.UK, occupied: false)).At(-3.5f, 0, -18);
    }

    /// <summary>
    /// The direction settles both the lane's centre, which becomes z, and the heading, so the two
    /// can't disagree: forward: false takes LaneCentre(lane, false) and turns the vehicle to -90.
    /// </summary>
    private static void Drive(SceneObject site, Road road, VehicleKind kind, float x, bool forward = true, int lane = 0) =>
        site.Add(Vehicles.Traffic(kind, road.Locale)).At(x, 0, road.LaneCentre(lane, forward)).Facing(forward ? 90 : -90);
}
