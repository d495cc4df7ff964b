namespace Throwdown.Desktop.Tests;

/// <summary>
/// How well a text stands out from what is drawn right behind it: the relative-luminance contrast ratio (1 : 1
/// for the same colour, 21 : 1 for black on white) between the text's colour and each pixel its glyphs cover.
/// </summary>
internal static class TextContrast
{
    /// <summary>The ratio a text must reach against everything right behind it.</summary>
    public const double Required = 4.5;

    /// <summary>A pixel counts as glyph when the text covers at least this much of it.</summary>
    public const float BodyCoverage = 0.5f;

    /// <summary>
    /// The share of glyph pixels that may fall short: the rim where a glyph's smoothing meets its outline's own
    /// smoothing, a pixel or two in a hundred. A text with a stretch of glyph over a bright prop misses far more.
    /// </summary>
    public const double Slack = 0.02;

    /// <summary>Relative luminance of an sRGB colour given in bytes.</summary>
    public static double Luminance(byte r, byte g, byte b) =>
        0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(byte c)
    {
        double s = c / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>What one text came to: the ratio most of its glyph pixels reach, and how many pixels it covers.</summary>
    public readonly record struct Measure(double Ratio, int Pixels);

    /// <summary>
    /// Measures a text: <paramref name="coverage"/> is the text alone drawn white on black (its glyphs' coverage
    /// of each pixel), <paramref name="behind"/> the picture with everything drawn before the text and nothing
    /// after (RGBA bytes, the same size). The text's colour is laid over each covered pixel at the text's own
    /// alpha, as blending does. The ratio is the one all but <see cref="Slack"/> of the glyph pixels reach.
    /// </summary>
    public static Measure Of(ReadOnlySpan<byte> coverage, ReadOnlySpan<byte> behind, byte r, byte g, byte b, float alpha)
    {
        var ratios = new List<double>();
        for (int i = 0; i + 3 < coverage.Length; i += 4)
        {
            if (coverage[i] < BodyCoverage * 255f) continue;
            byte br = behind[i], bg = behind[i + 1], bb = behind[i + 2];
            double back = Luminance(br, bg, bb);
            double text = Luminance(Blend(br, r, alpha), Blend(bg, g, alpha), Blend(bb, b, alpha));
            ratios.Add(Ratio(text, back));
        }
        if (ratios.Count == 0) return new Measure(0, 0);
        ratios.Sort();
        return new Measure(ratios[(int)(ratios.Count * Slack)], ratios.Count);
    }

    private static byte Blend(byte under, byte over, float alpha) =>
        (byte)Math.Clamp((int)Math.Round(under + (over - under) * alpha), 0, 255);
}
