/*
 * Paints the shop's sprites in code. The public methods ask the current content cache for an entry
 * by key and hand over the matching private painter, so a painter runs when its key has no entry
 * yet. Painters work in texture pixels with y growing downwards, and they build shapes in layers:
 * a larger dark shape first, then a smaller coloured one on top, which leaves the difference as an
 * outline. Changing that order would bury the colour under its outline.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The shop's drawn pieces: a portrait of every skin, the padlock, the check mark and the stage light.</summary>
public static class ShopArt
{
    public const int PortraitSize = 160;

    /// <summary>Every skin's portrait, indexed by skin id; painted once per world.</summary>
    public static Sprite?[] Portraits() => ContentCache.Current.GetOrMake("ShopArt.Portraits", PaintPortraits);

    private static Sprite?[] PaintPortraits()
    {
        // The index is the skin id, and UIShopItem.Setup reads it that way: an id outside this
        // array gets no picture and logs an error there.
        var portraits = new Sprite?[SkinLooks.Count];
        for (int id = 0; id < portraits.Length; id++) portraits[id] = Portrait(id);
        return portraits;
    }

    /// <summary>Head and shoulders in the skin's colours on a disc of its trim colour.</summary>
    private static Sprite Portrait(int a_id)
    {
        var look = SkinLooks.Of(a_id);
        const int s = PortraitSize;
        var p = TexturePainter.Create(s, s, "Portrait" + a_id, out var texture);
        var centre = new Vector2(s / 2f, s / 2f);
        // Radii 78 and 74 leave a dark rim 4 pixels wide. The trim colour is only 55% opaque, so
        // the dark disc beneath also tones it down.
        p.FillCircle(centre, s / 2f - 2, Color.FromRgb(0x0e1018)).FillCircle(centre, s / 2f - 6, SkinLooks.C(look.Trim).WithAlpha(0.55f));
        // Shoulders: wider for a heavier build, drawn in the outfit's colour with its collar.
        float width = 54f * look.Build;
        // The centre is at y 138 with a half-height of 31, so the ellipse runs from 107 to 169 and
        // the bottom edge at 160 cuts it off like a bust.
        var shoulders = new Vector2(s / 2f, s - 22);
        p.FillEllipse(shoulders, new Vector2(width + 3, 34), SkinPainter.Outline).FillEllipse(shoulders, new Vector2(width, 31), SkinLooks.C(look.Cloth));
        if (look.Wear is SkinLooks.Outfit.Gi or SkinLooks.Outfit.Kimono)
        {
            // The two strokes start at x 64 and 96 and cross at x 80, about y 136, which forms the
            // V of a wrapped collar.
            p.Line(new Vector2(s / 2f - 16, s - 52), new Vector2(s / 2f + 6, s - 14), 5, SkinLooks.C(look.Trim));
            p.Line(new Vector2(s / 2f + 16, s - 52), new Vector2(s / 2f - 6, s - 14), 5, SkinLooks.C(look.Trim));
        }
        else if (look.Wear == SkinLooks.Outfit.Suit)
        {
            // A white shirt front 18 wide, then the tie over it in the trim colour; the tie must
            // come second to be seen.
            p.FillRect(new RectF(s / 2f - 9, s - 52, 18, 40), Color.White);
            p.Line(new Vector2(s / 2f, s - 50), new Vector2(s / 2f, s - 16), 6, SkinLooks.C(look.Trim));
        }
        else
        {
            // Any other outfit gets a plain band across the chest. It scales with the build: at
            // build 1 it is 75.6 wide, from x 42.2 to 117.8.
            p.FillRect(new RectF(s / 2f - width * 0.7f, s - 40, width * 1.4f, 6), SkinLooks.C(look.Trim));
        }
        // The head goes on last, so it lies over whatever it meets of the collar and shoulders.
        SkinPainter.Head(p, new Vector2(s / 2f + 2, s / 2f - 10), 34f, look);
        return Sprite.FromTexture(texture, 100f, null, "Portrait" + a_id);
    }

    public static Sprite Padlock() => ContentCache.Current.GetOrMake("ShopArt.Padlock", DrawPadlock);

    private static Sprite DrawPadlock()
    {
        var p = TexturePainter.Create(48, 56, "Padlock", out var texture);
        var ink = Color.FromRgb(0x1a1420);
        var metal = Color.FromRgb(0xd8d8e0);
        // Both rings share radius 13, so thickness 8 under 4 leaves 2 pixels of ink on each side
        // of the metal.
        p.StrokeCircle(new Vector2(24, 20), 13, 8, ink).StrokeCircle(new Vector2(24, 20), 13, 4, metal);
        // The body starts at y 22 and is painted over the ring, hiding its lower half so that only
        // the shackle's arch remains.
        p.FillRoundedRect(new RectF(4, 22, 40, 32), 6, ink).FillRoundedRect(new RectF(7, 25, 34, 26), 5, Color.FromRgb(0xe0b040));
        p.FillCircle(new Vector2(24, 36), 4, ink).FillRect(new RectF(22, 36, 4, 9), ink);
        return Sprite.FromTexture(texture, 100f, null, "Padlock");
    }

    public static Sprite Check() => ContentCache.Current.GetOrMake("ShopArt.Check", DrawCheck);

    private static Sprite DrawCheck()
    {
        var p = TexturePainter.Create(52, 52, "CheckMark", out var texture);
        p.FillCircle(new Vector2(26, 26), 24, Color.FromRgb(0x1a1420)).FillCircle(new Vector2(26, 26), 21, Color.FromRgb(0x38b860));
        // Both strokes share the point (23, 36); move one end without the other and the tick
        // breaks apart.
        p.Line(new Vector2(14, 27), new Vector2(23, 36), 6, Color.White).Line(new Vector2(23, 36), new Vector2(39, 17), 6, Color.White);
        return Sprite.FromTexture(texture, 100f, null, "CheckMark");
    }

    /// <summary>The pool of light the preview fighter stands in.</summary>
    public static Sprite Spot() => ContentCache.Current.GetOrMake("ShopArt.Spot", DrawSpot);

    private static Sprite DrawSpot()
    {
        var p = TexturePainter.Create(128, 32, "ShopSpot", out var texture);
        // The wide faint ellipse and the smaller one add up where they overlap, so the pool is
        // brightest in the middle and falls off towards its rim.
        p.FillEllipse(new Vector2(64, 16), new Vector2(62, 15), Color.FromRgb(0xfff0c0, 0.25f));
        p.FillEllipse(new Vector2(64, 16), new Vector2(44, 10), Color.FromRgb(0xfff0c0, 0.35f));
        return Sprite.FromTexture(texture, 64f, null, "ShopSpot");
    }

    /// <summary>The back wall: a deep blue fading up into dark, with pale beams from above.</summary>
    public static Sprite Backdrop() => ContentCache.Current.GetOrMake("ShopArt.Backdrop", DrawBackdrop);

    private static Sprite DrawBackdrop()
    {
        var p = TexturePainter.Create(128, 128, "ShopBackdrop", out var texture);
        p.VerticalGradient(new RectF(0, 0, 128, 128), Color.FromRgb(0x0c0e1c), Color.FromRgb(0x2a3466));
        for (int i = 0; i < 3; i++)
        {
            // The beams start at x 34, 64 and 94 and end at 55, 64 and 73. Being 18 wide, they
            // overlap near the bottom, where the faint tint adds up.
            float x = 34 + i * 30;
            p.Line(new Vector2(x, 0), new Vector2(64 + (x - 64) * 0.3f, 128), 18, Color.FromRgb(0xb0c0ff, 0.06f));
        }
        return Sprite.FromTexture(texture, 10f, null, "ShopBackdrop");
    }
}
