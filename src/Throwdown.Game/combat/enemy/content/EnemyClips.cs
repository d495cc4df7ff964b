using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The enemies' keyframed clips, made per kind from its build and <see cref="EnemyMotion"/>. This part holds
/// walking, stances and the reactions to being grabbed, thrown and knocked down.
/// </summary>
internal static partial class EnemyClips
{
    /// <summary>Walk forward, standing and walking back share the stand's length, so the blend keeps step.</summary>
    public static AnimationClip Walk(EnemyLook a_look, EnemyMotion m, bool a_forward)
    {
        float len = m.WalkCycle;
        float s = m.Stride * (a_forward ? 1f : 0.75f);
        float lean = a_forward ? m.Lean : m.Lean * 0.3f + 4f;
        var keys = Cycle(m, len, s, m.Knee, m.ArmSwing, lean, m.Bob, 0f, 0f);
        if (!a_forward)
        {
            // Stepping back is the same cycle played backwards: the foot reaches behind and lands.
            for (int i = 0; i < keys.Length; i++) keys[i] = (len - keys[i].t, keys[i].pose);
            Array.Reverse(keys);
        }
        return EnemyPoseClip.Build(a_forward ? "MOT_Walk_Front" : "MOT_Walk_Back", true, len, a_look, keys);
    }

    public static AnimationClip Run(EnemyLook a_look, EnemyMotion m)
    {
        var keys = Cycle(m, m.RunCycle, m.RunStride, m.Knee * 1.7f, m.ArmSwing * 1.8f, m.RunLean, m.Bob * 1.8f, 85f, 0.03f);
        return EnemyPoseClip.Build("MOT_Run", true, m.RunCycle, a_look, keys);
    }

    /// <summary>Breathing on the spot, in the kind's stance.</summary>
    public static AnimationClip Stand(EnemyLook a_look, EnemyMotion m)
    {
        var a = m.Stance;
        var b = a with
        {
            Y = a.Y - 0.012f, Torso = a.Torso - 2f - m.Stagger * 6f, Head = a.Head - 2f + m.Stagger * 8f,
            ArmL = a.ArmL + 3f, ArmR = a.ArmR - 3f, X = a.X - m.Stagger * 0.03f,
        };
        return EnemyPoseClip.Build("MOT_Stand", true, m.WalkCycle, a_look, (0f, a), (m.WalkCycle * 0.5f, b), (m.WalkCycle, a));
    }

    /// <summary>
    /// A step cycle from left-foot contact: passing, right-foot contact, passing, back to the start.
    /// <paramref name="a_foreBend"/> holds the forearms bent (running); <paramref name="a_drop"/> sinks each landing.
    /// </summary>
    private static (float t, EnemyPose pose)[] Cycle(EnemyMotion m, float len, float s, float knee, float swing, float lean,
        float bob, float a_foreBend, float a_drop)
    {
        var b = m.Stance;
        float st = m.Stagger;
        float foreL = a_foreBend > 0f ? a_foreBend : b.ForeL;
        float foreR = a_foreBend > 0f ? a_foreBend : b.ForeR;
        float armL = a_foreBend > 0f ? 0f : b.ArmL, armR = a_foreBend > 0f ? 0f : b.ArmR;
        float rise = bob + m.Hop;
        float land = -0.01f - a_drop - m.Hop * 0.4f;
        // The drunkard's second step falls short and lurches back across the line.
        float s2 = s * (1f - 0.45f * st);
        var contactL = new EnemyPose(X: 0.09f * st, Y: land, Lean: lean - 4f * st, Torso: m.Sway, Head: 14f * st,
            ArmL: armL - swing, ForeL: foreL, ArmR: armR + swing, ForeR: foreR + swing * 0.3f,
            LegL: s, ShinL: -4f, LegR: -s, ShinR: -knee * 0.35f);
        var passR = new EnemyPose(X: 0.03f * st, Y: rise, Lean: lean + 10f * st, Torso: 0f, Head: 4f * st,
            ArmL: armL, ForeL: foreL, ArmR: armR, ForeR: foreR,
            LegL: -s * 0.1f, ShinL: -2f, LegR: s * 0.15f, ShinR: -knee);
        var contactR = new EnemyPose(X: -0.07f * st, Y: land, Lean: lean - 8f * st, Torso: -m.Sway, Head: -12f * st,
            ArmL: armL + swing, ForeL: foreL + swing * 0.3f, ArmR: armR - swing, ForeR: foreR,
            LegL: -s2, ShinL: -knee * 0.35f, LegR: s2, ShinR: -4f);
        var passL = new EnemyPose(Y: rise, Lean: lean, Torso: 0f, Head: -2f * st,
            ArmL: armL, ForeL: foreL, ArmR: armR, ForeR: foreR,
            LegL: s * 0.15f, ShinL: -knee, LegR: -s * 0.1f, ShinR: -2f);
        return new[] { (0f, contactL), (len * 0.25f, passR), (len * 0.5f, contactR), (len * 0.75f, passL), (len, contactL) };
    }

    /// <summary>Fists up, bouncing lightly on the balls of the feet.</summary>
    public static AnimationClip Fighting(EnemyLook a_look, EnemyMotion m)
    {
        var a = m.Fight;
        float bounce = 0.025f + m.Hop * 0.4f;
        var b = a with { Y = a.Y - bounce, ArmL = a.ArmL + 4f, ArmR = a.ArmR - 4f, ShinL = a.ShinL - 8f, ShinR = a.ShinR - 8f, Head = a.Head - 2f };
        return EnemyPoseClip.Build("MOT_Fighting", true, 0.7f, a_look, (0f, a), (0.35f, b), (0.7f, a));
    }

    /// <summary>Arms crossed over the face, braced on bent legs, trembling.</summary>
    public static AnimationClip Guard(EnemyLook a_look, EnemyMotion m)
    {
        var a = new EnemyPose(Y: -0.05f, Lean: 6f, Torso: -4f, Head: -14f, ArmL: 75f, ForeL: 118f, ArmR: 62f, ForeR: 128f,
            LegL: 18f, ShinL: -12f, LegR: -16f, ShinR: -14f);
        var b = a with { Y = a.Y - 0.01f, ArmL = a.ArmL + 3f, ArmR = a.ArmR + 2f, Lean = a.Lean + 1.5f };
        return EnemyPoseClip.Build("MOT_Guard", true, 0.5f, a_look, (0f, a), (0.25f, b), (0.5f, a));
    }

    /// <summary>Held up by the collar: arms flailing, legs kicking.</summary>
    public static AnimationClip Grabbed(EnemyLook a_look, EnemyMotion m)
    {
        var a = new EnemyPose(Y: 0.04f, Lean: 10f, Head: 16f, ArmL: 150f, ForeL: 30f, ArmR: 120f, ForeR: 40f,
            LegL: 20f, ShinL: -30f, LegR: -10f, ShinR: -40f);
        var b = a with { ArmL = 120f, ArmR = 155f, ForeR = 20f, LegL = -8f, ShinL = -40f, LegR = 24f, ShinR = -20f, Head = 10f };
        return EnemyPoseClip.Build("MOT_Grabbed_In", true, 0.5f, a_look, (0f, a), (0.25f, b), (0.5f, a));
    }

    /// <summary>Stands in for the art's own half of a throw until the first throw swaps it in.</summary>
    public static AnimationClip ThrownIn(EnemyLook a_look)
    {
        var a = new EnemyPose(Y: 0.04f, Lean: 10f, Head: 16f, ArmL: 150f, ForeL: 30f, ArmR: 120f, ForeR: 40f, LegL: 20f, ShinL: -30f, LegR: -10f, ShinR: -40f);
        var b = new EnemyPose(Y: 0.1f, Lean: -70f, Head: 20f, ArmL: 170f, ForeL: 10f, ArmR: 160f, ForeR: 10f, LegL: 30f, ShinL: -20f, LegR: -20f, ShinR: -30f);
        return EnemyPoseClip.Build(Player.ThrownInPlaceholder, false, 0.6f, a_look, (0f, a), (0.35f, b), (0.6f, b));
    }

    /// <summary>
    /// The flight spin's turn at the start of the loop. The turn runs clockwise from here through a whole circle,
    /// over the same numbers the landing reads: from 60 up to 246 it lands face up ("Down", lying at +90),
    /// elsewhere face down ("DownReverse", at −90), so either pose is at most half a turn away and the fade
    /// into it never winds the body round the long way.
    /// </summary>
    public const float BlownSpinStart = 246f;
    /// <summary>Where in the loop the flight starts: upright, as the throw lets go.</summary>
    public const float BlownStartTime = BlownSpinStart / 360f;

    /// <summary>Flying: spread-eagled, turning round the belly once a loop (its speed set by the throw).</summary>
    public static AnimationClip Blown(EnemyLook a_look)
    {
        var a = new EnemyPose(Lean: 0f, Head: 20f, ArmL: 140f, ForeL: -20f, ArmR: 110f, ForeR: -30f, LegL: 35f, ShinL: -40f, LegR: -25f, ShinR: -50f);
        var b = a with { ArmL = 120f, ArmR = 135f, LegL = 20f, LegR = -35f, Head = 12f };
        var keys = new (float, EnemyPose)[9];
        for (int i = 0; i < keys.Length; i++) keys[i] = (0.5f * i / 8f, (i % 2 == 0 ? a : b) with { Spin = BlownSpinStart - 45f * i });
        return EnemyPoseClip.Build("MOT_Blown_Loop", true, 0.5f, a_look, keys);
    }

    /// <summary>Knocked up into the air by a body flying into it: thrown back, limbs flung.</summary>
    public static AnimationClip DamageRise(EnemyLook a_look)
    {
        var hit = new EnemyPose(Y: 0.02f, Lean: 28f, Torso: 10f, Head: 30f, ArmL: 160f, ForeL: -10f, ArmR: 130f, ForeR: -20f,
            LegL: 30f, ShinL: -50f, LegR: 10f, ShinR: -60f);
        var air = hit with { Lean = 40f, ArmL = 175f, ArmR = 150f, LegL = 45f, LegR = 20f, Head = 35f };
        return EnemyPoseClip.Build("MOT_DamageRise", false, 0.5f, a_look, (0f, EnemyPose.Lerp(default, hit, 0.3f)), (0.08f, hit), (0.5f, air));
    }

    /// <summary>Lying face up: thuds down, bounces once, settles with the arms thrown out.</summary>
    public static AnimationClip Down(EnemyLook a_look)
    {
        float floor = LyingHeight(a_look);
        var thud = new EnemyPose(Y: floor + 0.03f, Lean: 86f, Head: 14f, ArmL: 150f, ForeL: 20f, ArmR: 120f, ForeR: 30f,
            LegL: -6f, ShinL: -30f, LegR: 4f, ShinR: -20f);
        var bounce = thud with { Y = floor + 0.08f, Lean = 80f, Head = 24f, ArmL = 165f, ArmR = 100f, LegL = 6f, LegR = 16f, ShinL = -40f };
        // Out cold, the near arm flops onto the floor along the body rather than standing up off it.
        var rest = thud with { Y = floor, Lean = 90f, Head = 6f, ArmL = 175f, ForeL = 10f, ArmR = 6f, ForeR = 8f, LegL = -4f, ShinL = -14f, LegR = 2f, ShinR = -4f };
        // What the hand still holds points off towards the feet, never down through the floor.
        return EnemyPoseClip.Build("MOT_Down", false, 0.6f, a_look, (0f, thud), (0.12f, bounce), (0.3f, rest), (0.6f, rest))
            .RotationZ(HandR, KeyInterpolation.Smooth,
                (0f, Grip(thud, 30f)), (0.12f, Grip(bounce, 30f)), (0.3f, Grip(rest, 8f)), (0.6f, Grip(rest, 8f)));
    }

    /// <summary>Lying face down, head turned aside, arms flat.</summary>
    public static AnimationClip DownReverse(EnemyLook a_look)
    {
        float floor = LyingHeight(a_look);
        var thud = new EnemyPose(Y: floor + 0.03f, Lean: -86f, Head: -8f, ArmL: -160f, ForeL: -10f, ArmR: -60f, ForeR: -30f,
            LegL: 6f, ShinL: 20f, LegR: -4f, ShinR: 10f);
        var bounce = thud with { Y = floor + 0.08f, Lean = -80f, Head = -20f, LegL = -8f, LegR = -16f };
        var rest = thud with { Y = floor, Lean = -90f, Head = 10f, ArmL = -170f, ArmR = -6f, ForeR = -8f, LegL = 4f, ShinL = 24f, LegR = -2f, ShinR = 4f };
        return EnemyPoseClip.Build("MOT_DownReverse", false, 0.6f, a_look, (0f, thud), (0.12f, bounce), (0.3f, rest), (0.6f, rest))
            .RotationZ(HandR, KeyInterpolation.Smooth,
                (0f, Grip(thud, 160f)), (0.12f, Grip(bounce, 160f)), (0.3f, Grip(rest, 172f)), (0.6f, Grip(rest, 172f)));
    }

    /// <summary>
    /// The hand's turn that points what it holds <paramref name="a_degrees"/> counter-clockwise from the facing
    /// (0 ahead, 90 up) in pose <paramref name="a_pose"/>; unwrapped, as the arm's own turns are.
    /// </summary>
    private static float HandTurn(EnemyPose a_pose, float a_degrees) => a_degrees - (90f + a_pose.ArmR + a_pose.ForeR + a_pose.Lean + a_pose.Torso);

    /// <summary><see cref="HandTurn"/> the short way round from the hand's own grip.</summary>
    private static float Grip(EnemyPose a_pose, float a_degrees)
    {
        float d = (HandTurn(a_pose, a_degrees) - EnemyRig.GripAngle) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return EnemyRig.GripAngle + d;
    }

    /// <summary>Hip offset that puts a body lying on its back or front on the floor.</summary>
    private static float LyingHeight(EnemyLook a_look) => -a_look.HipHeight + a_look.WaistWidth * 0.5f + a_look.Belly * 0.05f + 0.02f;

    /// <summary>
    /// A tucked flip out of the flight, turning on the way the flight spun, opening up ready to drop. It ends at
    /// no turn at all, so the fade to the next state never unwinds it; it starts a whole turn round instead,
    /// where the body is spinning anyway (the cut into it is instant).
    /// </summary>
    public static AnimationClip Recover(EnemyLook a_look, EnemyMotion m)
    {
        var tuck = new EnemyPose(Y: 0.1f, Lean: 0f, Head: -20f, ArmL: 60f, ForeL: 100f, ArmR: 70f, ForeR: 100f, LegL: 100f, ShinL: -130f, LegR: 90f, ShinR: -130f);
        var open = new EnemyPose(Y: 0.02f, Lean: -4f, Head: 4f, ArmL: 120f, ForeL: 20f, ArmR: 100f, ForeR: 30f, LegL: 16f, ShinL: -20f, LegR: -8f, ShinR: -30f);
        return EnemyPoseClip.Build("MOT_Recover", false, 0.5f, a_look,
            (0f, tuck with { Spin = 360f }), (0.075f, tuck with { Spin = 285f }), (0.15f, tuck with { Spin = 210f }), (0.225f, tuck with { Spin = 135f }),
            (0.3f, tuck with { Spin = 60f }), (0.42f, open), (0.5f, open));
    }

    /// <summary>Dropping from above: arms windmilling, legs bicycling.</summary>
    public static AnimationClip Fall(EnemyLook a_look)
    {
        var a = new EnemyPose(Y: 0.03f, Lean: 4f, Head: 14f, ArmL: 150f, ForeL: 20f, ArmR: 125f, ForeR: 30f, LegL: 30f, ShinL: -40f, LegR: -10f, ShinR: -30f);
        var b = a with { ArmL = 125f, ArmR = 160f, ForeL = 35f, ForeR = 10f, LegL = -6f, ShinL = -30f, LegR = 30f, ShinR = -50f, Head = 8f };
        return EnemyPoseClip.Build("MOT_Fall", true, 0.4f, a_look, (0f, a), (0.2f, b), (0.4f, a));
    }
}
