using Q708_TableTop;

// Remakes the table-top content that is made, not written: the drawing beside every exercise document (image_i.png from
// config_i.json, in every configuration folder), and the training viewer's clip. A document with problems is told in one line for
// each, naming the file and the field, as the server tells it; one that the app would leave out gets no drawing, and the others
// are still drawn. A file whose content would not change is left as it is.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var content = Path.Combine(root, "content");
var font = Path.Combine(content, "fonts", "Inter-Regular.ttf");
var folders = Directory.EnumerateDirectories(content, "*", SearchOption.AllDirectories)
    .Where(folder => Directory.EnumerateFiles(folder, "config_*.json").Any() && IsTableTop(folder));
var (made, current, refused) = (0, 0, 0);
foreach (var folder in folders)
{
    var feet = folder.Contains("Q708", StringComparison.Ordinal) && !folder.Contains("Q709", StringComparison.Ordinal);
    for (var i = 0; File.Exists(Path.Combine(folder, $"config_{i}.json")); i++)
    {
        var document = Path.Combine(folder, $"config_{i}.json");
        var path = Path.GetRelativePath(content, document).Replace('\\', '/');
        var text = File.ReadAllText(document);
        var (problems, leftOut) = RemoteSceneData.Check(text);
        foreach (var (field, problem) in problems)
        {
            Console.WriteLine(field.Length == 0 ? $"{path}: {problem}" : $"{path}, field {field}: {problem}");
        }

        if (leftOut || RemoteSceneData.CreateFromJSON(text, $"config_{i}.json") is not { } scene)
        {
            refused++;
            continue;
        }

        var drawing = Path.Combine(folder, $"image_{i}.png");
        if (File.Exists(drawing) && ExerciseDrawing.HashIn(File.ReadAllBytes(drawing)) == ExerciseDrawing.HashOf(text))
        {
            current++;
            continue;
        }

        File.WriteAllBytes(drawing, ExerciseDrawing.Draw(text, scene, feet, font));
        made++;
    }
}

Console.WriteLine($"{made} drawings made, {current} already current{(refused > 0 ? $", {refused} documents left undrawn" : "")}.");
var clip = Path.Combine(content, TrainingClip.Path);
var film = TrainingClip.Make();
if (File.Exists(clip) && File.ReadAllBytes(clip).AsSpan().SequenceEqual(film))
{
    Console.WriteLine($"content/{TrainingClip.Path} is current.");
}
else
{
    Directory.CreateDirectory(Path.GetDirectoryName(clip)!);
    File.WriteAllBytes(clip, film);
    Console.WriteLine($"Made content/{TrainingClip.Path}");
}

return refused > 0 ? 1 : 0;

static bool IsTableTop(string folder) => folder.Replace('\\', '/') is var path && (path.Contains("/Q708") || path.Contains("/Q709"));
