using System.Text.Json;

namespace Kalvor.Server;

/// <summary>How many files the tree holds for this version, and how many of them a build had to write.</summary>
public sealed record TreeReport(int Files, int Written);

/// <summary>
/// Builds the static content tree from the content folder. docs/content.md describes both layouts. With a check, every file that the
/// program reads is read first as the program would, and each problem is told in one line naming the file and the field; the files
/// are served all the same, and the program leaves out only what it cannot use.
/// </summary>
public sealed class TreeBuilder(string sourceFolder, Action<string> log, ContentCheck? check = null)
{
    private static readonly string[] Styles = ["desktop", "touch", "xr"];

    /// <summary>Writes what is new or changed and removes what has gone. The folders of other versions are left alone.</summary>
    /// <param name="assignments">The client record of each account that has one, by account id.</param>
    /// <exception cref="ServerException">The source is faulty, or a file cannot be read or written.</exception>
    public TreeReport Build(string treeFolder, IReadOnlyDictionary<string, string> assignments)
    {
        try
        {
            var plan = new TreePlan(sourceFolder, assignments, log).Files;
            Check(plan.Values.OfType<CopiedFile>().Select(static file => file.Source));
            var versionFolder = Path.Combine(Path.GetFullPath(treeFolder), Installation.Version.Replace('.', '_'));
            var files = Styles
                .SelectMany(style => plan.Select(file => (Path.GetFullPath(Path.Combine(versionFolder, style, file.Key)), file.Value)))
                .ToDictionary();

            RemoveStale(new DirectoryInfo(versionFolder), files);
            var version = JsonSerializer.Serialize(new { _latestVersion = Installation.Version.Split('.').Select(int.Parse) });
            files[Path.Combine(treeFolder, "version.json")] = new ComputedFile(version);
            return new TreeReport(files.Count, Written: files.Count(file => file.Value.PublishAt(file.Key)));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ServerException($"The content tree cannot be built in {treeFolder}: {failure.Message}", failure);
        }
    }

    /// <summary>Each source file once, in path order, however many places publish it.</summary>
    private void Check(IEnumerable<FileInfo> sources)
    {
        if (check is null)
        {
            return;
        }

        var root = Path.GetFullPath(sourceFolder);
        var problems = 0;
        foreach (var path in sources.Select(file => Path.GetRelativePath(root, file.FullName).Replace('\\', '/')).Distinct().Order(StringComparer.Ordinal))
        {
            IEnumerable<ContentProblem> found;
            try
            {
                found = [.. check(path, new FileInfo(Path.Combine(root, path)))];
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                found = [new("", $"it cannot be read: {failure.Message}")];
            }

            foreach (var (field, problem) in found)
            {
                problems++;
                log(field.Length == 0 ? $"{path}: {problem}" : $"{path}, field {field}: {problem}");
            }
        }

        if (problems > 0)
        {
            log($"The content in {root} has {problems} problem{(problems == 1 ? "" : "s")}; each costs only its own table, question or picture.");
        }
    }

    private static void RemoveStale(DirectoryInfo folder, Dictionary<string, TreeFile> wanted)
    {
        foreach (var entry in folder.Exists ? folder.GetFileSystemInfos() : [])
        {
            if (entry is DirectoryInfo { LinkTarget: null } child)
            {
                RemoveStale(child, wanted);
                if (!child.EnumerateFileSystemInfos().Any())
                {
                    child.Delete();
                }
            }
            else if (!wanted.ContainsKey(entry.FullName))
            {
                entry.Delete();
            }
        }
    }
}
