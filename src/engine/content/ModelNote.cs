using System.Text.Json.Nodes;

namespace Kalvor.Engine;

/// <summary>
/// Settings that travel with an object of a model (the "extras" of its glTF node). A file cannot name components, so whoever uses the
/// model reads its notes and adds the components they call for.
/// </summary>
public sealed class ModelNote : Component
{
    public JsonObject Values { get; set; } = [];
}
