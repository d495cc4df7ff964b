/*
 * Checks what becomes of a clubber's club once its owner is beaten, in a headless session stepped
 * frame by frame. One test deals the fatal hit by calling Damage directly, the other plays a real
 * grab and swipe. Both cut the enemy to one life first, make sure the club is detached, then give
 * it four seconds before measuring how it rests.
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
        // Single also fails the test if a second shadow has this name prefix, so keep one clubber
        // in the ring.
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
        // Compared to one decimal only, while the height below must match to three.
        Assert.Equal(at.X, shadow.Transform.Position.X, 1);
        Assert.Equal(Marukage.FloorHeight, shadow.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_club_dropped_by_a_clubber_thrown_to_its_death_spins_as_it_falls_and_lies_flat_facing_the_view()
    {
        using var s = EnemyArena.Start();
        var clubber = EnemyArena.Spawn(s, EnemyKind.Clubber, new Vector3(1.2f, 0f, -7f));
        var club = Assert.Single(clubber.WeaponList);
        clubber.Life = 1;
        s.Step(10);
        EnemyArena.GrabByClick(s, clubber);
        EnemyArena.Swipe(s, new Vector2(60f, 0f));
        s.RunUntil(() => !club.IsAttach(), 300, "the club comes off");

        // Turned through more than half a circle in its first half second, about the view's axis only.
        float turned = 0f, last = club.Transform.EulerAngles.Z;
        for (int i = 0; i < 30; i++)
        {
            s.Step();
            float z = club.Transform.EulerAngles.Z;
            // Angles wrap, so the difference is brought into -180 to 180: from 350 to 10 gives
            // -340, then 20. This holds only while the club turns less than half a circle per
            // frame.
            float d = (z - last) % 360f;
            if (d > 180f) d -= 360f;
            if (d < -180f) d += 360f;
            turned += MathF.Abs(d);
            last = z;
        }
        Assert.True(turned > 180f, $"the club turned {turned} degrees");

        s.StepSeconds(4f);
        Assert.True(club.Rigidbody!.AngularVelocity.Length() < 0.5f, $"the club still spins at {club.Rigidbody.AngularVelocity}");
        var tilt = club.Transform.EulerAngles;
        // The club's own Z axis must stay within about 8 degrees of the world's (cosine 0.99);
        // either face may show, and any turn about that axis passes.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitZ, club.Transform.Rotation).Z) > 0.99f, $"the club lies tilted out of the view: {tilt}");
        Assert.Empty(EnemyArena.ErrorLines(s));
    }
}
