using System.Globalization;
using Kalvor.Engine.UI;

namespace Q710_ConeCollection;

/// <summary>
/// The completion screen: the run's time, and that time scaled from the run's own length to two miles, then a closing line; the end menu
/// comes 30 s later. It is the last act and never ends by itself.
/// </summary>
public sealed class GameCompleted : StageAct
{
    private const double SecondsInMinute = 60;

    public Label? TimeText { get; set; }

    /// <summary>The time scaled to two miles.</summary>
    public Label? TwoKMValue { get; set; }

    /// <summary>Hidden until the act starts.</summary>
    public SceneObject? DisplayResults { get; set; }

    public KalvorMenu? EndMenu { get; set; }

    /// <summary>Where the end menu comes, with its timed event.</summary>
    public Transform? EndMenuPosition { get; set; }

    public SoundClip? FishedVoiceOver { get; set; }

    public override void OnActStart()
    {
        SetCurrentTimeLabel();
        SetRelativeTimeLabel();
        DisplayResults?.Active = true;
        VoiceController.Instance?.PlayClip(FishedVoiceOver, null);
        ActController.Instance?.SetEndMenu(EndMenu, EndMenuPosition);
    }

    public void SetCurrentTimeLabel()
    {
        var (minutes, seconds) = Split(CollectRun.TotalTime);
        TimeText?.Text = ConvertToTimeLabel(minutes, seconds, separateByLine: true);
    }

    public void SetRelativeTimeLabel()
    {
        var (minutes, seconds) = Split(CollectRun.TotalTime / CollectRun.RunMetres * AppNumerics.METERS_IN_TWO_MILES);
        TwoKMValue?.Text = ConvertToTimeLabel(minutes, seconds, separateByLine: false);
    }

    /// <summary>Such as "2 mins" and "5 secs"; one unit is singular, and the plural is judged before rounding.</summary>
    public static string ConvertToTimeLabel(double minutes, double seconds, bool separateByLine)
    {
        var culture = CultureInfo.InvariantCulture;
        var minuteUnit = AppStrings.TIME_MINUTE + (minutes > 1 ? AppStrings.TIME_PLURAL : "") + (separateByLine ? "\n" : " ");
        var secondUnit = AppStrings.TIME_SECOND + (seconds > 1 ? AppStrings.TIME_PLURAL : "");
        return string.Format(culture, AppStrings.TIME_FORMAT, minutes.ToString(AppStrings.DECIMAL_FORMAT_DOUBLE, culture), minuteUnit,
            seconds.ToString(AppStrings.DECIMAL_FORMAT_DOUBLE, culture), secondUnit);
    }

    public static string ConvertToTimeLabel(float minutes, float seconds, bool separateByLine) =>
        ConvertToTimeLabel((double)minutes, (double)seconds, separateByLine);

    protected override void OnCreate() => DisplayResults?.Active = false;

    /// <summary>Whole minutes while more than a minute is left, so exactly 60 s stays "0 min, 60 secs".</summary>
    private static (double Minutes, double Seconds) Split(double seconds)
    {
        var minutes = 0;
        while (seconds > SecondsInMinute)
        {
            seconds -= SecondsInMinute;
            minutes++;
        }

        return (minutes, seconds);
    }
}
