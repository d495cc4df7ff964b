using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// How each skin looks and stands: outfit and trim colours, skin tone, hair, build and stance. The fighter's rig,
/// its clips and the shop's portraits all draw from this one table, so a skin looks the same everywhere.
/// </summary>
public static class SkinLooks
{
    public enum Hair { Short, Spiky, Bald, Ponytail, Buzz, Hood, Mohawk, Long, Swept }
    public enum Outfit { Gi, Vest, TankTop, Jacket, Ninja, Kimono, Suit }
    public enum Stance { Guard, Bounce, Low, Loose }

    public sealed record Look(
        string Name,
        Outfit Wear,
        uint Cloth,
        uint Trim,
        uint Skin,
        Hair HairStyle,
        uint HairColor,
        /// <summary>Width of the body and limbs against the standard build.</summary>
        float Build,
        /// <summary>Height against the standard fighter.</summary>
        float Height,
        Stance Pose,
        /// <summary>A headband or a flower or a mask in this colour; 0 for none.</summary>
        uint Accent = 0);

    private static readonly Look[] s_looks =
    {
        new("Kaito", Outfit.Gi, 0xf2f2f6, 0x202020, 0xf0c8a0, Hair.Short, 0x2a1d18, 1.0f, 1.0f, Stance.Guard, 0xd02828),
        new("Ren", Outfit.Vest, 0x2f5fb3, 0xf0d040, 0xe8b890, Hair.Spiky, 0x7a4a22, 0.9f, 1.0f, Stance.Bounce),
        new("Goro", Outfit.TankTop, 0x7a4a2a, 0xc8a040, 0xd8a070, Hair.Bald, 0x000000, 1.35f, 1.05f, Stance.Low),
        new("Mika", Outfit.Gi, 0xe07aa0, 0xffffff, 0xf6d0b0, Hair.Ponytail, 0x3a2018, 0.85f, 0.94f, Stance.Bounce, 0xffffff),
        new("Tetsu", Outfit.Jacket, 0x5a6a3a, 0x2a2a22, 0xd0a070, Hair.Buzz, 0x1a1a1a, 1.1f, 1.02f, Stance.Guard, 0xe8e0c0),
        new("Hayate", Outfit.Ninja, 0x2a7078, 0x10282c, 0xe8c098, Hair.Hood, 0x10282c, 0.88f, 1.0f, Stance.Loose, 0xe04040),
        new("Oni", Outfit.TankTop, 0xb02828, 0x181818, 0xc88860, Hair.Mohawk, 0xf0e040, 1.3f, 1.1f, Stance.Low),
        new("Sakura", Outfit.Kimono, 0xf4b8c8, 0xa02040, 0xf8dcc4, Hair.Long, 0x1a1010, 0.9f, 0.96f, Stance.Loose, 0xff80a0),
        new("Shadow", Outfit.Suit, 0x282830, 0xa02020, 0xe0c0a8, Hair.Swept, 0xe8e8f0, 1.0f, 1.04f, Stance.Guard),
    };

    public static int Count => s_looks.Length;

    /// <summary>The look of a skin id; the first skin's for an id without one.</summary>
    public static Look Of(int a_skinId) => a_skinId >= 0 && a_skinId < s_looks.Length ? s_looks[a_skinId] : s_looks[0];

    public static Color C(uint a_rgb) => Color.FromRgb(a_rgb);
}
