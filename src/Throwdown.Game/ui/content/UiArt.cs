using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The UI's own drawn pieces: a white rounded box to slice and tint.</summary>
public static class UiArt
{
    public const int RoundedBoxBorder = 16;

    [ThreadStatic] private static Sprite? s_roundedBox;

    public static Sprite RoundedBox()
    {
        if (s_roundedBox != null) return s_roundedBox;
        const int size = 48;
        var p = TexturePainter.Create(size, size, "UiRoundedBox", out var tex);
        p.FillRoundedRect(new RectF(1, 1, size - 2, size - 2), 12, Color.White);
        s_roundedBox = Sprite.FromTexture(tex, 100f, new Vector2(0.5f, 0.5f), "UiRoundedBox");
        return s_roundedBox;
    }
}
