using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The nine kinds' builds and colours: each reads at a glance by its colour, shape and headgear.</summary>
internal static class EnemyLookTable
{
    private static Color C(uint rgb) => Color.FromRgb(rgb);

    public static EnemyLook For(EnemyKind a_kind) => a_kind switch
    {
        // Red vest over bare arms, white headband with tails, dark jeans: the plain street tough.
        EnemyKind.Thug => new EnemyLook
        {
            Kind = a_kind, Top = C(0xc8342c), Trim = C(0x7a1c18), Pants = C(0x2f3e5c), Accent = C(0xf2f2f0),
            Hair = C(0x1e1612), Skin = C(0xe8b48a),
        },
        // Wide and heavy on short legs: olive tank top, a belly, bald with a black beard.
        EnemyKind.Brawler => new EnemyLook
        {
            Kind = a_kind, Scale = 1.06f, LegLength = 0.56f, ThighWidth = 0.21f, ShinWidth = 0.19f, TorsoHeight = 0.53f,
            ShoulderWidth = 0.62f, WaistWidth = 0.56f, Belly = 1f, ArmLength = 0.52f, ArmWidth = 0.17f, HeadRadius = 0.145f,
            Top = C(0x7d8c36), Trim = C(0x4c5620), Pants = C(0x4a3526), Skin = C(0xd89c70), Hair = C(0x1a1210), Accent = C(0x7d8c36),
        },
        // Yellow hard hat, navy overalls with sleeves rolled up: swings a club.
        EnemyKind.Clubber => new EnemyLook
        {
            Kind = a_kind, ShoulderWidth = 0.44f, WaistWidth = 0.36f, ArmWidth = 0.12f, ThighWidth = 0.16f,
            Top = C(0x2c4c8c), Trim = C(0xe8c02c), Pants = C(0x2c4c8c), Sleeve = C(0x9aa6b8), UpperSleeve = 1f, ForeSleeve = 0.3f,
            Accent = C(0xf4c430), Skin = C(0xe6b088),
        },
        // Crumpled white shirt, grey slacks, a red tie knotted round the head and a red face: carries a bottle.
        EnemyKind.Drunkard => new EnemyLook
        {
            Kind = a_kind, LegLength = 0.62f, ShoulderWidth = 0.38f, WaistWidth = 0.42f, Belly = 0.6f, ArmWidth = 0.105f,
            HeadRadius = 0.155f, Top = C(0xf2eee2), Trim = C(0xc02c3c), Pants = C(0x6c6c78), Sleeve = C(0xf2eee2),
            UpperSleeve = 1f, ForeSleeve = 0.85f, Accent = C(0xc02c3c), Skin = C(0xf0a48c), Hair = C(0x3a3030), Shoe = C(0x3a2418),
        },
        // Long limbs and a narrow waist: magenta bodysuit, yellow trim, a mask over the whole head.
        EnemyKind.Leaper => new EnemyLook
        {
            Kind = a_kind, LegLength = 0.74f, ThighWidth = 0.12f, ShinWidth = 0.105f, TorsoHeight = 0.44f, ShoulderWidth = 0.36f,
            WaistWidth = 0.24f, ArmLength = 0.54f, ArmWidth = 0.09f, HeadRadius = 0.14f, Top = C(0xc8308e), Trim = C(0xf8d232),
            Pants = C(0xc8308e), Sleeve = C(0xc8308e), UpperSleeve = 1f, ForeSleeve = 1f, Accent = C(0xc8308e),
            Glove = C(0xf8d232), Shoe = C(0xf8d232),
        },
        // Thin and quick: green track suit with white stripes, a cap, white trainers.
        EnemyKind.Runner => new EnemyLook
        {
            Kind = a_kind, LegLength = 0.72f, ThighWidth = 0.115f, ShinWidth = 0.1f, TorsoHeight = 0.46f, ShoulderWidth = 0.32f,
            WaistWidth = 0.26f, ArmWidth = 0.085f, HeadRadius = 0.14f, Top = C(0x2ea84a), Trim = C(0xffffff), Pants = C(0x2ea84a),
            Sleeve = C(0x2ea84a), UpperSleeve = 1f, ForeSleeve = 0.9f, Accent = C(0x2ea84a), Shoe = C(0xf4f4f4), Skin = C(0xc88a60),
        },
        // Saffron robe with wide sleeves, a dark red sash, prayer beads, shaved head.
        EnemyKind.Monk => new EnemyLook
        {
            Kind = a_kind, LegLength = 0.62f, TorsoHeight = 0.5f, ShoulderWidth = 0.42f, WaistWidth = 0.42f, ArmWidth = 0.13f,
            HeadRadius = 0.155f, Top = C(0xec8a1c), Trim = C(0xa4301c), Pants = C(0xec8a1c), Sleeve = C(0xec8a1c),
            UpperSleeve = 1f, ForeSleeve = 0.7f, Accent = C(0x5a2e16), Skin = C(0xe8b88c), Shoe = C(0x8a5a30), Hair = C(0x5a4a40),
        },
        // Tall and broad in a black suit, white shirt, slicked hair and sunglasses.
        EnemyKind.Bouncer => new EnemyLook
        {
            Kind = a_kind, Scale = 1.06f, LegLength = 0.7f, ThighWidth = 0.16f, ShinWidth = 0.15f, TorsoHeight = 0.54f,
            ShoulderWidth = 0.56f, WaistWidth = 0.4f, ArmLength = 0.54f, ArmWidth = 0.145f, HeadRadius = 0.145f,
            Top = C(0x24242c), Trim = C(0xf4f4f4), Pants = C(0x24242c), Sleeve = C(0x24242c), UpperSleeve = 1f, ForeSleeve = 0.92f,
            Accent = C(0x101014), Skin = C(0xb87a50), Hair = C(0x101010), Shoe = C(0x0c0c0e),
        },
        // The biggest: a long violet coat with gold trim, a red mohawk, a scar and studded gloves.
        EnemyKind.Boss => new EnemyLook
        {
            Kind = a_kind, Scale = 1.22f, LegLength = 0.64f, ThighWidth = 0.18f, ShinWidth = 0.16f, TorsoHeight = 0.54f,
            ShoulderWidth = 0.6f, WaistWidth = 0.46f, ArmLength = 0.56f, ArmWidth = 0.16f, HeadRadius = 0.16f,
            Top = C(0x4c2872), Trim = C(0xe4b440), Pants = C(0x1c1a22), Sleeve = C(0x4c2872), UpperSleeve = 1f, ForeSleeve = 0.8f,
            Accent = C(0xe6322a), Skin = C(0xe0a47c), Hair = C(0xe6322a), Glove = C(0x2a2230), Shoe = C(0x141216),
        },
        _ => new EnemyLook { Kind = a_kind },
    };
}
