/*
 * Plots a function by moving a set of copied objects. Creation lays the points out for the chosen
 * style. Each frame then advances the cycle clock, which may switch the function or start or end a
 * morph, and after that looks the function up in the style's table and repositions the points. One
 * style works from a point's index, the others from the position it had last. Plotting reads the
 * style again, and in the index style the resolution too, so both have to keep the values the
 * points were made with.
 */
using static KalvorSandbox.MathFunctions;

namespace KalvorSandbox;

/// <summary>
/// Draws one of the <see cref="MathFunctions"/> with a grid of small objects that it moves every frame, and can step through the
/// functions by itself, morphing from each to the next.
/// </summary>
public sealed class GraphCPUBased : Component
{
    private SceneObject? _pointTemplate;
    private int _resolution = 32;
    private GraphStyle _graphStyle = GraphStyle.TWO_DIMENSIONAL;
    private GeometricType _geometricType = GeometricType.SINE;
    private float _waveSpeed = 1;
    private bool _cycleFunctions;
    private float _cycleDuration = 1;
    private bool _interpolateCycle;
    private float _interpolationDuration = 1;

    /// <summary>
    /// Filled by MakePoints. It stays empty without a template or with a count of zero, and the
    /// frame loops then have nothing to move.
    /// </summary>
    [NotCopied] private Transform[] _points = [];
    [NotCopied] private float _time;
    /// <summary>
    /// One clock for both phases: the seconds a function has been shown or, during a morph, the
    /// seconds of the morph.
    /// </summary>
    [NotCopied] private float _currentCycleDuration;
    [NotCopied] private bool _interpolating;
    [NotCopied] private GeometricType _interpolationType;
    [NotCopied] private GeometricFunction? _function, _previousFunction;
    [NotCopied] private GeometricFunction3D? _function3D, _previousFunction3D;
    [NotCopied] private GeometricFunction3DX? _function3DX, _previousFunction3DX;
    [NotCopied] private GeometricFunction4D? _function4D, _previousFunction4D;

    /// <summary>
    /// At a resolution of 32 these make 32 points in a row, 1024 in a plane, 1024 on a surface of u
    /// and v, and 32768 in a cube.
    /// </summary>
    public enum GraphStyle { TWO_DIMENSIONAL, THREE_DIMENSIONAL, THREE_DIMENSIONAL_X, FOUR_DIMENSIONAL }

    /// <summary>The template copied for every point.</summary>
    public SceneObject? PointTemplate { get => _pointTemplate; set => _pointTemplate = value; }

    /// <summary>Points a row. Read when the points are made.</summary>
    public int Resolution { get => _resolution; set => _resolution = value; }

    /// <summary>Which table and which layout. Read when the points are made.</summary>
    public GraphStyle Style { get => _graphStyle; set => _graphStyle = value; }

    /// <summary>The function shown; it moves on by itself while cycling.</summary>
    public GeometricType GeometricType { get => _geometricType; set => _geometricType = value; }

    /// <summary>A factor on game time.</summary>
    public float WaveSpeed { get => _waveSpeed; set => _waveSpeed = value; }

    public bool CycleFunctions { get => _cycleFunctions; set => _cycleFunctions = value; }

    /// <summary>Seconds each function is shown.</summary>
    public float CycleDuration { get => _cycleDuration; set => _cycleDuration = value; }

    /// <summary>
    /// Puts a morph between functions, on top of the time each is shown: with both durations at 1,
    /// the function changes every 2 seconds.
    /// </summary>
    public bool InterpolateCycle { get => _interpolateCycle; set => _interpolateCycle = value; }

    /// <summary>Seconds of a morph.</summary>
    public float InterpolationDuration { get => _interpolationDuration; set => _interpolationDuration = value; }

    /// <summary>Whether a morph is under way.</summary>
    public bool Interpolating => _interpolating;

    /// <summary>The function being morphed from.</summary>
    public GeometricType InterpolationType => _interpolationType;

    public IReadOnlyList<Transform> Points => _points;

    protected override void OnCreate() => InitializeGraph();

    protected override void OnFrame()
    {
        // Comes before the plotting, so that the type and the morph's progress drawn are this
        // frame's.
        UpdateCycle();
        UpdateSelectedType();
    }

    /// <summary>
    /// The width of one cell when [-1, 1] is cut into equal cells: 32 cells give 0.0625, with
    /// centres from -0.96875 to 0.96875.
    /// </summary>
    private static float Step(int resolution) => 2f / resolution;

    /// <summary>The centre of cell <paramref name="index"/> across [-1, 1].</summary>
    private static float Coordinate(int index, float step) => ((index + 0.5f) * step) - 1;

    private void InitializeGraph()
    {
        switch (_graphStyle)
        {
            case GraphStyle.TWO_DIMENSIONAL:
                InitializePoints();
                break;
            case GraphStyle.THREE_DIMENSIONAL:
                InitializePoints3D();
                break;
            case GraphStyle.THREE_DIMENSIONAL_X:
                InitializePoints3DX();
                break;
            case GraphStyle.FOUR_DIMENSIONAL:
                InitializePoints4D();
                break;
        }
    }

    private void InitializePoints()
    {
        var step = Step(_resolution);
        MakePoints(_resolution, i => new(Coordinate(i, step), 0, 0));
    }

    private void InitializePoints3D()
    {
        var step = Step(_resolution);
        // The remainder is the column and the quotient the row: at 32 a row, point 70 is column 6
        // of row 2, at x -0.59375 and z -0.84375.
        MakePoints(_resolution * _resolution, i => new(Coordinate(i % _resolution, step), 0, Coordinate(i / _resolution, step)));
    }

    /// <summary>
    /// No starting position is needed, since the first frame's plot works from the index alone.
    /// </summary>
    private void InitializePoints3DX() => MakePoints(_resolution * _resolution, static _ => null);

    private void InitializePoints4D()
    {
        var step = Step(_resolution);
        var perLayer = _resolution * _resolution;
        // Columns run along x, rows along z and layers along y: at 32 a row, point 1100 is column
        // 12, row 2, layer 1.
        MakePoints(_resolution * perLayer, i => new(
            Coordinate(i % _resolution, step), Coordinate(i / perLayer, step), Coordinate(i / _resolution % _resolution, step)));
    }

    private void MakePoints(int count, Func<int, Vector3?> place)
    {
        if (_pointTemplate is null || count <= 0)
        {
            return;
        }

        // As wide as one cell, so copies of a template one unit wide touch without overlapping.
        var scale = new Vector3(Step(_resolution));
        var points = new List<Transform>(count);
        for (var i = 0; i < count; i++)
        {
            var point = _pointTemplate.Copy(Object).Transform;
            if (place(i) is { } position)
            {
                point.LocalPosition = position;
            }

            point.LocalScale = scale;
            points.Add(point);
        }

        _points = [.. points];
    }

    private void UpdateCycle()
    {
        if (!_cycleFunctions)
        {
            return;
        }

        _currentCycleDuration += GameTime.FrameSeconds;
        if (_interpolating && _interpolateCycle)
        {
            if (_currentCycleDuration >= _interpolationDuration)
            {
                // Carries the overshoot into the next phase, where a reset to zero would let the
                // cycle fall behind: 1.02 seconds of a 1 second morph leave 0.02.
                _currentCycleDuration -= _interpolationDuration;
                _interpolating = false;
            }
        }
        else if (_currentCycleDuration >= _cycleDuration)
        {
            _currentCycleDuration -= _cycleDuration;
            if (_interpolateCycle)
            {
                _interpolating = true;
                // Noted before the type moves on below, because the morph needs both the function
                // it leaves and the one it goes to.
                _interpolationType = _geometricType;
            }

            _geometricType = GetNextGeometricFunction(_geometricType);
        }
    }

    private void UpdateSelectedType()
    {
        // Scales the whole running time, so a change of speed also shifts the phase: at 10
        // seconds, going from 1 to 2 takes the time from 10 to 20.
        _time = (float)GameTime.Seconds * _waveSpeed;
        try
        {
            // Matters only during a morph. A duration of zero cannot be divided by, so it counts
            // as a finished morph.
            var progress = _interpolationDuration == 0 ? 1 : _currentCycleDuration / _interpolationDuration;
            switch (_graphStyle)
            {
                case GraphStyle.TWO_DIMENSIONAL:
                    // Looked up before any point is moved, here and in the other styles, so a type
                    // missing from the table leaves the whole grid as it was.
                    _function = GetGeometricFunction(_geometricType);
                    if (_interpolating)
                    {
                        _previousFunction = GetGeometricFunction(_interpolationType);
                        // Only y is new. x and z are handed back unchanged because the next frame
                        // reads them as the point's place in the row.
                        InterpolatePoints((x, _, _) => new(x.X, Morph(x.X, _time, _previousFunction, _function, progress), x.Z));
                    }
                    else
                    {
                        UpdatePoints((x, _, _) => new(x.X, _function(x.X, _time), x.Z));
                    }

                    break;
                case GraphStyle.THREE_DIMENSIONAL:
                    _function3D = GetGeometricFunction3D(_geometricType);
                    if (_interpolating)
                    {
                        _previousFunction3D = GetGeometricFunction3D(_interpolationType);
                        InterpolatePoints(
                            (x, _, _) => new(x.X, Morph3D(x.X, x.Z, _time, _previousFunction3D, _function3D, progress), x.Z));
                    }
                    else
                    {
                        // The grid lies in the xz plane and survives from frame to frame because
                        // only the height is replaced.
                        UpdatePoints((x, _, _) => new(x.X, _function3D(x.X, x.Z, _time), x.Z));
                    }

                    break;
                case GraphStyle.THREE_DIMENSIONAL_X:
                    _function3DX = GetGeometricFunction3DX(_geometricType);
                    if (_interpolating)
                    {
                        _previousFunction3DX = GetGeometricFunction3DX(_interpolationType);
                        InterpolatePoints3DX((u, v) => Morph3DX(u, v, _time, _previousFunction3DX, _function3DX, progress));
                    }
                    else
                    {
                        UpdatePoints3DX((u, v) => _function3DX(u, v, _time));
                    }

                    break;
                case GraphStyle.FOUR_DIMENSIONAL:
                    _function4D = GetGeometricFunction4D(_geometricType);
                    if (_interpolating)
                    {
                        _previousFunction4D = GetGeometricFunction4D(_interpolationType);
                        InterpolatePoints(
                            (p, _, _) => Morph4D(p.X, p.Y, p.Z, _time, _previousFunction4D, _function4D, progress));
                    }
                    else
                    {
                        // All three coordinates are replaced, so one frame's result is the next
                        // frame's input.
                        UpdatePoints((p, _, _) => _function4D(p.X, p.Y, p.Z, _time));
                    }

                    break;
            }
        }
        catch (IndexOutOfRangeException)
        {
            // This style's table has no such function: pass over it, a type a frame, keeping the points where they are.
            _geometricType = GetNextGeometricFunction(_geometricType);
        }
    }

    /// <summary>Gives each point the position made from its last one.</summary>
    private void UpdatePoints(Func<Vector3, int, float, Vector3> plot)
    {
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i].LocalPosition = plot(_points[i].LocalPosition, i, _time);
        }
    }

    /// <summary>
    /// The blending is inside the function passed in, so the points are moved just as they are
    /// without a morph.
    /// </summary>
    private void InterpolatePoints(Func<Vector3, int, float, Vector3> morph) => UpdatePoints(morph);

    /// <summary>Gives the point at column i, row r the position for u = c(i), v = c(r).</summary>
    private void UpdatePoints3DX(Func<float, float, Vector3> plot)
    {
        // Works from the index because the last plot has overwritten x, y and z. Resolution is
        // read afresh and has to match the points made, or columns and rows would be told apart
        // wrongly.
        var step = Step(_resolution);
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i].LocalPosition = plot(Coordinate(i % _resolution, step), Coordinate(i / _resolution, step));
        }
    }

    private void InterpolatePoints3DX(Func<float, float, Vector3> morph) => UpdatePoints3DX(morph);
}
