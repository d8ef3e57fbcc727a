using System.Text.Json;
using Kalvor.Art;
using Kalvor.Engine.UI;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Desktop;

/// <summary>Turns the build's choices into the framework's options, and registers the start scene that reads them.</summary>
public static class BuildSetup
{
    /// <summary>Takes build index 0 once there is a login or a launcher scene for it to lead to.</summary>
    public static void Apply(Options options)
    {
        var choice = options.Build;
        InteractionManager.LeftHanded = choice.LeftHanded;
        if (!Scenes.All.Any(static scene => scene.BuildIndex is > 0 and <= 6))
        {
            return;
        }

        var views = DebugViews.Template();
        var settings = Settings(choice);
        if (settings.SimulationOptions is { LoadScenesByBuild: true } simulation)
        {
            InitManager.NumberSimulatedScenes(simulation);
        }

        StartScene.Register(
            new InitOptions(settings),
            choice.App,
            // The launcher's debug mode shows its lines once the downloads are done, when there is something to say about them.
            () => new DebugManager
            {
                DebugModeSwitch = choice.Debug,
                DebugViewTemplate = views,
                LauncherDebugAfterDownloadSwitch = choice.Debug == DebugMode.LAUNCHER,
            });
    }

    public static BuildSettings Settings(BuildChoice choice)
    {
        var content = ServerAccess.Current?.ContentAddress ?? "";
        return new()
        {
            TargetLocale = choice.Locale,
            KeyboardLayout = choice.Locale == Locale.US ? KeyboardLayout.US : KeyboardLayout.UK,
            InteractionStyle = choice.Style,
            UniqueWebLabel = choice.Client,
            // A client's build signs in as its client, so that the content made for it is named as the server publishes it.
            DirectAuthLabel = choice.DirectAuth is { Length: > 0 } ? choice.DirectAuth : choice.Client,
            DemoLabel = choice.Demo,
            RemoteDataAddress = content,
            ContingencyAddress = choice.Contingency?.AbsoluteUri.TrimEnd('/') ?? content,
            LandingAddress = content,
            BrandLogoDark = Logo.Kalvor.OnLight,
            BrandLogoLight = Logo.Kalvor.OnDark,
            SimulationOptions = choice.Simulate ? Simulated(choice.Locale, Product.ContentFolder) : null,
        };
    }

    /// <summary>
    /// The locale's apps as the server would list them, with their pictures, and the units of the locale's own client, for a look at
    /// the launcher with no server. The records must be there and whole; pictures and configuration documents may be missing.
    /// </summary>
    /// <exception cref="StartException">A record is missing or damaged: the sentence names it.</exception>
    public static SimulationOptions Simulated(Locale locale, string contentFolder)
    {
        var launcher = Record(RemoteLauncherData.CreateFromJSON, contentFolder, "launcher", $"launcher_config_{locale.ToString().ToLowerInvariant()}.json");
        var apps = launcher.KnownValidApps.Select(code =>
        {
            var record = Record(RemoteAppData.CreateFromJSON, contentFolder, "apps", code.ToString(), "app.json");
            return new SimulatedAppData(
                record.AppTitle, code, record.TotalScenes, record.AlternateBaseCode,
                AppPicture(contentFolder, code, record.AlternateBaseCode, "icon_256.png"),
                AppPicture(contentFolder, code, record.AlternateBaseCode, "item.png"),
                GlobalConfig: Configuration(contentFolder, code));
        });
        List<SimulatedAppData> simulated = [.. apps];

        // The locale's own client, as a trainee with no client of their own gets it from the server: its units mark the tables.
        var client = Record(RemoteClientData.CreateFromJSON, contentFolder, "clients", "default", $"default_{locale.ToString().ToLowerInvariant()}", "launcher_client.json");
        return new(new SimulatedRemoteData([.. simulated], FeaturedApps: [.. launcher.KnownFeaturedApps], GlobalConfiguredApps: [.. launcher.ConfiguredApps],
            ClientImperialUnits: client.ImperialUnits));
    }

    /// <summary>The documents and images of the app's own configuration folder, each series counted from 0 until the first gap.</summary>
    private static SimulatedAppConfig Configuration(string contentFolder, AppCode code)
    {
        List<string> documents = [];
        List<Sprite> images = [];
        for (var i = 0; File.Exists(Path.Combine(contentFolder, "apps", code.ToString(), "config", $"config_{i}.json")); i++)
        {
            documents.Add(File.ReadAllText(Path.Combine(contentFolder, "apps", code.ToString(), "config", $"config_{i}.json")));
        }

        for (var i = 0; Picture(Path.Combine(contentFolder, "apps", code.ToString(), "config", $"image_{i}.png")) is { } image; i++)
        {
            images.Add(image);
        }

        return new([.. documents], [.. images]);
    }

    /// <summary>An edition without a picture of its own shows its base app's.</summary>
    private static Sprite? AppPicture(string contentFolder, AppCode code, int baseCode, string file)
    {
        AppCode[] folders = baseCode == 0 ? [code] : [code, (AppCode)baseCode];
        foreach (var folder in folders)
        {
            if (Picture(Path.Combine(contentFolder, "apps", folder.ToString(), file)) is { } picture)
            {
                return picture;
            }
        }

        return null;
    }

    private static Sprite? Picture(string path) =>
        File.Exists(path) && Texture.Decode(File.ReadAllBytes(path)) is { } picture ? new Sprite(picture) : null;

    private static T Record<T>(Func<string, T> read, string contentFolder, params string[] parts)
    {
        var name = string.Join('/', parts);
        string? problem;
        try
        {
            return read(File.ReadAllText(Path.Combine([contentFolder, .. parts])));
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "is missing";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"cannot be read ({failure.Message})";
        }

        Log.Error($"The simulated build needs {name} in {contentFolder}, which {problem}.");
        throw new StartException($"Kalvor cannot simulate its server: {name} in the content folder {problem}; restore the content folder, or start without --simulate.");
    }
}
