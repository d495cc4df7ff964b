/*
 * Fills a world with the game's content before a scene runs. ThrowdownGame.Install calls Install
 * after writing the reduced-motion setting, and sets the clock afterwards. Install prepares the
 * cloned collections, hands the world to each content class in turn, then ties scene names to the
 * methods that build them.
 */
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Registers every layer, resource, template and scene of the game with a world.</summary>
public static class GameContent
{
    public static void Install(World world)
    {
        MakeClonedCollectionsAhead();
        GameLayers.Define(world.Layers);
        CombatPhysics.Setup(world);
        DataContent.Register(world);
        ServiceTemplates.Register(world);
        SystemTemplates.Register(world);
        EffectContent.Register(world);
        SoundContent.Register(world);
        LocalizeContent.Register(world);
        LevelSelectContent.Register(world);
        PopupContent.Register(world);
        HudContent.Register(world);
        FighterTemplates.Register(world);
        AttackTimelines.Register(world);
        // EnemySpawnPoint.Spawn later loads these by path; a path without an Enemy template logs
        // an error and spawns nothing.
        EnemyTemplates.Register(world);
        BackdropContent.Register(world);
        StageContent.Register(world);
        // Passed as a method, not called here: it loads its templates from this same store, so
        // their paths must be registered by the time it runs.
        world.Resources.Register(Prefabs.ResourcePath, BuildRegistry);

        world.Scenes.Register(SceneNames.Boot, BootSceneContent.Build);
        world.Scenes.Register(SceneNames.InGame, InGameSceneContent.Build);
        world.Scenes.Register(SceneNames.Sandbox, SandboxSceneContent.Build);
        world.Scenes.Register(SceneNames.SuikenScene, SuikenSceneContent.Build);
        BackdropPreview.Register(world);
        EnemiesPreview.Register(world);
        CrowdPreview.Register(world);
        EnemyLooksPreview.Register(world);
        // The battle reaches the shop and clear scenes by name: with m_stageCount at 20, going on
        // from stage 20 makes 21, which resets to 1 and loads SceneNames.Clear.
        ShopSceneContent.Register(world);
        ClearSceneContent.Register(world);
    }

    /// <summary>The collections of values the game's components hold, which a clone copies (see <see cref="ClonedCollections"/>).</summary>
    public static void MakeClonedCollectionsAhead()
    {
        // .NET generates separate generic code for each value type, such as an enum or tuple, so
        // one call does not cover another's types.
        ClonedCollections.Dictionary<Player.ArtsDirect, Player.Arts>();
        ClonedCollections.List<EnemyKind>();
        ClonedCollections.List<(Transform, RectTransform)>();
    }

    /// <summary>Every template a service may be created from, in lookup order.</summary>
    private static Prefabs BuildRegistry(World world) => new()
    {
        _prefabs = new[]
        {
            world.Resources.Load<SceneObject>(ResourcePaths.GlobalTemplate)!,
            world.Resources.Load<SceneObject>(ServiceTemplates.FadePath)!,
            world.Resources.Load<SceneObject>(SystemTemplates.SystemManagerPath)!,
            world.Resources.Load<SceneObject>(EffectContent.ManagerPath)!,
            world.Resources.Load<SceneObject>(SoundContent.ManagerPath)!,
            world.Resources.Load<SceneObject>(LocalizeContent.TemplatePath)!,
        },
    };
}
