/*
 * Paints the level select's sprites in code. Each public method asks the current content cache for
 * its sprite by key and hands over the matching Make method to draw it when the cache has none, so
 * the keys must stay distinct. A Make method paints shapes onto a new square texture, later calls
 * covering earlier ones, and wraps it in a sprite. The two icons carry their own colours, while
 * the frame is plain white so that a tint decides its colour.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The level select's drawn pieces: the boss face, the padlock and the frame of the chosen stage.</summary>
public static class LevelSelectArt
{
    /// <summary>
    /// Must reach past the frame's rounded corners, or slicing would stretch them: the inner curve
    /// ends at 8 + 9 = 17 pixels from the edge, the outer at 1 + 15 = 16.
    /// </summary>
    public const int FrameBorder = 18;

    private static readonly Color Ink = Color.FromRgb(0x1a1420);

    /// <summary>A horned, scowling head on a gold badge.</summary>
    public static Sprite BossIcon() => ContentCache.Current.GetOrMake("LevelSelectArt.BossIcon", MakeBossIcon);

    private static Sprite MakeBossIcon()
    {
        const int size = 64;
        var p = TexturePainter.Create(size, size, "LevelSelectBoss", out var tex);
        p.FillCircle(new Vector2(32, 34), 29, Ink).FillCircle(new Vector2(32, 34), 26, Color.FromRgb(0xf2c230));
        // Horns, then the face over their roots.
        p.Line(new Vector2(18, 24), new Vector2(9, 5), 9, Ink).Line(new Vector2(18, 24), new Vector2(10, 7), 5, Color.FromRgb(0xf4efe4));
        // The right half mirrors the left about x = 32, so x becomes 64 - x: 18 gives 46 and 9
        // gives 55.
        p.Line(new Vector2(46, 24), new Vector2(55, 5), 9, Ink).Line(new Vector2(46, 24), new Vector2(54, 7), 5, Color.FromRgb(0xf4efe4));
        p.FillCircle(new Vector2(32, 37), 20, Ink).FillCircle(new Vector2(32, 37), 18, Color.FromRgb(0xd23c3c));
        // Angry brows and glaring eyes.
        p.Line(new Vector2(19, 28), new Vector2(29, 33), 4, Ink).Line(new Vector2(45, 28), new Vector2(35, 33), 4, Ink);
        p.FillCircle(new Vector2(25, 36), 3.5f, Color.FromRgb(0xfff6c0)).FillCircle(new Vector2(39, 36), 3.5f, Color.FromRgb(0xfff6c0));
        // A grimace with two fangs.
        p.FillRoundedRect(new RectF(22, 43, 20, 7), 3, Ink);
        p.Line(new Vector2(25, 44), new Vector2(26, 48), 2.5f, Color.White).Line(new Vector2(39, 44), new Vector2(38, 48), 2.5f, Color.White);
        return Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0.5f), "LevelSelectBoss");
    }

    /// <summary>A closed padlock.</summary>
    public static Sprite LockIcon() => ContentCache.Current.GetOrMake("LevelSelectArt.LockIcon", MakeLockIcon);

    private static Sprite MakeLockIcon()
    {
        const int size = 64;
        var p = TexturePainter.Create(size, size, "LevelSelectLock", out var tex);
        // The shackle is a whole ring; the body painted next hides its lower part and leaves the
        // arch.
        p.StrokeCircle(new Vector2(32, 26), 14, 10, Ink).StrokeCircle(new Vector2(32, 26), 14, 6, Color.FromRgb(0xc8ccd6));
        p.FillRoundedRect(new RectF(11, 27, 42, 33), 7, Ink).FillRoundedRect(new RectF(14, 30, 36, 27), 5, Color.FromRgb(0xe0a828));
        p.FillCircle(new Vector2(32, 40), 5, Ink).Line(new Vector2(32, 42), new Vector2(32, 51), 4, Ink);
        return Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0.5f), "LevelSelectLock");
    }

    /// <summary>A white rounded outline to slice and tint.</summary>
    public static Sprite Frame() => ContentCache.Current.GetOrMake("LevelSelectArt.Frame", MakeFrame);

    private static Sprite MakeFrame()
    {
        const int size = 56;
        var p = TexturePainter.Create(size, size, "LevelSelectFrame", out var tex);
        var outer = new RectF(1, 1, size - 2, size - 2);
        var inner = new RectF(8, 8, size - 16, size - 16);
        // Inside the outer box but outside the inner one: negating the inner distance cuts the
        // hole. At (4, 28) the distances are -3 and 4, so the maximum of -3 and -4 is negative and
        // the point is filled; at the centre, -27 and -20 give 20, which leaves it empty.
        p.FillShape(q => MathF.Max(RoundedBoxDistance(q, outer, 15), -RoundedBoxDistance(q, inner, 9)), Color.White, outer);
        return Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0.5f), "LevelSelectFrame");
    }

    /// <summary>
    /// Signed distance to the box's edge, negative inside. The radius may not exceed half the
    /// shorter side, or the half extents turn negative.
    /// </summary>
    private static float RoundedBoxDistance(Vector2 a_p, RectF a_r, float a_radius)
    {
        var half = new Vector2(a_r.Width * 0.5f - a_radius, a_r.Height * 0.5f - a_radius);
        var q = Vector2.Abs(a_p - a_r.Center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - a_radius;
    }
}
