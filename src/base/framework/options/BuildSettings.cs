using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The values of a build's options. The program fills them in; everything else reads them through <see cref="InitOptions"/>.</summary>
public sealed class BuildSettings
{
    public Locale TargetLocale { get; set; }

    public InteractionStyle InteractionStyle { get; set; }

    public ProjectEnvironment ProjectEnvironment { get; set; }

    public KeyboardLayout KeyboardLayout { get; set; }

    public string BrandName { get; set; } = ApplicationStrings.BRAND_KALVOR;

    public string UniqueWebLabel { get; set; } = "";

    public string DirectAuthLabel { get; set; } = "";

    public string DemoLabel { get; set; } = "";

    /// <summary>The base of the content tree, with no slash at its end.</summary>
    public string RemoteDataAddress { get; set; } = "";

    public string ContingencyAddress { get; set; } = "";

    public string LandingAddress { get; set; } = "";

    /// <summary>With dark lettering.</summary>
    public Sprite? BrandLogoDark { get; set; }

    /// <summary>With light lettering.</summary>
    public Sprite? BrandLogoLight { get; set; }

    /// <summary>Six, from primary to senary.</summary>
    public Colour[] Colours { get; } = [.. Theme.BrandColours];

    public SimulationOptions? SimulationOptions { get; set; }
}
