using System.Runtime.InteropServices;

namespace Kalvor.Desktop;

/// <summary>A GL frame buffer, and the pictures that were made for it.</summary>
internal sealed unsafe class FrameBuffer(GL gl, int width, int height) : IDisposable
{
    private readonly uint _handle = Counted(gl.GenFramebuffer());
    private readonly List<uint> _textures = [];
    private readonly List<uint> _stores = [];
    private bool _deleted;

    /// <summary>How many are made and not yet deleted, in every context of the process. Main thread only.</summary>
    public static int Live { get; private set; }

    public int Width => width;

    public int Height => height;

    /// <summary>The texture that was added first.</summary>
    public uint Picture => _textures[0];

    public FrameBuffer WithColourTexture() =>
        WithTexture(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, PixelFormat.Rgba, PixelType.UnsignedByte);

    /// <summary>Makes it a buffer of depth alone, and leaves the texture bound.</summary>
    public FrameBuffer WithDepthTexture()
    {
        const InternalFormat format = InternalFormat.DepthComponent16;
        WithTexture(FramebufferAttachment.DepthAttachment, format, PixelFormat.DepthComponent, PixelType.UnsignedShort);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        return this;
    }

    /// <summary>Adds a picture that shaders cannot read.</summary>
    public FrameBuffer WithStore(FramebufferAttachment attachment, InternalFormat format, uint samples)
    {
        _stores.Add(gl.GenRenderbuffer());
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _stores[^1]);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)width, (uint)height);
        return Sharing(attachment, this);
    }

    /// <summary>Draws into the store that was added last to another buffer.</summary>
    public FrameBuffer Sharing(FramebufferAttachment attachment, FrameBuffer owner)
    {
        Bind();
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, owner._stores[^1]);
        return this;
    }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _handle);
        gl.Viewport(0, 0, (uint)width, (uint)height);
    }

    /// <summary>Copies colours and depth to a buffer of the same size, averaging the samples of each pixel.</summary>
    public void CopyTo(FrameBuffer other) =>
        Copy(other._handle, width, height, ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);

    public void CopyToWindow(int windowWidth, int windowHeight) => Copy(0, windowWidth, windowHeight, ClearBufferMask.ColorBufferBit);

    /// <summary>Reads the colours back as an opaque picture, into a texture of the same size or a new one.</summary>
    public Texture Read(Texture? into = null)
    {
        var texture = into ?? new Texture(width, height);
        Bind();
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, texture.Pixels.AsSpan());
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.Pixels.AsSpan());
        var opaque = Colour.Black.Packed;
        for (int top = 0, bottom = (height - 1) * width; top <= bottom; top += width, bottom -= width)
        {
            for (var x = 0; x < width; x++)
            {
                (pixels[top + x], pixels[bottom + x]) = (pixels[bottom + x] | opaque, pixels[top + x] | opaque);
            }
        }

        texture.Changed();
        return texture;
    }

    public void Dispose()
    {
        if (_deleted)
        {
            return;
        }

        (_deleted, Live) = (true, Live - 1);
        gl.DeleteFramebuffer(_handle);
        _textures.ForEach(gl.DeleteTexture);
        _stores.ForEach(gl.DeleteRenderbuffer);
    }

    private static uint Counted(uint handle)
    {
        Live++;
        return handle;
    }

    private void Copy(uint target, int targetWidth, int targetHeight, ClearBufferMask what)
    {
        var filter = (targetWidth, targetHeight) == (width, height) ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _handle);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, targetWidth, targetHeight, what, filter);
    }

    private FrameBuffer WithTexture(FramebufferAttachment attachment, InternalFormat format, PixelFormat layout, PixelType type)
    {
        const TextureTarget target = TextureTarget.Texture2D;
        _textures.Add(gl.GenTexture());
        gl.ActiveTexture(TextureUnit.Texture0 + (int)TextureSlot.Picture);
        gl.BindTexture(target, _textures[^1]);
        gl.TexImage2D(target, 0, format, (uint)width, (uint)height, 0, layout, type, null);
        gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        Bind();
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, target, _textures[^1], 0);
        return this;
    }
}
