/*
 * Follows the fighter's approach to an enemy, from the click through Step and GrabIn to either a
 * hold or a recoil, and checks where he stops and how fast he gets there. The fake enemy decides
 * the outcome through its counter phase, its dead flag and whether it can be grabbed at all, and
 * it counts the calls it receives. The remaining tests cover pushing by enemies and the templates
 * for several skins.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Combat;

namespace Throwdown.Game.Tests.Fighter;

public class FighterStepTests
{
    [Theory]
    // The fighter stops in front of the target's face, whichever side it came from.
    [InlineData(1.5f, true, CounterType.Disable, false, Player.States.GrabLoop)]
    [InlineData(-1.5f, false, CounterType.Disable, false, Player.States.GrabLoop)]
    [InlineData(1.5f, true, CounterType.Cancel, false, Player.States.GrabCancel)]
    [InlineData(1.5f, true, CounterType.Attack, false, Player.States.GrabCancel)]
    [InlineData(1.5f, true, CounterType.Attack, true, Player.States.GrabLoop)] // a downed enemy is picked up
    [InlineData(1.5f, true, (CounterType)9, false, Player.States.GrabLoop)] // an unknown phase does not leave him standing
    public void A_click_on_an_enemy_steps_to_arms_length_and_grabs_when_its_phase_allows(
        float x, bool reversed, CounterType counterType, bool dead, Player.States expected)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var enemy = FighterArena.Enemy(s, x, reversed, z: 0.5f);
        enemy.m_counterType = counterType;
        enemy.IsDead = dead;

        s.Click(FighterArena.ScreenOf(enemy));
        Assert.Equal(Player.States.Step, fighter.State);
        Assert.Equal(1, enemy.FightingCount);
        // An enemy facing left is met by a fighter facing right, and the other way round, so the
        // two flags are opposite.
        Assert.Equal(!reversed, fighter.IsLRReverse()); // the two face each other
        // Both approach states are waited out, so the state read next is the outcome of the grab.
        s.RunUntil(() => fighter.State != Player.States.Step && fighter.State != Player.States.GrabIn, 300);

        Assert.Equal(expected, fighter.State);
        var p = fighter.Transform.Position;
        // Arm's length is taken on the side the enemy faces: to the left of a reversed enemy at
        // 1.5, to the right of an unreversed one at -1.5. The depth becomes the enemy's own 0.5.
        Assert.Equal(reversed ? x - Player.ArmLength : x + Player.ArmLength, p.X, 3);
        Assert.Equal(0.5f, p.Z, 3);
        bool grabbed = expected == Player.States.GrabLoop;
        Assert.Equal(grabbed, enemy.IsGrabbedIn);
        // A refused grab calls CounterAttack exactly once, for the Cancel phase as well as for
        // Attack.
        Assert.Equal(grabbed ? 0 : 1, enemy.CounterAttackCount);
        if (grabbed)
        {
            // Held in front of the fighter's hands.
            Assert.Equal(p.X + (fighter.IsLRReverse() ? -0.55f : 0.55f), enemy.Transform.Position.X, 3);
        }
        else
        {
            // The recoil plays out and the fighter is ready again.
            s.RunUntil(() => fighter.State == Player.States.Idle, 120, "the recoil ends");
            Assert.Null(fighter.TargetEnemy);
        }
    }

    [Fact]
    public void An_enemy_that_cannot_be_grabbed_is_not_approached()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        var enemy = FighterArena.Enemy(s, 1.5f, true);
        enemy.m_isEnableGrabbed = false;
        s.Click(FighterArena.ScreenOf(enemy));
        Assert.Equal(Player.States.Idle, fighter.State);
        // The enemy is not even told of an approach, so the refusal comes before the step begins.
        Assert.Equal(0, enemy.FightingCount);
    }

    [Theory]
    // Far away the step is distance x 8 x step time; near the goal it never drops below the skin's floor.
    [InlineData(10f, 1.6f)]
    [InlineData(0.3f, 0.3f)]
    public void A_step_closes_in_fast_while_far_and_arrives_exactly(float distance, float moved)
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        // The expected distances hold only for these skin values, so a changed skin record fails
        // here and not in the sums below. For 10 the move is 10 x 8 x 0.02 = 1.6. For 0.3 the same
        // sum gives only 0.048, so the floor has to carry him the whole 0.3, and he must not
        // overshoot.
        Assert.Equal(1f, fighter.SkinData.m_stepSpeed);
        Assert.Equal(2f, fighter.SkinData.m_stepMin);
        // The fighter starts at x 0 and stops an arm's length short, so adding ArmLength makes the
        // walk itself equal to distance.
        var enemy = FighterArena.Enemy(s, distance + Player.ArmLength, true);
        fighter.Grab(enemy, false);
        float before = fighter.Transform.Position.X;
        s.StepPhysics(1);
        Assert.Equal(moved, fighter.Transform.Position.X - before, 3);
    }

    [Fact]
    public void Enemies_cannot_push_the_fighter()
    {
        using var s = FighterArena.Start();
        var fighter = FighterArena.Fighter(s);
        s.StepSeconds(0.5f); // settled on the floor
        var start = fighter.Transform.Position;

        var pusher = FighterArena.Enemy(s, 0.8f, true);
        var body = pusher.Rigidbody!;
        // Arena enemies are built kinematic and without gravity; this one must be a dynamic body
        // for the fighter to be able to stop it.
        body.IsKinematic = false;
        body.UseGravity = true;
        body.FreezeRotation = true;
        body.Mass = 80f;
        for (int i = 0; i < 60; i++)
        {
            // The speed is set anew before each step, because the contact would otherwise use it
            // up, and Y is kept so that gravity still acts. Unblocked, 60 steps of 0.02 s at 3 per
            // second would carry the pusher 3.6, far past the fighter 0.8 away.
            body.Velocity = new Vector3(-3f, body.Velocity.Y, 0f);
            s.StepPhysics(1);
        }

        Assert.True(pusher.Transform.Position.X > start.X, "the pusher was stopped by the fighter");
        Assert.Equal(start.X, fighter.Transform.Position.X, 2);
        Assert.Equal(start.Z, fighter.Transform.Position.Z, 2);
    }
}

public class FighterTemplateTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(8)]
    public void Each_fighter_template_fights_with_its_own_skin_record(int skinId)
    {
        using var s = FighterArena.Start();
        var template = s.World.Resources.Load<SceneObject>(FighterTemplates.PathPrefix + skinId)!;
        // The arena already has a fighter at the origin, so this one is placed 5 deep and taken
        // from its own instance; a search of the world could return the other.
        var fighter = s.World.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.Identity).GetComponent<Player>()!;
        s.Step();
        // It must be the very record that Global hands out for this id, not one with equal values.
        Assert.Same(Global.GetSkin(skinId), fighter.SkinData);
        Assert.Equal(Player.States.Idle, fighter.State);
        Assert.Equal(5, fighter.ArtsDict.Count);
        Assert.Empty(s.Errors);
    }
}
