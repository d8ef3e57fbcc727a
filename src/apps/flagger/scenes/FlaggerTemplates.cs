using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;
using static Q714_Flagger.AppEnums;

namespace Q714_Flagger;

/// <summary>
/// What the exercise makes while it runs: its networked managers, the traffic, the bodies and computer flaggers at the posts, the
/// markers of awaited learners and the users themselves. Every networked one is registered under its key in the lobby, which every
/// peer loads, so that a joiner can make what the server spawns.
/// </summary>
public static class FlaggerTemplates
{
    /// <summary>Paints of the regular traffic, in the order the templates take them.</summary>
    private static readonly VehicleKind[] CarKinds =
        [VehicleKind.Hatchback, VehicleKind.Saloon, VehicleKind.Estate, VehicleKind.OffRoader, VehicleKind.Coupe, VehicleKind.Van, VehicleKind.PickUp];

    public static StageResources Resources(RoadLocale locale) => new()
    {
        UserManager = Networked("User manager", new NetworkedUserManager()),
        GrabbableManager = Networked("Grabbable manager", new NetworkedGrabbableManager()),
        ScoreManager = Networked("Score manager", new NetworkedScoreManager()),
        ScenarioManager = Networked("Scenario manager", new ScenarioManager
        {
            FlaggerTransforms = FlaggerSite.Posts(locale),
            EducatorTransforms = FlaggerSite.EducatorPlaces(locale),
        }),
        VehicleManager = Networked("Vehicle manager", new VehicleManager
        {
            EveningRate = 55,
            MidDayRate = 70,
            RushHourRate = 90,
            MinDelayRegular = 4,
            MinDelayLong = 6,
            ExoticRarity = 3,
            ExoticIndices = [CarKinds.Length],
            SpawnPositionsCodirectional = [FlaggerSite.CodirectionalSpawn(locale)],
            SpawnPositionsOncoming = [FlaggerSite.OncomingSpawn(locale)],
            Templates = Traffic(locale),
        }),
        // The mark faces the way its learner will, towards the educator; its word is turned to be read by the educator.
        RigMarker = new SceneObject("Awaited learner").With(new RigMarker()).Add(FloorMarkers.Start()).Facing(180).Parent,
        AIFlagger = new SceneObject("Computer flagger").With(new AIFlagger()),
        AIBody = Body(locale),
        TrafficGenPointTemplate = Traffic(locale).TrafficGenPointTemplate,
        Cars = Traffic(locale).Cars,
        PoliceVehicles = Traffic(locale).PoliceVehicles,
        Ambulance = Traffic(locale).Ambulance,
        FireTruck = Traffic(locale).FireTruck,
        BezierRoutes = Traffic(locale).BezierRoutes,
        BezierVehicles = Traffic(locale).BezierVehicles,
        BezierPoliceVehicles = Traffic(locale).BezierPoliceVehicles,
        FlaggerVehicles = Traffic(locale).FlaggerVehicles,
        BezierAmbulance = Traffic(locale).BezierAmbulance,
        BezierFireTruck = Traffic(locale).BezierFireTruck,
        Cyclist = Cyclist(locale),
        PhaseMaterial = new Material { Name = "Phase", Colour = new(0.55f, 0.85f, 1, 0.35f), Blending = Blending.Transparent },
        TabletInactiveMaterial = new Material { Name = "Screen asleep", Colour = Colour.Hex(0x101418) },
        TabletActiveMaterial = new Material { Name = "Screen awake", Colour = Colour.Hex(0x1E2A36) },
        RadioActiveMaterial = Glow("Radio active", 0x2ECC40),
        RadioEngagedMaterial = Glow("Radio engaged", 0xFFB000),
        RadioMisuseMaterial = Glow("Radio misuse", 0xE8262A),
        CommsActiveMaterial = Glow("Comms active", 0x2ECC40),
        CommsEngagedMaterial = Glow("Comms engaged", 0xFFB000),
        CommsMisuseMaterial = Glow("Comms misuse", 0xE8262A),
    };

    /// <summary>The player object: the user, its pose from its owner, and the avatar that the others see.</summary>
    public static SceneObject User(RoadLocale locale) => new SceneObject("Flagger user")
        .With(new FlaggerUser { AvatarTemplate = Avatar(locale).Get<XRAvatarBase>() }, new XRNetworkTransform())
        .AsNetTemplate("Q714 user");

    private static VehicleTemplates? _traffic;
    private static RoadLocale _trafficLocale;

    static FlaggerTemplates() => GameLoop.Stopped += static () => _traffic = null;

    /// <summary>Made once a locale, since every vehicle registers its key.</summary>
    public static VehicleTemplates Traffic(RoadLocale locale)
    {
        if (_traffic is not null && _trafficLocale == locale)
        {
            return _traffic;
        }

        var paints = Palette.CarPaints;
        var cars = CarKinds.Select((kind, i) => Lane($"car {i}", Vehicles.Traffic(kind, locale, paints[i % paints.Count]), kind == VehicleKind.Van ? VehicleType.VAN : VehicleType.CAR)).ToList();
        cars.Add(Lane("lorry", Vehicles.Traffic(VehicleKind.Lorry, locale), VehicleType.TRUCK));
        var paths = Enumerable.Range(0, 12).Select(i => Path($"path {i}", Vehicles.Traffic(CarKinds[i % CarKinds.Length], locale, paints[(i + 3) % paints.Count]))).ToList();
        _traffic = new VehicleTemplates
        {
            Cars = cars,
            PoliceVehicles = [Lane("police", Vehicles.Police(locale), VehicleType.CAR, siren: true)],
            Ambulance = Lane("ambulance", Vehicles.Ambulance(locale), VehicleType.VAN, siren: true),
            FireTruck = Lane("fire engine", Vehicles.FireEngine(locale), VehicleType.TRUCK, siren: true),
            TrafficGenPointTemplate = new SceneObject("Lane").With(new NetObject(), new TrafficGenPoint()).AsNetTemplate(Key("lane")),
            BezierRoutes = [Route(locale, coDirectional: true), Route(locale, coDirectional: false)],
            FlaggerVehicles = [.. paths.Take(6)],
            BezierVehicles = paths,
            BezierPoliceVehicles = [Path("path police", Vehicles.Police(locale), siren: true)],
            BezierAmbulance = Path("path ambulance", Vehicles.Ambulance(locale), siren: true),
            BezierFireTruck = Path("path fire engine", Vehicles.FireEngine(locale), siren: true),
        };
        _trafficLocale = locale;
        return _traffic;
    }

    private static string Key(string name) => $"Q714 {name}";

    private static SceneObject Networked(string name, NetComponent manager) =>
        new SceneObject(name).With(new NetObject(), manager).AsNetTemplate(Key(name));

    private static Material Glow(string name, uint hex) => new() { Name = name, Colour = Colour.Hex(hex) };

    /// <summary>A lane vehicle: its body on the root, a trigger round it, and its engine, or siren, as it drives.</summary>
    private static SceneObject Lane(string name, SceneObject model, VehicleType type, bool siren = false) =>
        Driven(name, model, Engine(type, siren), new GenericVehicle { VehicleType = type });

    /// <summary>A path vehicle: as a lane vehicle, carried along its route by a runner.</summary>
    private static SceneObject Path(string name, SceneObject model, bool siren = false) =>
        Driven(name, model, Engine(VehicleType.CAR, siren), new PathRunner(), new FlaggerVehicle());

    /// <summary>A vehicle's body on the root, a trigger round it, its engine sound and what drives it, as a networked template.</summary>
    private static SceneObject Driven(string name, SceneObject model, SoundClip engine, params Component[] driving)
    {
        var bounds = model.Transform.CalculateCombinedBounds();
        model.With(
            new NetObject(),
            new NetPose(),
            new BoxCollider { IsTrigger = true, Size = bounds.Size, Centre = bounds.Centre - model.Transform.Position },
            new Body { IsKinematic = true, UsesGravity = false },
            new VehicleCollider(),
            new SoundSource { Clip = engine, Loops = true, PlaysOnStart = true, SpatialBlend = 1 });
        model.With(driving);
        model.Name = name;
        return model.AsNetTemplate(Key(name));
    }

    private static SoundClip Engine(VehicleType type, bool siren) =>
        siren ? Sounds.Siren : type == VehicleType.TRUCK ? Sounds.LorryRunning : Sounds.CarRunning;

    /// <summary>
    /// A route of one direction from its spawn to 800 m beyond it, in equal steps. The codirectional one swings into the other lane
    /// past the closure and back after post B; the oncoming one keeps its lane.
    /// </summary>
    private static SceneObject Route(RoadLocale locale, bool coDirectional)
    {
        const int curves = 16;
        var from = coDirectional ? FlaggerSite.CodirectionalSpawn(locale) : FlaggerSite.OncomingSpawn(locale);
        var step = (coDirectional ? 1 : -1) * VehicleManager.ROUTE_LENGTH / (3 * curves);
        var points = Enumerable.Range(0, (3 * curves) + 1).Select(i =>
        {
            var x = from.X + (i * step);
            return new Vector3(x, 0, coDirectional ? FlaggerSite.RouteSwerve(locale, x) : from.Z);
        }).ToList();
        var name = coDirectional ? "codirectional route" : "oncoming route";
        return new SceneObject(name).With(new NetObject(), new BezierSpline { Points = [.. points] }, new BezierRoute()).AsNetTemplate(Key(name));
    }

    /// <summary>Rides along the verge past both posts, through the open lane at the works; its first child rings the bell.</summary>
    private static SceneObject Cyclist(RoadLocale locale)
    {
        var cyclist = new Cyclist { LineAt = x => FlaggerSite.CyclistLine(locale, x) };
        var rider = new SceneObject("Cyclist").At(FlaggerSite.CyclistStart(locale)).Facing(90).With(new NetObject(), new NetPose(), cyclist);
        rider.Add(Vehicles.Cyclist()).With(new SoundSource { Clip = Sounds.CycleBell, SpatialBlend = 1 });
        return rider.AsNetTemplate(Key("cyclist"));
    }

    /// <summary>A worker standing in for a flagger nobody plays, with a baton and a radio in each hand, ready to be shown.</summary>
    private static SceneObject Body(RoadLocale locale)
    {
        var body = new SceneObject("Substitute flagger").With(new AIBody());
        var worker = body.Add(People.Worker(Look.Crew(4)));
        foreach (var isLeft in (bool[])[true, false])
        {
            var hand = worker.FindAllBelow<Transform>(includeInactive: true).Find(joint => joint.Object.Name == (isLeft ? "Left hand" : "Right hand"))?.Object ?? worker;
            HeldCopies(hand, locale, isLeft, withTablet: false, asHeld: false);
        }

        return body;
    }

    /// <summary>What others see of a user: head, torso and gloves, with a baton, a radio and perhaps the tablet in the hands.</summary>
    private static SceneObject Avatar(RoadLocale locale)
    {
        var avatar = NetworkedTestScene.Avatar();
        var base_ = avatar.Get<XRAvatarBase>();
        HeldCopies(base_.LeftHand!.Object, locale, isLeft: true, withTablet: true, asHeld: true);
        HeldCopies(base_.RightHand!.Object, locale, isLeft: false, withTablet: false, asHeld: true);
        return avatar;
    }

    /// <param name="asHeld">
    /// Whether the hand is a user's, which moves as that user's own hand does: its copies are then held as the user holds their own,
    /// so that others see the baton upright and the radio in the fist. A substitute's animated hand holds them as they are made.
    /// </param>
    private static void HeldCopies(SceneObject hand, RoadLocale locale, bool isLeft, bool withTablet, bool asHeld)
    {
        var baton = hand.Add("Held baton").With(new AvatarBaton { InLeftHand = isLeft });
        var batonModel = baton.Add(HandEquipment.Baton(locale));
        var radio = hand.Add("Held radio").With(new AvatarRadio { InLeftHand = isLeft });
        var radioModel = radio.Add(HandEquipment.Radio());
        if (asHeld)
        {
            InHand(batonModel, isLeft ? FlaggerEquipment.BatonInLeft : FlaggerEquipment.BatonInRight);
            InHand(radioModel, isLeft ? FlaggerEquipment.RadioInLeft : FlaggerEquipment.RadioInRight);
        }

        if (withTablet)
        {
            var tablet = hand.Add("Held tablet").With(new AvatarTablet());
            tablet.Add(HandEquipment.Tablet()).Turned(-60, 0, 0);
        }
    }

    private static void InHand(SceneObject model, OverVector3 pose) => model.At(pose.X).Turned(pose.Y.X, pose.Y.Y, pose.Y.Z);
}
