/*
 * Checks that the view goes over to fewer triangles once a mesh's cells are smaller than a pixel,
 * and that the picture hardly changes. Grid builds the mesh, and the test photographs it first in
 * full, then again and again until the triangle count falls or the time is up, and compares the
 * first picture with the last.
 */
using System.Diagnostics;

namespace Kalvor.Desktop.Tests;

public sealed class DetailTests : DrawingTest
{
    /// <summary>A square metre in 64 by 64 cells, each 16 mm wide.</summary>
    private readonly Mesh _card = Grid(64);

    [Theory]
    [InlineData(1.2f, 1, false)] // a cell is two pixels wide
    [InlineData(8, 1, true)]
    [InlineData(40, 4, true)]
    public void DetailFinerThanAPixelIsLeftOutAndTheSamePixelsAreCovered(float distance, float size, bool coarser)
    {
        var material = Unlit(Colour.White);
        material.DoubleSided = true;
        // The mesh runs from 0 to 1, so half its size is taken off to centre it before the camera.
        World.Add("Card").At(-size / 2, -size / 2, distance).Scaled(size).With(new MeshRenderer(_card, material));
        var fine = View.Photograph();
        Assert.Equal(_card.TriangleCount, View.Counts.Triangles);

        var (clock, seen) = (Stopwatch.StartNew(), fine);
        // Where nothing should change, the loop runs its whole half second, to give a wrong change
        // time to show.
        while (View.Counts.Triangles == _card.TriangleCount && clock.Elapsed < TimeSpan.FromSeconds(coarser ? 5 : 0.5))
        {
            seen = View.Photograph();
        }

        Assert.Equal(coarser, View.Counts.Triangles < _card.TriangleCount);
        var (covered, differing) = (0, 0);
        for (var y = 0; y < fine.Height; y++)
        {
            for (var x = 0; x < fine.Width; x++)
            {
                covered += fine[x, y].R > 0.5f ? 1 : 0;
                differing += Math.Abs(fine[x, y].R - seen[x, y].R) > 0.5f ? 1 : 0;
            }
        }

        Assert.True(differing <= covered * 0.02f, $"{differing} of {covered} pixels changed.");
    }

    private static Mesh Grid(int cells)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        for (var y = 0; y <= cells; y++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices.Add(new(new Vector3(x, y, 0) / cells, -Vector3.UnitZ));
                if (x < cells && y < cells)
                {
                    // A row has one vertex more than it has cells: with 64 cells, the second row
                    // starts at 65.
                    var corner = (y * (cells + 1)) + x;
                    indices.AddRange(corner, corner + cells + 1, corner + 1, corner + 1, corner + cells + 1, corner + cells + 2);
                }
            }
        }

        return new([.. vertices], [.. indices]);
    }
}
