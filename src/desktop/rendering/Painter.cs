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
            DrawWorld(camera, _film, ownShadows: true);
        }

        _list.GatherScreen(camera);
        _list.BatchOrdered(_batcher, onScreen: true);
        DrawSurfaces(_setScreenUniforms);
        Gpu.Assets.EndFrame();
        _coarsening.EndFrame();
        return _film.Finished;
    }

    public Texture Photograph(Camera camera, int width, int height)
    {
        using var film = new Film(Gpu, width, height);
        DrawWorld(camera, film, ownShadows: true);
        return film.Finished.Read();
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
                DrawWorld(camera, film, ownShadows: false);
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

    /// <summary>Without shadows of its own, a camera sees those that were last drawn for another.</summary>
    private void DrawWorld(Camera camera, Film film, bool ownShadows)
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

        film.Begin(camera.Background);
        _list.BatchSolids(_batcher);
        DrawSurfaces(_setWorldUniforms);
        if (camera.Background is null)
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
