using KalvorSandbox;

// Writes the sandbox's shipped files under the content folder.
foreach (var (path, make) in SandboxContent.Files)
{
    var file = Path.Combine(Product.ContentFolder, path);
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllBytes(file, make());
    Console.WriteLine($"Made content/{path}");
}
