using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// What a phase program reads from and does to the enemy it drives. The enemy implements it; a program's
/// rules can be exercised on a small stand-in of their own.
/// </summary>
public interface IStateProgramOwner
{
    Vector3 Position { get; }

    /// <summary>The rigid body's velocity.</summary>
    Vector3 Velocity { get; set; }

    Vector3 SpawnPosition { get; }

    /// <summary>Per-axis multiplier of movement directions (depth moves look shallow, so z is faster).</summary>
    Vector3 MoveSpeedRate { get; }

    Vector3 GetVelocityConv(Vector3 a_vel);

    /// <summary>The point a move heads for, brought inside the area the owner may walk in.</summary>
    Vector3 ClampMoveTarget(Vector3 a_target);

    /// <summary>The fighter's position and facing; false without a fighter.</summary>
    bool TryGetFighter(out Vector3 a_position, out bool a_isLRReverse);

    /// <summary>A dead comrade in view, chosen at random; false when there is none.</summary>
    bool TryChoiceDeadEnemy(out Vector3 a_position);

    /// <summary>
    /// The owner's own copy of a phase's emitter: the phases are shared by every enemy of a kind and name the
    /// template's; each enemy plays its own. Without one of its own, the emitter itself.
    /// </summary>
    Engine.ParticleEmitter? OwnEmitter(Engine.ParticleEmitter a_shared) => a_shared;

    /// <summary>Switches to the named command phase; false when none has that name.</summary>
    bool StartCommandPhase(string a_phaseName);

    /// <summary>Clears every pending animator trigger.</summary>
    void ResetAnimatorTriggers();

    RandomSource Random { get; }

    /// <summary>Vertical physics gravity.</summary>
    float GravityY { get; }

    /// <summary>Seconds of one step of the program (the physics step).</summary>
    float StepTime { get; }

    /// <summary>An authoring fault of the program: the owner tells it once, naming itself and the field.</summary>
    void LogError(string a_field, string a_message);

    /// <summary>The program wraps round to phase 0, before that phase begins: the owner may install new phases.</summary>
    void OnStateProgramLoop();
}
