using System.Text.Json;

namespace Q700_KalvorBase;

/// <summary>
/// Reads a remote record: each key of the top-level object fills the field of exactly that name. A missing key leaves the field empty
/// and an unknown key is ignored; a value of the wrong kind fails the whole document.
/// </summary>
internal sealed class RecordJson
{
    /// <summary>Records are a few hundred bytes; anything near this is not one.</summary>
    public const int MaxLength = 1 << 20;

    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);

    private RecordJson(JsonElement root)
    {
        foreach (var field in root.EnumerateObject())
        {
            _fields[field.Name] = field.Value.Clone();
        }
    }

    /// <exception cref="JsonException">The text is not a JSON object, or is too long to be a record.</exception>
    public static RecordJson Read(string? json)
    {
        if (json is null || json.Length > MaxLength)
        {
            throw new JsonException(json is null ? "There is no document." : $"A document of {json.Length} characters is not a record.");
        }

        using var document = JsonDocument.Parse(json);
        return document.RootElement.ValueKind == JsonValueKind.Object
            ? new RecordJson(document.RootElement)
            : throw new JsonException($"The document holds a {document.RootElement.ValueKind}, not a record.");
    }

    public string Text(string key) => Take(key, JsonValueKind.String) is { } value ? value.GetString()! : "";

    public int Int(string key) => Take(key, JsonValueKind.Number) is { } value ? Whole(key, value) : 0;

    public float Float(string key) => Take(key, JsonValueKind.Number) is { } value ? value.GetSingle() : 0;

    public bool Bool(string key) => _fields.TryGetValue(key, out var value) && value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False or JsonValueKind.Null => false,
        _ => throw Mistyped(key, "true or false"),
    };

    public ValueList<int> Ints(string key) => List(key, JsonValueKind.Number, value => Whole(key, value));

    public ValueList<string> Texts(string key) => List(key, JsonValueKind.String, value => value.GetString()!);

    private static int Whole(string key, JsonElement value) => value.TryGetInt32(out var number) ? number : throw Mistyped(key, "a whole number");

    private static JsonException Mistyped(string key, string wanted) => new($"\"{key}\" should be {wanted}.");

    private ValueList<T> List<T>(string key, JsonValueKind kind, Func<JsonElement, T> read)
    {
        if (!_fields.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return default;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mistyped(key, "a list");
        }

        return new([.. value.EnumerateArray().Select(item => item.ValueKind == kind ? read(item) : throw Mistyped(key, $"a list of {kind}s"))]);
    }

    private JsonElement? Take(string key, JsonValueKind kind)
    {
        if (!_fields.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        return value.ValueKind == kind ? value : throw Mistyped(key, kind == JsonValueKind.String ? "a text" : "a number");
    }
}
