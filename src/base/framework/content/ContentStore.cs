using System.Security.Cryptography;
using Kalvor.Services;

namespace Q700_KalvorBase;

/// <summary>
/// Content by key and label. Scenes and templates are code, registered by key; the files that apps download are listed in the
/// server's catalogue, each with its labels, and kept in a cache named by their hashes, so that what is cached and unchanged is never
/// fetched again. Keys and labels share one namespace. Every operation ends in a later frame, never inside the call.
/// </summary>
public static class ContentStore
{
    private static readonly Dictionary<string, SceneObject> Templates = [];

    /// <summary>Cached files whose hashes were checked this run, with the time they were last written.</summary>
    private static readonly Dictionary<string, DateTime> Checked = [];
    private static (string Address, ContentCatalogue Catalogue)? _catalogue;
    private static int _run;

    static ContentStore() => GameLoop.Stopped += static () =>
    {
        (_catalogue, _run, WriteProblem) = (null, _run + 1, null);
        Checked.Clear();
    };

    /// <summary>
    /// One line for the trainee when a download could not be kept because the cache folder cannot be written, naming the folder;
    /// none while downloads are kept. A later download that is kept clears it.
    /// </summary>
    public static string? WriteProblem { get; private set; }

    /// <summary>Where downloaded files are kept.</summary>
    public static string CacheFolder => Path.Combine(Product.DataFolder, "content");

    /// <summary>Makes a template loadable and instantiable by key, for the whole run of the program.</summary>
    public static void RegisterTemplate(string key, SceneObject template) => Templates[key] = template;

    /// <summary>Everything it needs is here already: it ends in the next frame.</summary>
    public static ContentHandle Initialize() => Begin(static operation => Done(operation, true));

    /// <summary>A copy of the template with that key, at the root of the world, in a later frame; it fails for an unknown key.</summary>
    public static ContentHandle Instantiate(string key)
    {
        return Begin(Copied);

        Steps Copied(ContentOperation operation)
        {
            if (!Templates.TryGetValue(key, out var template))
            {
                Log.Error($"There is no content \"{key}\" to instantiate.");
                yield break;
            }

            operation.Result = template.Copy();
            operation.Status = ContentStatus.Succeeded;
        }
    }

    /// <summary>The bytes still to download for the labels. A label with no files, such as a scene's key, counts none.</summary>
    public static ContentHandle GetDownloadSize(IEnumerable<string> labels)
    {
        string[] wanted = [.. labels];
        return Begin(operation => Sized(operation, wanted));
    }

    /// <summary>Fetches every file under the labels that is not cached, checks it against its hash and size, and keeps it.</summary>
    public static ContentHandle DownloadDependencies(IEnumerable<string> labels)
    {
        string[] wanted = [.. labels];
        return Begin(operation => Downloaded(operation, wanted));
    }

    /// <summary>Loads the scene with that key; single mode replaces the loaded scenes. It reports no build index.</summary>
    public static ContentHandle LoadScene(string key, bool single)
    {
        return Begin(Loaded);

        Steps Loaded(ContentOperation operation)
        {
            if (!single)
            {
                Log.Warning($"The scene \"{key}\" replaces the loaded ones: scenes do not load beside each other.");
            }

            var load = Scenes.Load(key);
            yield return Wait.Until(() => load.IsDone);
            operation.Result = load.Scene;
            operation.Status = load.Succeeded ? ContentStatus.Succeeded : ContentStatus.Failed;
        }
    }

    /// <summary>The template with that key, as its result.</summary>
    public static ContentHandle LoadTemplate(string key)
    {
        return Begin(Found);

        Steps Found(ContentOperation operation)
        {
            yield return Wait.NextFrame;
            operation.Result = Templates.GetValueOrDefault(key);
            operation.Status = operation.Result is null ? ContentStatus.Failed : ContentStatus.Succeeded;
        }
    }

    /// <summary>The templates of all the keys, each handed to <paramref name="arrived"/>; the list is the result.</summary>
    public static ContentHandle LoadTemplates(IEnumerable<string> keys, Action<SceneObject>? arrived)
    {
        string[] wanted = [.. keys];
        return Begin(Found);

        Steps Found(ContentOperation operation)
        {
            yield return Wait.NextFrame;
            List<SceneObject> found = [.. wanted.Distinct().Select(key => Templates.GetValueOrDefault(key)).OfType<SceneObject>()];
            found.ForEach(template => arrived?.Invoke(template));
            operation.Result = found;
            operation.Status = found.Count > 0 ? ContentStatus.Succeeded : ContentStatus.Failed;
        }
    }

    /// <summary>The handle is no longer valid, and an operation under way ends without a word.</summary>
    public static void Release(ContentHandle handle)
    {
        if (handle.IsValid)
        {
            handle.Operation!.Release();
        }
    }

    /// <summary>The cached copy of a catalogue's file, such as "Q710/voice/welcome.ogg"; none when it has not been downloaded.</summary>
    public static string? CachedFile(string file) =>
        _catalogue?.Catalogue.Files.FirstOrDefault(entry => entry.File == file) is { } entry && IsCached(entry)
            ? PathOf(entry)
            : null;

    /// <summary>Answers whether the cache is now empty.</summary>
    public static bool ClearCache()
    {
        try
        {
            if (Directory.Exists(CacheFolder))
            {
                Directory.Delete(CacheFolder, recursive: true);
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The content cache could not be cleared: {failure.Message}");
            return false;
        }
    }

    private static Steps Done(ContentOperation operation, object result)
    {
        (operation.Result, operation.Status) = (result, ContentStatus.Succeeded);
        yield break;
    }

    // Hashes are checked to be hexadecimal when the catalogue is read, so a name in it can never lead outside the folder.
    private static string PathOf(CatalogueEntry entry) => Path.Combine(CacheFolder, entry.Hash);

    /// <summary>A cached file whose bytes no longer match its hash counts as missing, and is fetched again.</summary>
    private static bool IsCached(CatalogueEntry entry)
    {
        var file = new FileInfo(PathOf(entry));
        if (!file.Exists || file.Length != entry.Size)
        {
            return false;
        }

        if (Checked.TryGetValue(file.FullName, out var written) && written == file.LastWriteTimeUtc)
        {
            return true;
        }

        using var bytes = file.OpenRead();
        var sound = CatalogueEntry.HashOf(bytes) == entry.Hash;
        if (sound)
        {
            Checked[file.FullName] = file.LastWriteTimeUtc;
        }

        return sound;
    }

    private static ContentHandle Begin(Func<ContentOperation, Steps> work)
    {
        var operation = new ContentOperation();
        var run = _run;
        Routine.StartUnowned(Run());
        return operation.Handle;

        Steps Run()
        {
            // Never inside the call: the caller records the handle first.
            yield return Wait.NextFrame;
            var steps = work(operation);
            using (steps)
            {
                while (!operation.Released && run == _run && Step(steps, out var wait))
                {
                    yield return wait;
                }
            }

            if (!operation.Released && run == _run)
            {
                operation.Finish();
            }
        }

        bool Step(Steps steps, out Wait wait)
        {
            wait = default;
            try
            {
                if (!steps.MoveNext())
                {
                    return false;
                }

                wait = steps.Current;
                return true;
            }
            catch (Exception failure)
            {
                Log.Warning($"A content operation failed: {failure.Message}");
                operation.Status = ContentStatus.Failed;
                return false;
            }
        }
    }

    private static Steps Catalogue(ContentOperation operation)
    {
        var address = AddressManager.AssetURL;
        if (_catalogue?.Address == address)
        {
            yield break;
        }

        using var transfer = new HttpTransfer(HttpMethod.Get, $"{address}/{ContentCatalogue.FileName}");
        operation.Transfer = transfer;
        var sent = transfer.Send();
        yield return Wait.For(sent);
        operation.Transfer = null;
        if (transfer.Result != TransferResult.Success)
        {
            throw new IOException($"the catalogue at {address} did not arrive ({transfer.Error})");
        }

        _catalogue = (address, ContentCatalogue.Parse(transfer.Text));
    }

    private static Steps Sized(ContentOperation operation, string[] labels)
    {
        for (var fetch = Catalogue(operation); fetch.MoveNext();)
        {
            yield return fetch.Current;
        }

        operation.Result = _catalogue!.Value.Catalogue.WithLabels(labels).Where(entry => !IsCached(entry)).Sum(entry => entry.Size);
        operation.Status = ContentStatus.Succeeded;
    }

    private static Steps Downloaded(ContentOperation operation, string[] labels)
    {
        for (var fetch = Catalogue(operation); fetch.MoveNext();)
        {
            yield return fetch.Current;
        }

        var (address, catalogue) = _catalogue!.Value;
        CatalogueEntry[] needed = [.. catalogue.WithLabels(labels).Where(entry => !IsCached(entry)).DistinctBy(entry => entry.Hash)];
        operation.TotalBytes = needed.Sum(entry => entry.Size);
        foreach (var entry in needed)
        {
            using var transfer = new HttpTransfer(HttpMethod.Get, entry.AddressUnder(address));
            operation.Transfer = transfer;
            var sent = transfer.Send();
            while (!sent.IsDone)
            {
                operation.CurrentBytes = (long)(sent.Progress * entry.Size);
                yield return Wait.NextFrame;
            }

            operation.Transfer = null;
            operation.CurrentBytes = 0;
            if (transfer.Result != TransferResult.Success)
            {
                throw new IOException($"{entry.File} did not arrive ({transfer.Error})");
            }

            var bytes = transfer.Bytes;
            if (bytes.LongLength != entry.Size || Convert.ToHexStringLower(SHA256.HashData(bytes)) != entry.Hash)
            {
                throw new IOException($"{entry.File} arrived damaged");
            }

            try
            {
                Kalvor.Services.WholeFile.Write(PathOf(entry), bytes);
                WriteProblem = null;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                WriteProblem = $"Downloads cannot be kept in {CacheFolder} ({failure.Message.TrimEnd('.')}): make room there, or ask for the folder to be made writable.";
                throw new IOException($"{entry.File} could not be kept in {CacheFolder}: {failure.Message}", failure);
            }

            operation.DoneBytes += entry.Size;
        }

        operation.Status = ContentStatus.Succeeded;
    }
}
