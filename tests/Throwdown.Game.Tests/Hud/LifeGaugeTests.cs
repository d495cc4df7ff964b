/*
 * Checks the boss gauge's two bars: the main one follows the life at once, the trailing one drains
 * after it and holds the damage look while the gap is wide. Tests change the boss's life on a
 * HudBench and step, since the gauge picks the change up in its frame work.
 */
namespace Throwdown.Game.Tests.Hud;

public class LifeGaugeTests
{
    [Theory]
    [InlineData(40, 0.4f)]
    [InlineData(0, 0f)]
    [InlineData(-20, 0f)] // below zero: an empty bar, never a negative one
    [InlineData(100, 1f)]
    public void The_main_bar_jumps_to_the_life_left_at_once(int a_life, float a_bar)
    {
        using var s = HudBench.Start();
        s.Boss().Life = a_life;
        s.Step();
        // The bar is life over BossLife, so 40 of 100 gives 0.4, and -20 is held at 0.
        Assert.Equal(a_bar, s.Gauge().m_mainSlider!.Value, 5);
        Assert.True(s.Gauge().m_subSlider!.Value >= a_bar);
    }

    [Fact]
    public void After_a_hit_the_trailing_bar_drains_down_to_the_life_and_the_damage_look_lasts_until_it_is_close()
    {
        using var s = HudBench.Start();
        var gauge = s.Gauge();
        s.Step(5);
        Assert.False(gauge.m_animator!.GetBool(UIEnemyLifeGauge.DamageBool));

        s.Boss().AddLife(-50);
        s.Step();
        Assert.Equal(0.5f, gauge.m_mainSlider!.Value, 5);
        Assert.InRange(gauge.m_subSlider!.Value, 0.9f, 1f);
        Assert.True(gauge.m_animator.GetBool(UIEnemyLifeGauge.DamageBool));

        // A gap of 0.5 shrinking by 5 % a frame is under 0.05 after 45 frames.
        int frames = s.RunUntil(() => !gauge.m_animator.GetBool(UIEnemyLifeGauge.DamageBool), 120, "the damage look to end");
        // The step after the hit already used one frame of the drain, so about 44 are left; the
        // range allows two either way.
        Assert.InRange(frames, 42, 46);
        Assert.InRange(gauge.m_subSlider.Value - 0.5f, 0f, 0.05f);
        s.StepSeconds(3f);
        Assert.Equal(0.5f, gauge.m_subSlider.Value, 3);
    }

    [Fact]
    public void The_trailing_bar_stands_still_while_the_game_is_paused()
    {
        using var s = HudBench.Start();
        s.Boss().AddLife(-60);
        s.Step(3);
        float sub = s.Gauge().m_subSlider!.Value;
        // Frames still run at time scale 0, so the drain has to depend on game time to stand
        // still.
        s.World.Clock.TimeScale = 0f;
        s.Step(30);
        Assert.Equal(sub, s.Gauge().m_subSlider!.Value);
    }

    [Fact]
    public void Without_a_character_the_gauge_leaves_its_bars_alone()
    {
        using var s = HudBench.Start();
        s.Boss().AddLife(-30);
        s.Step();
        s.Gauge().SetChara(null);
        float main = s.Gauge().m_mainSlider!.Value, sub = s.Gauge().m_subSlider!.Value;
        // With the gauge still attached, this hit would take the main bar from 0.7 to 0.4.
        s.Boss().AddLife(-30);
        s.Step(30);
        Assert.Equal((main, sub), (s.Gauge().m_mainSlider!.Value, s.Gauge().m_subSlider!.Value));
        Assert.Empty(s.Errors);
    }
}
