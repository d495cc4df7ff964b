using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A ring rope at the side of the stage: a trigger that sends a flying enemy back into the ring, a little
/// slower sideways, kicked upwards, and falling faster with every rebound of the same flight. A body already
/// high above the mat is only turned back: near the camera the ropes stand close together, and kicked up at
/// every one it would bounce from rope to rope in the air for seconds, its wave unable to end meanwhile.
/// </summary>
public sealed class StageRope : Component
{
    public enum ReflectType
    {
        /// <summary>Sends bodies towards +x.</summary>
        Right = 0,
        /// <summary>Sends bodies towards −x.</summary>
        Left = 1,
    }

    /// <summary>The rope's particles play this far above the body.</summary>
    public const float EffectHeight = 1.5f;

    public ReflectType m_reflectType = ReflectType.Right;
    public float m_reflectRate = 0.9f;
    public float m_blowSpeedUp = 9f;
    public float m_blowGravScale = 1.25f;
    /// <summary>Above this height (a fighter's head) a rebound keeps the body's own vertical speed.</summary>
    public float m_kickHeightLimit = 2f;
    public AudioSource? m_se;
    public ParticleEmitter? m_ps;

    protected override void OnTriggerEnter(Collider other)
    {
        var enemy = other.SceneObject.GetComponent<IEnemyCombat>();
        if (enemy == null || !(enemy.IsBlown || enemy.IsDamageRise)) return;

        var chara = enemy.Chara;
        chara.SetLRReverse(!chara.IsLRReverse());

        var body = chara.Rigidbody;
        float vx = m_reflectRate * MathF.Abs(body?.Velocity.X ?? 0f);
        if (m_reflectType == ReflectType.Left) vx = -vx;

        var blow = enemy.BlowSpeed;
        blow.X = vx;
        if (chara.Transform.Position.Y <= m_kickHeightLimit) blow.Y = m_blowSpeedUp;
        enemy.BlowSpeed = blow;
        if (body != null) body.Velocity = new Vector3(vx, blow.Y, blow.Z);
        enemy.BlowGravScale *= m_blowGravScale;

        if (m_ps != null)
        {
            m_ps.Transform.Position = chara.Transform.Position + Vector3.UnitY * EffectHeight;
            m_ps.Play();
        }
        m_se?.Play();
    }
}
