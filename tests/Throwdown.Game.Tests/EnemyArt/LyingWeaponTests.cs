/*
 * Plays two fall animations on each of two weapon-holding enemy kinds and follows both ends of the
 * weapon for 60 steps, keeping the lowest height seen. That minimum may dip at most 0.02 below the
 * floor at y = 0, so a single bad frame in the thud or bounce fails the test.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.EnemyArt;

public class LyingWeaponTests
{
    public static TheoryData<EnemyKind, string> Falls => new()
    {
        { EnemyKind.Clubber, "Down" },
        { EnemyKind.Clubber, "DownReverse" },
        { EnemyKind.Drunkard, "Down" },
        { EnemyKind.Drunkard, "DownReverse" },
    };

    /// <summary>A knocked-down enemy still holding its weapon keeps it above the floor, thud, bounce and all.</summary>
    [Theory]
    [MemberData(nameof(Falls))]
    public void A_weapon_held_by_an_enemy_lying_down_stays_out_of_the_floor(EnemyKind kind, string a_state)
    {
        using var s = LooksStage.Start(kind);
        var root = LooksStage.Root(s, kind);
        var hand = root.Transform.FindRecursively(EnemyTemplates.HandBoneName)!;
        float length = kind == EnemyKind.Clubber ? WeaponArt.ClubLength : WeaponArt.BottleLength;
        if (kind == EnemyKind.Clubber) WeaponArt.Club(s.World, hand);
        else WeaponArt.Bottle(s.World, hand);
        LooksStage.Animator(s, kind).Play(a_state);
        float lowest = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            s.Step();
            // The weapon counts as a straight segment from the hand along its local +Y, so its
            // lowest point is at one of the two ends.
            var tip = hand.Position + hand.TransformDirection(Vector3.UnitY) * length;
            lowest = MathF.Min(lowest, MathF.Min(tip.Y, hand.Position.Y));
        }
        Assert.True(lowest > -0.02f, $"{kind} {a_state}: the weapon reaches {lowest:0.00} into the floor");
    }
}
