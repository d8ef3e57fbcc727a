namespace Kalvor.Desktop;

/// <summary>The buffers that a picture of one size passes through, and the smoothing of its edges between them.</summary>
internal sealed class Film : IDisposable
{
    private const uint Samples = 4;
    private const FramebufferAttachment Depth = FramebufferAttachment.DepthAttachment;

    private readonly Gpu _gpu;
    private readonly FrameBuffer _rough;
    private readonly FrameBuffer _finished;
    private FrameBuffer? _mask;

    public Film(Gpu gpu, int width, int height)
    {
        _gpu = gpu;
        var depth = gpu.HasFineDepth ? InternalFormat.DepthComponent32f : InternalFormat.DepthComponent24;
        _finished = new FrameBuffer(gpu.Gl, width, height).WithColourTexture().WithStore(Depth, depth, samples: 0);
        _rough = gpu.Quality switch
        {
            Quality.High => new FrameBuffer(gpu.Gl, width, height)
                .WithStore(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, Samples)
                .WithStore(Depth, depth, Samples),
            Quality.Medium => new FrameBuffer(gpu.Gl, width, height).WithColourTexture().Sharing(Depth, _finished),
            _ => _finished,
        };
    }

    /// <summary>Holds the picture after <see cref="Finish"/>.</summary>
    public FrameBuffer Finished => _finished;

    /// <summary>A spare picture with the depth of the finished one.</summary>
    public FrameBuffer Mask =>
        _mask ??= new FrameBuffer(_gpu.Gl, _finished.Width, _finished.Height).WithColourTexture().Sharing(Depth, _finished);

    public bool Fits(int width, int height) => (_finished.Width, _finished.Height) == (width, height);

    /// <summary>With no background, the sky will cover what the solid things leave.</summary>
    public void Begin(Colour? background) => Clear(_rough, background);

    /// <summary>In place of all other steps, when there is no world to show.</summary>
    public void Blank() => Clear(_finished, Colour.Black);

    /// <summary>Call between the solid and the blended things: text comes after the filter, and so stays sharp.</summary>
    public void SmoothSolids()
    {
        if (_gpu.Quality == Quality.Medium)
        {
            _finished.Bind();
            _gpu.Use("cover.vert", "smooth.frag").Set("pixel", Vector2.One / new Vector2(_finished.Width, _finished.Height));
            _gpu.Bind(TextureSlot.Picture, _rough.Picture);
            _gpu.Cover(new(IgnoresDepth: true));
        }
    }

    public void Finish()
    {
        if (_gpu.Quality == Quality.High)
        {
            _rough.CopyTo(_finished);
        }

        _finished.Bind();
    }

    public void Dispose()
    {
        _mask?.Dispose();
        _finished.Dispose();
        if (_rough != _finished)
        {
            _rough.Dispose();
        }
    }

    private void Clear(FrameBuffer buffer, Colour? colour)
    {
        buffer.Bind();
        _gpu.Gl.DepthMask(true);
        if (colour is { } paint)
        {
            _gpu.Gl.ClearColor(paint.R, paint.G, paint.B, 1);
        }

        _gpu.Gl.Clear(colour is null ? ClearBufferMask.DepthBufferBit : ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }
}
