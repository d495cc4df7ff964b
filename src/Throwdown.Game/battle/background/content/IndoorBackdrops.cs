/*
 * Builds three indoor stage backdrops as templates that BackdropContent registers by stage id.
 * Each method first calls Root for an object carrying the stage id and its look, then hangs floor
 * tiles, a far wall and props under that root and returns it. Sizes and positions are in world
 * units, with z growing away from the camera, and wallZ ties the end of the floor to the foot of
 * the far wall, so the two move together.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.BackdropKit;

namespace Throwdown.Game;

/// <summary>The training hall, the dojo and the ring.</summary>
public static class IndoorBackdrops
{
    /// <summary>
    /// Also serves as the fallback in BackdropContent.Builder: an id without a case of its own gets
    /// this backdrop, whose root still carries the Tutorial id. Fog stays off, the look's default.
    /// </summary>
    public static SceneObject Tutorial(World a_world)
    {
        var root = Root(a_world, GameDefine.StageID.Tutorial, new BackdropLook
        {
            m_defaultBGM = "BGM_BATTLE",
            m_ambientIntensity = 1f,
            m_clearColor = Color.FromRgb(0xe8e0cc),
        });
        const float wallZ = 24f;
        Tiles(a_world, root.Transform, "Mat", BackdropArt.TrainingMat(), -HalfWidth, HalfWidth, NearZ, wallZ, 2f, 2f);
        // Panels 4 wide over a 22-wide floor round up to 6, so the wall spans 24 and overhangs
        // each side by 1.
        FarWall(a_world, root.Transform, wallZ, 4f, 6f, BackdropArt.HallWall());
        Stand(a_world, root.Transform, "Bag_L", BackdropArt.PunchingBag(), new Vector3(-2.1f, 0.4f, 18f), 0.45f, 1.9f);
        Stand(a_world, root.Transform, "Bag_R", BackdropArt.PunchingBag(), new Vector3(2.2f, 0.4f, 15f), 0.45f, 1.9f);
        return root;
    }

    public static SceneObject Dojo(World a_world)
    {
        var root = Root(a_world, GameDefine.StageID.Dojo, new BackdropLook
        {
            m_defaultBGM = "BGM_DOJO",
            m_enableFog = true,
            m_fogColor = Color.FromRgb(0x3a2414),
            m_fogStart = 70f,
            m_fogEnd = 160f,
            m_ambientIntensity = 1f,
            m_clearColor = Color.FromRgb(0x2a180c),
        });
        const float wallZ = 22f, sideX = 4.4f;
        Tiles(a_world, root.Transform, "Boards", BackdropArt.DojoBoards(), -HalfWidth, HalfWidth, NearZ, wallZ, 2f, 2f);
        FarWall(a_world, root.Transform, wallZ, 3f, 5f, BackdropArt.Shoji());
        // Side turns a piece by the sign of its x, so the negated sideX makes this wall face the
        // opposite way to Wall_R. One sprite is stretched over the whole 46 units of depth.
        Side(a_world, root.Transform, "Wall_L", BackdropArt.Shoji(), -sideX, NearZ, wallZ, 0f, 5f);
        Side(a_world, root.Transform, "Wall_R", BackdropArt.Shoji(), sideX, NearZ, wallZ, 0f, 5f);
        // Off the middle of the wall: the middle of the top edge is where the fight's clock is read.
        Stand(a_world, root.Transform, "Scroll", BackdropArt.Scroll(), new Vector3(-1.9f, 1.2f, wallZ - 0.05f), 0.7f, 2.1f);
        for (int i = 0; i < 3; i++)
        {
            // Gives z 2, 11.8 and 21.6: the last pair stands just in front of the far wall at 22,
            // so moving wallZ means respacing these.
            float z = 2f + i * 9.8f;
            Stand(a_world, root.Transform, "Pillar_L", BackdropArt.WoodPillar(), new Vector3(-sideX + 0.2f, 0f, z), 0.3f, 6f);
            Stand(a_world, root.Transform, "Pillar_R", BackdropArt.WoodPillar(), new Vector3(sideX - 0.2f, 0f, z), 0.3f, 6f);
        }
        return root;
    }

    /// <summary>Half the ring's width and depth; the fight keeps within x ±2.</summary>
    public const float RingHalfX = 2.25f, RingHalfZ = 11f;

    public static SceneObject Ring(World a_world)
    {
        var root = Root(a_world, GameDefine.StageID.Ring, new BackdropLook
        {
            m_defaultBGM = "BGM_RING",
            m_enableFog = true,
            m_fogColor = Color.FromRgb(0x100e1a),
            m_fogStart = 62f,
            m_fogEnd = 120f,
            m_ambientIntensity = 1f,
            m_clearColor = Color.FromRgb(0x100e1a),
        });
        const float wallZ = 26f;
        Tiles(a_world, root.Transform, "Arena", BackdropArt.ArenaFloor(), -HalfWidth, HalfWidth, NearZ, wallZ, 2f, 2f);
        // The mat lies at the same height as the arena tiles, so the Overlay layer is what draws
        // it on top. At 4.9 by 22.6 it reaches 0.2 past the side ropes and 0.3 past each end.
        Flat(a_world, root.Transform, "Mat", BackdropArt.RingMat(), Vector3.Zero, RingHalfX * 2f + 0.4f, RingHalfZ * 2f + 0.6f, Overlay);
        FarWall(a_world, root.Transform, wallZ, 4f, 6f, BackdropArt.CrowdWall());
        Side(a_world, root.Transform, "Ropes_L", BackdropArt.Ropes(), -RingHalfX, -RingHalfZ, RingHalfZ, 0.35f, 1.05f);
        Side(a_world, root.Transform, "Ropes_R", BackdropArt.Ropes(), RingHalfX, -RingHalfZ, RingHalfZ, 0.35f, 1.05f);
        // Ropes close the far end only; the near end, towards the camera, has posts but no ropes
        // across the view.
        Stand(a_world, root.Transform, "Ropes_Far", BackdropArt.Ropes(), new Vector3(0f, 0.35f, RingHalfZ), RingHalfX * 2f, 1.05f);
        // One post at each of the four corners, with sorting order 1 against the ropes' 0 in the
        // same layer.
        foreach (float z in new[] { -RingHalfZ, RingHalfZ })
        foreach (float x in new[] { -RingHalfX, RingHalfX })
            Stand(a_world, root.Transform, "Post", BackdropArt.RingPost(), new Vector3(x, 0f, z), 0.2f, 1.5f, SortingLayers.Default, 1);
        return root;
    }
}
