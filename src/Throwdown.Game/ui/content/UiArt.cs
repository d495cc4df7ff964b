using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The UI's own drawn pieces: a white rounded box to slice and tint.</summary>
public static class UiArt
{
    public const int RoundedBoxBorder = 16;

    public static Sprite RoundedBox() => ContentCache.Current.GetOrMake("UiArt.RoundedBox", MakeRoundedBox);

    private static Sprite MakeRoundedBox()
    {
        const int size = 48;
        var p = TexturePainter.Create(size, size, "UiRoundedBox", out var tex);
        p.FillRoundedRect(new RectF(1, 1, size - 2, size - 2), 12, Color.White);
        return Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0.5f), "UiRoundedBox");
    }
}
