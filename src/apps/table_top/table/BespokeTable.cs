namespace Q708_TableTop;

/// <summary>A finished table made for one client: it grows into view, and tells the rig where to stand.</summary>
public sealed class BespokeTable : KalvorTable
{
    [NotCopied] private readonly RoutineSlot _spawnRoutine = new();

    public int BespokeRigStartIndex { get; init; }

    /// <summary>Metres to the other long side.</summary>
    public float BespokeOppositeRigDistance { get; init; }

    /// <summary>(x, z) in metres.</summary>
    public Vector2 BespokeRigStartPosition { get; init; }

    public (int X, int Y) DefaultRigLimitIndices { get; init; }

    public (int X, int Y) DefaultRigLimitSteps { get; init; }

    public (int X, int Y) DefaultRigLimitAxialIndices { get; init; }

    public override Vector3 TableDimensions { get => DetectionBounds.Size; set => base.TableDimensions = value; }

    public void StartSpawnRoutine() => _spawnRoutine.Start(this, SpawnRoutine());

    public void StopSpawnRoutine() => _spawnRoutine.Stop();

    protected override void OnStart() => StartSpawnRoutine();

    protected override void OnDestroy()
    {
        StopSpawnRoutine();
        base.OnDestroy();
    }

    private Steps SpawnRoutine()
    {
        yield return Wait.Until(static () => TablesManager.ActiveTable.IsLive());
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleOverTime(scale, 1);
        yield return Wait.Seconds(1);
        InitializeSetting();
    }
}
