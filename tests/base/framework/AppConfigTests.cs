/*
 * Drives AppConfig by hand: a test initialises it, starts its routine on a live component, then
 * writes documents or bundles into its arrays as if they had arrived. Stepping the world lets the
 * routine notice them, and whether it still runs shows what it waits for. A simulated
 * configuration needs none of these steps.
 */
namespace Kalvor.Base.Tests.Framework;

public sealed class AppConfigTests : BaseTest
{
    [Fact]
    public void AConfigurationWithNothingIsCompleteAtOnce()
    {
        var config = new AppConfig(default(RemoteAppParameters));
        config.Initialize();
        var routine = Owner().StartRoutine(config.AppConfigRoutine());

        // No step comes before this, so the routine must run to its end within StartRoutine when
        // there is nothing to wait for.
        Assert.False(routine.IsRunning);
        Assert.True(config.LoadComplete);
        Assert.False(config.ConfiguringData);
    }

    [Fact]
    public void TheRoutineWaitsForEveryDocumentButNotForPictures()
    {
        var config = new AppConfig(new RemoteAppParameters(2, 3, 0, 0, 0, 0, [], []));
        config.Initialize();
        var routine = Owner().StartRoutine(config.AppConfigRoutine());

        config.RemoteConfigurations![0] = "{}";
        Step(3);
        Assert.True(routine.IsRunning);
        Assert.False(config.ConfigsComplete);

        config.RemoteConfigurations![1] = "{}";
        Step(3);
        Assert.False(routine.IsRunning);
        Assert.True(config.LoadComplete);
        // The routine has ended although no picture has been filled in.
        Assert.All(config.RemoteImages!, Assert.Null);
    }

    [Fact]
    public void BundlesAreLoadedOnlyWhenAllHaveArrivedAndExtractedOnce()
    {
        var config = new AppConfig(new RemoteAppParameters(0, 0, 0, 2, 1, 0, [1, 1], [0, 0]));
        config.Initialize();
        var routine = Owner().StartRoutine(config.AppConfigRoutine());
        config.Manifest = new BundleManifest(new Dictionary<string, string[]>());
        config.Bundles![0] = Bundle.Read(new BundleWriter().ToBytes());
        Step(3);
        // With the manifest and one of two bundles present, loading must not have begun, even for
        // the bundle that is there.
        Assert.Null(config.BundleRequests);
        Assert.True(routine.IsRunning);

        config.Bundles![1] = Bundle.Read(new BundleWriter().ToBytes());
        Step(3);
        Assert.False(routine.IsRunning);
        Assert.Equal(2, config.ExtractedBundleAssets!.Count);

        // A second call after extraction must start no new requests.
        config.LoadBundles();
        Assert.Null(config.BundleRequests);
    }

    [Fact]
    public void ASimulatedConfigurationHoldsItsTextsAndIsComplete()
    {
        var config = new AppConfig(new SimulatedAppConfig(["one", "two"]));
        Assert.Equal(["one", "two"], config.RemoteConfigurations!);
        Assert.Empty(config.Bundles!);
        Assert.Null(config.Manifest);
        Assert.True(config.LoadComplete && config.Initialized);
    }
}
