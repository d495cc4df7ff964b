/*
 * Keeps the dead flag in step with life and recolours the enemy's materials. OnChangeLife sets
 * IsDead from the new life value, and UpdateColor later reads it for the weapons, while the body's
 * own tint and blink follow the current state.
 */
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Life bookkeeping and the body's tint and blinking.</summary>
public sealed partial class Enemy
{
    public const string ColorName = "_Color";
    public const string MaskColorName = "_MaskColor";

    private static readonly Color s_downColor = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color s_hitMaskColor = new(1f, 0f, 0f, 1f);

    /// <summary>Counts for the battle's tally: a kill is told each time a change leaves the life at 0.</summary>
    private void OnChangeLife(int a_life, int a_lifeMax)
    {
        if (a_life > 0)
        {
            IsDead = false;
            return;
        }
        // Set before the callback, so a listener that reads IsDead already sees the enemy as dead.
        IsDead = true;
        foreach (var weapon in WeaponList) weapon.Detach();
        OnKillCallback?.Invoke(this);
    }

    protected override void UpdateColor()
    {
        if (m_fsm == null || m_materials.Length == 0) return;
        // The first material's colour is the starting point for all of them, so they share one
        // tint.
        var c = m_materials[0].GetColor(ColorName);
        var target = State == States.Down ? s_downColor : Color.White;
        // The cap stops a long frame overshooting: 1/60 s gives about 0.27 of the way, 1/16 s or
        // more lands on the target.
        float t = MathF.Min(Time.DeltaTime * 16f, 1f);
        SetMaterialsColor(ColorName, Color.Lerp(c, target, t));
        foreach (var weapon in WeaponList) weapon.SetEnableColor(!IsDead);

        float seconds = (float)Time.TimeSinceSceneLoad;
        float baseValue = DefaultMaskColorValue;
        bool still = SaveData.IsReduceMotion;
        // Tested first, so the red flight blink wins over the counter-attack one.
        if (State is States.Blown or States.DamageRise)
        {
            SetMaterialsColor(MaskColorName, s_hitMaskColor);
            SetMaterialsFloat(MaskOnName, baseValue + BlinkWave(still, 48f * seconds) * 0.33f);
        }
        else if (IsEnableCounterAttack())
        {
            SetMaterialsColor(MaskColorName, Color.White);
            SetMaterialsFloat(MaskOnName, baseValue + BlinkWave(still, 64f * seconds) * 0.08f);
        }
        else
        {
            // Writes the resting values back, or the last blink's colour and strength would stay
            // on.
            SetMaterialsColor(MaskColorName, Color.White);
            SetMaterialsFloat(MaskOnName, baseValue);
        }
    }
}
