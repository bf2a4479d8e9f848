namespace Murkbake.Engine.Raylib;

/// <summary>Pixels ready for the GPU: RGBA, 8 bits each, premultiplied alpha, rows from the top.</summary>
public sealed record RasterImage(int width, int height, byte[] pixels);
