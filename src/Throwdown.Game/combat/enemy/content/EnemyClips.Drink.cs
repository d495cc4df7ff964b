using System.Numerics;
using Throwdown.Engine;
using E = Throwdown.Game.EnemyAnimEvents;

namespace Throwdown.Game;

/// <summary>The drunkard's idle: a swig from the bottle he carries by the neck.</summary>
internal static partial class EnemyClips
{
    public const float DrinkLength = 1.5f;
    /// <summary>The hand's path under the body root: the bottle turns about the fist to tip up.</summary>
    public const string HandR = EnemyRig.ForeArmR + "/" + EnemyRig.HandBoneName;

    /// <summary>
    /// The bottle comes up to the mouth, tips up with the head thrown back for two gulps, and goes down again.
    /// The arm reaches the mouth wherever the head's tilt puts it; the wrist turns the bottle, whose neck
    /// sticks out a little past the fist, so that neck is at the lips.
    /// </summary>
    public static AnimationClip Drink(EnemyLook a_look, EnemyMotion m)
    {
        var stance = m.Stance;
        var lift = AtMouth(a_look, stance with { Lean = 2f, Head = 12f, ArmL = -14f, ForeL = 30f }, 16f, out float liftHand);
        var tip = AtMouth(a_look, stance with { Lean = -3f, Head = 28f, ArmL = -18f, ForeL = 36f, Y = 0.005f }, 34f, out float tipHand);
        var gulp = AtMouth(a_look, tip with { Head = 24f, Y = -0.004f }, 28f, out float gulpHand);
        var deep = AtMouth(a_look, tip with { Head = 32f, Lean = -5f }, 44f, out float deepHand);
        var done = AtMouth(a_look, stance with { Lean = 4f, Head = 10f, ArmL = -10f, ForeL = 24f }, 14f, out float doneHand);
        const float T = DrinkLength;
        var clip = EnemyPoseClip.Build("MOT_Taunt", false, T, a_look,
            (0f, stance), (0.3f, lift), (0.5f, tip), (0.72f, gulp), (0.95f, deep), (1.18f, done), (T, stance));
        clip.RotationZ(HandR, KeyInterpolation.Smooth,
            (0f, EnemyRig.GripAngle), (0.3f, liftHand), (0.5f, tipHand), (0.72f, gulpHand), (0.95f, deepHand), (1.18f, doneHand), (T, EnemyRig.GripAngle));
        return clip.Event(0.3f, E.PlaySE, E.SeStep);
    }

    /// <summary>
    /// <paramref name="a_pose"/> with the near arm bent to put the bottle's neck at the mouth, and the hand's turn
    /// that tips the bottle's body <paramref name="a_bottleUp"/> degrees up from level, forward of the face.
    /// </summary>
    private static EnemyPose AtMouth(EnemyLook a_look, EnemyPose a_pose, float a_bottleUp, out float a_hand)
    {
        // In the torso's space; the lean turns everything alike, so the bottle's angle is taken against it.
        float tilt = a_pose.Head * MathF.PI / 180f;
        var mouth = EnemyRig.NeckAt(a_look) + Rotate(EnemyHeadArt.MouthFromNeck(a_look), tilt);
        float up = (a_bottleUp - a_pose.Lean) * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(up), MathF.Sin(up));
        // The neck's end just at the front of the lips, the fist beyond it up the bottle.
        var fist = mouth + new Vector2(LipsAhead, 0f) + along * WeaponArt.BottleNeckPastGrip;
        var (arm, fore) = Reach(EnemyRig.ShoulderRAt(a_look), fist, a_look.UpperArmLength, a_look.ForeArmLength);
        var reached = a_pose with { ArmR = arm, ForeR = fore };
        // Not wrapped: the arm comes up a long way round, and the wrist winds back as far, so the bottle only tips.
        a_hand = HandTurn(reached, a_bottleUp);
        return reached;
    }

    /// <summary>
    /// The shoulder and elbow turns (the rig's degrees: 0 hanging, counter-clockwise forward) that put the end of a
    /// two-bone arm at <paramref name="a_target"/>, the elbow out in front.
    /// </summary>
    internal static (float arm, float fore) Reach(Vector2 a_shoulder, Vector2 a_target, float a_upper, float a_lower)
    {
        var d = a_target - a_shoulder;
        float len = Math.Clamp(d.Length(), MathF.Abs(a_upper - a_lower) + 1e-3f, a_upper + a_lower - 1e-3f);
        float toward = MathF.Atan2(d.Y, d.X);
        float elbow = MathF.Acos(Math.Clamp((a_upper * a_upper + a_lower * a_lower - len * len) / (2f * a_upper * a_lower), -1f, 1f));
        float offset = MathF.Acos(Math.Clamp((a_upper * a_upper + len * len - a_lower * a_lower) / (2f * a_upper * len), -1f, 1f));
        float upperDir = toward - offset;
        const float deg = 180f / MathF.PI;
        return (upperDir * deg + 90f, (MathF.PI - elbow) * deg);
    }

    private const float LipsAhead = 0.03f;

    private static Vector2 Rotate(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
}
