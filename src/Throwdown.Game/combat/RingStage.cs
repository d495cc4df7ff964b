using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The physical ring the fight happens on: a floor on the layer "Stage" with its top at y = 0, a back wall
/// deep in the ring, and the two side ropes as rope volumes that send flying enemies back in.
/// </summary>
public static class RingStage
{
    /// <summary>Where the ropes stand: just inside the drawn ring posts.</summary>
    public const float RopeX = 2.3f;
    public const float RopeThickness = 0.4f;
    public const float RopeHeight = 40f;
    public const float RingHalfZ = 11f;
    public const float BackWallZ = 26f;

    public static SceneObject Build(World a_world, Transform? a_parent = null)
    {
        var root = a_world.CreateObject("RingStage", a_parent);
        int stage = a_world.Layers.NameToLayer(GameLayers.Stage);

        var floor = a_world.CreateObject("Floor", root.Transform);
        floor.Layer = stage;
        floor.Transform.Position = new Vector3(0f, -0.5f, 10f);
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(60f, 1f, 80f);
        CombatPhysics.MakeFloor(floorBox);

        var wall = a_world.CreateObject("BackWall", root.Transform);
        wall.Layer = stage;
        wall.Transform.Position = new Vector3(0f, 5f, BackWallZ + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(60f, 10f, 1f);

        Rope(a_world, root.Transform, "Rope_L", -RopeX - RopeThickness * 0.5f, StageRope.ReflectType.Right);
        Rope(a_world, root.Transform, "Rope_R", RopeX + RopeThickness * 0.5f, StageRope.ReflectType.Left);
        return root;
    }

    private static void Rope(World a_world, Transform a_parent, string a_name, float a_x, StageRope.ReflectType a_type)
    {
        var obj = a_world.CreateObject(a_name, a_parent);
        // Raised clear of the floor, so the rope volume and the mat never make a pair to track.
        obj.Transform.Position = new Vector3(a_x, RopeHeight * 0.5f + 0.05f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(RopeThickness, RopeHeight, RingHalfZ * 2f);
        box.IsTrigger = true;
        var rope = obj.AddComponent<StageRope>();
        rope.m_reflectType = a_type;
        var se = obj.AddComponent<AudioSource>();
        // The library's one clip, loaded once: a stage has dozens of rope segments, and a clip made for each cost 115 KB.
        se.Clip = a_world.Resources.Load<AudioClip>(ResourcePaths.SeOnMemoryPrefix + "ROPE");
        rope.m_se = se;
    }
}
