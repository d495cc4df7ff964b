namespace Throwdown.Engine;

/// <summary>Which layers touch which: one bit per pair, symmetric, everything on by default.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] _rows = new uint[LayerTable.MaxLayers];

    public LayerCollisionMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Grows on every change, so colliders can tell their existing contacts may be stale.</summary>
    public int Version { get; private set; }

    public bool Collides(int a, int b) =>
        (uint)a < LayerTable.MaxLayers && (uint)b < LayerTable.MaxLayers && (_rows[a] & (1u << b)) != 0;

    /// <summary>The layers that touch <paramref name="layer"/>, as a mask.</summary>
    public int MaskOf(int layer) => (uint)layer < LayerTable.MaxLayers ? unchecked((int)_rows[layer]) : 0;

    public void Set(int a, int b, bool collide)
    {
        if ((uint)a >= LayerTable.MaxLayers) throw new ArgumentOutOfRangeException(nameof(a));
        if ((uint)b >= LayerTable.MaxLayers) throw new ArgumentOutOfRangeException(nameof(b));
        if (Collides(a, b) == collide) return;
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        Version++;
    }
}
