using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighters "PlayerChara_" + skin id: a rig of parts with the fighter's controller, an immovable body on the
/// layer "Player", the touch and keyboard controllers. Skins differ in look (colours, build, hair, outfit), in
/// stance and step, and four of them in an art of their own.
/// </summary>
public static class FighterTemplates
{
    public const string PathPrefix = "PlayerChara_";

    public static void Register(World world)
    {
        FighterClips.Register(world);
        SkinClips.Register(world);
        for (int id = 0; id < SkinLooks.Count; id++)
        {
            int skinId = id;
            world.Resources.Register(PathPrefix + skinId, w => Build(w, skinId));
        }
    }

    private static SceneObject Build(World world, int a_skinId)
    {
        var look = SkinLooks.Of(a_skinId);
        var root = world.CreateTemplate(PathPrefix + a_skinId);
        root.Layer = world.Layers.NameToLayer(GameLayers.Player);
        FighterRig.Build(world, root, look);

        root.AddComponent<Animator>().Controller = FighterController.Build();
        var body = root.AddComponent<RigidBody>();
        body.FreezeRotation = true;
        body.Immovable = true;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.5f, 1.5f, 0.5f);
        collider.Center = new Vector3(0f, 0.75f, 0f);

        var player = root.AddComponent<Player>();
        player.m_throwFront = "ARTS_FRONT_THROW";
        player.m_throwBack = "ARTS_BACK_THROW";
        player.m_throwDown = "ARTS_DOWN_SLAM";
        player.m_throwUp = "ARTS_UP_TOSS";
        player.m_throwCounter = "ARTS_COUNTER";
        OwnArts(player, a_skinId);
        player.m_fightingPose = SkinClips.Pose(look.Pose);
        player.m_stepFront = SkinClips.StepFront(look.Pose);
        root.AddComponent<MouseController>();
        root.AddComponent<KeyboardController>();
        return root;
    }

    /// <summary>The skins with an art of their own throw it in place of the shared one of its direction.</summary>
    private static void OwnArts(Player a_player, int a_skinId)
    {
        switch (a_skinId)
        {
            case 2: a_player.m_throwDown = "ARTS_GORO_SUMO_SLAM"; break;
            case 3: a_player.m_throwFront = "ARTS_MIKA_WHEEL_THROW"; break;
            case 5: a_player.m_throwBack = "ARTS_HAYATE_FLASH_THROW"; break;
            case 6: a_player.m_throwUp = "ARTS_ONI_SKY_TOSS"; break;
        }
    }
}
