using System.Text.RegularExpressions;

namespace KalvorCore.EnkorDeveloper;

/// <summary>A manager found for a manageable that has none, with the level of the manageable's class that led to it.</summary>
internal sealed partial record ManagerMatch(MonoManager Manager, Type ManagerType, Type MatchedType)
{
    private const int ShortestKey = 3;

    /// <summary>The lists to try in turn: the scene's managers, those below the project's root, and all that the library defines.</summary>
    public static IEnumerable<List<Type>> Candidates(SceneObject projectRoot)
    {
        yield return World.FindAll<MonoManager>().ConvertAll(manager => manager.GetType());
        yield return projectRoot.FindAllBelow<MonoManager>().ConvertAll(manager => manager.GetType());
        yield return GenericUtils.FindAllDerivedTypes<MonoManager>().FindAll(type => !type.IsAbstract);
    }

    /// <summary>A manager has to exist to be asked what it manages; one made only for that is destroyed again.</summary>
    public static ManagerMatch? ByType(MonoManageable manageable, List<Type> managerTypes)
    {
        foreach (var managerType in managerTypes)
        {
            var present = World.FindAll<MonoManager>().Find(managerType.IsInstanceOfType);
            if ((present ?? MonoManager.AttachManager(managerType)) is not { } manager)
            {
                continue;
            }

            var asksForIt = manageable.GetManagerType() == managerType;
            if (Lineage(manageable).FirstOrDefault(type => asksForIt || manager.GetManageableType() == type) is { } matched)
            {
                return new(manager, managerType, matched);
            }

            if (present is null)
            {
                manager.Object.DestroyNow();
            }
        }

        return null;
    }

    /// <summary>Tries each beginning of the class's name, longest first, against the managers' names; then the base class's name.</summary>
    public static ManagerMatch? ByName(MonoManageable manageable, List<Type> managerTypes)
    {
        foreach (var type in Lineage(manageable))
        {
            var key = type.Name.Replace(FormatStrings.BRAND, "", StringComparison.Ordinal);
            if (key.Length < ShortestKey)
            {
                return null;
            }

            for (; key.Length >= ShortestKey; key = key[..^1])
            {
                if (Stem().Match(key) is { Success: true, Value: var stem }
                    && managerTypes.Find(each => each.Name.Contains(stem, StringComparison.OrdinalIgnoreCase)) is { } managerType
                    && MonoManager.RetrieveManager(managerType, createIfRequired: true) is { } manager)
                {
                    return new(manager, managerType, type);
                }
            }
        }

        return null;
    }

    private static IEnumerable<Type> Lineage(MonoManageable manageable)
    {
        for (var type = manageable.GetType(); type != typeof(MonoManageable); type = type.BaseType!)
        {
            yield return type;
        }
    }

    [GeneratedRegex(FormatStrings.REGEX_MANAGABLE, RegexOptions.IgnoreCase)]
    private static partial Regex Stem();
}
