/*
 * Maps a time to a number or a colour by blending linearly between neighbouring keys. Both classes
 * hold parallel arrays, checked for length when constructed and searched from the start by
 * Evaluate. The search relies on times in ascending order, which the caller has to supply.
 */
namespace Throwdown.Engine;

/// <summary>
/// A piecewise-linear curve over 0 … 1 (a particle's normalised age). Before the first key and after the
/// last the end values hold.
/// </summary>
[Serializable]
public sealed class Curve
{
    public float[] Times;
    public float[] Values;

    /// <summary>
    /// Keeps the caller's arrays rather than copies, so later writes to them change the curve.
    /// </summary>
    public Curve(float[] times, float[] values)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("A curve needs as many values as times, and at least one.");
        Times = times;
        Values = values;
    }

    public static Curve Constant(float value) => new(new[] { 0f }, new[] { value });

    public static Curve Linear(float from, float to) => new(new[] { 0f, 1f }, new[] { from, to });

    /// <summary>Keys as (time, value) pairs in time order.</summary>
    public static Curve Keys(params (float Time, float Value)[] keys)
    {
        var t = new float[keys.Length];
        var v = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) (t[i], v[i]) = keys[i];
        return new Curve(t, v);
    }

    public float Evaluate(float t)
    {
        var times = Times;
        // The two end tests also bound the search: past them t lies strictly between the first and
        // last times, so the loop stops by the last key, and a one-key curve never gets there.
        if (t <= times[0]) return Values[0];
        int last = times.Length - 1;
        if (t >= times[last]) return Values[last];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        // Linear(2, 6) at 0.25 has span 1 and f 0.25, giving 3. Two keys at the same time make a
        // step: exactly at that time the earlier key's value is returned, and just after it the
        // blend starts from the later one.
        float f = span > 0f ? (t - times[i - 1]) / span : 1f;
        return Values[i - 1] + (Values[i] - Values[i - 1]) * f;
    }
}

/// <summary>A piecewise-linear colour ramp over 0 … 1, alpha included.</summary>
[Serializable]
public sealed class ColorGradient
{
    public float[] Times;
    public Color[] Colors;

    public ColorGradient(float[] times, Color[] colors)
    {
        if (times.Length == 0 || times.Length != colors.Length)
            throw new ArgumentException("A gradient needs as many colours as times, and at least one.");
        Times = times;
        Colors = colors;
    }

    public static ColorGradient Keys(params (float Time, Color Color)[] keys)
    {
        var t = new float[keys.Length];
        var c = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++) (t[i], c[i]) = keys[i];
        return new ColorGradient(t, c);
    }

    /// <summary>White throughout, fading in over the first part of life and out over the last.</summary>
    public static ColorGradient FadeInOut(float fadeInEnd, float fadeOutStart) =>
        Keys((0f, Color.White.WithAlpha(fadeInEnd > 0f ? 0f : 1f)), (fadeInEnd, Color.White),
            (fadeOutStart, Color.White), (1f, Color.White.WithAlpha(0f)));

    /// <summary>
    /// Searches as Curve.Evaluate does and blends all four channels. FadeInOut(0.2, 0.8) gives
    /// alpha 0.5 at both 0.1 and 0.9.
    /// </summary>
    public Color Evaluate(float t)
    {
        var times = Times;
        // Time 0 gets the first colour even when the next key is also at 0, which is why FadeInOut
        // makes its first key opaque when there is no fade-in.
        if (t <= times[0]) return Colors[0];
        int last = times.Length - 1;
        if (t >= times[last]) return Colors[last];
        int i = 1;
        while (times[i] < t) i++;
        float span = times[i] - times[i - 1];
        return Color.Lerp(Colors[i - 1], Colors[i], span > 0f ? (t - times[i - 1]) / span : 1f);
    }
}
