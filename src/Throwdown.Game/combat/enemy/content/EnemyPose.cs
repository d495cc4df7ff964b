using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// One pose of the enemy rig, in degrees (positive turns counter-clockwise: a hanging limb swings forward,
/// the torso leans back) and units (the hips' offset from standing). <see cref="Spin"/> turns the whole
/// body root, as in flight.
/// </summary>
internal readonly record struct EnemyPose(
    float X = 0f, float Y = 0f, float Lean = 0f, float Torso = 0f, float Head = 0f,
    float ArmL = 0f, float ForeL = 0f, float ArmR = 0f, float ForeR = 0f,
    float LegL = 0f, float ShinL = 0f, float LegR = 0f, float ShinR = 0f, float Spin = 0f)
{
    public static EnemyPose Lerp(EnemyPose a, EnemyPose b, float t) => new(
        L(a.X, b.X, t), L(a.Y, b.Y, t), L(a.Lean, b.Lean, t), L(a.Torso, b.Torso, t), L(a.Head, b.Head, t),
        L(a.ArmL, b.ArmL, t), L(a.ForeL, b.ForeL, t), L(a.ArmR, b.ArmR, t), L(a.ForeR, b.ForeR, t),
        L(a.LegL, b.LegL, t), L(a.ShinL, b.ShinL, t), L(a.LegR, b.LegR, t), L(a.ShinR, b.ShinR, t), L(a.Spin, b.Spin, t));

    private static float L(float a, float b, float t) => a + (b - a) * t;
}

/// <summary>Turns a list of timed poses into a clip over the enemy rig.</summary>
internal static class EnemyPoseClip
{
    /// <param name="a_hipHeight">The kind's standing hip height: poses give the hips' offset from it.</param>
    public static AnimationClip Build(string a_name, bool a_loop, float a_length, float a_hipHeight, params (float t, EnemyPose pose)[] a_keys)
    {
        var clip = new AnimationClip(a_name, a_loop, a_length);
        const KeyInterpolation S = KeyInterpolation.Smooth;
        var hips = new (float, Vector2)[a_keys.Length];
        for (int i = 0; i < a_keys.Length; i++) hips[i] = (a_keys[i].t, new Vector2(a_keys[i].pose.X, a_hipHeight + a_keys[i].pose.Y));
        clip.LocalPosition2D(EnemyRig.Hips, S, hips);
        clip.RotationZ(EnemyRig.Hips, S, Pick(a_keys, static p => p.Lean));
        clip.RotationZ(EnemyRig.Torso, S, Pick(a_keys, static p => p.Torso));
        clip.RotationZ(EnemyRig.Head, S, Pick(a_keys, static p => p.Head));
        clip.RotationZ(EnemyRig.ArmL, S, Pick(a_keys, static p => p.ArmL));
        clip.RotationZ(EnemyRig.ForeArmL, S, Pick(a_keys, static p => p.ForeL));
        clip.RotationZ(EnemyRig.ArmR, S, Pick(a_keys, static p => p.ArmR));
        clip.RotationZ(EnemyRig.ForeArmR, S, Pick(a_keys, static p => p.ForeR));
        clip.RotationZ(EnemyRig.LegL, S, Pick(a_keys, static p => p.LegL));
        clip.RotationZ(EnemyRig.ShinL, S, Pick(a_keys, static p => p.ShinL));
        clip.RotationZ(EnemyRig.LegR, S, Pick(a_keys, static p => p.LegR));
        clip.RotationZ(EnemyRig.ShinR, S, Pick(a_keys, static p => p.ShinR));
        bool spins = false;
        foreach (var k in a_keys) spins |= k.pose.Spin != 0f;
        // A steady turn needs straight keys: eased keys would stall at each one.
        if (spins) clip.RotationZ(EnemyRig.Body, KeyInterpolation.Linear, Pick(a_keys, static p => p.Spin));
        return clip;
    }

    private static (float, float)[] Pick((float t, EnemyPose pose)[] keys, Func<EnemyPose, float> part)
    {
        var k = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].t, part(keys[i].pose));
        return k;
    }
}
