namespace KalvorCore.EnkorDeveloper;

/// <summary>Does one thing whenever its counter is set to the target; the counter then returns to its default.</summary>
public abstract class ActionByCount : Component
{
    public const string WARNING_MATCH = "The target value cannot match the default value.";
    public const string WARNING_DECREMENT = "The default value has been decremented.";

    private int _defaultCount;
    private int _currentCount;
    private bool _debugCalled;

    public int TargetCount { get; set; } = 1;

    /// <summary>It cannot be written while it equals the target.</summary>
    public int DefaultCount
    {
        get => _defaultCount;
        set
        {
            if (_defaultCount == TargetCount)
            {
                Log.Warning(WARNING_MATCH);
                return;
            }

            _defaultCount = value;
        }
    }

    public int CurrentCount
    {
        get => _currentCount;
        set
        {
            if (_defaultCount == TargetCount)
            {
                Log.Warning(string.Format(FormatStrings.FORMAT_DUO_NEWLINE, WARNING_MATCH, WARNING_DECREMENT));
                _defaultCount--;
            }
            else if (value == TargetCount)
            {
                ApplyAction();
                _currentCount = _defaultCount;
            }
            else
            {
                _currentCount = value;
            }
        }
    }

    /// <summary>For a tool that has changed the numbers: acts if the target is met, and warns once of a default that equals it.</summary>
    public void Validate()
    {
        var clashes = _defaultCount == TargetCount;
        if (clashes && !_debugCalled)
        {
            Log.Warning(WARNING_MATCH);
        }
        else if (!clashes && _currentCount == TargetCount)
        {
            ApplyAction();
        }

        _debugCalled = clashes;
    }

    protected abstract void ApplyAction();
}
