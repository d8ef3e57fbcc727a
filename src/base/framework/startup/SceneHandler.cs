namespace Q700_KalvorBase;

/// <summary>Switches the scenes of a running app by its scene state, whose number is the scene's suffix.</summary>
public sealed class SceneHandler : MonoSingleton<SceneHandler>
{
    private AppSceneState _currentSceneState;
    private AppSceneState _declaredSceneState;

    public delegate void SceneStateChangedDelegateHandler(AppSceneState newState);

    public event SceneStateChangedDelegateHandler? OnSceneStateChanged;

    /// <summary>Writing it loads the active app's scene of that suffix.</summary>
    public AppSceneState CurrentSceneState
    {
        get => _currentSceneState;
        set
        {
            _currentSceneState = value;
            SwitchToDesignatedScene();
        }
    }

    /// <summary>The state announced to listeners; writing it raises the event.</summary>
    public AppSceneState DeclaredSceneState
    {
        get => _declaredSceneState;
        set
        {
            _declaredSceneState = value;
            OnSceneStateChanged?.Invoke(value);
        }
    }

    public void SwitchToDesignatedScene() => AppManager.LoadAppScene((int)_currentSceneState, null);

    /// <summary>INIT becomes DEFAULT, without loading a scene.</summary>
    public void InitializeApplicationState()
    {
        if (_currentSceneState == AppSceneState.INIT)
        {
            _currentSceneState = AppSceneState.DEFAULT;
        }

        if (_declaredSceneState == AppSceneState.INIT)
        {
            DeclaredSceneState = AppSceneState.DEFAULT;
        }
    }

    /// <summary>Back to the app's first scene, through the start scene and its reset.</summary>
    public void ExitAndLoadDefault()
    {
        DeclaredSceneState = AppSceneState.DEFAULT;
        AppManager.LoadAppScene(0, null);
    }

    protected override void OnStart() => InitializeApplicationState();
}
