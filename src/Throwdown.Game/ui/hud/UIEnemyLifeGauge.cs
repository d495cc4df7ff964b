using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The boss's life as two bars: the main bar follows the life at once, the one behind it trails, so a hit
/// leaves a strip that drains away. While that strip is wider than a twentieth, the animator's "Damage" is on
/// (the frame flashes), unless reduced motion is asked for.
/// </summary>
public sealed class UIEnemyLifeGauge : Component
{
    public const string DamageBool = "Damage";
    /// <summary>Fast enough that at any ordinary frame rate the main bar jumps straight to the life.</summary>
    public const float MainFollowRate = 256f;
    public const float SubFollowRate = 3f;
    /// <summary>How much of the trailing strip may be left before the damage look stops.</summary>
    public const float DamageGap = 0.05f;

    private static readonly int s_damageHash = Animator.StringToHash(DamageBool);

    /// <summary>The bar that follows at once, 0 … 1.</summary>
    public Slider? m_mainSlider;
    /// <summary>The bar that trails behind it.</summary>
    public Slider? m_subSlider;
    public Animator? m_animator;
    public CharaBase? m_enemyLifeChara;
    /// <summary>"BOSS INCOMING" over the bar while it is held empty.</summary>
    public SceneObject? m_incomingLabel;

    /// <summary>The word over the bar: the boss's name where the boss has one, else "BOSS".</summary>
    public LocalizeText? m_caption;
    public const string DefaultCaptionKey = "BOSS";

    public bool IsIncomingShown => m_incomingLabel != null && m_incomingLabel.ActiveSelf;

    public void SetChara(CharaBase? a_charaBase)
    {
        m_enemyLifeChara = a_charaBase;
        if (m_caption == null) return;
        var identity = a_charaBase?.GetComponent<BossIdentity>();
        m_caption.m_keyName = identity != null && identity.m_shortNameKey.Length > 0 ? identity.m_shortNameKey : DefaultCaptionKey;
        m_caption.Reflesh();
    }

    /// <summary>How long the gauge takes to fill as the boss arrives, and how long it waits first.</summary>
    public const float FillTime = 1.2f;
    public const float FillDelay = 0.6f;

    private float m_fillElapsed = -1f;
    private bool m_isHeldEmpty;

    public bool IsFilling => m_fillElapsed >= 0f;
    public bool IsHeldEmpty => m_isHeldEmpty;

    /// <summary>Empties both bars and fills them up to the boss's life: the gauge's entrance.</summary>
    public void BeginFill()
    {
        m_isHeldEmpty = false;
        m_incomingLabel?.SetActive(false);
        m_fillElapsed = 0f;
        SetBoth(0f);
    }

    /// <summary>Empty bars until <see cref="BeginFill"/>: the boss is not here yet.</summary>
    public void HoldEmpty()
    {
        m_isHeldEmpty = true;
        m_incomingLabel?.SetActive(true);
        m_fillElapsed = -1f;
        SetBoth(0f);
    }

    private void SetBoth(float a_value)
    {
        if (m_mainSlider != null) m_mainSlider.Value = a_value;
        if (m_subSlider != null) m_subSlider.Value = a_value;
    }

    /// <summary>The share the filling gauge has reached after <paramref name="a_elapsed"/> seconds: 0 while it waits, then up to 1.</summary>
    public static float FillRate(float a_elapsed) => Math.Clamp((a_elapsed - FillDelay) / FillTime, 0f, 1f);

    protected override void OnFrame()
    {
        // Shown only while there is a boss; without one there is nothing to read.
        var chara = m_enemyLifeChara;
        if (chara == null || m_isHeldEmpty) return;

        float r = LifeRate(chara.Life, chara.LifeMax);
        float dt = Time.DeltaTime;
        if (m_fillElapsed >= 0f)
        {
            // Both bars rise together, so the fill never reads as damage.
            m_fillElapsed += dt;
            float fill = FillRate(m_fillElapsed);
            if (fill >= 1f) m_fillElapsed = -1f;
            SetBoth(MathF.Min(r, fill));
            m_animator?.SetBool(s_damageHash, false);
            return;
        }
        if (m_mainSlider != null) m_mainSlider.Value = Follow(m_mainSlider.Value, r, dt * MainFollowRate);
        float sub = r;
        if (m_subSlider != null)
        {
            m_subSlider.Value = Follow(m_subSlider.Value, r, dt * SubFollowRate);
            sub = m_subSlider.Value;
        }
        // The frame's flashing is left out for a player who asked for reduced motion; the draining strip says it too.
        m_animator?.SetBool(s_damageHash, MathF.Abs(r - sub) > DamageGap && !SaveData.IsReduceMotion);
    }

    /// <summary>Life as a share of the maximum; a life below 0 shows an empty bar, a maximum of 0 an empty one too.</summary>
    public static float LifeRate(int a_life, int a_lifeMax) =>
        a_lifeMax > 0 ? (float)Math.Max(a_life, 0) / a_lifeMax : 0f;

    private static float Follow(float a_from, float a_to, float a_factor) =>
        a_from + (a_to - a_from) * Math.Min(a_factor, 1f);
}
