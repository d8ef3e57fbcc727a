namespace Kalvor.Desktop;

/// <summary>Draws frames: the order of the passes, and what each is told.</summary>
internal sealed class Painter
{
    /// <summary>Below high quality, a camera with a target draws once in this many logic steps.</summary>
    private const int StepsBetweenTargets = 6;

    private readonly Coarsening _coarsening = new();
    private readonly DrawList _list;
    private readonly Batcher _batcher;
    private readonly ShadowMap _shadows;
    private readonly SkyPainter _sky;
    private readonly OutlinePainter _outlines;
    private readonly Action<ShaderProgram> _setWorldUniforms;
    private readonly Action<ShaderProgram> _setScreenUniforms;
    private readonly Dictionary<Texture, (Film Film, int DrawnAt)> _targets = new(ReferenceEqualityComparer.Instance);
    private Film? _film;
    private Viewpoint _view;

    public Painter(Gpu gpu)
    {
        Gpu = gpu;
        _batcher = new(gpu);
        _list = new(_coarsening);
        _shadows = new(gpu, _batcher, _coarsening);
        _sky = new(gpu);
        _outlines = new(gpu, _batcher);
        _setWorldUniforms = SetWorldUniforms;
        _setScreenUniforms = SetScreenUniforms;
    }

    public Gpu Gpu { get; }

    /// <summary>Draws what the window shows, and answers the buffer that holds it.</summary>
    /// <remarks>The caller tells <see cref="Coarsening.FrameShown"/> once the frame is complete.</remarks>
    public FrameBuffer DrawFrame(int width, int height)
    {
        Coarsening.FrameBegins();
        Gpu.Counts = default;
        if (_film is null || !_film.Fits(width, height))
        {
            _film?.Dispose();
            _film = new Film(Gpu, width, height);
        }

        DrawTargets();
        var camera = Camera.Main;
        if (camera is null)
        {
            _film.Blank();
        }
        else
        {
            DrawWorld(camera, _film, ownShadows: true, camera.Background);
        }

        _list.GatherScreen(camera);
        _list.BatchOrdered(_batcher, onScreen: true);
        DrawSurfaces(_setScreenUniforms);
        Gpu.Assets.EndFrame();
        _coarsening.EndFrame();
        return _film.Finished;
    }

    /// <summary>
    /// A photograph keeps what its camera's background lets through: where nothing is drawn on a clear background, the picture is
    /// clear too. The drawing passes use alpha for ends of their own, so how much of each pixel is covered is found by drawing the
    /// same view once on black and once on white.
    /// </summary>
    public Texture Photograph(Camera camera, int width, int height)
    {
        using var film = new Film(Gpu, width, height);
        if (camera.Background is not { A: < 1 } background)
        {
            DrawWorld(camera, film, ownShadows: true, camera.Background);
            return film.Finished.Read();
        }

        DrawWorld(camera, film, ownShadows: true, Colour.Black);
        var picture = film.Finished.Read();
        DrawWorld(camera, film, ownShadows: false, Colour.White);
        return SeeThrough(picture, film.Finished.Read(), background);
    }

    private void DrawTargets()
    {
        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Camera.All[i] is not { Target: { Pixels.Length: > 0 } target } camera)
            {
                continue;
            }

            if (!_targets.TryGetValue(target, out var last) || Gpu.Quality == Quality.High
                || Math.Abs(GameTime.Frame - last.DrawnAt) >= StepsBetweenTargets)
            {
                var film = last.Film ?? new Film(Gpu, target.Width, target.Height);
                _targets[target] = (film, GameTime.Frame);
                DrawWorld(camera, film, ownShadows: false, camera.Background);
                film.Finished.Read(target);
            }
        }

        foreach (var (target, last) in _targets)
        {
            if (Math.Abs(GameTime.Frame - last.DrawnAt) > GameTime.StepsPerSecond)
            {
                last.Film.Dispose();
                _targets.Remove(target);
            }
        }
    }

    /// <summary>
    /// From one view drawn on black and on white: a pixel that shows the same on both is covered, one that shows each background
    /// is not. The background then goes under what covers it, as much as its own alpha says. Written into the picture on black.
    /// </summary>
    private static Texture SeeThrough(Texture onBlack, Texture onWhite, Colour background)
    {
        const float Full = 255;
        var under = background with { A = Math.Clamp(background.A, 0, 1) };
        var (black, white) = (onBlack.Pixels, onWhite.Pixels);
        for (var i = 0; i < black.Length; i += 4)
        {
            // On black a pixel is its colour times its coverage; on white the uncovered part adds to each channel.
            var uncovered = (white[i] - black[i] + white[i + 1] - black[i + 1] + white[i + 2] - black[i + 2]) / (3 * Full);
            var covered = Math.Clamp(1 - uncovered, 0, 1);
            var alpha = covered + (under.A * (1 - covered));
            for (var channel = 0; channel < 3; channel++)
            {
                var shown = (black[i + channel] / Full) + (under.A * (1 - covered) * Channel(under, channel));
                black[i + channel] = alpha > 0 ? (byte)Math.Clamp(MathF.Round(shown / alpha * Full), 0, Full) : (byte)0;
            }

            black[i + 3] = (byte)MathF.Round(alpha * Full);
        }

        onBlack.Changed();
        return onBlack;

        static float Channel(Colour colour, int channel) => channel switch { 0 => colour.R, 1 => colour.G, _ => colour.B };
    }

    /// <summary>Without shadows of its own, a camera sees those that were last drawn for another.</summary>
    private void DrawWorld(Camera camera, Film film, bool ownShadows, Colour? background)
    {
        _view = new Viewpoint(camera, film.Finished.Width, film.Finished.Height);
        Gpu.InPerspective = _view.HasPerspective;
        if (ownShadows)
        {
            _shadows.Follow(_view, Sky.Current);
        }

        _list.GatherWorld(_view, _shadows);
        if (ownShadows)
        {
            _shadows.Draw(_list, _view);
        }

        film.Begin(background);
        _list.BatchSolids(_batcher);
        DrawSurfaces(_setWorldUniforms);
        if (background is null)
        {
            _sky.Draw(_view, Sky.Current);
        }

        film.SmoothSolids();
        _list.BatchOrdered(_batcher);
        DrawSurfaces(_setWorldUniforms);
        film.Finish();
        _outlines.Draw(_view, _list, film, _setWorldUniforms);
    }

    private void DrawSurfaces(Action<ShaderProgram> setUniforms)
    {
        var triangles = _batcher.Draw("surface.frag", setUniforms);
        Gpu.Counts = Gpu.Counts with { Triangles = Gpu.Counts.Triangles + triangles };
    }

    private void SetWorldUniforms(ShaderProgram program)
    {
        var sky = Sky.Current;
        program.Set("eye", _view.Eye);
        program.Set("toClip", Gpu.ForGl(_view.ToClip));
        program.Set("towardsSun", sky.TowardsSun);
        program.Set("sunLight", sky.SunLight * sky.SunLight);
        program.Set("skyLight", sky.SkyLight * sky.SkyLight);
        program.Set("groundLight", sky.GroundLight * sky.GroundLight);
        program.Set("zenith", sky.Zenith);
        program.Set("horizon", sky.Horizon);
        program.Set("hazePerMetre", _view.HasPerspective && sky.HazeDistance > 0 ? 1 / sky.HazeDistance : 0);
        _shadows.Supply(program, _view.Eye);
    }

    private void SetScreenUniforms(ShaderProgram program)
    {
        program.Set("eye", Vector3.Zero);
        program.Set("toClip", Matrix4x4.CreateScale(2 / Display.Size.X, -2 / Display.Size.Y, 0) * Matrix4x4.CreateTranslation(-1, 1, 0.5f));
    }
}
