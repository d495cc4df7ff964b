namespace Throwdown.Engine;

/// <summary>Up to 32 layers by name. Layer 0 is "Default"; the game defines the rest.</summary>
public sealed class LayerTable
{
    public const int MaxLayers = 32;
    private readonly string?[] _names = new string?[MaxLayers];

    public LayerTable()
    {
        _names[0] = "Default";
        _names[5] = "UI";
    }

    /// <summary>Defines a layer at a fixed index (authored project settings).</summary>
    public void Define(int index, string name)
    {
        if ((uint)index >= MaxLayers) throw new ArgumentOutOfRangeException(nameof(index));
        _names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < MaxLayers; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int index) => (uint)index < MaxLayers ? _names[index] ?? "" : "";

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}
