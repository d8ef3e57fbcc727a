/*
 * Takes in a manageable that started without a manager, or whose Manager was read while it had
 * none. Redirect lists it here, then searches the candidate managers. HandOver passes a match on
 * to its new manager; without a match the manageable stays listed here while its object moves to
 * the lost zone. Redirect without arguments repeats the search for both groups.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Adopts manageables that have no manager and finds them one, by type and then by name. The rest it parks below itself.</summary>
public class RedirectionManager : MonoManager
{
    public const string NAME_LOSTMANAGEABLES = "LostManageables";
    public const string LOG_WARNING_KNOWN = "A MonoManageable of type {0} was found without a manager and has been redirected to the {1}.";
    public const string LOG_WARNING_UNKNOWN =
        "A custom MonoManageable was found without a manager, please check all assignments in custom scripts.";
    public const string LOG_WARNING_VIEW = "You can view this manageable as a child of the Project Manager in the scene.";

    private static RedirectionManager? _instance;

    /// <summary>
    /// Reading it finds a live one or answers null, but does not make one.
    /// </summary>
    public static RedirectionManager? Instance { get => RetrieveInto(ref _instance, createIfRequired: false); set => _instance = value; }

    /// <summary>
    /// This type is abstract, so ManagerType answers the manager's own type instead of constructing
    /// a manageable.
    /// </summary>
    public override Type GetManageableType() => typeof(MonoManageable);

    public override void Initialize() { }

    /// <summary>
    /// Hides the base method without overriding it: a call through a MonoManager reference adopts
    /// the manageable but does not search.
    /// </summary>
    public new void Redirect(MonoManageable lostManageable)
    {
        // Listing sets Manager, so reading it during the search starts no second redirection.
        AddMangageable(lostManageable);
        MatchManageableToManager(lostManageable);
    }

    /// <summary>Tries again for everything held here, then for everything in the lost zone.</summary>
    public void Redirect()
    {
        // FindAll builds a new list, so HandOver can remove from Manageables during the loop.
        Manageables.FindAll(Liveness.IsLive).ForEach(MatchManageableToManager);
        var parked = Object.GetChildByName(NAME_LOSTMANAGEABLES)?.Children ?? [];
        // ToList ends the walk over the children before a failed match calls SetParent, which may
        // change them.
        parked.Select(child => child.Find<MonoManageable>()).OfType<MonoManageable>().ToList().ForEach(MatchManageableToManager);
    }

    public void MatchManageableToManager(MonoManageable lostManageable)
    {
        if (MatchManageablebyContingency(lostManageable, MatchByType) || MatchManageablebyContingency(lostManageable, MatchByName))
        {
            return;
        }

        lostManageable.Object.SetParent(GenerateLostObjectsZone().Object);
        Log.Warning(string.Format(FormatStrings.FORMAT_DUO_NEWLINE, LOG_WARNING_UNKNOWN, LOG_WARNING_VIEW));
    }

    /// <summary>
    /// The match method also hands the manageable over, so the search must stop at the first
    /// success, as Any does.
    /// </summary>
    public bool MatchManageablebyContingency(MonoManageable manageableToMatch, Func<MonoManageable, List<Type>, bool> matchManagerMethod) =>
        ManagerMatch.Candidates(Object.Parent ?? Object).Any(types => matchManagerMethod(manageableToMatch, types));

    public bool MatchByType(MonoManageable manageableToMatch, List<Type> managerTypes) =>
        HandOver(manageableToMatch, ManagerMatch.ByType(manageableToMatch, managerTypes));

    public bool MatchByName(MonoManageable manageableToMatch, List<Type> managerTypes) =>
        HandOver(manageableToMatch, ManagerMatch.ByName(manageableToMatch, managerTypes));

    public Transform GenerateLostObjectsZone() => Transform.GenerateChild(NAME_LOSTMANAGEABLES, returnExisting: true);

    private bool HandOver(MonoManageable manageable, ManagerMatch? match)
    {
        if (match is null)
        {
            return false;
        }

        // Removal must come first: it clears the manageable's manager and index, and would wipe
        // the new link if it ran after Redirect.
        RemoveManageable(manageable);
        match.Manager.Redirect(manageable);
        Log.Warning(string.Format(LOG_WARNING_KNOWN, manageable.GetType().Name, match.ManagerType.Name));
        return true;
    }
}
