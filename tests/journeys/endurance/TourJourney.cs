using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using Kalvor.Engine.Audio;

namespace Kalvor.Journeys;

/// <summary>
/// Into every exercise from the launcher and out again by Esc, ten rounds in one run: what the program holds after each round must
/// stay at the level of the first, which warms every cache up.
/// </summary>
public sealed class TourJourney : Journey
{
    private const int Rounds = 10;

    /// <summary>Frames drawn in each exercise, so that it puts its meshes and textures on the graphics processor.</summary>
    private const int FramesInEachApp = 10;

    /// <summary>Enough for the graphics processor to let go of its copies of what the last exercise left, which it keeps for 600 frames.</summary>
    private const int FramesToSettle = 620;

    private const long Megabyte = 1 << 20;

    public override string Name => "tour";

    public override void Direct(Director director) => director.Play(TenRounds);

    private static void TenRounds(Trainee trainee)
    {
        trainee.SkipToLauncher();
        List<Level> levels = [Measure(trainee)];
        using var table = new StreamWriter(Path.Combine(trainee.OutputFolder, "levels.txt"));
        table.WriteLine(Level.Heading);
        table.WriteLine(levels[0].Row("start"));
        for (var round = 1; round <= Rounds; round++)
        {
            foreach (var exercise in Exercise.All)
            {
                trainee.Enter(exercise);
                DrawFrames(trainee, FramesInEachApp);
                if (exercise == Exercise.TableTop)
                {
                    // The drawings that the last visit let go of are there again.
                    trainee.Expect(Q708_TableTop.AppBehaviour.Config?.RemoteImages is { Count: > 0 } drawings && drawings.TrueForAll(static drawing => drawing?.Texture is { Width: > 0 }),
                        $"the table-top's drawings in round {round}");
                }
                if (round == 1)
                {
                    trainee.Picture(exercise.Name);
                }

                trainee.LeaveByEsc();
            }

            levels.Add(Measure(trainee));
            table.WriteLine(levels[^1].Row($"round {round}"));
            table.Flush();
        }

        trainee.Picture("launcher-after-the-rounds");

        // The first round fills the caches, and the collector settles on the size of its heap in the second.
        for (var round = 2; round <= Rounds; round++)
        {
            trainee.Expect(levels[round].CountsWithin(levels[1], out var why), $"round {round} to hold as many things as round 1, but {why}");
            trainee.Expect(levels[round].MemoryWithin(levels[2], out why), $"round {round} to end with the memory of round 2, but {why}");
        }
    }

    private static void DrawFrames(Trainee trainee, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            trainee.View.DrawFrame();
            trainee.Step();
        }
    }

    /// <summary>At rest in the launcher: fades over, the graphics processor swept, and the heap collected in full.</summary>
    private static Level Measure(Trainee trainee)
    {
        trainee.Wait(3);
        DrawFrames(trainee, FramesToSettle);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        var held = trainee.View.Held;
        var clips = World.FindAll<SoundSource>(includeInactive: true).Select(source => source.Clip).Where(clip => clip.IsLive()).Distinct().Count();
        var (native, keptFree) = NativeHeap();
        return new(World.AllObjects().Count, held.Textures, held.Meshes, held.Programs, held.FrameBuffers, Soundscape.Playbacks.Count, clips,
            GC.GetTotalMemory(forceFullCollection: true) / Megabyte, native / Megabyte, process.WorkingSet64 / Megabyte, keptFree / Megabyte);
    }

    /// <summary>
    /// What the C library's heap has handed out, and what it keeps free for the next frame: under software GL it keeps up to a few
    /// hundred megabytes, by design, and that part of the working set grows while the heap settles. None where the library cannot say.
    /// </summary>
    private static (long InUse, long KeptFree) NativeHeap()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallinfo2", out var address))
        {
            return (0, 0);
        }

        var info = Marshal.GetDelegateForFunctionPointer<ReadHeap>(address)();
        return ((long)(info.InUse + info.Mapped), (long)info.Free);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate MallInfo ReadHeap();

    /// <summary>The C library's account of its heap, in bytes, of which only three fields are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallInfo
    {
        private readonly nuint _arena, _ordblks, _smblks, _hblks;
        public readonly nuint Mapped;
        private readonly nuint _usmblks, _fsmblks;
        public readonly nuint InUse;
        public readonly nuint Free;
        private readonly nuint _keepcost;
    }

    /// <summary>What the program holds at one moment; memory in megabytes.</summary>
    private sealed record Level(
        int Objects, int Textures, int Meshes, int Programs, int FrameBuffers, int Playing, int Clips, long Heap, long Native, long WorkingSet, long KeptFree)
    {
        public const string Heading =
            "when       objects textures meshes programs frame-buffers playing clips heap-MB native-MB working-set-MB kept-free-MB";

        /// <summary>A passing sound may still be playing; the rest must be as it was.</summary>
        public bool CountsWithin(Level then, out string why) => Compare(out why,
            ("live scene objects", Objects, then.Objects, 0), ("textures", Textures, then.Textures, 0), ("meshes", Meshes, then.Meshes, 0),
            ("programs", Programs, then.Programs, 0), ("frame buffers", FrameBuffers, then.FrameBuffers, 0),
            ("playing sounds", Playing, then.Playing, 2), ("loaded clips", Clips, then.Clips, 2));

        /// <summary>
        /// The heaps within what one more pass of the collector or one more page of drawing memory may bring: a tenth, or 16 MB. The
        /// working set also holds what the C library keeps free, which under software GL it may let grow to 256 MB before it gives any
        /// back: it is allowed half of that.
        /// </summary>
        public bool MemoryWithin(Level then, out string why) => Compare(out why,
            ("managed heap (MB)", Heap, then.Heap, Math.Max(16, then.Heap / 10)),
            ("native heap in use (MB)", Native, then.Native, Math.Max(16, then.Native / 10)),
            ("working set (MB)", WorkingSet, then.WorkingSet, 128));

        public string Row(string when) => string.Create(CultureInfo.InvariantCulture,
            $"{when,-10} {Objects,7} {Textures,8} {Meshes,6} {Programs,8} {FrameBuffers,13} {Playing,7} {Clips,5} {Heap,7} {Native,9} {WorkingSet,14} {KeptFree,12}");

        private static bool Compare(out string why, params (string What, long Now, long Then, long Allowed)[] measures)
        {
            why = string.Join("; ", measures.Where(each => Math.Abs(each.Now - each.Then) > each.Allowed).Select(each => $"{each.What} went from {each.Then} to {each.Now}"));
            return why.Length == 0;
        }
    }
}
