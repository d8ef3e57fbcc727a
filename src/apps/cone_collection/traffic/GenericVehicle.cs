/*
 * InitializeVehicle sets speed and direction and starts the removal routine; OnFrame then moves
 * the vehicle until that routine destroys its object.
 */
namespace Q710_ConeCollection;

/// <summary>A passing vehicle: it drives straight along the road at its speed and is gone after its lifetime.</summary>
public sealed class GenericVehicle : Component
{
    [NotCopied] private bool _reverseDirection;

    /// <summary>Metres a second.</summary>
    [field: NotCopied]
    public float Speed { get; set; }

    public Transform? Wheel_FL { get; set; }

    public Transform? Wheel_FR { get; set; }

    public Transform? Wheel_BL { get; set; }

    public Transform? Wheel_BR { get; set; }

    /// <summary>
    /// Each read builds a new array, so writing to the result leaves the stored indices unchanged.
    /// </summary>
    public int[] ChangeableMaterialIndices { get => [.. field]; init; } = [0];

    public bool ReverseDirection => _reverseDirection;

    /// <summary>
    /// Call once: every call starts another removal countdown of destroyLength seconds.
    /// </summary>
    public void InitializeVehicle(float destroyLength, float speed, float rotPos, bool revDir)
    {
        Transform.Turn(new(0, rotPos, 0));
        Speed = speed;
        _reverseDirection = revDir;
        StartRoutine(RemoveAfter(destroyLength));
    }

    /// <summary>
    /// Travel follows the world x axis whatever the yaw; at speed 20, a 0.02 s frame moves it 0.4.
    /// </summary>
    protected override void OnFrame() =>
        Transform.Position += (_reverseDirection ? Vector3.UnitX : -Vector3.UnitX) * (GameTime.FrameSeconds * Speed);

    private Steps RemoveAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.Destroy();
    }
}
