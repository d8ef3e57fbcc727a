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

    public static string Text(DateTime time) => time.ToString(FORMAT_TIME, Format);

    protected override void OnCreate()
    {
        base.OnCreate();
        _label = Object.Find<Label>();
    }

    protected override void OnFrame()
    {
        if (_label.IsLive())
        {
            _label!.Text = Text(DateTime.Now);
        }
    }
}
