/*
 * Checks the catalogue of placeable items: complete settings for both locales, and boards whose
 * face changes with time. The first test walks the settings arrays themselves; the second puts a
 * copy of a model into the world and samples its texture as time is stepped.
 */
using Kalvor.Art;

namespace Q708_TableTop.Tests;

public sealed class ItemCatalogueTests : EngineTest
{
    [Theory]
    [InlineData(RoadLocale.UK)]
    [InlineData(RoadLocale.US)]
    public void EveryKindHasAModelANameAndEverySignAFaceOnItsButton(RoadLocale locale)
    {
        var positional = ItemCatalogue.PositionalSettings(locale);
        var delineators = ItemCatalogue.DelineationSettings(locale);

        Assert.Equal(104, positional.Length);
        Assert.Equal(7, delineators.Length);
        foreach (var settings in positional.Concat(delineators))
        {
            var label = settings.ItemBookCaseDetails!.IconLabel;
            Assert.True(settings.ItemGraphic?.Object.FindBelow<Renderer>() is not null, $"{label} has no model.");
            // The height limit catches a model left at table-top scale.
            Assert.True(settings.ItemGraphic!.Object.CalculateCombinedBounds().Size.Y > 0.2f, $"{label} is not life-size.");
        }

        var signs = Enum.GetValues<AppEnums.PositionalItemType>().Where(static kind => kind.ToString().StartsWith("SIGN_", StringComparison.Ordinal));
        // The array has no entry for NONE, so a kind's settings sit one below its enum value.
        Assert.All(signs, kind => Assert.NotEmpty(positional[(int)kind - 1].ItemBookCaseDetails!.BookCaseForegrounds));
        Assert.Equal(positional.Length, positional.Select(static settings => settings.ItemBookCaseDetails!.IconLabel).Distinct().Count());
    }

    [Theory]
    [InlineData(AppEnums.PositionalItemType.SEQUENTIAL_ARROWS, 3)]
    [InlineData(AppEnums.PositionalItemType.PCMS_ARROW_CHEVRON_LEFT, 3)]
    [InlineData(AppEnums.PositionalItemType.PCMS_1, 2)]
    public void ABoardOnTheTableChangesItsFaceEveryTwoSeconds(AppEnums.PositionalItemType kind, int faces)
    {
        var board = World.Add(ItemCatalogue.Settings(kind, RoadLocale.UK).ItemGraphic!.Object.Copy());
        var face = board.FindBelow<FaceCycle>(includeInactive: true)!.Object.Get<MeshRenderer>();
        List<Texture?> shown = [];
        // Takes one sample more than there are faces. With 3 faces the samples fall at 0.1, 2.1,
        // 4.1 and 6.1 seconds, so the tenth keeps them off the moment of change and the fourth
        // must show the first face again.
        for (var second = 0; second < 2 * (faces + 1); second += 2)
        {
            StepSeconds(second == 0 ? 0.1f : 2);
            shown.Add(face.Material.Texture);
        }

        Assert.Equal(faces, shown.Distinct().Count());
        Assert.Equal(shown[0], shown[faces]);
        Assert.Equal(kind == AppEnums.PositionalItemType.SEQUENTIAL_ARROWS, board.FindBelow<SequentialArrows>() is not null);
    }
}
