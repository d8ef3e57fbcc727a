/*
 * Loads the login scene once per interaction style and reads the sign-in music one step after
 * loading and again five seconds later.
 */
using Kalvor.Engine.Audio;

namespace Kalvor.Base.Tests.Launcher;

public sealed class LoginSceneTests : BaseTest
{
    [Theory]
    [InlineData(InteractionStyle.XR, true)]
    [InlineData(InteractionStyle.DESKTOP, false)]
    public void OnlyAHeadsetHearsTheSignInMusicSwellIn(InteractionStyle style, bool heard)
    {
        Build(settings => settings.InteractionStyle = style);
        // The manager must outlive Scenes.Load, which replaces the scene it was built in.
        InitManager.Instance!.Object.SurvivesSceneLoads = true;
        var index = InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN);
        Scenes.Register("Login", site => LoginScene.Build(site, style), index);
        Scenes.Load(index);
        Step();
        // The sound source is found through the object that carries FadeInLogin.
        var music = World.Find<FadeInLogin>()!.Object.Find<SoundSource>()!;

        Assert.Equal((heard, !heard), (music.IsPlaying, music.Volume > 0.01f));
        StepSeconds(5);
        Assert.Equal((heard, heard ? 0.75f : 1), (music.IsPlaying, music.Volume));
    }
}
