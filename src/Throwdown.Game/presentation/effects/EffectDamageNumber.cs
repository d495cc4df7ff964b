using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Shows a damage value as particle text, larger for bigger hits.</summary>
public sealed class EffectDamageNumber : Effect
{
    public const float SizeMin = 0.4f;
    public const float SizeMax = 0.65f;
    /// <summary>Damage shown at the largest size; anything above is no larger.</summary>
    public const float DamageAtSizeMax = 200f;

    public ParticleEmitter? partSystem;
    public ParticleText? runtimeParticleText;

    public static float SizeFor(int a_damageNumber) =>
        MathUtil.Lerp(SizeMin, SizeMax, MathUtil.Clamp01(a_damageNumber / DamageAtSizeMax));

    public void SetDamageNumber(int a_damageNumber)
    {
        runtimeParticleText!.Size = SizeFor(a_damageNumber);
        runtimeParticleText.BuildNumber(a_damageNumber);
        partSystem!.Play(true);
    }
}
