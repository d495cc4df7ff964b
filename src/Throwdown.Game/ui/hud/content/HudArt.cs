/*
 * Paints three small sprites in code: a coin, a downward arrow and a crown. Each public method
 * asks the current ContentCache for its key and hands over the matching Make method to paint the
 * sprite when it is missing. The painters lay a dark shape first and a smaller, lighter one over
 * it, so the uncovered edge becomes the rim; y grows downward.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The HUD widgets' drawn pieces: a coin, and the pointer that marks a character.</summary>
public static class HudArt
{
    public static Sprite Coin() => ContentCache.Current.GetOrMake("HudArt.Coin", MakeCoin);

    private static Sprite MakeCoin()
    {
        const int size = 64;
        var p = TexturePainter.Create(size, size, "HudCoin", out var tex);
        var c = new Vector2(size / 2f, size / 2f);
        // Radius 30 under radius 27 leaves a 3-pixel dark rim, and 2 clear pixels to the edge of
        // the 64-pixel texture.
        p.FillCircle(c, 30, Color.FromRgb(0x7a4a10));
        p.FillCircle(c, 27, Color.FromRgb(0xf2b72c));
        p.StrokeCircle(c, 20, 3, Color.FromRgb(0xc98a16));
        p.FillRoundedRect(new RectF(28, 20, 8, 24), 3, Color.FromRgb(0xfff0a0));
        p.FillCircle(new Vector2(22, 18), 5, Color.FromRgb(0xfff6c8, 0.8f));
        return Sprite.FromTexture(tex, 100f, null, "HudCoin");
    }

    /// <summary>A white arrow pointing down at the head, with a dark rim; tinted per kind.</summary>
    public static Sprite Marker() => ContentCache.Current.GetOrMake("HudArt.Marker", MakeMarker);

    private static Sprite MakeMarker()
    {
        const int w = 64, h = 56;
        var p = TexturePainter.Create(w, h, "HudMarker", out var tex);
        p.FillShape(v => ShapeField.Triangle(v, new Vector2(4, 4), new Vector2(w - 4, 4), new Vector2(w / 2f, h - 4)),
            Color.FromRgb(0x141018), new RectF(0, 0, w, h));
        // The inner triangle is white so that it takes on the full colour of a tint, while the
        // near-black rim around it stays dark.
        p.FillShape(v => ShapeField.Triangle(v, new Vector2(10, 8), new Vector2(w - 10, 8), new Vector2(w / 2f, h - 12)),
            Color.White, new RectF(0, 0, w, h));
        return Sprite.FromTexture(tex, 100f, null, "HudMarker");
    }

    /// <summary>Three points on a band: the boss's mark above its arrow.</summary>
    public static Sprite Crown() => ContentCache.Current.GetOrMake("HudArt.Crown", MakeCrown);

    private static Sprite MakeCrown()
    {
        const int w = 72, h = 48;
        var p = TexturePainter.Create(w, h, "HudCrown", out var tex);
        var rim = Color.FromRgb(0x3a2008);
        var gold = Color.FromRgb(0xffc83a);
        p.FillRoundedRect(new RectF(6, 30, w - 12, 14), 3, rim);
        p.FillRoundedRect(new RectF(9, 32, w - 18, 9), 2, gold);
        for (int i = 0; i < 3; i++)
        {
            // The centres fall at 14, 36 and 58. With a half-width of 11 the rims span 3 to 25, 25
            // to 47 and 47 to 69, so neighbours meet without a gap.
            float x = 14 + i * 22;
            p.FillShape(v => ShapeField.Triangle(v, new Vector2(x - 11, 34), new Vector2(x + 11, 34), new Vector2(x, 3)), rim, new RectF(0, 0, w, h));
            p.FillShape(v => ShapeField.Triangle(v, new Vector2(x - 7, 33), new Vector2(x + 7, 33), new Vector2(x, 9)), gold, new RectF(0, 0, w, h));
        }
        return Sprite.FromTexture(tex, 100f, null, "HudCrown");
    }
}
