/*
 * Tests the video player component with clips that cannot play and with a short one written on the
 * spot. Both tests add the main camera before the player, then step the engine until the inner
 * Player reports the awaited state. Player may still be null at first, hence the null checks while
 * waiting.
 */
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;
using KalvorSandbox;

namespace Kalvor.Sandbox.Tests.Video;

public sealed class VideoPlayerTests : EngineTest
{
    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void A_clip_that_cannot_play_leaves_the_still_and_is_logged_once(string what)
    {
        var path = Path.Combine(Product.DataFolder, "clip.mp4");
        if (what == "damaged")
        {
            File.WriteAllBytes(path, [0, 0, 0, 8, (byte)'f', (byte)'t', (byte)'y', (byte)'p', 1, 2, 3]);
        }

        World.Add(VideoPlayer.CAMERA_MAIN).With(new Camera { IsMain = true });
        var still = new Texture(4, 4);
        var example = World.Add("Video").Add(new VideoPlayer { Address = path, Still = still });
        StepUntil(() => example.Player?.HasFailed == true);
        // The extra second would let a retry or a second log entry appear before the count is
        // checked.
        StepSeconds(1);
        Assert.Same(still, example.Player!.Picture);
        Assert.Same(still, World.FindNamed($"{VideoPlayer.CAMERA_MAIN} near plane")!.FindBelow<Image>()!.Sprite?.Texture);
        Assert.Equal(1, ExpectLogged("cannot be played"));
    }

    [Fact]
    public void Each_loop_plays_ten_times_slower_from_the_hundredth_frame()
    {
        var writer = new MovieWriter(framesPerSecond: 60);
        // At 60 frames a second this clip lasts under two seconds, yet it reaches past frame 100,
        // where playback starts.
        for (var frame = 0; frame < 106; frame++)
        {
            writer.Add(new Texture(8, 8));
        }

        var path = Path.Combine(Product.DataFolder, "short.mp4");
        File.WriteAllBytes(path, writer.ToMp4());
        World.Add(VideoPlayer.CAMERA_MAIN).With(new Camera { IsMain = true });
        var example = World.Add("Video").Add(new VideoPlayer { Address = path });
        StepUntil(() => example.Player?.IsPrepared == true);
        Assert.InRange(example.Player!.Frame, 100, 105);
        // The slower speed appears once the clip loops, and playback must go on looping at 0.1.
        StepUntil(() => example.Player.Speed < 1);
        Assert.Equal((0.1f, true, true), (example.Player.Speed, example.Player.Loops, example.Player.IsPlaying));

        // The near plane object belongs to the enabled component and must go when it is switched
        // off.
        example.Enabled = false;
        Assert.Null(World.FindNamed($"{VideoPlayer.CAMERA_MAIN} near plane"));
    }
}
