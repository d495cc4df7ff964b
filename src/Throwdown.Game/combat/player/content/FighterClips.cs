/*
 * Builds the fighter's animation clips from keyframes in code, and puts the throws within reach of
 * the arts table as resources. A throw is two clips that start together: Throw shapes the
 * fighter's half, Thrown the held enemy's. Player.SetupArts loads both by the paths in the art's
 * record, and Player.Throw swaps them in for the placeholder clips. Timed events in the fighter's
 * half call back into Player by method name to deal damage and release the enemy, so key times,
 * event times and the enemy's clip have to be tuned together.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighter's keyframed clips. Placeholder clips carry the names the skins and arts swap; the throw clips
/// are resources at the paths the arts table names, with the events that deal extra damage and let go.
/// </summary>
public static class FighterClips
{
    /// <summary>
    /// SetupArts finds a throw by this exact text in the art's m_throwInAnimName, so a changed path
    /// must change in the arts data too.
    /// </summary>
    public const string ThrowFrontPath = "Anim/Player/MOT_Throw_Front_In";
    public const string ThrowBackPath = "Anim/Player/MOT_Throw_Back_In";
    public const string ThrowDownPath = "Anim/Player/MOT_Throw_Down_In";
    public const string ThrowUpPath = "Anim/Player/MOT_Throw_Up_In";
    public const string ThrowCounterPath = "Anim/Player/MOT_Throw_Counter_In";
    /// <summary>
    /// ArtsDirect has no direction for this throw or the next two; a fighter gets one when the art
    /// named for a direction points at its path.
    /// </summary>
    public const string ThrowInashiPath = "Anim/Player/MOT_Throw_Inashi_In";
    public const string ThrowPinPath = "Anim/Player/MOT_Throw_Pin_In";
    public const string ThrowShoulderPath = "Anim/Player/MOT_Throw_Shoulder_In";

    /// <summary>
    /// Position keys are absolute, so clips that move the torso write them as offsets from this
    /// point; the idle dip, for example, goes down to 0.69.
    /// </summary>
    private static readonly Vector3 TorsoRest = new(0, 0.72f, 0);

    /// <summary>
    /// Has to run before a fighter's OnStart, where SetupAllArts loads these paths. What is
    /// registered is a function that builds the clip, not a finished clip.
    /// </summary>
    public static void Register(World world)
    {
        world.Resources.Register(ThrowFrontPath, _ => ThrowFront());
        world.Resources.Register(ThrowBackPath, _ => ThrowBack());
        world.Resources.Register(ThrowDownPath, _ => ThrowDown());
        world.Resources.Register(ThrowUpPath, _ => ThrowUp());
        world.Resources.Register(ThrowCounterPath, _ => ThrowCounter());
        world.Resources.Register(ThrowInashiPath, _ => ThrowInashi());
        world.Resources.Register(ThrowPinPath, _ => ThrowPin());
        world.Resources.Register(ThrowShoulderPath, _ => ThrowShoulder());

        // The held enemy's half of each throw, timed with the fighter's clip above.
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Front_In", _ => Thrown("MOT_Thrown_Front_In", 0.6f, -70f));
        // The tip angle is reached at 60% of the length and then held: here 32 degrees at 0.21 s,
        // 160 at 0.42 s and still 160 at 0.7 s. The fighter lets go at 0.4 s, as the body comes
        // over.
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Back_In", _ => Thrown("MOT_Thrown_Back_In", 0.7f, 160f));
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Down_In", _ => Thrown("MOT_Thrown_Down_In", 0.7f, -100f));
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Up_In", _ => Thrown("MOT_Thrown_Up_In", 0.8f, 30f));
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Counter_In", _ => Thrown("MOT_Thrown_Counter_In", 0.6f, -120f));
        // Spun half round and set down upright again.
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Inashi_In", _ => Thrown("MOT_Thrown_Inashi_In", 0.45f, 0f));
        // Pressed flat on the mat: the pose holds where the clip ends.
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Pin_In", _ => Thrown("MOT_Thrown_Pin_In", 0.6f, -90f));
        // Short: the rest of the throw the enemy rides on the fighter's arm.
        world.Resources.Register("Anim/Enemy/MOT_Thrown_Shoulder_In", _ => Thrown("MOT_Thrown_Shoulder_In", 0.35f, 90f));
    }

    /// <summary>The thrown body tips over as the fighter's arms sweep, limbs flung loose.</summary>
    private static AnimationClip Thrown(string a_name, float a_length, float a_tip) =>
        new AnimationClip(a_name, loop: false, length: a_length)
            .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (a_length * 0.3f, a_tip * 0.2f), (a_length * 0.6f, a_tip), (a_length, a_tip))
            .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 0f), (a_length * 0.6f, 70f), (a_length, 110f))
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 0f), (a_length * 0.6f, -70f), (a_length, -110f))
            .RotationZ("LegL", KeyInterpolation.Smooth, (0f, 0f), (a_length, 30f))
            .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 0f), (a_length, -30f));

    /// <summary>
    /// The name is the key by which OnStart swaps in m_fightingPose. First and last keys are equal,
    /// so the loop has no jump.
    /// </summary>
    public static AnimationClip IdleFighting() => new AnimationClip("MOT_Idle_Fighting", loop: true, length: 1.0f)
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest), (0.5f, TorsoRest - new Vector3(0, 0.03f, 0)), (1f, TorsoRest))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 40f), (0.5f, 46f), (1f, 40f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 55f), (0.5f, 61f), (1f, 55f));

    /// <summary>
    /// The ending's pose: both fists thrown up in a V, pumped twice a second, the body rising on its toes
    /// with each pump and the legs set wide.
    /// </summary>
    public static AnimationClip Victory() => new AnimationClip("MOT_Victory", loop: true, length: 1.0f)
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest), (0.25f, TorsoRest + new Vector3(0, 0.05f, 0)), (0.5f, TorsoRest),
            (0.75f, TorsoRest + new Vector3(0, 0.05f, 0)), (1f, TorsoRest))
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (0.5f, 4f), (1f, 0f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, -150f), (0.25f, -168f), (0.5f, -150f), (0.75f, -168f), (1f, -150f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 150f), (0.25f, 168f), (0.5f, 150f), (0.75f, 168f), (1f, 150f))
        .RotationZ("LegL", KeyInterpolation.Smooth, (0f, -12f), (1f, -12f))
        .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 12f), (1f, 12f));

    /// <summary>
    /// Loops because the step ends on reaching the goal, not with the clip; its length sets the
    /// pace of the legs, not the duration of the step.
    /// </summary>
    public static AnimationClip StepFront() => new AnimationClip("MOT_Step_Front", loop: true, length: 0.3f)
        .RotationZ("LegL", KeyInterpolation.Smooth, (0f, 30f), (0.15f, -10f), (0.3f, 30f))
        .RotationZ("LegR", KeyInterpolation.Smooth, (0f, -20f), (0.15f, 20f), (0.3f, -20f))
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, -8f), (0.3f, -8f));

    public static AnimationClip StepBack() => new AnimationClip("MOT_Step_Back", loop: true, length: 0.3f)
        .RotationZ("LegL", KeyInterpolation.Smooth, (0f, -20f), (0.15f, 15f), (0.3f, -20f))
        .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 25f), (0.15f, -15f), (0.3f, 25f))
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 8f), (0.3f, 8f));

    /// <summary>
    /// The arms go from the idle angles (40 and 55) to 90 and 95, where both GrabHold and the
    /// throws begin.
    /// </summary>
    public static AnimationClip GrabIn() => new AnimationClip("MOT_Grab_In", loop: false, length: 0.2f)
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 40f), (0.2f, 90f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 55f), (0.2f, 95f))
        .Event(0.05f, nameof(CharaBase.OnAnimPlaySE), "GRAB");

    /// <summary>
    /// The arms sway by only 4 degrees, so a throw started at any moment of the loop begins close
    /// to its own first keys.
    /// </summary>
    public static AnimationClip GrabHold() => new AnimationClip("MOT_Grab_Hold", loop: true, length: 0.8f)
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 90f), (0.4f, 86f), (0.8f, 90f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 95f), (0.4f, 91f), (0.8f, 95f));

    public static AnimationClip GrabCancel() => new AnimationClip("MOT_Grab_Cancel", loop: false, length: 0.35f)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (0.1f, 14f), (0.35f, 6f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 90f), (0.1f, 150f), (0.35f, 60f));

    /// <summary>
    /// Takes the torso from the 6 degrees where GrabCancel leaves it back to upright.
    /// </summary>
    public static AnimationClip GrabCancelOut() => new AnimationClip("MOT_Grab_Cancel_Out", loop: false, length: 0.25f)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 6f), (0.25f, 0f));

    /// <summary>
    /// Ends short of the rest pose, at 8 degrees and an offset of (-0.06, -0.06); AvoidOut starts
    /// from those values, so change them in both clips.
    /// </summary>
    public static AnimationClip AvoidBack() => new AnimationClip("MOT_Avoid_Back", loop: false, length: 0.3f)
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest), (0.12f, TorsoRest - new Vector3(0.12f, 0.14f, 0)), (0.3f, TorsoRest - new Vector3(0.06f, 0.06f, 0)))
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (0.12f, 18f), (0.3f, 8f));

    public static AnimationClip AvoidOut() => new AnimationClip("MOT_Avoid_Out", loop: false, length: 0.2f)
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest - new Vector3(0.06f, 0.06f, 0)), (0.2f, TorsoRest))
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 8f), (0.2f, 0f));

    /// <summary>
    /// The length is also the counter window: Counter_PhysicsUpdate returns to Idle when the clip
    /// has played through, and Damage answers with a throw only in that state. A skin's
    /// m_readyCounter of another length changes the window.
    /// </summary>
    public static AnimationClip CounterNone() => new AnimationClip("MOT_Counter_None", loop: false, length: 0.8f)
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 40f), (0.1f, 120f), (0.7f, 120f), (0.8f, 40f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 55f), (0.1f, 20f), (0.7f, 20f), (0.8f, 55f));

    /// <summary>Stands in for the art's throw until the first throw swaps it.</summary>
    public static AnimationClip DefaultThrowIn() => Throw("MOT_Default_Throw_In", 0.6f, 0f, 120f)
        .Event(0.35f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>
    /// The clip's end also ends the ThrowIn state. With a sweep of 150 the left arm goes from 90
    /// back to 45 at 0.18 s, up to 165 at 0.33 s, then down to 40. The release follows just after
    /// that peak; without the event, ThrowIn_Exit would release the enemy only at the end.
    /// </summary>
    private static AnimationClip ThrowFront() => Throw("MOT_Throw_Front_In", 0.6f, -15f, 150f)
        .Event(0.35f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>
    /// The negative sweep turns the arms the other way: the left one winds up to 138 degrees, then
    /// swings down to 10 at 0.385 s.
    /// </summary>
    private static AnimationClip ThrowBack() => Throw("MOT_Throw_Back_In", 0.7f, 25f, -160f)
        .Event(0.4f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>
    /// The event's 0 is an index into the art's m_additiveAttack, not an amount of damage; an index
    /// beyond the list does nothing.
    /// </summary>
    private static AnimationClip ThrowDown() => Throw("MOT_Throw_Down_In", 0.7f, -30f, 200f)
        .Event(0.4f, nameof(Player.OnAnimAddAttack), 0)
        .Event(0.45f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>
    /// Two hits, so the art needs two entries in m_additiveAttack; with one, only the hit at 0.3 s
    /// counts.
    /// </summary>
    private static AnimationClip ThrowUp() => Throw("MOT_Throw_Up_In", 0.8f, 10f, 170f)
        .Event(0.3f, nameof(Player.OnAnimAddAttack), 0)
        .Event(0.45f, nameof(Player.OnAnimAddAttack), 1)
        .Event(0.5f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>
    /// Started by Damage from the counter stance, without a grab before it, yet the arms begin at
    /// the same 90 and 95 degrees as in the other throws.
    /// </summary>
    private static AnimationClip ThrowCounter() => Throw("MOT_Throw_Counter_In", 0.6f, -20f, 180f)
        .Event(0.3f, nameof(Player.OnAnimDetachThrownIn));

    private static AnimationClip ThrowInashi() => Throw("MOT_Throw_Inashi_In", 0.5f, 10f, 90f)
        .Event(0.3f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>
    /// The enemy's half lasts only 0.6 s and lies flat from 0.36 s, so the release at 0.45 s comes
    /// once it is down.
    /// </summary>
    private static AnimationClip ThrowPin() => Throw("MOT_Throw_Pin_In", 0.8f, -35f, 140f)
        .Event(0.45f, nameof(Player.OnAnimDetachThrownIn));

    // The enemy hangs on the right arm from 0.35 s; the arm swings it up and over and lets go at the top.
    private static AnimationClip ThrowShoulder() => Throw("MOT_Throw_Shoulder_In", 1.0f, 15f, 220f)
        .Event(0.8f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>A wind-up and a sweep of both arms, the torso leaning into it.</summary>
    private static AnimationClip Throw(string a_name, float a_length, float a_lean, float a_sweep) =>
        new AnimationClip(a_name, loop: false, length: a_length)
            .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (a_length * 0.3f, -a_lean * 0.5f), (a_length * 0.55f, a_lean), (a_length, 0f))
            .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 90f), (a_length * 0.3f, 90f - a_sweep * 0.3f), (a_length * 0.55f, 90f + a_sweep * 0.5f), (a_length, 40f))
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 95f), (a_length * 0.3f, 95f - a_sweep * 0.3f), (a_length * 0.55f, 95f + a_sweep * 0.5f), (a_length, 55f))
            .Event(a_length * 0.3f, nameof(CharaBase.OnAnimPlaySE), "THROW");
}
