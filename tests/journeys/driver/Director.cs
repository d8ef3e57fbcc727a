namespace Kalvor.Journeys;

/// <summary>
/// Starts a journey's sittings. A sitting is one run of the program, in a process of its own, that plays one story: a static method
/// that takes the <see cref="Trainee"/>. Sittings share a data folder until <see cref="UseFreshDataFolder"/>, so a second one is a restart.
/// </summary>
public sealed class Director : IDisposable
{
    private readonly List<Sitting> _sittings = [];
    private int _dataFolders;

    /// <param name="artifacts">The folder below <c>artifacts</c> that gets the pictures and logs. It is emptied first.</param>
    public Director(string artifacts)
    {
        OutputFolder = Path.Combine(ArtifactsFolder, artifacts);
        if (Directory.Exists(OutputFolder))
        {
            Directory.Delete(OutputFolder, recursive: true);
        }

        Directory.CreateDirectory(OutputFolder);
        UseFreshDataFolder();
    }

    public static string ArtifactsFolder => Path.GetFullPath(Path.Combine(Product.ContentFolder, "..", "artifacts"));

    public string OutputFolder { get; }

    /// <summary>A folder that every sitting can reach, removed when the journey ends.</summary>
    public string ScratchFolder { get; } = Directory.CreateTempSubdirectory("kalvor-journey-").FullName;

    public string DataFolder => Path.Combine(ScratchFolder, $"data-{_dataFolders}");

    public void UseFreshDataFolder() => _dataFolders++;

    /// <summary>Plays a story to its end, in a program started with these options. Any after <c>--</c> are for the story alone.</summary>
    public void Play(Action<Trainee> story, params string[] options)
    {
        Finish(Start(story, options));
    }

    /// <summary>Starts a story beside the others. The journey ends only when it has.</summary>
    public Sitting Start(Action<Trainee> story, params string[] options)
    {
        _sittings.Add(new Sitting(story, this, _sittings.Count + 1, options));
        return _sittings[^1];
    }

    /// <summary>Waits for a sitting to end, and fails as soon as any sitting has.</summary>
    public void Finish(Sitting sitting)
    {
        do
        {
            _sittings.ForEach(each => each.ThrowIfFailed());
        }
        while (!sitting.HasEndedWithin(TimeSpan.FromMilliseconds(50)));

        sitting.ThrowIfFailed();
    }

    public void FinishAll() => _sittings.ForEach(Finish);

    public void Dispose()
    {
        _sittings.ForEach(sitting => sitting.Dispose());
        Directory.Delete(ScratchFolder, recursive: true);
    }
}
