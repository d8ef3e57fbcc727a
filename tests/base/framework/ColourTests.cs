/*
 * Lets colour components run on small object trees and reads the images and labels afterwards.
 * Fades are started by Toggle or by the static FadeFromOrigin, and half a second of steps at speed
 * 4 is enough to finish them. Completion is counted to show that it is reported once for a group,
 * not once for each member.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Framework;

/// <summary>Colour groups fade their members together; themes paint in the build's colours.</summary>
public sealed class ColourTests : BaseTest
{
    [Fact]
    public void ASoloAlphaFadeKeepsEachHueAndPassesOverIgnoredAndInactiveMembers()
    {
        Build();
        var group = World.Add("Item").Add(new InterpolateColourGroup { SoloAlpha = true, HighlightColour = Colour.Clear, InterpolatorSpeed = 4 });
        var red = group.Object.Add("Red").Add(new Image { Colour = Colour.Red });
        // The exemption sits on the image's parent, so it must cover everything below the object
        // that carries it.
        var kept = group.Object.Add("Kept").With(new IgnoreGroupInterpolation()).Add("Label").Add(new Image { Colour = Colour.Blue });
        var hidden = group.Object.Add("Hidden").Add(new Image { Colour = Colour.Green });
        var completions = 0;
        group.CompletionEvent.Listen(() => completions++);
        Step();
        // Switched off only after the group's first step, so what counts is whether a member is
        // active when the fade runs.
        hidden.Object.Active = false;

        group.Toggle();
        StepSeconds(0.5f);
        // Only the alpha comes from the highlight colour; red keeps its own hue.
        Assert.Equal(Colour.Red with { A = 0 }, red.Colour);
        Assert.Equal(Colour.Blue, kept.Colour);
        Assert.Equal(Colour.Green, hidden.Colour);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFadeFromTheOwnColoursReachesTheTargetWhetherTheGroupIsNewOrAlreadyRunning(bool existing)
    {
        Build();
        var item = World.Add("Item");
        var image = item.Add("Face").Add(new Image { Colour = Colour.Red });
        // With true, the group has already run a step before the fade is asked for; with false,
        // FadeFromOrigin has to provide one.
        if (existing)
        {
            item.Add(new InterpolateColourGroup());
        }

        Step();
        var completions = 0;
        InterpolateColourGroup.FadeFromOrigin(item, Colour.Red with { A = 0 }, speed: 4, () => completions++);
        StepSeconds(0.5f);
        Assert.Equal(Colour.Red with { A = 0 }, image.Colour);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Numerals count from one, so 3 picks index 2. The outlying 0 and 9 are held to index 0 and 5
    /// instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 5)]
    public void AThemeTakesTheChosenColourAndKeepsTheAlpha(int source, int expected)
    {
        var settings = Build();
        var target = World.Add("Title").Add(new Label { Colour = new(1, 1, 1, 0.5f) });
        World.Add("Theme").Add(new ColorThemeByTarget { Target = ColorThemeTarget.TEXT, SourceColor = (MathEnums.Numeral)source, Targets = [target.Object] });
        Step();
        Assert.Equal(settings.Colours[expected] with { A = 0.5f }, target.Colour);
    }
}
