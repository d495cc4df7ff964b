namespace Throwdown.Game;

/// <summary>
/// Who the ending names: the fighters the player has fought with (every skin they own, the one on show first),
/// and the rivals and bosses of the levels they have cleared, in the order they were met. Read from the skin
/// table and the stage files, so a new skin, kind or boss is named without a change here.
/// </summary>
public static class EndingRoster
{
    /// <summary>The word keys of the player's fighters' names; the shown fighter comes first.</summary>
    public static List<string> FighterNameKeys()
    {
        var keys = new List<string>();
        var shown = Global.GetSkin(SaveData.CharaId);
        if (shown != null && shown.m_nameKey.Length > 0) keys.Add(shown.m_nameKey);
        foreach (var skin in Global.Param.SkinData.m_skinDataList)
        {
            if (!skin.m_enabled || !skin.IsAvailable() || skin.m_nameKey.Length == 0 || keys.Contains(skin.m_nameKey)) continue;
            keys.Add(skin.m_nameKey);
        }
        return keys;
    }

    /// <summary>The word keys of the bosses' names, each once, from the first level up to the highest one cleared.</summary>
    public static List<string> BossNameKeys() => NameKeysMet(BossNameKey);

    /// <summary>The word keys of the kinds of enemy fought on the levels cleared, bosses apart, each once, as met.</summary>
    public static List<string> RivalNameKeys() =>
        NameKeysMet(static spawn => spawn.m_kind == EnemyKind.Boss ? null : InGameUI.KindNameKey(spawn.m_kind));

    /// <summary>Each name once, in the order its enemies come on, from the first level up to the highest one cleared.</summary>
    private static List<string> NameKeysMet(Func<SpawnDefinition, string?> a_nameOf)
    {
        var keys = new List<string>();
        int last = Math.Min(SaveData.StageClearId, StageNumbering.LastStageId(Global.Param));
        var byName = new Dictionary<string, StageDefinition>(StringComparer.Ordinal);
        foreach (var d in StageContent.Definitions()) byName.TryAdd(d.m_name, d);
        for (int id = 1; id <= last; id++)
        {
            if (!byName.TryGetValue(StageNumbering.StageName(id), out var stage)) continue;
            foreach (var wave in stage.m_waves)
                foreach (var spawn in wave.m_enemies)
                {
                    var key = a_nameOf(spawn);
                    if (key != null && !keys.Contains(key)) keys.Add(key);
                }
        }
        return keys;
    }

    /// <summary>The name a spawned enemy is announced by when it is a boss; none for the rest.</summary>
    public static string? BossNameKey(SpawnDefinition a_spawn) =>
        a_spawn.m_kind == EnemyKind.Boss ? BossRoster.Find(a_spawn.m_boss)?.NameKey ?? InGameUITemplate.BossNameKey : null;
}
