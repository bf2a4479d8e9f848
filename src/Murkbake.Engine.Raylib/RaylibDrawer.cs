using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into the current render target (game screen pixels; the list has
/// y up, raylib y down). Every colour and texture is premultiplied and blended as such. Clip rectangles
/// are scissor rectangles; "visible outside" clips draw the command once per band of the screen around
/// the rectangle, so exactly what lies inside is left out.
/// </summary>
public sealed class RaylibDrawer
{
    private const int RadialSteps = 64;

    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly TextDrawer text;
    private readonly List<float> angles = new(RadialSteps + 8);
    private int width;
    private int height;

    public RaylibDrawer(TextureCache textures, FontLibrary fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
        text = new TextDrawer(fonts);
    }

    public void Draw(DrawList list, int screenWidth, int screenHeight) => Draw(list, screenWidth, screenHeight, 0, list.commands.Count);

    /// <summary>
    /// Draws the commands from <paramref name="from"/> up to <paramref name="to"/>; the first part of a frame
    /// (from 0) clears to the list's colour, a later part draws over what is there.
    /// </summary>
    public void Draw(DrawList list, int screenWidth, int screenHeight, int from, int to)
    {
        width = screenWidth;
        height = screenHeight;
        if (from == 0)
        {
            fonts.BeginFrame();
            ClearBackground(PremultipliedColor.Opaque(list.clearColor));
        }
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var commands = list.commands;
        for (var i = from; i < to; i++)
        {
            var c = commands[i];
            if (!c.hasClip) DrawOne(c);
            else if (!c.clipOutside) DrawInside(c);
            else DrawOutside(c);
        }
        EndBlendMode();
    }

    private void DrawInside(in DrawCommand c)
    {
        var (x, y, w, h) = Scissor(c.clip);
        if (w <= 0 || h <= 0) return;
        BeginScissorMode(x, y, w, h);
        DrawOne(c);
        EndScissorMode();
    }

    private void DrawOutside(in DrawCommand c)
    {
        var (x, y, w, h) = Scissor(c.clip);
        if (w <= 0 || h <= 0)
        {
            DrawOne(c);
            return;
        }
        // Above, below, left and right of the hole.
        Band(c, 0, 0, width, y);
        Band(c, 0, y + h, width, height - (y + h));
        Band(c, 0, y, x, h);
        Band(c, x + w, y, width - (x + w), h);
    }

    private void Band(in DrawCommand c, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        BeginScissorMode(x, y, w, h);
        DrawOne(c);
        EndScissorMode();
    }

    /// <summary>A clip rectangle (y up) as a scissor rectangle (y down), on whole pixels, within the screen.</summary>
    private (int x, int y, int w, int h) Scissor(Rect clip)
    {
        var x0 = Math.Clamp((int)MathF.Round(clip.xMin), 0, width);
        var x1 = Math.Clamp((int)MathF.Round(clip.xMax), 0, width);
        var y0 = Math.Clamp((int)MathF.Round(height - clip.yMax), 0, height);
        var y1 = Math.Clamp((int)MathF.Round(height - clip.yMin), 0, height);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    private void DrawOne(in DrawCommand c)
    {
        switch (c.kind)
        {
            case DrawKind.Text:
                text.Draw(c, height);
                break;
            case DrawKind.Sprite when c.texture != null:
            case DrawKind.Solid:
                DrawQuad(c);
                break;
        }
    }

    private void DrawQuad(in DrawCommand c)
    {
        if (c.size.X <= 0 || c.size.Y <= 0 || c.color.a <= 0) return;
        var fill = Math.Clamp(c.fillAmount, 0f, 1f);
        if (fill <= 0) return;

        Texture2D texture;
        Rectangle source;
        if (c.kind == DrawKind.Sprite && c.texture != null)
        {
            var natural = c.texture;
            var scale = MathF.Max(c.size.X / MathF.Max(1, c.source.width), c.size.Y / MathF.Max(1, c.source.height));
            if (!textures.TryGet(natural, scale, out texture)) return; // still on its way: drawn once it is there
            var kx = texture.Width / (float)Math.Max(1, natural.width);
            var ky = texture.Height / (float)Math.Max(1, natural.height);
            source = new Rectangle(c.source.x * kx, c.source.y * ky, c.source.width * kx, c.source.height * ky);
            if (texture.Width <= 2 && texture.Height <= 2) source = new Rectangle(0, 0, texture.Width, texture.Height);
        }
        else
        {
            texture = WhiteTexture();
            source = new Rectangle(0, 0, 1, 1);
        }

        if (fill < 1 && c.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(c, texture, source, fill);
            return;
        }

        // The visible part of the quad in its own unit square: u across from the left, v down from the top.
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (fill < 1)
        {
            if (c.fillMethod == FillMethod.Horizontal)
            {
                if (c.fillClockwise) u0 = 1 - fill;
                else u1 = fill;
            }
            else
            {
                if (c.fillClockwise) v1 = fill;
                else v0 = 1 - fill;
            }
        }
        var su0 = c.flipX ? 1 - u1 : u0;
        var su1 = c.flipX ? 1 - u0 : u1;
        var sv0 = c.flipY ? 1 - v1 : v0;
        var sv1 = c.flipY ? 1 - v0 : v1;
        var src = new Rectangle(
            source.X + source.Width * su0, source.Y + source.Height * sv0,
            source.Width * (su1 - su0), source.Height * (sv1 - sv0));
        if (c.flipX) src.Width = -src.Width;
        if (c.flipY) src.Height = -src.Height;

        var size = new Vector2(c.size.X * (u1 - u0), c.size.Y * (v1 - v0));
        var offset = Transform.Rotate(new Vector2(((u0 + u1) / 2 - 0.5f) * c.size.X, (0.5f - (v0 + v1) / 2) * c.size.Y), c.rotation);
        var center = c.center + offset;
        var dest = new Rectangle(center.X, height - center.Y, size.X, size.Y);
        if (c.silhouette && Silhouette() is { } shader)
        {
            BeginShaderMode(shader);
            DrawTexturePro(texture, src, dest, size / 2, -c.rotation, PremultipliedColor.Of(c.color));
            EndShaderMode();
            return;
        }
        DrawTexturePro(texture, src, dest, size / 2, -c.rotation, PremultipliedColor.Of(c.color));
    }

    /// <summary>
    /// Draws the picture once as a frame draws it (blended premultiplied, as it is, shrunk, and as an outline)
    /// and a plain colour, into the current render target: the warm-up of a software GL driver's code.
    /// </summary>
    public void WarmUp(Texture2D picture)
    {
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        DrawTexturePro(picture, source, new Rectangle(1, 1, picture.Width, picture.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        DrawTexturePro(picture, source, new Rectangle(1, 1, 1, 1), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (Silhouette() is { } outline)
        {
            BeginShaderMode(outline);
            DrawTexturePro(picture, source, new Rectangle(1, 1, picture.Width, picture.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
            EndShaderMode();
        }
        DrawRectangle(0, 0, 2, 2, Raylib_cs.Color.White);
        // Plain colour quads go through GL's own white texture, not the shapes texture DrawRectangle uses.
        DrawTexturePro(WhiteTexture(), new Rectangle(0, 0, 1, 1), new Rectangle(1, 1, 2, 2), Vector2.Zero, 0, Raylib_cs.Color.White);
        EndBlendMode();
    }

    // The texture's alpha filled with the (premultiplied) tint: a shape in one flat colour.
    private const string SilhouetteShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = fragColor * colDiffuse * texture(texture0, fragTexCoord).a; }
        """;

    private Shader? silhouette;
    private bool silhouetteTried;

    private unsafe Shader? Silhouette()
    {
        if (silhouetteTried) return silhouette;
        silhouetteTried = true;
        var bytes = System.Text.Encoding.UTF8.GetBytes(SilhouetteShader + "\0");
        Shader shader;
        fixed (byte* code = bytes) shader = LoadShaderFromMemory(null, (sbyte*)code);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) Log.Warning("The silhouette shader did not compile; outlines are drawn as plain sprites");
        else silhouette = shader;
        return silhouette;
    }

    /// <summary>A clock-face fill from twelve o'clock: a fan of triangles out to the quad's edge.</summary>
    private void DrawRadial(in DrawCommand c, Texture2D texture, Rectangle source, float fill)
    {
        var hw = c.size.X / 2;
        var hh = c.size.Y / 2;
        var span = fill * MathF.PI * 2;
        angles.Clear();
        for (var i = 0; i <= RadialSteps; i++) angles.Add(span * i / RadialSteps);
        var corner = MathF.Atan2(hw, hh);
        AddCorner(corner, span);
        AddCorner(MathF.PI - corner, span);
        AddCorner(MathF.PI + corner, span);
        AddCorner(2 * MathF.PI - corner, span);
        angles.Sort();

        var tint = PremultipliedColor.Of(c.color);
        var sign = c.fillClockwise ? 1f : -1f;
        // Each triangle goes as a quad with its last corner twice: switching rlgl to triangle mode would
        // reset the texture of the next quad drawn with the same texture.
        Rlgl.CheckRenderBatchLimit(angles.Count * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centerLocal = Vector2.Zero;
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            var p1 = EdgePoint(angles[i] * sign, hw, hh);
            var p2 = EdgePoint(angles[i + 1] * sign, hw, hh);
            var a = Window(c, centerLocal);
            var b = Window(c, p1);
            var d = Window(c, p2);
            // raylib culls clockwise triangles; order each one counter-clockwise on screen.
            var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (cross > 0) (p1, p2, b, d) = (p2, p1, d, b);
            Vertex(c, texture, source, centerLocal, a);
            Vertex(c, texture, source, p1, b);
            Vertex(c, texture, source, p2, d);
            Vertex(c, texture, source, p2, d);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void AddCorner(float angle, float span)
    {
        if (angle < span) angles.Add(angle);
    }

    /// <summary>Where the ray from the centre at this angle (0 up, clockwise) leaves the half-size box.</summary>
    private static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var t = 1f / MathF.Max(MathF.Abs(dir.X) / MathF.Max(hw, 1e-3f), MathF.Abs(dir.Y) / MathF.Max(hh, 1e-3f));
        return dir * t;
    }

    private Vector2 Window(in DrawCommand c, Vector2 local)
    {
        var p = c.center + Transform.Rotate(local, c.rotation);
        return new Vector2(p.X, height - p.Y);
    }

    private static void Vertex(in DrawCommand c, Texture2D texture, Rectangle source, Vector2 local, Vector2 window)
    {
        var u = local.X / c.size.X + 0.5f;
        var v = 0.5f - local.Y / c.size.Y;
        if (c.flipX) u = 1 - u;
        if (c.flipY) v = 1 - v;
        Rlgl.TexCoord2f((source.X + source.Width * u) / texture.Width, (source.Y + source.Height * v) / texture.Height);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private static Texture2D WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
