/*
 * Paints the two switch sprites with one routine that differs only in colour, knob side and name,
 * and keeps each in the content cache under its own key.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The switch's two looks, drawn once: a green track with the knob right (on), a grey one with it left (off).</summary>
public static class PopupArt
{
    public const int SwitchWidth = 120;
    public const int SwitchHeight = 56;

    public static Sprite SwitchOn() => ContentCache.Current.GetOrMake("PopupArt.SwitchOn", static () => Switch(true));
    public static Sprite SwitchOff() => ContentCache.Current.GetOrMake("PopupArt.SwitchOff", static () => Switch(false));

    private static Sprite Switch(bool a_isOn)
    {
        var name = a_isOn ? "UiSwitchOn" : "UiSwitchOff";
        var p = TexturePainter.Create(SwitchWidth, SwitchHeight, name, out var tex);
        // Half the track's height of 52, so its ends are full half circles: 56 / 2 − 2 = 26.
        const float r = SwitchHeight / 2f - 2f;
        var track = a_isOn ? Color.FromRgb(0x3fbf6a) : Color.FromRgb(0x6a7080);
        p.FillRoundedRect(new RectF(2, 2, SwitchWidth - 4, SwitchHeight - 4), r, track);
        // Centres the knob on the track's rounded end: x is 92 when on and 28 when off. Its radius
        // of 22 leaves a rim of 4.
        float knobX = a_isOn ? SwitchWidth - 2f - r : 2f + r;
        var centre = new Vector2(knobX, SwitchHeight / 2f);
        p.FillCircle(centre, r - 4f, Color.White);
        p.StrokeCircle(centre, r - 4f, 2f, Color.FromRgb(0x000000, 0.25f));
        return Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0.5f), name);
    }
}
