/*
 * Checks that fades report their end through onComplete and that a scene handler announces its
 * first state. Both tests act first, then step time, then compare counts.
 */
namespace Kalvor.Base.Tests.Framework;

/// <summary>Camera fades and the app's scene state.</summary>
public sealed class FadeAndSceneStateTests : BaseTest
{
    [Fact]
    public void AFadeOfEveryCameraEndsOnEachAndANewFadeReplacesARunningOne()
    {
        Build();
        var main = World.Add("Main").Add(new Camera { IsMain = true });
        World.Add("Mirror").Add(new Camera());
        var ends = 0;
        // With mainOnly false the callback runs once per camera, so two cameras give 2.
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 2, mainOnly: false, onComplete: () => ends++);
        StepSeconds(0.7f);
        Assert.Equal(2, ends);

        var (first, second) = (0, 0);
        InitManager.FadeTransition(Colour.Black, InitManager.ClearBlack, 2, onComplete: () => first++);
        Step(5);
        // Five frames in, the first fade is still running. Being replaced, it must never call
        // back, and black is the new end colour.
        InitManager.FadeTransition(InitManager.ClearBlack, Colour.Black, 2, onComplete: () => second++);
        StepSeconds(0.7f);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(Colour.Black, main.Object.FindBelow<Kalvor.Engine.UI.Image>()!.Colour);
    }

    [Fact]
    public void TheSceneStateBeginsAtDefaultWithOneAnnouncementAndNoLoad()
    {
        Build();
        var heard = new List<AppSceneState>();
        var handler = World.Add("Scenes").Add<SceneHandler>();
        // Subscribing before the first step is needed to hear the opening announcement.
        handler.OnSceneStateChanged += heard.Add;
        Step();

        Assert.Equal((AppSceneState.DEFAULT, AppSceneState.DEFAULT), (handler.CurrentSceneState, handler.DeclaredSceneState));
        Assert.Equal([AppSceneState.DEFAULT], heard);
        Assert.False(Scenes.IsLoading);
    }
}
