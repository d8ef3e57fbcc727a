namespace Q700_KalvorBase;

/// <summary>Registers the login and launcher scenes of each interaction style under their build indices.</summary>
public static class LauncherScenes
{
    public static void Register()
    {
        foreach (var style in new[] { InteractionStyle.DESKTOP, InteractionStyle.TOUCH, InteractionStyle.XR })
        {
            var login = (int)style;
            var launcher = (int)style + InteractionManager.TotalInteractionStyles;
            Scenes.Register($"{LoginScene.Key}_{style}", site => LoginScene.Build(site, style), login);
            Scenes.Register($"{LauncherScene.Key}_{style}", site => LauncherScene.Build(site, style), launcher);
        }
    }
}
