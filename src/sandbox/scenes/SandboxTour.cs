namespace KalvorSandbox;

/// <summary>Takes the camera from bay to bay. Only the bay in view is switched on, so each starts afresh when it is shown again.</summary>
public sealed class SandboxTour : Component
{
    private readonly List<(string Name, Vector3 Eye, Vector3 Target, SceneObject Bay)> _bays = [];

    public Transform? Camera { get; set; }

    public int Count => _bays.Count;

    /// <summary>-1 before the first is shown.</summary>
    [field: NotCopied]
    public int Current { get; private set; } = -1;

    public void Add(string name, Vector3 eye, Vector3 target, SceneObject bay) => _bays.Add((name, eye, target, bay));

    public string NameOf(int bay) => _bays[bay].Name;

    public void Show(int bay)
    {
        Current = bay;
        for (var i = 0; i < _bays.Count; i++)
        {
            _bays[i].Bay.Active = i == bay;
        }

        if (Camera.IsLive())
        {
            Camera.Position = _bays[bay].Eye;
            Camera.LookAt(_bays[bay].Target);
        }
    }

    protected override void OnStart() => Show(0);
}
