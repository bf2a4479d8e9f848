using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Runs the frame's full-screen effects: each one a GLSL fragment shader from content/shaders/NAME.fs over
/// raylib's default vertex shader (inputs fragTexCoord, fragColor; the frame is texture0), with the
/// material's floats as uniforms of the same names, plus "time" (seconds) and "resolution" (pixels) where
/// the shader declares them. A shader that is missing or does not compile is skipped with one warning.
/// </summary>
public sealed class ScreenEffectRenderer : IDisposable
{
    private readonly string shadersFolder;
    private readonly Dictionary<string, Shader?> shaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly Dictionary<(uint shader, string name), int> locations = new();
    private readonly RenderTexture2D[] buffers = new RenderTexture2D[2];
    private int bufferWidth;
    private int bufferHeight;

    public ScreenEffectRenderer(string contentRoot) => shadersFolder = Path.Combine(contentRoot, "shaders");

    /// <summary>The frame with every effect applied: <paramref name="frame"/> itself when none ran.</summary>
    public RenderTexture2D Apply(RenderTexture2D frame, IReadOnlyList<ScreenEffect> effects, float time)
    {
        var current = frame;
        // The first pass must not draw into the texture it reads (the frame may be one of these buffers).
        var next = bufferWidth > 0 && frame.Id == buffers[0].Id ? 1 : 0;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            var shader = Get(effect.material.shader);
            if (shader == null) continue;
            EnsureBuffers(frame.Texture.Width, frame.Texture.Height);
            var target = buffers[next];
            next = 1 - next;
            // The pass covers the whole target and replaces it: no clear and no blending, which a software
            // rasteriser would otherwise pay for on every pixel.
            BeginTextureMode(target);
            BeginShaderMode(shader.Value);
            Rlgl.DisableColorBlend();
            SetUniforms(shader.Value, effect.material, time, frame.Texture.Width, frame.Texture.Height);
            DrawTextureRec(current.Texture, new Rectangle(0, 0, current.Texture.Width, -current.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
            EndShaderMode(); // draws the pass while blending is still off
            Rlgl.EnableColorBlend();
            EndTextureMode();
            current = target;
        }
        return current;
    }

    private void SetUniforms(Shader shader, Material material, float time, int w, int h)
    {
        if (material.floatProperties is Dictionary<string, float> floats)
        {
            // The concrete dictionary's enumerator is a struct: nothing is allocated per frame.
            foreach (var (name, value) in floats) SetFloat(shader, name, value);
        }
        else
        {
            foreach (var (name, value) in material.floatProperties) SetFloat(shader, name, value);
        }
        if (!material.HasProperty("time")) SetFloat(shader, "time", time);
        var resolution = Location(shader, "resolution");
        if (resolution >= 0) SetShaderValue(shader, resolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
    }

    private void SetFloat(Shader shader, string name, float value)
    {
        var location = Location(shader, name);
        if (location >= 0) SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    }

    /// <summary>A uniform's location, asked of the driver once per shader and name.</summary>
    private int Location(Shader shader, string name)
    {
        if (locations.TryGetValue((shader.Id, name), out var location)) return location;
        location = GetShaderLocation(shader, name);
        locations[(shader.Id, name)] = location;
        return location;
    }

    /// <summary>
    /// Compiles every shader of content/shaders and runs each once over <paramref name="frame"/>, out of sight,
    /// exactly as a frame runs it (the same buffers, filters and blending): a software GL driver builds its code
    /// for each such combination the first time it meets it, which would otherwise stall the first frame of
    /// the first scene that uses an effect.
    /// </summary>
    /// <remarks>One shader a step; the caller shows a frame between steps.</remarks>
    public IEnumerable<bool> WarmUp(RenderTexture2D frame)
    {
        if (!Directory.Exists(shadersFolder)) yield break;
        var one = new ScreenEffect[1];
        foreach (var file in Directory.EnumerateFiles(shadersFolder, "*.fs"))
        {
            one[0] = new ScreenEffect(new Material(Path.GetFileNameWithoutExtension(file)));
            // Both buffers in turn, as one pass or two in a row use them.
            var once = Apply(frame, one, 0);
            Apply(once, one, 0);
            yield return true;
        }
    }

    private Shader? Get(string name)
    {
        if (shaders.TryGetValue(name, out var known)) return known;
        Shader? shader = null;
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains(".."))
            WarnOnce(name, $"Screen effect shader name \"{name}\" is not a file name in content/shaders; effect skipped");
        else
        {
            var file = Path.Combine(shadersFolder, name + ".fs");
            if (!File.Exists(file)) WarnOnce(name, $"Screen effect shader {file} is missing; effect skipped");
            else shader = Compile(file);
        }
        shaders[name] = shader;
        return shader;
    }

    private unsafe Shader? Compile(string file)
    {
        var bytes = Encoding.UTF8.GetBytes(File.ReadAllText(file) + "\0");
        Shader shader;
        fixed (byte* code = bytes) shader = LoadShaderFromMemory(null, (sbyte*)code);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            WarnOnce(file, $"Screen effect shader {file} did not compile; effect skipped");
            return null;
        }
        return shader;
    }

    private void EnsureBuffers(int w, int h)
    {
        if (bufferWidth == w && bufferHeight == h) return;
        UnloadBuffers();
        for (var i = 0; i < buffers.Length; i++)
        {
            buffers[i] = ColorTarget.Load(w, h);
            SetTextureFilter(buffers[i].Texture, TextureFilter.Bilinear);
        }
        bufferWidth = w;
        bufferHeight = h;
    }

    private void UnloadBuffers()
    {
        if (bufferWidth == 0) return;
        foreach (var b in buffers) UnloadRenderTexture(b);
        bufferWidth = bufferHeight = 0;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    public void Dispose()
    {
        UnloadBuffers();
        foreach (var s in shaders.Values)
            if (s != null) UnloadShader(s.Value);
        shaders.Clear();
        locations.Clear();
    }
}
