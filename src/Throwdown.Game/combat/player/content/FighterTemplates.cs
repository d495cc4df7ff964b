using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighters "PlayerChara_" + skin id: a rig of parts with the fighter's controller, an immovable body on the
/// layer "Player", the touch and keyboard controllers. Skins differ in look (colours, build, hair, outfit), in
/// stance and step, and five of them in arts of their own.
/// </summary>
public static class FighterTemplates
{
    public const string PathPrefix = "PlayerChara_";

    /// <summary>Skins that fight with an art of their own in one direction (skin id, direction, art).</summary>
    private static readonly (int skin, Player.ArtsDirect direct, string arts)[] s_ownArts =
    {
        (2, Player.ArtsDirect.Down, "ARTS_GORO_SUMO_SLAM"),
        (3, Player.ArtsDirect.Front, "ARTS_MIKA_WHEEL_THROW"),
        (3, Player.ArtsDirect.Back, "ARTS_INASHI_TURN"),
        (5, Player.ArtsDirect.Back, "ARTS_HAYATE_FLASH_THROW"),
        (5, Player.ArtsDirect.Up, "ARTS_SHOULDER_SPIN"),
        (6, Player.ArtsDirect.Up, "ARTS_ONI_SKY_TOSS"),
        (6, Player.ArtsDirect.Down, "ARTS_PIN_HOLD"),
        (8, Player.ArtsDirect.Counter, "ARTS_WHIRL_COUNTER"),
    };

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
        foreach (var (skin, direct, arts) in s_ownArts)
            if (skin == a_skinId) SetArts(player, direct, arts);
        player.m_fightingPose = SkinClips.Pose(look.Pose);
        player.m_stepFront = SkinClips.StepFront(look.Pose);
        root.AddComponent<MouseController>();
        root.AddComponent<KeyboardController>();
        root.AddComponent<GrabRefusalCue>();
        return root;
    }

    private static void SetArts(Player a_player, Player.ArtsDirect a_direct, string a_arts)
    {
        switch (a_direct)
        {
            case Player.ArtsDirect.Front: a_player.m_throwFront = a_arts; break;
            case Player.ArtsDirect.Back: a_player.m_throwBack = a_arts; break;
            case Player.ArtsDirect.Down: a_player.m_throwDown = a_arts; break;
            case Player.ArtsDirect.Up: a_player.m_throwUp = a_arts; break;
            case Player.ArtsDirect.Counter: a_player.m_throwCounter = a_arts; break;
        }
    }
}
