using Throwdown.Engine;

namespace Throwdown.Game.Tests.Clear;

/// <summary>Who the ending's roll names, read from the skins and stages a save has met, in both languages.</summary>
public class EndingRosterTests
{
    private static HeadlessSession Ending(MemoryKeyValueStore a_store)
    {
        var s = new HeadlessSession(new TestableGame(SceneNames.Clear), store: a_store);
        s.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 60, "the ending");
        return s;
    }

    [Theory]
    // A fresh save: the two free fighters, the one on show first.
    [InlineData(0, new int[0], "KAITO,REN")]
    // A bought fighter on show leads; the locked one never shows, even with a release flag in the save.
    [InlineData(3, new[] { 3, 8 }, "MIKA,KAITO,REN")]
    [InlineData(1, new[] { 6, 2 }, "REN,KAITO,GORO,ONI")]
    public void The_fighters_named_are_those_the_player_owns_the_one_on_show_first(int a_charaId, int[] a_bought, string a_names)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.CharaIdKey, a_charaId);
        store.SetInt(SaveData.LanguageKey, (int)Localize.Language.ENG);
        foreach (var id in a_bought) store.SetInt(SaveData.CharaReleaseKey(id), 1);
        using var s = Ending(store);
        Assert.Equal(a_names, string.Join(",", EndingRoster.FighterNameKeys().Select(Localize.GetText)));
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(40, 4)] // four bosses, each met twice
    public void The_bosses_named_are_those_of_the_levels_cleared_each_once(int a_clearId, int a_count)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageClearIdKey, a_clearId);
        using var s = Ending(store);
        var keys = EndingRoster.BossNameKeys();
        Assert.Equal(a_count, keys.Count);
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Theory]
    [InlineData(0, "")]
    // Level 3 brings the first brawlers, after the thugs of levels 1 and 2.
    [InlineData(3, "THUG,BRAWLER")]
    // Every kind, bosses apart: those are named on their own.
    [InlineData(40, "THUG,BRAWLER,CLUBBER,DRUNKARD,RUNNER,LEAPER,MONK,BOUNCER")]
    public void The_rivals_named_are_the_kinds_fought_on_the_levels_cleared_as_they_were_met(int a_clearId, string a_names)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.StageClearIdKey, a_clearId);
        store.SetInt(SaveData.LanguageKey, (int)Localize.Language.ENG);
        using var s = Ending(store);
        Assert.Equal(a_names, string.Join(",", EndingRoster.RivalNameKeys().Select(Localize.GetText)));
    }

    [Theory]
    [InlineData(Localize.Language.ENG)]
    [InlineData(Localize.Language.JPN)]
    public void Every_line_of_the_roll_is_a_word_of_the_players_language(Localize.Language a_language)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.LanguageKey, (int)a_language);
        store.SetInt(SaveData.StageClearIdKey, 40);
        for (int id = 0; id < 9; id++) store.SetInt(SaveData.CharaReleaseKey(id), 1);
        using var s = Ending(store);
        var lines = ClearScene.Instance!.m_creditRoll!.Labels.Select(l => l.Text).ToList();
        Assert.NotEmpty(lines);
        // A key the word table lacks comes back as the key itself.
        Assert.DoesNotContain(lines, l => l.StartsWith("CREDITS_") || l.StartsWith("FIGHTER_") || l.Length == 0);
        Assert.Contains(Localize.GetText("CREDITS_MADE_WITH"), lines);
        bool japanese = lines.Any(l => l.Any(c => c >= '\u3040'));
        Assert.Equal(a_language == Localize.Language.JPN, japanese);
    }
}
