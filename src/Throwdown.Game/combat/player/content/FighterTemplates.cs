using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighters "PlayerChara_" + skin id: a rig of parts with the fighter's controller, an immovable body on the
/// layer "Player" and the touch controller. Skins share the moves and differ in their colours.
/// </summary>
public static class FighterTemplates
{
    public const string PathPrefix = "PlayerChara_";

    /// <summary>Gi and belt of each skin, by id.</summary>
    private static readonly (uint gi, uint belt)[] s_palette =
    {
        (0xf2f2f6, 0x202020), (0x2f5fb3, 0x202020), (0x7a4a2a, 0xc8a040), (0xe07aa0, 0xffffff), (0x5a6a3a, 0x202020),
        (0x30a0a8, 0xf0f0f0), (0xb02828, 0x181818), (0xf4b8c8, 0xa02040), (0x282830, 0xa02020),
    };

    /// <summary>Skins that fight with an art of their own in one direction (skin id, direction, art).</summary>
    private static readonly (int skin, Player.ArtsDirect direct, string arts)[] s_ownArts =
    {
        (3, Player.ArtsDirect.Back, "ARTS_INASHI_TURN"),
        (5, Player.ArtsDirect.Up, "ARTS_SHOULDER_SPIN"),
        (6, Player.ArtsDirect.Down, "ARTS_PIN_HOLD"),
        (8, Player.ArtsDirect.Counter, "ARTS_WHIRL_COUNTER"),
    };

    public static void Register(World world)
    {
        FighterClips.Register(world);
        for (int id = 0; id < s_palette.Length; id++)
        {
            int skinId = id;
            world.Resources.Register(PathPrefix + skinId, w => Build(w, skinId));
        }
    }

    private static SceneObject Build(World world, int a_skinId)
    {
        var (gi, belt) = s_palette[a_skinId];
        var root = world.CreateTemplate(PathPrefix + a_skinId);
        root.Layer = world.Layers.NameToLayer(GameLayers.Player);
        FighterRig.Build(world, root, Color.FromRgb(gi), Color.FromRgb(belt));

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
        root.AddComponent<MouseController>();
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
