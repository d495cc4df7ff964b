using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// At a wave change the background draws the downed enemies and their weapons into a point deep in the
/// distance. The body itself shrinks smoothly to nothing over the last units; the shared point is never
/// rescaled.
/// </summary>
public sealed partial class Enemy
{
    public const float AbsorbSpeed = 24f;
    public const string BlownLoopStateName = "MOT_Blown_Loop";

    private Vector3 m_absorbBoneScale = Vector3.One;

    /// <summary>A wave change draws this enemy (once it lies down) and its weapons into the point.</summary>
    public void Absorb(Transform a_absorbPoint)
    {
        m_absorbPoint = a_absorbPoint;
        IsAbsorb = true;
    }

    private void Absorb_Enter()
    {
        IsFinishAbsorb = false;
        EndAttack();
        m_animator?.Play(m_animIdBlownLoop);
        ResetTriggers();
        m_animator?.SetFloat(m_animIdBlownSpeedRate, 1f);
        SetKinematic(true);
        SetTriggerCollider(false);
        SetLayer(GameLayers.EnemyBlown);
        if (m_boneRoot != null) m_absorbBoneScale = m_boneRoot.LocalScale;
        if (m_absorbPoint == null) return;
        for (int i = 0; i < WeaponList.Count; i++) WeaponList[i].Absorb(m_absorbPoint);
    }

    private void Absorb_PhysicsUpdate()
    {
        if (m_absorbPoint == null)
        {
            FinishAbsorb();
            return;
        }
        float dt = Time.FixedDeltaTime;
        var point = m_absorbPoint.Position;
        var to = point - Transform.Position;
        float length = to.Length();
        if (length > 1e-5f) Transform.Position += to / length * MathF.Min(dt * AbsorbSpeed, length);

        float depthToPoint = point.Z - Transform.Position.Z;
        if (m_boneRoot != null) m_boneRoot.LocalScale = m_absorbBoneScale * Weapon.AbsorbScale(depthToPoint);

        for (int i = 0; i < WeaponList.Count; i++)
        {
            var weapon = WeaponList[i].Transform;
            weapon.Position = Vector3.Lerp(weapon.Position, point, MathF.Min(2f * dt, 1f));
            if (weapon.Position.Z >= point.Z - Weapon.AbsorbFinishDistance) weapon.SceneObject.SetActive(false);
        }

        if (depthToPoint <= Weapon.AbsorbFinishDistance) FinishAbsorb();
    }

    private void FinishAbsorb()
    {
        Transform.LocalScale = Vector3.Zero;
        IsFinishAbsorb = true;
        SceneObject.SetActive(false);
    }

    private void Absorb_Exit() { }
}
