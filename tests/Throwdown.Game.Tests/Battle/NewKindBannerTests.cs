using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// A kind the player meets for the first time is named in a short banner in that fight, once in the player's
/// progress, and never over the tutorial prompt or the boss banner.
/// </summary>
public class NewKindBannerTests
{
    private static MemoryKeyValueStore SaveAt(int a_stageId, int a_language, params EnemyKind[] a_met)
    {
        var store = BattleSession.SaveAt(a_stageId);
        store.SetInt(SaveData.LanguageKey, a_language);
        int met = 0;
        foreach (var kind in a_met) met |= 1 << (int)kind;
        store.SetInt(SaveData.KindsMetKey, met);
        return store;
    }

    [Theory]
    [InlineData(3, 1, EnemyKind.Brawler, "BRAWLER")]
    [InlineData(6, 0, EnemyKind.Clubber, "こん棒男")]
    [InlineData(9, 1, EnemyKind.Drunkard, "DRUNKARD")]
    public void A_new_kind_is_named_the_first_time_it_comes_in_and_not_the_second(int a_level, int a_language, EnemyKind a_kind, string a_name)
    {
        var store = SaveAt(a_level, a_language, EnemyKind.Thug, EnemyKind.Brawler, EnemyKind.Clubber, EnemyKind.Drunkard);
        store.SetInt(SaveData.KindsMetKey, store.GetInt(SaveData.KindsMetKey, 0) & ~(1 << (int)a_kind));
        using (var s = BattleSession.Boot(store))
        {
            BattleSession.PressStart(s);
            var ui = BattleSession.Ui;
            s.RunUntil(() => ui.IsNewKindBannerShown, 300, "the new-enemy banner");
            Assert.Equal(a_kind, ui.ShownNewKind);
            Assert.All(ui.m_newKindName!.GetComponentsInChildren<TextLabel>(true), l => Assert.Equal(a_name, l.Text));
            Assert.True(SaveData.IsKindMet(a_kind));
            s.StepSeconds(InGameUI.NewKindBannerTime + 0.2f);
            Assert.False(ui.IsNewKindBannerShown);
            Assert.Empty(s.Errors);
        }

        // The same level again, from the save the first fight left: nothing new to name.
        using (var s = BattleSession.Boot(store))
        {
            BattleSession.PressStart(s);
            var ui = BattleSession.Ui;
            for (int i = 0; i < 600; i++)
            {
                s.Step();
                Assert.False(ui.IsNewKindBannerShown, "frame " + i);
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_kind_but_the_boss_has_a_name_for_its_banner(int a_language)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.LanguageKey, a_language);
        using var s = new HeadlessSession(new ThrowdownGame(), store: store);
        s.Step();
        foreach (var kind in Enum.GetValues<EnemyKind>().Where(k => k != EnemyKind.Boss))
        {
            string key = InGameUI.KindNameKey(kind);
            string name = Localize.GetText(key);
            Assert.False(name == key || name.Length == 0, kind + " has no name");
        }
    }

    [Theory]
    [InlineData(-2, EnemyKind.Thug)] // the first tutorial: its prompt stays up
    [InlineData(5, EnemyKind.Brawler)] // a boss level: its banner comes first
    public void The_new_kind_banner_waits_for_the_tutorial_prompt_and_the_boss_banner(int a_stageId, EnemyKind a_kind)
    {
        var store = SaveAt(a_stageId, 1, EnemyKind.Thug);
        if (a_kind == EnemyKind.Thug) store.SetInt(SaveData.KindsMetKey, 0);
        using var s = BattleSession.Boot(store);
        BattleSession.PressStart(s);
        var ui = BattleSession.Ui;
        var tutorial = ui.Tutorial!;
        bool shown = false, waited = false;
        for (int i = 0; i < 1200 && InGameScene.IsInGame; i++)
        {
            s.Step();
            bool other = ui.IsBossBannerShown || tutorial.IsOpen;
            waited |= other && !SaveData.IsKindMet(a_kind);
            Assert.False(ui.IsNewKindBannerShown && other, "frame " + i + ": the banner covers the prompt or the boss banner");
            shown |= ui.IsNewKindBannerShown;
            if (shown) break;
        }
        Assert.True(waited, "something held the banner back");
        // Once the boss banner has gone, the kind is named; a tutorial prompt that stays leaves it for later.
        Assert.Equal(a_stageId == 5, shown);
        Assert.Equal(shown, SaveData.IsKindMet(a_kind));
    }
}
