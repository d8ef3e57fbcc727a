/*
 * Writes a scene object and its descendants as nodes of a new glTF file held in memory, then
 * returns its bytes. Encode makes one writer per file, and the node overload of Write calls itself
 * for the children and the mesh overload for what is drawn. Each non-empty mesh part becomes a
 * primitive with its own vertex columns and indices. Positions, rotations, winding and colours are
 * converted the opposite way to GltfModel, so a model can be read back.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using Gltf = SharpGLTF.Schema2;

namespace Kalvor.Engine;

/// <summary>Turns a template into a binary glTF file.</summary>
internal sealed class GltfWriter
{
    private readonly Gltf.ModelRoot _file = Gltf.ModelRoot.CreateModel();
    /// <summary>
    /// Materials already written, by their source, so that parts and objects sharing one also share
    /// it in the file.
    /// </summary>
    private readonly Dictionary<Material, Gltf.Material> _materials = [];

    public static byte[] Encode(SceneObject template)
    {
        var writer = new GltfWriter();
        writer._file.DefaultScene = writer._file.UseScene(0);
        writer.Write(template, writer._file.DefaultScene);
        return [.. writer._file.WriteGLB()];
    }

    private void Write(SceneObject thing, Gltf.IVisualNodeContainer parent)
    {
        var (node, pose) = (parent.CreateNode(thing.Name), thing.Transform);
        node.LocalTransform = new(pose.LocalScale, GltfSpace.Mirror(pose.LocalRotation), GltfSpace.Mirror(pose.LocalPosition));
        // A deep copy keeps the file's JSON separate from the note that the live object still
        // holds.
        node.Extras = thing.Find<ModelNote>()?.Values.DeepClone();
        // An object without triangles is still written as a node, which keeps its pose, note and
        // children.
        if (thing.Find<MeshRenderer>() is { Mesh: { TriangleCount: > 0 } mesh } renderer)
        {
            node.Mesh = Write(mesh, renderer.Materials);
        }

        foreach (var child in thing.Children)
        {
            Write(child, node);
        }
    }

    private Gltf.Mesh Write(Mesh source, Material[] materials)
    {
        var mesh = _file.CreateMesh(source.Name);
        for (var i = 0; i < source.Parts.Length; i++)
        {
            // ToArray makes a copy, so the reversal below leaves the source mesh untouched.
            var corners = source.Indices.Slice(source.Parts[i].FirstIndex, source.Parts[i].IndexCount).ToArray();
            if (corners.Length == 0)
            {
                continue;
            }

            // Reversed as a whole, which turns each triangle round as the mirroring requires.
            Array.Reverse(corners);
            // Keeps just the vertices this part uses, in ascending order as the binary search
            // below needs. Corners 9, 4, 7 are reversed to 7, 4, 9; the used vertices are 4, 7, 9
            // and the written indices 1, 0, 2.
            var used = corners.Distinct().Order().ToArray();
            var vertices = Array.ConvertAll(used, index => source.Vertices[index]);
            var primitive = mesh.CreatePrimitive();
            primitive.SetVertexAccessor("POSITION", Column(vertices, AttributeFormat.Float3, each => GltfSpace.Mirror(each.Position)));
            primitive.SetVertexAccessor("NORMAL", Column(vertices, AttributeFormat.Float3, each => GltfSpace.Mirror(UnitNormal(each))));
            primitive.SetVertexAccessor("TEXCOORD_0", Column(vertices, AttributeFormat.Float2, each => each.Uv));
            primitive.SetVertexAccessor("COLOR_0", Column(vertices, AttributeFormat.Float4, each => GltfSpace.ToLinear(Colour.Unpack(each.Colour))));

            var indices = _file.CreateAccessor();
            var view = View(Array.ConvertAll(corners, index => Array.BinarySearch(used, index)), Gltf.BufferMode.ELEMENT_ARRAY_BUFFER);
            indices.SetIndexData(view, 0, corners.Length, Gltf.IndexEncodingType.UNSIGNED_INT);
            primitive.SetIndexAccessor(indices);
            // Parts beyond the last material reuse it: with 2 materials, parts 0, 1 and 2 take 0,
            // 1 and 1. The array must hold at least one.
            primitive.Material = Write(materials[Math.Min(i, materials.Length - 1)]);
        }

        return mesh;

        // A normal with no direction is written as up, since glTF requires unit length.
        static Vector3 UnitNormal(Vertex vertex) => vertex.Normal.Normalized is var unit && unit != Vector3.Zero ? unit : Vector3.Up;
    }

    /// <summary>
    /// The memory layout of T must match the format, such as three floats for Float3, because the
    /// values are stored as raw bytes.
    /// </summary>
    private Gltf.Accessor Column<T>(Vertex[] vertices, AttributeFormat format, Converter<Vertex, T> value) where T : struct
    {
        var accessor = _file.CreateAccessor();
        accessor.SetVertexData(View(Array.ConvertAll(vertices, value), Gltf.BufferMode.ARRAY_BUFFER), 0, vertices.Length, format);
        return accessor;
    }

    private Gltf.BufferView View<T>(T[] values, Gltf.BufferMode target) where T : struct =>
        _file.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: target);

    private Gltf.Material Write(Material source)
    {
        if (_materials.TryGetValue(source, out var known))
        {
            return known;
        }

        // Recorded as soon as it is created, so a later part with the same source returns above.
        var material = _materials[source] = _file.CreateMaterial(source.Name);
        if (source.Shading == Shading.Lit)
        {
            material.InitializePBRMetallicRoughness();
            var finish = material.FindChannel("MetallicRoughness")!.Value;
            // Set explicitly because glTF takes a missing metallic factor as fully metallic.
            finish.SetFactor("MetallicFactor", 0);
            finish.SetFactor("RoughnessFactor", 1 - Maths.Clamp01(source.Gloss));
            var glow = material.FindChannel("Emissive")!.Value;
            glow.Color = GltfSpace.ToLinear(source.Emission) with { W = 1 };
        }
        else
        {
            // Emission and gloss are not written for an unlit material. Either initialisation must
            // precede the BaseColor lookup below, as it creates that channel.
            material.InitializeUnlit();
        }

        var surface = material.FindChannel("BaseColor")!.Value;
        surface.Color = GltfSpace.ToLinear(source.Colour);
        if (source.Texture is { Width: > 0 } texture)
        {
            // One setting serves both axes; GltfModel reads back the horizontal one.
            var wrap = texture.Repeats ? Gltf.TextureWrapMode.REPEAT : Gltf.TextureWrapMode.CLAMP_TO_EDGE;
            surface.SetTexture(0, _file.UseImage(texture.ToPng()), ws: wrap, wt: wrap);
        }

        material.Alpha = source.Blending switch
        {
            Blending.Opaque => Gltf.AlphaMode.OPAQUE,
            Blending.Cutout => Gltf.AlphaMode.MASK,
            _ => Gltf.AlphaMode.BLEND,
        };
        material.DoubleSided = source.DoubleSided;
        // ReadMaterial looks for the same key and takes its absence as 0, so a zero bias needs no
        // extras.
        material.Extras = source.DepthBias == 0 ? null : new JsonObject { [nameof(Material.DepthBias)] = source.DepthBias };
        return material;
    }
}
