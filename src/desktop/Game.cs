namespace Kalvor.Desktop;

/// <summary>Puts the product together, alike for the window and for a host without one. The host then steps <see cref="GameLoop"/>.</summary>
public static class Game
{
    private static OffscreenView? _viewOnDemand;

    /// <summary>Starts the loop and registers the scenes. The first of them loads in the first step.</summary>
    /// <exception cref="StartException">The data folder cannot be written, or there is no such scene.</exception>
    public static void Start(Options options)
    {
        Product.DataFolder = options.ProfileFolder;
        OpenLog();
        var seed = options.Seed ?? Random.Shared.Next();
        GameLoop.Start(seed);
        Log.Info($"Kalvor {Product.Version} starts with seed {seed}.");
        GraphicsDevice.OpenOnDemand = () => _viewOnDemand = new OffscreenView((int)Display.Size.X, (int)Display.Size.Y, options.Quality);

        RegisterScenes();
        LoadFirstScene(options.Scene);
    }

    public static void Stop()
    {
        GameLoop.Stop();
        GraphicsDevice.OpenOnDemand = null;
        _viewOnDemand?.Dispose();
        _viewOnDemand = null;
    }

    private static void RegisterScenes() =>
        Scenes.Register("Sky", static site => site.Add("Camera").With(new Camera { IsMain = true }), buildIndex: 0);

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
            throw new StartException($"There is no scene \"{key}\": choose one of {string.Join(", ", Scenes.All.Select(scene => scene.Key))}.");
        }
    }

    private static void OpenLog()
    {
        try
        {
            Log.KeepInFile(Path.Combine(Product.DataFolder, "logs", "kalvor.log"));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Kalvor cannot write to {Product.DataFolder}: name another folder with --data.");
        }
    }
}
