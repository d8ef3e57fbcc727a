namespace KalvorCore.EnkorDeveloper;

/// <summary>Accepts or rejects scene objects by their name, tag, layer or components.</summary>
public class TargetPolicy : Component
{
    private static readonly PolicyType[] Tests = [PolicyType.NAME, PolicyType.TAG, PolicyType.LAYER, PolicyType.SCRIPT];

    [Flags]
    public enum PolicyType { NONE = 0, NAME = 1, TAG = 2, LAYER = 4, SCRIPT = 8 }

    /// <summary>Whether what is listed fails or passes.</summary>
    public enum SearchType { OMISSION, INCLUSION }

    /// <summary>In the component test, every identifier must pass instead of one.</summary>
    public bool RequireAll { get; set; }

    /// <summary>Every selected test must pass instead of one.</summary>
    public bool EnforceAllPolicies { get; set; }

    public PolicyType PolicyMode { get; set; } = PolicyType.SCRIPT;

    public SearchType SearchMode { get; set; } = SearchType.INCLUSION;

    /// <summary>Names, tags, layer names or component class names, matched exactly.</summary>
    public List<string> Identifiers { get; set; } = [""];

    public static bool Check(SceneObject? objectToSearch, TargetPolicy? policy)
    {
        if (!objectToSearch.IsLive() || !policy.IsLive() || policy.PolicyMode is <= PolicyType.NONE or > (PolicyType)0b1111)
        {
            return false;
        }

        var selected = Tests.Where(test => policy.PolicyMode.HasFlag(test));
        return policy.EnforceAllPolicies ? selected.All(Passes) : selected.Any(Passes);

        bool Passes(PolicyType test) => test switch
        {
            PolicyType.NAME => LabelCheck(objectToSearch.Name, policy),
            PolicyType.TAG => LabelCheck(objectToSearch.Tag, policy),
            PolicyType.LAYER => LabelCheck(Layers.NameOf(objectToSearch.Layer), policy),
            _ => ScriptCheck(objectToSearch, policy),
        };
    }

    /// <summary>Whether all of the policies accept the object, or any of them.</summary>
    public static bool Check(SceneObject? objectToSearch, TargetPolicy[]? policies, bool acceptAll) =>
        objectToSearch.IsLive() && policies is not null
        && (acceptAll ? policies.All(policy => Check(objectToSearch, policy)) : policies.Any(policy => Check(objectToSearch, policy)));

    public static bool LabelCheck(string labelToCheck, TargetPolicy policy) => policy.Wants(policy.Identifiers.Contains(labelToCheck));

    public static bool ScriptCheck(SceneObject objectToSearch, TargetPolicy policy)
    {
        return policy.RequireAll ? policy.Identifiers.All(name => policy.Wants(Has(name))) : policy.Wants(policy.Identifiers.Any(Has));

        bool Has(string typeName) => objectToSearch.Components.Any(component => component.GetType().Name == typeName);
    }

    public virtual bool Check(SceneObject? objectToSearch) => Check(objectToSearch, this);

    private bool Wants(bool listed) => listed == (SearchMode == SearchType.INCLUSION);
}
