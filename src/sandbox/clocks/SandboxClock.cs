using KalvorCore.EnkorDeveloper.Maths;

namespace KalvorSandbox;

/// <summary>
/// An analogue clock whose hands turn the other way about their z axes from the wall clock's: its pivots face the other way.
/// Each hand jumps by whole units or sweeps, and all may run faster than time.
/// </summary>
public sealed class Clock : Component
{
    public const float hoursToDegrees = -30;
    public const float minutesSecondsToDegrees = -6;

    private Transform? _hoursPivot;
    private Transform? _minutesPivot;
    private Transform? _secondsPivot;
    private BoolVector3 _analogueArmMotions;
    private float _relativeSpeed = 1;

    [NotCopied] private DateTime _previousDateTime = DateTime.Now;
    [NotCopied] private DateTime _currentDateTime = DateTime.Now;
    [NotCopied] private TimeSpan _currentTimeSpan;

    public Transform? HoursPivot { get => _hoursPivot; set => _hoursPivot = value; }

    public Transform? MinutesPivot { get => _minutesPivot; set => _minutesPivot = value; }

    public Transform? SecondsPivot { get => _secondsPivot; set => _secondsPivot = value; }

    /// <summary>Per hand (X hours, Y minutes, Z seconds): sweep instead of jumping by whole units.</summary>
    public BoolVector3 AnalogueArmMotions { get => _analogueArmMotions; set => _analogueArmMotions = value; }

    /// <summary>A factor on every hand's angle.</summary>
    public float RelativeSpeed { get => _relativeSpeed; set => _relativeSpeed = value; }

    /// <summary>Takes a reading, and moves the hands when it differs from the last.</summary>
    public void Read(DateTime reading)
    {
        _currentDateTime = reading;
        if (_currentDateTime != _previousDateTime)
        {
            _currentTimeSpan = _currentDateTime.TimeOfDay;
            _previousDateTime = _currentDateTime;
            UpdateTime();
        }
    }

    public void UpdateTime()
    {
        var day = _currentTimeSpan;
        Turn(_hoursPivot, (_analogueArmMotions.X ? (float)day.TotalHours : _currentDateTime.Hour) * hoursToDegrees);
        Turn(_minutesPivot, (_analogueArmMotions.Y ? (float)day.TotalMinutes : _currentDateTime.Minute) * minutesSecondsToDegrees);
        Turn(_secondsPivot, (_analogueArmMotions.Z ? (float)day.TotalSeconds : _currentDateTime.Second) * minutesSecondsToDegrees);
    }

    protected override void OnCreate() => _previousDateTime = _currentDateTime = DateTime.Now;

    protected override void OnFrame() => Read(DateTime.Now);

    private void Turn(Transform? pivot, float degrees)
    {
        if (pivot.IsLive())
        {
            pivot.LocalRotation = Quaternion.FromEuler(0, 0, _relativeSpeed * degrees % 360);
        }
    }
}
