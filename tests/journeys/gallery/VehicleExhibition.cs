/*
 * Pictures the vehicles of the art kit on three contact sheets: ordinary traffic, emergency
 * vehicles, and works trucks with a cyclist. BothEnds adds a vehicle twice, seen from the front
 * and from behind, while Opened and Damaged prepare trucks by changing parts that they look up by
 * name.
 */
using Kalvor.Art;

namespace Kalvor.Journeys;

/// <summary>Every vehicle from before and behind, and the works truck opened up and damaged.</summary>
public sealed class VehicleExhibition : Exhibition
{
    public override void Show(Trainee trainee)
    {
        var traffic = new ContactSheet(trainee);
        foreach (var kind in Enum.GetValues<VehicleKind>())
        {
            BothEnds(traffic, kind.ToString(), () => Vehicles.Traffic(kind, RoadLocale.UK));
        }

        traffic.Save("traffic");

        var services = new ContactSheet(trainee);
        foreach (var make in (Func<RoadLocale, SceneObject>[])[Vehicles.Police, Vehicles.Ambulance, Vehicles.FireEngine])
        {
            foreach (var locale in Enum.GetValues<RoadLocale>())
            {
                // The caption needs the vehicle's own name, so one more is built here just to read
                // it.
                BothEnds(services, $"{make(locale).Name}, {locale}", () => make(locale));
            }
        }

        services.Save("emergency-vehicles");

        var works = new ContactSheet(trainee, columns: 3);
        BothEnds(works, "Works truck", () => Vehicles.WorksTruck(RoadLocale.UK));
        BothEnds(works, "Cone truck", () => Vehicles.ConeTruck(RoadLocale.US, bucketOnRight: true));
        // With the four cells above, these five fill three rows of three. Each closeUp box gives
        // two corners around the parts in question, here 1.8 wide, 1.7 high and 1.4 deep.
        works.Add("From inside the door", Opened(), from: 130, above: 10, closeUp: new(new(0, 0.4f, 0.4f), new(1.8f, 2.1f, 1.8f)))
            .Add("Door and bonnet open", Opened(), from: 50, above: 22, closeUp: new(new(-1, 0, 0.3f), new(1.6f, 2.2f, 2.9f)))
            .Add("Flat tyre, cracked lamp and windscreen", Damaged(), from: 30, above: 8,
                closeUp: new(new(-1, 0, 1.5f), new(1, 2.1f, 2.9f)))
            .Add("Cyclist", Vehicles.Cyclist(), from: 50)
            .Add("Cyclist, from the side", Vehicles.Cyclist(), from: 95, above: 5, pose: _ => trainee.Wait(0.25f))
            .Save("works-trucks-and-cyclist");
    }

    /// <summary>
    /// Takes a function rather than a vehicle, because each of the two cells gets an object of its
    /// own. The second view is 190 degrees round from the first, 42 + 190 = 232.
    /// </summary>
    private static void BothEnds(ContactSheet sheet, string label, Func<SceneObject> make) =>
        sheet.Add(label, make(), from: 42, above: 13).Add($"{label}, from behind", make(), from: 232, above: 18);

    private static SceneObject Opened()
    {
        var truck = Vehicles.WorksTruck(RoadLocale.US, Palette.SafetyYellow);
        truck.Named("Right door").Facing(-65);
        truck.Named("Bonnet").Turned(-55, 0, 0);
        return truck;
    }

    /// <summary>
    /// The names must match parts of the truck that WorksTruck builds; renaming a part there means
    /// renaming it here and in Opened.
    /// </summary>
    private static SceneObject Damaged()
    {
        var truck = Vehicles.WorksTruck(RoadLocale.UK);
        Defects.Flatten(truck.Named("Front right tyre"));
        Defects.Crack(truck.Named("Right headlamp"), Vector3.Forward);
        Defects.Crack(truck.Named("Windscreen"), Vector3.Forward, Palette.White);
        return truck;
    }
}
