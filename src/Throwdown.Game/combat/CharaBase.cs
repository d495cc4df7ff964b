using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// What the fighter and every enemy share: life, the log of attacks that already struck, facing by the sign
/// of the horizontal scale (not reversed = facing +x), swappable animation clips, per-character material
/// instances for colour effects, faster movement in depth, and the hooks animation events call.
/// </summary>
public class CharaBase : Component
{
    public const string WeaponLayerName = "Weapon";
    public const string MaskOnName = "_MaskOn";

    /// <summary>
    /// A blink's 0 … 1 swing at this phase (radians): (sin + 1) / 2, or held at its middle for a player who
    /// asked for reduced motion, so the tint still says what it means without flickering.
    /// </summary>
    public static float BlinkWave(bool a_still, float a_phase) => a_still ? 0.5f : (MathF.Sin(a_phase) + 1f) * 0.5f;

    /// <summary>Ground effects sit just above the floor so they never flicker against it.</summary>
    public const float GroundEffectHeight = 0.03f;

    /// <summary>How many distinct attack handles a character remembers.</summary>
    public const int AttackHandleLogMax = 10;

    public int m_lifeMax = 1;
    public float m_varticalMoveRate = 3f;
    protected Animator? m_animator;
    protected RigidBody? m_rigidbody;
    protected Collider? m_collider;
    protected AnimatorOverrideController? m_overrideAnimatorController;
    protected Material[] m_materials = Array.Empty<Material>();

    public float DefaultMaskColorValue { get; set; }
    public int Life { get; set; }
    public bool IsDead { get; set; }

    /// <summary>Told (life, life max) after every change made by <see cref="AddLife"/>.</summary>
    public Action<int, int>? OnChangeLifeCallback;

    protected List<int> m_attackHandleLog = new();

    public Controller? Controller { get; set; }

    public int LifeMax => m_lifeMax;
    public Material[] Materials => m_materials;
    public Animator? Animator => m_animator;
    public RigidBody? Rigidbody => m_rigidbody;
    public Collider? Collider => m_collider;
    public AnimatorOverrideController? OverrideAnimatorController => m_overrideAnimatorController;
    public IReadOnlyList<int> AttackHandleLog => m_attackHandleLog;

    private bool m_isPrepared;
    // The spring chains found when the character was made ready, settled again at each start.
    private List<ISpringChain> m_springChains = new();
    // Handed over at start: until then the character has no colours to change, as before it is made ready.
    private Material[] m_readyMaterials = Array.Empty<Material>();

    /// <summary>
    /// Finds the character's parts and makes what it keeps for its whole life (material copies, the swappable
    /// clip set), once. A stage makes its enemies ready while it is set up, so an enemy whose wave comes in
    /// mid-fight allocates nothing; anything else is made ready when it starts.
    /// </summary>
    public void Prepare()
    {
        if (m_isPrepared) return;
        m_isPrepared = true;
        OnPrepare();
    }

    // A copy of a live character makes its own parts ready.
    protected override void OnCloned(Component a_source) => m_isPrepared = false;

    protected virtual void OnPrepare()
    {
        m_animator = GetComponentInChildren<Animator>();
        m_rigidbody = GetComponent<RigidBody>();
        m_collider = GetComponent<Collider>();
        Controller = GetComponent<Controller>();

        CollectMaterials();

        // A rig without an animator or controller has no clips to swap.
        var baseController = m_animator?.Controller;
        if (baseController != null)
        {
            m_overrideAnimatorController = new AnimatorOverrideController(baseController);
            m_animator!.Controller = m_overrideAnimatorController;
        }

        // Room for the whole log from the start (a clone's copy begins empty): it never grows during a fight.
        if (m_attackHandleLog.Capacity < AttackHandleLogMax + 1) m_attackHandleLog.Capacity = AttackHandleLogMax + 1;
        m_springChains = SceneObject.GetComponentsInChildren<ISpringChain>();
    }

    protected override void OnStart()
    {
        Prepare();
        m_materials = m_readyMaterials;
        Life = LifeMax;

        // Spring bones settle before the first frame is drawn, so hair does not swing in from rest.
        foreach (var spring in m_springChains)
        {
            spring._LateFrameUpdate();
            spring._LateFrameUpdate();
        }
    }

    private void CollectMaterials()
    {
        int weaponLayer = World.Layers.NameToLayer(WeaponLayerName);
        var everyRenderer = SceneObject.GetComponentsInChildren<SpriteRenderer>(true);
        var list = new List<Material>();
        foreach (var renderer in SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            // Colour effects never tint a held weapon.
            if (renderer.SceneObject.Layer == weaponLayer) continue;
            // Nor the shadow on the floor: a flash or the fighter's tint would light it up.
            if (renderer.SceneObject.GetComponent<Marukage>() != null) continue;
            // A material authored on several parts is copied, so a flash stays on this part of this character.
            if (IsShared(renderer, everyRenderer)) renderer.Material = renderer.Material.Copy();
            list.Add(renderer.Material);
        }
        m_readyMaterials = list.ToArray();
        // The colour effects set the tint, the mask colour and the mask's strength on every part.
        foreach (var material in m_readyMaterials) material.Reserve(floats: 1, colors: 2);
    }

    private static bool IsShared(SpriteRenderer a_renderer, List<SpriteRenderer> a_renderers)
    {
        foreach (var other in a_renderers)
            if (other != a_renderer && ReferenceEquals(other.Material, a_renderer.Material)) return true;
        return false;
    }

    /// <summary>Per-frame colour refresh; the fighter and the enemies flash here.</summary>
    protected virtual void UpdateColor() { }

    protected override void OnFrame() => UpdateColor();

    public void SetLRReverse(bool a_isLRReverse)
    {
        var s = Transform.LocalScale;
        s.X = a_isLRReverse ? -MathF.Abs(s.X) : MathF.Abs(s.X);
        Transform.LocalScale = s;
    }

    public bool IsLRReverse() => Transform.LocalScale.X < 0f;

    /// <summary>Plays <paramref name="a_clip"/> wherever the controller names the placeholder clip; none keeps the mapping.</summary>
    public void ChangeAnimationClip(string a_clipName, AnimationClip? a_clip)
    {
        if (a_clip == null || m_overrideAnimatorController == null) return;
        m_overrideAnimatorController[a_clipName] = a_clip;
    }

    public void AddLife(int a_add)
    {
        if (a_add == 0) return;
        if (a_add < 0 && IsEnableDamageCountEffect())
        {
            var effect = EffectManager.Play(EffectKeys.DamageNum, Transform.Position + Vector3.UnitY * 0.5f);
            if (effect is EffectDamageNumber number) number.SetDamageNumber(-a_add);
        }
        Life = Math.Clamp(Life + a_add, 0, LifeMax);
        OnChangeLifeCallback?.Invoke(Life, LifeMax);
    }

    // The battle scene shows damage numbers in a test battle; other scenes never do.
    private static bool IsEnableDamageCountEffect() =>
        Scene.IsCreated && Scene.Instance is IDamageCountEffectScene { IsEnableDamageCountEffect: true };

    public void FullCare()
    {
        IsDead = false;
        Life = LifeMax;
    }

    /// <summary>Remembers a handle once; only the most recent distinct handles are kept.</summary>
    public void AddAttackHandleLog(int a_attackHandle)
    {
        if (m_attackHandleLog.Contains(a_attackHandle)) return;
        m_attackHandleLog.Add(a_attackHandle);
        if (m_attackHandleLog.Count > AttackHandleLogMax) m_attackHandleLog.RemoveAt(0);
    }

    public Vector3 GetGroundPosition()
    {
        var p = Transform.Position;
        p.Y = GroundEffectHeight;
        return p;
    }

    public void PlaySmokeDown() => EffectManager.Play(EffectKeys.SmokeDown, GetGroundPosition());

    /// <summary>
    /// Depth looks shallow from the battle camera, so movement along z is sped up (fourfold with the default
    /// rate) to cross the screen in about the time a sideways move takes.
    /// </summary>
    public virtual Vector3 GetVelocityConv(Vector3 a_vel)
    {
        const float HalfPi = MathF.PI / 2f;
        const float TwoPi = 6.2831855f;
        float theta = MathF.Atan2(a_vel.Z, a_vel.X);
        if (theta < 0f) theta += TwoPi;

        // 0 along ±x, 1 along ±z; a boundary takes the first range (both agree there).
        float t;
        if (theta >= 0f && theta <= HalfPi) t = theta / HalfPi;
        else if (theta >= HalfPi && theta <= MathF.PI) t = (theta - HalfPi) / -HalfPi + 1f;
        else if (theta >= MathF.PI && theta <= 3f * HalfPi) t = (theta - MathF.PI) / HalfPi;
        else if (theta >= 3f * HalfPi && theta <= TwoPi) t = (theta - 3f * HalfPi) / -HalfPi + 1f;
        else t = 0f;

        return a_vel * (1f + t * m_varticalMoveRate);
    }

    public void SetMaterialsFloat(string a_name, float a_value)
    {
        for (int i = 0; i < m_materials.Length; i++) m_materials[i].SetFloat(a_name, a_value);
    }

    public void SetMaterialsColor(string a_name, Color a_value)
    {
        for (int i = 0; i < m_materials.Length; i++) m_materials[i].SetColor(a_name, a_value);
    }

    // ---- called by name from animation events and delayed calls --------------------------------------

    public void OnAnimPlaySE([ContentKey(ContentKeyKind.SoundEffect)] string a_seName) => SoundManager.PlaySE(a_seName);

    public void OnAnimPlayEffect([ContentKey(ContentKeyKind.Effect)] string a_effectName) => EffectManager.Play(a_effectName, Transform.Position);

    public void VibrationShort() => Vib.Short();

    public void VibrationLong() => Vib.Long();
}
