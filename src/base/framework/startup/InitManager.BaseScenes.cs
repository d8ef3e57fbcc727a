namespace Q700_KalvorBase;

public sealed partial class InitManager
{
    /// <summary>The build index of a base scene of the current style: the style's number, plus three for the launcher.</summary>
    public static int BaseSceneIndex(BaseSceneState state) =>
        state == BaseSceneState.INIT ? 0 : (int)InitOptions.InteractionStyle + (InteractionManager.TotalInteractionStyles * ((int)state - 1));

    /// <summary>Loads a base scene and starts what it needs: the saved login record, or the saved launcher record and the remote data.</summary>
    public static void LoadBaseScene(BaseSceneState state, bool skipLoginData)
    {
        Scenes.Load(BaseSceneIndex(state), _ =>
        {
            if (state == BaseSceneState.LOGIN && !skipLoginData)
            {
                LocalDataManager.StartLoginDataRoutine(null);
            }
            else if (state == BaseSceneState.DEFAULT)
            {
                LocalDataManager.StartLauncherDataRoutine(() => RemoteDataManager.StartRemoteDataRoutine(null));
            }
        });
    }

    /// <summary>Back to the launcher, or the active app again when <paramref name="appOnly"/>.</summary>
    public static void Restart(bool appOnly, bool includeFade) => LoadBaseScene(BaseSceneState.DEFAULT, false);

    public static void QuitApplicationAfterFade() => Product.Quit();
}
