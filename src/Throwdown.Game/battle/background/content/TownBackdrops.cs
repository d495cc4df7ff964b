/*
 * Builds the object trees of two town stages. Each method gets a root with its BackdropLook from
 * Root, lays base tiles from NearZ to its own wallZ, puts road or lane markings over them by
 * layer, closes the view with FarWall and adds standing pieces. The half width of the road or lane
 * is a local constant, and most side pieces are offset from it. Some sizes and positions are plain
 * numbers that only fit its present value, so check those when changing it.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.BackdropKit;

namespace Throwdown.Game;

/// <summary>The evening street and the parking garage.</summary>
public static class TownBackdrops
{
    public static SceneObject Street(World a_world)
    {
        // Fog and clear colour match, so the far end of the street fades into the background
        // without an edge.
        var root = Root(a_world, GameDefine.StageID.Street, new BackdropLook
        {
            m_defaultBGM = "BGM_STREET",
            m_enableFog = true,
            m_fogColor = Color.FromRgb(0x1e2438),
            m_fogStart = 65f,
            m_fogEnd = 140f,
            m_ambientIntensity = 0.95f,
            m_clearColor = Color.FromRgb(0x1e2438),
        });
        const float wallZ = 24f, roadX = 2.2f;
        Tiles(a_world, root.Transform, "Pavement", BackdropArt.Pavement(), -HalfWidth, HalfWidth, NearZ, wallZ, 2f, 2f);
        // Three strips meet at x ±0.8 and fill the road from -2.2 to 2.2. Each tile is as wide as
        // its strip, 1.4, 1.6 and 1.4, so one tile spans it; a new roadX needs the outer tile
        // width changed to roadX - 0.8.
        Tiles(a_world, root.Transform, "Road_L", BackdropArt.Asphalt(false), -roadX, -0.8f, NearZ, wallZ, 1.4f, 2f, Overlay);
        Tiles(a_world, root.Transform, "Road_C", BackdropArt.Asphalt(true), -0.8f, 0.8f, NearZ, wallZ, 1.6f, 2f, Overlay);
        Tiles(a_world, root.Transform, "Road_R", BackdropArt.Asphalt(false), 0.8f, roadX, NearZ, wallZ, 1.4f, 2f, Overlay);
        Tiles(a_world, root.Transform, "Kerb_L", BackdropArt.Kerb(), -roadX - 0.25f, -roadX, NearZ, wallZ, 0.25f, 2f, Marking);
        Tiles(a_world, root.Transform, "Kerb_R", BackdropArt.Kerb(), roadX, roadX + 0.25f, NearZ, wallZ, 0.25f, 2f, Marking);
        // Three different fronts go to the far wall, while each side wall repeats a single one.
        FarWall(a_world, root.Transform, wallZ, 4f, 6f, BackdropArt.ShopFront(0), BackdropArt.ShopFront(1), BackdropArt.ShopFront(2));
        Side(a_world, root.Transform, "Shops_L", BackdropArt.ShopFront(1), -4.2f, -6f, wallZ, 0f, 6f);
        Side(a_world, root.Transform, "Shops_R", BackdropArt.ShopFront(2), 4.2f, -6f, wallZ, 0f, 6f);
        foreach (float z in new[] { -2f, 10f, 21f })
        {
            Stand(a_world, root.Transform, "Lamp_L", BackdropArt.StreetLamp(), new Vector3(-roadX - 0.3f, 0f, z), 0.5f, 3.2f);
            Stand(a_world, root.Transform, "Lamp_R", BackdropArt.StreetLamp(), new Vector3(roadX + 0.3f, 0f, z + 4f), 0.5f, 3.2f);
        }
        Stand(a_world, root.Transform, "Vending", BackdropArt.VendingMachine(), new Vector3(roadX + 0.6f, 0f, 17f), 0.9f, 1.6f);
        // Both cones stand on the left road strip, at x -1.9 and -1.4, the second 1.5 further
        // back.
        Stand(a_world, root.Transform, "Cone_A", BackdropArt.Cone(), new Vector3(-roadX + 0.3f, 0f, 14f), 0.35f, 0.45f);
        Stand(a_world, root.Transform, "Cone_B", BackdropArt.Cone(), new Vector3(-roadX + 0.8f, 0f, 15.5f), 0.35f, 0.45f);
        return root;
    }

    public static SceneObject Parking(World a_world)
    {
        var root = Root(a_world, GameDefine.StageID.Parking, new BackdropLook
        {
            m_defaultBGM = "BGM_BATTLE",
            m_enableFog = true,
            m_fogColor = Color.FromRgb(0x2a2c34),
            m_fogStart = 60f,
            m_fogEnd = 130f,
            m_ambientIntensity = 0.85f,
            m_clearColor = Color.FromRgb(0x2a2c34),
        });
        const float wallZ = 28f, laneX = 2.2f, bayDepth = 2.6f;
        Tiles(a_world, root.Transform, "Concrete", BackdropArt.Concrete(), -HalfWidth, HalfWidth, NearZ, wallZ, 2f, 2f);
        // Bays either side of the drive lane: an edge line along the lane and a line between each pair of cars.
        foreach (float side in new[] { -1f, 1f })
        {
            // Flat places a piece by its centre, so the midpoint of NearZ and wallZ with their
            // difference as length makes the line run exactly from one to the other.
            Flat(a_world, root.Transform, "LaneEdge", BackdropArt.Stripe(true), new Vector3(side * laneX, 0f, (NearZ + wallZ) * 0.5f), 0.1f, wallZ - NearZ, Marking);
            // Lines fall at -12, -9.4, -6.8 and so on, one bay depth apart. The cars below are
            // placed by hand between them, so changing the start or bayDepth means moving the cars
            // too.
            for (float z = -12f; z < wallZ - 1f; z += bayDepth)
            {
                // Turned by 90 degrees to lie across the bay. Centred 2.4 outside the lane edge
                // and 4.4 long, it covers x 2.4 to 6.8, leaving a small gap to the edge line.
                Flat(a_world, root.Transform, "BayLine", BackdropArt.Stripe(false), new Vector3(side * (laneX + 2.4f), 0f, z), 0.1f, 4.4f, Marking, 90f);
            }
        }
        foreach (float z in new[] { -4f, 9f, 20f })
            Flat(a_world, root.Transform, "Arrow", BackdropArt.DriveArrow(), new Vector3(0f, 0f, z), 0.8f, 2.4f, Marking);
        FarWall(a_world, root.Transform, wallZ, 4f, 6f, BackdropArt.GarageWall());
        foreach (float z in new[] { 3f, 14f, 25f })
        {
            // At 0.7 wide it covers 2.3 to 3.0 from the middle, just outside the lane edge, so the
            // drive lane stays open.
            Stand(a_world, root.Transform, "Pillar_L", BackdropArt.Pillar(), new Vector3(-laneX - 0.45f, 0f, z), 0.7f, 6f);
            Stand(a_world, root.Transform, "Pillar_R", BackdropArt.Pillar(), new Vector3(laneX + 0.45f, 0f, z), 0.7f, 6f);
        }
        // Each car sits between two bay lines: z 7.6 lies between 6.2 and 8.8, and 18 between 16.6
        // and 19.2. At x ±3.2 and 1.9 wide, its inner side is at 2.25, clear of the lane.
        var cars = new (float x, float z, int kind)[] { (-3.2f, 7.6f, 0), (3.2f, 9.5f, 1), (-3.2f, 18f, 2), (3.2f, 20.6f, 3), (-3.2f, 22.2f, 1), (3.2f, 6f, 2) };
        foreach (var (x, z, kind) in cars)
            Stand(a_world, root.Transform, "Car", BackdropArt.CarBack(kind), new Vector3(x, 0f, z), 1.9f, 1.2f);
        return root;
    }
}
