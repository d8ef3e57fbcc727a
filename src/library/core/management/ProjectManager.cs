namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// Keeps one "ProjectManager" object for the whole run and destroys every later one, managers and all. Scenes with acts, menus or
/// saveables of their own must go without it: see <see cref="ProjectRoot"/>.
/// </summary>
public class ProjectManager : Component
{
    private static ProjectManager? _instance;

    public ProjectManager? Instance { get; set; }

    protected override void OnCreate() => Persistence.Claim(ref _instance, this);
}
