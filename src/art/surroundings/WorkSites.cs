namespace Kalvor.Art;

/// <summary>
/// Works laid out round x = 0, in the lane by the verge whose traffic runs towards +x. Every sign, line of cones, machine and worker is
/// a named child, so that a scene can move, remove or spoil it.
/// </summary>
public static class WorkSites
{
    private const float TrenchLength = 5;
    private const float TrenchWidth = 1;
    private const float WorksHalfLength = 15;

    /// <summary>The road with a hole for the trench. Build the surroundings from this.</summary>
    public static Road Dug(Road road) =>
        road with { Opening = Bounds.Around(new(0, 0, road.LaneCentre()), new(TrenchLength, 1, TrenchWidth)) };

    /// <summary>One lane of two, closed under flaggers or stop/go boards, with three signs <paramref name="signSpacing"/> apart each way.</summary>
    public static SceneObject OneLaneClosure(Road road, float signSpacing = 30)
    {
        var (locale, side) = (road.Locale, road.ForwardSide);
        var (american, kerb, inner) = (locale == RoadLocale.US, side * (road.EdgeLine - 0.1f), side * 0.3f);
        var (taper, spacing) = american ? (16f, 3f) : (road.LaneWidth, 1.2f);
        var (start, end) = (-WorksHalfLength - taper, WorksHalfLength + taper);
        var site = Excavation(road);
        Cones(site, locale, "Lead-in taper", new(start, 0, kerb), new(-WorksHalfLength, 0, inner), spacing);
        Cones(site, locale, "Cones", new(3 - WorksHalfLength, 0, inner), new(WorksHalfLength - 3, 0, inner), 3);
        Cones(site, locale, "Exit taper", new(WorksHalfLength, 0, inner), new(end, 0, kerb), spacing);
        if (!american)
        {
            site.Add(SignStands.Frame(UkSigns.Keep(side > 0 ? Side.Right : Side.Left))).At(start + 1.6f, 0, kerb).Facing(90);
        }

        // The far approach is the near one turned half about.
        foreach (var way in (int[])[1, -1])
        {
            SignFace[] signs = american
                ? [UsSigns.Flagger, UsSigns.OneLaneRoadAhead, UsSigns.RoadWorkAhead]
                : [UkSigns.WaitAtStopSign, UkSigns.RoadNarrows(way * side > 0 ? Side.Left : Side.Right).Over(UkSigns.SingleFileTraffic), UkSigns.RoadWorks];
            var verge = new Vector3(way * (start - 3), 0, way * side * (road.HalfWidth + (american ? 0.5f : -0.5f)));
            site.Add(TrafficController(locale)).At(verge with { Z = way * side * road.EdgeLine }).Facing(way * 90);
            for (var i = 0; i < signs.Length; i++)
            {
                var stand = american ? SignStands.Portable(signs[i], flags: true) : SignStands.Frame(signs[i]);
                site.Add(stand).At(verge - new Vector3(way * (i + (american ? 1 : 0.5f)) * signSpacing, 0, 0)).Facing(way * 90);
            }

            var last = SignStands.Temporary(american ? UsSigns.EndRoadWork : UkSigns.EndOfRoadWorks, locale);
            site.Add(last).At(verge with { X = way * (end + 20) }).Facing(way * 90);
        }

        return site;
    }

    /// <summary>One lane of a highway, closed by a long taper with an arrow board and a truck to shield the works.</summary>
    public static SceneObject HighwayClosure(Road road, float taperLength = 200)
    {
        const float buffer = 45;
        var (locale, side) = (road.Locale, road.ForwardSide);
        var (american, start) = (locale == RoadLocale.US, -buffer - taperLength);
        var (edge, inner, shoulder) = (side * road.EdgeLine, side * (road.EdgeLine - road.LaneWidth + 0.3f), side * (road.EdgeLine + 1.6f));
        var (closed, pass) = american ? (Side.Right, Side.Left) : (Side.Left, Side.Right);
        var site = Excavation(road);
        var marker = american ? Delineators.Drum() : Delineators.Cone(locale);
        site.Add(Delineators.Line(marker, new(start, 0, edge), new(-buffer, 0, inner), american ? 8 : 3)).Called("Lead-in taper");
        Cones(site, locale, "Cones", new(5 - buffer, 0, inner), new(buffer, 0, inner), 5);
        Cones(site, locale, "Exit taper", new(buffer + 3, 0, inner), new(buffer + 20, 0, edge), 3);
        site.Add(Trailers.ArrowBoard(LampFaces.GrowingArrow(pass))).At(start + 8, 0, shoulder).Facing(90);
        site.Add(Machines.ImpactProtectionTruck(locale, pass)).At(-32, 0, road.LaneCentre() + (side * 0.3f)).Facing(90);
        site.Add(Trailers.LightTower()).At(-8, 0, shoulder).Facing(-90);

        SignFace[] signs = american
            ? [UsSigns.LaneEnds(closed), UsSigns.LaneClosed(closed), UsSigns.RoadWorkAhead]
            : [UkSigns.LanesClosed(closed, lanes: road.LanesEachWay), UkSigns.LanesClosed(closed, 1, road.LanesEachWay, "400 yds"), UkSigns.RoadWorks];
        for (var i = 0; i < signs.Length; i++)
        {
            site.Add(SignStands.Temporary(signs[i], locale)).At(start - ((i + 1) * 183), 0, shoulder).Facing(90);
        }

        return site;
    }

    /// <summary>A worker showing STOP to -z. The paddle is the second child.</summary>
    public static SceneObject TrafficController(RoadLocale locale)
    {
        var controller = new SceneObject("Traffic controller");
        controller.Add(People.Worker(Look.Crew(1))).Facing(180);
        controller.Add(HandEquipment.Paddle(locale, staff: 1.85f)).At(-0.29f, 0, -0.07f);
        return controller;
    }

    /// <summary>The trench with its digger, spoil, barriers and crew, and nothing to guide the traffic.</summary>
    public static SceneObject Excavation(Road road)
    {
        var (site, z, side) = (new SceneObject("Work site"), road.LaneCentre(), road.ForwardSide);
        site.Add(Earthworks.Trench(TrenchLength, TrenchWidth)).At(0, 0, z);
        site.Add(Machines.Excavator()).At(5.2f, 0, z + (side * 0.2f)).Facing(-90);
        site.Add(Earthworks.Heap(3.2f, 2.1f, 0.95f, Palette.Soil)).Called("Spoil").At(-5.4f, 0, z + (side * 0.5f));
        site.Add(Earthworks.Pipes()).At(11, 0, z + (side * 0.5f));
        site.Add(People.Worker(Look.Crew(2))).Called("Banksman").At(-3.2f, 0, z - (side * 0.4f)).Facing(110);
        site.Add(People.Worker(Look.Crew(3))).Called("Labourer").At(-0.5f, 0, z + (side * 1.2f)).Facing(side > 0 ? 210 : -30);
        var barrier = Barriers.Pedestrian();
        site.Add(Delineators.Line(barrier, new(-2, 0, z - (side * 0.95f)), new(2, 0, z - (side * 0.95f)), Barriers.UnitLength)).Called("Barriers");
        var end = road.Locale == RoadLocale.US ? Barriers.Barricade(3, Side.Left) : Barriers.Pedestrian();
        site.Add(end).Called("End barrier").At(-9, 0, z + (side * 0.2f)).Facing(90);
        return site;
    }

    private static void Cones(SceneObject site, RoadLocale locale, string name, Vector3 from, Vector3 to, float spacing) =>
        site.Add(Delineators.Line(Delineators.Cone(locale), from, to, spacing)).Called(name);
}
