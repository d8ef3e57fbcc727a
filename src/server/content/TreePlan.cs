/*
 * Works out, without writing anything, which files a style's folder should hold: a map from
 * published path to a copied source file or a computed text. Constructing the plan does all the
 * work, and Files is the result. Apps must go first, because they fill both Files, against which
 * launcher lists are checked, and the catalogue, whose labels every configuration counts. Clients
 * follow, then the accounts assigned to them. Faulty content ends the plan with a
 * ContentException, but an assignment to a client that is gone is only logged.
 */
using System.Text.Json.Nodes;

namespace Kalvor.Server;

/// <summary>Reads the content folder and works out every file of one interaction style's folder in the tree.</summary>
internal sealed class TreePlan
{
    private const string AppRecord = "app.json";
    private const string ClientRecord = "launcher_client.json";
    private const string ConfigFolder = "config";
    private const string DownloadsFolder = "addressables";

    private static readonly string[] LauncherPictures = ["icon_256.png", "item.png"];
    private static readonly string[] LauncherMedia = [.. LauncherPictures, "video.mp4"];

    private readonly SourceFolder _source;
    /// <summary>
    /// AddDownloads fills this and AddConfiguration counts its labels, so an app's downloads must
    /// be in before any configuration for that app is computed.
    /// </summary>
    private readonly List<CatalogueEntry> _catalogue = [];

    public TreePlan(string sourceFolder, IReadOnlyDictionary<string, string> assignments, Action<string> log)
    {
        _source = new SourceFolder(sourceFolder);
        var launchers = _source.Child("launcher").Files("launcher_config_*.json").ToList();
        if (launchers.Count == 0)
        {
            throw new ContentException($"The content folder {sourceFolder} has no launcher configuration.");
        }

        foreach (var app in _source.Child("apps").Folders())
        {
            AddApp(app);
        }

        foreach (var launcher in launchers)
        {
            AddLauncher(launcher);
        }

        foreach (var client in ClientsIn(sourceFolder))
        {
            AddClient(client, publishedAs: client);
        }

        foreach (var (accountId, client) in assignments)
        {
            if (_source.Child("clients").Child(client).File(ClientRecord) is null)
            {
                log($"Account {accountId} is assigned to the client {client}, which is gone, so it gets the default client.");
            }
            else
            {
                AddClient(client, publishedAs: $"auth/{accountId}");
            }
        }

        Files[$"{DownloadsFolder}/{ContentCatalogue.FileName}"] = new ComputedFile(new ContentCatalogue([.. _catalogue]).ToJson());
    }

    /// <summary>The files by their path from the style's folder.</summary>
    public Dictionary<string, TreeFile> Files { get; } = [];

    /// <summary>The client records of a content folder, by names such as "unique/sample".</summary>
    public static IEnumerable<string> ClientsIn(string sourceFolder) =>
        from kind in new SourceFolder(sourceFolder).Child("clients").Folders()
        from client in kind.Folders()
        where client.File(ClientRecord) is not null
        select $"{kind.Name}/{client.Name}";

    /// <summary>
    /// Index 7 gives Q707 and 123 gives Q7123: the format pads to two digits but does not cut.
    /// </summary>
    private static string AppName(int index) => $"Q7{index:00}";

    /// <summary>
    /// A missing list counts as empty, and a null item as index 0. ToList converts the items inside
    /// ReadRecord, so that a bad one is reported with the file's name.
    /// </summary>
    private static IEnumerable<string> AppsListed(FileInfo record, string field) =>
        SourceFolder.ReadRecord(record, json => (json[field]?.AsArray() ?? []).Select(index => AppName((int?)index ?? 0)).ToList());

    private void AddLauncher(FileInfo launcher)
    {
        // One app without its record or a picture would leave the whole launcher empty.
        var valid = AppsListed(launcher, "_valid").ToList();
        // The lookup is in the plan, not the app's folder, so a picture borrowed from the base app
        // or the launcher folder counts.
        foreach (var name in new[] { AppRecord }.Concat(LauncherPictures))
        {
            if (valid.FirstOrDefault(app => !Files.ContainsKey($"apps/{app}/{name}")) is { } missing)
            {
                throw new ContentException($"{launcher.FullName} lists {missing}, which has no {name}.");
            }
        }

        // The launcher screen shows up to five featured apps and leaves out the places the list does not reach, but it cannot show an
        // app that it does not have, nor begin with none.
        var featured = AppsListed(launcher, "_featured").ToList();
        if (featured.Count == 0 || featured.Except(valid).Any())
        {
            throw new ContentException($"The _featured list of {launcher.FullName} needs at least one app, each of them _valid.");
        }

        Files[launcher.Name] = new CopiedFile(launcher);
    }

    private void AddApp(SourceFolder app)
    {
        var record = app.File(AppRecord) ?? throw new ContentException($"{app.FullName} has no {AppRecord}.");
        var (index, baseIndex) = SourceFolder.ReadRecord(record, json => (Number(json, "_appIndex"), Number(json, "_alternateBaseCode")));
        // Folder Q707 must hold _appIndex 7; without the field the index is 0, which fits only
        // Q700. Launchers and editions name apps by index, so they rely on this match.
        if (AppName(index) != app.Name)
        {
            throw new ContentException($"The _appIndex in {record.FullName} does not match its folder.");
        }

        Files[$"apps/{app.Name}/{AppRecord}"] = new CopiedFile(record);
        var baseApp = _source.Child("apps").Child(AppName(baseIndex));
        foreach (var name in LauncherMedia)
        {
            // The app's own file wins, then the base app's, then the launcher folder's. If none
            // has it, nothing is planned, which matters only if it is a picture and a launcher
            // lists the app.
            if ((app.File(name) ?? baseApp.File(name) ?? _source.Child("launcher").File(name)) is { } file)
            {
                Files[$"apps/{app.Name}/{name}"] = new CopiedFile(file);
            }
        }

        AddDownloads(app);
        AddConfiguration(app.Child(ConfigFolder), $"apps/{app.Name}/{ConfigFolder}", labelPrefix: $"{app.Name}_X_");

        static int Number(JsonObject json, string field) => (int?)json[field] ?? 0;
    }

    private void AddDownloads(SourceFolder app)
    {
        foreach (var (path, file) in app.AllFiles())
        {
            var top = path.Split('/')[0];
            if (top is AppRecord or ConfigFolder || LauncherMedia.Contains(top))
            {
                continue;
            }

            // An edition is asked for by its base app's code and its own scenes, never by its own code: hence the second label.
            var ownLabel = top != path && top.StartsWith($"{app.Name}_", StringComparison.Ordinal);
            // In Q707, Q707_1/room.bin gets the label Q707_1 alone, while shared/room.bin or a
            // loose file gets Q707 and Q707_0.
            string[] labels = ownLabel ? [top] : [app.Name, $"{app.Name}_0"];
            using var bytes = file.OpenRead();
            _catalogue.Add(new CatalogueEntry($"{app.Name}/{path}", file.Length, CatalogueEntry.HashOf(bytes), labels));
            Files[$"{DownloadsFolder}/{app.Name}/{path}"] = new CopiedFile(file);
        }
    }

    /// <summary>
    /// The client must have its record, as both callers make sure, because its _configured list is
    /// read below.
    /// </summary>
    private void AddClient(string client, string publishedAs)
    {
        var folder = _source.Child("clients").Child(client);
        foreach (var file in folder.Files())
        {
            Files[$"clients/{publishedAs}/{file.Name}"] = new CopiedFile(file);
        }

        var configurations = folder.Child(ConfigFolder);
        // An app that is only listed, with no configuration folder, still gets its computed
        // parameters; one that is in both places is handled once.
        foreach (var app in configurations.Folders().Select(f => f.Name).Union(AppsListed(folder.File(ClientRecord)!, "_configured")))
        {
            // The same client can count different labels: published as unique/sample it takes
            // those beginning Q707_sample_, but as auth/42 those beginning Q707_42_.
            var labelPrefix = $"{app}_{Path.GetFileName(publishedAs)}_";
            AddConfiguration(configurations.Child(app), $"clients/{publishedAs}/{ConfigFolder}/{app}", labelPrefix);
        }
    }

    private void AddConfiguration(SourceFolder folder, string publishedAt, string labelPrefix)
    {
        foreach (var file in folder.Files())
        {
            Files[$"{publishedAt}/{file.Name}"] = new CopiedFile(file);
        }

        // Labels are counted, not files: three files under Q707_X_1 and one under Q707_X_2 give 2
        // for the prefix Q707_X_.
        var labels = _catalogue.SelectMany(entry => entry.Labels).Distinct()
            .Count(label => label.StartsWith(labelPrefix, StringComparison.Ordinal));
        // Set after the copies, so in the plan the computed text replaces a source file of the
        // same name.
        Files[$"{publishedAt}/{ConfigurationParameters.FileName}"] = new ComputedFile(ConfigurationParameters.Compute(folder, labels));
    }
}
