using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The sign that a grab was refused: a red cross over the enemy's head that pops up, shakes its head (unless
/// motion is reduced) and fades, with a short dull buzz. A few signs are made at start and reused, so a refusal mid-fight allocates nothing.
/// </summary>
public sealed class GrabRefusalCue : Component
{
    public const string RefuseSE = "REFUSE";
    /// <summary>How long a sign stays.</summary>
    public const float Duration = 0.6f;
    /// <summary>How high over the feet the sign floats, for a character of ordinary size.</summary>
    public const float Height = 1.72f;
    /// <summary>Signs at once: more refusals than this in one breath reuse the oldest.</summary>
    public const int PoolSize = 3;

    private const float PopTime = 0.12f;
    private const float FadeTime = 0.18f;
    private const float ShakeWidth = 0.07f;
    private const float ShakeRate = 38f;

    private readonly Slot[] m_slots = new Slot[PoolSize];
    private int m_next;

    private struct Slot
    {
        public SceneObject? m_object;
        public SpriteRenderer? m_renderer;
        public CharaBase? m_target;
        public float m_age;
        // With reduce motion on the cross pops in and fades, but does not shake.
        public bool m_isStill;
    }

    /// <summary>Whether a sign shows over the character now.</summary>
    public bool IsShowing(CharaBase a_chara)
    {
        foreach (var slot in m_slots)
            if (slot.m_object != null && slot.m_object.ActiveSelf && ReferenceEquals(slot.m_target, a_chara)) return true;
        return false;
    }

    protected override void OnStart()
    {
        for (int i = 0; i < m_slots.Length; i++)
        {
            var obj = World.CreateObject("GrabRefusalCue" + i);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = TargetMarkerArt.Refusal();
            renderer.SortingOrder = 110;
            obj.SetActive(false);
            m_slots[i] = new Slot { m_object = obj, m_renderer = renderer };
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var slot in m_slots)
            if (slot.m_object != null && slot.m_object.IsAlive) World.Destroy(slot.m_object);
    }

    /// <summary>Shows the sign over the character (again from the start if it already shows there) and buzzes.</summary>
    public void Show(CharaBase a_chara)
    {
        int index = -1;
        for (int i = 0; i < m_slots.Length && index < 0; i++)
            if (m_slots[i].m_object is { ActiveSelf: true } && ReferenceEquals(m_slots[i].m_target, a_chara)) index = i;
        if (index < 0)
        {
            index = m_next;
            m_next = (m_next + 1) % m_slots.Length;
        }
        ref var slot = ref m_slots[index];
        if (slot.m_object == null) return;
        slot.m_target = a_chara;
        slot.m_age = 0f;
        slot.m_isStill = SaveData.IsReduceMotion;
        slot.m_object.SetActive(true);
        Place(ref slot);
        SoundManager.PlaySE(RefuseSE);
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < m_slots.Length; i++)
        {
            ref var slot = ref m_slots[i];
            if (slot.m_object == null || !slot.m_object.ActiveSelf) continue;
            slot.m_age += Time.DeltaTime;
            if (slot.m_age >= Duration || slot.m_target == null || !slot.m_target.IsAlive)
            {
                slot.m_object.SetActive(false);
                slot.m_target = null;
                continue;
            }
            Place(ref slot);
        }
    }

    /// <summary>Over the head, popping in, shaking side to side less and less, fading at the end.</summary>
    private static void Place(ref Slot a_slot)
    {
        var target = a_slot.m_target!;
        float t = a_slot.m_age;
        float height = Height * MathF.Abs(target.Transform.LocalScale.Y);
        float shake = a_slot.m_isStill ? 0f : MathF.Sin(t * ShakeRate) * ShakeWidth * MathF.Max(0f, 1f - t / (Duration - FadeTime));
        a_slot.m_object!.Transform.Position = target.Transform.Position + new Vector3(shake, height, 0f);
        float pop = t < PopTime ? MathUtil.Lerp(0.6f, 1.15f, t / PopTime) : MathUtil.Lerp(1.15f, 1f, MathUtil.Clamp01((t - PopTime) / PopTime));
        a_slot.m_object.Transform.LocalScale = new Vector3(pop, pop, 1f);
        float alpha = MathUtil.Clamp01((Duration - t) / FadeTime);
        a_slot.m_renderer!.Color = Color.White.WithAlpha(alpha);
    }
}
