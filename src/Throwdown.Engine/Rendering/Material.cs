using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Named float and colour parameters read by the sprite shader ("_Color" multiplies, "_MaskOn" mixes toward
/// white). Each renderer owns its own instance, so flashing one character leaves the others alone.
/// </summary>
public sealed class Material : ICloneOnInstantiate
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public Material(string shader = "Sprite") => Shader = shader;

    /// <summary>The shader by name; the host holds the programs ("Sprite", "RadialBlur", …).</summary>
    public string Shader { get; }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>
    /// Room for this many more parameters of each kind than the material holds now, so a character's first
    /// flash or tint sets them without allocating.
    /// </summary>
    public void Reserve(int floats, int colors)
    {
        _floats.EnsureCapacity(_floats.Count + floats);
        _colors.EnsureCapacity(_colors.Count + colors);
    }

    /// <summary>
    /// Shift of the main texture in sprite widths and heights (y up): the sprite's image wraps round inside its
    /// quad, so a repeating pattern such as a conveyor or running water scrolls by animating this.
    /// </summary>
    public Vector2 MainTextureOffset { get; set; }

    public Material Copy()
    {
        var m = new Material(Shader) { MainTextureOffset = MainTextureOffset };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _colors) m._colors[k] = v;
        return m;
    }

    object ICloneOnInstantiate.CloneForInstance() => Copy();
}
