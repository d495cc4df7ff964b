using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Simple standing figures and a ring floor drawn in code, for scenes that need something on stage.</summary>
public static class FigureArt
{
    public const int FigureWidth = 128;
    public const int FigureHeight = 256;
    /// <summary>A figure is 1.6 units tall.</summary>
    public const float FigurePixelsPerUnit = FigureHeight / 1.6f;

    /// <summary>A standing fighter in a gi of the given colour, pivot at the feet.</summary>
    public static Sprite Figure(Color gi, Color belt, Color skin, string name)
    {
        var p = TexturePainter.Create(FigureWidth, FigureHeight, name, out var tex);
        var outline = Color.FromRgb(0x1a1420);
        // Legs, then body, arms and head, each with a dark outline drawn one size larger underneath.
        foreach (var (grow, tint) in new[] { (4f, outline), (0f, gi) })
        {
            p.Line(new Vector2(50, 170), new Vector2(42, 246), 22 + grow, tint);
            p.Line(new Vector2(78, 170), new Vector2(86, 246), 22 + grow, tint);
            p.FillRoundedRect(new RectF(30 - grow / 2, 78 - grow / 2, 68 + grow, 104 + grow), 18, tint);
            p.Line(new Vector2(34, 92), new Vector2(16, 160), 18 + grow, tint);
            p.Line(new Vector2(94, 92), new Vector2(112, 160), 18 + grow, tint);
        }
        p.FillCircle(new Vector2(15, 166), 10, outline).FillCircle(new Vector2(15, 166), 8, skin);
        p.FillCircle(new Vector2(113, 166), 10, outline).FillCircle(new Vector2(113, 166), 8, skin);
        p.FillRect(new RectF(30, 148, 68, 12), belt);
        p.FillRect(new RectF(36, 246, 16, 8), outline).FillRect(new RectF(76, 246, 16, 8), outline);
        // Gi lapels.
        p.Line(new Vector2(48, 80), new Vector2(64, 130), 5, Color.FromRgb(0xdddde8));
        p.Line(new Vector2(80, 80), new Vector2(64, 130), 5, Color.FromRgb(0xdddde8));
        p.FillCircle(new Vector2(64, 48), 31, outline).FillCircle(new Vector2(64, 48), 28, skin);
        p.FillEllipse(new Vector2(64, 26), new Vector2(28, 14), Color.FromRgb(0x2a1d18));
        p.FillCircle(new Vector2(74, 48), 3.5f, outline);
        p.Line(new Vector2(66, 64), new Vector2(78, 62), 3, outline);
        return Sprite.FromTexture(tex, FigurePixelsPerUnit, new Vector2(0.5f, 0f), name);
    }

    /// <summary>A square ring mat with a border and a centre mark, seen from above.</summary>
    public static Sprite RingFloor(int size = 512)
    {
        var p = TexturePainter.Create(size, size, "RingFloor", out var tex);
        p.Clear(Color.FromRgb(0x2f5d8c));
        p.FillRect(new RectF(size * 0.06f, size * 0.06f, size * 0.88f, size * 0.88f), Color.FromRgb(0x3d7ab8));
        p.StrokeCircle(new Vector2(size / 2f, size / 2f), size * 0.18f, size * 0.015f, Color.FromRgb(0xe8eef6, 0.8f));
        for (int i = 0; i < 3; i++)
        {
            float inset = size * (0.02f + i * 0.012f);
            var c = i == 1 ? Color.FromRgb(0xffffff) : Color.FromRgb(0xd23c3c);
            StrokeRect(p, new RectF(inset, inset, size - 2 * inset, size - 2 * inset), size * 0.006f, c);
        }
        return Sprite.FromTexture(tex, size / 8f, new Vector2(0.5f, 0.5f), "RingFloor");
    }

    private static void StrokeRect(TexturePainter p, RectF r, float w, Color c)
    {
        p.FillRect(new RectF(r.X, r.Y, r.Width, w), c);
        p.FillRect(new RectF(r.X, r.YMax - w, r.Width, w), c);
        p.FillRect(new RectF(r.X, r.Y, w, r.Height), c);
        p.FillRect(new RectF(r.XMax - w, r.Y, w, r.Height), c);
    }
}
