namespace Throwdown.Engine;

/// <summary>
/// Every character the game's text may show. Fonts are built for a fixed set of characters, so the game
/// declares its words up front (and labels add theirs as they are set); the host rebuilds its fonts when
/// <see cref="Version"/> moves.
/// </summary>
public sealed class GlyphSet
{
    private readonly HashSet<int> _codepoints = new();

    public GlyphSet()
    {
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
    }

    public int Version { get; private set; }
    public int Count => _codepoints.Count;

    public void Require(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            if (cp >= 32 && _codepoints.Add(cp)) Version++;
        }
    }

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    public int[] ToArray()
    {
        var a = _codepoints.ToArray();
        Array.Sort(a);
        return a;
    }

    /// <summary>True when the text holds kana, kanji or full-width forms.</summary>
    public static bool HasJapanese(string text)
    {
        foreach (var ch in text)
            if (ch >= 0x3000 && ch <= 0x9FFF || ch >= 0xFF00 && ch <= 0xFFEF) return true;
        return false;
    }
}
