using Kalvor.Engine.Audio;

namespace Kalvor.Art.Tests;

public sealed class SoundsTests : EngineTest
{
    private static readonly string[] LoopEndings = ["Idle", "Running", "Ambience", "Music", "Siren", "Static"];

    public static TheoryData<string> Names => [.. typeof(Sounds).GetProperties().Select(property => property.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void ASoundIsAudibleNeverClipsAndHasNoClickAtItsEnds(string name)
    {
        var samples = ((SoundClip)typeof(Sounds).GetProperty(name)!.GetValue(null)!).Samples;
        Assert.All([samples.Max(), -samples.Min()], peak => Assert.InRange(peak, 0.01f, 0.9f));
        Assert.InRange(samples.Average(), -0.01f, 0.01f);
        if (LoopEndings.Any(name.EndsWith))
        {
            // The bend in the wave across the seam is no sharper than those around it.
            float[] joined = [.. samples[^300..], .. samples[..300]];
            var bends = Enumerable.Range(1, 598).Select(i => MathF.Abs(joined[i - 1] - (2 * joined[i]) + joined[i + 1])).ToArray();
            Assert.InRange(bends[298..300].Max(), 0, 1.5f * Math.Max(bends[..298].Max(), bends[300..].Max()));
        }
        else
        {
            Assert.Equal((0f, 0f), (samples[0], samples[^1]));
        }
    }

    [Fact]
    public void EveryVoiceScriptHasItsClip()
    {
        var scripts = Directory.EnumerateDirectories(Product.ContentFolder, "voice", SearchOption.AllDirectories)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories));
        Assert.All(scripts, script => Assert.InRange(Voice.Line(Path.ChangeExtension(script, null)).Samples.Max(), 0.1f, 0.99f));
    }

    [Fact]
    public void ALineWithoutItsClipIsStillCaptionedLongEnoughToRead()
    {
        var path = Path.Combine(Product.DataFolder, "welcome");
        File.WriteAllText($"{path}.txt", "Welcome to the site.\r\n  Mind the traffic.\n");
        var line = Voice.Line(path);
        Assert.Equal("Welcome to the site. Mind the traffic.", line.Caption);
        Assert.InRange(line.Seconds, 2, 4);
        ExpectLogged("welcome");
    }
}
