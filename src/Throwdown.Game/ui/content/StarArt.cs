using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The stars a clear earns: a gold star with a dark rim and a light upper face, and the empty slot of a star
/// not earned, a dark star with a pale rim that reads on the dark panels and the level buttons alike.
/// </summary>
public static class StarArt
{
    public const int Size = 96;

    public static readonly Color Gold = Color.FromRgb(0xffd23a);
    public static readonly Color GoldLight = Color.FromRgb(0xfff0a0);
    public static readonly Color Rim = Color.FromRgb(0x5a2c04);
    public static readonly Color SlotFill = Color.FromRgb(0x1c2030);
    public static readonly Color SlotRim = Color.FromRgb(0x8a90a8);

    public static Sprite Earned() => ContentCache.Current.GetOrMake("StarArt.Earned", () => Make("StarEarned", Rim, Gold, GoldLight));

    public static Sprite Empty() => ContentCache.Current.GetOrMake("StarArt.Empty", () => Make("StarEmpty", SlotRim, SlotFill, null));

    private static Sprite Make(string a_name, Color a_rim, Color a_fill, Color? a_light)
    {
        var p = TexturePainter.Create(Size, Size, a_name, out var tex);
        var c = new Vector2(Size / 2f, Size / 2f + 3f);
        var bounds = new RectF(0, 0, Size, Size);
        var rim = ShapeField.StarPoints(c, 46f, 20f);
        var face = ShapeField.StarPoints(c, 38f, 15.5f);
        p.FillShape(v => ShapeField.Polygon(v, rim), a_rim, bounds);
        p.FillShape(v => ShapeField.Polygon(v, face), a_fill, bounds);
        // The upper half of the face catches the light: a star, not a flat badge.
        if (a_light is Color light)
            p.FillShape(v => MathF.Max(ShapeField.Polygon(v, face), v.Y - c.Y + 2f), Color.Lerp(a_fill, light, 0.55f), bounds);
        return Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0.5f), a_name);
    }
}
