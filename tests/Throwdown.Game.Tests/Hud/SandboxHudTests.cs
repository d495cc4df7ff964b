/*
 * Drives the sandbox scene's buttons as a user would and checks the money display, bonus line,
 * gauge and plates they act on. Open waits for set-up, turns the automatic demo off and waits for
 * the fade to end, so only the test's clicks change anything. The saved-data test builds its own
 * session instead, because it needs its own store and wants the demo running.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Hud;

public class SandboxHudTests
{
    private static HeadlessSession Open()
    {
        var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName));
        // The scene must be set up before its demo flag is changed and before the fade is waited
        // for.
        s.RunUntil(() => s.World.FindObjectOfType<SandboxScene>()!.IsSetup, 10);
        s.World.FindObjectOfType<SandboxScene>()!.m_autoDemo = false;
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the bench to fade in");
        return s;
    }

    private static void ClickButton(HeadlessSession s, string a_name) => s.ClickWidget(a_name);

    [Fact]
    public void The_coin_buttons_count_the_display_up_and_down_and_pop_the_bonus()
    {
        using var s = Open();
        var money = s.World.FindObjectOfType<UIGameMoney>()!;
        // Read from the running bench, so the sums below hold whatever balance it starts with.
        int start = SaveData.GameMoney;

        ClickButton(s, "AddCoins");
        Assert.Equal(start + SandboxHud.CoinGain, SaveData.GameMoney);
        Assert.Equal("+1500", money.m_addMoneyText!.Text);
        s.RunUntil(() => money.m_currentMoney == SaveData.GameMoney, 120, "the count to finish");
        Assert.Equal("+1500", s.World.FindObjectOfType<InGameUIGetBonus>()!.m_destText2!.Text);

        ClickButton(s, "SpendCoins");
        s.RunUntil(() => money.m_currentMoney == SaveData.GameMoney, 60, "the count down to finish");
        // Spending more than the balance ends at 0, which is why the expected value is clamped.
        Assert.Equal(Math.Max(0, start + SandboxHud.CoinGain - SandboxHud.CoinSpend), money.m_currentMoney);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Spending_on_the_bench_stops_at_zero_and_never_reaches_the_players_saved_data()
    {
        var saved = new MemoryKeyValueStore();
        saved.SetInt(SaveData.GameMoneyKey, 500);
        saved.SetInt(SaveData.EnableSoundKey, 1);
        saved.Flush();
        // A copy taken before the session exists, to compare with the store after it closes.
        var before = saved.IntValues.ToDictionary();
        var s = new HeadlessSession(new TestableGame(SandboxScene.SceneName), store: saved);
        s.RunUntil(() => s.World.FindObjectOfType<SandboxScene>()!.IsSetup, 10);
        s.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the bench to fade in");
        Assert.Equal(500, SaveData.GameMoney); // the bench starts from the player's values

        for (int i = 0; i < 3; i++) ClickButton(s, "SpendCoins");
        ClickButton(s, "Sound");
        s.StepSeconds(6f); // the demo adds and spends too
        Assert.InRange(SaveData.GameMoney, 0, int.MaxValue);
        // The Sound click turned 1 into 0 in the world's current store, while the last check finds
        // 1 still in the player's store.
        Assert.Equal(0, s.World.Store.GetInt(SaveData.EnableSoundKey));
        // Disposed by hand, not with using, so that anything written on closing is there for the
        // comparison.
        s.Dispose(); // closing the bench writes the store

        Assert.Equal(before, saved.IntValues.ToDictionary());
        Assert.Empty(saved.StringValues);
    }

    [Fact]
    public void The_hit_button_drains_the_dummys_gauge_and_both_characters_carry_a_plate()
    {
        using var s = Open();
        var gauge = s.World.FindObjectOfType<UIEnemyLifeGauge>()!;
        var dummy = gauge.m_enemyLifeChara!;

        ClickButton(s, "HitDummy");
        s.Step();
        Assert.Equal(SandboxDummy.LifeMax - SandboxHud.HitDamage, dummy.Life);
        // One hit takes 15 % of the dummy's life, and the main bar shows it at once while the
        // trailing bar lags behind.
        Assert.Equal(0.85f, gauge.m_mainSlider!.Value, 4);
        Assert.True(gauge.m_subSlider!.Value > 0.9f);

        var plates = s.World.FindObjectsOfType<NamePlate>();
        Assert.Equal(2, plates.Count);
        // Single also fails if both plates, or neither, show the Boss look.
        var boss = plates.Single(p => p.m_typeRoot[(int)NamePlate.Type.Boss]!.ActiveSelf);
        Assert.True(boss.m_attach!.IsChildOf(dummy.Transform));
        var before = boss.Transform.Position;
        s.StepSeconds(0.5f); // the dummy paces
        Assert.NotEqual(before.X, boss.Transform.Position.X);
        // After half a second of pacing the plate must still sit exactly on its attach point.
        Assert.Equal(boss.m_attach.Position, boss.Transform.Position);
    }
}
