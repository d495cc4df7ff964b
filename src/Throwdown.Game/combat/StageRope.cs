using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A ring rope at the side of the stage: a trigger that sends a flying enemy back into the ring, a little
/// slower sideways, kicked upwards, and falling faster with every rebound of the same flight.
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
    /// <summary>
    /// No rebound sends a body higher above the floor than this (the first of a flight; later ones less). In the
    /// narrow front of the stage a body meets the far rope while still rising; kicked up again at every rope it
    /// would climb out of sight and juggle there.
    /// </summary>
    public float m_maxHeight = 4.5f;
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

        enemy.BlowGravScale *= m_blowGravScale;
        // Each rebound of one flight falls faster, and tops out lower: a body turned rope to rope comes down.
        float ceiling = enemy.BlowGravScale > 0f ? m_maxHeight * m_blowGravScale / enemy.BlowGravScale : m_maxHeight;
        float vy = KickSpeed(m_blowSpeedUp, chara.Transform.Position.Y, ceiling,
            -PhysicsSystem.Of(World).Gravity.Y * enemy.BlowGravScale, enemy.BlowSpeed.Y);
        var blow = enemy.BlowSpeed;
        blow.X = vx;
        blow.Y = vy;
        enemy.BlowSpeed = blow;
        if (body != null) body.Velocity = new Vector3(vx, vy, blow.Z);

        if (m_ps != null)
        {
            m_ps.Transform.Position = chara.Transform.Position + Vector3.UnitY * EffectHeight;
            m_ps.Play();
        }
        m_se?.Play();
    }

    /// <summary>
    /// The upward speed of a rebound: a body still climbing (from the throw, from the last rope) climbs on as it
    /// was; one at the top of its arc or falling gets the rope's kick, cut so that under
    /// <paramref name="a_gravity"/> the new arc tops out at <paramref name="a_maxHeight"/>. A body already that
    /// high gets none and falls.
    /// </summary>
    public static float KickSpeed(float a_kick, float a_height, float a_maxHeight, float a_gravity, float a_climb)
    {
        if (a_climb > 0f) return a_climb;
        float room = a_maxHeight - a_height;
        if (room <= 0f) return 0f;
        return a_gravity <= 0f ? a_kick : MathF.Min(a_kick, MathF.Sqrt(2f * a_gravity * room));
    }
}
