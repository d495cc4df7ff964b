using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Fills the bench's scrolling list: one button per effect (and per sound, where there are sounds).</summary>
public static class SandboxLists
{
    /// <summary>Where effects burst: just in front of the rig's chest.</summary>
    public static readonly Vector3 EffectPoint = new(-0.4f, 1.0f, -0.2f);

    public static void AddEffects(World world, Transform list)
    {
        foreach (var key in EffectKeys.All)
        {
            UiFactory.Button(world, list, "FX_" + key, "FX " + key, () => PlayEffect(key), Color.FromRgb(0x2f5a4a), 26f);
        }
    }

    public static void PlayEffect([ContentKey(ContentKeyKind.Effect)] string a_key)
    {
        if (a_key == EffectKeys.DamageNum)
        {
            var number = EffectManager.Play(a_key, EffectPoint) as EffectDamageNumber;
            number?.SetDamageNumber(World.Current!.Random.Range(5, 250));
            return;
        }
        EffectManager.Play(a_key, EffectPoint, Quaternion.Identity);
    }
}
