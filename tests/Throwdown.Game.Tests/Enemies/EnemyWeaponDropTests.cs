/*
 * Kills a club carrier with one direct hit and follows the dropped club until it has come to rest.
 * Death and the letting go are checked right after Damage, with no step between, so both must
 * happen inside that call.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

public class EnemyWeaponDropTests
{
    [Fact]
    public void A_clubber_knocked_out_drops_its_club_which_comes_to_rest_on_the_floor_with_its_shadow_under_it()
    {
        using var s = EnemyArena.Start();
        var clubber = EnemyArena.Spawn(s, EnemyKind.Clubber, new Vector3(1f, 0f, -3f));
        var club = Assert.Single(clubber.WeaponList);
        // Fetched by name while the club is still held, then compared with the club's own position
        // after the fall, to one decimal in x.
        var shadow = s.World.FindObjectsOfType<Marukage>().Single(m => m.SceneObject.Name.StartsWith("Weapon_Club"));
        clubber.Life = 1;
        var attack = s.World.CreateObject("Strike").AddComponent<AttackCollider>();
        attack.AttackHandle = 700000;
        clubber.Damage(new AttackCollider.HitInfo { m_attackCollider = attack, m_reaction = Global.GetReaction("HIT_KICK"), m_hitPosition = clubber.Transform.Position });
        Assert.True(clubber.IsDead);
        Assert.False(club.IsAttach());

        s.StepSeconds(4f);
        var at = club.Transform.Position;
        Assert.InRange(at.Y, -0.05f, 0.5f);
        Assert.True(club.Rigidbody!.Velocity.Length() < 0.2f, $"the club still moves at {club.Rigidbody.Velocity}");
        Assert.All(club.Colliders, c => Assert.True(c.Enabled));
        Assert.Equal(at.X, shadow.Transform.Position.X, 1);
        Assert.Equal(Marukage.FloorHeight, shadow.Transform.Position.Y, 3);
    }
}
