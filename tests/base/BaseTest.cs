using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests;

/// <summary>A world with a start object that holds the build's options.</summary>
public abstract class BaseTest : EngineTest
{
    /// <param name="boundApp">The one app that the build is bound to, or none.</param>
    protected static BuildSettings Build(Action<BuildSettings>? change = null, AppCode boundApp = AppCode.NONE)
    {
        var settings = new BuildSettings { InteractionStyle = InteractionStyle.DESKTOP };
        change?.Invoke(settings);
        // Its reset spares only what a policy names.
        World.Add("Start").With(new InitManager { OptionsAsset = new InitOptions(settings), BoundApp = boundApp })
            .With(new TargetPolicy { PolicyMode = TargetPolicy.PolicyType.NAME, Identifiers = ["Start"] });
        Step();
        return settings;
    }

    protected static AppData App(int appIndex, string title = "App", int totalScenes = 1, int alternateBaseCode = 0) =>
        new(new RemoteAppData(title, "", appIndex, totalScenes, alternateBaseCode, false, false, 0, 0));

    /// <summary>A live component on which a test runs routines.</summary>
    protected static Component Owner() => World.Add("Owner").Add<RoutineOwner>();

    protected static Sprite Picture(int size = 4) => new(new Texture(size, size));

    private sealed class RoutineOwner : Component;
}
