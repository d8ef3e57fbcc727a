namespace Q700_KalvorBase;

/// <summary>The host's panel. Once it has closed while a relay host is starting, the run moves to its ACTIVE scene.</summary>
public sealed class MenuHost : KalvorMenu
{
    public override void PreInitialize()
    {
        base.PreInitialize();
        OnMenuExited.Listen(() =>
        {
            if (RelayManager.HostStarting)
            {
                NetworkedSceneHandler.Instance?.LocalSceneState = NetworkSceneState.ACTIVE;
            }
        });
    }
}
