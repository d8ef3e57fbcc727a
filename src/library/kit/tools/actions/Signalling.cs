namespace KalvorCore.EnkorDeveloper;

/// <summary>Raises an event after a delay.</summary>
public class EventByTime : ActionByTime
{
    public Signal CompletionEvent { get; set; } = new();

    protected override void ApplyAction() => CompletionEvent.Raise();
}

/// <summary>Raises an event at a count.</summary>
public class EventByCount : ActionByCount
{
    public Signal CompletionEvent { get; set; } = new();

    protected override void ApplyAction() => CompletionEvent.Raise();
}
