using System.Runtime.InteropServices;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// How the C heap behind the GL driver hands memory back. With glibc's defaults, freeing one texture-sized
/// block raises the size at which blocks get their own mapping, so the next scene's textures come from the
/// heap and stay in the process after they are freed: the working set only grows from scene to scene. A
/// fixed threshold keeps every large block in its own mapping, returned to the system when freed.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int ArenaMax = -8;      // M_ARENA_MAX
    private const int LargeBlockBytes = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Call once, early, before the window opens. Does nothing where the C library is not glibc.</summary>
    public static void KeepLargeBlocksReturnable()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MmapThreshold, LargeBlockBytes);
            // Worker threads (rasterising, decoding) share a couple of heaps rather than one each.
            Mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Hands the heap's free pages back to the system: after a scene's pictures were released.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
