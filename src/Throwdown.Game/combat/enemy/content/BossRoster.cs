using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One boss: its look, the words it is announced by, its life and the move that is its own. Every boss is
/// of the kind <see cref="EnemyKind.Boss"/> (tagged, dropping in, with the boss's shared punches); the stage
/// data names which boss a level brings.
/// </summary>
public sealed class BossData
{
    /// <summary>What the stage data calls it by; its template is "Enemy/Boss/" + this.</summary>
    public string Name = "";
    /// <summary>The word of the banner that announces it: name and title.</summary>
    [ContentKey(ContentKeyKind.Word)] public string NameKey = "";
    /// <summary>The word over its life gauge: the name alone.</summary>
    [ContentKey(ContentKeyKind.Word)] public string ShortNameKey = "";
    /// <summary>Its life when a stage gives it none of its own.</summary>
    public int Life;
    /// <summary>Its programs: "combat/enemy/content/programs/" + this + ".json".</summary>
    public string ProgramName = "";
    /// <summary>The animator trigger of its own move, and the attack timeline that trigger plays.</summary>
    public string AttackTrigger = "";
    public string AttackTimeline = "";

    internal EnemyLook Look = null!;
    internal EnemyMotion Motion = null!;
    /// <summary>The clip of its own move under the trigger "Special"; none when the move reuses a shared clip.</summary>
    internal Func<EnemyLook, EnemyMotion, AnimationClip>? SpecialClip;

    public string TemplatePath => BossRoster.TemplatePrefix + Name;
}

/// <summary>The bosses, in the order a player meets them first.</summary>
public static class BossRoster
{
    public const string TemplatePrefix = "Enemy/Boss/";
    /// <summary>The trigger and state of a boss's own move where it has a clip of its own.</summary>
    public const string SpecialTrigger = "Special";

    private static Color C(uint rgb) => Color.FromRgb(rgb);

    public static readonly IReadOnlyList<BossData> All = new[]
    {
        // The street king in the violet coat: leaps onto the fighter with a stomp whose shock wave runs along the floor.
        new BossData
        {
            Name = "Domon", NameKey = "BOSS_NAME", ShortNameKey = "BOSS_SHORT_DOMON", Life = 70, ProgramName = "Boss",
            AttackTrigger = "Attack2", AttackTimeline = AttackTimelines.EnemyStomp,
            Look = EnemyLookTable.For(EnemyKind.Boss), Motion = EnemyMotion.For(EnemyKind.Boss),
        },
        // The old master in the indigo jacket: plants his feet and drives a storm of open palms into the fighter.
        new BossData
        {
            Name = "Tetsuzan", NameKey = "BOSS_NAME_TETSUZAN", ShortNameKey = "BOSS_SHORT_TETSUZAN", Life = 80, ProgramName = "BossTetsuzan",
            AttackTrigger = SpecialTrigger, AttackTimeline = AttackTimelines.BossPalms, SpecialClip = EnemyClips.PalmStorm,
            Look = new EnemyLook
            {
                Kind = EnemyKind.Boss, BossName = "Tetsuzan", Outfit = BossOutfit.Gi, Scale = 1.2f, LegLength = 0.62f, ThighWidth = 0.18f,
                ShinWidth = 0.15f, TorsoHeight = 0.52f, ShoulderWidth = 0.56f, WaistWidth = 0.44f, ArmLength = 0.56f, ArmWidth = 0.15f,
                HeadRadius = 0.16f, Top = C(0x34467a), Trim = C(0x141216), Pants = C(0x2c2c34), Sleeve = C(0x34467a), UpperSleeve = 1f,
                ForeSleeve = 0.55f, ShinCover = 0.75f, Accent = C(0x18161a), Skin = C(0xd8a070), Hair = C(0x141214), Shoe = C(0xd8a070),
            },
            Motion = BossMotion(m =>
            {
                m.WalkCycle = 1.05f; m.Stride = 18f; m.Lean = 0f; m.Sway = 2f; m.Tempo = 1.1f;
                m.Stance = new EnemyPose(Y: -0.05f, Head: 2f, ArmL: 30f, ForeL: 90f, ArmR: 40f, ForeR: 80f, LegL: 22f, ShinL: -18f, LegR: -20f, ShinR: -18f);
            }),
        },
        // The dock hand in the striped jersey: lowers his shoulder and charges across the floor like a runaway crane.
        new BossData
        {
            Name = "Kajiki", NameKey = "BOSS_NAME_KAJIKI", ShortNameKey = "BOSS_SHORT_KAJIKI", Life = 90, ProgramName = "BossKajiki",
            AttackTrigger = SpecialTrigger, AttackTimeline = AttackTimelines.BossCharge, SpecialClip = EnemyClips.ShoulderCharge,
            Look = new EnemyLook
            {
                Kind = EnemyKind.Boss, BossName = "Kajiki", Outfit = BossOutfit.Sailor, Scale = 1.24f, LegLength = 0.6f, ThighWidth = 0.2f,
                ShinWidth = 0.17f, TorsoHeight = 0.55f, ShoulderWidth = 0.62f, WaistWidth = 0.54f, Belly = 0.8f, ArmLength = 0.56f,
                ArmWidth = 0.17f, HeadRadius = 0.155f, Top = C(0xf4f0e4), Trim = C(0x1e3a6e), Pants = C(0x2a3448), Sleeve = C(0xf4f0e4),
                UpperSleeve = 0.6f, Accent = C(0xc83a2a), Skin = C(0xe4a47c), Hair = C(0xd0702c), Shoe = C(0x3a2a1e),
            },
            Motion = BossMotion(m =>
            {
                m.WalkCycle = 1.1f; m.Stride = 20f; m.Sway = 8f; m.Lean = -4f; m.Tempo = 1.15f;
                m.Stance = new EnemyPose(Lean: -4f, Head: 4f, ArmL: 20f, ForeL: 40f, ArmR: 24f, ForeR: 50f, LegL: 10f, LegR: -10f);
            }),
        },
        // The masked champion in gold: claps his palms together and a thunderclap rolls along the floor at the fighter.
        new BossData
        {
            Name = "Kabuto", NameKey = "BOSS_NAME_KABUTO", ShortNameKey = "BOSS_SHORT_KABUTO", Life = 100, ProgramName = "BossKabuto",
            AttackTrigger = SpecialTrigger, AttackTimeline = AttackTimelines.BossThunder, SpecialClip = EnemyClips.ThunderClap,
            Look = new EnemyLook
            {
                Kind = EnemyKind.Boss, BossName = "Kabuto", Outfit = BossOutfit.Champion, Scale = 1.26f, LegLength = 0.68f, ThighWidth = 0.19f,
                ShinWidth = 0.16f, TorsoHeight = 0.52f, ShoulderWidth = 0.64f, WaistWidth = 0.42f, ArmLength = 0.58f, ArmWidth = 0.17f,
                HeadRadius = 0.155f, Top = C(0xd89a6c), Trim = C(0xf0c030), Pants = C(0xe8b428), Sleeve = C(0xd89a6c), Accent = C(0xb0201c),
                Skin = C(0xd89a6c), Hair = C(0xf0c030), Glove = C(0xf0c030), Shoe = C(0xb0201c), ShinCover = 0.35f,
            },
            Motion = BossMotion(m =>
            {
                m.WalkCycle = 0.95f; m.Stride = 24f; m.Lean = 2f; m.Hop = 0.02f; m.Tempo = 1.1f;
                m.Stance = new EnemyPose(Lean: 2f, Head: 8f, ArmL: 40f, ForeL: 70f, ArmR: 44f, ForeR: 64f, LegL: 12f, LegR: -12f);
            }),
        },
    };

    /// <summary>The boss called <paramref name="a_name"/>, or none.</summary>
    public static BossData? Find(string? a_name)
    {
        if (string.IsNullOrEmpty(a_name)) return null;
        foreach (var boss in All)
            if (boss.Name == a_name) return boss;
        return null;
    }

    /// <summary>The boss a level brings (the first one its stage data names), or none on a level without one.</summary>
    public static BossData? ForStage(string a_stageName)
    {
        foreach (var d in StageContent.Definitions())
        {
            if (d.m_name != a_stageName) continue;
            foreach (var wave in d.m_waves)
                foreach (var e in wave.m_enemies)
                    if (e.m_kind == EnemyKind.Boss) return Find(e.m_boss);
        }
        return null;
    }

    public static string TemplatePath(string a_name) => TemplatePrefix + a_name;

    private static EnemyMotion BossMotion(Action<EnemyMotion> a_tweak)
    {
        var m = EnemyMotion.For(EnemyKind.Boss);
        a_tweak(m);
        return m;
    }
}
