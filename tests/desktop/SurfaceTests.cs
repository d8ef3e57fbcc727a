/*
 * Builds small scenes of cards and lines, draws them and judges the result mostly by single
 * pixels. A test typically changes one property between two looks. SeenAt draws the scene as it
 * then stands, while View.DrawFrame serves the tests that count draws, log entries or resident
 * assets.
 */
namespace Kalvor.Desktop.Tests;

public sealed class SurfaceTests : DrawingTest
{
    [Theory]
    [InlineData(Quality.Low)]
    [InlineData(Quality.Medium)]
    [InlineData(Quality.High)]
    public void APictureIsUprightAndOutlinedAtEveryQuality(Quality quality)
    {
        using var view = new OffscreenView(320, 180, quality);
        var texture = Texture.Draw(64, 64, canvas =>
        {
            // Skia's y runs downwards, so red fills the upper left quarter. The picture's centre
            // is (160, 90), and a flipped or mirrored card would show blue at (140, 70).
            canvas.Clear(SkiaSharp.SKColors.Blue);
            canvas.DrawRect(0, 0, 32, 32, new() { Color = SkiaSharp.SKColors.Red });
        });
        var card = Card(new() { Shading = Shading.Unlit, Texture = texture }).At(0, 0, 2).With(new Outline { Colour = Colour.Green });
        // One pixel right of the card's edge at x = 0.5, where green can come from the outline
        // alone; hence exactly 0 once the outline is inactive.
        var beside = (int)Camera.PixelOf(new(0.5f, 0, 2))!.Value.X + 1;

        var picture = view.Photograph();
        AssertColour(Colour.Red, picture[140, 70]);
        AssertColour(Colour.Blue, picture[140, 110]);
        AssertColour(Colour.Blue, picture[180, 70]);
        Assert.True(picture[beside, 90].G > 0.7f);

        card.Get<Outline>().IsActive = false;
        Assert.Equal(0, view.Photograph()[beside, 90].G);
    }

    /// <summary>
    /// With alpha 0.25, Fade weakens the glow along with the colour, giving green 0.25, whereas
    /// Transparent keeps it at 1; both let 0.75 of the blue through. Cutout keeps or drops the
    /// whole pixel, and Opaque ignores alpha.
    /// </summary>
    [Theory]
    [InlineData(Blending.Opaque, 0.25f, 1, 1, 0)]
    [InlineData(Blending.Cutout, 0.25f, 0, 0, 1)]
    [InlineData(Blending.Cutout, 0.75f, 1, 1, 0)]
    [InlineData(Blending.Fade, 0.25f, 0.25f, 0.25f, 0.75f)]
    [InlineData(Blending.Transparent, 0.25f, 0.25f, 1, 0.75f)]
    public void ARedCardThatGlowsGreenJoinsTheBlueBehindIt(Blending blending, float alpha, float red, float green, float blue)
    {
        var material = Unlit(Colour.Red with { A = alpha }, blending);
        material.Emission = Colour.Green;
        Card(material).At(0, 0, 2);
        Card(Unlit(Colour.Blue)).At(0, 0, 3);

        AssertColour(new(red, green, blue), SeenAt(0, 0, 2));
    }

    /// <summary>
    /// The card drawn last covers 99 parts in 100 of the other, so the colour tells the order. Each
    /// change outranks the rule before it: distance puts red on top, SortOrder blue, the queue red
    /// again.
    /// </summary>
    [Fact]
    public void BlendedThingsGoByQueueThenOrderThenDistance()
    {
        var near = Card(Unlit(Colour.Red with { A = 0.99f }, Blending.Fade)).At(0, 0, 2).Get<Renderer>();
        var far = Card(Unlit(Colour.Blue with { A = 0.99f }, Blending.Fade)).At(0, 0, 3).Get<Renderer>();
        AssertColour(Colour.Red, SeenAt(0, 0, 2));

        far.SortOrder = 1;
        AssertColour(Colour.Blue, SeenAt(0, 0, 2));

        near.Material.Queue = Material.OverlayQueue;
        AssertColour(Colour.Red, SeenAt(0, 0, 2));
    }

    [Fact]
    public void FadedInCopiesOfAMaterialShareOneDrawAndHideWhatIsBehind()
    {
        var shared = Unlit(Colour.White, Blending.Fade);
        for (var i = 0; i < 300; i++)
        {
            var material = Card(shared).At(0, 0, 2 + (i * 0.01f)).Get<Renderer>().OwnMaterial();
            (material.Colour, material.Queue) = (new(1, i / 300f, 0), Material.BlendedQueue);
        }

        World.Add("Sky").With(new Sky { ShadowDistance = 0 });
        View.DrawFrame();
        Assert.Equal(1, View.Counts.Draws);

        // Drawn after the others yet lying behind them, this card stays hidden: blended surfaces
        // of full alpha block what is farther away, unlike the 0.99 ones in the test above.
        Card(Unlit(Colour.Blue with { A = 0.9f }, Blending.Fade)).At(0, 0, 9).Get<Renderer>().SortOrder = 5;
        AssertColour(Colour.Red, SeenAt(0, 0, 2));
    }

    [Fact]
    public void AMirroredThingShowsTheSameFaceInTheSameLight()
    {
        var card = Card(Material.Plain).At(0, 0, 2);
        var plain = SeenAt(0, 0, 2);
        // Keeps the next comparison from passing as black against black. A scale of -1 reverses
        // the winding of the triangles, which must not cull the front.
        Assert.True(plain.R > 0.5f);

        card.Scaled(-1, 1, 1);
        AssertColour(plain, SeenAt(0, 0, 2));

        card.Facing(180);
        AssertColour(Colour.Black, SeenAt(0, 0, 2));
    }

    [Fact]
    public void PaintWinsOverTheRoadFromTheFeetToTheHorizon()
    {
        // Road and paint share the plane y = -1.7 but differ in size and turn, so their depths
        // round differently and DepthBias has to decide. The paint reaches beyond the road on all
        // sides, so any red is the road showing through.
        Card(Unlit(Colour.Red)).At(30, -1.7f, 480).Turned(90, 17, 0).Scaled(1300);
        var paint = Unlit(Colour.Green);
        paint.DepthBias = 1;
        Card(paint).At(0, -1.7f, 600).Turned(90, 0, 0).Scaled(2400);
        Camera.Far = 3000;

        foreach (var (height, fieldOfView, distance) in new[] { (0f, 60f, 10f), (0, 2, 500), (40, 20, 500) })
        {
            (Camera.Transform.Position, Camera.FieldOfView) = (new(0, height, 0), fieldOfView);
            Camera.Transform.LookAt(new(0, -1.7f, distance));
            Assert.DoesNotContain(View.Photograph().Pixels.Chunk(4), pixel => pixel[0] > 0);
        }
    }

    [Fact]
    public void ALineFacesTheViewerAndFollowsItsPoints()
    {
        var line = World.Add("Line").At(0, 0, 3)
            .Add(new Line { Points = [new(-1, 0, 0), new(1, 0, 0)], Width = 0.2f, InWorldSpace = false });
        AssertColour(Colour.White, SeenAt(0.5f, 0, 3));

        line.Points = [new(0, 1, 0), new(0, -1, 0)];
        AssertColour(Colour.Black, SeenAt(0.5f, 0, 3));
        AssertColour(Colour.White, SeenAt(0, 0.5f, 3));
    }

    [Fact]
    public void ADrawableThatThrowsIsLoggedOnceAndTheRestIsDrawn()
    {
        World.Add("Broken").With(new Line { Points = null! });
        Card(Unlit(Colour.Red)).At(0, 0, 2);
        // This frame and the one behind SeenAt both meet the broken line, yet one log entry is
        // expected.
        View.DrawFrame();

        AssertColour(Colour.Red, SeenAt(0, 0, 2));
        Assert.Equal(1, ExpectLogged("Broken"));
    }

    [Fact]
    public void WhatIsNoLongerDrawnIsFreedAndComesBackWhenNeeded()
    {
        var texture = Texture.Draw(4, 4, canvas => canvas.Clear(SkiaSharp.SKColors.Red));
        var card = Card(new() { Shading = Shading.Unlit, Texture = texture }).At(0, 0, 2);
        View.DrawFrame();
        var resident = View.ResidentAssets;

        card.Active = false;
        // The limit of 1000 frames turns assets that are never freed into a failed assertion
        // instead of an endless loop.
        for (var frame = 0; frame < 1000 && View.ResidentAssets > resident - 2; frame++)
        {
            View.DrawFrame();
        }

        Assert.True(View.ResidentAssets <= resident - 2);
        card.Active = true;
        AssertColour(Colour.Red, SeenAt(0, 0, 2));
    }
}
