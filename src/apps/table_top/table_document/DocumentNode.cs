using System.Globalization;
using System.Text.Json;

namespace Q708_TableTop;

/// <summary>
/// One object of a table document as its record reads it. Every problem is told with the document's file and the field's path, so
/// that a trainer can find it: a key the record does not have and a name that is no member are warnings, and the record keeps its
/// default; a value of the wrong kind, or one that cannot be meant, leaves the whole table out.
/// </summary>
internal sealed class DocumentNode
{
    private readonly JsonElement _element;
    private readonly DocumentProblems _problems;
    private readonly string _path;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    private DocumentNode(JsonElement element, DocumentProblems problems, string path) => (_element, _problems, _path) = (element, problems, path);

    public DocumentProblems Problems => _problems;

    /// <summary>The root object of a document; the problems are collected, never thrown.</summary>
    public static DocumentNode? Root(JsonElement root, DocumentProblems problems)
    {
        if (root.ValueKind == JsonValueKind.Object)
        {
            return new(root, problems, "");
        }

        problems.Reject("", $"the document holds {Describe(root)}, not an object");
        return null;
    }

    public bool Bool(string key) => Take(key) switch
    {
        null => false,
        { ValueKind: JsonValueKind.True } => true,
        { ValueKind: JsonValueKind.False } => false,
        { } value => Mistyped(key, value, "true or false", false),
    };

    public int Int(string key, int min = int.MinValue, int max = int.MaxValue)
    {
        if (Take(key) is not { } value)
        {
            return 0;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            return Mistyped(key, value, "a whole number", 0);
        }

        return number >= min && number <= max ? number : Impossible(key, number.ToString(CultureInfo.InvariantCulture), min, max, 0);
    }

    public float Float(string key, float fallback = 0, float min = float.MinValue, float max = float.MaxValue)
    {
        if (Take(key) is not { } value)
        {
            return fallback;
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            return Mistyped(key, value, "a number", fallback);
        }

        return number >= min && number <= max ? number : Impossible(key, number.ToString(CultureInfo.InvariantCulture), min, max, fallback);
    }

    public string Text(string key) => Take(key) switch
    {
        null => "",
        { ValueKind: JsonValueKind.String } value => value.GetString()!,
        { } value => Mistyped(key, value, "a text", ""),
    };

    /// <summary>
    /// The member of exactly that name; another text is a warning and gives <paramref name="fallback"/>, or, with
    /// <paramref name="required"/>, leaves the table out: for a kind of item, whose loss would take the group off the drawing, the
    /// shelf and the score.
    /// </summary>
    public T Member<T>(string key, T fallback, bool required = false) where T : struct, Enum
    {
        var text = Text(key);
        if (text.Length == 0 && !_element.TryGetProperty(key, out _))
        {
            return fallback;
        }

        // Numbers written as text are not names: only the exact name counts.
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<T>(text, ignoreCase: false, out var member) && Enum.IsDefined(member))
        {
            return member;
        }

        if (required)
        {
            _problems.Reject(PathOf(key), $"\"{text}\" is not one of the names of {typeof(T).Name}");
        }
        else
        {
            _problems.Warn(PathOf(key), $"\"{text}\" is not one of the names of {typeof(T).Name}; {fallback} is used");
        }

        return fallback;
    }

    /// <summary>Whether the document gives the key at all.</summary>
    public bool Has(string key) => _element.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>Tells of a value that is taken although nothing will come of it, and of what the program does instead.</summary>
    public void Tolerate(string key, string problem) => _problems.Warn(PathOf(key), problem);

    /// <summary>Refuses a value that no reading can make sense of, for a reason found after the field was read.</summary>
    public void Refuse(string path, string problem) => _problems.Reject(path, problem);

    public DocumentNode? Node(string key) => Take(key) switch
    {
        null => null,
        { ValueKind: JsonValueKind.Object } value => new(value, _problems, PathOf(key)),
        { } value => Mistyped<DocumentNode?>(key, value, "an object", null),
    };

    /// <summary>None when the key is missing, so that callers can tell a missing list from an empty one.</summary>
    public List<DocumentNode>? Nodes(string key)
    {
        if (List(key) is not { } items)
        {
            return null;
        }

        List<DocumentNode> nodes = [];
        for (var i = 0; i < items.Count; i++)
        {
            var path = $"{PathOf(key)}[{i}]";
            if (items[i].ValueKind == JsonValueKind.Object)
            {
                nodes.Add(new(items[i], _problems, path));
            }
            else
            {
                _problems.Reject(path, $"{Describe(items[i])} should be an object");
            }
        }

        return nodes;
    }

    public string[]? Texts(string key)
    {
        if (List(key) is not { } items)
        {
            return null;
        }

        List<string> texts = [];
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].ValueKind == JsonValueKind.String)
            {
                texts.Add(items[i].GetString()!);
            }
            else
            {
                _problems.Reject($"{PathOf(key)}[{i}]", $"{Describe(items[i])} should be a text");
            }
        }

        return [.. texts];
    }

    /// <summary>Tells of the keys that no reader asked for: most often a misspelt name, whose value is then not used.</summary>
    public void Done()
    {
        foreach (var field in _element.EnumerateObject().Where(field => !_read.Contains(field.Name)))
        {
            _problems.Warn(PathOf(field.Name), "no such field here; it is ignored");
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.GetRawText(),
    };

    private string PathOf(string key) => _path.Length == 0 ? key : $"{_path}.{key}";

    private JsonElement? Take(string key)
    {
        _read.Add(key);
        return _element.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
    }

    private List<JsonElement>? List(string key) => Take(key) switch
    {
        null => null,
        { ValueKind: JsonValueKind.Array } value => [.. value.EnumerateArray()],
        { } value => Mistyped<List<JsonElement>?>(key, value, "a list", null),
    };

    private T Mistyped<T>(string key, JsonElement value, string wanted, T fallback)
    {
        _problems.Reject(PathOf(key), $"{Describe(value)} should be {wanted}");
        return fallback;
    }

    private T Impossible<T>(string key, string value, float min, float max, T fallback)
    {
        var range = max >= int.MaxValue ? $"at least {min.ToString(CultureInfo.InvariantCulture)}"
            : $"from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
        _problems.Reject(PathOf(key), $"{value} cannot be meant: it should be {range}");
        return fallback;
    }
}

/// <summary>What was wrong with one document, each line naming its file and field.</summary>
internal sealed class DocumentProblems(string file)
{
    public string File { get; } = file;

    public List<string> Warnings { get; } = [];

    public List<string> Rejections { get; } = [];

    public bool Rejected => Rejections.Count > 0;

    /// <summary>Each problem by its field, in the order found; a refusal says that the table is left out.</summary>
    public List<(string Field, string Problem)> ByField { get; } = [];

    public void Warn(string field, string problem)
    {
        Warnings.Add(Line(field, problem));
        ByField.Add((field, problem));
    }

    public void Reject(string field, string problem)
    {
        Rejections.Add(Line(field, problem));
        ByField.Add((field, $"{problem}; the table is left out"));
    }

    /// <summary>Every problem goes to the log as a warning, so that one bad table never stops the others.</summary>
    public void Report()
    {
        Warnings.ForEach(Log.Warning);
        Rejections.ForEach(Log.Warning);
        if (Rejected)
        {
            Log.Warning(string.Format(AppStrings.WARNING_TABLE_LEFT_OUT, File));
        }
    }

    private string Line(string field, string problem) =>
        field.Length == 0 ? $"Table document {File}: {problem}." : $"Table document {File}, field {field}: {problem}.";
}
