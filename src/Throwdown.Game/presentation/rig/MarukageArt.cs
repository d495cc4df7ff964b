using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The shadow disc: one world unit across at scale 1, dark in the middle and fading out at the rim.</summary>
public static class MarukageArt
{
    public const int Size = 64;
    /// <summary>The one disc every character's shadow shares, loaded once per world.</summary>
    public const string SharedPath = "EnemyArt/Shadow";

    public static Sprite Shared(World a_world)
    {
        if (!a_world.Resources.Exists(SharedPath)) a_world.Resources.Register(SharedPath, _ => Disc());
        return a_world.Resources.Load<Sprite>(SharedPath)!;
    }

    public static Sprite Disc()
    {
        var p = TexturePainter.Create(Size, Size, "Marukage", out var tex);
        var c = new Vector2(Size / 2f, Size / 2f);
        p.SoftDot(c, Size / 2f - 1f, Color.Black.WithAlpha(0.55f));
        p.FillCircle(c, Size * 0.36f, Color.Black.WithAlpha(0.4f));
        return Sprite.FromTexture(tex, Size, new Vector2(0.5f, 0.5f), "Marukage");
    }
}
