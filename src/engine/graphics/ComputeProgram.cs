namespace Kalvor.Engine;

/// <summary>A compute shader in GLSL 4.30, and the values of its uniforms and buffer blocks by name.</summary>
public sealed class ComputeProgram(string source) : Asset
{
    public static bool IsSupported => GraphicsDevice.Current.CanCompute;

    public string Source => source;

    public Dictionary<string, int> Integers { get; } = [];

    public Dictionary<string, float> Floats { get; } = [];

    /// <summary>Each for a block such as <c>layout(std430) buffer Name { float values[]; };</c>.</summary>
    public Dictionary<string, PointBuffer> Buffers { get; } = [];

    /// <summary>Runs so many work groups. When it returns, the buffers hold what they wrote.</summary>
    /// <exception cref="NotSupportedException">See <see cref="IsSupported"/>.</exception>
    /// <exception cref="InvalidOperationException">The source does not compile, or lacks one of the buffer blocks.</exception>
    public void Dispatch(int groupsX, int groupsY = 1, int groupsZ = 1) => GraphicsDevice.Current.Dispatch(this, groupsX, groupsY, groupsZ);
}
