using System.Runtime.InteropServices;

namespace Kalvor.Desktop;

/// <summary>The C library's heap, from which software GL takes tens of megabytes in every frame.</summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1, TopPad = -2, MapThreshold = -3;
    private const int Megabyte = 1 << 20;

    /// <summary>Otherwise glibc gives that memory back after each frame and faults it in again, at 10 ms a frame.</summary>
    public static unsafe void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
        {
            var set = (delegate* unmanaged<int, int, int>)address;
            set(TrimThreshold, 256 * Megabyte);
            set(TopPad, 64 * Megabyte);
            set(MapThreshold, 32 * Megabyte);
        }
    }
}
