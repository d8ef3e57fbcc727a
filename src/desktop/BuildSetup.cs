using Kalvor.Art;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Desktop;

/// <summary>Turns the build's choices into the framework's options, and registers the start scene that reads them.</summary>
internal static class BuildSetup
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
        StartScene.Register(
            new InitOptions(Settings(choice)),
            choice.App,
            () => new DebugManager { DebugModeSwitch = choice.Debug, DebugViewTemplate = views });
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
            DirectAuthLabel = choice.DirectAuth,
            DemoLabel = choice.Demo,
            RemoteDataAddress = content,
            ContingencyAddress = choice.Contingency?.AbsoluteUri.TrimEnd('/') ?? content,
            LandingAddress = content,
            BrandLogoDark = Logo.Kalvor.OnLight,
            BrandLogoLight = Logo.Kalvor.OnDark,
            SimulationOptions = choice.Simulate ? Simulated() : null,
        };
    }

    /// <summary>The product's apps, each with one scene, for a look at the launcher with no server.</summary>
    private static SimulationOptions Simulated() => new(new SimulatedRemoteData(
        [
            new("Table-top layout", AppCode.Q708, 1),
            new("Cone collection", AppCode.Q710, 1),
            new("Safety check", AppCode.Q712, 1),
            new("Flagger", AppCode.Q714, 4),
        ],
        FeaturedApps: [AppCode.Q708, AppCode.Q710, AppCode.Q712, AppCode.Q714]));
}
