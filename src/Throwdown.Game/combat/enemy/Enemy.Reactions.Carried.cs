using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Carried round on the fighter's bone, the enemy turns with the bone only about the camera's line of sight.
/// The fighter's bones turn about the world's depth axis, but the enemy's body is leaned back to face the
/// camera: turned with the bone as it is, the leaned figure would tip out of its plane, and its parts,
/// whose small steps in depth decide what draws over what, would draw in the wrong order.
/// </summary>
public sealed partial class Enemy
{
    private static readonly Quaternion s_facingCamera = MathUtil.FromEuler(new Vector3(EnemyRig.CameraPitch, 0f, 0f));
    private Quaternion m_carriedLocalRotation = Quaternion.Identity;

    private void OnCarriedByBone() => m_carriedLocalRotation = Transform.LocalRotation;

    /// <summary>Takes the bone's turn in the screen and applies it about the camera's axis instead.</summary>
    private void FaceCameraWhileCarried()
    {
        var bone = Transform.Parent;
        if (!m_isAttachForThrownIn || bone == null) return;
        var right = Vector3.Transform(Vector3.UnitX, bone.Rotation * m_carriedLocalRotation);
        float roll = MathF.Atan2(right.Y, right.X);
        Transform.Rotation = s_facingCamera * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll) * Quaternion.Conjugate(s_facingCamera);
    }
}
