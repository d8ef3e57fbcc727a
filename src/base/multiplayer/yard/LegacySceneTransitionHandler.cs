using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>Keeps the test scene's state and loads its first scene; during a session a scene change reaches every peer.</summary>
public sealed class LegacySceneTransitionHandler : NetComponent
{
    public const string SCENE_INIT = "scene_networkedXR";

    [NotCopied] private int _numberOfClientsLoaded;
    [NotCopied] private NetworkSceneState _currentSceneState;

    static LegacySceneTransitionHandler() => GameLoop.Stopped += static () => CurrentTransitionHandler = null;

    public static LegacySceneTransitionHandler? CurrentTransitionHandler { get; set; }

    public Signal<ulong> OnClientLoadedScene { get; } = new();

    public Signal<NetworkSceneState> OnSceneStateChanged { get; } = new();

    public string DefaultInitScene { get; set; } = SCENE_INIT;

    public bool InitializeAsHost { get; set; }

    public NetworkSceneState CurrentSceneState
    {
        get => _currentSceneState;
        set
        {
            _currentSceneState = value;
            OnSceneStateChanged.Raise(value);
        }
    }

    public bool AllClientsAreLoaded => _numberOfClientsLoaded == (Netcode.Current.OrNone()?.ClientIds.Count ?? 0);

    public void SwitchScene(string scenename)
    {
        if (Netcode.Current.OrNone() is { IsListening: true } netcode)
        {
            netcode.SceneLoaded.StopListening(OnLoadComplete);
            netcode.SceneLoaded.Listen(OnLoadComplete);
            netcode.LoadSceneEverywhere(scenename);
        }
        else
        {
            Scenes.Load(scenename);
        }
    }

    /// <summary>
    /// Back to the scene that the handler loads first. Build index 1 is the desktop login, which a session opened without the
    /// start scene has no managers for.
    /// </summary>
    public void ExitAndLoadStartMenu()
    {
        OnClientLoadedScene.ClearListeners();
        CurrentSceneState = NetworkSceneState.DEFAULT;
        Scenes.Load(DefaultInitScene);
    }

    protected override void OnCreate()
    {
        if (CurrentTransitionHandler.IsLive() && CurrentTransitionHandler != this)
        {
            CurrentTransitionHandler.Object.Destroy();
        }

        CurrentTransitionHandler = this;
        CurrentSceneState = NetworkSceneState.INIT;
    }

    protected override void OnStart()
    {
        if (CurrentSceneState == NetworkSceneState.INIT)
        {
            Scenes.Load(DefaultInitScene);
        }
    }

    private void OnLoadComplete(ulong clientId)
    {
        _numberOfClientsLoaded++;
        OnClientLoadedScene.Raise(clientId);
    }
}
