using System.Reflection;

namespace KalvorSandbox;

/// <summary>
/// Hands a grid of positions to a compute shader every frame. Where the graphics processor runs none, the processor works out the
/// same twirling torus that <see cref="TwirlingTorus"/> draws. A <see cref="PointCloud"/> on the same object is given the buffer.
/// </summary>
public sealed class GraphGPUBased : Component
{
    /// <summary>Threads a work group has along each side.</summary>
    public const int GroupSide = 8;

    private static readonly string positionsId = "_Positions";
    private static readonly string resolutionId = "_Resolution";
    private static readonly string stepId = "_Step";
    private static readonly string timeId = "_Time";

    private ComputeProgram? _computeShader;
    private int _resolution = 32;

    [NotCopied] private PointBuffer? _positionsBuffer;

    /// <summary>A twirling torus: major radius 0.75, minor 0.25, twirled by (6, 8, 4).</summary>
    public static ComputeProgram TwirlingTorus => new(ReadShader("TwirlingTorus.comp"));

    public ComputeProgram? ComputeShader { get => _computeShader; set => _computeShader = value; }

    /// <summary>Points a row. Read when the buffer is made.</summary>
    public int Resolution { get => _resolution; set => _resolution = value; }

    /// <summary>None while the component is off.</summary>
    public PointBuffer? Positions => _positionsBuffer;

    /// <summary>Whether the last frame's points came from the graphics processor.</summary>
    [field: NotCopied]
    public bool RanOnGraphicsProcessor { get; private set; }

    /// <summary>The processor's answer for the point at a column and row, the same as the shader's.</summary>
    public static Vector3 PointAt(int column, int row, float step, float time) => MathFunctions.TwirlingTorus(
        new(((column + 0.5f) * step) - 1, ((row + 0.5f) * step) - 1), time, new(0.75f, 0.25f), new(6, 8, 4));

    protected override void OnCreate() => InitializeGraph();

    // Made again here, or a graph switched off and on again would have nothing to write into.
    protected override void OnEnable() => InitializeGraph();

    protected override void OnFrame() => UpdateFunctionOnGPU();

    protected override void OnDisable() => ReleaseBuffer();

    private static string ReadShader(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)!;
        return new StreamReader(stream).ReadToEnd();
    }

    private void InitializeGraph()
    {
        if (_positionsBuffer is not null)
        {
            return;
        }

        _positionsBuffer = new PointBuffer(Math.Max(_resolution, 0) * Math.Max(_resolution, 0));
        if (Object.Find<PointCloud>() is { } cloud)
        {
            cloud.Buffer = _positionsBuffer;
        }
    }

    private void UpdateFunctionOnGPU()
    {
        if (_positionsBuffer is null || _resolution <= 0)
        {
            return;
        }

        var step = 2f / _resolution;
        var time = (float)GameTime.Seconds;
        var groups = (_resolution + GroupSide - 1) / GroupSide;
        RanOnGraphicsProcessor = _computeShader is not null && ComputeProgram.IsSupported;
        if (RanOnGraphicsProcessor)
        {
            _computeShader!.Integers[resolutionId] = _resolution;
            _computeShader.Floats[stepId] = step;
            _computeShader.Floats[timeId] = time;
            _computeShader.Buffers[positionsId] = _positionsBuffer;
            _computeShader.Dispatch(groups, groups, 1);
            _positionsBuffer.Changed();
            return;
        }

        var points = _positionsBuffer.Points;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = PointAt(i % _resolution, i / _resolution, step, time);
        }

        _positionsBuffer.Changed();
    }

    private void ReleaseBuffer()
    {
        _positionsBuffer?.Destroy();
        _positionsBuffer = null;
    }
}
