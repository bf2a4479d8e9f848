using System.Runtime.InteropServices;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Pixels ready for the GPU: RGBA, 8 bits each, premultiplied alpha, rows from the top. They live outside
/// the managed heap and go back to the system when disposed, so a scene's worth of rasters uploaded and
/// dropped does not leave the process holding a heap sized for its biggest scene. Every owner disposes its
/// rasters, so the collector is not told of their size: that hint makes it run full blocking collections
/// as a scene's large rasters come and go, each a visible stop of the game.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private byte* data;

    public RasterImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{width}x{height} is no picture size");
        this.width = width;
        this.height = height;
        byteCount = checked(width * height * 4);
        data = (byte*)NativeMemory.Alloc((nuint)byteCount);
    }

    public int width { get; }
    public int height { get; }
    public int byteCount { get; }

    /// <summary>
    /// Looks the same stretched to any size (one flat colour, or soft art kept small; see <see cref="SoftArt"/>),
    /// so it is never drawn again at another size.
    /// </summary>
    public bool stretchable { get; set; }

    /// <summary>Whether every pixel is the same; stops at the first that differs, so real art costs next to nothing.</summary>
    public bool IsOneColour()
    {
        var all = MemoryMarshal.Cast<byte, uint>(pixels);
        var first = all[0];
        for (var i = 1; i < all.Length; i++)
            if (all[i] != first) return false;
        return true;
    }

    public IntPtr address => data != null ? (IntPtr)data : throw new ObjectDisposedException(nameof(RasterImage));
    public Span<byte> pixels => new((void*)address, byteCount);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    // A raster dropped without disposal (a load nobody waited for) still goes back.
    ~RasterImage() => Free();

    private void Free()
    {
        if (data == null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
