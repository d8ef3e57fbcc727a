namespace Q710_ConeCollection;

/// <summary>One act of the exercise. The controller runs them one after another, in the order they stand below it.</summary>
public abstract class StageAct : Component
{
    [NotCopied] private bool _isCurrentAct;

    /// <summary>What the act is, for whoever reads the scene.</summary>
    public string ActTitle { get; init; } = "";

    /// <summary>Setting it runs the act's start (true) or end (false).</summary>
    public bool IsCurrentAct
    {
        get => _isCurrentAct;
        set
        {
            _isCurrentAct = value;
            if (value)
            {
                OnActStart();
            }
            else
            {
                OnActEnd();
            }
        }
    }

    /// <summary>Each frame while the act is the current one.</summary>
    public virtual void ActUpdate() { }

    public virtual void OnActStart() { }

    public virtual void OnActEnd() { }

    /// <summary>Moves on to the next act; an act that is not the current one is ignored.</summary>
    public void CompleteCurrentAct()
    {
        if (_isCurrentAct)
        {
            ActController.Instance?.StartNextAct();
        }
    }

    /// <summary>The controller writes the flag directly, so that each hook runs once.</summary>
    internal void SetCurrentFlag(bool isCurrent) => _isCurrentAct = isCurrent;

    protected override void OnFrame()
    {
        if (_isCurrentAct)
        {
            ActUpdate();
        }
    }
}
