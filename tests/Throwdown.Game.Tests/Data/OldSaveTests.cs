using System.Text.Json;
using Throwdown.Engine;
using Throwdown.Game.Tests.Battle;

namespace Throwdown.Game.Tests.Data;

/// <summary>A save the game wrote before it kept best times loads as it was, every level without a best yet.</summary>
public class OldSaveTests
{
    /// <summary>A save file as the desktop game writes it ({"ints": …, "strings": …}), read into a store.</summary>
    private static MemoryKeyValueStore Load(string a_name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "saves", a_name)));
        var store = new MemoryKeyValueStore();
        foreach (var p in doc.RootElement.GetProperty("ints").EnumerateObject()) store.SetInt(p.Name, p.Value.GetInt32());
        foreach (var p in doc.RootElement.GetProperty("strings").EnumerateObject()) store.SetString(p.Name, p.Value.GetString()!);
        return store;
    }

    [Fact]
    public void A_save_from_before_best_times_keeps_its_progress_and_reads_no_best_yet_everywhere()
    {
        var store = Load("before-best-times.json");
        var before = store.IntValues.ToDictionary(kv => kv.Key, kv => kv.Value);
        using var s = BattleSession.Boot(store);
        var ui = BattleSession.Ui;

        Assert.Equal("LEVEL 12", ui.m_levelText[0]!.Text);
        Assert.Equal((3456, 2), (SaveData.GameMoney, SaveData.CharaId));
        Assert.Equal("0/" + 3 * Global.Param.m_stageCount, ui.m_starTotalText!.Text);

        s.ClickWidget("LevelButton");
        s.StepSeconds(LevelSelectMotion.OpenTime + 0.05f);
        var popup = s.World.FindObjectOfType<PopupLevelChange>()!;
        Assert.Equal("no best yet", popup.m_bestText!.Text);
        for (int level = 1; level <= 12; level++)
        {
            var stars = popup.FindItem(level)!.m_stars!;
            Assert.True(stars.SceneObject.ActiveInHierarchy, "level " + level + " shows its empty star slots");
            Assert.Equal(0, stars.Lit);
        }
        Assert.False(popup.FindItem(14)!.m_stars!.SceneObject.ActiveInHierarchy); // locked: nothing to earn yet

        // Nothing was added, dropped or mended on the way in.
        foreach (var (key, value) in before) Assert.Equal(value, s.Store.GetInt(key, int.MinValue));
        Assert.DoesNotContain(s.Store.IntValues.Keys, k => k.StartsWith(SaveData.BestTimeKeyPrefix, StringComparison.Ordinal));
        Assert.DoesNotContain(s.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
