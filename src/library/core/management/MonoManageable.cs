using System.Diagnostics.CodeAnalysis;

namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// A component that a manager looks after. Link it in the scene by setting <see cref="Manager"/>: one that starts without is redirected
/// to a manager, and is then never initialised.
/// </summary>
public abstract class MonoManageable : MonoActor
{
    public const string LOG_MESSAGE_KNOWN = "A MonoManageable of type {0} has been redirected to the {1}.";
    public const string LOG_WARNING_UNKNOWN =
        "A MonoManageable of type {0} was found without a manager, please check all assignments in custom scripts.";

    private MonoManager? _manager;
    private int _manageableIndex;
    [NotCopied] private bool _leaving;

    /// <summary>
    /// Setting it also lists this with the manager. Reading it in the world while there is none starts a redirection, and answers the
    /// redirection manager that one time.
    /// </summary>
    [DisallowNull]
    public MonoManager? Manager
    {
        get => _manager.OrNone() ?? (HasObject && Object.InWorld && !_leaving ? GenerateRedirectionManager() : null);
        set
        {
            _manager = value;
            value.AddMangageable(this);
        }
    }

    public bool Indexed { get; set; }

    public int ManageableIndex
    {
        get => _manageableIndex;
        set => (_manageableIndex, Indexed) = (value, true);
    }

    [field: NotCopied]
    public bool Initialized { get; set; }

    public abstract Type GetManagerType();

    /// <summary>In the creation step.</summary>
    public virtual void PreInitialize() { }

    /// <summary>Once both this and its linked manager have started.</summary>
    public virtual void OnManagerInitialize() { }

    /// <summary>Answers what the new manager's <see cref="MonoManager.OnRedirection"/> receives.</summary>
    public virtual object? OnRedirect() => null;

    /// <summary>At the end of the frame of a redirection.</summary>
    public virtual void OnPostDirection() { }

    public virtual void Activate() { }

    /// <summary>Runs on a pool thread.</summary>
    public virtual void ActivateAsync() { }

    public virtual void Deactivate() { }

    /// <summary>Whenever this leaves a manager, and in the destroy step: it may run more than once.</summary>
    public virtual void OnFinalize() { }

    /// <summary>Forgets the manager, whose list is left as it is.</summary>
    public void FinalizeManageable()
    {
        (_manager, _manageableIndex, Indexed) = (null, 0, false);

        // A hook that reads Manager must not set off a redirection in the middle of leaving.
        var wasLeaving = _leaving;
        _leaving = true;
        try
        {
            OnFinalize();
        }
        finally
        {
            _leaving = wasLeaving;
        }
    }

    public RedirectionManager GenerateRedirectionManager()
    {
        var redirection = (RedirectionManager)MonoManager.AttachManager(typeof(RedirectionManager))!;
        redirection.Redirect(this);
        return redirection;
    }

    /// <summary>Looks for a manager as the redirection manager does, but only registers with it.</summary>
    public void MatchManageableToManager(MonoManageable lostManageable)
    {
        if (!MatchManageablebyContingency(lostManageable, MatchByType) && !MatchManageablebyContingency(lostManageable, MatchByName))
        {
            Log.Info(string.Format(LOG_WARNING_UNKNOWN, lostManageable.GetType().FullName));
        }
    }

    public bool MatchManageablebyContingency(MonoManageable manageableToMatch, Func<MonoManageable, List<Type>, bool> matchManagerMethod) =>
        ManagerMatch.Candidates(MonoManager.SecureProjectManager()).Any(types => matchManagerMethod(manageableToMatch, types));

    public bool MatchByType(MonoManageable manageableToMatch, List<Type> managerTypes) =>
        Register(manageableToMatch, ManagerMatch.ByType(manageableToMatch, managerTypes));

    public bool MatchByName(MonoManageable manageableToMatch, List<Type> managerTypes) =>
        Register(manageableToMatch, ManagerMatch.ByName(manageableToMatch, managerTypes));

    protected override void OnCreate() => PreInitialize();

    protected override void OnStart()
    {
        if (_manager.IsLive())
        {
            _manager.AddRoutine(this, WaitForInitialization(_manager));
        }
        else
        {
            GenerateRedirectionManager();
        }

        Persist();
    }

    protected override void OnDestroy()
    {
        _leaving = true;
        FinalizeManageable();
    }

    private static bool Register(MonoManageable manageable, ManagerMatch? match)
    {
        if (match is not null)
        {
            match.Manager.AddMangageable(manageable);
            Log.Info(string.Format(LOG_MESSAGE_KNOWN, match.MatchedType.Name, match.ManagerType.Name));
        }

        return match is not null;
    }

    private Steps WaitForInitialization(MonoManager manager)
    {
        // Always one frame, so that the order in which manageables register is their start order, whenever the manager started.
        yield return Wait.NextFrame;
        yield return Wait.Until(() => manager.Initialized);
        if (!IsDestroyed)
        {
            manager.AddMangageable(this);
            OnManagerInitialize();
            Initialized = true;
        }
    }
}
