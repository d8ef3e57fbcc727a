/*
 * Photographs the road furniture, equipment, plant, plants and buildings of the art kit as contact
 * sheets, then the road surfaces. Show passes ready-made objects to its local function Sheet,
 * which lays them out and saves them under the given name before the next group is built. The road
 * surfaces get a sheet of their own, because they need written captions and a steeper view than
 * the rest.
 */
using Kalvor.Art;
using static Kalvor.Art.RoadLocale;

namespace Kalvor.Journeys;

/// <summary>Road furniture, plant, and the things that surroundings are made of.</summary>
public sealed class FurnitureExhibition : Exhibition
{
    public override void Show(Trainee trainee)
    {
        Sheet("delineators-and-barriers", from: 205,
            Delineators.Cone(US), Delineators.Cone(UK), Delineators.ConeStack(US, 5), Delineators.Drum(), Delineators.TubularMarker(US),
            Delineators.VerticalPanel(Side.Left), Delineators.VerticalPanel(null), Barriers.Barricade(1, Side.Left), Barriers.Barricade(2, null),
            Barriers.Barricade(3, Side.Right), Barriers.TallBarricade(1.2f, null), Barriers.WaterFilled(Palette.SafetyRed), Barriers.Concrete(),
            Barriers.Pedestrian(), Barriers.MeshFence(), Barriers.SwingGate(), Barriers.SwingGateOnBarrier(), Lamps.Warning());
        Sheet("stands-boards-and-equipment", from: 205,
            SignStands.Portable(UsSigns.RoadWorkAhead, flags: true), SignStands.Portable(UsSigns.EndRoadWork), SignStands.Frame(UkSigns.EndOfRoadWorks),
            SignStands.Frame(UkSigns.WaitAtRedLight).Facing(-30), SignStands.Post(UsSigns.SpeedLimit(55)), SignStands.FlagTree(),
            Trailers.ArrowBoard(LampFaces.Arrow(Side.Left)), Trailers.MessageBoard(LampFaces.Message("RIGHT", "LANE", "CLOSED")),
            Trailers.SpeedDisplay(40), Trailers.LightTower(), Lamps.PortableSignal(), WorkSites.TrafficController(US),
            HandEquipment.Paddle(US, 0.3f), HandEquipment.Paddle(US, 0.3f).Facing(180), HandEquipment.Paddle(UK, 0.3f).Facing(180),
            WorkSites.TrafficController(UK), HandEquipment.Radio(), HandEquipment.Tablet());
        // Sheet takes only SceneObjects, so whatever the kit hands out in another form goes
        // through ToObject first. Like the two groups before it, this one has 18 things, which
        // makes three full rows of six.
        Sheet("plant-and-roadside", from: 215,
            Machines.Excavator().Facing(130), Machines.Roller().Facing(130), Machines.ImpactProtectionTruck(US, Side.Left),
            Earthworks.Heap(3, 2, 1, Palette.Soil), Earthworks.Pipes(), Roads.GuardRail(8, 2).ToObject(),
            Plants.Broadleaf(0).ToObject(), Plants.Conifer(1).ToObject(), Plants.Poplar(1).ToObject(), Buildings.Shop(0).ToObject(),
            Buildings.Shop(1).ToObject(), Buildings.House(1).ToObject(), Buildings.Barn.ToObject(), SiteBuildings.Workshop(RoadLocale.UK).ToObject(),
            SiteBuildings.Cabin.ToObject(), SiteBuildings.Toilet.ToObject(), SiteBuildings.Container(Palette.SafetyBlue).ToObject(),
            SiteBuildings.StockBays.ToObject());

        var roads = new ContactSheet(trainee);
        // Each locale adds two cells, an ordinary road and a highway, so a value added to
        // RoadLocale is pictured without a change here.
        foreach (var locale in Enum.GetValues<RoadLocale>())
        {
            roads.Add($"Two lanes, {locale}", Roads.Surface(new(locale), -10, 10), from: 240, above: 40)
                .Add($"Highway, {locale}", Roads.Surface(Road.Highway(locale), -20, 20), from: 240, above: 40);
        }

        roads.Save("roads");

        // Captions come from each object's own Name, and the cells follow the order of the
        // arguments. One angle serves the whole sheet, so a thing that shows better from elsewhere
        // is turned by the caller, as the excavator is with Facing(130).
        void Sheet(string name, float from, params SceneObject[] things)
        {
            var sheet = new ContactSheet(trainee, columns: 6, cellAspect: 0.95f);
            Array.ForEach(things, thing => sheet.Add(thing.Name, thing, from));
            sheet.Save(name);
        }
    }
}
