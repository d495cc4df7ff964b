using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.EnemyArt;

public class DrunkardDrinkTests
{
    /// <summary>
    /// The drunkard's idle is a swig, not a toast: the bottle's neck comes to his lips, the bottle tips up
    /// with his head thrown back, and all of it goes back to the stance, the bottle only ever tipping, never
    /// spinning round his fist on the way.
    /// </summary>
    [Fact]
    public void The_drunkards_taunt_brings_the_bottle_to_his_mouth_tips_it_up_and_puts_it_down_again()
    {
        using var s = LooksStage.Start(EnemyKind.Drunkard);
        var root = LooksStage.Root(s, EnemyKind.Drunkard);
        var look = EnemyLookTable.For(EnemyKind.Drunkard);
        var hand = root.Transform.FindRecursively(EnemyTemplates.HandBoneName)!;
        var head = root.Transform.FindRecursively(Enemy.HeadBoneName)!;
        var body = root.Transform.Find(EnemyRig.BodyName)!;
        WeaponArt.Bottle(s.World, hand);
        var animator = LooksStage.Animator(s, EnemyKind.Drunkard);
        s.Step(5);
        float restTilt = Angle(body, head.TransformDirection(Vector3.UnitY));
        animator.Play("Taunt");

        float closest = float.MaxValue, tipAtLips = 0f, headBack = 0f, biggestTurn = 0f;
        float? last = null;
        int frames = (int)MathF.Ceiling(EnemyClips.DrinkLength * 60f);
        for (int i = 0; i < frames; i++)
        {
            s.Step();
            var up = hand.TransformDirection(Vector3.UnitY);
            float bottle = Angle(body, up);
            var neck = hand.Position - up * WeaponArt.BottleNeckPastGrip;
            var mouth = head.TransformPoint(new Vector3(EnemyHeadArt.MouthFromNeck(look), 0f));
            // In the rig's plane: the parts' own depths only decide what draws over what.
            var apart = body.InverseTransformPoint(neck) - body.InverseTransformPoint(mouth);
            float gap = new Vector2(apart.X, apart.Y).Length();
            if (gap < closest) (closest, tipAtLips) = (gap, bottle);
            headBack = MathF.Max(headBack, Angle(body, head.TransformDirection(Vector3.UnitY)) - restTilt);
            if (last is { } l) biggestTurn = MathF.Max(biggestTurn, MathF.Abs(Wrap(bottle - l)));
            last = bottle;
        }

        Assert.InRange(closest, 0f, 0.05f);
        Assert.InRange(tipAtLips, 10f, 60f); // tipped up, forward of the face
        Assert.InRange(headBack, 12f, 40f);
        Assert.InRange(biggestTurn, 0f, 12f);
        s.Step(20);
        Assert.Equal(EnemyRig.GripAngle, Wrap(hand.LocalEulerAngles.Z), 0);
        Assert.Equal("Move", animator.CurrentStateName);
        Assert.Empty(s.Errors);
    }

    /// <summary>Degrees counter-clockwise from level of a direction seen in the rig's plane, facing right.</summary>
    private static float Angle(Transform a_body, Vector3 a_dir)
    {
        var d = Vector3.Transform(a_dir, Quaternion.Inverse(a_body.Rotation));
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    private static float Wrap(float d)
    {
        d %= 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
