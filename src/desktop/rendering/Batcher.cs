/*
 * Instances are gathered under keys, with each key and its batch at the same index in two lists.
 * Add finds an earlier batch through a dictionary, while Append extends only the last one, which
 * preserves drawing order. Draw uploads every instance into one buffer in key order, then issues
 * one call per batch, changing shader and state only where neighbouring keys differ, and leaves
 * the gathering empty for the next round.
 */
using System.Runtime.InteropServices;

namespace Kalvor.Desktop;

/// <summary>Gathers things to draw into as few instanced calls as their order allows, then draws them.</summary>
internal sealed unsafe class Batcher(Gpu gpu)
{
    /// <summary>Software GL places triangles on this thread and fills them on others, which only begin at a flush.</summary>
    private const int TrianglesToAFlush = 12_000;

    private readonly Dictionary<BatchKey, int> _places = [];
    private readonly List<BatchKey> _keys = [];
    /// <summary>
    /// May be longer than the keys, since emptied lists are kept for reuse; only the first ones, as
    /// many as there are keys, are in use.
    /// </summary>
    private readonly List<List<Instance>> _batches = [];
    private readonly List<Instance> _all = [];
    /// <summary>
    /// Programs that already have their uniforms in the current Draw; emptied at its end, as the
    /// next caller may set others.
    /// </summary>
    private readonly HashSet<ShaderProgram> _prepared = [];
    private readonly uint _buffer = gpu.Gl.GenBuffer();

    /// <summary>Joins any batch of its kind.</summary>
    public void Add(in BatchKey key, in Instance instance)
    {
        // One lookup both finds and reserves the entry. The reference stays valid only while the
        // dictionary is not added to, so Open must leave it alone.
        ref var place = ref CollectionsMarshal.GetValueRefOrAddDefault(_places, key, out var known);
        place = known ? place : Open(key);
        _batches[place].Add(instance);
    }

    /// <summary>Is drawn after all that was added before.</summary>
    public void Append(in BatchKey key, in Instance instance) =>
        _batches[_keys.Count > 0 && _keys[^1] == key ? _keys.Count - 1 : Open(key)].Add(instance);

    /// <summary>Draws what was gathered with the shader of that name, and forgets it. Answers the number of triangles.</summary>
    public int Draw(string fragmentShader, Action<ShaderProgram> setUniforms)
    {
        var (triangles, flushed, first) = (0, 0, 0);
        Upload();
        for (var i = 0; i < _keys.Count; i++)
        {
            var key = _keys[i];
            // The "is var" always matches and merely names the program. Returning to an earlier
            // program selects it again but does not repeat its uniforms.
            if ((i == 0 || key.Features != _keys[i - 1].Features)
                && gpu.Use("surface.vert", fragmentShader, key.Features) is var program && _prepared.Add(program))
            {
                setUniforms(program);
            }

            if (i == 0 || key.State != _keys[i - 1].State)
            {
                gpu.Apply(key.State);
            }

            triangles += DrawBatch(key, first, _batches[i].Count);
            // Batches of 3 and 5 instances start at 0 and 3, and the next at 8, matching the order
            // in which Upload joined them.
            first += _batches[i].Count;
            _batches[i].Clear();
            if (gpu.IsSoftware && triangles - flushed > TrianglesToAFlush)
            {
                gpu.Gl.Flush();
                flushed = triangles;
            }
        }

        gpu.Counts = gpu.Counts with { Draws = gpu.Counts.Draws + _keys.Count };
        _keys.Clear();
        _places.Clear();
        _prepared.Clear();
        return triangles;
    }

    /// <summary>
    /// Does not record the place: only Add does, so it never joins a batch that Append opened.
    /// </summary>
    private int Open(in BatchKey key)
    {
        if (_batches.Count == _keys.Count)
        {
            _batches.Add([]);
        }

        _keys.Add(key);
        return _keys.Count - 1;
    }

    private void Upload()
    {
        _all.Clear();
        for (var i = 0; i < _keys.Count; i++)
        {
            _all.AddRange(CollectionsMarshal.AsSpan(_batches[i]));
        }

        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        gpu.Gl.BufferData<Instance>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(_all), BufferUsageARB.StreamDraw);
    }

    private int DrawBatch(in BatchKey key, int first, int count)
    {
        var gl = gpu.Gl;
        if (key.Texture is not null)
        {
            gpu.Assets.Bind(TextureSlot.Picture, key.Texture);
        }

        if (key.Decal is not null)
        {
            gpu.Assets.Bind(TextureSlot.Decal, key.Decal);
        }

        gpu.Assets.Bind(key.Mesh);
        // Attribute pointers capture the buffer bound when they are set, so this must follow the
        // mesh's binding and precede the loop.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
        for (var i = 0u; i < Instance.Attributes; i++)
        {
            // The batch's start is put into the byte offset, as the draw call itself takes no
            // first instance. With first 3, attribute 2 begins 32 bytes into the fourth instance.
            var offset = (void*)((first * sizeof(Instance)) + (i * sizeof(Vector4)));
            gl.VertexAttribPointer(Instance.FirstAttribute + i, 4, VertexAttribPointerType.Float, false, (uint)sizeof(Instance), offset);
        }

        var (firstIndex, indices) = key.Mesh.Parts[key.Part];
        var start = (void*)(firstIndex * sizeof(int));
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)indices, DrawElementsType.UnsignedInt, start, (uint)count);
        return indices / 3 * count;
    }
}
