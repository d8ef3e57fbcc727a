/*
 * Writes bundles in memory with BundleWriter and reads them back, checking that order, names and
 * model details survive and that bad input yields null. Table builds the model that most of the
 * tests share, and since each call makes an equal one, the original can be compared with what was
 * read.
 */
using System.IO.Compression;
using Kalvor.Engine.Audio;

namespace Kalvor.Engine.Tests;

public sealed class BundleTests : EngineTest
{
    [Fact]
    public void Assets_keep_their_order_and_names_and_can_be_asked_for_from_any_thread()
    {
        var wave = "RIFF\x28\0\0\0WAVEfmt \x10\0\0\0\x01\0\x01\0\x40\x1F\0\0\x00\x7D\0\0\x02\0\x10\0data\x04\0\0\0\0\0\0\0"u8.ToArray();
        var bytes = new BundleWriter().AddPicture("z", new Texture(3, 1)).AddModel(Table()).AddSound("a", wave).ToBytes();
        var load = Bundle.ReadInBackground(bytes, Checksum.Of(bytes));
        StepUntil(() => load.IsDone);

        Operation<Destructible[]>? all = null;
        // Asks from a thread other than the one that steps the engine. Join ends before the result
        // is read, so the assignment is visible and the operation must already be done.
        var asker = new Thread(() => all = load.Result!.LoadAll());
        asker.Start();
        asker.Join();
        Assert.True(all!.IsDone);
        // The names are not in alphabetical order, so sorted output would fail.
        Assert.Equal(
            [("z", typeof(Texture)), ("Table", typeof(SceneObject)), ("a", typeof(SoundClip))],
            all.Result.Select(asset => (asset.Name, asset.GetType())));
    }

    [Fact]
    public void A_model_comes_back_with_its_poses_faces_looks_and_notes()
    {
        var source = Table().Named("Top");
        var table = Bundle.Read(new BundleWriter().AddModel(source.Root).ToBytes())!.Load<SceneObject>("Table")!.Copy();
        var top = table.Named("Top");
        // One point off the origin tests position, turn and scale together.
        AssertNear(source.Transform.PointToWorld(Vector3.One), top.Transform.PointToWorld(Vector3.One));
        Assert.Equal(40, (int?)table.Get<ModelNote>().Values["metres"]);

        var (material, mesh) = (top.Get<MeshRenderer>().Material, top.Get<MeshRenderer>().Mesh!);
        Assert.Equal((Colour.Hex(0xF07810).Packed, 4, 2), (material.Colour.Packed, material.Texture!.Width, material.DepthBias));
        // Normals may return with small errors. A cube's normals lie along the axes, so rounding
        // to whole numbers restores them, while the other vertex values must match exactly.
        Assert.Equal(Primitives.Cube.Vertices.ToArray(), mesh.Vertices.ToArray().Select(Rounded), (a, b) => Rounded(a) == b);
        foreach (var corners in mesh.Indices.ToArray().Select(index => mesh.Vertices[index]).Chunk(3))
        {
            // The cross product depends on the order of the corners. A triangle whose winding was
            // reversed on the way would give the opposite of its normal.
            var front = Vector3.Cross(corners[1].Position - corners[0].Position, corners[2].Position - corners[0].Position);
            AssertNear(corners[0].Normal, front.Normalized);
        }

        static Vertex Rounded(Vertex vertex) => vertex with { Normal = Vector3.Round(vertex.Normal) };
    }

    [Fact]
    public void Damage_is_noticed_without_a_checksum()
    {
        var bytes = new BundleWriter().AddModel(Table()).ToBytes();
        // Equal content must give equal bytes, so no time or random value may enter a bundle.
        Assert.Equal(bytes, new BundleWriter().AddModel(Table()).ToBytes());

        Assert.Null(Bundle.Read(bytes[..^30]));
        // Inverts all eight bits of one byte, which needs a bundle of more than 400 bytes.
        Assert.Null(Bundle.Read([.. bytes[..400], (byte)~bytes[400], .. bytes[401..]]));
        Assert.Null(Bundle.Read(new BundleWriter().AddModel("Not a model", [1, 2, 3]).ToBytes()));
    }

    [Fact]
    public void An_archive_that_inflates_beyond_reason_is_refused_before_it_does()
    {
        using var file = new MemoryStream();
        // The inner block closes the entry and then the archive, which writes the zip directory;
        // before that the bytes would be no complete archive.
        using (var archive = new ZipArchive(file, ZipArchiveMode.Create))
        {
            using var entry = archive.CreateEntry("index.json", CompressionLevel.Fastest).Open();
            var megabyte = new byte[1 << 20];
            // One megabyte more than the limit holds, all zeros, which pack into a small file.
            Enumerable.Range(0, (UnpackedBundle.MostBytes >> 20) + 1).ToList().ForEach(_ => entry.Write(megabyte));
        }

        var bytes = file.ToArray();
        // Taken after ToArray so that this copy is not counted. Less than a megabyte allocated on
        // this thread shows that the content was not inflated into memory first.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Bundle.Read(bytes));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    /// <summary>
    /// 0xCBF43926 is the well-known check value of CRC-32 for these nine digits.
    /// </summary>
    [Fact]
    public void The_checksum_is_the_standard_one() => Assert.Equal(0xCBF43926, Checksum.Of("123456789"u8));

    private static SceneObject Table()
    {
        // Values differ from one another, and the scale differs by axis, so mixed-up fields or
        // axes show in the comparison.
        var paint = new Material { Colour = Colour.Hex(0xF07810), Texture = new Texture(4, 4), DepthBias = 2 };
        var table = new SceneObject("Table").With(new ModelNote { Values = { ["metres"] = 40 } });
        table.Add("Top").At(1, 2, 3).Turned(10, 20, 30).Scaled(2, 1, 3).With(new MeshRenderer(Primitives.Cube, paint));
        return table;
    }
}
