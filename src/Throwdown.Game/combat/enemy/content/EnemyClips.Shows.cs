/*
 * Builds the clips for showing off, leaping and fetching a weapon as short lists of timed poses
 * that EnemyPoseClip.Build turns into animation, with sounds and effects added at chosen seconds.
 * EnemyController calls these methods once per kind while assembling its states. Taunt, Appear,
 * LeapEnd and Pickup finish on the kind's stance, because the controller fades them into walking
 * when they run out. Leap and NoWeapon have no such exit and last until another trigger arrives.
 * ShowPose supplies the peak pose shared by Taunt and Appear.
 */
using Throwdown.Engine;
using E = Throwdown.Game.EnemyAnimEvents;

namespace Throwdown.Game;

/// <summary>Entrances, taunts, leaps and weapon fetching.</summary>
internal static partial class EnemyClips
{
    /// <summary>The kind's showing-off pose, the peak of its taunt and entrance.</summary>
    private static EnemyPose ShowPose(EnemyKind a_kind, EnemyMotion m) => a_kind switch
    {
        EnemyKind.Thug => m.Stance with { ArmR = 170f, ForeR = 20f, Head = 10f, Lean = 4f },
        EnemyKind.Brawler => new EnemyPose(Y: -0.04f, Lean: 4f, Head: 8f, ArmL: 95f, ForeL: 110f, ArmR: 90f, ForeR: 115f, LegL: 14f, LegR: -12f),
        EnemyKind.Clubber => m.Stance with { ArmR = 160f, ForeR = 30f, ArmL = 30f, ForeL = 60f, Head = 8f },
        EnemyKind.Drunkard => m.Stance with { ArmR = 62f, ForeR = 30f, Head = 24f, Lean = 12f, ArmL = -20f, ForeL = 40f },
        EnemyKind.Leaper => new EnemyPose(Y: -0.1f, Lean: -20f, Head: 14f, ArmL: 150f, ForeL: 10f, ArmR: -30f, ForeR: 20f, LegL: 60f, ShinL: -100f, LegR: -30f, ShinR: -10f),
        EnemyKind.Runner => m.Stance with { ArmR = 160f, ForeR = 10f, ArmL = -20f, ForeL = 90f, LegR = 40f, ShinR = -90f },
        EnemyKind.Monk => m.Stance with { ArmL = 34f, ForeL = 112f, ArmR = 34f, ForeR = 116f, Lean = -20f, Head = -10f },
        EnemyKind.Bouncer => m.Stance with { ArmR = 120f, ForeR = 150f, ArmL = 28f, ForeL = 58f, Head = 8f },
        _ => new EnemyPose(Lean: 14f, Head: 20f, ArmL: 130f, ForeL: 40f, ArmR: 135f, ForeR: 40f, LegL: 14f, LegR: -14f),
    };

    /// <summary>
    /// Pumps between the show pose and a slightly sunken copy of it, then settles into the stance.
    /// The length scales with the kind's Tempo, except for the drunkard, whose drink has a fixed
    /// length.
    /// </summary>
    public static AnimationClip Taunt(EnemyLook a_look, EnemyMotion m)
    {
        // Drink builds its own clip under the same MOT_Taunt name, so the drunkard's show pose is
        // only seen in his entrance.
        if (a_look.Kind == EnemyKind.Drunkard) return Drink(a_look, m);
        var show = ShowPose(a_look.Kind, m);
        // Offsets from the show pose rather than a pose of its own, so the beat suits whichever
        // kind is taunting: the thug's arm drops from 170 to 156 while his forearm bends from 20
        // to 40.
        var beat = show with { Y = show.Y - 0.04f, ArmR = show.ArmR - 14f, ForeR = show.ForeR + 20f, Head = show.Head - 8f, Lean = show.Lean - 3f };
        float len = 1.2f * m.Tempo;
        // Keys sit on sixths of the length, so the rhythm stretches with it. At Tempo 1 a sixth is
        // 0.2 s: show at 0.2, 0.6 and 0.96, beat at 0.4 and 0.8, and the last 0.24 s returns to
        // the stance.
        float q = len / 6f;
        var clip = EnemyPoseClip.Build("MOT_Taunt", false, len, a_look,
            (0f, m.Stance), (q, show), (q * 2f, beat), (q * 3f, show), (q * 4f, beat), (q * 4.8f, show), (len, m.Stance));
        // The result is dropped, so this relies on Event adding to the clip in place. The brawler
        // shares the power-up sound but not the effect below.
        clip.Event(q, E.PlaySE, a_look.Kind is EnemyKind.Brawler or EnemyKind.Boss or EnemyKind.Monk ? E.SePowerUp : E.SeStep);
        if (a_look.Kind is EnemyKind.Boss or EnemyKind.Monk) clip.Event(q, E.PlayEffect, E.FxPowerUp);
        return clip;
    }

    /// <summary>The showy entrance: crouched, springs up with arms high, lands in a cloud and strikes the kind's pose.</summary>
    public static AnimationClip Appear(EnemyLook a_look, EnemyMotion m)
    {
        var crouch = new EnemyPose(Y: -0.2f, Lean: -30f, Head: -20f, ArmL: 20f, ForeL: 30f, ArmR: 30f, ForeR: 30f, LegL: 60f, ShinL: -110f, LegR: 10f, ShinR: -100f);
        var up = new EnemyPose(Y: 0.22f, Lean: 6f, Head: 14f, ArmL: 170f, ForeL: 10f, ArmR: 175f, ForeR: 10f, LegL: 10f, ShinL: -30f, LegR: -20f, ShinR: -50f);
        var land = new EnemyPose(Y: -0.14f, Lean: -14f, Head: -6f, ArmL: 60f, ForeL: 20f, ArmR: 70f, ForeR: 20f, LegL: 40f, ShinL: -70f, LegR: -20f, ShinR: -60f);
        var show = ShowPose(a_look.Kind, m);
        // Build only changes the landing effect; poses and timing are the same for all sizes.
        bool heavy = a_look.Scale > 1.04f;
        // The landing sound and smoke share the 0.52 key of the land pose, and the power-up sound
        // the 0.8 key of the show pose; move a key and its events together. The show pose is keyed
        // twice to hold it for a quarter second.
        return EnemyPoseClip.Build("MOT_Appear", false, 1.3f, a_look,
                (0f, crouch), (0.18f, crouch with { Y = -0.24f }), (0.36f, up), (0.52f, land), (0.8f, show), (1.05f, show), (1.3f, m.Stance))
            .Event(0.2f, E.PlaySE, E.SeSwing)
            .Event(0.52f, E.PlaySE, E.SeStep)
            .Event(0.52f, E.PlayEffect, heavy ? E.FxSmokeDown : E.FxSmokeMove)
            .Event(0.8f, E.PlaySE, E.SePowerUp);
    }

    /// <summary>Crouch, spring and hold a flying kick in the air until the landing.</summary>
    public static AnimationClip Leap(EnemyLook a_look, EnemyMotion m)
    {
        var crouch = new EnemyPose(Y: -0.16f, Lean: -20f, Head: 10f, ArmL: -30f, ForeL: 20f, ArmR: -40f, ForeR: 20f, LegL: 50f, ShinL: -90f, LegR: 20f, ShinR: -90f);
        var spring = new EnemyPose(Y: 0.06f, Lean: -6f, Head: 10f, ArmL: 160f, ForeL: 10f, ArmR: 150f, ForeR: 10f, LegL: -10f, ShinL: -10f, LegR: -20f, ShinR: -20f);
        var kick = new EnemyPose(Y: 0.08f, Lean: 12f, Head: -4f, ArmL: 130f, ForeL: 20f, ArmR: 30f, ForeR: 80f, LegL: -30f, ShinL: -80f, LegR: 80f, ShinR: -4f);
        // The kick is keyed twice so the legs are fully out by 0.42 and stay there. The clip does
        // not loop or return to the stance, leaving the enemy in the kick until LeapEnd takes
        // over.
        return EnemyPoseClip.Build("MOT_Leap", false, 0.55f, a_look, (0f, m.Stance), (0.14f, crouch), (0.26f, spring), (0.42f, kick), (0.55f, kick))
            .Event(0.2f, E.PlaySE, E.SeSwing)
            .Event(0.22f, E.PlayEffect, E.FxSmokeMove);
    }

    /// <summary>
    /// Picks up where Leap stops: touches down at 0.1, absorbs the landing and straightens into the
    /// stance.
    /// </summary>
    public static AnimationClip LeapEnd(EnemyLook a_look, EnemyMotion m)
    {
        // Must stay equal to the kick in Leap, or the body would shift as one clip gives way to
        // the other.
        var kick = new EnemyPose(Y: 0.08f, Lean: 12f, Head: -4f, ArmL: 130f, ForeL: 20f, ArmR: 30f, ForeR: 80f, LegL: -30f, ShinL: -80f, LegR: 80f, ShinR: -4f);
        var land = new EnemyPose(Y: -0.18f, Lean: -24f, Head: 12f, ArmL: 100f, ForeL: 20f, ArmR: -30f, ForeR: 30f, LegL: 60f, ShinL: -110f, LegR: -10f, ShinR: -80f);
        return EnemyPoseClip.Build("MOT_LeapEnd", false, 0.5f, a_look, (0f, kick), (0.1f, land), (0.3f, land with { Y = -0.12f }), (0.5f, m.Stance))
            .Event(0.1f, E.PlaySE, E.SeStep)
            .Event(0.1f, E.PlayEffect, E.FxSmokeDown);
    }

    /// <summary>Empty-handed: a hand over the eyes, peering high and low for the weapon, a shrug.</summary>
    public static AnimationClip NoWeapon(EnemyLook a_look, EnemyMotion m)
    {
        var peer = m.Stance with { Lean = -10f, Head = 10f, ArmR = 100f, ForeR = 125f };
        // Taken from the peering pose, so the hand stays at the eyes while the body and head dip.
        var low = peer with { Lean = -16f, Head = -18f, Y = -0.03f };
        var shrug = m.Stance with { Head = 6f, ArmL = -30f, ForeL = 80f, ArmR = 20f, ForeR = 90f, Y = 0.01f };
        // Loops, so the first and last keys are the same pose and the wrap does not jump.
        return EnemyPoseClip.Build("MOT_NoWeapon", true, 1.6f, a_look,
            (0f, peer), (0.4f, low), (0.8f, peer), (1.15f, shrug), (1.4f, shrug), (1.6f, peer));
    }

    /// <summary>Squat, take the weapon off the floor, come up holding it high.</summary>
    public static AnimationClip Pickup(EnemyLook a_look, EnemyMotion m)
    {
        var reach = new EnemyPose(Y: -0.22f, Lean: -45f, Head: 22f, ArmL: 20f, ForeL: 40f, ArmR: 20f, ForeR: 8f, LegL: 70f, ShinL: -110f, LegR: 20f, ShinR: -90f);
        var raise = m.Stance with { ArmR = 140f, ForeR = 40f, Head = 10f, Lean = 4f };
        // The lowest point, 0.36, carries the step sound; the swing at 0.5 falls while the arm is
        // still rising to its peak at 0.56.
        return EnemyPoseClip.Build("MOT_PickupWeapon", false, 0.75f, a_look,
                (0f, m.Stance), (0.22f, reach), (0.36f, reach with { Y = -0.24f }), (0.56f, raise), (0.75f, m.Stance))
            .Event(0.36f, E.PlaySE, E.SeStep)
            .Event(0.5f, E.PlaySE, E.SeSwing);
    }
}
