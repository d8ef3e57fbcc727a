/*
 * Mirrors meshes and textures in OpenGL objects. Both Bind methods look up or add a Copy, create
 * its GL names on first use, and upload again only when the asset's revision differs from the one
 * last sent. CopyOf stamps each use with the current frame, and EndFrame, which must be called
 * once a frame, uses those stamps to free what has gone unused. All but the two counts need the GL
 * context current on the calling thread.
 */
using System.Buffers;

namespace Kalvor.Desktop;

/// <summary>The graphics processor's copies of meshes and textures: made on first use, kept up to date, freed once out of use.</summary>
internal sealed unsafe class AssetCache(GL gl, bool anisotropic)
{
    private const int FramesBetweenSweeps = 30;
    /// <summary>
    /// Counted in frames, not time: at 60 frames a second this is ten seconds, and a sweep comes
    /// every half second.
    /// </summary>
    private const int FramesKeptUnused = 600;

    /// <summary>
    /// Keyed by identity, so two assets with equal contents still have a copy each.
    /// </summary>
    private readonly Dictionary<Asset, Copy> _copies = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _copies.Count;

    public int Textures => _copies.Keys.Count(static asset => asset is Texture);

    /// <summary>Binds the mesh's vertex array.</summary>
    public void Bind(Mesh mesh)
    {
        var copy = CopyOf(mesh);
        // OpenGL never hands out 0 as a name, so 0 means not yet created.
        if (copy.Handle == 0)
        {
            CreateVertexArray(copy);
        }

        // Must come before the uploads: the index buffer's binding belongs to the vertex array, so
        // the indices would otherwise go to another mesh's buffer. The vertex buffer's binding
        // does not, which is why it is bound again below.
        gl.BindVertexArray(copy.Handle);
        if (copy.Revision != mesh.Revision)
        {
            // A mesh that is sent a second time has shown that it changes, so the driver is told
            // to expect more.
            var usage = copy.Revision is null ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, copy.Vertices);
            gl.BufferData(BufferTargetARB.ArrayBuffer, mesh.Vertices, usage);
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
            copy.Revision = mesh.Revision;
        }
    }

    public void Bind(TextureSlot slot, Texture texture)
    {
        var copy = CopyOf(texture);
        copy.Handle = copy.Handle == 0 ? gl.GenTexture() : copy.Handle;
        gl.ActiveTexture(TextureUnit.Texture0 + (int)slot);
        // Bound even when nothing has changed, both for drawing and because Upload works on
        // whichever texture is bound.
        gl.BindTexture(TextureTarget.Texture2D, copy.Handle);
        if (copy.Revision != texture.Revision)
        {
            Upload(texture);
            copy.Revision = texture.Revision;
        }
    }

    public void EndFrame()
    {
        if (++_frame % FramesBetweenSweeps != 0)
        {
            return;
        }

        foreach (var (asset, copy) in _copies)
        {
            // Something used in the frame just ended is 1 behind, so even a dead asset is spared
            // then. For a last use at frame 100, the sweep at 120 frees a dead asset, but a live
            // one stays until 720, the first sweep more than 600 frames later.
            if (_frame - copy.LastUsed > (asset.IsLive() ? FramesKeptUnused : 1))
            {
                // Free removes the entry during the loop, which Dictionary allows for Remove but
                // not for adding.
                Free(asset, copy);
            }
        }
    }

    private Copy CopyOf(Asset asset)
    {
        if (!_copies.TryGetValue(asset, out var copy))
        {
            _copies[asset] = copy = new Copy();
        }

        copy.LastUsed = _frame;
        return copy;
    }

    private void Free(Asset asset, Copy copy)
    {
        // If the asset is bound again later, it gets a fresh Copy and a full upload.
        _copies.Remove(asset);
        if (asset is Texture)
        {
            gl.DeleteTexture(copy.Handle);
        }
        else
        {
            gl.DeleteVertexArray(copy.Handle);
            gl.DeleteBuffers([copy.Vertices, copy.Indices]);
        }
    }

    private void CreateVertexArray(Copy copy)
    {
        (copy.Handle, copy.Vertices, copy.Indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(copy.Handle);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, copy.Vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, copy.Indices);
        // The offsets below must match the layout of Vertex: three floats at 0, three at 12, two
        // at 24, and four bytes at 32 that are scaled from 0–255 to 0–1.
        var stride = (uint)sizeof(Vertex);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, stride, (void*)24);
        gl.VertexAttribPointer(3, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)32);
        for (var attribute = 0u; attribute < Instance.FirstAttribute + Instance.Attributes; attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            // A divisor of 0 advances the attribute with each vertex, and 1 with each instance.
            // The instance attributes are only enabled here; their pointers are not set.
            gl.VertexAttribDivisor(attribute, attribute < Instance.FirstAttribute ? 0u : 1u);
        }
    }

    // Colours are multiplied by their alpha first, so that filtering draws no dark fringe round a cut-out shape.
    private void Upload(Texture texture)
    {
        // A copy is changed, so the texture keeps its own pixels. A rented array may be longer
        // than asked for, so the loop is bounded by the texture's length.
        var pixels = ArrayPool<byte>.Shared.Rent(texture.Pixels.Length);
        texture.Pixels.CopyTo(pixels, 0);
        for (var at = 0; at < texture.Pixels.Length; at += 4)
        {
            for (int channel = 0, alpha = pixels[at + 3]; alpha < 255 && channel < 3; channel++)
            {
                // Adding 127 rounds to the nearest: 200 at alpha 128 gives 25727 / 255, which is
                // 100. Opaque pixels skip the loop.
                pixels[at + channel] = (byte)(((pixels[at + channel] * alpha) + 127) / 255);
            }
        }

        const TextureTarget target = TextureTarget.Texture2D;
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        gl.TexImage2D<byte>(target, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        ArrayPool<byte>.Shared.Return(pixels);

        var filter = (int)(texture.Mipmapped ? GLEnum.LinearMipmapLinear : GLEnum.Linear);
        var wrap = (int)(texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, wrap);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, wrap);
        // Has to be set for textures without mipmaps too, since OpenGL's default expects them and
        // would treat the texture as incomplete.
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, filter);
        if (texture.Mipmapped)
        {
            gl.GenerateMipmap(target);

            // Slightly sharper than the nearest fit keeps lettering legible.
            gl.TexParameter(target, TextureParameterName.TextureLodBias, -0.6f);
        }

        if (anisotropic)
        {
            gl.TexParameter(target, TextureParameterName.TextureMaxAnisotropy, 8f);
        }
    }

    private sealed class Copy
    {
        /// <summary>
        /// The vertex array of a mesh or the name of a texture. For a texture, Vertices and Indices
        /// stay 0.
        /// </summary>
        public uint Handle { get; set; }

        public uint Vertices { get; set; }

        public uint Indices { get; set; }

        /// <summary>
        /// Null until the first upload, so that a new copy differs from any revision, 0 included.
        /// </summary>
        public int? Revision { get; set; }

        public int LastUsed { get; set; }
    }
}
