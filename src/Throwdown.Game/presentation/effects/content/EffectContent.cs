/*
 * Ties the effect system to the world's resource registry, so that other code gets everything by
 * path. Register is the entry point: it registers loaders for the effect list and the shared art,
 * then the manager, then one template per row of the table. The manager and template builders load
 * the list or the art back through the same registry, so those two paths must stay registered for
 * the builds to work.
 */
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Registers the effect service's template, its effect list, the drawn particle art and every effect
/// template under "Effect/OnMemory/" + key.
/// </summary>
public static class EffectContent
{
    public const string ManagerPath = "System/EffectManager";
    public const string ParamPath = "Effect/EffectParam";
    public const string ArtPath = "Effect/Art";

    /// <summary>
    /// A new effect needs a row here, and its builder must take the world and the art and return
    /// the template's root.
    /// </summary>
    private static readonly (string Key, Func<World, EffectArt, SceneObject> Build)[] s_templates =
    {
        (EffectKeys.SmokeMove, DustEffects.SmokeMove),
        (EffectKeys.SmokeDown, DustEffects.SmokeDown),
        (EffectKeys.SmokeThrown, DustEffects.SmokeThrown),
        (EffectKeys.Stomp, DustEffects.Stomp),
        (EffectKeys.ShockDown, ShockEffects.ShockDown),
        (EffectKeys.ShockFall, ShockEffects.ShockFall),
        (EffectKeys.Hit, StrikeEffects.Hit),
        (EffectKeys.Grab, StrikeEffects.Grab),
        (EffectKeys.GrabCancel, StrikeEffects.GrabCancel),
        (EffectKeys.Recover, AuraEffects.Recover),
        (EffectKeys.PowerUp, AuraEffects.PowerUp),
        (EffectKeys.DamageNum, DamageNumberEffect.Build),
    };

    public static void Register(World world)
    {
        world.Resources.RegisterPure(ParamPath, EffectParamLoader.Load);
        world.Resources.RegisterPure(ArtPath, static () => new EffectArt());
        world.Resources.Register(ManagerPath, BuildManager);
        // Each pass captures its own build delegate, and the art is loaded when that delegate
        // runs, not while registering.
        foreach (var (key, build) in s_templates)
            world.Resources.Register(EffectManager.TemplateFolder + key, w => build(w, w.Resources.Load<EffectArt>(ArtPath)!));
    }

    private static SceneObject BuildManager(World world)
    {
        var root = world.CreateTemplate("EffectManager");
        root.AddComponent<EffectManager>().m_effectParam = world.Resources.Load<EffectParam>(ParamPath);
        return root;
    }
}
