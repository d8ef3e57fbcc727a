/*
 * Decodes a binary glTF once, in the constructor, into materials, meshes and a tree of plain
 * nodes, and can then build scene objects from them repeatedly. Textures come first because
 * materials look them up by index, and materials before meshes for the same reason. ReadNode
 * copies the hierarchy with its poses already mirrored into the engine's space. ToTemplate walks
 * that copy through Build, making new objects each time but handing them the same decoded meshes
 * and materials.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Kalvor.Engine;

/// <summary>A binary glTF file decoded into meshes and materials, from which templates are made.</summary>
internal sealed class GltfModel
{
    /// <summary>Deeper than any real model, and shallow enough for the recursive walks of the hierarchy.</summary>
    private const int MostLevels = 64;

    private readonly Material[] _materials;
    private readonly (Mesh Mesh, Material[] Materials)[] _meshes;
    private readonly Node[] _roots;

    private GltfModel(Gltf.ModelRoot file)
    {
        var pictures = file.LogicalImages.Select(image => Texture.Decode(image.Content.Content.Span) ?? throw new InvalidDataException());
        // Runs the lazy query once, so materials that use the same image share one Texture. A
        // picture that cannot be decoded fails the whole model here.
        var textures = pictures.ToArray();
        _materials = [.. file.LogicalMaterials.Select(material => ReadMaterial(material, textures))];
        _meshes = [.. file.LogicalMeshes.Select(ReadMesh)];
        _roots = [.. (file.DefaultScene ?? file.LogicalScenes[0]).VisualChildren.Select(node => ReadNode(node, level: 0))];
    }

    /// <summary>Throws for a damaged file, and for one that refers to other files.</summary>
    public static GltfModel Decode(byte[] glb) => new(Gltf.ModelRoot.ParseGLB(glb));

    public SceneObject ToTemplate()
    {
        // A lone root becomes the template itself; none or several are put under a holder named
        // "Model".
        if (_roots is [var only])
        {
            return Build(only);
        }

        var template = new SceneObject("Model");
        Array.ForEach(_roots, root => template.Add(Build(root)));
        return template;
    }

    private static Material ReadMaterial(Gltf.Material source, Texture[] textures)
    {
        var surface = source.FindChannel("BaseColor");
        var texture = surface?.Texture?.PrimaryImage is { } image ? textures[image.LogicalIndex] : null;
        // Only a horizontal clamp turns repeating off; a missing sampler gives null, which differs
        // from the clamp and so repeats.
        texture?.Repeats = surface?.TextureSampler?.WrapS != Gltf.TextureWrapMode.CLAMP_TO_EDGE;
        // Absent channels fall back to white, no glow and roughness 1. Gloss is the complement of
        // roughness, so roughness 0.3 gives gloss 0.7.
        return new Material
        {
            Name = source.Name ?? "",
            Colour = GltfSpace.FromLinear(surface?.Color ?? Vector4.One),
            Texture = texture,
            Emission = GltfSpace.FromLinear(source.FindChannel("Emissive")?.Color ?? Vector4.UnitW),
            Gloss = 1 - (source.FindChannel("MetallicRoughness")?.GetFactor("RoughnessFactor") ?? 1),
            Shading = source.Unlit ? Shading.Unlit : Shading.Lit,
            Blending = source.Alpha switch
            {
                Gltf.AlphaMode.MASK => Blending.Cutout,
                Gltf.AlphaMode.BLEND => Blending.Fade,
                _ => Blending.Opaque,
            },
            SeeThrough = source.Alpha == Gltf.AlphaMode.BLEND,
            DoubleSided = source.DoubleSided,
            DepthBias = (int?)(source.Extras as JsonObject)?[nameof(Material.DepthBias)] ?? 0,
        };
    }

    private static Node ReadNode(Gltf.Node source, int level)
    {
        // Roots are level 0, so level 64 still passes and 65 throws. Build recurses over the
        // resulting nodes and is bounded by the same check.
        if (level > MostLevels)
        {
            throw new InvalidDataException();
        }

        // Splits the transform into parts that can be mirrored separately. Scale is kept as it is,
        // since mirroring an axis does not change the scale along it.
        var pose = source.LocalTransform.GetDecomposed();
        return new(
            source.Name ?? "",
            GltfSpace.Mirror(pose.Translation),
            GltfSpace.Mirror(pose.Rotation),
            pose.Scale,
            source.Mesh?.LogicalIndex,
            source.Extras as JsonObject,
            [.. source.VisualChildren.Select(child => ReadNode(child, level + 1))]);
    }

    private (Mesh, Material[]) ReadMesh(Gltf.Mesh source)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        List<MeshPart> parts = [];
        foreach (var primitive in source.Primitives)
        {
            // Primitives number their vertices from zero but share one list here, so indices are
            // shifted by the vertices already present. After a primitive of 4 vertices, triangle
            // (0, 1, 2) is stored as 4, 6, 5.
            var (firstVertex, firstIndex) = (vertices.Count, indices.Count);
            var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
            var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
            var uvs = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
            var colours = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
            for (var i = 0; i < positions.Count; i++)
            {
                var colour = GltfSpace.FromLinear(colours?[i] ?? Vector4.One);
                vertices.Add(new(GltfSpace.Mirror(positions[i]), GltfSpace.Mirror(normals?[i] ?? Vector3.Up), uvs?[i] ?? default, colour.Packed));
            }

            foreach (var (a, b, c) in primitive.GetTriangleIndices())
            {
                // The last two corners swap because mirroring x reverses the winding; otherwise
                // faces would point inwards.
                indices.AddRange(firstVertex + a, firstVertex + c, firstVertex + b);
            }

            parts.Add(new(firstIndex, indices.Count - firstIndex));
        }

        // One material per primitive, in the order of the parts, so that part i is drawn with
        // material i. A primitive without triangles still adds an empty part, which keeps the two
        // in step.
        var materials = source.Primitives.Select(each => each.Material is { } used ? _materials[used.LogicalIndex] : Material.Plain);
        return (new Mesh([.. vertices], [.. indices], [.. parts]) { Name = source.Name ?? "" }, [.. materials]);
    }

    private SceneObject Build(Node node)
    {
        var thing = new SceneObject(node.Name).At(node.Position);
        thing.Transform.LocalRotation = node.Rotation;
        thing.Transform.LocalScale = node.Scale;
        if (node.Mesh is { } index)
        {
            thing.Add(new MeshRenderer(_meshes[index].Mesh, _meshes[index].Materials));
        }

        if (node.Note is { } note)
        {
            thing.Add(new ModelNote { Values = note });
        }

        Array.ForEach(node.Children, child => thing.Add(Build(child)));
        return thing;
    }

    /// <summary>
    /// Position and Rotation are already in engine space. Mesh is an index into _meshes, or null
    /// for a node that draws nothing.
    /// </summary>
    private sealed record Node(string Name, Vector3 Position, Quaternion Rotation, Vector3 Scale, int? Mesh, JsonObject? Note, Node[] Children);
}
