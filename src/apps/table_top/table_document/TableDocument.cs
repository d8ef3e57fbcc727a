using System.Text.Json;

namespace Q708_TableTop;

/// <summary>Reads a document with a record's reader, telling every problem with its file and field.</summary>
internal static class TableDocument
{
    /// <summary>Documents are a few tens of kilobytes; anything near this is not one.</summary>
    public const int MaxLength = 1 << 22;

    public static T? Read<T>(string? text, string file, Func<DocumentNode, T> read) where T : class
    {
        var problems = new DocumentProblems(file);
        var result = Parse(text, problems, read);
        problems.Report();
        return problems.Rejected ? null : result;
    }

    /// <summary>What could be read of a document, usable or not, and whether it is refused; its problems are logged.</summary>
    public static (T? AsRead, bool Refused) ReadAsFarAsItGoes<T>(string? text, string file, Func<DocumentNode, T> read) where T : class
    {
        var problems = new DocumentProblems(file);
        var result = Parse(text, problems, read);
        problems.Report();
        return (result, problems.Rejected);
    }

    /// <summary>For tests and tools: the problems, not logged.</summary>
    public static (T? Result, DocumentProblems Problems) Check<T>(string? text, string file, Func<DocumentNode, T> read) where T : class
    {
        var problems = new DocumentProblems(file);
        var result = Parse(text, problems, read);
        return (problems.Rejected ? null : result, problems);
    }

    private static T? Parse<T>(string? text, DocumentProblems problems, Func<DocumentNode, T> read) where T : class
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength)
        {
            problems.Reject("", text is null or { Length: <= MaxLength } ? "the document is empty" : "the document is too long to be a table");
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return DocumentNode.Root(document.RootElement, problems) is { } root ? read(root) : null;
        }
        catch (JsonException failure)
        {
            var where = failure.LineNumber is { } line ? $" at line {line + 1}, position {failure.BytePositionInLine + 1}" : "";
            problems.Reject("", $"it is not valid JSON{where}");
            return null;
        }
    }
}
