/*
 * Holds sprite keys in two parallel arrays, checked at construction to be non-empty and strictly
 * increasing in time, which lets Evaluate find the held sprite by scanning backwards.
 */
namespace Throwdown.Engine;

/// <summary>Sprite swaps on the <see cref="SpriteRenderer"/> at <see cref="Path"/>: each key holds until the next.</summary>
public sealed class SpriteCurve
{
    private readonly float[] _times;
    private readonly Sprite?[] _sprites;

    public SpriteCurve(string path, (float time, Sprite? sprite)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A sprite curve needs at least one key.", nameof(keys));
        Path = path;
        _times = new float[keys.Length];
        _sprites = new Sprite?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].time <= keys[i - 1].time)
                throw new ArgumentException($"Sprite keys of '{path}' must have increasing times.", nameof(keys));
            _times[i] = keys[i].time;
            _sprites[i] = keys[i].sprite;
        }
    }

    public string Path { get; }
    public int KeyCount => _times.Length;
    public float LastKeyTime => _times[^1];

    public Sprite? Evaluate(float time)
    {
        // The scan stops at index 0 whatever its time, so with keys at 0.2 and 0.5, times 0.1 and
        // 0.4 both give the first sprite.
        int i = _times.Length - 1;
        while (i > 0 && _times[i] > time) i--;
        return _sprites[i];
    }
}
