namespace Q700_KalvorBase;

/// <summary>The framework's enumerations. Names and numbers appear in paths, keys and records, so neither may change.</summary>
public static class ApplicationEnums
{
    /// <summary>How the trainee interacts. The number is also the build index of that style's login scene.</summary>
    public enum InteractionStyle { AUTO, DESKTOP, TOUCH, XR }

    /// <summary>The country whose signs and rules a build teaches.</summary>
    public enum Locale { UK, US }

    /// <summary>The relay's environment; its name is sent in lower case.</summary>
    public enum ProjectEnvironment { PRODUCTION, QA, STAGING, RELEASE }

    /// <summary>The start scene, the login scene and the launcher scene.</summary>
    public enum BaseSceneState { INIT, LOGIN, DEFAULT }

    /// <summary>Where the developer log is shown; NONE collects nothing.</summary>
    public enum DebugMode { NONE, INIT, LOGIN, LAUNCHER, APP }

    /// <summary>The number is the suffix of the app scene.</summary>
    public enum AppSceneState { INIT, DEFAULT, ACTIVE }

    /// <summary>The number is the suffix of the networked app scene.</summary>
    public enum NetworkSceneState { INIT, DEFAULT, LOBBY, ACTIVE }

    /// <summary>Which parts of a control take a theme colour.</summary>
    public enum ColorThemeTarget { NONE, ALL, TEXT, IMAGE }

    /// <summary>The name labels an app's content, its remote folder and its analytics event.</summary>
    public enum AppCode { NONE, Q701, Q702, Q703, Q704, Q705, Q706, Q707, Q708, Q709, Q710, Q711, Q712, Q713, Q714, Q715 }

    /// <summary>How an app's root brings up its first scene and stage.</summary>
    public enum AppInitStyle { NONE, SCENE, STAGE_PRE_INIT, STAGE_DEFAULT_INIT, STAGE_SCENE }

    /// <summary>What a restart returns to.</summary>
    public enum AppRestartStyle { LAUNCHER, APP, STAGE }

    /// <summary>How far an app's content has come.</summary>
    public enum DownloadState { IDLE, EVALUATING, CONFIGURING, DOWNLOADING, DOWNLOADED }

    /// <summary>The order of fade, calls and waiting when a stage opens or closes.</summary>
    public enum StageStyle { NONE, FADE, FADE_CALLBACK, POST_FADE, POST_FADE_CALLBACK }

    /// <summary>The choice made in the network menu.</summary>
    public enum NetworkStyle { NONE, LAN, MAN, WAN }

    /// <summary>The number is the index of the on-screen keyboard.</summary>
    public enum KeyboardLayout { UK, US }

    /// <summary>A category of an audio set; any other number acts as UI.</summary>
    public enum AudioType { AMBIENCE, DIALOGUE, SFX, SOUNDTRACK, UI }

    /// <summary>Of an app or a stage.</summary>
    public enum Difficulty { BEGINNER, NOVICE, INTERMEDIATE, ADVANCED, EXPERT }

    /// <summary>The unit of the frame-time measures.</summary>
    public enum PerformanceMode { FPS, MS, FRAME_DURATION }

    /// <summary>The compass direction of traffic.</summary>
    public enum Orientation { NORTH, NORTH_EAST, EAST, SOUTH_EAST, SOUTH, SOUTH_WEST, WEST, NOTH_WEST }
}
