using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>
/// This device's scene state and the shared one. Each change of the local state loads the active app's scene whose suffix is the
/// state's number.
/// </summary>
public sealed class NetworkedSceneHandler : MonoSingleton<NetworkedSceneHandler>
{
    [NotCopied] private int _numberOfClientsLoaded;
    [NotCopied] private NetworkSceneState _localSceneState = NetworkSceneState.DEFAULT;
    [NotCopied] private NetworkSceneState _remoteSceneState = NetworkSceneState.INIT;

    internal Signal<ulong> OnClientLoadedScene { get; } = new();

    internal Signal<NetworkSceneState> OnSceneStateChanged { get; } = new();

    internal NetworkSceneState LocalSceneState
    {
        get => _localSceneState;
        set
        {
            _localSceneState = value;
            SwitchToDesignatedScene();
        }
    }

    internal NetworkSceneState RemoteSceneState
    {
        get => _remoteSceneState;
        set
        {
            _remoteSceneState = value;
            OnSceneStateChanged.Raise(value);
        }
    }

    internal bool AllClientsAreLoaded => _numberOfClientsLoaded == (Netcode.Current.OrNone()?.ClientIds.Count ?? 0);

    /// <summary>
    /// The scenes that the states load, as "{family}_{state number}", in place of the active app's. On a server the state's scene
    /// is loaded on every connected peer too, and on each that joins while the run is ACTIVE.
    /// </summary>
    public string? SceneFamily { get; set; }

    internal string? DesignatedSceneKey => SceneFamily is null ? null : $"{SceneFamily}_{(int)LocalSceneState}";

    internal void SwitchToDesignatedScene()
    {
        if (DesignatedSceneKey is not { } key)
        {
            AppManager.LoadAppScene((int)LocalSceneState, OnSceneLoaded);
        }
        else if (Netcode.Current.OrNone() is { IsServer: true } netcode)
        {
            netcode.SceneLoaded.StopListening(LoadedOnServer);
            netcode.SceneLoaded.Listen(LoadedOnServer);
            netcode.ClientConnected.StopListening(FollowWhenActive);
            netcode.ClientConnected.Listen(FollowWhenActive);
            netcode.LoadSceneEverywhere(key);
        }
        else
        {
            Scenes.Load(key, _ => OnSceneLoaded());
        }
    }

    internal void ExitAndLoadDefault()
    {
        OnClientLoadedScene.ClearListeners();
        RemoteSceneState = NetworkSceneState.DEFAULT;
        AppManager.LoadAppScene(0, null);
    }

    protected override void OnStart()
    {
        if (_localSceneState == NetworkSceneState.INIT)
        {
            _localSceneState = NetworkSceneState.DEFAULT;
        }

        if (_remoteSceneState == NetworkSceneState.INIT)
        {
            RemoteSceneState = NetworkSceneState.DEFAULT;
        }
    }

    private void LoadedOnServer(ulong clientId)
    {
        if (clientId == Netcode.Current.OrNone()?.LocalClientId)
        {
            Netcode.Current?.SceneLoaded.StopListening(LoadedOnServer);
            OnSceneLoaded();
        }
    }

    private void FollowWhenActive(ulong clientId)
    {
        if (LocalSceneState == NetworkSceneState.ACTIVE && DesignatedSceneKey is { } key && clientId != Netcode.ServerId)
        {
            Netcode.Current?.LoadSceneFor(clientId, key);
        }
    }

    private void OnSceneLoaded()
    {
        _numberOfClientsLoaded++;
        OnClientLoadedScene.Raise(Netcode.Current.OrNone()?.LocalClientId ?? 0);
    }
}
