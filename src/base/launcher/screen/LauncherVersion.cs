using System.Globalization;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>The launcher's version label: the running version, and where to get a newer one when the server announces it.</summary>
public sealed class LauncherVersion : Component
{
    [NotCopied]
    private Routine? _initializationRoutine;

    /// <summary>Shown only while a newer version exists.</summary>
    public Label? LatestVersionMessage { get; set; }

    public static int CurrentVersion => ConcatVersion(InitManager.DeviceInfo.AppVersion);

    public static int LatestVersion => ConcatVersion(RemoteDataManager.LatestVersionNumber.LatestVersion);

    /// <summary>Part by part, so that 1.10.0 is older than 2.0.0; a missing part counts as 0.</summary>
    public static bool Outdated => Compare(Parts(InitManager.DeviceInfo.AppVersion), RemoteDataManager.LatestVersionNumber.LatestVersion) < 0;

    /// <summary>Each part weighed by its place, as one number: 1.2.3.4 is 1234. Parts of 10 or more spill into their neighbours.</summary>
    public static int ConcatVersion(string? version) => ConcatVersion(Parts(version));

    public static int ConcatVersion(IReadOnlyList<int>? parts)
    {
        var total = 0;
        for (var i = 0; i < (parts?.Count ?? 0); i++)
        {
            total += parts![i] * (int)Math.Pow(10, parts.Count - 1 - i);
        }

        return total;
    }

    /// <summary>A part that is not a whole number counts as 0.</summary>
    public static int[] Parts(string? version) =>
        string.IsNullOrEmpty(version)
            ? []
            : [.. version.Replace('_', '.').Split('.').Select(part => int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0)];

    public static int Compare(IReadOnlyList<int> running, IReadOnlyList<int> latest)
    {
        for (var i = 0; i < Math.Max(running.Count, latest.Count); i++)
        {
            var (mine, theirs) = (i < running.Count ? running[i] : 0, i < latest.Count ? latest[i] : 0);
            if (mine != theirs)
            {
                return mine.CompareTo(theirs);
            }
        }

        return 0;
    }

    public void SetMessage(string message, bool asUpdate)
    {
        if (Object.Find<Label>() is { } label)
        {
            label.Text = asUpdate ? label.Text + message : message;
        }
    }

    public void ClearLogs() => SetMessage("", false);

    public void StartInitializationRoutine()
    {
        StopInitializationRoutine();
        _initializationRoutine = StartRoutine(InitializationRoutine());
    }

    public void StopInitializationRoutine()
    {
        _initializationRoutine?.Stop();
        _initializationRoutine = null;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartInitializationRoutine();
    }

    protected override void OnDestroy()
    {
        StopInitializationRoutine();
        base.OnDestroy();
    }

    /// <summary>"DEBUGGING" while the launcher's debug mode will write here, otherwise the running version.</summary>
    public void SetCurrentVersion() =>
        SetMessage(DebugManager.DebugMode == DebugMode.LAUNCHER ? ApplicationStrings.LOG_LAUNCHER_DEBUG_PROGRESS : InitManager.DeviceInfo.AppVersion ?? "", false);

    /// <summary>Hidden under simulation, for a client's own build and in a demo; otherwise shown while a newer version exists.</summary>
    public void SetLatestMessage()
    {
        if (LatestVersionMessage is not { } message)
        {
            return;
        }

        var shown = InitOptions.SimulationOptions is null && !InitOptions.UniqueClient && !InitOptions.AsDemo && Outdated;
        message.Object.Active = shown && InsertBrand();
    }

    /// <summary>Writes where the newer version is had, from "www" on when the landing address has it; false for no address.</summary>
    public bool InsertBrand()
    {
        var landing = InitOptions.LandingURL ?? "";
        if (LatestVersionMessage is not { } message || landing.Length == 0)
        {
            return false;
        }

        var from = landing.IndexOf("www", StringComparison.Ordinal);
        message.Text = string.Format(CultureInfo.InvariantCulture, ApplicationStrings.LABEL_VERSION_LATEST, from >= 0 ? landing[from..] : landing);
        return true;
    }

    private Steps InitializationRoutine()
    {
        SetCurrentVersion();
        yield return Wait.Until(() => RemoteDataManager.LatestVersionNumber.LatestVersion.Count > 0);
        SetLatestMessage();
        _initializationRoutine = null;
    }
}
