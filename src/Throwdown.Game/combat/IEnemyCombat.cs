using System.Numerics;

namespace Throwdown.Game;

/// <summary>
/// What attack volumes and ring ropes need from an enemy. The enemy component (a <see cref="CharaBase"/>)
/// implements it; volumes find it on the scene object a contact names.
/// </summary>
public interface IEnemyCombat
{
    /// <summary>The enemy as a character (facing, rigid body, attack-handle log).</summary>
    CharaBase Chara { get; }

    /// <summary>
    /// A fighter-side attack reached the enemy. It ignores a hit without reaction or whose handle is in its
    /// log, and logs the handle of a hit it takes.
    /// </summary>
    void Damage(AttackCollider.HitInfo a_hitInfo);

    /// <summary>True while the enemy is being thrown with an art (its art is set).</summary>
    bool HasArts { get; }

    /// <summary>The reaction record of the art it is thrown with, or none.</summary>
    ArtsData.ArtsDataItem? ArtsReaction { get; }

    /// <summary>In the Blown state (flying after a throw).</summary>
    bool IsBlown { get; }

    /// <summary>In the DamageRise state (knocked up by a hit).</summary>
    bool IsDamageRise { get; }

    /// <summary>The vertical speed to carry on with once a hit's hold is over (m_pendingVelocityY).</summary>
    float PendingVelocityY { get; set; }

    /// <summary>The flight velocity the enemy integrates each physics step (m_blowSpeed).</summary>
    Vector3 BlowSpeed { get; set; }

    /// <summary>The flight's gravity factor (m_blowGravScale).</summary>
    float BlowGravScale { get; set; }
}
