using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The battle screens' drawn pieces: the menu icons of the ready screen, the back arrow, the tutorial's
/// hand, swipe arrows and target ring, and the glow behind banners. Texture rows run downward.
/// </summary>
public static class InGameUIArt
{
    private static readonly Color Ink = Color.FromRgb(0x141826);

    // Drawn once per world, kept in its content cache under the sprite's own name.
    private static Sprite Cached(string a_name, Func<Sprite> a_draw) => ContentCache.Current.GetOrMake("InGameUIArt." + a_name, a_draw);

    /// <summary>Four boxes in a grid with the first one lit: the level select.</summary>
    public static Sprite LevelIcon() => Cached("IconLevel", () =>
    {
        var p = TexturePainter.Create(64, 64, "IconLevel", out var tex);
        for (int i = 0; i < 4; i++)
        {
            float x = 8 + (i % 2) * 26, y = 8 + (i / 2) * 26;
            p.FillRoundedRect(new RectF(x, y, 22, 22), 5, i == 0 ? Color.FromRgb(0xffd860) : Color.White);
        }
        return Sprite.FromTexture(tex, 100f, null, "IconLevel");
    });

    /// <summary>A toothed wheel: the options.</summary>
    public static Sprite OptionIcon() => Cached("IconOption", () =>
    {
        var p = TexturePainter.Create(64, 64, "IconOption", out var tex);
        var c = new Vector2(32, 32);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + dir * 14f, c + dir * 27f, 9f, Color.White);
        }
        p.FillCircle(c, 20, Color.White);
        p.FillShape(v => Vector2.Distance(v, c) - 8f, Ink, new RectF(20, 20, 24, 24));
        return Sprite.FromTexture(tex, 100f, null, "IconOption");
    });

    /// <summary>A bag with a coin on it: the shop.</summary>
    public static Sprite ShopIcon() => Cached("IconShop", () =>
    {
        var p = TexturePainter.Create(64, 64, "IconShop", out var tex);
        p.StrokeCircle(new Vector2(32, 18), 10, 4, Color.White);
        p.FillRoundedRect(new RectF(10, 20, 44, 38), 8, Color.White);
        p.FillCircle(new Vector2(32, 39), 11, Color.FromRgb(0xf2b72c));
        p.FillRoundedRect(new RectF(29, 32, 6, 14), 2, Color.FromRgb(0xfff0a0));
        return Sprite.FromTexture(tex, 100f, null, "IconShop");
    });

    /// <summary>A round "i": how to play.</summary>
    public static Sprite InfoIcon() => Cached("IconInfo", () =>
    {
        var p = TexturePainter.Create(64, 64, "IconInfo", out var tex);
        p.FillCircle(new Vector2(32, 32), 27, Color.White);
        p.FillCircle(new Vector2(32, 18), 5, Ink);
        p.FillRoundedRect(new RectF(27, 27, 10, 24), 3, Ink);
        return Sprite.FromTexture(tex, 100f, null, "IconInfo");
    });

    /// <summary>Two upright bars: the fight's pause.</summary>
    public static Sprite PauseIcon() => Cached("IconPause", () =>
    {
        var p = TexturePainter.Create(64, 64, "IconPause", out var tex);
        p.FillRoundedRect(new RectF(14, 10, 13, 44), 4, Color.White);
        p.FillRoundedRect(new RectF(37, 10, 13, 44), 4, Color.White);
        return Sprite.FromTexture(tex, 100f, null, "IconPause");
    });

    /// <summary>A hand with its finger pointing up; its pivot is the fingertip.</summary>
    public static Sprite Hand() => Cached("TutorialHand", () =>
    {
        const int w = 80, h = 110;
        var p = TexturePainter.Create(w, h, "TutorialHand", out var tex);
        var rim = Color.FromRgb(0x2a1a10);
        var skin = Color.FromRgb(0xfff4e8);
        // Rim first, then the hand over it a few texels smaller.
        p.FillRoundedRect(new RectF(24, 2, 24, 66), 12, rim);
        p.FillRoundedRect(new RectF(12, 44, 58, 62), 18, rim);
        p.FillRoundedRect(new RectF(28, 6, 16, 62), 8, skin);
        p.FillRoundedRect(new RectF(16, 48, 50, 54), 14, skin);
        for (int i = 0; i < 3; i++) p.Line(new Vector2(46 + i * 7, 52), new Vector2(46 + i * 7, 64), 2, Color.FromRgb(0xd8c0a8));
        return Sprite.FromTexture(tex, 100f, new Vector2(0.45f, 1f), "TutorialHand");
    });

    /// <summary>A fat arrow pointing the way of a swipe, drawn for each of the four ways.</summary>
    public static Sprite Arrow(Tutorial.SwipeDirection a_direction) => Cached("TutorialArrow" + a_direction, () =>
    {
        const int size = 128;
        var name = "TutorialArrow" + a_direction;
        var p = TexturePainter.Create(size, size, name, out var tex);
        // Drawn pointing right, the points turned for the other ways.
        Vector2 Turn(Vector2 v)
        {
            var d = v - new Vector2(size / 2f, size / 2f);
            d = a_direction switch
            {
                Tutorial.SwipeDirection.Left => new Vector2(-d.X, d.Y),
                Tutorial.SwipeDirection.Down => new Vector2(-d.Y, d.X),
                Tutorial.SwipeDirection.Up => new Vector2(d.Y, -d.X),
                _ => d,
            };
            return d + new Vector2(size / 2f, size / 2f);
        }
        var rim = Color.FromRgb(0x5a1a08);
        var fill = Color.FromRgb(0xffc83a);
        p.Line(Turn(new Vector2(14, 64)), Turn(new Vector2(82, 64)), 30, rim);
        p.FillShape(v => ShapeField.Triangle(v, Turn(new Vector2(70, 20)), Turn(new Vector2(70, 108)), Turn(new Vector2(122, 64))), rim, new RectF(0, 0, size, size));
        p.Line(Turn(new Vector2(20, 64)), Turn(new Vector2(80, 64)), 20, fill);
        p.FillShape(v => ShapeField.Triangle(v, Turn(new Vector2(76, 32)), Turn(new Vector2(76, 96)), Turn(new Vector2(112, 64))), fill, new RectF(0, 0, size, size));
        return Sprite.FromTexture(tex, 100f, null, name);
    });

    /// <summary>A bright ring that marks the enemy to grab.</summary>
    public static Sprite Ring() => Cached("TutorialRing", () =>
    {
        var p = TexturePainter.Create(96, 96, "TutorialRing", out var tex);
        p.StrokeCircle(new Vector2(48, 48), 40, 8, Color.White);
        p.StrokeCircle(new Vector2(48, 48), 30, 3, Color.FromRgb(0xffffff, 0.5f));
        return Sprite.FromTexture(tex, 100f, null, "TutorialRing");
    });

    /// <summary>A soft white glow, brightest in the middle: behind banners and the roulette window.</summary>
    public static Sprite Glow() => Cached("UiGlow", () =>
    {
        var p = TexturePainter.Create(128, 64, "UiGlow", out var tex);
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 128; x++)
        {
            float dx = (x + 0.5f - 64f) / 64f, dy = (y + 0.5f - 32f) / 32f;
            float a = MathUtil.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
            p.Blend(x, y, Color.White, a * a);
        }
        tex.MarkChanged();
        return Sprite.FromTexture(tex, 100f, null, "UiGlow");
    });
}
