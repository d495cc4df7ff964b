using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Programs;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>
/// Enemies stay where the fighter can see and reach them: a club dropped by the rope or beyond it never parks
/// its owner outside the view, programs walk inside the view, a body outside the view runs back in, and a
/// recovery in mid-air never carries a body off the ring.
/// </summary>
public class EnemyMoveAreaTests
{
    [Theory]
    [InlineData(1.6f, true)]    // by the side of the view: picked up from the edge of the move area
    [InlineData(-1.7f, true)]
    [InlineData(2.8f, false)]   // beyond the rope, out of the picture: left there
    [InlineData(-3.5f, false)]
    public void A_club_dropped_by_or_beyond_the_rope_never_parks_its_owner_out_of_view_or_out_of_reach(float a_clubX, bool a_pickedUp)
    {
        using var s = ProgramArena.Start();
        var clubber = ProgramArena.Spawn(s, EnemyKind.Clubber, new Vector3(0.8f * MathF.Sign(a_clubX), 0f, -6f));
        var club = clubber.WeaponList[0];
        ProgramArena.KnockDownDead(s, clubber);
        s.StepSeconds(2f);
        club.Rigidbody!.IsKinematic = true;
        club.Transform.Position = new Vector3(a_clubX, 0.1f, -6f);
        clubber.Revive(Enemy.AppearType.SideStep, 0.33f);

        float widest = 0f;
        int ungrabbable = 0, longestUngrabbable = 0;
        for (int i = 0; i < 60 * 12; i++)
        {
            s.Step();
            if (clubber.State is Enemy.States.Idle or Enemy.States.Move or Enemy.States.NoWeaponMove or Enemy.States.NoWeaponPickup)
                widest = MathF.Max(widest, MathF.Abs(clubber.Transform.Position.X));
            ungrabbable = clubber.IsEnableGrabbed() ? 0 : ungrabbable + 1;
            longestUngrabbable = Math.Max(longestUngrabbable, ungrabbable);
        }

        Assert.Equal(a_pickedUp, club.IsAttach());
        Assert.True(widest <= Enemy.MoveAreaX + 0.05f, $"walked out to x {widest}");
        Assert.NotEqual(Enemy.States.NoWeaponMove, clubber.State);
        Assert.False(clubber.IsDisplayOut());
        // Attacks make it ungrabbable for moments, never for long.
        Assert.True(longestUngrabbable < 60 * 4, $"ungrabbable for {longestUngrabbable} frames in a row, now {clubber.State}");
        Assert.Empty(EnemyArena.ErrorLines(s));
    }

    [Theory]
    [InlineData(EnemyKind.Thug)]
    [InlineData(EnemyKind.Clubber)]
    [InlineData(EnemyKind.Drunkard)]
    [InlineData(EnemyKind.Leaper)]
    [InlineData(EnemyKind.Runner)]
    [InlineData(EnemyKind.Monk)]
    [InlineData(EnemyKind.Bouncer)]
    [InlineData(EnemyKind.Boss)]
    public void Standing_outside_the_view_an_enemy_runs_in_and_its_programs_keep_it_in_view(EnemyKind a_kind)
    {
        using var s = ProgramArena.Start();
        var enemy = ProgramArena.Spawn(s, a_kind, new Vector3(3.2f, 0f, -4f));
        s.RunUntil(() => !enemy.IsDisplayOut(), 60 * 6, a_kind + " comes into view");

        int outside = 0, longestOutside = 0;
        for (int i = 0; i < 60 * 40; i++)
        {
            s.Step();
            outside = enemy.IsDisplayOut() ? outside + 1 : 0;
            longestOutside = Math.Max(longestOutside, outside);
            Assert.True(ProgramArena.IsFinite(enemy.Transform.Position));
        }
        // A leap or a dash may carry it out for a moment; it never stays out.
        Assert.True(longestOutside < 60 * 3, $"{a_kind} stood outside the view for {longestOutside} frames, at {enemy.Transform.Position} in {enemy.State}");
    }

    [Fact]
    public void A_body_that_recovers_in_mid_air_flying_at_the_rope_stays_inside_it_and_lands_in_reach()
    {
        using var s = ProgramArena.Start();
        var thug = ProgramArena.Spawn(s, EnemyKind.Thug, new Vector3(1.6f, 0f, -4f));
        thug.Life = 100;
        EnemyThrowSessionTests.Strike(s, thug, "HIT_PUNCH");
        Assert.Equal(Enemy.States.DamageRise, thug.State);
        // Flying hard at the right rope when it turns to recover.
        thug.BlowSpeed = new Vector3(14f, 0.5f, -3f);

        var seen = new List<Enemy.States>();
        float widest = 0f;
        for (int i = 0; i < 60 * 8; i++)
        {
            s.Step();
            if (seen.Count == 0 || seen[^1] != thug.State) seen.Add(thug.State);
            widest = MathF.Max(widest, MathF.Abs(thug.Transform.Position.X));
        }
        Assert.Contains(Enemy.States.Recover, seen);
        Assert.True(widest < RingStage.RopeX + RingStage.RopeThickness, $"flew out to x {widest}: {string.Join(",", seen)}");
        Assert.False(thug.IsDisplayOut(), $"at {thug.Transform.Position} in {thug.State}");
        Assert.True(thug.Transform.Position.Y > -0.5f && thug.Transform.Position.Y < 0.5f, $"at height {thug.Transform.Position.Y}");
    }
}
