using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One kind's build and colours. Lengths are world units for a character drawn at scale 1 (about 1.5 tall);
/// <see cref="Scale"/> then sizes the whole figure.
/// </summary>
internal sealed class EnemyLook
{
    public EnemyKind Kind;
    /// <summary>A boss's own name; its painted parts and clips are kept under it instead of the kind's.</summary>
    public string? BossName;
    /// <summary>How a boss dresses: each boss is known by its outfit and headgear.</summary>
    public BossOutfit Outfit;
    public float Scale = 1f;

    public float LegLength = 0.66f;
    public float ThighWidth = 0.15f;
    public float ShinWidth = 0.13f;
    public float TorsoHeight = 0.48f;
    public float ShoulderWidth = 0.40f;
    public float WaistWidth = 0.32f;
    /// <summary>0 flat … 1 a big round belly.</summary>
    public float Belly;
    public float ArmLength = 0.5f;
    public float ArmWidth = 0.11f;
    public float HeadRadius = 0.15f;

    public Color Skin = Color.FromRgb(0xeab890);
    public Color Top = Color.FromRgb(0xcccccc);
    public Color Trim = Color.FromRgb(0x202020);
    public Color Pants = Color.FromRgb(0x34343c);
    public Color Shoe = Color.FromRgb(0x2a2224);
    public Color Hair = Color.FromRgb(0x221a16);
    /// <summary>Headgear, tie, beads: the one loud colour a kind is known by.</summary>
    public Color Accent = Color.FromRgb(0xd83a2a);
    /// <summary>Colour of the sleeves, where the top has them.</summary>
    public Color Sleeve = Color.FromRgb(0xcccccc);
    /// <summary>Share of the upper arm the sleeve covers (0 bare … 1 to the elbow).</summary>
    public float UpperSleeve;
    /// <summary>Share of the forearm the sleeve covers (1 to the wrist).</summary>
    public float ForeSleeve;
    /// <summary>Share of the shin the trousers cover (1 to the ankle).</summary>
    public float ShinCover = 1f;
    /// <summary>Gloves over the fists (the leaper's, the boss's).</summary>
    public Color? Glove;

    /// <summary>What the painted parts, cloth strips and controller of this look are kept under.</summary>
    public string Id => BossName == null ? Kind.ToString() : Kind + "_" + BossName;

    /// <summary>Height of the hip joint above the feet.</summary>
    public float HipHeight => LegLength;
    public float ThighLength => LegLength * 0.52f;
    public float ShinLength => LegLength * 0.48f;
    public float UpperArmLength => ArmLength * 0.5f;
    public float ForeArmLength => ArmLength * 0.5f;
    /// <summary>Standing height at scale 1, head included.</summary>
    public float Height => LegLength + TorsoHeight + HeadRadius * 2.05f;
}

/// <summary>The bosses' outfits: each brings its own torso, headgear and trailing cloth.</summary>
public enum BossOutfit
{
    /// <summary>A long coat with a fur collar, a crest of spikes.</summary>
    Coat,
    /// <summary>An indigo training jacket and black belt, a topknot and beard.</summary>
    Gi,
    /// <summary>A striped jersey under braces, a knit cap and a ginger beard.</summary>
    Sailor,
    /// <summary>Bare-chested in gold trunks and a title belt, a horned mask and a cape.</summary>
    Champion,
}
