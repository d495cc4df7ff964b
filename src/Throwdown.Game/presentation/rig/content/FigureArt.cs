using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Simple standing figures drawn in code, for scenes that need someone on stage.</summary>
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
}
