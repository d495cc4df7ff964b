using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// How the skins move apart from one another: the stances that replace the fighting pose and the steps, and
/// the throw clips of the arts some skins have of their own (resources at the paths the arts table names).
/// </summary>
public static class SkinClips
{
    public const string SumoPath = "Anim/Player/MOT_Throw_Sumo_In";
    public const string WheelPath = "Anim/Player/MOT_Throw_Wheel_In";
    public const string FlashPath = "Anim/Player/MOT_Throw_Flash_In";
    public const string SkyPath = "Anim/Player/MOT_Throw_Sky_In";

    private static readonly Vector3 TorsoRest = new(0, 0.72f, 0);

    public static void Register(World world)
    {
        world.Resources.Register(SumoPath, _ => Sumo());
        world.Resources.Register(WheelPath, _ => Wheel());
        world.Resources.Register(FlashPath, _ => Flash());
        world.Resources.Register(SkyPath, _ => Sky());
    }

    /// <summary>The fighting pose of a stance; none keeps the shared guard.</summary>
    public static AnimationClip? Pose(SkinLooks.Stance a_stance) => a_stance switch
    {
        // A boxer's bounce: quick, high guard.
        SkinLooks.Stance.Bounce => new AnimationClip("MOT_Idle_Bounce", loop: true, length: 0.5f)
            .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest), (0.25f, TorsoRest - new Vector3(0, 0.06f, 0)), (0.5f, TorsoRest))
            .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 70f), (0.25f, 76f), (0.5f, 70f))
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 95f), (0.25f, 101f), (0.5f, 95f))
            .RotationZ("LegL", KeyInterpolation.Smooth, (0f, -6f), (0.25f, -10f), (0.5f, -6f))
            .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 6f), (0.25f, 10f), (0.5f, 6f)),
        // A wrestler's crouch: low, feet wide, arms out to catch, slow breathing.
        SkinLooks.Stance.Low => new AnimationClip("MOT_Idle_Low", loop: true, length: 1.4f)
            .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest - new Vector3(0, 0.1f, 0)), (0.7f, TorsoRest - new Vector3(0, 0.13f, 0)),
                (1.4f, TorsoRest - new Vector3(0, 0.1f, 0)))
            .RotationZ("Torso", KeyInterpolation.Smooth, (0f, -8f), (1.4f, -8f))
            .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 25f), (0.7f, 30f), (1.4f, 25f))
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 40f), (0.7f, 46f), (1.4f, 40f))
            // Feet planted wide: a positive turn swings a hanging leg's foot to the right.
            .RotationZ("LegL", KeyInterpolation.Smooth, (0f, -20f), (1.4f, -20f))
            .RotationZ("LegR", KeyInterpolation.Smooth, (0f, 20f), (1.4f, 20f)),
        // Loose and swaying, hands low: the drunken-master and ninja calm.
        SkinLooks.Stance.Loose => new AnimationClip("MOT_Idle_Loose", loop: true, length: 1.6f)
            .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 4f), (0.8f, -4f), (1.6f, 4f))
            .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 12f), (0.8f, 24f), (1.6f, 12f))
            .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 30f), (0.8f, 18f), (1.6f, 30f)),
        _ => null,
    };

    /// <summary>The step forward: quicker for a bouncer, heavier for a crouch; none keeps the shared one.</summary>
    public static AnimationClip? StepFront(SkinLooks.Stance a_stance) => a_stance switch
    {
        SkinLooks.Stance.Bounce => new AnimationClip("MOT_Step_Front_Quick", loop: true, length: 0.22f)
            .RotationZ("LegL", KeyInterpolation.Smooth, (0f, 35f), (0.11f, -15f), (0.22f, 35f))
            .RotationZ("LegR", KeyInterpolation.Smooth, (0f, -25f), (0.11f, 25f), (0.22f, -25f))
            .RotationZ("Torso", KeyInterpolation.Smooth, (0f, -12f), (0.22f, -12f)),
        SkinLooks.Stance.Low => new AnimationClip("MOT_Step_Front_Heavy", loop: true, length: 0.42f)
            .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest - new Vector3(0, 0.06f, 0)), (0.21f, TorsoRest - new Vector3(0, 0.12f, 0)),
                (0.42f, TorsoRest - new Vector3(0, 0.06f, 0)))
            .RotationZ("LegL", KeyInterpolation.Smooth, (0f, 28f), (0.21f, 0f), (0.42f, 28f))
            .RotationZ("LegR", KeyInterpolation.Smooth, (0f, -10f), (0.21f, 18f), (0.42f, -10f))
            .RotationZ("Torso", KeyInterpolation.Smooth, (0f, -4f), (0.21f, 4f), (0.42f, -4f)),
        _ => null,
    };

    /// <summary>Crouch, heave the enemy up over the head, and drive it into the floor.</summary>
    private static AnimationClip Sumo() => new AnimationClip("MOT_Throw_Sumo_In", loop: false, length: 0.9f)
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest), (0.25f, TorsoRest - new Vector3(0, 0.15f, 0)),
            (0.45f, TorsoRest + new Vector3(0, 0.05f, 0)), (0.6f, TorsoRest - new Vector3(0, 0.18f, 0)), (0.9f, TorsoRest))
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (0.45f, 10f), (0.6f, -35f), (0.9f, 0f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 90f), (0.45f, 175f), (0.6f, 60f), (0.9f, 40f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 95f), (0.45f, 180f), (0.6f, 65f), (0.9f, 55f))
        .Event(0.3f, nameof(CharaBase.OnAnimPlaySE), "THROW")
        .Event(0.58f, nameof(Player.OnAnimAddAttack), 0)
        .Event(0.6f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>A whole-body wheel: the fighter turns right over and flings the enemy off the top of the turn.</summary>
    private static AnimationClip Wheel() => new AnimationClip("MOT_Throw_Wheel_In", loop: false, length: 0.7f)
        .RotationZ("Torso", KeyInterpolation.Linear, (0f, 0f), (0.2f, 40f), (0.45f, -200f), (0.7f, -360f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 90f), (0.35f, 160f), (0.7f, 40f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 95f), (0.35f, 165f), (0.7f, 55f))
        .Event(0.15f, nameof(CharaBase.OnAnimPlaySE), "THROW")
        .Event(0.42f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>Over the shoulder in a blink.</summary>
    private static AnimationClip Flash() => new AnimationClip("MOT_Throw_Flash_In", loop: false, length: 0.45f)
        .RotationZ("Torso", KeyInterpolation.Smooth, (0f, 0f), (0.15f, 30f), (0.3f, -20f), (0.45f, 0f))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 90f), (0.15f, 200f), (0.45f, 40f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 95f), (0.15f, 205f), (0.45f, 55f))
        .Event(0.08f, nameof(CharaBase.OnAnimPlaySE), "THROW")
        .Event(0.24f, nameof(Player.OnAnimDetachThrownIn));

    /// <summary>Three short heaves, then the enemy is hurled at the sky.</summary>
    private static AnimationClip Sky() => new AnimationClip("MOT_Throw_Sky_In", loop: false, length: 0.95f)
        .LocalPosition("Torso", KeyInterpolation.Smooth, (0f, TorsoRest), (0.2f, TorsoRest - new Vector3(0, 0.1f, 0)), (0.3f, TorsoRest),
            (0.4f, TorsoRest - new Vector3(0, 0.1f, 0)), (0.5f, TorsoRest), (0.6f, TorsoRest - new Vector3(0, 0.16f, 0)),
            (0.75f, TorsoRest + new Vector3(0, 0.12f, 0)), (0.95f, TorsoRest))
        .RotationZ("Torso/ArmL", KeyInterpolation.Smooth, (0f, 90f), (0.6f, 120f), (0.75f, 185f), (0.95f, 40f))
        .RotationZ("Torso/ArmR", KeyInterpolation.Smooth, (0f, 95f), (0.6f, 125f), (0.75f, 190f), (0.95f, 55f))
        .Event(0.3f, nameof(Player.OnAnimAddAttack), 0)
        .Event(0.5f, nameof(Player.OnAnimAddAttack), 1)
        .Event(0.65f, nameof(Player.OnAnimAddAttack), 2)
        .Event(0.7f, nameof(CharaBase.OnAnimPlaySE), "THROW")
        .Event(0.75f, nameof(Player.OnAnimDetachThrownIn));
}
