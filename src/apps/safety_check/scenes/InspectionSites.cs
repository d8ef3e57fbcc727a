using Kalvor.Engine.Animation;
using Kalvor.Engine.Physics;
using Kalvor.Art;

namespace Q712_SafetyCheck;

/// <summary>The two things inspected: a works truck with its faults, and a lane closure with its own. Every target has a unique name.</summary>
internal static class InspectionSites
{
    /// <summary>How many of the footway's barriers, from the taper's end, a question about the taper is about as well.</summary>
    private const int TaperBarriers = 3;

    /// <summary>The truck at the stage's middle, facing +z, so that its doors and bonnet turn to absolute angles about their hinges.</summary>
    public static SceneObject WorksTruck(RoadLocale locale)
    {
        var zone = new SceneObject("Works truck zone").With(new InspectionZone { FadeInAtStart = true });
        var truck = zone.Add(Vehicles.WorksTruck(locale));
        Defects.Flatten(truck.Named("Front left tyre"));
        Defects.Crack(truck.Named("Windscreen"), Vector3.Forward);
        Defects.Crack(truck.Named("Left headlamp"), Vector3.Forward);
        Defects.Crack(truck.Named("Left mirror"), Vector3.Back);
        Defects.Crack(truck.Named("Right tail lamp"), Vector3.Back, Palette.White);
        truck.Named("Right beacon").Find<Beacon>()?.Enabled = false;
        truck.Named("Bonnet").With(new SeenWith { Things = [truck.Named("Engine"), truck.Named("Battery"), truck.Named("Washer bottle")] });

        // Whether the plate is readable is asked: its registration is lettered, not marked by blocks.
        truck.Named("Number plate").Add(NumberPlates.Readable(locale == RoadLocale.US ? "4KV 219" : "KV19 HWY", locale, rear: true)).At(0, 0, -0.013f);

        // Loose cones on the bed, one fallen over.
        var bed = truck.Named("Load bed");
        bed.Add(Delineators.Cone(locale)).At(-0.4f, 0.05f, -0.6f);
        bed.Add(Delineators.Cone(locale)).At(0.3f, 0.2f, 0.1f).Turned(0, 30, 90);
        bed.Add(Delineators.Cone(locale)).At(0.5f, 0.05f, -1.2f);

        var tyre = truck.Named("Rear left tyre").Transform.Position;
        zone.Add(WheelChocks(tyre.Y)).At(tyre.X, 0, tyre.Z);
        return zone;
    }

    /// <summary>
    /// A pair of chocks beside the rear nearside wheel, set down clear of it; a click slides them in against the tyre, and another
    /// takes them away again.
    /// </summary>
    private static SceneObject WheelChocks(float wheelRadius)
    {
        const float Seconds = 0.8f, Aside = -0.45f, ChockGap = 0.03f;
        var chocks = new SceneObject("Wheel chocks");
        var wedge = Shape.Box(0.16f, 0.14f, 0.24f, 0.02f).At(0, 0.07f, 0);
        var clipIn = new KeyedClip(Seconds);
        var clipAway = new KeyedClip(Seconds);
        var clipParked = new KeyedClip(0);
        // In place, each wedge's face stands against the tyre just above the ground, where a chock holds a wheel.
        foreach (var (name, z) in (ReadOnlySpan<(string, float)>)[("Front chock", wheelRadius + ChockGap), ("Rear chock", -wheelRadius - ChockGap)])
        {
            var (home, away) = (new Vector3(0, 0, z), new Vector3(Aside, 0, z));
            var chock = chocks.Add(Model.Make($"Chock", model => model.Add(wedge, Palette.SafetyYellow)).ToObject(name)).At(away);
            chock.Add<Kalvor.Engine.Physics.MeshCollider>();
            clipIn.Position(name, (0, away), (Seconds, home));
            clipAway.Position(name, (0, home), (Seconds, away));
            clipParked.Position(name, (0, away));
        }

        var machine = new StateMachine().State("Parked", clipParked).State(ToggleWheelChucks.STATE_IN, clipIn).State(ToggleWheelChucks.STATE_AWAY, clipAway);
        chocks.With(new Animator { Machine = machine }, new ToggleWheelChucks());
        chocks.FindOrAdd<Kalvor.Engine.XR.SimpleInteractable>().SelectEntered.Bind(chocks.Get<ToggleWheelChucks>(), static (toggle, _) => toggle.ToggleChucks());
        return chocks;
    }

    /// <summary>
    /// A lane closure on a road that runs along z, with its faults: a sign blown over, one turned away, a knocked cone, a gap in the
    /// barrier and a worker without helmet or gloves. Traffic in the closed lane comes along +z; a sign shows its face to it unturned.
    /// The closure lies in the lane that traffic keeps to: on the left (-x) in the UK and on the right (+x) in the US, each thing
    /// placed and turned for that side rather than the whole site mirrored, so that signs and lettering read true.
    /// </summary>
    public static SceneObject WorkSite(RoadLocale locale)
    {
        var zone = new SceneObject("Work site zone").With(new InspectionZone { FadeInAtStart = true });
        var side = new KeptSide(locale, drawnFor: RoadLocale.UK, along: RoadAxis.Z);
        SignFace[] signs = locale == RoadLocale.US
            ? [UsSigns.RoadWorkAhead, UsSigns.RoadNarrows, UsSigns.SpeedLimit(30), UsSigns.Keep(Side.Left)]
            : [UkSigns.RoadWorks, UkSigns.RoadNarrows(Side.Left), UkSigns.SpeedLimit(30), UkSigns.Keep(Side.Right)];
        side.Place(zone.Add(Named(SignStands.Temporary(signs[0], locale), "Road works ahead sign")), -4.6f, 0, -20);
        side.Place(zone.Add(Named(SignStands.Temporary(signs[1], locale), "Fallen sign")), -4.8f, 0.2f, -16, tilt: -85, yaw: 180);
        side.Place(zone.Add(Named(SignStands.Temporary(signs[2], locale), "Speed limit sign")), -4.6f, 0, -11, yaw: 180);
        // The sign at the taper that sends traffic past the closed lane.
        var keepSign = locale == RoadLocale.US ? "Keep left sign" : "Keep right sign";
        var keep = side.Place(zone.Add(Named(SignStands.Temporary(signs[3], locale), keepSign)), -3.4f, 0, -5.8f);
        var taper = new List<SceneObject>();
        for (var i = 0; i < 5; i++)
        {
            var at = i / 4f;
            taper.Add(side.Place(zone.Add(Delineators.Cone(locale)), -3.4f + (3.1f * at), 0, -5 + (5 * at)));
        }

        var knocked = side.Place(zone.Add(Named(Delineators.Cone(locale), "Knocked cone")), -1.1f, 0.18f, -1.6f, yaw: 40, roll: 90);
        for (var z = 2; z <= 20; z += 3)
        {
            side.Place(zone.Add(Delineators.Cone(locale)), -0.3f, 0, z);
        }

        // The barriers along the footway; the first few close the works off where the taper ends.
        var footway = new List<SceneObject>();
        for (var z = 0; z <= 20; z += 2)
        {
            if (z != 8)
            {
                footway.Add(side.Place(zone.Add(z == 4 ? Named(Barriers.Pedestrian(), "Barrier") : Barriers.Pedestrian()), -4.2f, 0, z, yaw: 90));
            }
        }

        // The taper begins at its sign.
        SceneObject[] theTaper = [keep, .. taper, .. footway.Take(TaperBarriers)];
        knocked.With(new SeenWith { Things = theTaper });
        keep.With(new SeenWith { Things = [.. theTaper, knocked] });
        var gap = side.Place(zone.Add(Named(Barriers.Pedestrian(), "Barrier gap")), -4.9f, 0, 8.6f, yaw: 45);
        gap.With(new SeenWith { Things = [.. footway] });

        // A click between its rails is a click on the panel, not on the grass behind it.
        gap.Add(BoxCollider.Filling(Barriers.PedestrianPanel));
        side.Place(zone.Add(Named(Lamps.Warning(), "Road lamp")), -4.2f, 1.0f, 10);
        // On the footway side of the barrier, so that the trainee sees the bare hands as well as the bare head.
        var kerb = side.Place(zone.Add(People.Worker(new Look { Helmet = null, Gloves = false })), -5.2f, 0, 4.8f, yaw: 300);
        kerb.Named("Vest").With(new SeenWith { Things = [kerb] }).Name = "Kerb worker vest";
        var works = side.Place(zone.Add(People.Worker(Look.Crew(1))), -1.8f, 0, 16, yaw: 180);
        works.Named("Vest").With(new SeenWith { Things = [works] }).Name = "Works worker vest";
        side.Place(zone.Add(Vehicles.WorksTruck(locale)), -1.9f, 0, 21, yaw: 180);
        side.Place(zone.Add(Named(HandEquipment.Paddle(locale), "Stop board")), -0.9f, 0, 15.5f, yaw: 180);
        return zone;
    }

    private static SceneObject Named(SceneObject thing, string name)
    {
        thing.Name = name;
        return thing;
    }
}
