namespace Murkbake.Engine;

/// <summary>A shader by name with float properties; full-screen effects use one.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new();

    public Material(string shader) => this.shader = shader;

    /// <summary>The shader's name: content/shaders/NAME.fs on the desktop.</summary>
    public string shader { get; }
    public IReadOnlyDictionary<string, float> floatProperties => floats;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;

    public bool HasProperty(string property) => floats.ContainsKey(property);
}
