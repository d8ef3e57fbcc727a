using Kalvor.Art;
using Kalvor.Engine.Audio;

namespace Kalvor.Desktop;

/// <summary>Puts the product together, for the window or a host without one. The host then steps <see cref="GameLoop"/>.</summary>
public static class Game
{
    private static OffscreenView? _viewOnDemand;

    /// <summary>Where this run's log is kept, once it has begun.</summary>
    public static string? LogFile { get; private set; }

    /// <summary>Starts the loop and registers the scenes. The first of them loads in the first step.</summary>
    /// <exception cref="StartException">The data folder cannot be written, the server cannot start, or there is no such scene.</exception>
    public static void Start(Options options)
    {
        OpenLog(options);
        var seed = options.Seed ?? Random.Shared.Next();
        GameLoop.Start(seed);
        Log.Info($"Kalvor {Product.Version} starts with seed {seed}.");
        Captions.Requested = options.Captions ? true : null;
        DebugLines.Shown = options.Build.Debug != Q700_KalvorBase.ApplicationEnums.DebugMode.NONE;
        GraphicsDevice.OpenOnDemand = () => _viewOnDemand = new OffscreenView((int)Display.Size.X, (int)Display.Size.Y, options.Quality);

        Overlay.Install();
        CrashReports.Collect();
        ServerLink.Open(options);
        Q712_SafetyCheck.ResultsSettings.Current = options.Results;
        RegisterScenes();
        BuildSetup.Apply(options);
        Routine.StartUnowned(WarmUp(options.Build.Locale == Q700_KalvorBase.ApplicationEnums.Locale.US ? RoadLocale.US : RoadLocale.UK));
        LoadFirstScene(options.Scene);
    }

    public static void Stop()
    {
        GameLoop.Stop();
        ServerLink.Close();
        GraphicsDevice.OpenOnDemand = null;
        _viewOnDemand?.Dispose();
        _viewOnDemand = null;
    }

    /// <summary>Sets the data folder and begins the log file. A host may call this early, to keep what it logs before the start.</summary>
    internal static void OpenLog(Options options)
    {
        Product.DataFolder = options.ProfileFolder;
        var path = Path.Combine(Product.DataFolder, "logs", "kalvor.log");
        try
        {
            if (LogFile != path)
            {
                Log.KeepInFile(path);
                LogFile = path;
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Kalvor cannot write to {Product.DataFolder}: name another folder with --data.");
        }
    }

    /// <summary>
    /// Builds the room and the hands that the first scenes show, on a thread of its own, and forgets them. The first build of each
    /// kind of thing costs some ten times the next (about 0.6 s in all), which would otherwise hold the window as the login scene
    /// comes in. The start scene's second of dark is mostly time enough.
    /// </summary>
    private static Steps WarmUp(RoadLocale locale)
    {
        // Not until the first frame is drawn, which matters more.
        yield return Wait.NextFrame;
        new Thread(() => Log.Guard(() =>
        {
            _ = TrainingRoom.Build(locale);
            _ = Hands.Glove(isLeft: true);
            _ = Hands.Glove(isLeft: false);
        }))
        {
            Priority = ThreadPriority.BelowNormal,
            IsBackground = true,
            Name = "Warm-up",
        }.Start();
    }

    private static void RegisterScenes()
    {
        // The practice yard of the engine's controls opens with --scene Yard, the developers' sandbox with --scene sandbox.
        Scenes.Register("Yard", Yard.Build);
        Scenes.Register(KalvorSandbox.SandboxScene.Key, KalvorSandbox.SandboxScene.Build);
        Q700_KalvorBase.LauncherScenes.Register();
        Q700_KalvorBase.NetworkedTestScene.Register();
        Q708_TableTop.TableTopScenes.Register();
        Q712_SafetyCheck.SafetyCheckScene.Register();
        Q710_ConeCollection.ConeCollectionScene.Register();
        Q714_Flagger.FlaggerScenes.Register();
    }

    private static void LoadFirstScene(string? key)
    {
        if (key is null)
        {
            Scenes.Load(0);
        }
        else if (Scenes.Has(key))
        {
            Scenes.Load(key);
        }
        else
        {
            var keys = string.Join(", ", Scenes.All.Select(scene => scene.Key));
            throw new StartException($"There is no scene \"{key}\": choose one of {keys}.");
        }
    }
}
