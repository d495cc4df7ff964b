/*
 * Runs the fighter under a RulesScene whose fields the tests change to forbid grabs or throws, or
 * to declare the battle cleared. The session must be started with a_withRules, since
 * FighterArena.Rules casts the current scene and the plain arena scene would fail that cast.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Fighter;

public class FighterRulesTests
{
    [Fact]
    public void Clearing_the_battle_while_holding_pushes_the_enemy_back_and_lets_it_go()
    {
        using var s = FighterArena.Start(a_withRules: true);
        var fighter = FighterArena.Fighter(s);
        var enemy = FighterArena.Enemy(s, 1.5f, reversed: true);
        FighterArena.GrabByClick(s, enemy);
        // Read after the grab, so the push of 0.5 is measured from where the enemy is held.
        float z = enemy.Transform.Position.Z;

        FighterArena.Rules.m_isClear = true;
        s.Step(3);
        Assert.Equal(Player.States.Idle, fighter.State);
        Assert.Equal(z + 0.5f, enemy.Transform.Position.Z, 3);
        Assert.Equal(1, enemy.GrabbedCancelCount);
    }

    [Fact]
    public void The_tutorial_gates_which_enemy_is_grabbed_and_which_way_it_is_thrown()
    {
        using var s = FighterArena.Start(a_withRules: true);
        var fighter = FighterArena.Fighter(s);
        var taught = FighterArena.Enemy(s, 1.5f, reversed: true);
        var other = FighterArena.Enemy(s, -1.5f, reversed: false);
        FighterArena.Rules.m_onlyGrab = taught;
        FighterArena.Rules.m_onlyArts = Player.ArtsDirect.Up;

        s.Click(FighterArena.ScreenOf(other));
        Assert.Equal(Player.States.Idle, fighter.State);
        FighterArena.GrabByClick(s, taught);

        // The sideways drag is refused because only Up is allowed. The enemy stays held, so the
        // upward drag can follow without a new grab.
        s.Drag(FighterArena.Empty, FighterArena.Empty + new Vector2(60f, 0f));
        Assert.Equal(Player.States.GrabLoop, fighter.State);
        s.Drag(FighterArena.Empty, FighterArena.Empty + new Vector2(0f, 60f));
        Assert.Equal(Player.States.ThrowIn, fighter.State);
    }
}
