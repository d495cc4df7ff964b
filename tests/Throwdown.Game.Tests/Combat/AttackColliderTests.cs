/*
 * Tests the hit volumes of two families, AttackCollider and EnemyAttackCollider, in a small
 * physics arena. CombatArena supplies the session, the enemies and the volumes; a test places or
 * moves a volume, steps physics and reads what each enemy recorded. Enabling a volume is an
 * activation: it takes the next handle of its family and restarts the active window. A target
 * reacts to one handle only once, so a second blow needs the volume switched off and on again.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Combat;

public class AttackColliderTests
{
    private static readonly Vector3 Chest = new(0f, 0.75f, 0f);
    /// <summary>
    /// Six units from the enemies around the origin, so a volume parked here touches nobody until
    /// it is moved.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0.75f, -6f);

    /// <summary>
    /// Accepts the two volume types only; any other component fails in the cast.
    /// </summary>
    private static int HandleOf(Component c) =>
        c is AttackCollider a ? a.AttackHandle : ((EnemyAttackCollider)c).AttackHandle;

    /// <summary>
    /// Each family has its own static counter. Tests compare with values read earlier and not with
    /// fixed numbers, so they do not depend on where a counter stands.
    /// </summary>
    private static int NextOf(bool enemyFamily) =>
        enemyFamily ? EnemyAttackCollider.NextAttackHandle : AttackCollider.NextAttackHandle;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_activation_takes_the_next_handle_of_its_own_family(bool enemyFamily)
    {
        using var s = CombatArena.Start();
        Component Make(float x) => enemyFamily
            ? CombatArena.Volume<EnemyAttackCollider>(s, Away + Vector3.UnitX * x)
            : CombatArena.Volume<AttackCollider>(s, Away + Vector3.UnitX * x);
        // Read before any volume is made, so the last assertion shows that three activations in
        // one family left the other's counter alone.
        int otherFamily = NextOf(!enemyFamily);

        var first = Make(0f);
        var second = Make(1f);
        // Creating an enabled volume is already an activation, so two made in a row hold
        // neighbouring handles.
        Assert.Equal(HandleOf(first) + 1, HandleOf(second));
        s.Step();

        first.Enabled = false;
        var collider = first.GetComponent<Collider>()!;
        Assert.False(collider.Enabled); // known after start-up: switched with the volume
        first.Enabled = true;
        Assert.True(collider.Enabled);
        // Enabling again gives a fresh handle and not the old one: if the two volumes held 7 and
        // 8, the first now holds 9.
        Assert.Equal(HandleOf(second) + 1, HandleOf(first));
        Assert.Equal(otherFamily, NextOf(!enemyFamily));
    }

    [Theory]
    [InlineData("HIT_PUNCH", true)]
    [InlineData("NO_SUCH_REACTION", false)] // a name without record: heard, but enemies take no reaction from it
    public void A_volume_strikes_each_target_once_per_activation(string reactionName, bool takes)
    {
        using var s = CombatArena.Start();
        var a = CombatArena.Enemy(s, Vector3.Zero);
        var b = CombatArena.Enemy(s, new Vector3(0.5f, 0f, 0f));
        var volume = CombatArena.Volume<AttackCollider>(s, Away);
        volume.m_reactionName = reactionName;
        s.Step();
        var expected = Global.GetReaction(reactionName);

        // In, out and in again within one activation, then once more after a new activation.
        foreach (var x in new[] { 0.25f, -9f, 0.25f })
        {
            volume.Transform.Position = new Vector3(x, 0.75f, 0f);
            s.StepPhysics(2);
        }
        int firstHandle = volume.AttackHandle;
        // The volume stays where it overlaps both enemies, so the new activation alone has to
        // bring the next contact.
        volume.Enabled = false;
        volume.Enabled = true;
        s.StepPhysics(2);

        foreach (var target in new[] { a, b })
        {
            Assert.Equal(3, target.Heard.Count);
            Assert.All(target.Heard, h =>
            {
                Assert.Same(volume, h.m_attackCollider);
                Assert.Same(expected, h.m_reaction);
                Assert.Null(h.m_selfChara);
            });
            // Three contacts are heard, two under the first handle and one under the second. With
            // a known reaction only two are taken, because the repeat of the first handle is
            // dropped.
            Assert.Equal(new[] { firstHandle, firstHandle, volume.AttackHandle }, target.HeardHandles);
            Assert.Equal(takes ? 2 : 0, target.Taken.Count);
        }
        Assert.Equal(reactionName, volume.m_reactionName);
    }

    [Theory]
    [InlineData(0f, 0.2f, 0f, 0.75f)]    // from deep inside the box: the volume's own position
    [InlineData(0.7f, 1f, 0.3f, 0.75f)]  // reaching in from the side: on the box's face
    [InlineData(0.1f, 0.4f, 0.1f, 1.5f, 1.6f)] // from above the head: on the top face
    public void The_hit_point_lies_on_the_struck_box_nearest_the_volume(float x, float size, float hitX, float hitY,
        float y = 0.75f)
    {
        using var s = CombatArena.Start();
        var target = CombatArena.Enemy(s, Vector3.Zero);
        var volume = CombatArena.Volume<AttackCollider>(s, new Vector3(x, y, 0f), size);
        volume.m_reactionName = "HIT_PUNCH";
        s.StepPhysics(2);

        // The expected point is the volume's position clamped to the enemy's box: x = 0.7 is
        // pulled back to the side at 0.3 and y = 1.6 down to the top at 1.5, while a position
        // inside the box stays as it is.
        var hit = Assert.Single(target.Heard);
        Assert.True(Vector3.Distance(new Vector3(hitX, hitY, 0f), hit.m_hitPosition) < 1e-4f, $"hit at {hit.m_hitPosition}");
    }

    [Theory]
    [InlineData(true, true, "", "ARTS_FRONT_THROW", true)]    // a flying thrown body strikes with its art
    [InlineData(true, false, "", "ARTS_FRONT_THROW", false)]  // still held: the art, no speed kept
    [InlineData(true, true, "HIT_KICK", "HIT_KICK", false)]   // the volume's own reaction wins
    [InlineData(false, true, "", null, false)]                // not thrown: nothing to strike with
    public void A_thrown_body_strikes_others_with_its_art_and_never_itself(bool hasArts, bool isBlown,
        string ownReaction, string? expectedReaction, bool keepsFallSpeed)
    {
        using var s = CombatArena.Start();
        var thrown = CombatArena.Enemy(s, Vector3.Zero);
        var other = CombatArena.Enemy(s, new Vector3(0.7f, 0f, 0f));
        thrown.HasArts = hasArts;
        thrown.IsBlown = isBlown;
        thrown.ArtsReaction = Global.GetReaction("ARTS_FRONT_THROW");
        // A recognisable starting value: the strike either replaces it with the 3.5 passed to Fly
        // below or leaves it at -1.
        thrown.PendingVelocityY = -1f;
        s.Step();
        thrown.Fly(new Vector3(0f, 3.5f, 0f));
        // Its own little body, so the engine pairs it with the thrower's box too.
        var volume = CombatArena.Volume<AttackCollider>(s, new Vector3(0.3f, 0.75f, 0f), parent: thrown.Transform);
        volume.m_reactionName = ownReaction;

        s.StepPhysics(2);

        // The volume overlaps the thrown enemy's own box as well, so an empty list shows that the
        // owner is skipped and not merely out of reach.
        Assert.Empty(thrown.Heard);
        var hit = Assert.Single(other.Heard);
        // The `?.` lets the row that is not thrown compare null with null: the other enemy still
        // hears the contact, but it carries no reaction.
        Assert.Equal(expectedReaction, hit.m_reaction?.m_artsName);
        Assert.Same(thrown, hit.m_selfChara);
        Assert.Equal(keepsFallSpeed ? 3.5f : -1f, thrown.PendingVelocityY);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.2f, true)]
    [InlineData(0.4f, true)]
    [InlineData(0.41f, false)]
    public void The_active_window_switches_the_collider_with_both_bounds_inside(float time, bool on)
    {
        using var s = CombatArena.Start();
        var volume = CombatArena.Volume<AttackCollider>(s, Away);
        volume.m_isActiveTime = true;
        volume.m_activeTimeMin = 0.2f;
        volume.m_activeTimeMax = 0.4f;
        s.Step();
        s.World.Clock.TimeScale = 0f; // hold the clock so the window is read at exactly this time

        volume.m_time = time;
        s.Step();

        Assert.Equal(on, volume.GetComponent<Collider>()!.Enabled);
        // Shows that the held clock added nothing, so the window was judged at the given time. A
        // single frame more would push 0.4 past the upper bound.
        Assert.Equal(time, volume.m_time);
    }

    [Fact]
    public void A_new_activation_restarts_the_window()
    {
        using var s = CombatArena.Start();
        var volume = CombatArena.Volume<AttackCollider>(s, Away);
        volume.m_isActiveTime = true;
        volume.m_activeTimeMin = 0.2f;
        volume.m_activeTimeMax = 0.4f;
        var collider = volume.GetComponent<Collider>()!;
        // Runs past the window's end at 0.4, so the collider is off before the restart.
        s.StepSeconds(0.5f);
        Assert.False(collider.Enabled);

        volume.Enabled = false;
        volume.Enabled = true;
        // The time is back at 0 as soon as the volume is enabled, before a frame is stepped.
        Assert.Equal(0f, volume.m_time);
        // 0.1 seconds is short of the window's start at 0.2; the further 0.15 below brings the
        // time to about 0.25, inside it.
        s.StepSeconds(0.1f);
        Assert.False(collider.Enabled);
        s.StepSeconds(0.15f);
        Assert.True(collider.Enabled);
    }
}
