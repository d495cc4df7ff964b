using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The particle art, drawn in code once per run: all white (or nearly), so each effect colours it with its
/// particles' colours.
/// </summary>
public sealed class EffectArt
{
    public EffectArt()
    {
        SoftDot = Make(64, "fx_softdot", p => p.SoftDot(new Vector2(32, 32), 32, Color.White));
        Flash = Make(128, "fx_flash", p => p
            .SoftDot(new Vector2(64, 64), 64, Color.White)
            .SoftDot(new Vector2(64, 64), 30, Color.White));
        Ring = Make(128, "fx_ring", p => p
            .StrokeCircle(new Vector2(64, 64), 52, 18, Color.White.WithAlpha(0.25f))
            .StrokeCircle(new Vector2(64, 64), 54, 7, Color.White));
        Star = Make(64, "fx_star", p => p
            .SoftDot(new Vector2(32, 32), 20, Color.White)
            .FillEllipse(new Vector2(32, 32), new Vector2(30, 3.5f), Color.White)
            .FillEllipse(new Vector2(32, 32), new Vector2(3.5f, 30), Color.White)
            .FillCircle(new Vector2(32, 32), 5, Color.White));
        Rays = Make(128, "fx_rays", DrawRays);
        Puffs = new[] { Puff(0), Puff(1), Puff(2) };

        var spark = TexturePainter.Create(16, 64, "fx_spark", out var sparkTexture);
        spark.SoftDot(new Vector2(8, 32), 8, Color.White.WithAlpha(0.6f));
        spark.FillEllipse(new Vector2(8, 32), new Vector2(3.5f, 30), Color.White);
        Spark = Sprite.FromTexture(sparkTexture);

        Digits = DigitGlyphs.Create(Color.FromRgb(0x3a1606));
    }

    /// <summary>A round glow fading to nothing.</summary>
    public Sprite SoftDot { get; }
    /// <summary>A glow with a bright core.</summary>
    public Sprite Flash { get; }
    /// <summary>A thin bright ring with a faint halo.</summary>
    public Sprite Ring { get; }
    /// <summary>A four-pointed twinkle.</summary>
    public Sprite Star { get; }
    /// <summary>An impact burst of spikes around an open centre.</summary>
    public Sprite Rays { get; }
    /// <summary>A streak, long along the sprite's height (drawn stretched along the motion).</summary>
    public Sprite Spark { get; }
    /// <summary>Three lumpy dust clouds, shaded a little darker underneath.</summary>
    public Sprite[] Puffs { get; }
    public Sprite[] Digits { get; }

    private static Sprite Make(int size, string name, Action<TexturePainter> draw)
    {
        var painter = TexturePainter.Create(size, size, name, out var texture);
        draw(painter);
        return Sprite.FromTexture(texture);
    }

    private static void DrawRays(TexturePainter p)
    {
        var c = new Vector2(64, 64);
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + (i % 2) * 0.12f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float outer = i % 2 == 0 ? 62f : 44f;
            // Two strokes per spike: a wide soft base and a narrow tip, so each one tapers.
            p.Line(c + dir * 18f, c + dir * (outer * 0.7f), 9f, Color.White);
            p.Line(c + dir * 18f, c + dir * outer, 4f, Color.White);
        }
        p.StrokeCircle(c, 16, 4, Color.White.WithAlpha(0.7f));
    }

    private static Sprite Puff(int variant)
    {
        var painter = TexturePainter.Create(64, 64, "fx_puff" + variant, out var texture);
        // Lumps around the middle, placed differently per variant so a cloud of them never looks stamped.
        var lumps = variant switch
        {
            0 => new[] { (22f, 34f, 14f), (38f, 28f, 16f), (34f, 42f, 13f), (44f, 40f, 10f) },
            1 => new[] { (26f, 26f, 13f), (40f, 34f, 15f), (24f, 42f, 12f), (36f, 44f, 11f) },
            _ => new[] { (32f, 24f, 13f), (22f, 38f, 14f), (42f, 40f, 14f), (32f, 44f, 10f) },
        };
        painter.SoftDot(new Vector2(32, 34), 30, Color.White.WithAlpha(0.8f));
        foreach (var (x, y, r) in lumps)
        {
            painter.FillCircle(new Vector2(x, y + 2f), r, new Color(0.78f, 0.76f, 0.74f, 0.55f));
            painter.FillCircle(new Vector2(x, y), r * 0.85f, Color.White.WithAlpha(0.6f));
        }
        return Sprite.FromTexture(texture);
    }
}
