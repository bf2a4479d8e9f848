namespace Murkbake.Engine.Raylib;

/// <summary>Engine colours as raylib colours with alpha multiplied in: every draw blends premultiplied.</summary>
public static class PremultipliedColor
{
    public static Raylib_cs.Color Of(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new Raylib_cs.Color(To8(c.r * a), To8(c.g * a), To8(c.b * a), To8(a));
    }

    /// <summary>An opaque colour (clearing the frame).</summary>
    public static Raylib_cs.Color Opaque(Color c) => new(To8(c.r), To8(c.g), To8(c.b), (byte)255);

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
