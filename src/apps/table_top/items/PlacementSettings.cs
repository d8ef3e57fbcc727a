using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>How an item of one kind looks: its graphic, scale, label, images and shelf button.</summary>
[Shared]
public sealed class PlacementSettings
{
    public PlacementGraphic? ItemGraphic { get; init; }

    /// <summary>Times the table's global item scale; 0 makes the item fall back to 0.1.</summary>
    public float ItemScale { get; init; } = 0.1f;

    /// <summary>Empty hides the graphic's texts.</summary>
    public string ItemLabel { get; init; } = "";

    public int LabelFontSize { get; init; } = 64;

    public Vector3 LabelScale { get; init; } = Vector3.One;

    public Sprite[]? ItemImages { get; init; }

    public Vector3 ImageScale { get; init; } = Vector3.One;

    /// <summary>Seconds.</summary>
    public float ImageCycleDelay { get; init; } = 1;

    /// <summary>The images show the client's logo instead.</summary>
    public bool UseLogo { get; init; }

    public BookCaseDetails? ItemBookCaseDetails { get; init; }
}

/// <summary>The positional item settings of one locale.</summary>
[Shared]
public sealed class LocalizedPlacementSettings
{
    public PlacementSettings[] PositionalItemSettings { get; init; } = [];

    /// <summary>Its index among the stage resources' locales, 0 when it is not there.</summary>
    public int SettingsLocale => StageResources.Current?.LocalizedItems is { } locales && Array.IndexOf(locales, this) is >= 0 and var index ? index : 0;
}
