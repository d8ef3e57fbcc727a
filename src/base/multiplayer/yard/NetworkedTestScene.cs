using Kalvor.Art;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Q700_KalvorBase;

/// <summary>
/// A depot yard where several people meet over the network without an app: a menu to host or join, a lobby where each says they
/// are ready, and a shared yard where they see each other and hand a cone about.
/// </summary>
public static class NetworkedTestScene
{
    /// <summary>The scene to open from the command line; it keeps the network and loads the menu.</summary>
    public const string Key = "NetworkedTest";

    public const string Menu = LegacySceneTransitionHandler.SCENE_INIT;
    public const string UserTemplateKey = "Networked test user";
    public const string BallTemplateKey = "Networked test ball";

    private const float ReadFrom = 2;

    /// <summary>Where a standing user's eyes are, in metres above the floor.</summary>
    private const float StandingEyeHeight = 1.7f;

    public static void Register()
    {
        Scenes.Register(Key, Boot);
        Scenes.Register(Menu, MenuScene);
        Scenes.Register($"{Menu}_{(int)NetworkSceneState.LOBBY}", Lobby);
        Scenes.Register($"{Menu}_{(int)NetworkSceneState.ACTIVE}", Yard);
    }

    /// <summary>What other users see of someone: a head that follows their headset, a torso below it and two gloves.</summary>
    public static SceneObject Avatar()
    {
        var avatar = new SceneObject("Avatar");
        // The head starts at standing eye height, where the torso's pivot is too: the waist follows only the head's movement from there,
        // so a standing user's torso hangs below the head and does not swallow it.
        var head = avatar.Add("Head").At(0, StandingEyeHeight, 0);
        head.Add(People.AvatarHead());
        var waist = avatar.Add("Waist").At(0, 1.1f, 0);
        var torso = waist.Add(People.AvatarTorso()).At(0, StandingEyeHeight - 1.1f, 0);
        var left = avatar.Add("Left hand");
        left.Add(Hands.Glove(isLeft: true));
        var right = avatar.Add("Right hand");
        right.Add(Hands.Glove(isLeft: false));

        // Sleeves from the torso's shoulders to the gloves, wherever the hands go.
        foreach (var (hand, side) in (ReadOnlySpan<(SceneObject, float)>)[(left, -1), (right, 1)])
        {
            var shoulder = torso.Add($"{hand.Name[..^5]} shoulder").At(People.AvatarShoulder * new Vector3(side, 1, 1));
            avatar.Add($"{hand.Name[..^5]} arm").With(new AvatarArm { Shoulder = shoulder.Transform, Hand = hand.Transform }).Add(People.AvatarSleeve());
        }
        var marker = new SceneObject("Track marker").With(new XRAvatarTrackComponent());
        avatar.With(new XRAvatarBase
        {
            Head = head.Transform,
            LeftHand = left.Transform,
            RightHand = right.Transform,
            CenterOfGravity = waist.Transform,
            TrackTemplate = marker.Get<XRAvatarTrackComponent>(),
        });
        return avatar;
    }

    /// <summary>
    /// The object that stands for each user on the network. Its owner keeps it under their feet; the others see a name tag and an
    /// avatar there. Each user also has a worker out in the yard, which the server walks for them.
    /// </summary>
    public static SceneObject User()
    {
        var user = new SceneObject(UserTemplateKey).With(
            new NetworkedXRUser { AvatarTemplate = Avatar().Get<XRAvatarBase>() }, new XRNetworkTransform(), new UnderTheRig());
        var tag = user.Add(Ui.Board("Name tag", readFrom: 1.2f)).At(0, 2.1f, 0);
        tag.AddPanel(130).AddText("").Centred().Object.With(new OwnerName());
        user.Add(Worker());
        return user.AsNetTemplate(UserTemplateKey);
    }

    /// <summary>
    /// A user's worker: where the server says it stands, which its owner changes with the keys, and named by its owner's number. Its
    /// origin is a metre above its feet.
    /// </summary>
    private static SceneObject Worker()
    {
        var worker = new SceneObject(WorkerName).With(new LegacyNetworkedUser(), new RPCUserControl(), new WorkerInLine());
        worker.Add(People.Worker()).At(0, -WorkerMiddle, 0).Facing(180);
        var tag = worker.Add(Ui.Board("Worker tag", readFrom: 3)).At(0, 1.15f, 0);
        var panel = tag.AddPanel(120);
        panel.AddTitle("").Centred();
        panel.AddNote("worker").Centred();
        return worker;
    }

    /// <summary>A ball that the server drops into the yard, and that the host can push about with the keys.</summary>
    private static SceneObject Ball() => new SceneObject(BallTemplateKey)
        .With(new MeshRenderer(Primitives.Sphere), new SphereCollider { Radius = 0.5f }, new Body(), new PooledPhysicsObject(), new PhysicsBall(),
            new NetPose())
        .AsNetTemplate(BallTemplateKey);

    /// <summary>A sign that the host keeps turning, and that the others see turn.</summary>
    private static SceneObject TurningSign()
    {
        var turntable = new SceneObject("Turning sign").With(new NetObject(), new NetworkCarousel(), new XRNetworkTransform());
        turntable.Add(SignStands.Frame(UkSigns.RoadWorks)).With(new NetworkedChild());
        return turntable;
    }

    private static void Boot(SceneObject site)
    {
        site.Add("NetworkManager").With(
            new Netcode { PlayerTemplate = User() },
            new NetTransport { UsesRelay = true },
            new NetObject(),
            new RelayManager { Persistent = true },
            new NetworkedSceneHandler { Persistent = true, SceneFamily = Menu },
            new LegacySceneTransitionHandler(),
            new LegacyNetworkUserManager { Persistent = true },
            new NetworkedPhysicsManager { Persistent = true, Pool = new(instanceLimit: 8) { PooledTemplate = Ball().Get<PooledPhysicsObject>() } });
    }

    /// <summary>The yard, and the place where this user stands, which holds the boards that they read.</summary>
    private static SceneObject Ground(SceneObject site)
    {
        site.Add("Sky").With(new Sky { ShadowDistance = 20 });
        site.Add(Surroundings.DepotYard(RoadLocale.UK));

        // The yard's paving is only drawn: this is what things stand on.
        site.Add("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new(60, 1, 44) });
        // Behind the spots where the test users may be sent.
        var place = site.Add("Own place").At(0, 0, -4).With(new SpotOnArrival());
        place.Add(Rig.Create(area: new PlayArea { Reach = 6, StartPitch = 8 }));
        return place;
    }

    private static void MenuScene(SceneObject site)
    {
        var board = Ground(site).Add(Ui.Board("Network", readFrom: ReadFrom)).At(0, 1.5f, 1.8f);
        var panel = board.AddPanel(460);
        panel.AddTitle("Meet on the network");
        panel.AddText("Host a session, or join one with the code that its host reads out.");
        var relay = panel.AddToggle("Through the relay", on: true);
        var address = panel.AddField("Host address (without the relay)");
        var code = panel.AddField("Join code", Icon.Key);
        code.UpperCase = true;
        code.CharacterLimit = RelayCodeLength;
        var row = panel.AddRow();
        var host = row.AddButton("Host", ButtonKind.Primary).Growing();
        var join = row.AddButton("Join").Growing();
        var users = panel.AddNote("");
        var menu = site.Add("Menu").With(new LegacyUIManager
        {
            UseRelay = true,
            HostIpInput = address,
            StartHostButton = host,
            StartClientButton = join,
            JoinCodeInput = code,
            UsersInNetworkText = users,
        });
        relay.Changed.Bind(menu.Get<LegacyUIManager>(), static (manager, on) => manager.UseRelay = on);
    }

    private static void Lobby(SceneObject site)
    {
        var place = Ground(site);
        var lobby = site.Add("Lobby").With(new NetObject(), new LobbyManager());
        var board = place.Add(Ui.Board("Lobby board", readFrom: ReadFrom)).At(0, 1.5f, 1.8f);
        var panel = board.AddPanel(460);
        panel.AddTitle("Lobby");
        lobby.With(new JoinCodeLabel { Line = panel.AddText("") });
        var table = panel.AddText("Connecting…");
        lobby.Get<LobbyManager>().LobbyText = table;
        lobby.With(new SessionNote { Note = panel.AddText("").Coloured(Theme.Bad) });
        panel.AddButton("Ready", ButtonKind.Primary).Clicked.Bind(lobby.Get<LobbyManager>(), static manager => manager.UserIsReady());
        panel.AddNote("Everyone presses Ready; the yard opens when all are.");
        AddLeaveButton(panel);
    }

    private static void Yard(SceneObject site)
    {
        var place = Ground(site);
        site.Add(SharedCone()).At(0.4f, 0, -1.6f);
        site.Add(TurningSign()).At(-3, 0, 3);
        var board = place.Add(Ui.Board("Yard board", readFrom: ReadFrom)).At(-1.05f, 1.35f, 1.9f).Facing(-25);
        var panel = board.AddPanel(380);
        panel.AddTitle("Shared yard");
        var code = panel.AddText("");
        var users = panel.AddNote("");
        var ended = panel.AddText("").Coloured(Theme.Bad);
        panel.AddText("Pick up the cone and hand it on. The others see you move.");
        panel.AddText("Your worker walks with the arrow keys. When someone's worker stands on a ball, the ball's owner hears where theirs is:");
        panel.AddNote("").Object.With(new UILogger());
        var transport = panel.AddNote("");
        var mode = panel.AddNote("");
        var move = panel.AddButton("Move");
        var row = panel.AddRow();
        var spawn = row.AddButton("Drop a ball").Growing();
        var remove = row.AddButton("Take a ball").Growing();
        AddLeaveButton(panel);
        site.Add("Controls").With(
            new NetworkedScene { TransportLabel = transport, ModeLabel = mode, MoveButton = move },
            new LegacyUIManager { SpawnObjectButton = spawn, RemoveObjectButton = remove, UsersInNetworkText = users },
            new ControlHint { Hint = new("Arrows", "walk your worker") },
            new JoinCodeLabel { Line = code },
            new SessionNote { Note = ended, Text = "The session has ended. Leave to host or join another." });
    }

    /// <summary>Ends this program's part in the session and goes back to the menu.</summary>
    private static void AddLeaveButton(SceneObject panel) => panel.AddButton("Leave", icon: Icon.Back).Clicked.Listen(static () =>
    {
        Netcode.Current.OrNone()?.Shutdown();
        if (LegacySceneTransitionHandler.CurrentTransitionHandler.OrNone() is { } handler)
            handler.ExitAndLoadStartMenu();
        else
            Scenes.Load(Menu);
    });

    /// <summary>A cone that whoever picks it up owns, and moves for everyone.</summary>
    private static SceneObject SharedCone() => Delineators.Cone(RoadLocale.UK)
        .With(new BoxCollider { Size = new(0.38f, 0.75f, 0.38f), Centre = new(0, 0.375f, 0) }, new Body(), new GrabInteractable(), new NetObject(),
            new XRNetworkTransform(), new SharedGrabbable());

    private const int RelayCodeLength = 6;
    private const string WorkerName = "Worker";

    /// <summary>From a worker's origin down to its feet; a test user stands at a height of 1.</summary>
    private const float WorkerMiddle = 1;
}
