namespace Kalvor.Engine;

/// <summary>
/// Straight lines that components ask for as they work, such as the path of a probe, seen only in development views. A line lasts
/// the logic step it was asked for in, and the frames drawn after it; each is drawn as a <see cref="Line"/>. While they are not shown,
/// asking costs nothing.
/// </summary>
public static class DebugLines
{
    /// <summary>In metres: thick enough to be seen across a yard.</summary>
    private const float WidthMetres = 0.02f;

    private static readonly List<DebugLine> AskedFor = [];
    private static readonly List<Line> Drawn = [];
    private static SceneObject? _holder;
    private static int _showing;

    static DebugLines() => GameLoop.Stopped += static () =>
    {
        Shown = false;
        AskedFor.Clear();
        Drawn.Clear();
        (_holder, _showing) = (null, 0);
    };

    /// <summary>Whether the program runs in a development view. Off, nothing is collected.</summary>
    public static bool Shown { get; set; }

    /// <summary>Those asked for in the present step.</summary>
    public static IReadOnlyList<DebugLine> Current => AskedFor;

    public static void Draw(Vector3 from, Vector3 to, Colour colour)
    {
        if (Shown)
        {
            AskedFor.Add(new(from, to, colour));
        }
    }

    /// <summary>At the start of a step: the last step's lines are done with.</summary>
    internal static void Forget() => AskedFor.Clear();

    /// <summary>At the end of a step: puts what was asked for in front of the cameras, and takes away what was not.</summary>
    internal static void Present()
    {
        if (AskedFor.Count == 0 && _showing == 0)
        {
            return;
        }

        if (!_holder.IsLive())
        {
            Drawn.Clear();
            _showing = 0;
            _holder = World.AddService(new SceneObject("Debug lines"));
        }

        for (var i = 0; i < AskedFor.Count; i++)
        {
            if (i == Drawn.Count)
            {
                Drawn.Add(_holder.Add("Debug line").Add(new Line { Width = WidthMetres, Points = [default, default] }));
            }

            var (line, asked) = (Drawn[i], AskedFor[i]);
            (line.Points[0], line.Points[1]) = (asked.From, asked.To);
            (line.StartColour, line.EndColour, line.Enabled) = (asked.Colour, asked.Colour, true);
        }

        for (var i = AskedFor.Count; i < _showing; i++)
        {
            Drawn[i].Enabled = false;
        }

        _showing = AskedFor.Count;
    }
}

/// <summary>One straight line to be seen in development views, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Colour Colour);
