using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A pick-up item an enemy carries (a club, a bottle): it hangs on the body in its authored pose, drops off
/// with a hop and a spin when the owner dies, is picked up again by a revived owner, greys while the owner is
/// dead and flies into the background with the owner at a wave change.
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>One sprite of the weapon, with its own material and authored sorting.</summary>
    public sealed class AttachPointInfo
    {
        public SpriteRenderer m_spriteRenderer = null!;
        public Material m_material = null!;
        public int m_rendererSortingOrder;
    }

    public SceneObject? m_marukage;
    public float m_detachHeight;

    private List<AttachPointInfo> m_attachPointInfos = new();
    private RigidBody? m_rigidbody;
    private Collider[] m_colliders = Array.Empty<Collider>();
    private Transform? m_defaultParent;
    private Vector3 m_defaultLocalPosition;
    private Quaternion m_defaultLocalRotation = Quaternion.Identity;
    private Vector3 m_defaultLocalScale = Vector3.One;
    private Vector3 m_defaultLossyScale = Vector3.One;
    private bool m_isAttach = true;
    private bool m_isAbsorb;
    private Transform? m_absorbTarget;

    public IReadOnlyList<Collider> Colliders => m_colliders;
    public RigidBody? Rigidbody => m_rigidbody;
    public IReadOnlyList<AttachPointInfo> AttachPointInfos => m_attachPointInfos;
    public bool IsAbsorbing => m_isAbsorb;

    protected override void OnStart()
    {
        // body: programs
        m_isAttach = true;
    }

    public bool IsAttach() => m_isAttach;

    public void Attach()
    {
        // body: programs
    }

    public void Detach()
    {
        // body: programs
    }

    public void SetEnableCollision(bool a_enabled)
    {
        // body: programs
        foreach (var c in m_colliders) c.Enabled = a_enabled;
    }

    public void SetMaterialsColor(string a_name, Color a_value)
    {
        // body: programs
        foreach (var info in m_attachPointInfos) info.m_material.SetColor(a_name, a_value);
    }

    public void SetEnableColor(bool a_enabled)
    {
        // body: programs
    }

    public void Absorb(Transform a_absorbTarget)
    {
        // body: programs
        m_absorbTarget = a_absorbTarget;
        m_isAbsorb = true;
    }

    protected override void OnFrame()
    {
        // body: programs
    }
}
