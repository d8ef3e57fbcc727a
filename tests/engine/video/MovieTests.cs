/*
 * Checks movie playback and the reader beneath it, with clips from two sources: Ramp writes one
 * whose grey level tells which frame is shown, and Foreign is a file on disk with sound. Play puts
 * a player with a still picture into the world, and the tests step time until it is ready, has
 * failed or has reached a given frame. Downloads are replaced through the static
 * MoviePlayer.Fetch.
 */
using Kalvor.Engine.Video;
using SkiaSharp;

namespace Kalvor.Engine.Tests;

public sealed class MovieTests : EngineTest
{
    /// <summary>Half a second of video with a tone, written by another program.</summary>
    private static readonly string Foreign = Path.Combine(Product.ContentFolder, "..", "tests", "engine", "video", "with-sound.mp4");

    private readonly Texture _still = new(1, 1);

    public override void Dispose()
    {
        // Fetch is static and would otherwise carry one test's bytes into the next.
        MoviePlayer.Fetch = null;
        base.Dispose();
    }

    [Fact]
    public void AFetchedClipPlaysFromItsStartFrameLoopsAndFollowsItsSpeed()
    {
        MoviePlayer.Fetch = (_, _) => Task.FromResult(Ramp());
        var player = Play("https://example.test/video.mp4");
        Texture? shown = null;
        var loops = 0;
        player.PictureChanged.Listen(picture => shown = picture);
        // The first loop cuts the speed to a tenth, so that the later frame count also shows that
        // a change of speed takes hold during play.
        player.LoopReached.Listen(each => (each.Speed, loops) = (each.Speed / 10, loops + 1));
        (player.Loops, player.Frame) = (true, 5);
        StepUntil(() => player.IsPrepared);

        Step(13);
        Assert.Equal(7, player.Frame);
        // Frame 7 of the ramp has grey level 7 × 20 = 140; the margin allows for lossy encoding.
        Assert.InRange(shown!.Pixels[0], 137, 143);
        player.Pause();
        StepSeconds(1);
        player.Play();
        Step(17);
        Assert.Equal(1, loops);
        StepSeconds(2.5f);
        // At a tenth of the speed, 2.5 s move the clip on by 0.25 s, or two and a half frames at
        // 10 a second, so frame 2 shows and no second loop comes.
        Assert.Equal((1, 2), (loops, player.Frame));
        player.Stop();
        Assert.Same(_still, shown);
    }

    [Fact]
    public void AnotherProgramsFilePlaysWithItsSoundAndEndsOnItsLastFrame()
    {
        var player = Play(Foreign);
        player.Volume = 0.5f;
        StepUntil(() => player.Frame == 2);
        var sound = Assert.Single(Audio.Soundscape.Playbacks);
        Assert.Equal((0.5f, 0.5f), (sound.Gain, sound.Clip.Seconds));
        // The volume shows in the gain alone; the samples keep their own peak.
        Assert.Equal(0.125f, sound.Clip.Samples.Max(), 0.01f);
        StepSeconds(1);
        Assert.Equal((false, 4, 32), (player.IsPlaying, player.Frame, player.Picture!.Width));
        Assert.Empty(Audio.Soundscape.Playbacks);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut")]
    [InlineData("bad frame")]
    [InlineData("not https")]
    public void AClipThatCannotPlayIsLoggedOnceAndLeavesTheStill(string fault)
    {
        var bytes = Ramp();
        var path = Path.Combine(Product.DataFolder, "video.mp4");
        // Clearing comes before the file is written, so the damage reaches the disk; for the other
        // faults the length is 0 and nothing changes.
        Array.Clear(bytes, 32, fault == "bad frame" ? 100 : 0);
        File.WriteAllBytes(path, fault == "cut" ? bytes[..^20] : bytes);
        MoviePlayer.Fetch = (_, _) => Task.FromResult(bytes);
        var player = Play(fault switch { "missing" => $"{path}.gone", "not https" => "http://example.test/video.mp4", _ => path });
        StepUntil(() => player.HasFailed);
        // Switching the player off and on must not try the clip again, or the failure would be
        // logged twice.
        player.Enabled = false;
        player.Enabled = true;
        StepSeconds(1);
        Assert.Equal(1, ExpectLogged("cannot be played"));
        Assert.Same(_still, player.Picture);
    }

    [Fact]
    public void WhateverAFileClaimsReadingItStaysSmallAndFailsCleanly()
    {
        var bytes = File.ReadAllBytes(Foreign);
        // Starts at the four length bytes before the moov tag and overwrites four bytes at every
        // offset from there to the end of the file, so lengths, counts and offsets are all hit,
        // aligned or not.
        for (var at = bytes.AsSpan().LastIndexOf("moov"u8) - 4; at + 4 <= bytes.Length; at++)
        {
            foreach (var word in new byte[][] { [0, 0, 0, 0], [0, 0, 0, 1], [0x7F, 0xFF, 0xFF, 0xFF], [0xFF, 0xFF, 0xFF, 0xFF] })
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var failure = Record.Exception(() => Movie.Read([.. bytes[..at], .. word, .. bytes[(at + 4)..]]).Sound?.Samples);
                Assert.True(failure is null or InvalidDataException, $"At {at}: {failure}");
                // The counter adds up all allocation on this thread, freed or not, so a large
                // buffer that is dropped at once still counts, as does the damaged copy itself.
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
            }
        }
    }

    /// <summary>One second of ten frames, each 20 levels lighter than the last.</summary>
    private static byte[] Ramp()
    {
        var writer = new MovieWriter(framesPerSecond: 10);
        for (byte grey = 0; grey < 200; grey += 20)
        {
            writer.Add(Texture.Draw(32, 16, canvas => canvas.Clear(new SKColor(grey, grey, grey))));
        }

        return writer.ToMp4();
    }

    private MoviePlayer Play(string address) =>
        World.Add("Screen").Add(new MoviePlayer { Address = address, Still = _still, PlaysOnStart = true });
}
