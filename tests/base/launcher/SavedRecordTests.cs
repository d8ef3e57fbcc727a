/*
 * Checks how LocalDataManager saves and restores the sign-in and launcher records, with files in
 * the data folder and passwords in an in-memory credential store. The constructor builds the
 * project, adds the SaveManager and sets the static ServerAccess, which Dispose clears again.
 * LoadLogin and LoadLauncher replace the record component in the scene and run its load routine,
 * so calling one again reads back what was saved. Saving takes several steps, so tests wait for
 * SaveManager.Working to turn false before they look at a result.
 */
using Kalvor.Services;

namespace Kalvor.Base.Tests.Launcher;

public sealed class SavedRecordTests : BaseTest
{
    private readonly SaveManager _saves;
    private readonly CredentialStore _credentials = CredentialStore.InMemory();

    public SavedRecordTests()
    {
        Build();
        _saves = MonoManager.SecureProjectManager().AddManager<SaveManager>();
        ServerAccess.Current = new ServerAccess(new("https://127.0.0.1:1/"), TrustedRoots.System, null!, _credentials);
        World.Add("Managers").With(new LocalDataManager(), new AppManager());
        Step();
    }

    /// <summary>
    /// The path is worked out at each use, so it follows the current Product.DataFolder.
    /// </summary>
    private static string LoginFile => Path.Combine(Product.DataFolder, SavedRecordFile.RelativePath(ApplicationStrings.NETWORK_PERSISTENCE_LOGIN));

    private static string LauncherFile => Path.Combine(Product.DataFolder, SavedRecordFile.RelativePath(ApplicationStrings.NETWORK_PERSISTENCE_LAUNCHER));

    public override void Dispose()
    {
        ServerAccess.Current = null;
        base.Dispose();
    }

    [Fact]
    public void ARememberedSignInComesBackWithThePasswordOnlyFromTheCredentialStore()
    {
        LoadLogin();
        LocalDataManager.StoreLoginDetails(storeToggle: true, "ann@example.com", "hunter22");
        // These steps give the save time to begin; a Working flag that is still false would end
        // the next wait at once.
        StepSeconds(0.5f);
        StepUntil(() => !SaveManager.Working);
        Assert.DoesNotContain("hunter22", File.ReadAllText(LoginFile));
        Assert.Contains("ann@example.com", File.ReadAllText(LoginFile));

        LoadLogin();
        // The file was just shown to lack the password, so its return here means that it came from
        // the credential store.
        Assert.Equal(new PersistentLoginData(true, true, "ann@example.com", "hunter22"), LocalDataManager.PersistentLoginDetails);
    }

    [Fact]
    public void ASignInNotToBeRememberedKeepsNoPassword()
    {
        LoadLogin();
        // A password is stored first, so that the empty credential store below shows a removal and
        // not merely that nothing was written.
        LocalDataManager.StoreLoginDetails(storeToggle: true, "ann@example.com", "hunter22");
        StepUntil(() => !SaveManager.Working);
        LocalDataManager.StoreLoginDetails(storeToggle: false, "ann@example.com", "hunter22");
        StepUntil(() => !SaveManager.Working);

        Assert.Null(_credentials.Read(PersistentLogin.CredentialKey));
        LoadLogin();
        Assert.False(LocalDataManager.PersistentLoginDetails.Store);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("other kind")]
    public void AFileThatRestoresNothingIsReplacedByAnEmptyRecord(string damage)
    {
        // The "missing" case takes neither branch below, so the folder exists but holds no
        // launcher file.
        Directory.CreateDirectory(Path.GetDirectoryName(LauncherFile)!);
        if (damage == "garbage")
        {
            File.WriteAllBytes(LauncherFile, [0, 1, 2, 3, 4, 5]);
        }
        else if (damage == "other kind")
        {
            // A valid save file, of something that is no launcher record.
            KalvorIO.SaveMultiple(Product.DataFolder, SavedRecordFile.RelativePath(ApplicationStrings.NETWORK_PERSISTENCE_LAUNCHER), [new SaveablePackage { TypeName = "Other", IntValues = [7] }]);
        }

        LoadLauncher();
        StepUntil(() => !SaveManager.Working);
        Assert.Equal(PersistentLauncher.Empty, LocalDataManager.PersistentLauncherDetails);
        Assert.True(File.Exists(LauncherFile));
    }

    /// <summary>A record that cannot be written is named to the trainee with its folder, until a save succeeds.</summary>
    [Fact]
    public void ARecordThatCannotBeSavedIsToldWithItsFolder()
    {
        LoadLauncher();
        StepUntil(() => !SaveManager.Working);
        File.Delete(LauncherFile);
        var folder = Path.GetDirectoryName(LauncherFile)!;
        Directory.Delete(folder, recursive: true);
        // A plain file now has the folder's name, so the folder cannot be created again and the
        // next save must fail.
        File.WriteAllText(folder, "in the way");

        AppManager.ActiveAppCode = AppCode.Q708;
        LocalDataManager.StoreLauncherDetails();
        StepUntil(() => SavedRecordFile.Problem is not null, realSeconds: 10);

        Assert.Contains(folder, SavedRecordFile.Problem, StringComparison.Ordinal);
        ExpectLogged("could not be saved");
        // Once the blocking file is gone, the next save can recreate the folder, and its success
        // clears the problem.
        File.Delete(folder);
        LocalDataManager.StoreLauncherDetails();
        StepUntil(() => SavedRecordFile.Problem is null && File.Exists(LauncherFile), realSeconds: 10);
    }

    [Fact]
    public void LaunchesKeepTheTwoLastDifferentApps()
    {
        LoadLauncher();
        // The repeated Q708 must not fill both places. After Q712 the pair is 12 and 8, and after
        // Q715 it is 15 and 12.
        foreach (var code in new[] { AppCode.Q708, AppCode.Q708, AppCode.Q712, AppCode.Q715 })
        {
            AppManager.ActiveAppCode = code;
            LocalDataManager.StoreLauncherDetails();
            StepUntil(() => !SaveManager.Working);
        }

        var record = LocalDataManager.PersistentLauncherDetails;
        Assert.Equal((15, 12), (record.RecentAppA, record.RecentAppB));
        // LastUsed is indexed from zero, one below the app's number: 8, 12 and 15 mark 7, 11 and
        // 14. Q708 stays marked although it has left the recent pair.
        Assert.Equal([7, 11, 14], Enumerable.Range(0, 15).Where(i => record.LastUsed[i]));
        Assert.Equal(DateTime.Now.Day, record.LastUsedDays[14]);

        LoadLauncher();
        Assert.Equal(record, LocalDataManager.PersistentLauncherDetails);
    }

    [Fact]
    public void TheResetSwitchDeletesBothRecordsAndLeavesTheScenesWithoutThem()
    {
        LoadLogin();
        LocalDataManager.StoreLoginDetails(storeToggle: true, "ann@example.com", "hunter22");
        LoadLauncher();
        AppManager.ActiveAppCode = AppCode.Q708;
        LocalDataManager.StoreLauncherDetails();
        // Both files must exist before the reset, or their absence afterwards would show nothing.
        StepUntil(() => !SaveManager.Working && File.Exists(LoginFile) && File.Exists(LauncherFile));

        // The switch has to be in the world before the two load routines run, because they act on
        // it.
        World.Add("Switches").Add(new DebugManager { ResetPersistentStateSwitch = true });
        var completions = 0;
        LocalDataManager.StartLoginDataRoutine(() => completions++);
        StepSeconds(0.5f);
        LocalDataManager.StartLauncherDataRoutine(() => completions++);
        StepSeconds(0.5f);

        Assert.False(File.Exists(LoginFile) || File.Exists(LauncherFile));
        Assert.Null(_credentials.Read(PersistentLogin.CredentialKey));
        Assert.False(LocalDataManager.LoginDataInitialized || LocalDataManager.LauncherDataInitialized);
        // A reset ends each routine without calling its completion callback.
        Assert.Equal(0, completions);
        Assert.Equal(PersistentLauncher.Empty, LocalDataManager.PersistentLauncherDetails);
    }

    /// <summary>
    /// Destroys the earlier login component first, so that one record is present, then adds a new
    /// one tied to this test's SaveManager. It returns once the login data is loaded.
    /// </summary>
    private void LoadLogin()
    {
        World.FindAll<PersistentLogin>().ForEach(login => login.Object.DestroyNow());
        World.Add("Login").With(new PersistentLogin(), new KalvorSaveable { Manager = _saves });
        Step();
        LocalDataManager.StartLoginDataRoutine(null);
        StepUntil(() => LocalDataManager.LoginDataInitialized);
    }

    private void LoadLauncher()
    {
        World.FindAll<PersistentLauncher>().ForEach(launcher => launcher.Object.DestroyNow());
        World.Add("Launcher").With(new PersistentLauncher(), new KalvorSaveable { Manager = _saves });
        // The new component gets one step to start before the routine looks for it.
        Step();
        LocalDataManager.StartLauncherDataRoutine(null);
        StepUntil(() => LocalDataManager.LauncherDataInitialized);
    }
}
