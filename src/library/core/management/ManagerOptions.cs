namespace KalvorCore.EnkorDeveloper;

/// <summary>An author's note on the "ProjectManager" object of which managers a scene is meant to have.</summary>
public class ManagerOptions : Component
{
    public bool ActManager { get; set; }

    public bool AudioManager { get; set; }

    public bool BundleManager { get; set; }

    public bool KeyboardManager { get; set; }

    public bool MenuManager { get; set; }

    public bool NetworkManager { get; set; }

    public bool SaveManager { get; set; }

    public bool StreamManager { get; set; }

    public bool TimeManager { get; set; }

    public bool XRManager { get; set; }
}
