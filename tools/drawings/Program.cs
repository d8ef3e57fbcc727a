using Q708_TableTop;

// Remakes the table-top content that is made, not written: the drawing beside every exercise document (image_i.png from
// config_i.json, in every configuration folder), and the training viewer's clip.
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
var content = Path.Combine(root, "content");
var font = Path.Combine(content, "fonts", "Inter-Regular.ttf");
var folders = Directory.EnumerateDirectories(content, "*", SearchOption.AllDirectories)
    .Where(folder => Directory.EnumerateFiles(folder, "config_*.json").Any() && IsTableTop(folder));
var made = 0;
foreach (var folder in folders)
{
    var feet = folder.Contains("Q708", StringComparison.Ordinal) && !folder.Contains("Q709", StringComparison.Ordinal);
    for (var i = 0; File.Exists(Path.Combine(folder, $"config_{i}.json")); i++)
    {
        var text = File.ReadAllText(Path.Combine(folder, $"config_{i}.json"));
        var scene = RemoteSceneData.CreateFromJSON(text, $"config_{i}.json") ?? throw new InvalidDataException($"{folder}/config_{i}.json cannot be read.");
        File.WriteAllBytes(Path.Combine(folder, $"image_{i}.png"), ExerciseDrawing.Draw(text, scene, feet, font));
        made++;
    }
}

Console.WriteLine($"{made} drawings made.");
var clip = Path.Combine(content, TrainingClip.Path);
Directory.CreateDirectory(Path.GetDirectoryName(clip)!);
File.WriteAllBytes(clip, TrainingClip.Make());
Console.WriteLine($"Made content/{TrainingClip.Path}");

static bool IsTableTop(string folder) => folder.Replace('\\', '/') is var path && (path.Contains("/Q708") || path.Contains("/Q709"));
