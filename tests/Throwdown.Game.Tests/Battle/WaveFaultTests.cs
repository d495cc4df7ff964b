using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>Waves and the clear when an enemy gets up again, and absorb changes that cannot finish.</summary>
public class WaveFaultTests
{
    private static InGameScene Scene => BattleSession.Scene;

    /// <summary>Plays with the bot until the condition holds.</summary>
    private static void PlayUntil(HeadlessSession s, Func<bool> a_condition, int a_maxFrames = 6000)
    {
        var bot = new AutoplayBot(5);
        for (int i = 0; i < a_maxFrames && !a_condition(); i++)
        {
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();
        }
        Assert.True(a_condition());
    }

    [Fact]
    public void The_last_wave_cannot_clear_while_a_revived_enemy_stands_and_clears_when_it_falls_again()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(1, a_clearId: 1));
        BattleSession.PressStart(s);
        Assert.Equal(1, Scene.Stage!.WaveCount);
        PlayUntil(s, () => Scene.DownEnemies.Count == 1);
        var first = Scene.DownEnemies[0];
        first.Revive(Enemy.AppearType.Moment, 0f); // as a monk would

        // Every enemy is reported down once; while the revived one stands there is no clear, and no wave past
        // the last is asked for.
        var bot = new AutoplayBot(7);
        for (int i = 0; i < 8000 && !InGameScene.IsClear; i++)
        {
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();
            // Cleared only with both down and dead (the clear waits for a falling body to land).
            if (InGameScene.IsClear) Assert.True(Scene.DownEnemies.Count == 2 && Scene.DownEnemies.All(e => e.IsDead));
            if (!first.IsDead) Assert.False(InGameScene.IsClear);
        }
        Assert.True(InGameScene.IsClear);
        Assert.True(first.IsDead);
        Assert.Empty(s.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Controllers_of_later_waves_are_off_on_the_ready_screen_and_stay_off_until_their_wave()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(8, a_clearId: 8));
        Assert.True(Scene.Stage!.WaveCount >= 2);
        var controllers = Scene.Enemies.Select(e => e.GetComponent<AIController>()!).ToList();
        Assert.All(controllers, c => Assert.False(c.Enabled));
        var later = controllers.Where(c => !c.SceneObject.Transform.Parent!.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(later);

        BattleSession.PressStart(s);
        s.Step(5);
        Assert.All(later, c => Assert.False(c.Enabled));
        Assert.All(controllers.Except(later), c => Assert.True(c.Enabled));
    }

    [Fact]
    public void An_absorb_waits_only_for_fallen_enemies_still_on_their_way_and_never_for_ever()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(8, a_clearId: 8));
        BattleSession.PressStart(s);
        var background = Scene.Stage!.BackGround!;
        Assert.Equal(BackGround.WaveChangeEffect.Absorb, background.m_waveChangeEffect);
        s.StepSeconds(3f);

        var standing = BattleSession.Standing();
        Assert.True(standing.Count >= 2);
        // One "dead" enemy that never lies down (so its absorb never finishes), one on its feet.
        var stuck = standing[0];
        var alive = standing[1];
        stuck.IsDead = true;
        int calls = 0;
        background.OnWaveChangeEnter(() => calls++);
        Assert.True(background.IsWaveChange);
        Assert.False(alive.IsAbsorb);

        s.StepSeconds(BackGround.AbsorbTimeLimit - 1f);
        Assert.Equal(0, calls);
        s.StepSeconds(1.5f);
        Assert.Equal(1, calls);
        Assert.False(background.IsWaveChange);
        s.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_absorb_with_no_one_to_draw_in_ends_on_the_next_frame()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(8, a_clearId: 8));
        var background = Scene.Stage!.BackGround!;
        int calls = 0;
        background.OnWaveChangeEnter(() => calls++); // nobody is down on the ready screen
        Assert.Equal(0, calls);
        s.Step();
        Assert.Equal(1, calls);
    }
}
