namespace Throwdown.Game;

/// <summary>
/// The reactions enemies' own blows make a comrade caught in them play, and the blessing of a monk's prayer
/// (records of the reaction table). The fighter never plays them: it dodges or counters whatever strikes it.
/// </summary>
public static class HitReactions
{
    public const string Punch = "HIT_PUNCH";
    public const string Kick = "HIT_KICK";
    public const string Weapon = "HIT_WEAPON";
    public const string Shockwave = "HIT_SHOCKWAVE";
    public const string Pull = "HIT_PULL";
    /// <summary>A comrade's blessing: life refilled, and on its feet again.</summary>
    public const string Revive = "REVIVE";

    /// <summary>
    /// An enemy's blow strikes from just after its attack part comes on until its follow-through: the swing
    /// before and the recoil after hit nobody.
    /// </summary>
    public const float BlowStrikeFrom = 0.04f;
    public const float BlowStrikeTo = 0.24f;

    /// <summary>What a kind's blow does to whoever it catches: weapons strike as weapons, kicks as kicks.</summary>
    public static string OfBlow(EnemyKind a_kind, string a_eventName) => (a_kind, a_eventName) switch
    {
        (EnemyKind.Clubber, _) => Weapon,
        (EnemyKind.Drunkard, "Attack2") => Punch, // the headbutt; the bottle swings are the weapon's
        (EnemyKind.Drunkard, _) => Weapon,
        (EnemyKind.Leaper, _) => Kick,
        (EnemyKind.Thug or EnemyKind.Monk, "Attack2") => Kick,
        (EnemyKind.Boss, "Attack2") => Kick, // the stomp's feet; its shock wave along the floor is the timeline's
        _ => Punch,
    };

    /// <summary>Gives an attack volume its reaction and, when asked, its window from each activation.</summary>
    public static AttackCollider Name(AttackCollider a_attack, string a_reaction, float a_from = 0f, float a_to = -1f)
    {
        a_attack.m_reactionName = a_reaction;
        if (a_to < 0f) return a_attack;
        a_attack.m_isActiveTime = true;
        a_attack.m_activeTimeMin = a_from;
        a_attack.m_activeTimeMax = a_to;
        return a_attack;
    }
}
