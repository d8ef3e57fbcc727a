namespace KalvorCore.EnkorDeveloper;

/// <summary>Keeps an exercise's acts in order and opens one at a time. A request that is out of range does nothing.</summary>
public class ActManager : MonoManager
{
    private static ActManager? _instance;

    public static ActManager Instance => RetrieveInto(ref _instance, createIfRequired: true)!;

    /// <summary>Setting it closes the current act and opens the new one; none only closes.</summary>
    public static KalvorAct? CurrentAct
    {
        get => Instance.PrimaryManageable.OrNone() as KalvorAct;
        set
        {
            Instance.PrimaryManageable.OrNone()?.Deactivate();
            if (value.IsLive())
            {
                Instance.PrimaryManageable = value;
                value.Activate();
            }
        }
    }

    /// <summary>Whether the act last opened or closed is open.</summary>
    public bool ActsRunning { get; set; }

    /// <summary>Closes the current act, which at first is the first, and opens it.</summary>
    public static void Begin() => SetAct(Instance.PrimaryManageableIndex);

    public static void NextAct() => SetAct(Instance.PrimaryManageableIndex + 1);

    public static void PreviousAct() => SetAct(Instance.PrimaryManageableIndex - 1);

    public static void SetAct(int actIndex)
    {
        if (actIndex >= 0 && actIndex < Instance.TotalManageables)
        {
            CurrentAct = Instance.Manageables[actIndex] as KalvorAct;
        }
    }

    public static void NextBeat() => CurrentAct?.NextBeat();

    public override Type GetManageableType() => typeof(KalvorAct);

    public override void Initialize() => StaticPersist(ref _instance);
}
