using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Copies another part onto this one: where it stands, its scale, and its turn within an angle range (a sleeve
/// drawn over an arm that follows it but never folds back through the body).
/// </summary>
public sealed class KOB_Chara_LinkageBone : Component
{
    public SceneObject? m_linkageObject;
    /// <summary>Allowed range of the copied angle, degrees in 0 … 360.</summary>
    public float m_enableRangeMin;
    public float m_enableRangeMax = 360f;
    public Transform? m_rootTrans;

    protected override void OnLateFrame()
    {
        m_rootTrans ??= Transform.Root;
        if (m_linkageObject == null) return;
        var linked = m_linkageObject.Transform;
        Transform.Position = linked.Position;
        Transform.LocalScale = linked.LocalScale;
        float angle = linked.LocalEulerAngles.Z;
        if (angle < 0f) angle += 360f;
        angle = Math.Clamp(angle, m_enableRangeMin, m_enableRangeMax);
        var euler = Transform.LocalEulerAngles;
        euler.Z = angle;
        Transform.LocalEulerAngles = euler;
    }
}
