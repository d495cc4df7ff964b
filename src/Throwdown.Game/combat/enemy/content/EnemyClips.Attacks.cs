/*
 * Builds the animation clips for each enemy kind's two attacks and its counter. BlowFor picks a
 * blow's three poses, timings, sounds and dust from the kind and a first-or-second flag. Attack
 * passes that blow to BlowClip, which stretches the times by the motion's Tempo and turns them
 * into pose keys and events. Counter borrows only the poses of the first blow and sets its own
 * fixed times. Paired start and end events carry the attack part's name and bound the span in
 * which it is live, so retiming a blow also moves its hit window. These methods keep no state
 * between calls.
 */
using Throwdown.Engine;
using E = Throwdown.Game.EnemyAnimEvents;

namespace Throwdown.Game;

/// <summary>The two attacks and the counter of each kind, with their attack windows, sounds and dust.</summary>
internal static partial class EnemyClips
{
    /// <summary>One blow: wind-up, strike (the attack part is live from just before it to the follow-through), back to ease.</summary>
    private sealed record Blow(EnemyPose Windup, EnemyPose Strike, EnemyPose Follow, float WindupAt = 0.22f, float StrikeAt = 0.34f,
        float FollowAt = 0.5f, float Length = 0.75f, string Sound = E.SeSwing, string? Dust = null, string? ImpactSound = null);

    /// <summary>
    /// The flag a_second chooses the clip name, the blow and the attack part's event name together.
    /// They have to agree, because the event name decides which attack part is switched on while
    /// these poses play.
    /// </summary>
    public static AnimationClip Attack(EnemyLook a_look, EnemyMotion m, bool a_second) =>
        BlowClip(a_second ? "MOT_Attack2" : "MOT_Attack", a_look, m, BlowFor(a_look.Kind, m, a_second), a_second ? E.Attack2 : E.Attack, m.Tempo);

    /// <summary>Out of the guard, the kind's first blow comes back twice as fast.</summary>
    public static AnimationClip Counter(EnemyLook a_look, EnemyMotion m)
    {
        // Passing false selects the first blow, so editing that blow's poses in BlowFor changes
        // the counter as well. Its timings, dust and impact sound are not read here: a Brawler's
        // counter raises no dust and plays no punch sound.
        var blow = BlowFor(a_look.Kind, m, false);
        // The opening pose is spelled out in full instead of being derived from m.Fight, so every
        // kind starts its counter from the same guard.
        var guard = new EnemyPose(Y: -0.05f, Lean: 6f, Head: -14f, ArmL: 75f, ForeL: 118f, ArmR: 62f, ForeR: 128f, LegL: 18f, ShinL: -12f, LegR: -16f, ShinR: -14f);
        // These times are literals and Tempo is not applied, so the counter lasts 0.6 for slow and
        // quick kinds alike. With the default blow timing at tempo 1 the strike comes at 0.34;
        // here it comes at 0.18.
        var keys = new[]
        {
            (0f, guard), (0.1f, blow.Windup), (0.18f, blow.Strike), (0.36f, blow.Follow), (0.6f, m.Stance),
        };
        // The attack part is live from 0.15, just before the strike key at 0.18, until the
        // follow-through key at 0.36. The events repeat the key times by hand, so moving a key
        // means moving its events too.
        return EnemyPoseClip.Build("MOT_Counter", false, 0.6f, a_look, keys)
            .Event(0.02f, E.PlaySE, E.SeAvoid)
            .Event(0.12f, E.PlaySE, E.SeSwing)
            .Event(0.15f, E.AttackStart, E.Counter)
            .Event(0.36f, E.AttackEnd, E.Counter);
    }

    /// <summary>
    /// Lays a blow out over time. The factor k multiplies the blow's times, so a value above 1
    /// slows it: the default blow at k = 1.2 strikes at 0.408 and ends at 0.9.
    /// </summary>
    private static AnimationClip BlowClip(string a_name, EnemyLook a_look, EnemyMotion m, Blow b, string a_event, float k)
    {
        // Serves as both the clip's length and the time of its last key, so the return to the
        // stance ends exactly with the clip.
        float len = b.Length * k;
        // Keys run in rising time order, which holds as long as a blow keeps WindupAt < StrikeAt <
        // FollowAt < Length. The clip leaves from the fighting pose but settles in the stance.
        var keys = new[]
        {
            (0f, m.Fight), (b.WindupAt * k, b.Windup), (b.StrikeAt * k, b.Strike), (b.FollowAt * k, b.Follow), (len, m.Stance),
        };
        // The 0.05 lead and 0.02 tail are not scaled by k. A default blow at k = 1 is live from
        // 0.29 to 0.52. The clamp keeps the start event from falling before the clip begins when a
        // very small k brings the strike under 0.05.
        var clip = EnemyPoseClip.Build(a_name, false, len, a_look, keys)
            .Event(b.WindupAt * k, E.PlaySE, b.Sound)
            .Event(MathF.Max(0f, b.StrikeAt * k - 0.05f), E.AttackStart, a_event)
            .Event(b.FollowAt * k + 0.02f, E.AttackEnd, a_event);
        // Dust and impact sound are tied to the strike key's time, not to a hit, so they play even
        // when the blow touches nobody.
        if (b.Dust != null) clip.Event(b.StrikeAt * k, E.PlayEffect, b.Dust);
        if (b.ImpactSound != null) clip.Event(b.StrikeAt * k, E.PlaySE, b.ImpactSound);
        return clip;
    }

    /// <summary>
    /// Each kind has a guarded case for its first blow, followed by a plain case that catches the
    /// second. The guarded one has to stay on top, since the plain case matches both.
    /// </summary>
    private static Blow BlowFor(EnemyKind a_kind, EnemyMotion m, bool a_second)
    {
        // Poses written as "f with" copy the fighting pose and change only the named joints; the
        // rest follow the kind's own stance. Changing m.Fight therefore shifts these blows too.
        var f = m.Fight;
        switch (a_kind)
        {
            // No timings are given, so the record's defaults apply: wind-up 0.22, strike 0.34,
            // follow-through 0.5, length 0.75, a swing sound and no dust.
            case EnemyKind.Thug when !a_second: // right straight, stepping in
                return new Blow(f with { Lean = 6f, ArmR = 10f, ForeR = 135f, X = -0.03f },
                    f with { Lean = -16f, ArmR = 88f, ForeR = 4f, X = 0.07f, LegL = 30f, Head = -8f },
                    f with { Lean = -12f, ArmR = 84f, ForeR = 10f, X = 0.06f, LegL = 28f });
            case EnemyKind.Thug: // front kick
                return new Blow(f with { Lean = 8f, LegR = 40f, ShinR = -90f, ArmL = 60f, ArmR = 10f },
                    f with { Lean = 14f, LegR = 88f, ShinR = -4f, LegL = -6f, ShinL = -6f, ArmL = 30f, ArmR = -10f, ForeR = 60f },
                    f with { Lean = 10f, LegR = 70f, ShinR = -30f, ArmR = -6f, ForeR = 70f });
            case EnemyKind.Brawler when !a_second: // both fists brought down like a hammer
                // The trailing arguments are positional: wind-up, strike, follow-through, length,
                // swing sound, dust, impact sound. At tempo 1 the swing sounds at 0.3, the part
                // goes live at 0.37, dust and punch come at 0.42, and the part goes off at 0.62.
                return new Blow(f with { Lean = 16f, Y = 0.02f, ArmL = 175f, ForeL = 30f, ArmR = 170f, ForeR = 30f, Head = 10f },
                    f with { Lean = -26f, Y = -0.1f, ArmL = 55f, ForeL = 6f, ArmR = 58f, ForeR = 4f, Head = -14f, LegL = 30f, ShinL = -30f },
                    f with { Lean = -22f, Y = -0.1f, ArmL = 50f, ForeL = 10f, ArmR = 52f, ForeR = 10f, LegL = 30f, ShinL = -30f },
                    0.3f, 0.42f, 0.6f, 0.9f, E.SeSwing, E.FxSmokeDown, E.SePunch);
            case EnemyKind.Brawler: // belly charge
                return new Blow(f with { Lean = 10f, X = -0.06f, ArmL = -30f, ArmR = -30f, ForeL = 30f, ForeR = 30f },
                    f with { Lean = -8f, X = 0.16f, Torso = 8f, ArmL = -40f, ArmR = -40f, ForeL = 20f, ForeR = 20f, LegL = 34f, LegR = -30f, ShinR = -10f },
                    f with { Lean = -6f, X = 0.14f, ArmL = -20f, ArmR = -20f, LegL = 30f, LegR = -26f },
                    0.25f, 0.4f, 0.58f, 0.85f, E.SeSwing, E.FxSmokeMove);
            case EnemyKind.Clubber when !a_second: // the club brought overhead and down
                return new Blow(f with { Lean = 14f, ArmR = 178f, ForeR = 70f, ArmL = 60f, Head = 10f },
                    f with { Lean = -22f, ArmR = 60f, ForeR = -6f, ArmL = 20f, X = 0.05f, LegL = 30f, Head = -10f },
                    f with { Lean = -18f, ArmR = 40f, ForeR = 0f, X = 0.05f, LegL = 28f },
                    0.26f, 0.38f, 0.55f, 0.85f);
            case EnemyKind.Clubber: // rising sweep from behind
                return new Blow(f with { Lean = 6f, ArmR = -60f, ForeR = 40f, ArmL = 60f },
                    f with { Lean = -12f, ArmR = 120f, ForeR = 20f, ArmL = 10f, X = 0.05f, LegL = 28f },
                    f with { Lean = -6f, ArmR = 150f, ForeR = 30f, X = 0.05f, LegL = 26f });
            case EnemyKind.Drunkard when !a_second: // wild bottle swing, stumbling after it
                return new Blow(f with { Lean = 16f, ArmR = 165f, ForeR = 80f, Head = 18f, X = -0.04f },
                    f with { Lean = -26f, ArmR = 40f, ForeR = -4f, Head = -16f, X = 0.1f, LegL = 34f, ShinL = -20f },
                    f with { Lean = -30f, ArmR = 10f, ForeR = 10f, Head = 10f, X = 0.13f, LegL = 20f, LegR = -36f },
                    0.28f, 0.42f, 0.6f, 0.95f);
            case EnemyKind.Drunkard: // lurching headbutt
                return new Blow(f with { Lean = 18f, Head = 24f, ArmL = -20f, ArmR = -10f },
                    f with { Lean = -36f, Head = -22f, X = 0.13f, ArmL = -40f, ArmR = -30f, LegL = 30f, LegR = -30f },
                    f with { Lean = -30f, Head = 12f, X = 0.1f, ArmL = 20f, ArmR = 40f },
                    0.3f, 0.44f, 0.6f, 0.9f, E.SeSwing, E.FxSmokeMove);
            case EnemyKind.Leaper when !a_second: // hopping flying kick
                // Strike and follow-through are built as new poses, not from f, so joints left out
                // take EnemyPose's own defaults instead of the fighting stance.
                return new Blow(f with { Y = -0.16f, LegL = 50f, ShinL = -80f, LegR = -20f, ShinR = -70f },
                    new EnemyPose(Y: 0.28f, Lean: 20f, Head: -6f, ArmL: 130f, ForeL: 20f, ArmR: 20f, ForeR: 60f, LegL: -40f, ShinL: -90f, LegR: 84f, ShinR: -2f, X: 0.08f),
                    new EnemyPose(Y: 0.12f, Lean: 16f, ArmL: 120f, ForeL: 30f, ArmR: 30f, ForeR: 60f, LegL: -30f, ShinL: -80f, LegR: 70f, ShinR: -10f, X: 0.1f),
                    0.16f, 0.3f, 0.48f, 0.72f, E.SeSwing, E.FxSmokeMove);
            case EnemyKind.Leaper: // drop kick: both feet out, landing on the back and springing up
                return new Blow(f with { Y = -0.14f, LegL = 50f, ShinL = -90f, LegR = 40f, ShinR = -90f },
                    new EnemyPose(Y: 0.22f, Lean: 55f, Head: -20f, ArmL: 150f, ForeL: 20f, ArmR: 140f, ForeR: 20f, LegL: 80f, ShinL: -4f, LegR: 88f, ShinR: -2f, X: 0.1f),
                    new EnemyPose(Y: 0.08f, Lean: 40f, Head: -10f, ArmL: 130f, ForeL: 30f, ArmR: 120f, ForeR: 30f, LegL: 70f, ShinL: -20f, LegR: 76f, ShinR: -10f, X: 0.1f),
                    0.16f, 0.3f, 0.5f, 0.8f, E.SeSwing, E.FxSmokeMove);
            case EnemyKind.Runner when !a_second: // quick double jab
                // The follow-through key is the second jab: the right arm is out at 0.2 and the
                // left at 0.36. A single live span, 0.15 to 0.38 at tempo 1, covers both, and only
                // one swing sound plays.
                return new Blow(f with { ArmR = 40f, ForeR = 120f, ArmL = 40f, ForeL = 110f, Lean = -8f },
                    f with { ArmR = 90f, ForeR = 4f, ArmL = 40f, ForeL = 110f, Lean = -14f, X = 0.05f, LegL = 28f },
                    f with { ArmR = 40f, ForeR = 110f, ArmL = 90f, ForeL = 4f, Lean = -14f, X = 0.07f, LegL = 28f },
                    0.1f, 0.2f, 0.36f, 0.6f);
            case EnemyKind.Runner: // dashing elbow
                // ForeR stays between 140 and 150 in all three poses, so the arm remains folded
                // and the elbow leads.
                return new Blow(f with { Lean = 4f, X = -0.05f, ArmR = 30f, ForeR = 150f },
                    f with { Lean = -22f, X = 0.18f, ArmR = 80f, ForeR = 150f, LegL = 40f, ShinL = -10f, LegR = -36f, ShinR = -30f },
                    f with { Lean = -18f, X = 0.18f, ArmR = 70f, ForeR = 140f, LegL = 36f, LegR = -30f },
                    0.14f, 0.26f, 0.42f, 0.66f, E.SeSwing, E.FxSmokeMove);
            case EnemyKind.Monk when !a_second: // open palm thrust from a deep stance
                return new Blow(f with { ArmR = 20f, ForeR = 150f, Y = -0.04f, Lean = 6f },
                    f with { ArmR = 88f, ForeR = -8f, ArmL = 10f, ForeL = 80f, Y = -0.1f, Lean = -10f, X = 0.06f, LegL = 38f, ShinL = -30f },
                    f with { ArmR = 86f, ForeR = -4f, Y = -0.1f, Lean = -8f, X = 0.06f, LegL = 38f, ShinL = -30f },
                    0.24f, 0.34f, 0.56f, 0.85f, E.SeSwing, E.FxSmokeMove);
            case EnemyKind.Monk: // high kick
                return new Blow(f with { LegR = 30f, ShinR = -80f, Lean = 6f, ArmL = 80f },
                    f with { LegR = 115f, ShinR = 0f, LegL = -6f, ShinL = -4f, Lean = 24f, ArmL = 110f, ArmR = -20f, ForeR = 40f },
                    f with { LegR = 95f, ShinR = -20f, Lean = 20f, ArmL = 100f });
            case EnemyKind.Bouncer when !a_second: // two-handed shove
                return new Blow(f with { ArmL = 40f, ForeL = 120f, ArmR = 30f, ForeR = 125f, Lean = 6f },
                    f with { ArmL = 84f, ForeL = 6f, ArmR = 82f, ForeR = 4f, Lean = -16f, X = 0.08f, LegL = 30f },
                    f with { ArmL = 80f, ForeL = 10f, ArmR = 80f, ForeR = 8f, Lean = -12f, X = 0.08f, LegL = 28f });
            case EnemyKind.Bouncer: // overhand right
                // The null fills the dust position so that the impact sound can follow it: a punch
                // sound without dust.
                return new Blow(f with { ArmR = 150f, ForeR = 90f, Lean = 10f },
                    f with { ArmR = 70f, ForeR = 0f, Lean = -20f, X = 0.06f, LegL = 30f, Head = -8f },
                    f with { ArmR = 50f, ForeR = 10f, Lean = -16f, X = 0.06f, LegL = 28f },
                    0.26f, 0.38f, 0.55f, 0.85f, E.SeSwing, null, E.SePunch);
            case EnemyKind.Boss when !a_second: // huge haymaker from far back
                return new Blow(f with { Lean = 14f, ArmR = -60f, ForeR = 100f, ArmL = 70f, ForeL = 60f, X = -0.05f },
                    f with { Lean = -22f, ArmR = 96f, ForeR = 0f, ArmL = 10f, X = 0.12f, LegL = 34f, ShinL = -20f, Head = -10f },
                    f with { Lean = -18f, ArmR = 90f, ForeR = 6f, X = 0.12f, LegL = 32f },
                    0.3f, 0.42f, 0.6f, 0.95f, E.SeSwing, E.FxSmokeMove, E.SePunch);
            // Besides the boss's second blow, this catches both blows of any kind that has no case
            // above, so a newly added kind would stomp until it gets its own cases.
            default: // the boss's jumping stomp
                return new Blow(new EnemyPose(Y: 0.2f, Lean: 8f, ArmL: 170f, ForeL: 40f, ArmR: 170f, ForeR: 40f, LegL: 30f, ShinL: -70f, LegR: -10f, ShinR: -70f),
                    new EnemyPose(Y: -0.12f, Lean: -20f, ArmL: 40f, ForeL: 10f, ArmR: 44f, ForeR: 10f, LegL: 30f, ShinL: -40f, LegR: -24f, ShinR: -40f),
                    new EnemyPose(Y: -0.1f, Lean: -16f, ArmL: 40f, ForeL: 20f, ArmR: 40f, ForeR: 20f, LegL: 28f, ShinL: -40f, LegR: -22f, ShinR: -40f),
                    0.3f, 0.44f, 0.62f, 1.0f, E.SeSwing, E.FxSmokeDown, E.SePunch);
        }
    }
}
