/*
 * Runs one act as a small state machine: open or closed, and at one current beat. ActManager opens
 * and closes it through Activate and Deactivate, which write Open; opening then writes
 * CurrentBeat, which calls that beat's hook through SetBeat. While the act is open, OnFrame raises
 * ActUpdate, which reaches OnActUpdate once OnManagerInitialize has connected the two. Subclasses
 * override the hooks, and outside code can listen to the signals.
 */
using static KalvorCore.EnkorDeveloper.Maths.MathEnums;

namespace KalvorCore.EnkorDeveloper;

/// <summary>One act of a scripted exercise, with an opening, a per-frame update, a closing and up to twenty beats.</summary>
public class KalvorAct : MonoManageable
{
    private bool _open;
    private Ordinal _currentBeat;

    public string ActName { get; set; } = "";

    public Signal ActInitialize { get; set; } = new();

    public Signal ActOpen { get; set; } = new();

    /// <summary>Raised every frame while the act is open.</summary>
    public Signal ActUpdate { get; set; } = new();

    public Signal ActClose { get; set; } = new();

    /// <summary>Every write runs the whole opening or closing, whatever the state before. Opening goes to the first beat.</summary>
    public bool Open
    {
        get => _open;
        set
        {
            // For an act without a manager, the first read only sets off its redirection.
            var manager = Manager as ActManager ?? Manager as ActManager;
            // Stored before any signal or hook runs, so those that read Open see the new state.
            _open = value;
            // Skipped when neither read gave an ActManager; the act still opens or closes.
            manager?.ActsRunning = value;
            if (value)
            {
                // Listeners hear of the opening before the subclass hook runs, and both are done
                // before the first beat starts.
                ActOpen.Raise();
                OnActOpen();
                // Goes through the property so that OnFirstBeat runs. Reopening an act that stood
                // at the fifth beat therefore starts again at the first, not at ZEROTH.
                CurrentBeat = Ordinal.FIRST;
            }
            else
            {
                ActClose.Raise();
                OnActClose();
            }
        }
    }

    /// <summary>Writing it runs that beat's hook.</summary>
    public Ordinal CurrentBeat { get => _currentBeat; set => SetBeat(_currentBeat = value); }

    public override Type GetManagerType() => typeof(ActManager);

    public override void OnManagerInitialize()
    {
        ActInitialize.Raise();
        OnActInitialize();
        // Connected last, to whichever signal ActUpdate holds after the hook above. A signal
        // assigned to the property later does not reach OnActUpdate.
        ActUpdate.Listen(OnActUpdate);
    }

    /// <summary>
    /// Closes no other act; ActManager.CurrentAct does that before it calls this.
    /// </summary>
    public override void Activate() => Open = true;

    public override void Deactivate() => Open = false;

    public void NextBeat()
    {
        // At the eighteenth beat this moves to the nineteenth; another call does nothing, and the
        // last hook is not run again.
        if (_currentBeat < Ordinal.NINETEENTH)
        {
            CurrentBeat++;
        }
    }

    public void PreviousBeat()
    {
        // Stepping back from the first beat leads to ZEROTH, which opening passes over. There it
        // stops.
        if (_currentBeat > Ordinal.ZEROTH)
        {
            CurrentBeat--;
        }
    }

    /// <summary>Runs a beat's hook without making it the current beat.</summary>
    public void SetBeat(Ordinal beat)
    {
        // The hooks are virtual, so the chosen one runs as the subclass overrides it. A value
        // outside the twenty beats runs nothing, though CurrentBeat has stored it by then.
        Action? hook = beat switch
        {
            Ordinal.ZEROTH => OnZerothBeat,
            Ordinal.FIRST => OnFirstBeat,
            Ordinal.SECOND => OnSecondBeat,
            Ordinal.THIRD => OnThirdBeat,
            Ordinal.FOURTH => OnFourthBeat,
            Ordinal.FIFTH => OnFifthBeat,
            Ordinal.SIXTH => OnSixthBeat,
            Ordinal.SEVENTH => OnSeventhBeat,
            Ordinal.EIGHTH => OnEighthBeat,
            Ordinal.NINTH => OnNinthBeat,
            Ordinal.TENTH => OnTenthBeat,
            Ordinal.ELEVENTH => OnEleventhBeat,
            Ordinal.TWELFTH => OnTwelfthBeat,
            Ordinal.THIRTEENTH => OnThirteenthBeat,
            Ordinal.FOURTEENTH => OnFourteenthBeat,
            Ordinal.FIFTEENTH => OnFifteenthBeat,
            Ordinal.SIXTEENTH => OnSixteenthBeat,
            Ordinal.SEVENTEENTH => OnSeventeenthBeat,
            Ordinal.EIGHTEENTH => OnEighteenthBeat,
            Ordinal.NINETEENTH => OnNineteenthBeat,
            _ => null,
        };
        hook?.Invoke();
    }

    protected override void OnFrame()
    {
        if (_open)
        {
            ActUpdate.Raise();
        }
    }

    protected virtual void OnActInitialize() { }

    protected virtual void OnActOpen() { }

    /// <summary>
    /// Called through the ActUpdate signal, not by OnFrame itself, so an act that never had
    /// OnManagerInitialize does not get it.
    /// </summary>
    protected virtual void OnActUpdate() { }

    protected virtual void OnActClose() { }

    protected virtual void OnZerothBeat() { }

    protected virtual void OnFirstBeat() { }

    protected virtual void OnSecondBeat() { }

    protected virtual void OnThirdBeat() { }

    protected virtual void OnFourthBeat() { }

    protected virtual void OnFifthBeat() { }

    protected virtual void OnSixthBeat() { }

    protected virtual void OnSeventhBeat() { }

    protected virtual void OnEighthBeat() { }

    protected virtual void OnNinthBeat() { }

    protected virtual void OnTenthBeat() { }

    protected virtual void OnEleventhBeat() { }

    protected virtual void OnTwelfthBeat() { }

    protected virtual void OnThirteenthBeat() { }

    protected virtual void OnFourteenthBeat() { }

    protected virtual void OnFifteenthBeat() { }

    protected virtual void OnSixteenthBeat() { }

    protected virtual void OnSeventeenthBeat() { }

    protected virtual void OnEighteenthBeat() { }

    /// <summary>
    /// The last beat NextBeat can reach. Finishing it does not close the act or open the next one.
    /// </summary>
    protected virtual void OnNineteenthBeat() { }
}
