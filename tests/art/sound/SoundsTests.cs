/*
 * Measures the samples of every clip that the properties of Sounds return, found by reflection, so
 * a property added there is tested without being listed here. A property's name chooses its rules:
 * its ending decides whether it is judged as a loop or a one-off, and whether its loudness belongs
 * with the backgrounds or the effects. Loudest supplies the level for that comparison and for the
 * voice lines, which are found by searching the content folder for scripts.
 */
using Kalvor.Engine.Audio;

namespace Kalvor.Art.Tests;

public sealed class SoundsTests : EngineTest
{
    /// <summary>
    /// A loop whose name lacks one of these endings is held to the rule for one-off sounds, which
    /// must begin and end on exactly zero.
    /// </summary>
    private static readonly string[] LoopEndings = ["Idle", "Running", "Ambience", "Music", "Siren", "Static"];

    public static TheoryData<string> Names => [.. typeof(Sounds).GetProperties().Select(property => property.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void ASoundIsAudibleNeverClipsAndHasNoClickAtItsEnds(string name)
    {
        var samples = ((SoundClip)typeof(Sounds).GetProperty(name)!.GetValue(null)!).Samples;
        // Negating the minimum turns the deepest trough into a peak, so both halves of the wave
        // are held to the same range.
        Assert.All([samples.Max(), -samples.Min()], peak => Assert.InRange(peak, 0.01f, 0.9f));
        Assert.InRange(samples.Average(), -0.01f, 0.01f);
        if (LoopEndings.Any(name.EndsWith))
        {
            // The bend in the wave across the seam is no sharper than those around it.
            float[] joined = [.. samples[^300..], .. samples[..300]];
            // The seam lies between joined[299] and joined[300]. Each bend at index k is centred
            // on sample k + 1, so bends 298 and 299 are the two that touch the seam.
            var bends = Enumerable.Range(1, 598).Select(i => MathF.Abs(joined[i - 1] - (2 * joined[i]) + joined[i + 1])).ToArray();
            Assert.InRange(bends[298..300].Max(), 0, 1.5f * Math.Max(bends[..298].Max(), bends[300..].Max()));
        }
        else
        {
            Assert.Equal((0f, 0f), (samples[0], samples[^1]));
        }
    }

    /// <summary>
    /// Loudness is that of a clip's loudest tenth of a second. Effects sit together a little under speech, so that none startles or is
    /// lost beside another, and the background loops lie clearly below them.
    /// </summary>
    [Fact]
    public void EffectsAreMatchedInLoudnessAndBackgroundsLieBelowThem()
    {
        const float SpeechLevel = -15;
        var levels = typeof(Sounds).GetProperties().ToDictionary(property => property.Name, property => Loudest((SoundClip)property.GetValue(null)!));
        var backgrounds = levels.Keys.Where(name => name.EndsWith("Ambience") || name is "LoginMusic" or "RadioStatic").ToHashSet();
        var effects = levels.Where(each => !backgrounds.Contains(each.Key)).Select(each => each.Value).Order().ToArray();
        // The median, or the upper of the two middle values for an even count, so one stray effect
        // hardly moves the mark.
        var middle = effects[effects.Length / 2];
        var figures = string.Join(", ", levels.Select(each => $"{each.Key} {each.Value:0}"));

        Assert.All(levels.Where(each => !backgrounds.Contains(each.Key)), each =>
            Assert.True(MathF.Abs(each.Value - middle) <= 8 && each.Value <= SpeechLevel, $"{each.Key} is off the others: {figures}"));
        // With a middle of -20, effects may lie from -28 to -15 and backgrounds from -48 to -24.
        Assert.All(levels.Where(each => backgrounds.Contains(each.Key)), each =>
            Assert.True(each.Value <= middle - 4 && each.Value >= -48, $"{each.Key} does not lie below the effects: {figures}"));
    }

    [Fact]
    public void EveryVoiceScriptHasItsClip()
    {
        var scripts = Directory.EnumerateDirectories(Product.ContentFolder, "voice", SearchOption.AllDirectories)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.txt", SearchOption.AllDirectories));
        Assert.All(scripts, script =>
        {
            var line = Voice.Line(Path.ChangeExtension(script, null));
            Assert.InRange(line.Samples.Max(), 0.1f, 0.9f);
            Assert.InRange(Loudest(line), -17, -13);
        });
    }

    /// <summary>In decibels below full scale.</summary>
    private static float Loudest(SoundClip clip)
    {
        var samples = clip.Samples;
        // Length over seconds gives the sample rate, so a clip at 8000 samples a second gets a
        // window of 800. A clip shorter than a tenth of a second is measured whole.
        var window = Math.Min(samples.Length, (int)(samples.Length / clip.Seconds / 10));
        var loudest = 0.0;
        // Windows overlap by three quarters, so a short burst is not split between two. The
        // minimum step of 1 keeps the loop moving when the window has under four samples.
        for (var start = 0; start + window <= samples.Length; start += Math.Max(1, window / 4))
        {
            var power = 0.0;
            for (var i = start; i < start + window; i++)
            {
                power += samples[i] * samples[i];
            }

            loudest = Math.Max(loudest, power / window);
        }

        // The factor is 10 because this is mean power, not amplitude: a full-scale sine, at 0.5,
        // gives about -3. Silence gives negative infinity, which fails every lower limit above.
        return (float)(10 * Math.Log10(loudest));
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
