namespace Murkbake.Engine;

/// <summary>A picture file (SVG art, or PNG) and its natural size in pixels; the backend rasterises it.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height)
    {
        this.path = path;
        this.width = width;
        this.height = height;
    }

    /// <summary>Absolute file path, or a name that the backend knows (generated textures).</summary>
    public string path { get; }
    public int width { get; }
    public int height { get; }

    public override string ToString() => $"Texture({Path.GetFileName(path)} {width}x{height})";
}
