/*
 * Runs ContentReaders.Check over the shipped content, where it must find nothing, and over texts
 * with a planted mistake, where it must name that mistake. Check takes the path within the content
 * folder apart from the file that holds the text, so one temporary file can stand for any path,
 * and the path alone picks the reader.
 */
namespace Kalvor.Desktop.Tests;

/// <summary>What the server is told of the content by the program's readers.</summary>
public sealed class ContentReaderTests
{
    [Fact]
    public void TheShippedContentHasNothingWrongWithIt()
    {
        var root = Product.ContentFolder;
        var read = 0;
        foreach (var file in new[] { "launcher", "apps", "clients" }.SelectMany(part => Directory.EnumerateFiles(Path.Combine(root, part), "*", SearchOption.AllDirectories)))
        {
            // The separators are made forward slashes, as in the rows below, so that the paths
            // look the same on Windows.
            var path = Path.GetRelativePath(root, file).Replace('\\', '/');
            Assert.Empty(ContentReaders.Check(path, new FileInfo(file)).Select(problem => $"{path}, {problem.Field}: {problem.Problem}"));
            read++;
        }

        // Guards against a pass that means little: with hardly any files, the loop would have
        // almost nothing to find fault with.
        Assert.True(read > 40);
    }

    /// <summary>Each kind of file goes to its own reader, wherever a trainer may put it; other files are not read.</summary>
    [Theory]
    [InlineData("apps/Q709/config/config_0.json", "{ broken", "it is not valid JSON")]
    [InlineData("clients/unique/sample/config/Q709/config_1.json", """{ "_tableDetails": { "_passPercent": 180 } }""", "180 cannot be meant")]
    [InlineData("apps/Q712/scenarios/work-site.json", "[]", "The scenario cannot be read")]
    [InlineData("clients/unique/sample/logo_client.png", "no picture", "it is not a PNG or JPEG picture")]
    [InlineData("apps/Q708/config/image_3.png", "no picture", "it is not a PNG or JPEG picture")]
    [InlineData("clients/unique/sample/launcher_client.json", """{ "_name": "Acme", "_imperialUnits": "yes" }""", "\"_imperialUnits\" should be true or false")]
    [InlineData("clients/unique/sample/launcher_client.json", """{ "_appTitles": ["", "Signs"] }""", "2 titles")]
    [InlineData("apps/Q708/voice/intro.txt", "{ broken", null)]
    [InlineData("apps/Q710/app.json.bak", "{ broken", null)]
    public void EachKindOfFileIsReadAsTheProgramReadsIt(string path, string text, string? told)
    {
        var file = new FileInfo(Path.GetTempFileName());
        try
        {
            File.WriteAllText(file.FullName, text);
            var problems = ContentReaders.Check(path, file).ToList();
            // These rows hold broken JSON under names that no reader takes, .txt and .json.bak, so
            // any problem told would mean that the file had been read.
            if (told is null)
            {
                Assert.Empty(problems);
            }
            else
            {
                Assert.Contains(problems, problem => problem.Problem.Contains(told, StringComparison.Ordinal));
            }
        }
        finally
        {
            file.Delete();
        }
    }
}
