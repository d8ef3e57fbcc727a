/*
 * Checks by triangle counts that things far off are drawn in simpler forms. The tree must have the
 * right form in its very first picture, while the vehicle is photographed until its count falls,
 * and its last picture is then compared with its first, pixel by pixel.
 */
using System.Diagnostics;
using Kalvor.Art;

namespace Kalvor.Desktop.Tests;

public sealed class DistantFormTests : DrawingTest
{
    [Theory]
    [InlineData(50, false)]
    [InlineData(100, true)]
    public void ATreeFarOffIsDrawnInItsDistantForm(float distance, bool distant)
    {
        World.Add(Plants.Tree(1)).At(0, -4, distance);
        View.Photograph();
        // The count is of the whole frame, so the tree must be the only thing in the scene.
        Assert.Equal(Plants.Broadleaf(1, distant).Mesh.TriangleCount, View.Counts.Triangles);
    }

    /// <summary>A body of several materials, small in the picture, is drawn with fewer triangles and looks the same.</summary>
    [Fact]
    public void ASmallVehicleIsDrawnCoarserWithTheSameLook()
    {
        World.Add("Sky").With(new Sky());
        World.Add(Vehicles.Traffic(VehicleKind.Saloon, RoadLocale.US)).At(0, -1.2f, 15).Facing(120);
        var fine = View.Photograph();
        var whole = View.Counts.Triangles;

        var (clock, seen) = (Stopwatch.StartNew(), fine);
        // At least a fifth of the triangles must go: of 1000, no more than 800 may be left.
        while (View.Counts.Triangles > whole * 0.8f && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            seen = View.Photograph();
        }

        Assert.True(View.Counts.Triangles <= whole * 0.8f, $"{View.Counts.Triangles} of {whole} triangles drawn.");
        var (covered, differing) = (0, 0);
        for (var y = 0; y < fine.Height; y++)
        {
            for (var x = 0; x < fine.Width; x++)
            {
                covered += fine[x, y] != Colour.Black ? 1 : 0;
                differing += Vector4.Distance(fine[x, y].AsVector(), seen[x, y].AsVector()) > 0.25f ? 1 : 0;
            }
        }

        // With nothing in the picture, the next check would pass as 0 of 0.
        Assert.True(covered > 500, $"Only {covered} pixels show the vehicle.");
        Assert.True(differing <= covered * 0.05f, $"{differing} of {covered} pixels changed.");
    }
}
