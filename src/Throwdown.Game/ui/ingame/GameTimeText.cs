namespace Throwdown.Game;

/// <summary>
/// The battle clock's text: minutes, "'", two-digit seconds, "''", two-digit hundredths (61.5 s reads
/// 1'01''50); ten minutes and more read "9'59''99". Every text is spelled once, the first time the clock
/// is asked for one, so the running clock allocates nothing.
/// </summary>
public static class GameTimeText
{
    public const string MaxText = "9'59''99";
    /// <summary>Hundredths in ten minutes; the key of every later time.</summary>
    public const int MaxKey = 60000;

    private static string[]? s_texts;

    /// <summary>The shown time as hundredths: the hundredths are cut after the single-precision subtraction.</summary>
    public static int Key(float a_time)
    {
        if (!(a_time > 0f)) return 0;
        int t = (int)a_time;
        if (t >= 600) return MaxKey;
        int minutes = t / 60;
        int seconds = t - 60 * minutes;
        int hundredths = (int)((a_time - 60 * minutes - seconds) * 100f);
        if (hundredths > 99) hundredths = 99;
        if (hundredths < 0) hundredths = 0;
        return minutes * 6000 + seconds * 100 + hundredths;
    }

    public static string Format(float a_time) => FromKey(Key(a_time));

    public static string FromKey(int a_key)
    {
        if (a_key >= MaxKey || a_key < 0) return MaxText;
        var texts = s_texts ??= Build();
        return texts[a_key];
    }

    private static string[] Build()
    {
        var texts = new string[MaxKey];
        Span<char> b = stackalloc char[8];
        for (int key = 0; key < MaxKey; key++)
        {
            int minutes = key / 6000, seconds = key / 100 % 60, hundredths = key % 100;
            b[0] = (char)('0' + minutes);
            b[1] = '\'';
            b[2] = (char)('0' + seconds / 10);
            b[3] = (char)('0' + seconds % 10);
            b[4] = '\'';
            b[5] = '\'';
            b[6] = (char)('0' + hundredths / 10);
            b[7] = (char)('0' + hundredths % 10);
            texts[key] = new string(b);
        }
        return texts;
    }
}
