namespace Q700_KalvorBase;

/// <summary>Exercises the crash reporter: while <see cref="PermitCrash"/> is on, it throws in every 61st frame.</summary>
public class CrashReportTester : Component
{
    public const string IGNORE = "Test exception please ignore";

    private const int QuietFrames = 60;

    private int _updatesBeforeException;

    static CrashReportTester() => GameLoop.Stopped += static () => PermitCrash = false;

    public static bool PermitCrash { get; set; }

    protected override void OnStart() => _updatesBeforeException = 0;

    protected override void OnFrame()
    {
        if (PermitCrash && _updatesBeforeException-- <= 0)
        {
            _updatesBeforeException = QuietFrames;
            throw new InvalidOperationException(IGNORE);
        }
    }
}
