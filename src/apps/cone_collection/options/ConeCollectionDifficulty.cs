using static Q710_ConeCollection.AppEnums;

namespace Q710_ConeCollection;

/// <summary>
/// The difficulty menu's levels: each keeps the run in SECOND and sets the truck's speed limit and the worker's stacking speed.
/// Until one is chosen the truck keeps the middle limit.
/// </summary>
public sealed class ConeCollectionDifficulty : Component
{
    /// <summary>Speed limits are given in tenths of a unit a second.</summary>
    public const float SPEED_DENOMINATOR = 10;

    public WorkerController? WorkerController { get; set; }

    public float BeginnerSpeed { get; set; } = 6;

    public float IntermediateSpeed { get; set; } = 12;

    public float ExpertSpeed { get; set; } = 18;

    public float BeginnerWorkerSpeed { get; set; } = 1;

    public float IntermediateWorkerSpeed { get; set; } = 1.25f;

    public float ExpertWorkerSpeed { get; set; } = 1.6f;

    public MenuDifficulty? MenuDifficulty { get; set; }

    public void Initialize()
    {
        CollectRun.DifficultyGear = Gear.SECOND;
        VehicleController.Instance?.MaxSpeed = IntermediateSpeed / SPEED_DENOMINATOR;
        MenuDifficulty ??= Object.Find<MenuDifficulty>();
        if (MenuDifficulty is not { } menu)
        {
            return;
        }

        menu.OnSetNovice.Listen(() => Apply(BeginnerSpeed, BeginnerWorkerSpeed));
        menu.OnSetIntermediate.Listen(() => Apply(IntermediateSpeed, IntermediateWorkerSpeed));
        menu.OnSetAdvanced.Listen(() => Apply(ExpertSpeed, ExpertWorkerSpeed));
    }

    protected override void OnStart() => Initialize();

    private void Apply(float speed, float workerSpeed)
    {
        CollectRun.DifficultyGear = Gear.SECOND;
        VehicleController.Instance?.MaxSpeed = speed / SPEED_DENOMINATOR;
        (WorkerController ?? WorkerController.Instance)?.WorkerSpeed = workerSpeed;
    }
}
