namespace Kalvor.Desktop;

/// <summary>Counts of what a view has made on the graphics processor and not yet deleted.</summary>
public readonly record struct HeldOnGpu(int Textures, int Meshes, int Programs, int FrameBuffers);

/// <summary>Somewhere the world is drawn. While it is open it is the engine's graphics device.</summary>
public abstract class View : GraphicsDevice, IDisposable
{
    private readonly Painter _painter;
    private readonly ComputeRunner _compute;
    private bool _closed;

    private protected View(GlSurface surface, Quality? quality)
    {
        Surface = surface;
        _painter = new Painter(new Gpu(surface.Gl, quality));
        _compute = new ComputeRunner(surface.Gl);
        Attached = this;
    }

    public Quality Quality => _painter.Gpu.Quality;

    /// <summary>What the last frame took.</summary>
    public FrameCounts Counts => _painter.Gpu.Counts;

    /// <summary>How many meshes and textures the graphics processor holds a copy of.</summary>
    public int ResidentAssets => _painter.Gpu.Assets.Count;

    /// <summary>What the graphics processor holds for this view now; frame buffers are counted for every view of the process.</summary>
    public HeldOnGpu Held
    {
        get
        {
            var assets = _painter.Gpu.Assets;
            return new(assets.Textures, assets.Count - assets.Textures, _painter.Gpu.Programs + _compute.Programs, FrameBuffer.Live);
        }
    }

    public override bool CanCompute => _painter.Gpu.Version >= new Version(4, 3);

    public override string Name => _painter.Gpu.Name;

    private protected GlSurface Surface { get; }

    /// <summary>The painter, with its context made current.</summary>
    private protected Painter Painter
    {
        get
        {
            MakeCurrent();
            return _painter;
        }
    }

    public override Texture Photograph(Camera camera, int width, int height) =>
        width == 0 || height == 0 ? new(width, height) : Painter.Photograph(camera, width, height);

    public override void Dispatch(ComputeProgram program, int groupsX, int groupsY, int groupsZ)
    {
        if (!CanCompute)
        {
            base.Dispatch(program, groupsX, groupsY, groupsZ);
        }

        MakeCurrent();
        _compute.Run(program, groupsX, groupsY, groupsZ);
    }

    public void Dispose()
    {
        if (!_closed)
        {
            _closed = true;
            Attached = Attached == this ? null : Attached;
            Surface.Dispose();
        }

        GC.SuppressFinalize(this);
    }

    private void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        Surface.MakeCurrent();
    }
}
