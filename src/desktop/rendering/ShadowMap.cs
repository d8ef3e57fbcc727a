namespace Kalvor.Desktop;

/// <summary>
/// The depth of things as the sun sees them, in a square round the viewer. What stands still is drawn once, into a map of its own;
/// each frame only mends the places where something moved, and draws the moving things again.
/// </summary>
internal sealed class ShadowMap
{
    private const int Side = 4096;
    private const int TileSide = 64;
    private const int Tiles = Side / TileSide;
    private const int FramesToSettle = 20;

    /// <summary>How far the viewer may stray from the middle before the square follows, as a share of its reach.</summary>
    private const float Slack = 0.2f;

    private static readonly RasterState Casting = new(WritesDepth: true);
    private static readonly Patch Whole = new(Vector2.Zero, new(Side));

    private readonly Gpu _gpu;
    private readonly Batcher _batcher;
    private readonly Coarsening _coarsening;
    private readonly Action<ShaderProgram> _setUniforms;
    private readonly Dictionary<Drawable, Caster> _casters = new(ReferenceEqualityComparer.Instance);
    private readonly bool[] _spoiltTiles = new bool[Tiles * Tiles];
    private FrameBuffer? _still;
    private FrameBuffer? _live;
    private Vector3 _centre;
    private Vector3 _towardsSun;
    private float _reach;
    private Matrix4x4 _toMap;
    private Patch _stale = Whole;
    private int _frame;

    public ShadowMap(Gpu gpu, Batcher batcher, Coarsening coarsening)
    {
        (_gpu, _batcher, _coarsening) = (gpu, batcher, coarsening);
        _setUniforms = program =>
        {
            program.Set("eye", _centre);
            program.Set("toClip", gpu.ForGl(_toMap * Matrix4x4.CreateScale(2, 2, 1) * Matrix4x4.CreateTranslation(-1, -1, 0)));
        };
    }

    private float Texel => 2 * _reach / Side;

    /// <summary>Moves the square if the viewer has strayed or the light has changed.</summary>
    public void Follow(in Viewpoint view, Sky sky)
    {
        var (centre, reach) = (view.Eye, _gpu.Quality == Quality.Low ? 0 : sky.ShadowDistance);
        if (!view.HasPerspective && reach > 0)
        {
            // Such a camera stands anywhere along its axis: what it shows lies about the ground.
            var forward = view.Rotation * Vector3.UnitZ;
            centre += forward * (forward.Y < -0.1f ? view.Eye.Y / -forward.Y : 0);
            reach = view.HalfSize.Length() * 1.3f;
        }

        if (reach == _reach && sky.TowardsSun == _towardsSun && centre.Near(_centre, reach * Slack))
        {
            return;
        }

        (_reach, _towardsSun, _stale) = (reach, sky.TowardsSun, Whole);
        if (reach > 0)
        {
            // Moving by whole texels keeps the edges of shadows where they were.
            var sun = Quaternion.Looking(-_towardsSun);
            _centre = sun * (Vector3.Round(sun.Inverted * centre / Texel) * Texel);
            _toMap = Matrix4x4.CreateFromQuaternion(sun.Inverted) * Matrix4x4.CreateScale(new Vector3(0.5f, 0.5f, -0.2f) / reach);
            _toMap.Translation = new Vector3(0.5f);
        }
    }

    public bool Covers(in Bounds bounds) => _reach > 0 && !PatchOf(bounds).IsEmpty;

    /// <summary>Brings the map up to date. It leaves another frame buffer bound.</summary>
    public void Draw(DrawList list, in Viewpoint view)
    {
        if (_reach == 0)
        {
            _casters.Clear();
            return;
        }

        _still ??= CreateMap(compares: false);
        _live ??= CreateMap(compares: true);
        Track(list);
        _gpu.Gl.Enable(EnableCap.DepthClamp);
        DrawStill(list, _still);
        _live.Bind();
        MendTiles(_still, _live);
        foreach (var gathered in list.Drawables)
        {
            if (_casters.GetValueOrDefault(gathered.Drawable) is { IsStill: false } caster)
            {
                // Its shadow lies about as far off as the thing itself, and is seen as finely.
                Batch(list.ItemsOf(gathered), MathF.Max(Texel, view.MetresPerPixel(gathered.Bounds)));
                Spoil(caster.Patch);
            }
        }

        DrawBatches();
        _gpu.Gl.Disable(EnableCap.DepthClamp);
    }

    /// <summary>Tells a surface shader where to look, for positions relative to the eye.</summary>
    public void Supply(ShaderProgram program, Vector3 eye)
    {
        _gpu.Bind(TextureSlot.Shadows, _live?.Picture ?? 0);
        program.Set("toShadow", Matrix4x4.CreateTranslation(eye - _centre) * _toMap);
        program.Set("shadowTexel", new Vector2(1f / Side, Texel));
    }

    private static bool Casts(in DrawItem item) =>
        item.Material is { Shading: Shading.Lit, DepthBias: 0, IgnoresDepth: false }
        && (!BatchKey.Blends(item) || (item.Material is { SeeThrough: false } && BatchKey.Alpha(item) > 0.5f));

    /// <summary>Differs when the shadow would; none if there is no shadow.</summary>
    private static int? Signature(ReadOnlySpan<DrawItem> items)
    {
        int? signature = null;
        foreach (ref readonly var item in items)
        {
            signature = Casts(item) ? HashCode.Combine(signature, item.Mesh, item.Mesh.Revision, item.Part, item.ToWorld) : signature;
        }

        return signature;
    }

    private Patch PatchOf(in Bounds bounds)
    {
        var onMap = new Bounds(bounds.Min - _centre, bounds.Max - _centre).Transformed(_toMap);
        return new Patch(onMap.Min.AsVector2() * Side, onMap.Max.AsVector2() * Side).Fitted(2, Whole.Max);
    }

    private FrameBuffer CreateMap(bool compares)
    {
        var map = new FrameBuffer(_gpu.Gl, Side, Side).WithDepthTexture();
        if (compares)
        {
            _gpu.Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
            _gpu.Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareFunc, (int)GLEnum.Gequal);
        }

        return map;
    }

    /// <summary>Finds what has come, gone, begun to move or settled, and marks the part of the still map that this makes stale.</summary>
    private void Track(DrawList list)
    {
        _frame++;
        foreach (var gathered in list.Drawables)
        {
            var patch = gathered.Drawable.CastsShadow ? PatchOf(gathered.Bounds) : Patch.Empty;
            if (patch.IsEmpty || Signature(list.ItemsOf(gathered)) is not { } signature)
            {
                continue;
            }

            if (!_casters.TryGetValue(gathered.Drawable, out var caster))
            {
                _casters[gathered.Drawable] = caster = new Caster { Signature = signature, MovedAt = _frame - FramesToSettle };
            }

            if (caster.Signature != signature)
            {
                _stale = caster.IsStill ? _stale.Including(caster.Patch) : _stale;
                (caster.Signature, caster.MovedAt, caster.IsStill) = (signature, _frame, false);
            }

            (caster.Patch, caster.SeenAt) = (patch, _frame);
        }

        foreach (var (drawable, caster) in _casters)
        {
            if (caster.SeenAt != _frame)
            {
                _stale = caster.IsStill ? _stale.Including(caster.Patch) : _stale;
                _casters.Remove(drawable);
            }
        }
    }

    private void DrawStill(DrawList list, FrameBuffer still)
    {
        still.Bind();
        if (!_stale.IsEmpty)
        {
            _stale.Scissor(_gpu.Gl);
            _gpu.Gl.DepthMask(true);
            _gpu.Gl.Clear(ClearBufferMask.DepthBufferBit);
            _gpu.Gl.Disable(EnableCap.ScissorTest);
            Spoil(_stale);
        }

        foreach (var gathered in list.Drawables)
        {
            if (!_casters.TryGetValue(gathered.Drawable, out var caster))
            {
                continue;
            }

            if (caster.IsStill && caster.Patch.Overlaps(_stale))
            {
                Batch(list.ItemsOf(gathered), Texel);
            }
            else if (!caster.IsStill && _frame - caster.MovedAt >= FramesToSettle)
            {
                caster.IsStill = true;
                Batch(list.ItemsOf(gathered), Texel);
                Spoil(caster.Patch);
            }
        }

        DrawBatches();
        _stale = Patch.Empty;
    }

    private void Spoil(Patch patch)
    {
        var (left, right) = ((int)patch.Min.X / TileSide, ((int)patch.Max.X - 1) / TileSide);
        for (var row = (int)patch.Min.Y / TileSide; row * TileSide < patch.Max.Y; row++)
        {
            _spoiltTiles.AsSpan((row * Tiles) + left, right - left + 1).Fill(true);
        }
    }

    /// <summary>Copies the still map over each run of tiles in which the live one differs from it.</summary>
    private void MendTiles(FrameBuffer still, FrameBuffer live)
    {
        // Where GL copies between textures, it does so without drawing: on software GL, a fraction of the work.
        var copies = _gpu.Version >= new Version(4, 3);
        for (var row = 0; row < Tiles; row++)
        {
            var tiles = _spoiltTiles.AsSpan(row * Tiles, Tiles);
            while (tiles.IndexOf(true) is var left and >= 0)
            {
                var count = tiles[left..].IndexOf(false) is var end and >= 0 ? end : Tiles - left;
                tiles.Slice(left, count).Clear();
                if (copies)
                {
                    const CopyImageSubDataTarget flat = CopyImageSubDataTarget.Texture2D;
                    var (x, y) = (left * TileSide, row * TileSide);
                    var width = (uint)(count * TileSide);
                    _gpu.Gl.CopyImageSubData(still.Picture, flat, 0, x, y, 0, live.Picture, flat, 0, x, y, 0, width, TileSide, 1);
                    continue;
                }

                var place = Matrix4x4.CreateScale(count, 1, 0) * Matrix4x4.CreateTranslation(left + (count / 2f), row + 0.5f, 0);
                var quad = new DrawItem(Primitives.Quad, 0, Material.Plain, place, Colour.White);
                _batcher.Add(BatchKey.Shape(quad, Casting with { IgnoresDepth = true, DoubleSided = true }), Instance.Of(quad));
            }
        }

        if (!copies)
        {
            _gpu.Bind(TextureSlot.Picture, still.Picture);
            _batcher.Draw("mend.frag", static program =>
                program.Set("toClip", Matrix4x4.CreateScale(2f / Tiles) * Matrix4x4.CreateTranslation(-1, -1, 0.5f)));
        }
    }

    /// <param name="grain">The metres that may go unseen in the shape: a step of a texel hides under the softening of the edge.</param>
    private void Batch(ReadOnlySpan<DrawItem> items, float grain)
    {
        foreach (ref readonly var item in items)
        {
            var mesh = _coarsening.For(item.Mesh, grain / Coarsening.ScaleOf(item.ToWorld));
            if (Casts(item) && mesh.Parts[item.Part].IndexCount > 0)
            {
                // Only the faces that the material shows: of a closed shape, those towards the sun leave the same depth as all would.
                var coarse = item with { Mesh = mesh };
                _batcher.Add(BatchKey.Shape(coarse, BatchKey.Sided(coarse, Casting)), Instance.Of(coarse));
            }
        }
    }

    private void DrawBatches()
    {
        var triangles = _batcher.Draw("shadow.frag", _setUniforms);
        _gpu.Counts = _gpu.Counts with { ShadowTriangles = _gpu.Counts.ShadowTriangles + triangles };
    }

    private sealed class Caster
    {
        public int Signature { get; set; }

        public Patch Patch { get; set; }

        public int MovedAt { get; set; }

        public int SeenAt { get; set; }

        /// <summary>Whether it is in the still map.</summary>
        public bool IsStill { get; set; }
    }
}
