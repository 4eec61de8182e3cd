using System.Runtime.InteropServices;

namespace Footlight.Backend;

/// <summary>Tunes the C allocator that the native libraries share with the engine's picture memory.</summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameter for the size from which a block gets pages of its own.
    private const int MmapThreshold = -3;

    private const int LargeBlock = 1 << 20;

    /// <summary>
    /// Pictures and the software driver's textures come and go with the places of a story. glibc would move its threshold up
    /// after the first of them is freed, and keep the later ones inside its heap, which it cannot give back while any small
    /// block above them lives: with a fixed threshold each large block is returned to the system as soon as it is freed.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library, with its own habits.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
