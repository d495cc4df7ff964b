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
    private static readonly float s_tiltCos = MathF.Cos(EnemyRig.CameraPitch * MathF.PI / 180f);

    /// <summary>
    /// The body root turns about the hips when it leans (the feet stay put) and about the middle of the figure
    /// when it spins, so its position is keyed with the turn. Poses give the hips' offset in the kind's units.
    /// </summary>
    public static AnimationClip Build(string a_name, bool a_loop, float a_length, EnemyLook a_look, params (float t, EnemyPose pose)[] a_keys)
    {
        var clip = new AnimationClip(a_name, a_loop, a_length);
        const KeyInterpolation S = KeyInterpolation.Smooth;
        bool spins = false;
        foreach (var k in a_keys) spins |= k.pose.Spin != 0f;
        float s = a_look.Scale;
        var pivot = new Vector2(0f, spins ? a_look.Height * s * 0.5f : EnemyRig.HipHeight(a_look));
        var body = new (float, Vector2)[a_keys.Length];
        var turn = new (float, float)[a_keys.Length];
        for (int i = 0; i < a_keys.Length; i++)
        {
            var p = a_keys[i].pose;
            float angle = p.Lean + p.Spin;
            float rad = angle * MathF.PI / 180f;
            var turned = new Vector2(-pivot.Y * MathF.Sin(rad), pivot.Y * MathF.Cos(rad));
            var keep = pivot - turned;
            // The body root's lean back to the camera shortens its heights a little.
            body[i] = (a_keys[i].t, new Vector2(p.X, p.Y) * s + new Vector2(keep.X, keep.Y * s_tiltCos));
            turn[i] = (a_keys[i].t, angle);
        }
        clip.LocalPosition2D(EnemyRig.Body, S, body);
        // A steady turn needs straight keys: eased keys would stall at each one.
        clip.RotationZ(EnemyRig.Body, spins ? KeyInterpolation.Linear : S, turn);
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
        return clip;
    }

    private static (float, float)[] Pick((float t, EnemyPose pose)[] keys, Func<EnemyPose, float> part)
    {
        var k = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].t, part(keys[i].pose));
        return k;
    }
}
