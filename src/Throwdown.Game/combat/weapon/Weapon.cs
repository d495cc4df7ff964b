using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A pick-up item an enemy carries (a club, a bottle). It hangs on the enemy's hand in its authored pose, hops
/// off with a spin when the owner dies, is picked up again by a revived owner, is greyed out while its owner
/// is dead and flies into the background with its owner at a wave change. The owner drives everything but
/// that last flight.
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>One sprite of the weapon: its own material (so the tint stays on this weapon) and authored order.</summary>
    public sealed class AttachPointInfo
    {
        public SpriteRenderer m_spriteRenderer = null!;
        public Material m_material = null!;
        public int m_rendererSortingOrder;
    }

    public const string ColorName = "_Color";
    /// <summary>World units per second of the flight into the absorb point.</summary>
    public const float AbsorbSpeed = 24f;
    /// <summary>Over this many units in front of the point the weapon shrinks to nothing.</summary>
    public const float AbsorbScaleWindow = 5f;
    /// <summary>At this distance in depth from the point the weapon is gone.</summary>
    public const float AbsorbFinishDistance = 1f;
    /// <summary>Upward speed of a dropped weapon's hop: about 0.8 units, half a body's height, at this ring's scale.</summary>
    public const float DetachHopSpeed = 4f;
    /// <summary>Degrees per second of the spin a dropped weapon starts with.</summary>
    public const float DetachSpinDegrees = 1080f;
    public const float AbsorbSpinDegrees = -720f;

    public SceneObject? m_marukage;
    public float m_detachHeight;

    private readonly List<AttachPointInfo> m_attachPointInfos = new();
    private RigidBody? m_rigidbody;
    private Collider[] m_colliders = Array.Empty<Collider>();
    private Transform? m_defaultParent;
    private Vector3 m_defaultLocalPosition;
    private Quaternion m_defaultLocalRotation = Quaternion.Identity;
    private Vector3 m_defaultLocalScale = Vector3.One;
    private Vector3 m_defaultLossyScale = Vector3.One;
    private bool m_isAttach;
    private bool m_isAbsorb;
    private Transform? m_absorbTarget;
    private bool m_isStarted;
    private bool m_isPrepared;

    public IReadOnlyList<AttachPointInfo> AttachPointInfos => m_attachPointInfos;
    public IReadOnlyList<Collider> Colliders => m_colliders;
    public RigidBody? Rigidbody => m_rigidbody;
    public bool IsAbsorbing => m_isAbsorb;
    /// <summary>Its owner gave up walking to it where it lies; dropped again, it is worth a try again.</summary>
    public bool IsGivenUp { get; set; }

    protected override void OnStart() => Setup();

    /// <summary>Records the authored pose and parts. Runs once; the owner may call it before the weapon's own start.</summary>
    public void Setup()
    {
        if (m_isStarted) return;
        m_isStarted = true;
        Prepare();

        m_rigidbody = GetComponent<RigidBody>();
        if (m_rigidbody != null) m_rigidbody.IsKinematic = true;
        m_marukage?.SetActive(true);

        m_defaultParent = Transform.Parent;
        m_defaultLocalPosition = Transform.LocalPosition;
        m_defaultLocalRotation = Transform.LocalRotation;
        m_defaultLocalScale = Transform.LocalScale;
        m_defaultLossyScale = Transform.LossyScale;
        m_isAttach = true;

        // The owner's tint skips this layer: the weapon is tinted through its own records.
        SceneObject.SetLayerRecursively(GameLayers.Weapon);
    }

    /// <summary>
    /// The weapon's own material copies and the lists of its parts, made once: an enemy makes its weapons ready
    /// with itself while the stage is set up, so a later wave's weapons start without allocating.
    /// </summary>
    // A copy of a live weapon makes its own material copies.
    protected override void OnCloned(Component a_source) => m_isPrepared = false;

    public void Prepare()
    {
        if (m_isPrepared) return;
        m_isPrepared = true;
        foreach (var renderer in SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            // The weapon's own copy, so greying one dead enemy's club leaves every other club alone.
            renderer.Material = renderer.Material.Copy();
            // Its owner greys it (or not) every frame from its first.
            renderer.Material.Reserve(floats: 0, colors: 1);
            m_attachPointInfos.Add(new AttachPointInfo
            {
                m_spriteRenderer = renderer,
                m_material = renderer.Material,
                m_rendererSortingOrder = renderer.SortingOrder,
            });
        }
        m_colliders = SceneObject.GetComponentsInChildren<Collider>(true).ToArray();
    }

    public bool IsAttach() => m_isAttach;

    /// <summary>Back into the authored pose on the owner's hand.</summary>
    public void Attach()
    {
        if (m_isAttach) return;
        m_isAttach = true;
        foreach (var info in m_attachPointInfos) info.m_spriteRenderer.SortingOrder = info.m_rendererSortingOrder;
        Transform.SetParent(m_defaultParent, keepWorld: false);
        Transform.LocalPosition = m_defaultLocalPosition;
        Transform.LocalRotation = m_defaultLocalRotation;
        Transform.LocalScale = m_defaultLocalScale;
        if (m_rigidbody != null) m_rigidbody.IsKinematic = true;
    }

    /// <summary>Drops off the dead owner: lifted a little, then hops and spins away on its own body.</summary>
    public void Detach()
    {
        if (!m_isAttach) return;
        IsGivenUp = false;
        // A weapon that never started yet has no pose recorded: take it now, before it leaves the hand.
        Setup();

        float angleZ = Transform.EulerAngles.Z;
        Transform.SetParent(null, keepWorld: true);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, angleZ);
        // Without the parent the weapon keeps its world size by carrying it itself.
        Transform.LocalScale = m_defaultLossyScale;
        Transform.LocalPosition += Vector3.UnitY * m_detachHeight;

        if (m_rigidbody != null)
        {
            m_rigidbody.IsKinematic = false;
            m_rigidbody.AddVelocityChange(Vector3.UnitY * DetachHopSpeed);
            m_rigidbody.AddAngularVelocityChange(new Vector3(0f, 0f, DetachSpinDegrees * MathF.PI / 180f));
        }

        foreach (var info in m_attachPointInfos) info.m_spriteRenderer.SortingOrder = 0;
        SetEnableCollision(true);
        m_isAttach = false;
    }

    public void SetEnableCollision(bool a_enabled)
    {
        for (int i = 0; i < m_colliders.Length; i++) m_colliders[i].Enabled = a_enabled;
    }

    public void SetMaterialsColor(string a_name, Color a_value)
    {
        for (int i = 0; i < m_attachPointInfos.Count; i++) m_attachPointInfos[i].m_material.SetColor(a_name, a_value);
    }

    /// <summary>White while the owner lives, grey while it lies dead.</summary>
    public void SetEnableColor(bool a_enabled) =>
        SetMaterialsColor(ColorName, a_enabled ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f));

    public void Absorb(Transform a_absorbTarget)
    {
        m_absorbTarget = a_absorbTarget;
        if (m_rigidbody != null) m_rigidbody.IsKinematic = true;
        m_isAbsorb = true;
    }

    protected override void OnFrame()
    {
        if (!m_isAbsorb || m_absorbTarget == null) return;

        var target = m_absorbTarget.Position;
        var toTarget = target - Transform.Position;
        float length = toTarget.Length();
        if (length > 1e-5f) Transform.Position += toTarget / length * (Time.DeltaTime * AbsorbSpeed);

        // The weapon itself shrinks smoothly to nothing over the last units; the shared point is never touched.
        float depthToTarget = target.Z - Transform.Position.Z;
        // Still in the hand it scales under its owner; dropped it carries its world size itself.
        Transform.LocalScale = (m_isAttach ? m_defaultLocalScale : m_defaultLossyScale) * AbsorbScale(depthToTarget);

        Transform.AddEulerAnglesZ(Time.DeltaTime * AbsorbSpinDegrees);

        if (depthToTarget <= AbsorbFinishDistance)
        {
            Transform.LocalScale = Vector3.Zero;
            SceneObject.SetActive(false);
            m_marukage?.SetActive(false);
        }
    }

    /// <summary>
    /// 1 until the body is <see cref="AbsorbScaleWindow"/> units in front of the point (in depth), falling
    /// smoothly to 0 where it is <see cref="AbsorbFinishDistance"/> in front; never negative.
    /// </summary>
    public static float AbsorbScale(float a_depthToTarget)
    {
        float t = (a_depthToTarget - AbsorbFinishDistance) / (AbsorbScaleWindow - AbsorbFinishDistance);
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
