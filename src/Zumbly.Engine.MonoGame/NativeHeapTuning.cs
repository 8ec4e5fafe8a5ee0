using System.Runtime.InteropServices;

namespace Zumbly.Engine.MonoGame;

/// <summary>
/// glibc serves a large block from its own mapping only until the first such block is freed; from
/// then on its threshold climbs and the blocks of the software renderer's textures and of decoded
/// pictures come from the main heap, whose holes the process keeps after a stage's pictures are
/// released. A fixed threshold keeps every block of 128 KiB and more in a mapping of its own that
/// goes back to the system when freed. Linux with glibc only; elsewhere nothing changes.
/// </summary>
public static class NativeHeapTuning
{
    public const int MappedBlockBytes = 128 * 1024;

    // mallopt's parameter number for the mmap threshold; setting it also stops the threshold adapting.
    private const int MmapThresholdParameter = -3;

    private delegate int Mallopt(int parameter, int value);

    /// <summary>Fixes the threshold; false when the C library offers no such setting.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out IntPtr libc))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out IntPtr mallopt))
        {
            return false;
        }
        return Marshal.GetDelegateForFunctionPointer<Mallopt>(mallopt)(MmapThresholdParameter, MappedBlockBytes) == 1;
    }
}
