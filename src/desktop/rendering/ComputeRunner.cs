/*
 * Compiles each compute source once and runs it synchronously. Run sets the uniforms, uploads
 * every buffer to the storage block of its name, dispatches, and reads the results back over the
 * same points. GL buffers are shared by all programs, so nothing in them can be relied on from one
 * run to the next.
 */
namespace Kalvor.Desktop;

/// <summary>Runs compute programs. Their buffers go to the graphics processor before each run and come back after it.</summary>
internal sealed class ComputeRunner(GL gl)
{
    private const BufferTargetARB Storage = BufferTargetARB.ShaderStorageBuffer;

    private readonly Dictionary<string, ShaderProgram> _compiled = [];
    /// <summary>
    /// Indexed by block index, not by program or name.
    /// </summary>
    private readonly List<uint> _buffers = [];

    public int Programs => _compiled.Count;

    public void Run(ComputeProgram program, int groupsX, int groupsY, int groupsZ)
    {
        if (!_compiled.TryGetValue(program.Source, out var shader))
        {
            _compiled[program.Source] = shader = new ShaderProgram(gl, (ShaderType.ComputeShader, program.Source));
        }

        shader.Use();
        foreach (var (name, value) in program.Integers)
        {
            shader.Set(name, value);
        }

        foreach (var (name, value) in program.Floats)
        {
            shader.Set(name, value);
        }

        foreach (var (name, buffer) in program.Buffers)
        {
            Bind(shader, name);
            gl.BufferData<Vector3>(Storage, buffer.Points, BufferUsageARB.StreamRead);
        }

        gl.DispatchCompute((uint)groupsX, (uint)groupsY, (uint)groupsZ);
        // Makes the shader's writes visible to the reads below, which could otherwise fetch old
        // contents.
        gl.MemoryBarrier(MemoryBarrierMask.BufferUpdateBarrierBit);
        foreach (var (name, buffer) in program.Buffers)
        {
            // The upload loop left its last buffer bound, so each must be bound again before it is
            // read.
            Bind(shader, name);
            gl.GetBufferSubData(Storage, 0, buffer.Points.AsSpan());
        }
    }

    private void Bind(ShaderProgram shader, string name)
    {
        var block = gl.GetProgramResourceIndex(shader.Handle, ProgramInterface.ShaderStorageBlock, name);
        // This value is GL's invalid index, also given for a declared block that the linker
        // dropped as unused.
        if (block == uint.MaxValue)
        {
            throw new InvalidOperationException($"The compute program has no buffer block \"{name}\".");
        }

        // Block 2 on an empty list creates three buffers, keeping index and position equal.
        while (_buffers.Count <= block)
        {
            _buffers.Add(gl.GenBuffer());
        }

        gl.ShaderStorageBlockBinding(shader.Handle, block, block);
        gl.BindBufferBase(Storage, block, _buffers[(int)block]);
    }
}
