/*
 * Checks how a source folder of content becomes the published tree, and how the server serves it.
 * One test reads the shipped content; the others first call WriteSource to lay down a small source
 * in the test's data folder. They then build the tree either directly with TreeBuilder or by
 * starting the server with that folder as its ContentSource. Results are read from disk or over
 * HTTP, and the assign, unassign and tree commands are run against the same source.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kalvor.Server.Tests;

public sealed class ContentTreeTests : ServerTest
{
    /// <summary>
    /// The tree's top folder is named after the version with underscores for dots, so 1.2.3 would
    /// give 1_2_3.
    /// </summary>
    private static readonly string Version = Installation.Version.Replace('.', '_');

    [Theory]
    [InlineData("desktop", "uk")]
    [InlineData("touch", "us")]
    [InlineData("xr", "us")]
    public async Task The_shipped_content_has_everything_that_the_launcher_asks_for(string style, string locale)
    {
        await StartAsync();
        var web = Browser();
        var folder = $"{Version}/{style}";
        Assert.Equal(Installation.Version, string.Join('.', Numbers(await RecordAsync("version.json"), "_latestVersion")));
        await RecordAsync($"{folder}/clients/default/default_{locale}/launcher_client.json");

        var launcher = await RecordAsync($"{folder}/launcher_config_{locale}.json");
        // Each exercise once: the screen has five places for four apps, and leaves the last one out.
        Assert.Equal(Numbers(launcher, "_valid").Order(), Numbers(launcher, "_featured").Order());
        // The two-digit format turns index 8 into folder Q708 and 12 into Q712. The app.json
        // inside must state the same index.
        foreach (var index in Numbers(launcher, "_valid"))
        {
            var app = $"{folder}/apps/Q7{index:00}";
            Assert.Equal(index, (int)(await RecordAsync($"{app}/app.json"))["_appIndex"]!);
            Assert.Equal((256, 256), PngSize(await web.GetByteArrayAsync($"{app}/icon_256.png")));
            Assert.Equal((512, 512), PngSize(await web.GetByteArrayAsync($"{app}/item.png")));
            await RecordAsync($"{app}/config/parameters.json");
        }

        // A missing file throws in GetStringAsync and broken JSON throws in Parse, so a bare call
        // to this is already a check.
        async Task<JsonNode> RecordAsync(string path) => JsonNode.Parse(await web.GetStringAsync(path))!;

        static int[] Numbers(JsonNode record, string field) => [.. record[field]!.AsArray().GetValues<int>()];

        // A PNG opens with an 8-byte signature, then the length and type of its header chunk at 4
        // bytes each. Width therefore starts at byte 16 and height at byte 20, both big-endian.
        static (int, int) PngSize(byte[] png) =>
            (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Fact]
    public async Task Parameters_the_catalogue_and_missing_pictures_are_worked_out_from_the_files()
    {
        WriteSource();
        await StartAsync(options => options with { ContentSource = Data["source"] });
        var (web, folder) = (Browser(), $"{Address}{Version}/xr");

        // The source's own parameters.json gives just _manifestVersion 7. The counts are worked
        // out from the files beside it, such as 2 for config_0 and config_1 and 1 for image_0.
        var parameters = JsonNode.Parse(await web.GetStringAsync($"{folder}/apps/Q708/config/parameters.json"))!;
        string[] counts = ["_configurations", "_images", "_addressables", "_bundles", "_manifestVersion"];
        Assert.Equal([2, 1, 1, 1, 7], counts.Select(field => (int)parameters[field]!));
        // BUNDLE holds "123456789", whose CRC-32 is the well-known check value CBF43926. It is
        // above the largest int, so the JSON carries it as the negative number -873187034 and the
        // cast to uint brings it back.
        Assert.Equal(0xCBF43926, (uint)(int)parameters["_bundleCRCs"]![0]!);
        // Q709 has no pictures of its own. Its _alternateBaseCode of 8 lends it the icon of Q708,
        // and since Q708 has no item.png either, that one comes from the launcher folder.
        Assert.Equal("base icon", await web.GetStringAsync($"{folder}/apps/Q709/icon_256.png"));
        Assert.Equal("common item", await web.GetStringAsync($"{folder}/apps/Q709/item.png"));

        var catalogue = ContentCatalogue.Parse(await web.GetStringAsync($"{folder}/addressables/{ContentCatalogue.FileName}"));
        var edition = catalogue.WithLabels(["Q708", "Q709_0", "Q709_1"]).ToList();
        Assert.Equal(["Q708/voice/line #1.ogg", "Q709/voice/line.ogg"], edition.Select(entry => entry.File));
        // This file name holds a space and a '#'. AddressUnder has to escape them, or the '#'
        // would cut the address short as a fragment.
        var clip = await web.GetByteArrayAsync(edition[0].AddressUnder($"{folder}/addressables"));
        Assert.Equal((clip.Length, CatalogueEntry.HashOf(new MemoryStream(clip))), (edition[0].Size, edition[0].Hash));
        // Nine characters of the hash give way to nine others, so its length stays right and Parse
        // must refuse it for its characters.
        Assert.Throws<JsonException>(() => ContentCatalogue.Parse(catalogue.ToJson().Replace(edition[0].Hash[..9], "../../../")));
    }

    [Fact]
    public void A_second_build_writes_only_what_changed_and_drops_what_has_gone()
    {
        WriteSource();
        Data.Write("tree/0_9_0/xr/launcher_config_us.json", "an older version's");
        Build();
        Assert.Equal(0, Build().Written);

        File.WriteAllText(Data["source/apps/Q708/config/config_0.json"], "[]");
        // The new text is as long as the old one and is dated a day back, so a check by size or
        // for a newer time would miss the change.
        File.SetLastWriteTimeUtc(Data["source/apps/Q708/config/config_0.json"], DateTime.UtcNow.AddDays(-1));
        File.Delete(Data["source/apps/Q708/config/config_1.json"]);

        // The document and its parameters, in each of three styles.
        Assert.Equal(6, Build().Written);
        Assert.False(File.Exists(Data[$"tree/{Version}/touch/apps/Q708/config/config_1.json"]));
        // Dropping what has gone is limited to the current version's folder; players of an older
        // version keep theirs.
        Assert.True(File.Exists(Data["tree/0_9_0/xr/launcher_config_us.json"]));
    }

    /// <summary>
    /// Each row adds or replaces one file in an otherwise good source, and its last value must
    /// appear in the error. In the first, config_3 beside config_0 and config_1 leaves a gap, so
    /// the missing config_2 is named.
    /// </summary>
    [Theory]
    [InlineData("apps/Q708/config/config_3.json", "{}", "config_2.json")]
    [InlineData("apps/Q709/app.json", """{"_appIndex": 8}""", "_appIndex")]
    [InlineData("apps/Q709/app.json", """{"_appIndex": "nine"}""", "app.json")]
    [InlineData("launcher/launcher_config_us.json", """{"_valid": [12]}""", "Q712")]
    [InlineData("apps/Q709/app.json", """{"_appIndex": 9, "_alternateBaseCode": 12}""", "Q709, which has no icon_256.png")]
    [InlineData("launcher/launcher_config_us.json", """{"_valid": [8, 9], "_featured": []}""", "_featured")]
    [InlineData("launcher/launcher_config_us.json", """{"_valid": [8], "_featured": [8, 9]}""", "_featured")]
    [InlineData("clients/unique/acme/launcher_client.json", "{", "launcher_client.json")]
    public void A_fault_in_the_source_is_named_and_nothing_is_published(string file, string text, string named)
    {
        WriteSource();
        Data.Write($"source/{file}", text);

        Assert.Contains(named, Assert.Throws<ContentException>(Build).Message);
        // Not even the folder exists, so the faults must be found before anything is put in place.
        Assert.False(Directory.Exists(Data["tree"]));
    }

    [Fact]
    public async Task An_assigned_account_gets_its_clients_files_at_once_and_after_a_restart()
    {
        WriteSource();
        await StartAsync(options => options with { ContentSource = Data["source"] });
        var folder = $"{Version}/desktop/clients/auth/{(await RegisterAsync()).Current!.Id}";
        Assert.Equal(HttpStatusCode.NotFound, (await Browser().GetAsync($"{folder}/launcher_client.json")).StatusCode);

        // The server is running meanwhile, and the next request must find the new files without a
        // restart.
        await CommandAsync("assign", Email, "unique/acme", "--content", Data["source"]);
        Assert.Contains("Acme", await Browser().GetStringAsync($"{folder}/launcher_client.json"));
        Assert.Contains("unique/acme", (await CommandAsync("accounts")).Output);
        await StopAsync();
        await StartAsync(options => options with { ContentSource = Data["source"] });
        // The count is 1, from the client's own config_0, where the app itself has two. The
        // assignment must have been read back from stored data after the restart.
        Assert.Contains("\"_configurations\":1", await Browser().GetStringAsync($"{folder}/config/Q708/parameters.json"));

        await CommandAsync("unassign", Email, "--content", Data["source"]);
        Assert.Equal(HttpStatusCode.NotFound, (await Browser().GetAsync($"{folder}/launcher_client.json")).StatusCode);
    }

    [Fact]
    public async Task The_tree_command_writes_for_another_web_server_what_this_one_serves()
    {
        WriteSource();
        await StartAsync(options => options with { ContentSource = Data["source"] });
        var id = (await RegisterAsync()).Current!.Id;
        // Assigned before the copy is made, so that the comparison also covers files published
        // under an account's id.
        await CommandAsync("assign", Email, "unique/acme", "--content", Data["source"]);

        var (code, output, _) = await CommandAsync("tree", Data["elsewhere"], "--content", Data["source"]);

        Assert.Equal(0, code);
        var copy = Listing(Data["elsewhere"]);
        Assert.Equal(Listing(Folder.Tree), copy);
        Assert.Contains($"{Version}/touch/clients/auth/{id}/config/Q708/parameters.json", copy.Keys);
        Assert.Contains($"has {copy.Count} files", output);

        // Maps each relative path to the file's bytes in hex, so equal listings mean the same
        // names and the same contents.
        static Dictionary<string, string> Listing(string root) => new DirectoryInfo(root)
            .EnumerateFiles("*", SearchOption.AllDirectories)
            .ToDictionary(file => Path.GetRelativePath(root, file.FullName), file => Convert.ToHexString(File.ReadAllBytes(file.FullName)));
    }

    [Fact]
    public void Each_source_file_is_checked_once_and_each_problem_told_in_a_line_with_its_file_and_field()
    {
        WriteSource();
        List<string> asked = [];
        // Stands in for a content checker: it notes each path it is asked about and reports three
        // made-up problems in two files.
        IEnumerable<ContentProblem> Check(string path, FileInfo file)
        {
            asked.Add(path);
            return path switch
            {
                "apps/Q708/config/config_1.json" => [new("_tableDetails._passPercent", "180 cannot be meant"), new("_tableDetails._tableNmae", "no such field here")],
                "apps/Q708/config/image_0.png" => [new("", "it is not a picture")],
                _ => [],
            };
        }

        // The assignment publishes the client's files a second time under "someone", which would
        // show up in asked if files were checked per copy.
        new TreeBuilder(Data["source"], Log.Enqueue, Check).Build(Data["tree"], new Dictionary<string, string> { ["someone"] = "unique/acme" });

        Assert.Equal(asked.Distinct(), asked);
        Assert.Contains("clients/unique/acme/config/Q708/config_0.json", asked);
        // Published for both editions, and for the client under the account's name too, but read once.
        Assert.Contains("apps/Q708/icon_256.png", asked);
        // A problem with an empty field name is told without the "field" part. Unlike the faults
        // that throw ContentException, these are logged and the build goes on.
        Assert.Equal(
            [
                "apps/Q708/config/config_1.json, field _tableDetails._passPercent: 180 cannot be meant",
                "apps/Q708/config/config_1.json, field _tableDetails._tableNmae: no such field here",
                "apps/Q708/config/image_0.png: it is not a picture",
            ],
            Log.Where(line => line.StartsWith("apps/", StringComparison.Ordinal)));
        Assert.Contains(Log, line => line.EndsWith("has 3 problems; each costs only its own table, question or picture.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds into the same folder each time with no accounts assigned, so a repeated call is
    /// measured against the tree already there.
    /// </summary>
    private TreeReport Build() => new TreeBuilder(Data["source"], Log.Enqueue).Build(Data["tree"], new Dictionary<string, string>());

    /// <summary>
    /// Other tests depend on these exact files: adding a config, picture or voice line changes the
    /// counts and lists they expect. Q709 is left without pictures on purpose, to be filled from
    /// Q708 and the launcher folder.
    /// </summary>
    private void WriteSource()
    {
        (string Path, string Text)[] files =
        [
            ("launcher/launcher_config_us.json", """{"_valid": [8, 9], "_featured": [8, 9]}"""),
            ("launcher/item.png", "common item"),
            ("apps/Q708/app.json", """{"_appIndex": 8}"""),
            ("apps/Q708/icon_256.png", "base icon"),
            ("apps/Q708/config/config_0.json", "{}"),
            ("apps/Q708/config/config_1.json", "{}"),
            ("apps/Q708/config/image_0.png", "picture"),
            ("apps/Q708/config/MANIFEST", "manifest"),
            ("apps/Q708/config/BUNDLE", "123456789"),
            ("apps/Q708/config/parameters.json", """{"_manifestVersion": 7}"""),
            ("apps/Q708/voice/line #1.ogg", "clip"),
            ("apps/Q708/Q708_X_0/extra.png", "extra"),
            ("apps/Q709/app.json", """{"_appIndex": 9, "_alternateBaseCode": 8}"""),
            ("apps/Q709/voice/line.ogg", "edition's clip"),
            ("clients/unique/acme/launcher_client.json", """{"_name": "Acme", "_configured": [8]}"""),
            ("clients/unique/acme/config/Q708/config_0.json", "{}"),
        ];
        foreach (var (path, text) in files)
        {
            Data.Write($"source/{path}", text);
        }
    }
}
