using System.Diagnostics;
using KalvorCore.EnkorDeveloper.Network;
using Q700_KalvorBase;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Journeys;

/// <summary>
/// The program is killed without warning while it downloads the exercises' content and while it saves the launcher's record; each
/// time the next start finds what was saved before, and a cached file that was cut short is fetched again, not taken as good.
/// </summary>
public sealed class PowerCutJourney : Journey
{
    private const string Downloading = "downloading";
    private const string Saving = "saving";
    private static readonly TimeSpan LongestWaitForWord = TimeSpan.FromMinutes(3);

    /// <summary>How long after the word each kill comes: at once, and a little later, so that the cuts fall at different writes.</summary>
    private static readonly int[] KillAfterMilliseconds = [0, 40, 150];

    public override string Name => "power-cut";

    public override void Direct(Director director)
    {
        director.Play(SettleIn);
        var content = new DirectoryInfo(Path.Combine(director.DataFolder, "content"));
        var all = content.GetFiles().Length;
        using var account = new StreamWriter(Path.Combine(director.OutputFolder, "cuts.txt"));
        var cutShort = 0;
        foreach (var delay in KillAfterMilliseconds)
        {
            content.Delete(recursive: true);
            KillWhenTold(director, director.Start(KeepDownloading), Downloading, delay);
            var cached = content.Exists ? content.GetFiles().Count(file => !file.Name.StartsWith('.')) : 0;
            cutShort += cached < all ? 1 : 0;
            account.WriteLine($"cut {delay} ms into the downloads: {cached} of {all} files cached, {Drafts(director)} drafts left");
            director.Play(ComeBack);
        }

        if (cutShort == 0)
        {
            throw new JourneyFailure("Expected at least one cut to fall before the downloads were over.");
        }

        // A cached file cut short, as a writer that wrote in place would leave it.
        var largest = content.GetFiles().MaxBy(file => file.Length)!;
        var whole = File.ReadAllBytes(largest.FullName);
        File.WriteAllBytes(largest.FullName, whole[..(whole.Length / 2)]);
        director.Play(ComeBack);
        if (!File.ReadAllBytes(largest.FullName).AsSpan().SequenceEqual(whole))
        {
            throw new JourneyFailure($"Expected the cut-short {largest.Name} to be fetched again whole.");
        }

        foreach (var delay in KillAfterMilliseconds)
        {
            KillWhenTold(director, director.Start(KeepSaving), Saving, delay);
            account.WriteLine($"cut {delay} ms into a save of the launcher's record: {Drafts(director)} drafts left");
            director.Play(ComeBack);
        }
    }

    /// <summary>Half-written files, which only a cut leaves behind and which nothing reads.</summary>
    private static int Drafts(Director director) =>
        Directory.EnumerateFiles(director.DataFolder, ".*.draft", SearchOption.AllDirectories).Count();

    private static void KillWhenTold(Director director, Sitting sitting, string subject, int delay)
    {
        var word = Path.Combine(director.ScratchFolder, $"told-{subject}");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(word))
        {
            if (sitting.HasEndedWithin(TimeSpan.FromMilliseconds(5)) || clock.Elapsed > LongestWaitForWord)
            {
                sitting.ThrowIfFailed();
                throw new JourneyFailure($"Waited in vain for word of \"{subject}\" to cut the power.");
            }
        }

        Thread.Sleep(delay);
        sitting.Kill();
        File.Delete(word);
    }

    /// <summary>From an empty data folder: every download, and the table-top exercise opened once, which saves it as the last used.</summary>
    private static void SettleIn(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.TableTop);
        trainee.LeaveByEsc();
        trainee.WaitUntil(() => !SaveManager.Working, "the launcher's record to be saved");
        ExpectTableTopLastUsed(trainee);
    }

    private static void KeepDownloading(Trainee trainee)
    {
        trainee.Read("Welcome", seconds: 30);
        trainee.Click("Skip");
        trainee.WaitUntil(() => World.FindAll<LauncherIcon>().Exists(icon => icon.AssignedAppData?.DownloadState == DownloadState.DOWNLOADING),
            "a download to begin", seconds: 60);
        trainee.Tell(Downloading);
        trainee.AwaitLauncher();
        throw new JourneyFailure("The power should have been cut during the downloads.");
    }

    /// <summary>In and out of the table-top exercise, which saves the launcher's record each time, until the power goes.</summary>
    private static void KeepSaving(Trainee trainee)
    {
        LeaveTheWelcome(trainee);
        while (true)
        {
            trainee.Click(trainee.IconOf(Exercise.TableTop));
            trainee.WaitUntil(() => SaveManager.Working, "the launcher's record to be saved", seconds: 5);
            trainee.Tell(Saving);
            trainee.Enter(Exercise.TableTop, click: false);
            trainee.LeaveByEsc();
        }
    }

    /// <summary>After the cut: the launcher comes up with every exercise in, and still knows which one was used last.</summary>
    private static void ComeBack(Trainee trainee)
    {
        LeaveTheWelcome(trainee);
        ExpectTableTopLastUsed(trainee);
        trainee.Enter(Exercise.TableTop);
        trainee.Picture("table-top-after-the-cut");
        trainee.LeaveByEsc();
    }

    private static void LeaveTheWelcome(Trainee trainee)
    {
        trainee.WaitUntil(() => trainee.Showing("Welcome") is not null || World.FindAll<LauncherIcon>().Count > 0, "the welcome or the launcher", seconds: 30);
        if (trainee.Showing("Welcome") is not null)
        {
            trainee.Click("Skip");
        }

        trainee.AwaitLauncher();
    }

    private static void ExpectTableTopLastUsed(Trainee trainee) =>
        trainee.Expect(Exercise.TableTop.Codes.Contains((AppCode)LocalDataManager.PersistentLauncherDetails.RecentAppA),
            $"the table-top exercise to be the last used, not {(AppCode)LocalDataManager.PersistentLauncherDetails.RecentAppA}");
}
