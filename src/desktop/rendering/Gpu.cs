namespace Kalvor.Desktop;

/// <summary>The work of one frame, with that of its shadows and second cameras.</summary>
public readonly record struct FrameCounts(int Draws, int Triangles, int ShadowTriangles);

/// <summary>A GL context, what it can do, and what all passes share in it. Whatever is made in it goes with it.</summary>
internal sealed class Gpu
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software", "basic render"];

    private readonly Dictionary<(string, string, ShaderFeatures), ShaderProgram> _programs = [];
    private readonly uint _noVertices;

    public Gpu(GL gl, Quality? quality)
    {
        Gl = gl;
        var name = Name = gl.GetStringS(StringName.Renderer);
        IsSoftware = SoftwareNames.Any(each => name.Contains(each, StringComparison.OrdinalIgnoreCase));
        Quality = quality ?? (IsSoftware ? Quality.Medium : Quality.High);
        Version = new(gl.GetInteger(GetPName.MajorVersion), gl.GetInteger(GetPName.MinorVersion));
        HasFineDepth = gl.IsExtensionPresent("GL_ARB_clip_control");
        var anisotropic = Quality == Quality.High && !IsSoftware && gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic");
        Assets = new AssetCache(gl, anisotropic);
        _noVertices = gl.GenVertexArray();
        if (IsSoftware)
        {
            NativeHeap.KeepFreedMemory();
        }

        if (HasFineDepth)
        {
            gl.ClipControl(ClipControlOrigin.LowerLeft, ClipControlDepth.ZeroToOne);
        }

        gl.ClearDepth(0);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.Enable(EnableCap.DepthTest);
        Log.Info($"Drawing with {name}, OpenGL {Version}, at {Quality} quality.");
    }

    public GL Gl { get; }

    public Quality Quality { get; }

    public bool IsSoftware { get; }

    /// <summary>The graphics processor's name as the driver gives it.</summary>
    public string Name { get; }

    public Version Version { get; }

    /// <summary>
    /// Depth always runs from 1 at the near plane to 0 at the far one. Where GL clips to that same range, floating-point depth is then
    /// equally fine at every distance.
    /// </summary>
    public bool HasFineDepth { get; }

    /// <summary>Without perspective a step of depth is the same at any distance, and far coarser near by: a bias must take fewer.</summary>
    public bool InPerspective { get; set; }

    public AssetCache Assets { get; }

    public int Programs => _programs.Count;

    public FrameCounts Counts { get; set; }

    /// <summary>Turns clip coordinates with depth from 0 to 1 into those that this GL expects.</summary>
    public Matrix4x4 ForGl(in Matrix4x4 toClip) => HasFineDepth ? toClip : toClip * (Matrix4x4.Identity with { M33 = 2, M43 = -1 });

    /// <summary>Makes a program current, compiling it on first use.</summary>
    public ShaderProgram Use(string vertex, string fragment, ShaderFeatures features = ShaderFeatures.None)
    {
        features |= Quality == Quality.High ? ShaderFeatures.Fine : ShaderFeatures.None;
        if (!_programs.TryGetValue((vertex, fragment, features), out var program))
        {
            _programs[(vertex, fragment, features)] = program = ShaderProgram.FromFiles(Gl, vertex, fragment, features);
        }

        program.Use();
        return program;
    }

    public void Switch(EnableCap capability, bool on)
    {
        if (on)
        {
            Gl.Enable(capability);
        }
        else
        {
            Gl.Disable(capability);
        }
    }

    public void Apply(RasterState state)
    {
        Switch(EnableCap.Blend, state.Blends);
        Switch(EnableCap.CullFace, !state.DoubleSided);
        Switch(EnableCap.PolygonOffsetFill, state.DepthBias != 0);
        Gl.FrontFace(state.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        Gl.DepthFunc(state.IgnoresDepth ? DepthFunction.Always : DepthFunction.Gequal);
        Gl.DepthMask(state.WritesDepth);
        Gl.PolygonOffset(state.DepthBias * 0.125f, state.DepthBias * (HasFineDepth && InPerspective ? 256 : 4));
    }

    public void Bind(TextureSlot slot, uint texture)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + (int)slot);
        Gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>Runs the current program, whose vertex shader is cover.vert, over the viewport.</summary>
    public void Cover(RasterState state)
    {
        Apply(state with { DoubleSided = true });
        Gl.BindVertexArray(_noVertices);
        Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
