/*
 * Turns an ordinary car, van or lorry cab into a police car, an ambulance or a fire engine. Each
 * method takes a VehicleBuilder, adds beacons through it and marks through its Coach, and returns
 * it unbuilt; Vehicles then calls Build, paints the result and seats a driver. The locale picks
 * the lamp colours, livery and wording. Many positions are measured in metres for one particular
 * body, so a change to a plan means checking the marks laid on it.
 */
using static Kalvor.Art.Outlines;

namespace Kalvor.Art;

/// <summary>The emergency services, in the liveries and lamp colours of each country.</summary>
internal static class EmergencyVehicles
{
    private static readonly Colour BlueLight = Colour.Hex(0x1E62FF), RedLight = Colour.Hex(0xFF2424), Checked = Colour.Hex(0xF2EA1A);

    public static VehicleBuilder Police(RoadLocale locale)
    {
        // The marks below are measured for these two bodies: the UK branch for the estate, the
        // other for the saloon.
        var car = locale == RoadLocale.UK ? Cars.Estate(locale) : Cars.Saloon(locale);
        var coach = car.Coach;
        car.LightBar(new(0, car.Cabin.Roof, -0.25f), 1.1f, car.IsBritish ? BlueLight : RedLight, BlueLight);
        if (car.IsBritish)
        {
            car.Checks(-2.05f, 1.95f, 0.41f, 0.91f, 7, Palette.SafetyBlue, Checked);
            coach.Chevrons(coach.End(car.Body.Tail, Between(-1, 0, 1, 1)), 0.42f, 0.92f);
            coach.Mark(coach.Sides(Between(-0.62f, 0.53f, 0.58f, 0.79f)), Palette.White, coat: 3);
            coach.Write("POLICE", -0.54f, 0.5f, 0.56f, 0.76f, Palette.SafetyBlue);
        }
        else
        {
            // A half-space keeps what lies behind its normal, so these keep z above 0.9 and z
            // below -1.15, and the 2.05 m between them stays in the car's paint.
            var (nose, tail) = (new HalfSpace(new(0, 0, 0.9f), Vector3.Back), new HalfSpace(new(0, 0, -1.15f), Vector3.Forward));
            // Sunk by 2 mm, the black stays beneath marks of the same coat on the nose and tail.
            coach.Mark((car.Hull.Within(nose) + car.Hull.Within(tail)).Raised(-0.002f), Palette.Black);
            coach.Write("POLICE", -0.75f, 0.7f, 0.45f, 0.72f, Palette.Black);
            coach.Add(Shape.Block(0.05f, 0.5f, 0.12f).At(0.3f, 0.3f, 2.27f).BothSides(), Palette.Charcoal);
            coach.Add(Shape.Box(0.62f, 0.04f, 0.04f).At(0, 0.52f, 2.3f).Repeated(2, new(0, 0.23f, 0)), Palette.Charcoal);
        }

        return car;
    }

    public static VehicleBuilder Ambulance(RoadLocale locale)
    {
        const float Tail = -2.9f, Roof = 2.62f;
        var van = new VehicleBuilder(locale,
            new(1.98f, 0.3f, 0.38f, [2], Of(0.5f, 1.27f, 1.9f, 1.25f, 2.55f, 1.13f, 2.82f, 1.02f, 2.9f, 0.88f)) { TailCorner = 0.05f },
            new(1.3f, 2.08f, Rear: (0.5f, 0.5f), Front: (2.08f, 1.5f), [0.8f]) { HasRearWindow = false, Lean = 0.09f });
        var coach = van.Coach;
        // The box behind the cab is a second hull with its own arches. Build sizes all wheels by
        // the first body's radius, so both plans must give the same one, here 0.38.
        van.AddHull(new(2.16f, 0.36f, 0.38f, [-1.55f], Of(Tail, Roof - 0.05f, Tail + 0.06f, Roof, 0.54f, Roof, 0.6f, Roof - 0.05f))
        {
            NoseCorner = 0.06f,
            TailCorner = 0.06f,
        });
        // Body.Tail is the back of the cab, so the rear fittings need the box's own tail.
        van.Dressed(0.9f, 0.95f, Tail);
        coach.Mark(coach.End(Tail, Between(0.08f, 1.6f, 0.62f, 2.15f, 0.05f)).BothSides(), Palette.Glass, coat: 2);
        coach.Mark(coach.End(Tail, Between(-0.008f, 0.6f, 0.008f, 2.35f)), Palette.Charcoal, coat: 2);
        var light = van.IsBritish ? BlueLight : RedLight;
        van.LightBar(new(0, 2.08f, 1.12f), 1.3f, light, light);
        var corners = Shape.Box(0.2f, 0.13f, 0.26f, 0.02f).At(1, 0, 0).BothSides();
        // Phases of 0.25 and 0.75 put the front and rear pairs half a cycle apart, each a quarter
        // from the light bar's right half at 0.5.
        van.Fit(Beacon.Of("Front beacons", corners, light, phase: 0.25f).At(0, 2.4f, 0.5f));
        van.Fit(Beacon.Of("Rear beacons", corners, light, phase: 0.75f).At(0, 2.4f, Tail + 0.1f));
        if (van.IsBritish)
        {
            van.Checks(-2.8f, 2.4f, 0.55f, 1.25f, 8, Palette.SafetyGreen, Checked);
            coach.Chevrons(coach.End(Tail, Between(-1.1f, 0, 1.1f, 2)), 0.55f, 1.5f);
        }
        else
        {
            coach.Mark(coach.Sides(Between(-2.9f, 0.9f, 2.4f, 1.12f)) + coach.Sides(Between(-2.9f, 1.18f, 0.6f, 1.23f)), Palette.SafetyRed);
            coach.Mark(coach.End(Tail, Between(-1.1f, 1.1f, 1.1f, 1.35f)), Palette.SafetyRed);
        }

        var ink = van.IsBritish ? Palette.SafetyGreen : Palette.SafetyBlue;
        // Three bars make a six-pointed star, as each has two ends. Each is turned about the
        // origin and then moved; the other order would swing it out of place. The top is at 1.65 +
        // 0.28 = 1.93, clear of the lettering at 2.02.
        foreach (var turn in (float[])[0, 60, 120])
        {
            var arm = Rectangle(0.15f, 0.56f).Select(point => Vector2.Transform(point, Matrix3x2.CreateRotation(turn * Maths.ToRadians)));
            coach.Mark(coach.Sides([.. arm.Select(point => point + new Vector2(-1.15f, 1.65f))]), ink);
        }

        coach.Write("AMBULANCE", -2.35f, 0.05f, 2.02f, 2.32f, ink);
        return van;
    }

    public static VehicleBuilder FireEngine(RoadLocale locale)
    {
        const float Tail = -3.7f, Roof = 2.6f;
        var engine = Lorries.Cab(locale, nose: 3.7f, length: 2.7f);
        var coach = engine.Coach;
        engine.AddHull(new(2.3f, 0.42f, 0.48f, [-1.75f], Of(Tail, Roof, 0.94f, Roof)) { NoseCorner = 0.05f, TailCorner = 0.05f });
        // Fills the gap between the cab's back at 1.0 and the body's front at 0.94, overlapping
        // both.
        coach.Add(Shape.Box(2.1f, 2, 0.2f).At(0, 1.5f, 0.97f), Palette.Rubber);
        engine.Rear(Tail, 0.95f);
        coach.Chevrons(coach.End(Tail, Between(-1.2f, 0, 1.2f, 3)), 1.1f, 2.4f);
        foreach (var z in (float[])[-3.5f, -2.05f, -0.6f])
        {
            coach.Mark(coach.Sides(Between(z, 1.42f, z + 1.32f, 2.4f)), Palette.Aluminium);
            coach.Mark(coach.Sides(Between(z, 1.52f, z + 1.32f, 1.535f)).Repeated(7, new(0, 0.125f, 0)), Palette.Steel, coat: 2);
        }

        var rails = Shape.Box(0.05f, 0.1f, 4.6f).At(0.26f, 0, 0).BothSides();
        // Thirteen rungs, 0.35 m apart, run from z -2.1 to 2.1; the narrower upper section has
        // rails alone.
        var ladder = rails + Shape.Box(0.52f, 0.035f, 0.035f).At(0, 0, -2.1f).Repeated(13, new(0, 0, 0.35f));
        coach.Add(ladder.At(0, 2.86f, -1.2f) + rails.Scaled(0.85f, 1, 1).At(0, 2.95f, -1.05f), Palette.Aluminium);
        coach.Add(Shape.Block(0.8f, 0.24f, 0.08f).At(0, Roof, -3).Repeated(2, new(0, 0, 3.4f)), Palette.Charcoal);
        coach.Add(Shape.Tube(0.08f, 6, new(0.78f, Roof + 0.09f, -3.3f), new(0.78f, Roof + 0.09f, 0.4f)).BothSides(), Palette.Rubber);
        var light = engine.IsBritish ? BlueLight : RedLight;
        engine.LightBar(new(0, 2.68f, 2.95f), 1.7f, light, light);
        if (engine.IsBritish)
        {
            engine.Checks(-3.6f, 0.9f, 0.66f, 1.34f, 7, Checked, Palette.SafetyRed);
            coach.Write("FIRE & RESCUE", 1.2f, 3.3f, 1.22f, 1.45f, Checked);
        }
        else
        {
            coach.Mark(coach.Sides(Between(-3.7f, 1.1f, 3.6f, 1.22f)), Palette.White);
            // Keeps the skin above 1.75 and ahead of 0.97, which is the top of the cab; the body
            // ends at 0.94 and stays red.
            coach.Mark(coach.Skin.Within(new HalfSpace(new(0, 1.75f, 0), Vector3.Down), new(new(0, 0, 0.97f), Vector3.Back)),
                Palette.White);
            coach.Add(Shape.Box(2.3f, 0.26f, 0.36f, 0.04f).At(0, 0.56f, 3.76f), Palette.Aluminium);
            coach.Write("FIRE DEPT", 1.4f, 3.1f, 1.27f, 1.5f, Palette.SafetyYellow);
        }

        return engine;
    }
}
