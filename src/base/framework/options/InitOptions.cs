using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The build's options. The static properties read the asset that the start scene's <see cref="InitManager"/> holds.</summary>
public sealed class InitOptions : Asset
{
    /// <summary>What holds in a world without a start scene.</summary>
    private static BuildSettings _unset = new();

    private readonly BuildSettings _settings;

    static InitOptions() => GameLoop.Stopped += static () => (_unset, UseContingencyURL) = (new(), false);

    public InitOptions(BuildSettings settings) => (_settings, Name) = (settings, ApplicationStrings.ASSET_INIT_OPTIONS);

    public static Locale TargetLocale { get => Current.TargetLocale; set => Current.TargetLocale = value; }

    /// <summary>AUTO until the start-up has settled it.</summary>
    public static InteractionStyle InteractionStyle { get => Current.InteractionStyle; set => Current.InteractionStyle = value; }

    public static ProjectEnvironment ProjectEnvironment => Current.ProjectEnvironment;

    public static KeyboardLayout KeyboardLayout { get => Current.KeyboardLayout; set => Current.KeyboardLayout = value; }

    public static string BrandName { get => Current.BrandName; set => Current.BrandName = value; }

    public static string UniqueWebLabel { get => Current.UniqueWebLabel; set => Current.UniqueWebLabel = value; }

    public static string DirectAuthLabel { get => Current.DirectAuthLabel; set => Current.DirectAuthLabel = value; }

    public static string DemoLabel { get => Current.DemoLabel; set => Current.DemoLabel = value; }

    public static bool UniqueClient => !string.IsNullOrEmpty(UniqueWebLabel);

    public static bool DirectAuth => !string.IsNullOrEmpty(DirectAuthLabel);

    public static bool AsDemo => !string.IsNullOrEmpty(DemoLabel);

    public static bool UseContingencyURL { get; set; }

    public static string RemoteDataURL => UseContingencyURL ? Current.ContingencyAddress : Current.RemoteDataAddress;

    /// <summary>The content tree's folder for this version and interaction style.</summary>
    public static string VersionDataURL =>
        $"{RemoteDataURL.AppendVersion(asDirectory: true)}/{InteractionStyle.ToString().ToLowerInvariant()}";

    public static string LandingURL => Current.LandingAddress;

    public static Sprite? BrandLogoDark { get => Current.BrandLogoDark; set => Current.BrandLogoDark = value; }

    public static Sprite? BrandLogoLight { get => Current.BrandLogoLight; set => Current.BrandLogoLight = value; }

    public static Colour PrimaryColor { get => Current.Colours[0]; set => Current.Colours[0] = value; }

    public static Colour SecondaryColor { get => Current.Colours[1]; set => Current.Colours[1] = value; }

    public static Colour TertiaryColor { get => Current.Colours[2]; set => Current.Colours[2] = value; }

    public static Colour QuaternaryColor { get => Current.Colours[3]; set => Current.Colours[3] = value; }

    public static Colour QuinaryColor { get => Current.Colours[4]; set => Current.Colours[4] = value; }

    public static Colour SenaryColor { get => Current.Colours[5]; set => Current.Colours[5] = value; }

    /// <summary>Present only in a simulation build.</summary>
    public static SimulationOptions? SimulationOptions => Current.SimulationOptions;

    private static BuildSettings Current => InitManager.Options?._settings ?? _unset;
}
