namespace KalvorCore.EnkorDeveloper;

/// <summary>Destroys its object after a delay.</summary>
public class DestroyByTime : ActionByTime
{
    protected override void ApplyAction() => Object.Destroy();
}

/// <summary>Destroys its object at a count.</summary>
public class DestroyByCount : ActionByCount
{
    protected override void ApplyAction() => Object.Destroy();
}
