namespace Kalvor.Engine.Net;

/// <summary>The templates that a server may spawn copies of. Every peer registers the same ones before it joins.</summary>
public static class NetTemplates
{
    private static readonly Dictionary<string, SceneObject> ByKey = [];

    static NetTemplates() => GameLoop.Stopped += ByKey.Clear;

    /// <summary>
    /// Gives a template a <see cref="NetObject"/> and registers it under a key, by default its name, in place of any earlier one.
    /// A client makes its copy from the template as it stands, so each variant needs a key of its own.
    /// </summary>
    public static SceneObject AsNetTemplate(this SceneObject template, string? key = null)
    {
        key ??= template.Name;
        template.FindOrAdd<NetObject>().TemplateKey = key;
        return ByKey[key] = template;
    }

    internal static SceneObject? Find(string key) => ByKey.GetValueOrDefault(key).OrNone();
}
