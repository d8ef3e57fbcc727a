namespace Kalvor.Desktop;

/// <summary>Draws what a window of its size would show, without a display. Use it on the thread that made it.</summary>
public sealed class OffscreenView : View
{
    private readonly int _width;
    private readonly int _height;
    private FrameBuffer? _shown;

    /// <summary>Also sets <see cref="Display.Size"/>.</summary>
    public OffscreenView(int width, int height, Quality? quality = null) : base(GlSurface.Hidden(), quality)
    {
        (_width, _height) = (width, height);
        Display.Size = new(width, height);
    }

    /// <summary>Draws a frame and waits until it is complete.</summary>
    public void DrawFrame()
    {
        _shown = Painter.DrawFrame(_width, _height);
        Surface.Gl.Finish();
        Coarsening.FrameShown();
    }

    public Texture Photograph()
    {
        _shown = null;
        var picture = Painter.DrawFrame(_width, _height).Read();
        Coarsening.FrameShown();
        return picture;
    }

    /// <summary>The last frame that <see cref="DrawFrame"/> drew, as it was then, without drawing another; none after a photograph.</summary>
    public Texture? LastDrawn(Texture? into = null) => _shown?.Read(into);
}
