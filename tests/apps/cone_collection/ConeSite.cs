/*
 * Builds the smallest scene in which the cone run can be played, and gives the tests hands to play
 * it with. The constructor wires the truck, the spawners and the acts while they are outside the
 * World, then adds them and the two hands. After that the frames do the work: the truck carries
 * the zone along, and each Hand moves its cone in OnFrame until LetGo releases it. Spawners holds
 * the practice ones at 0 and 1, which RunSpawner and RunCone step over.
 */
namespace Q710_ConeCollection.Tests;

/// <summary>
/// A truck with its placement zone and worker beside a row of spawners, two practice ones first, and the acts that use them.
/// The trainee's hands are <see cref="Hand"/>s, which hold a cone where they are told.
/// </summary>
internal sealed class ConeSite
{
    /// <summary>
    /// Metres along x for the first two, and z for the row: run cones stand at x 10, 16, 22 and so
    /// on, all at z -2.
    /// </summary>
    public const float ConeSpacing = 6, FirstRunCone = 10, RoadSide = -2;

    public ConeSite(int runCones = 3, bool withTutorial = false, float maxSpeed = 3)
    {
        // A test that needs the other edition sets its code after this constructor and then resets
        // the spawner, as the code set here would otherwise overwrite it.
        AppManager.ActiveAppCode = AppCode.Q710;
        var truck = new SceneObject("Truck").With(new VehicleController
        {
            HorsePower = 1,
            MassInMetricTonnes = 1,
            BreakPower = 5,
            MaxSpeed = maxSpeed,
            SmoothTime = 1,
            PullUpDistance = 2.5f,
            MaxSmoothDampSpeed = 6,
            InterpolatorSpeed = 1
        }).Get<VehicleController>();
        Truck = truck;
        // A child of the truck, so it travels with it. With the truck at z 0 it spans z -1.6 to
        // -0.8, while a cone standing in the row reaches only to -1.8, so passing by does not
        // place a cone; it must be carried in.
        Zone = truck.Object.Add("Zone").At(0, 1, -1.2f).With(new BoxCollider { IsTrigger = true, Size = new(0.8f, 0.8f, 0.8f) })
            .With(new ConePlacementController()).Get<ConePlacementController>();
        var stack = truck.Object.Add("Stack");
        var workerCone = stack.Add("Worker's cone").With(new TransformInterpolator());
        workerCone.Active = false;
        var end = stack.Add("Stack top").At(0, 1.5f, 1);
        Worker = truck.Object.Add("Worker").With(new WorkerController { WorkerConeObject = workerCone, EndPositionMaker = end })
            .Get<WorkerController>();

        var template = new SceneObject("Cone") { Tag = NoseHit.CONE_TAG }
            .With(new BoxCollider { Size = new(0.4f, 0.7f, 0.4f), Centre = new(0, 0.35f, 0) }).With(new ConeController());
        template.Add("Model");
        var row = new SceneObject("Cones");
        // Two practice places behind the truck's start, then the run's: three run cones give -6,
        // -3, 10, 16 and 22.
        float[] places = [-6, -3, .. Enumerable.Range(0, runCones).Select(i => FirstRunCone + (i * ConeSpacing))];
        foreach (var x in places)
        {
            var spawner = row.Add($"Spawner {x}").At(x, 0, RoadSide)
                .With(new ConeInstantiator { ConeTemplate = template.Get<ConeController>(), ConeLifeTimeBeforeReset = 3 });
            // The boundary shares the cone's centre and is 0.1 larger on each side, so a cone in
            // its place lies wholly inside.
            spawner.Add("Boundary").With(new BoxCollider { IsTrigger = true, Size = new(0.6f, 0.9f, 0.6f), Centre = new(0, 0.35f, 0) })
                .With(new ConeResetBoundary());
            Spawners.Add(spawner.Get<ConeInstantiator>());
        }

        // The acts are added as children in the order they are to be played, before the controller
        // joins the World.
        var acts = new SceneObject("Acts").With(new ActController());
        if (withTutorial)
        {
            Tutorial = acts.Add("Tutorial").With(new ManBucketTutorial { FirstCone = Spawners[0].Object, SecondCone = Spawners[1].Object })
                .Get<ManBucketTutorial>();
        }

        Run = acts.Add("Run").With(new CollectRun { Cones = [.. Spawners.Skip(2).Select(spawner => spawner.Transform)] }).Get<CollectRun>();
        acts.Add("Done").With(new GameCompleted());
        Acts = acts.Get<ActController>();
        World.Add(truck.Object);
        World.Add(row);
        World.Add(acts);
        Left = World.Add("Left hand").With(new Hand()).Get<Hand>();
        Right = World.Add("Right hand").With(new Hand()).Get<Hand>();
    }

    public VehicleController Truck { get; }

    public ConePlacementController Zone { get; }

    public WorkerController Worker { get; }

    public List<ConeInstantiator> Spawners { get; } = [];

    public ActController Acts { get; }

    public ManBucketTutorial? Tutorial { get; }

    public CollectRun Run { get; }

    public Hand Left { get; }

    public Hand Right { get; }

    public bool Completed => Acts.CurrentAct is GameCompleted;

    public ConeInstantiator RunSpawner(int k) => Spawners[k + 2];

    /// <summary>
    /// Looked up at each call, because a spawner replaces a cone that was dropped. The spawner must
    /// already have made one.
    /// </summary>
    public ConeController RunCone(int k) => RunSpawner(k).ConeInstance!;

    /// <summary>Where a hand that lets go drops its cone off the truck, beside the road.</summary>
    public Vector3 Verge => new(Truck.Transform.Position.X, 0, RoadSide - 3);

    /// <summary>Holds a cone at a point, or in the zone as it rides the truck, until it lets go.</summary>
    internal sealed class Hand : Component
    {
        public ConeController? Holding { get; private set; }

        /// <summary>
        /// When set, it wins over At, and its position is read anew each frame, so the cone keeps
        /// up with the moving truck.
        /// </summary>
        public Transform? Over { get; set; }

        public Vector3 At { get; set; }

        /// <summary>
        /// Starts with the cone held where it stands. Over is cleared, so a destination must be set
        /// after this call.
        /// </summary>
        public void Take(ConeController cone)
        {
            (Holding, Over, At) = (cone, null, cone.Transform.Position);
            cone.SetGrabbedState(true);
        }

        public void LetGo()
        {
            // Moves the cone once more before the release, so that an Over or At set just before
            // takes effect without a frame between.
            Follow();
            Holding?.SetGrabbedState(false);
            Holding = null;
        }

        protected override void OnFrame() => Follow();

        private void Follow()
        {
            // An empty hand, or one whose cone has gone, moves nothing.
            if (Holding.IsLive())
            {
                Holding.Transform.Position = Over?.Position ?? At;
            }
        }
    }
}
