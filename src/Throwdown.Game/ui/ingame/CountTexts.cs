using System.Globalization;

namespace Throwdown.Game;

/// <summary>
/// The texts "n/total" of a counter, made once for every n when the total is first shown: a kill or a wave
/// change then only picks a text, and the fight allocates nothing for it.
/// </summary>
public sealed class CountTexts
{
    private string[] m_texts = Array.Empty<string>();
    private int m_total = -1;

    public string Get(int a_count, int a_total)
    {
        if (a_total != m_total) Make(a_total);
        if (a_count < 0 || a_count > a_total) return Format(a_count, a_total);
        return m_texts[a_count];
    }

    private void Make(int a_total)
    {
        m_total = a_total;
        m_texts = new string[Math.Max(0, a_total) + 1];
        for (int i = 0; i < m_texts.Length; i++) m_texts[i] = Format(i, a_total);
    }

    private static string Format(int a_count, int a_total) =>
        a_count.ToString(CultureInfo.InvariantCulture) + "/" + a_total.ToString(CultureInfo.InvariantCulture);
}
