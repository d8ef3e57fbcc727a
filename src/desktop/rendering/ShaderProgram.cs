namespace Kalvor.Desktop;

/// <summary>What a shader is compiled to do. Each is a macro in its source, since software GL runs both arms of a branch.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Lit = 1,
    Shadowed = 2,
    Textured = 4,
    Decal = 8,
    Glowing = 16,
    Glossy = 32,
    Cutout = 64,
    Blended = 128,
    Glass = 256,
    Field = 512,

    /// <summary>The surface carries a picture, such as a sign's face, that the edge filter must leave alone.</summary>
    Sharp = 1024,
    Fine = 2048,
}

/// <summary>The texture units. A sampler in a shader is named after its unit.</summary>
internal enum TextureSlot { Picture, Decal, Shadows }

/// <summary>A linked GL program. Uniforms are set while it is current.</summary>
internal sealed class ShaderProgram
{
    private readonly GL _gl;
    private readonly Dictionary<string, int> _locations = [];

    /// <exception cref="InvalidOperationException">The source does not compile.</exception>
    public ShaderProgram(GL gl, params ReadOnlySpan<(ShaderType Stage, string Source)> stages)
    {
        _gl = gl;
        Handle = gl.CreateProgram();
        var complaints = "";
        foreach (var (stage, source) in stages)
        {
            var shader = gl.CreateShader(stage);
            gl.ShaderSource(shader, source);
            gl.CompileShader(shader);
            complaints += gl.GetShaderInfoLog(shader);
            gl.AttachShader(Handle, shader);
            gl.DeleteShader(shader);
        }

        gl.LinkProgram(Handle);
        if (gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            complaints += gl.GetProgramInfoLog(Handle);
            gl.DeleteProgram(Handle);
            throw new InvalidOperationException($"A shader does not compile: {complaints}");
        }
    }

    public uint Handle { get; }

    public static ShaderProgram FromFiles(GL gl, string vertex, string fragment, ShaderFeatures features)
    {
        var macros = Enum.GetValues<ShaderFeatures>().Where(each => (features & each) != 0);
        var head = "#version 330 core\n" + string.Concat(macros.Select(each => $"#define {each.ToString().ToUpperInvariant()}\n"));
        var program = new ShaderProgram(
            gl, (ShaderType.VertexShader, head + Read(vertex)), (ShaderType.FragmentShader, head + Read(fragment)));
        program.Use();
        foreach (var slot in Enum.GetValues<TextureSlot>())
        {
            program.Set(slot.ToString().ToLowerInvariant(), (int)slot);
        }

        return program;
    }

    public void Use() => _gl.UseProgram(Handle);

    public void Set(string name, int value) => _gl.Uniform1(Location(name), value);

    public void Set(string name, float value) => _gl.Uniform1(Location(name), value);

    public void Set(string name, Vector2 value) => _gl.Uniform2(Location(name), value);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Location(name), value);

    public void Set(string name, Colour value) => Set(name, value.AsVector().AsVector3());

    public unsafe void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Location(name), 1, false, &value.M11);

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    private int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            _locations[name] = location = _gl.GetUniformLocation(Handle, name);
        }

        return location;
    }
}
