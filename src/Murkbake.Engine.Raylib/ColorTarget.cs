using Raylib_cs;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// A render texture with a colour buffer only. raylib's own gives every one a depth buffer as large as the
/// colour, which a 2D frame never tests against but clears each frame: a few megabytes held and written for
/// nothing. Unloaded with raylib's UnloadRenderTexture.
/// </summary>
public static class ColorTarget
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return target;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Warning($"A {width}x{height} render texture is incomplete; frames drawn into it may stay black");
        Rlgl.DisableFramebuffer();
        return target;
    }
}
