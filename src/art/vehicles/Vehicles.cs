namespace Kalvor.Art;

/// <summary>The kinds of everyday traffic.</summary>
public enum VehicleKind { Hatchback, Saloon, Estate, OffRoader, Coupe, Van, PickUp, Lorry }

/// <summary>
/// Everything that drives. The nose is to +z and the pivot on the ground. The body is on the root, with the paint as its first material;
/// the first child holds the wheels and the last the two seats, the driver's first.
/// </summary>
public static class Vehicles
{
    public const string PaintName = "cabin", WheelsName = "Wheels", SeatsName = "Seats";

    public const float WorksTruckBedHeight = 1, ConeTruckDeckHeight = 1.22f;

    private static readonly Dictionary<(string Name, RoadLocale Locale), SceneObject> Templates = [];
    private static readonly Dictionary<Colour, Material> Paints = [];

    /// <summary>A vehicle with a driver, in its kind's own colour unless another is given.</summary>
    public static SceneObject Traffic(VehicleKind kind, RoadLocale locale, Colour? paint = null, bool occupied = true)
    {
        Func<RoadLocale, VehicleBuilder> plan = kind switch
        {
            VehicleKind.Hatchback => Cars.Hatchback,
            VehicleKind.Saloon => Cars.Saloon,
            VehicleKind.Estate => Cars.Estate,
            VehicleKind.OffRoader => Cars.OffRoader,
            VehicleKind.Coupe => Cars.Coupe,
            VehicleKind.Van => Cars.Van,
            VehicleKind.PickUp => Cars.PickUp,
            _ => Lorries.BoxLorry,
        };
        ReadOnlySpan<int> usualPaints = [1, 0, 2, 3, 7, 4, 6, 0];
        return Made(kind.ToString(), locale, plan, paint ?? Palette.CarPaints[usualPaints[(int)kind]], occupied ? (int)kind : null);
    }

    public static SceneObject Police(RoadLocale locale) => Made("Police car", locale, EmergencyVehicles.Police, Palette.White, driver: 0);

    public static SceneObject Ambulance(RoadLocale locale) =>
        Made("Ambulance", locale, EmergencyVehicles.Ambulance, locale == RoadLocale.UK ? Colour.Hex(0xF5DE1B) : Palette.White, driver: 3);

    public static SceneObject FireEngine(RoadLocale locale) =>
        Made("Fire engine", locale, EmergencyVehicles.FireEngine, Colour.Hex(0xC81E1E), driver: 5);

    /// <summary>
    /// An empty drop-side truck with flashing beacons, whose parts can be found by name, opened and given <see cref="Defects"/>.
    /// </summary>
    public static SceneObject WorksTruck(RoadLocale locale, Colour? paint = null) =>
        Repaint(Copy("Works truck", locale, () => WorksTrucks.Build(locale)), paint ?? Palette.White);

    /// <summary>The pivot is level with "Bucket", the floor of its footwell. An arrow board goes on "Board mount".</summary>
    public static SceneObject ConeTruck(RoadLocale locale, bool bucketOnRight) =>
        Made($"Cone truck, {(bucketOnRight ? "right" : "left")}", locale, _ =>
            Lorries.ConeTruck(locale, bucketOnRight), Palette.SafetyYellow, driver: 2);

    /// <summary>A rider who pedals. The first child is the bell, and there are no seats.</summary>
    public static SceneObject Cyclist() => Repaint(Copy("Cyclist", default, Bicycles.Cyclist), Palette.CarPaints[0]);

    /// <summary>Paints a vehicle with its doors and bonnet. Vehicles of one colour share a material.</summary>
    public static SceneObject Repaint(SceneObject vehicle, Colour colour)
    {
        if (!Paints.TryGetValue(colour, out var paint))
        {
            Paints[colour] = paint = Coachwork.Paint.Copy();
            paint.Colour = colour;
        }

        foreach (var renderer in vehicle.FindAllBelow<Renderer>(includeInactive: true).Where(each => each.Material.Name == PaintName))
        {
            renderer.Material = paint;
        }

        return vehicle;
    }

    private static SceneObject Made(string name, RoadLocale locale, Func<RoadLocale, VehicleBuilder> plan, Colour paint, int? driver)
    {
        var vehicle = Repaint(Copy(name, locale, () => plan(locale).Build(name)), paint);
        if (driver is { } person)
        {
            vehicle.Children[^1].Children[0].Add(People.Occupant(person));
        }

        return vehicle;
    }

    private static SceneObject Copy(string name, RoadLocale locale, Func<SceneObject> build) =>
        (Templates.TryGetValue((name, locale), out var template) ? template : Templates[(name, locale)] = build()).CopyAsTemplate();
}
