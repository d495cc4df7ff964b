/*
 * Takes a weapon through a running session: it comes off when its owner is knocked down dead,
 * falls under physics, and returns to the hand after a revive. ProgramArena spawns and kills the
 * owner, the session is stepped, and the weapon's parent, pose, colliders, sorting and colour are
 * read back. What must be restored has to be noted while the weapon is still attached, because
 * detaching clears its parent. The later tests cover repeated calls and a weapon lying exactly at
 * its owner's feet.
 */
using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>A club falls from a beaten clubber, lies on the mat, and comes back to its hand when it is revived.</summary>
public class WeaponSessionTests
{
    [Fact]
    public void A_weapon_drops_on_death_lies_with_its_colliders_on_and_a_revived_owner_picks_it_up()
    {
        using var s = ProgramArena.Start();
        var clubber = ProgramArena.Spawn(s, EnemyKind.Clubber, new Vector3(1.3f, 0f, -6f));
        var club = Assert.Single(clubber.WeaponList);
        var hand = club.Transform.Parent;
        var pose = club.Transform.LocalPosition;
        // These stored orders are compared at the end with the renderers' live SortingOrder, which
        // is 0 for as long as the club lies on the mat.
        var orders = club.AttachPointInfos.Select(i => i.m_rendererSortingOrder).ToArray();
        Assert.True(club.IsAttach());

        ProgramArena.KnockDownDead(s, clubber);
        Assert.False(club.IsAttach());
        Assert.Null(club.Transform.Parent);
        // The peak is kept over all 150 steps, since a look at the resting place alone would miss
        // a club that flew high and came down again. Starting from 0, it cannot show a club
        // sinking through the floor; the range check on Y does that.
        float top = 0f;
        for (int i = 0; i < 150; i++)
        {
            s.Step();
            top = MathF.Max(top, club.Transform.Position.Y);
        }
        Assert.True(top < 3f, "hopped to " + top + " now at " + club.Transform.Position + " v " + club.Rigidbody!.Velocity);

        // On the mat beside its owner, settled, its colliders on and drawn under the bodies, greyed with its owner.
        Assert.InRange(club.Transform.Position.Y, -0.05f, 0.6f);
        Assert.True(club.Rigidbody!.Velocity.Length() < 0.5f, $"still moving at {club.Rigidbody.Velocity}");
        Assert.All(club.Colliders, c => Assert.True(c.Enabled));
        Assert.All(club.AttachPointInfos, i => Assert.Equal(0, i.m_spriteRenderer.SortingOrder));
        Assert.All(club.AttachPointInfos, i => Assert.Equal(0.5f, i.m_material.GetColor(Weapon.ColorName).R, 2));

        var seen = new List<Enemy.States>();
        clubber.Revive(Enemy.AppearType.SideStep, 0.33f);
        s.RunUntil(() =>
        {
            // A state is noted only when it differs from the last one, so one that lasts many
            // frames appears once in the list.
            if (seen.Count == 0 || seen[^1] != clubber.State) seen.Add(clubber.State);
            Assert.True(ProgramArena.IsFinite(clubber.Transform.Position));
            return club.IsAttach() && clubber.State == Enemy.States.Idle;
        }, 600, "the clubber has its club back: " + string.Join(",", seen));

        // Whatever the revive passes through before NoWeaponMove is skipped; from there the order
        // must match exactly, with no detour.
        Assert.Equal(new[] { Enemy.States.NoWeaponMove, Enemy.States.NoWeaponPickup, Enemy.States.Idle },
            seen.SkipWhile(st => st != Enemy.States.NoWeaponMove));
        Assert.Same(hand, club.Transform.Parent);
        Assert.Equal(pose, club.Transform.LocalPosition);
        Assert.Equal(orders, club.AttachPointInfos.Select(i => i.m_spriteRenderer.SortingOrder));
        // Parent, pose and sorting are right as soon as the wait ends, while the colour is given
        // two more steps to return from 0.5 to 1.
        s.Step(2);
        Assert.All(club.AttachPointInfos, i => Assert.Equal(1f, i.m_material.GetColor(Weapon.ColorName).R, 2));
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Fact]
    public void Detaching_twice_or_attaching_an_attached_weapon_changes_nothing()
    {
        using var s = ProgramArena.Start();
        var drunkard = ProgramArena.Spawn(s, EnemyKind.Drunkard, new Vector3(-1.3f, 0f, -6f));
        var bottle = Assert.Single(drunkard.WeaponList);
        var pose = (bottle.Transform.Parent, bottle.Transform.LocalPosition, bottle.Transform.LocalScale);
        bottle.Attach();
        Assert.Equal(pose, (bottle.Transform.Parent, bottle.Transform.LocalPosition, bottle.Transform.LocalScale));

        bottle.Detach();
        // No step runs between the two Detach calls, so a second hop or a shift could only come
        // from the second call. For the same reason gravity has not yet slowed the hop speed
        // checked below.
        var dropped = (bottle.Transform.Position, bottle.Rigidbody!.Velocity);
        bottle.Detach();
        Assert.Equal(dropped, (bottle.Transform.Position, bottle.Rigidbody.Velocity));
        Assert.Equal(Weapon.DetachHopSpeed, dropped.Velocity.Y, 1);
    }

    [Fact]
    public void A_dropped_weapon_right_under_its_owner_is_picked_up_without_a_step_or_a_fault()
    {
        using var s = ProgramArena.Start();
        var clubber = ProgramArena.Spawn(s, EnemyKind.Clubber, new Vector3(1.3f, 0f, -6f));
        var club = clubber.WeaponList[0];
        ProgramArena.KnockDownDead(s, clubber);
        s.StepSeconds(2f);
        clubber.Revive(Enemy.AppearType.SideStep, 0.33f);
        s.RunUntil(() => clubber.State == Enemy.States.NoWeaponMove, 100, "the clubber goes for its club");
        // Exactly where the owner stands: no direction to walk in.
        var at = clubber.Transform.Position;
        // A kinematic body is not moved by gravity or contacts, so the club stays on the spot it
        // is given in the next line.
        club.Rigidbody!.IsKinematic = true;
        club.Transform.Position = new Vector3(at.X, 0.1f, at.Z);
        s.RunUntil(() =>
        {
            // Normalizing a zero-length vector gives NaN, which would spread into position and
            // velocity, so both are checked throughout the wait.
            Assert.True(ProgramArena.IsFinite(clubber.Transform.Position));
            Assert.True(ProgramArena.IsFinite(clubber.Rigidbody!.Velocity));
            return club.IsAttach();
        }, 400, "the club is picked up");
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
