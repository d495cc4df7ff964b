using System.Numerics;

namespace Throwdown.Engine;

/// <summary>
/// Builds text out of particles: one particle per character, each showing its glyph, laid out in a row
/// centred on the emitter along its local x axis. The emitter's start settings give the particles their
/// lifetime, colour and upward speed; its over-lifetime settings animate them like any other particle.
/// Digits and the minus sign are drawn (see <see cref="DigitGlyphs"/>); other characters leave a gap.
/// </summary>
public sealed class ParticleText : Component
{
    /// <summary>The emitter that receives the particles; the one on this object when not set.</summary>
    public ParticleEmitter? Emitter;
    /// <summary>Glyphs in <see cref="DigitGlyphs"/> order; become the emitter's frames when text is built.</summary>
    public Sprite[]? Glyphs;
    /// <summary>Height of a character in world units.</summary>
    public float Size = 0.5f;
    /// <summary>Advance from one character to the next, in character heights.</summary>
    public float Spacing = 0.6f;

    private ParticleEmitter? Target => Emitter ??= GetComponent<ParticleEmitter>();

    /// <summary>Replaces the emitter's particles with the decimal digits of <paramref name="value"/>.</summary>
    public int BuildNumber(int value)
    {
        Span<char> digits = stackalloc char[12];
        return value.TryFormat(digits, out int written, default, System.Globalization.CultureInfo.InvariantCulture)
            ? Build(digits[..written])
            : 0;
    }

    /// <summary>Replaces the emitter's particles with the text; returns how many characters were built.</summary>
    public int Build(ReadOnlySpan<char> text)
    {
        var emitter = Target;
        if (emitter == null) return 0;
        emitter.Clear(withChildren: false);
        if (Glyphs != null) emitter.Rendering.Frames = Glyphs;
        emitter.Rendering.RandomFrame = false;

        var main = emitter.Main;
        float lifetime = main.StartLifetime.Max;
        var color = main.StartColor.A;
        var velocity = Vector3.UnitY * main.StartSpeed.Max;
        bool world = main.SimulationSpace == ParticleSpace.World;
        var m = emitter.Transform.LocalToWorldMatrix;
        float advance = Size * Spacing;
        float x = -(text.Length - 1) * advance * 0.5f;
        int built = 0;
        for (int i = 0; i < text.Length; i++, x += advance)
        {
            int glyph = GlyphOf(text[i]);
            if (glyph < 0) continue;
            var pos = new Vector3(x, 0f, 0f);
            var vel = velocity;
            if (world)
            {
                pos = Vector3.Transform(pos, m);
                vel = Vector3.TransformNormal(vel, m);
            }
            if (emitter.EmitParticle(pos, vel, Size, lifetime, color, glyph)) built++;
        }
        return built;
    }

    public static int GlyphOf(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        '-' => DigitGlyphs.Minus,
        _ => -1,
    };
}
