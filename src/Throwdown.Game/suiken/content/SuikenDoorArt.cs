using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The ready screen's door to the bonus mode: a sake flask beside a brimming cup.</summary>
public static class SuikenDoorArt
{
    public static Sprite Icon() => ContentCache.Current.GetOrMake("SuikenDoorArt.Icon", Draw);

    private static Sprite Draw()
    {
        var p = TexturePainter.Create(64, 64, "IconSuiken", out var texture);
        var white = Color.White;
        var red = Color.FromRgb(0xe04848);
        // The flask: a round body, a narrow neck, a red label. Texture rows run downward.
        p.FillCircle(new Vector2(24, 40), 16, white);
        p.FillRect(new RectF(19, 8, 10, 22), white);
        p.FillRect(new RectF(17, 6, 14, 5), red);
        p.FillRect(new RectF(15, 34, 18, 10), red);
        // The cup, with a gold brim of drink.
        p.FillRoundedRect(new RectF(40, 38, 20, 16), 5, white);
        p.FillEllipse(new Vector2(50, 38), new Vector2(10, 3), Color.FromRgb(0xffd860));
        return Sprite.FromTexture(texture, 100f, null, "IconSuiken");
    }
}
