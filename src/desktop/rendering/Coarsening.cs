using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Kalvor.Desktop;

/// <summary>
/// Coarser copies of meshes, for things so small in a picture that the difference is under a pixel. Each copy joins the corners in
/// each cell of a grid and drops the triangles that vanish; the cells of the copies are from 1/256 to 1/4 of the mesh's diagonal.
/// They are made on another thread once the mesh has stayed unchanged for a while; until then the mesh itself serves.
/// </summary>
/// <remarks>
/// One thread makes them all, between frames where it can, and one mesh is handed to it in each frame. When a scene comes in, a hundred meshes
/// settle at once: copying them all in one frame, and coarsening them on as many threads as the pool would start, took the processors
/// from the software rasteriser while it filled the frame, and filled the heap; that frame took several times as long as the rest.
/// </remarks>
internal sealed class Coarsening
{
    /// <summary>Below this a mesh is not worth the trouble.</summary>
    public const int FewestTriangles = 48;

    private const int Levels = 7;
    private const float FinestShare = 1 / 256f;

    /// <summary>A copy that keeps more of the triangles than this is not kept: the finer one serves in its place.</summary>
    private const float WorthwhileShare = 0.85f;

    /// <summary>A mesh that is rewritten often, such as a panel's, would only keep the other thread busy.</summary>
    private const int FramesToSettle = 30;

    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(50);
    private static readonly BlockingCollection<Action> Work = [];
    private static readonly ManualResetEventSlim BetweenFrames = new(initialState: true);
    private static readonly Lazy<Thread> Worker = new(() =>
    {
        var thread = new Thread(() =>
        {
            foreach (var job in Work.GetConsumingEnumerable())
            {
                Log.Guard(job);
            }
        })
        { IsBackground = true, Name = "Coarsening" };
        thread.Start();
        return thread;
    });

    [ThreadStatic] private static Scratch? _scratch;

    private readonly ConditionalWeakTable<Mesh, Copies> _copies = [];
    private int _frame;
    private bool _begunThisFrame;

    /// <summary>The mesh to draw in place of this one, where a step of this many metres in the mesh's own space cannot be seen.</summary>
    public Mesh For(Mesh mesh, float grain)
    {
        if (mesh.TriangleCount < FewestTriangles || !(grain > 0))
        {
            return mesh;
        }

        var finest = mesh.Bounds.Size.Length() * FinestShare;
        var level = Math.Min(Levels - 1, (int)MathF.Floor(MathF.Log2(grain / finest)));
        if (level < 0)
        {
            return mesh;
        }

        var copies = _copies.GetValue(mesh, static _ => new Copies());
        if (copies.Revision != mesh.Revision)
        {
            copies.Changed(mesh.Revision, _frame);
        }

        if (!copies.Begun)
        {
            if (_frame - copies.ChangedAt < FramesToSettle || _begunThisFrame)
            {
                return mesh;
            }

            _begunThisFrame = true;
            copies.Begin(mesh, finest);
        }

        for (; level >= 0; level--)
        {
            if (Volatile.Read(ref copies.Made[level]) is { } made)
            {
                return made;
            }
        }

        return mesh;
    }

    public void EndFrame() => (_frame, _begunThisFrame) = (_frame + 1, false);

    /// <summary>From now until <see cref="FrameShown"/>, the processors fill the frame: the copies wait.</summary>
    public static void FrameBegins() => BetweenFrames.Reset();

    /// <summary>Once a frame is complete on the graphics processor, copies may be made while the next is prepared.</summary>
    public static void FrameShown() => BetweenFrames.Set();

    /// <summary>How many times longer a thing is in the world than in its mesh: the most in any direction.</summary>
    public static float ScaleOf(in Matrix4x4 toWorld)
    {
        var (x, y, z) = (toWorld.X.AsVector3().LengthSquared(), toWorld.Y.AsVector3().LengthSquared(), toWorld.Z.AsVector3().LengthSquared());
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>
    /// Snaps each corner to the one in its cell that lies farthest out from the middle of the mesh, so that outlines keep their
    /// place. The parts keep their order, and may come out empty.
    /// </summary>
    public static Mesh Coarsened(Vertex[] vertices, int[] indices, MeshPart[] parts, float cell)
    {
        var middle = vertices.Length == 0 ? Vector3.Zero : vertices.Aggregate(new Bounds(vertices[0].Position, vertices[0].Position),
            static (bounds, vertex) => bounds.Including(vertex.Position)).Centre;
        // Only what is made is left for the collector: the rest is kept for the next mesh on this thread.
        var scratch = _scratch ??= new Scratch();
        var cellOf = scratch.Cleared(vertices.Length);
        var (cells, outermost, corners, kept, keptIndices) = (scratch.Cells, scratch.Outermost, scratch.Corners, scratch.Kept, scratch.KeptIndices);
        for (var i = 0; i < vertices.Length; i++)
        {
            var (position, place) = (vertices[i].Position, vertices[i].Position / cell);
            var key = ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y), (int)MathF.Floor(place.Z));
            if (!cells.TryGetValue(key, out cellOf[i]))
            {
                cells[key] = cellOf[i] = outermost.Count;
                outermost.Add(position);
            }
            else if (Vector3.DistanceSquared(position, middle) > Vector3.DistanceSquared(outermost[cellOf[i]], middle))
            {
                outermost[cellOf[i]] = position;
            }
        }

        var keptParts = new MeshPart[parts.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            var start = keptIndices.Count;
            var triangles = indices.AsSpan(parts[p].FirstIndex, parts[p].IndexCount);
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                var (a, b, c) = (triangles[t], triangles[t + 1], triangles[t + 2]);
                if (cellOf[a] != cellOf[b] && cellOf[b] != cellOf[c] && cellOf[a] != cellOf[c])
                {
                    keptIndices.AddRange(Corner(a), Corner(b), Corner(c));
                }
            }

            keptParts[p] = new(start, keptIndices.Count - start);
        }

        return new Mesh([.. kept], [.. keptIndices], keptParts);

        int Corner(int index)
        {
            var vertex = vertices[index];
            if (!corners.TryGetValue((cellOf[index], vertex.Normal, vertex.Uv, vertex.Colour), out var corner))
            {
                corners[(cellOf[index], vertex.Normal, vertex.Uv, vertex.Colour)] = corner = kept.Count;
                kept.Add(vertex with { Position = outermost[cellOf[index]] });
            }

            return corner;
        }
    }

    private sealed class Copies
    {
        public Mesh?[] Made = new Mesh?[Levels];

        public int Revision { get; private set; } = -1;

        /// <summary>The frame in which the revision was first seen.</summary>
        public int ChangedAt { get; private set; }

        public bool Begun { get; private set; }

        /// <summary>Those of an older revision are no longer offered.</summary>
        public void Changed(int revision, int frame) => (Revision, ChangedAt, Begun, Made) = (revision, frame, false, new Mesh?[Levels]);

        public void Begin(Mesh mesh, float finest)
        {
            Begun = true;
            var made = Made;
            var (vertices, indices, parts, name) = (mesh.Vertices.ToArray(), mesh.Indices.ToArray(), mesh.Parts.ToArray(), mesh.Name);
            _ = Worker.Value;
            Work.Add(() =>
            {
                var finer = (Triangles: indices.Length / 3, Mesh: (Mesh?)null);
                // A machine that draws without a pause between frames has to make its copies all the same.
                BetweenFrames.Wait(LongestWait);
                for (var level = 0; level < Levels; level++)
                {
                    var coarse = Coarsened(vertices, indices, parts, finest * (1 << level));
                    if (coarse.TriangleCount <= finer.Triangles * WorthwhileShare)
                    {
                        coarse.Name = name;
                        finer = (coarse.TriangleCount, coarse);
                    }

                    Volatile.Write(ref made[level], finer.Mesh ?? mesh);
                }
            });
        }
    }

    /// <summary>The working collections of one thread.</summary>
    private sealed class Scratch
    {
        private int[] _cellOf = [];

        public Dictionary<(int, int, int), int> Cells { get; } = [];

        public List<Vector3> Outermost { get; } = [];

        public Dictionary<(int Cell, Vector3 Normal, Vector2 Uv, uint Colour), int> Corners { get; } = [];

        public List<Vertex> Kept { get; } = [];

        public List<int> KeptIndices { get; } = [];

        /// <summary>Empties the collections, and answers room for a cell number for each vertex.</summary>
        public int[] Cleared(int vertices)
        {
            Cells.Clear();
            Outermost.Clear();
            Corners.Clear();
            Kept.Clear();
            KeptIndices.Clear();
            return _cellOf.Length >= vertices ? _cellOf : _cellOf = new int[vertices];
        }
    }
}
