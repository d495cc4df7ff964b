using Throwdown.Engine;
using E = Throwdown.Game.EnemyAnimEvents;

namespace Throwdown.Game;

/// <summary>
/// The bosses' own moves, each under the trigger "Special". Their strike volumes, sounds and dust live in their
/// attack timelines (<see cref="AttackTimelines"/>), which the same trigger plays, so the clips keep the
/// timelines' lengths and beats.
/// </summary>
internal static partial class EnemyClips
{
    /// <summary>A deep stance, then open palms driven in one after the other, right and left, one per beat of the storm.</summary>
    public static AnimationClip PalmStorm(EnemyLook a_look, EnemyMotion m)
    {
        var f = m.Fight;
        var coil = f with { Y = -0.09f, Lean = 8f, ArmR = 20f, ForeR = 140f, ArmL = 24f, ForeL = 136f, LegL = 32f, ShinL = -34f, LegR = -24f, ShinR = -22f };
        var right = coil with { Lean = -10f, X = 0.05f, ArmR = 88f, ForeR = -6f, ArmL = 34f, ForeL = 110f };
        var left = coil with { Lean = -12f, X = 0.06f, ArmL = 86f, ForeL = -4f, ArmR = 34f, ForeR = 110f };
        var times = AttackTimelines.PalmTimes;
        var keys = new List<(float, EnemyPose)> { (0f, f), (times[0] - 0.12f, coil) };
        for (int i = 0; i < times.Length; i++) keys.Add((times[i], i % 2 == 0 ? right : left));
        keys.Add((times[^1] + 0.16f, coil with { Lean = 2f }));
        keys.Add((AttackTimelines.PalmsLength, m.Stance));
        return EnemyPoseClip.Build("MOT_PalmStorm", false, AttackTimelines.PalmsLength, a_look, keys.ToArray())
            .Event(times[0] - 0.12f, E.PlaySE, E.SePowerUp);
    }

    /// <summary>Head down and shoulder first: a stamp to start, a pounding run while the charge is on, a skid to a stop.</summary>
    public static AnimationClip ShoulderCharge(EnemyLook a_look, EnemyMotion m)
    {
        var brace = new EnemyPose(X: -0.05f, Y: -0.08f, Lean: -20f, Head: 12f, ArmL: 40f, ForeL: 90f, ArmR: -24f, ForeR: 50f,
            LegL: 34f, ShinL: -44f, LegR: -20f, ShinR: -20f);
        var strideA = new EnemyPose(X: 0.04f, Y: -0.03f, Lean: -34f, Torso: -6f, Head: 20f, ArmL: 50f, ForeL: 100f, ArmR: -30f, ForeR: 60f,
            LegL: 46f, ShinL: -30f, LegR: -36f, ShinR: -60f);
        var strideB = strideA with { Y = 0.02f, LegL = -30f, ShinL = -70f, LegR = 44f, ShinR = -24f, ArmL = 40f };
        var skid = new EnemyPose(X: 0.02f, Y: -0.06f, Lean: -6f, Head: 4f, ArmL: 60f, ForeL: 70f, ArmR: 20f, ForeR: 60f,
            LegL: 36f, ShinL: -10f, LegR: -30f, ShinR: -30f);
        var keys = new List<(float, EnemyPose)> { (0f, m.Fight), (0.18f, brace) };
        int n = 0;
        for (float t = AttackTimelines.ChargeStart; t < AttackTimelines.ChargeEnd; t += 0.13f) keys.Add((t, n++ % 2 == 0 ? strideA : strideB));
        keys.Add((AttackTimelines.ChargeEnd + 0.08f, skid));
        keys.Add((AttackTimelines.ChargeLength, m.Stance));
        return EnemyPoseClip.Build("MOT_ShoulderCharge", false, AttackTimelines.ChargeLength, a_look, keys.ToArray());
    }

    /// <summary>Arms thrown wide and high, rising on the toes, then both palms brought together in front with a crack.</summary>
    public static AnimationClip ThunderClap(EnemyLook a_look, EnemyMotion m)
    {
        var wide = new EnemyPose(Y: 0.03f, Lean: 12f, Head: 14f, ArmL: 150f, ForeL: 20f, ArmR: 155f, ForeR: 16f, LegL: 8f, LegR: -8f);
        var clap = new EnemyPose(X: 0.05f, Y: -0.1f, Lean: -14f, Head: -6f, ArmL: 84f, ForeL: -4f, ArmR: 88f, ForeR: -4f,
            LegL: 34f, ShinL: -30f, LegR: -24f, ShinR: -20f);
        float at = AttackTimelines.ThunderClapAt;
        return EnemyPoseClip.Build("MOT_ThunderClap", false, AttackTimelines.ThunderLength, a_look,
                (0f, m.Stance), (at - 0.2f, wide), (at - 0.06f, wide with { ArmL = 160f, ArmR = 165f }), (at, clap),
                (at + 0.5f, clap with { Y = -0.08f }), (AttackTimelines.ThunderLength, m.Stance))
            .Event(at - 0.2f, E.PlayEffect, E.FxPowerUp);
    }
}
