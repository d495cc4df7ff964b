/*
 * Strikes enemies with made-up reactions and checks the flight, damage and state that follow. Hit
 * calls Enemy.Damage directly, so what the hit itself sets can be asserted at once, while flight,
 * contact and landing need the session stepped. Reaction builds the data for such a hit;
 * HoldingWithArt instead prepares a real throw with an altered art, for the tests about damage
 * left pending after a landing. Flights are stepped in physics steps of 0.02 s where exact speeds
 * matter.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Combat;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>The reactions' rules, each met through a real enemy on the ring.</summary>
public class EnemyReactionTests
{
    /// <summary>
    /// By default a reaction does no damage and falls at normal gravity, so a test names only what
    /// it is about.
    /// </summary>
    private static ArtsData.ArtsDataItem Reaction(Vector3 a_blownSpeed, float a_gravScale = 1f, int a_attack = 0,
        ArtsData.ReactionType a_type = ArtsData.ReactionType.Direction) => new()
    {
        m_artsName = "TEST_REACTION",
        m_attack = a_attack,
        m_reactionType = a_type,
        m_blownSpeed = a_blownSpeed,
        m_blownGravScale = a_gravScale,
    };

    /// <summary>
    /// Raised on every Hit, so no two strikes share a handle. It is static because xUnit makes a
    /// new instance of the class for each test.
    /// </summary>
    private static int s_handle = 500000;

    /// <summary>A hit from an attack volume beside the enemy, as the volume hands it over.</summary>
    private static void Hit(HeadlessSession s, Enemy a_enemy, ArtsData.ArtsDataItem a_reaction)
    {
        // The strike stands 0.5 to the side and 0.8 up, and its position doubles as the hit
        // position. No overlap is waited for: the hit lands in the call below.
        var obj = s.World.CreateObject("Strike");
        obj.Transform.Position = a_enemy.Transform.Position + new Vector3(0.5f, 0.8f, 0f);
        var attack = obj.AddComponent<AttackCollider>();
        attack.AttackHandle = s_handle++;
        a_enemy.Damage(new AttackCollider.HitInfo { m_attackCollider = attack, m_reaction = a_reaction, m_hitPosition = obj.Transform.Position });
    }

    /// <summary>
    /// The reaction's x of 6 is turned to -6 for an enemy that is not reversed and kept at 6 for a
    /// reversed one; the upward 8 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(false, -6f)]
    [InlineData(true, 6f)]
    public void A_direction_reaction_sends_the_enemy_away_behind_its_back(bool a_reversed, float a_expectedX)
    {
        using var s = EnemyArena.Start();
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1f, 0f, -3f));
        thug.SetLRReverse(a_reversed);
        Hit(s, thug, Reaction(new Vector3(6f, 8f, 0f)));
        Assert.Equal(Enemy.States.DamageRise, thug.State);
        Assert.Equal(new Vector3(a_expectedX, 8f, 0f), thug.BlowSpeed);
        Assert.Equal(thug.BlowSpeed, thug.Rigidbody!.Velocity);
    }

    [Fact]
    public void The_flight_falls_faster_by_its_gravity_scale()
    {
        using var s = EnemyArena.Start();
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1f, 0f, -3f));
        Hit(s, thug, Reaction(new Vector3(0f, 8f, 0f), a_gravScale: 2f));
        s.StepPhysics(10);
        // Ten steps make 0.2 s and twice 9.81 is 19.62, so the rise slows from 8 to about 4.08.
        Assert.Equal(8f - 19.62f * 0.2f, thug.BlowSpeed.Y, 2);
    }

    /// <summary>
    /// Face down runs from 60 inclusive to 246 exclusive, after the angle is wrapped into one turn:
    /// -10 counts as 350 and falls outside, 420 counts as 60 and falls inside.
    /// </summary>
    [Theory]
    [InlineData(59f, false)]
    [InlineData(60f, true)]
    [InlineData(245.9f, true)]
    [InlineData(246f, false)]
    [InlineData(-10f, false)]
    [InlineData(420f, true)]
    public void The_body_roll_at_landing_picks_the_down_pose(float a_angle, bool a_faceDown) =>
        Assert.Equal(a_faceDown, Enemy.IsDownFaceDown(a_angle));

    [Fact]
    public void A_second_hit_while_knocked_up_is_heard_but_neither_hurts_nor_restarts_the_flight()
    {
        using var s = EnemyArena.Start();
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1f, 0f, -3f));
        Hit(s, thug, Reaction(new Vector3(1f, 6f, 0f), a_attack: 10));
        s.StepPhysics(3);
        // Taken after the steps and right before the second hit, with no step between, so gravity
        // cannot change the speed and the equality below can be exact.
        var flight = thug.BlowSpeed;
        Hit(s, thug, Reaction(new Vector3(9f, 9f, 0f), a_attack: 40));
        // Only the first hit's 10 comes off the full 100; the second's 40 does not, though its
        // handle is logged.
        Assert.Equal(90, thug.Life);
        Assert.Equal(flight, thug.BlowSpeed);
        Assert.Equal(2, thug.AttackHandleLog.Count);
    }

    [Fact]
    public void A_dead_enemy_pressed_against_the_fighter_for_six_steps_loses_its_sideways_flight()
    {
        using var s = EnemyArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(0.75f, 0.1f, -7f));
        // Reversed, the thug keeps the sign of the reaction's x, so -3 drives it towards the
        // fighter. Zero gravity keeps it level, so the contact lasts.
        thug.SetLRReverse(true);
        thug.Life = 1;
        Hit(s, thug, Reaction(new Vector3(-3f, 0f, 0f), a_gravScale: 0f, a_attack: 5));
        Assert.True(thug.IsDead);
        s.RunUntil(() => thug.BlowSpeed.X == 0f, 40, "the sideways flight stops against the fighter");
        Assert.True(thug.Transform.Position.X > fighter.Transform.Position.X);
    }

    [Fact]
    public void A_dead_body_coming_down_on_the_fighters_head_slides_off_and_lies_down()
    {
        using var s = EnemyArena.Start();
        var fighter = EnemyArena.Fighter(s);
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, fighter.Transform.Position + new Vector3(0.1f, 2.2f, 0f));
        thug.Life = 1;
        Hit(s, thug, Reaction(new Vector3(0f, 1f, 0f), a_attack: 5));
        s.RunUntil(() => thug.State == Enemy.States.Down, 300, "the body reaches the floor");
        // It starts only 0.1 to the side of the fighter, so ending more than 0.5 away means it was
        // moved aside rather than dropped straight down.
        Assert.True(MathF.Abs(thug.Transform.Position.X - fighter.Transform.Position.X) > 0.5f);
        Assert.InRange(thug.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(8f, true)]
    [InlineData(30f, false)]
    public void A_flight_into_the_back_wall_stops_going_deeper_even_when_the_wall_is_a_little_askew(float a_tilt, bool a_stops)
    {
        using var s = EnemyArena.Start();
        var wall = s.World.CreateObject("Wall");
        wall.Layer = s.World.Layers.NameToLayer(GameLayers.Stage);
        // The wall is 1 deep, so its near face lies at z -8.4 when straight, 0.6 ahead of the
        // thug's origin. At speed 4 the twelve steps would cover 0.96, enough to meet it.
        wall.Transform.Position = new Vector3(1.2f, 1f, -7.9f);
        wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a_tilt * MathF.PI / 180f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 2f, 1f);
        var thug = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0.1f, -9f));
        thug.Life = 1;
        Hit(s, thug, Reaction(new Vector3(0f, 0f, 4f), a_gravScale: 0f, a_attack: 5));
        s.StepPhysics(12);
        // Still in DamageRise, so a zero depth speed comes from the wall and not from the flight
        // having ended.
        Assert.Equal(Enemy.States.DamageRise, thug.State);
        Assert.Equal(a_stops ? 0f : 4f, thug.BlowSpeed.Z);
    }

    [Fact]
    public void A_throw_that_forbids_recovery_keeps_its_damage_for_the_next_hit()
    {
        var (s, thrown) = HoldingWithArt(item =>
        {
            item.m_isDisableRecover = true;
            item.m_attack = 30;
        });
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the session.
        using var _ = s;
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        s.RunUntil(() => thrown.State == Enemy.States.Down, 400, "the thug lands without getting up");
        Assert.Equal(100, thrown.Life);
        Assert.Equal(30, thrown.PendingDamage);
        Hit(s, thrown, Reaction(new Vector3(0f, 2f, 0f), a_attack: 4));
        // The pending 30 and the new 4 come off together: 100 - 34 = 66, and nothing stays
        // pending.
        Assert.Equal(66, thrown.Life);
        Assert.Equal(0, thrown.PendingDamage);
    }

    [Fact]
    public void A_reviving_hit_heals_to_full_less_what_is_pending()
    {
        var (s, thrown) = HoldingWithArt(item =>
        {
            item.m_isDisableRecover = true;
            item.m_attack = 30;
        });
        using var _ = s;
        // Set below full so the result tells healing apart: full 100 less the pending 30 gives 70,
        // while 50 without healing would give 20.
        thrown.Life = 50;
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        s.RunUntil(() => thrown.State == Enemy.States.Down, 400, "down");
        var revive = Reaction(new Vector3(0f, 2.5f, 0f));
        revive.m_isRevive = true;
        Hit(s, thrown, revive);
        Assert.Equal(70, thrown.Life);
        Assert.False(thrown.IsDead);
    }

    /// <summary>The fighter holds a thug and its front throw is a copy of the usual one, changed by the test.</summary>
    internal static (HeadlessSession s, Enemy thrown) HoldingWithArt(Action<ArtsData.ArtsDataItem> a_change)
    {
        // The art is changed and set up before the grab, and the test itself makes the swipe that
        // throws. The caller owns the returned session and must dispose it.
        var s = EnemyArena.Start();
        var fighter = EnemyArena.Fighter(s);
        // Copied so that a_change does not alter the item Global hands out, which other tests use
        // too.
        var item = CopyOf(Global.GetArts("ARTS_FRONT_THROW")!);
        a_change(item);
        fighter.SetupArts(Player.ArtsDirect.Front, item);
        var thrown = EnemyArena.Spawn(s, EnemyKind.Thug, new Vector3(1.2f, 0f, -7f));
        s.Step(5);
        EnemyArena.GrabByClick(s, thrown);
        return (s, thrown);
    }

    /// <summary>
    /// Copies the public fields by reflection, so a newly added one is carried over without a
    /// change here. The copy is shallow: an object held in a field is shared with the source, so
    /// replace it rather than alter it.
    /// </summary>
    internal static ArtsData.ArtsDataItem CopyOf(ArtsData.ArtsDataItem a_item)
    {
        var copy = new ArtsData.ArtsDataItem();
        foreach (var f in typeof(ArtsData.ArtsDataItem).GetFields()) f.SetValue(copy, f.GetValue(a_item));
        copy.m_artsName = a_item.m_artsName;
        return copy;
    }
}
