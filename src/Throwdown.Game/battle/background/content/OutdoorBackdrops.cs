/*
 * Builds the object trees of the outdoor stages, with Wharf serving two of them through its flag.
 * Each method gets a root with its BackdropLook from Root, covers the ground from NearZ to its own
 * wallZ, closes the view with FarWall, adds standing pieces and returns the root. Ground pieces
 * share one height, so their order comes from the layer passed in: base tiles take the default,
 * Overlay goes on top and Marking is for edges. BambooRoad and Galaxy also attach an AbsorbRig to
 * the root.
 */
using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.BackdropKit;

namespace Throwdown.Game;

/// <summary>The wharf by day and at dusk, the bamboo road and the platform among the stars.</summary>
public static class OutdoorBackdrops
{
    /// <summary>Water drifts this many texture widths per second.</summary>
    public const float WaterDrift = 0.03f;

    public static SceneObject Wharf(World a_world, bool a_dusk)
    {
        // The flag picks the stage id, the look and the tinted art together. Dusk belongs to
        // StageID.Wharf and daylight to WharfNormal, so the plain name is the evening version.
        var root = Root(a_world, a_dusk ? GameDefine.StageID.Wharf : GameDefine.StageID.WharfNormal, a_dusk
            ? new BackdropLook
            {
                m_defaultBGM = "BGM_WHARF",
                m_enableFog = true,
                m_fogColor = Color.FromRgb(0x8a4a6a),
                m_fogStart = 62f,
                m_fogEnd = 150f,
                m_ambientIntensity = 0.85f,
                m_clearColor = Color.FromRgb(0x2a2050),
            }
            : new BackdropLook
            {
                m_defaultBGM = "BGM_WHARF",
                m_enableFog = true,
                m_fogColor = Color.FromRgb(0xcce8f8),
                m_fogStart = 70f,
                m_fogEnd = 190f,
                m_ambientIntensity = 1f,
                m_clearColor = Color.FromRgb(0x4a90d8),
            });
        const float wallZ = 27f, pierX = 2.9f, pierEnd = 15f;
        var water = Tiles(a_world, root.Transform, "Water", BackdropArt.Water(a_dusk), -HalfWidth, HalfWidth, NearZ, wallZ, 4f, 4f);
        // Tiles returns a parent holding many sprites, so each renderer needs its own
        // MaterialAnimation. At 0.03 widths per second a texture takes about 33 seconds to pass
        // once.
        foreach (var r in water.GetComponentsInChildren<SpriteRenderer>(true))
        {
            var drift = r.SceneObject.AddComponent<MaterialAnimation>();
            drift.m_targetRenderer = r;
            drift.m_scrollX = WaterDrift;
        }
        Tiles(a_world, root.Transform, "Deck", BackdropArt.Planks(a_dusk), -pierX, pierX, NearZ, pierEnd, 2.4f, 2f, Overlay);
        Tiles(a_world, root.Transform, "Beam_L", BackdropArt.EdgeBeam(), -pierX - 0.2f, -pierX, NearZ, pierEnd, 0.2f, 2f, Marking);
        Tiles(a_world, root.Transform, "Beam_R", BackdropArt.EdgeBeam(), pierX, pierX + 0.2f, NearZ, pierEnd, 0.2f, 2f, Marking);
        // Turned by 90 degrees, so its length runs across the pier. 2.9 * 2 + 0.4 = 6.2 reaches
        // the outer edges of both side beams at x ±3.1 and closes the corners.
        Flat(a_world, root.Transform, "Beam_End", BackdropArt.EdgeBeam(), new Vector3(0f, 0f, pierEnd), 0.25f, pierX * 2f + 0.4f, Marking, 90f);
        FarWall(a_world, root.Transform, wallZ, 4f, 6f, BackdropArt.Harbour(a_dusk));
        foreach (float z in new[] { -2f, 6f, 14f })
        {
            Stand(a_world, root.Transform, "Bollard_L", BackdropArt.Bollard(), new Vector3(-pierX + 0.45f, 0f, z), 0.4f, 0.6f);
            // Set 3 nearer than its left partner, so the rows are staggered: -2, 6, 14 on the left
            // against -5, 3, 11 on the right.
            Stand(a_world, root.Transform, "Bollard_R", BackdropArt.Bollard(), new Vector3(pierX - 0.45f, 0f, z - 3f), 0.4f, 0.6f);
        }
        Stand(a_world, root.Transform, "Crate_A", BackdropArt.Crate(), new Vector3(2.3f, 0f, 10f), 0.8f, 0.8f);
        // Rests on Crate_A: its base is at 0.8, the height of the crate below. If one size
        // changes, this y must follow.
        Stand(a_world, root.Transform, "Crate_B", BackdropArt.Crate(), new Vector3(2.3f, 0.8f, 10.05f), 0.8f, 0.8f);
        Stand(a_world, root.Transform, "Crate_C", BackdropArt.Crate(), new Vector3(-2.4f, 0f, 13f), 0.8f, 0.8f);
        return root;
    }

    public static SceneObject BambooRoad(World a_world)
    {
        // Fog begins at 58, inside the 45 to 60 range where fighters stand, so the farthest of
        // them already catch a little haze.
        var root = Root(a_world, GameDefine.StageID.BambooRoad, new BackdropLook
        {
            m_defaultBGM = "BGM_DOJO",
            m_enableFog = true,
            m_fogColor = Color.FromRgb(0xb8d0b0),
            m_fogStart = 58f,
            m_fogEnd = 130f,
            m_ambientIntensity = 0.95f,
            m_clearColor = Color.FromRgb(0xa8d0a0),
        });
        const float wallZ = 28f, pathX = 2.1f;
        Tiles(a_world, root.Transform, "Ground", BackdropArt.ForestGround(), -HalfWidth, HalfWidth, NearZ, wallZ, 4f, 4f);
        Tiles(a_world, root.Transform, "Path", BackdropArt.DirtPath(), -pathX, pathX, NearZ, wallZ, 2.1f, 2.1f, Overlay);
        // Each edge strip is 0.5 wide and straddles the path's border, 0.3 inside and 0.2 outside,
        // which hides the straight seam between dirt and ground.
        Tiles(a_world, root.Transform, "Edge_L", BackdropArt.PathEdge(), -pathX - 0.2f, -pathX + 0.3f, NearZ, wallZ, 0.5f, 2f, Marking);
        var right = Tiles(a_world, root.Transform, "Edge_R", BackdropArt.PathEdge(), pathX - 0.3f, pathX + 0.2f, NearZ, wallZ, 0.5f, 2f, Marking);
        // The same edge picture serves both sides, so the right one is mirrored to turn its outer
        // side outwards.
        foreach (var r in right.GetComponentsInChildren<SpriteRenderer>(true)) r.FlipX = true;
        FarWall(a_world, root.Transform, wallZ, 4f, 7f, BackdropArt.BambooGrove());
        // Stalks line the path, thicker towards the grove, where they close in round its far end.
        var rng = new RandomSource(0xBA3B00);
        // The fixed seed gives the same grove at each build. The draws come from one sequence, so
        // adding, removing or reordering a Range call moves the stalks that follow.
        for (int i = 0; i < 56; i++)
        {
            // Bit 1 gives left, left, right, right, while the picture alternates with i % 2. Each
            // side therefore gets both pictures; choosing the side by i % 2 would tie one picture
            // to each side.
            float side = (i & 2) == 0 ? -1f : 1f;
            float z = rng.Range(-4f, wallZ - 0.5f);
            // Widens the strip with distance: 0.8 at z = -4 and about 1.69 at z = 27.5, so the
            // outer limit for x grows from 3.1 to almost 4.
            float reach = 0.8f + (z + 4f) / (wallZ + 4f) * 0.9f;
            float x = side * rng.Range(pathX + 0.05f, pathX + 0.2f + reach);
            // Beyond z = 22 each third stalk is drawn again between 1.2 and 2.1, on the path
            // itself. The middle 2.4 stays open.
            if (z > wallZ - 6f && i % 3 == 0) x = side * rng.Range(1.2f, pathX);
            Stand(a_world, root.Transform, "Bamboo", BackdropArt.BambooStalk(i % 2), new Vector3(x, 0f, z), rng.Range(0.14f, 0.22f), 8f);
        }
        // Between waves a whirlwind rises down the road and carries the fallen off.
        AbsorbRig.Add(a_world, root, new Vector3(0f, 1.8f, 16f), 3.6f, Color.FromRgb(0xf0fff0), Color.FromRgb(0x70a070));
        return root;
    }

    public static SceneObject Galaxy(World a_world)
    {
        var root = Root(a_world, GameDefine.StageID.Galaxy, new BackdropLook
        {
            m_defaultBGM = "BGM_GALAXY",
            m_enableFog = false,
            m_ambientIntensity = 1.05f,
            m_clearColor = Color.FromRgb(0x06041a),
        });
        const float wallZ = 30f;
        Tiles(a_world, root.Transform, "Space", BackdropArt.Space(), -HalfWidth, HalfWidth, NearZ, wallZ, 4f, 4f);
        // Placed by its centre, so the platform covers x ±3.2 and z -13 to 13, with the space
        // tiles showing around it.
        Flat(a_world, root.Transform, "Platform", BackdropArt.Platform(), new Vector3(0f, 0f, 0f), 6.4f, 26f, Overlay);
        FarWall(a_world, root.Transform, wallZ, 4f, 7f, BackdropArt.StarSky());
        // The three bodies hang at the same depth, 1 in front of the sky. Their widths do not
        // overlap, so their drawing order does not matter; check this when resizing one.
        Stand(a_world, root.Transform, "Planet_Ringed", BackdropArt.Planet(0xd8a060, true), new Vector3(-1.7f, 0.9f, wallZ - 1f), 2.4f, 2.4f);
        Stand(a_world, root.Transform, "Planet_Red", BackdropArt.Planet(0xc84a3a, false), new Vector3(1.9f, 1.1f, wallZ - 1f), 0.9f, 0.9f);
        Stand(a_world, root.Transform, "Moon", BackdropArt.Planet(0x8ab0e0, false), new Vector3(0.5f, 1.9f, wallZ - 1f), 0.4f, 0.4f);
        // Between waves a black hole opens over the platform's far end and swallows the fallen.
        AbsorbRig.Add(a_world, root, new Vector3(0f, 2.2f, 18f), 4.5f, Color.FromRgb(0xc060ff), Color.FromRgb(0x3040c0));
        return root;
    }
}
