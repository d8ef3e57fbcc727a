using Kalvor.Engine.UI;

namespace Kalvor.Art.Tests;

public class ThemeTests : EngineTest
{
    private const float ReadFrom = 1.5f, MinimumPixels = 14, MinimumContrast = 4.5f;

    /// <summary>
    /// Every kind of text that the theme makes, on a board read from its distance and again from a seventh further back, is at least
    /// 14 pixels high at 1280x720 and stands out from its ground, also on a button under the pointer or pressed.
    /// </summary>
    [Fact]
    public void EveryThemedTextIsLargeEnoughAndStandsOutFromItsGroundInEveryState()
    {
        var board = World.Add(Ui.Board("Board", ReadFrom)).At(0, 0, ReadFrom);
        var panel = board.AddPanel(width: 600);
        panel.AddOverline("Overline");
        panel.AddTitle("Title");
        panel.AddHeading("Heading");
        panel.AddText("Body text");
        panel.AddNote("A note");
        panel.AddCard().AddNote("A note on a card");
        var keys = panel.AddRow();
        keys.AddKeyCap("Space");
        foreach (var kind in Enum.GetValues<ButtonKind>())
        {
            keys.AddButton(kind.ToString(), kind);
        }

        panel.AddField("A placeholder");
        panel.AddToggle("A toggle");
        panel.AddRadio("A choice", panel.Add<ToggleGroup>());
        panel.AddSteppedSlider(["0", "1", "2"], value: 1);
        Step(2);

        var labels = World.FindAll<Label>().Where(label => label.Text.Length > 0).ToList();
        Assert.True(labels.Count >= 15);
        Assert.All(labels, label =>
        {
            var face = label.Object.FindAbove<Image>()!;
            var lifts = face.Object.Find<Button>() is { } button ? [0, button.HoverLift, button.PressedLift] : new[] { 0f };
            foreach (var lift in lifts)
            {
                var ground = Colour.Blend(face.Colour, lift > 0 ? Colour.White : Colour.Black, MathF.Abs(lift));
                var contrast = Theme.Contrast(label.Colour, ground);
                Assert.True(contrast >= MinimumContrast, $"\"{label.Text}\" has a contrast of {contrast:0.0} at a lift of {lift}");
            }

            var pixels = label.TextHeight / Theme.ScaleFor(ReadFrom * 8 / 7);
            Assert.True(pixels >= MinimumPixels - 0.01f, $"\"{label.Text}\" is {pixels:0.0} pixels high");
        });
    }

    /// <summary>Colours that code puts on the theme's grounds, such as a red message on a button, must be readable there too.</summary>
    [Fact]
    public void ColoursThatMessagesUseAreReadableOnTheGroundsThatTheyGoOn()
    {
        (string Pair, Colour Text, Colour Ground)[] pairs =
        [
            ("pure red on ink", Colour.Red, Theme.Ink), ("good on ink", Theme.Good, Theme.Ink), ("bad on panel", Theme.Bad, Theme.Panel),
            ("caution on panel", Theme.Caution, Theme.Panel), ("soft text on raised", Theme.SoftText, Theme.Raised),
            ("accent on raised", Theme.Accent, Theme.Raised), ("text on raised", Theme.Text, Theme.Raised),
        ];
        Assert.All(pairs, each => Assert.True(Theme.Contrast(each.Text, each.Ground) >= MinimumContrast, each.Pair));
    }

    [Fact]
    public void ContrastRunsFromOneForTheSameColourToTwentyOneForBlackOnWhite()
    {
        Assert.Equal(1, Theme.Contrast(Theme.Accent, Theme.Accent), 3);
        Assert.Equal(21, Theme.Contrast(Colour.Black, Colour.White), 2);
        Assert.Equal(Theme.Contrast(Theme.Ink, Theme.Text), Theme.Contrast(Theme.Text, Theme.Ink));
    }
}
