namespace Murkbake.Engine.Raylib;

/// <summary>A picture file rasterised at one size.</summary>
public readonly record struct PictureRaster(string path, int width, int height);
