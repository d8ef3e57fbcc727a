using System.Globalization;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The launcher's clock, with AM and PM whatever language the machine is set to.</summary>
public sealed class LauncherTime : Component
{
    public const string FORMAT_CULTURE = "en-US";

    /// <summary>Set here rather than taken from the machine's culture data, which a trimmed runtime may lack.</summary>
    public const string FORMAT_TIME = "h:mm tt";

    private static readonly DateTimeFormatInfo Format = new() { AMDesignator = "AM", PMDesignator = "PM" };

    [NotCopied]
    private Label? _label;

    /// <summary>The minute on show, counted from year 1; the text is written again only when it changes.</summary>
    [NotCopied]
    private long _shownMinute = -1;

    public static string Text(DateTime time) => time.ToString(FORMAT_TIME, Format);

    protected override void OnCreate()
    {
        base.OnCreate();
        _label = Object.Find<Label>();
    }

    protected override void OnFrame()
    {
        var now = DateTime.Now;
        if (_label.IsLive() && now.Ticks / TimeSpan.TicksPerMinute != _shownMinute)
        {
            _shownMinute = now.Ticks / TimeSpan.TicksPerMinute;
            _label!.Text = Text(now);
        }
    }
}
