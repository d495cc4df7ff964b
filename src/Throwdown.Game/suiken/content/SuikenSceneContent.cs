using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// "SuikenScene" built in code: the camera, the tavern, two lanes of seven points, the fighter between
/// them, a thug for every lane spot and the drink templates, the HUD, and the scene controller with its tuning.
/// </summary>
public static class SuikenSceneContent
{
    public static readonly Vector3 CameraPosition = new(0f, 6.2f, -12.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0.9f, 4.5f);
    public const float CameraFieldOfView = 36f;
    /// <summary>Enough for an enemy on every spot of both lanes up to the fighter, and two flying off.</summary>
    public const int EnemyCount = 2 * (Rail.FrontPoint + 1) + 2;

    /// <summary>Lane points of the left lane, back to front; the right lane mirrors them. Point 5 stands beside the fighter.</summary>
    public static readonly Vector3[] LeftPoints =
    {
        new(-1.5f, 0f, 14f), new(-1.46f, 0f, 11f), new(-1.4f, 0f, 8.2f), new(-1.3f, 0f, 5.6f),
        new(-1.18f, 0f, 3.1f), new(-0.95f, 0f, 0.4f), new(-1.3f, 0f, -3.5f),
    };

    public static void Build(World world)
    {
        var mainCamera = BuildCamera(world);
        SuikenStage.Build(world);

        var rails = world.CreateObject("RailManager");
        var manager = rails.AddComponent<RailManager>();
        manager.m_leftRail = BuildRail(world, rails.Transform, "LeftRail", mirrorX: false);
        manager.m_rightRail = BuildRail(world, rails.Transform, "RightRail", mirrorX: true);
        var items = world.CreateObject("Items", rails.Transform);
        manager.m_itemRoot = items.Transform;
        manager.m_chuHiPrefab = SuikenLaneArt.Drink(world, a_raoChu: false);
        manager.m_raoChuPrefab = SuikenLaneArt.Drink(world, a_raoChu: true);
        var enemies = world.CreateObject("Enemies", rails.Transform);
        for (int i = 0; i < EnemyCount; i++) manager.m_enemyList.Add(SuikenLaneArt.Enemy(world, enemies.Transform, i));

        SuikenFighterRig.Build(world, Vector3.Zero);
        var ui = SuikenHud.Build(world);

        var scene = world.CreateObject("SuikenScene").AddComponent<SuikenScene>();
        scene.m_inGameUI = ui;
        scene.m_mainCamera = mainCamera;
        scene.m_railManager = manager;
        scene.m_limitTime = 60f;
        scene.m_randomSeed = 20260;
        scene.m_levelMax = 24;
        scene.m_itemDropRate = 0.18f;
        scene.m_raoChuDropFreq = 4;
        scene.m_enemySpawnRateMin = 0.45f;
        scene.m_enemySpawnRateMax = 0.95f;
        scene.m_objectMoveTimeMin = 0.26f;
        scene.m_objectMoveTimeMax = 0.1f;
        scene.m_objectIdleTimeMin = 0.22f;
        scene.m_objectIdleTimeMax = 0.02f;
        scene.m_playerSpeedMin = 1f;
        scene.m_playerSpeedMax = 2.4f;
    }

    private static MainCamera BuildCamera(World world)
    {
        var rig = CameraRigs.Build(world, CameraPosition, CameraTarget, CameraFieldOfView, Color.FromRgb(0x100c1c), fitToScreen: false);
        world.Rendering.Settings.FogEnabled = true;
        world.Rendering.Settings.FogColor = Color.FromRgb(0x100c1c);
        world.Rendering.Settings.FogStart = 24f;
        world.Rendering.Settings.FogEnd = 44f;
        return rig;
    }

    private static Rail BuildRail(World world, Transform parent, string name, bool mirrorX)
    {
        var obj = world.CreateObject(name, parent);
        var rail = obj.AddComponent<Rail>();
        // The right lane's thugs walk in facing -x, so they are mirrored and fly off toward +x.
        rail.m_isLRReverse = mirrorX;
        rail.m_points = new SceneObject[LeftPoints.Length];
        for (int i = 0; i < LeftPoints.Length; i++)
        {
            var p = world.CreateObject("Point" + i, obj.Transform);
            var at = LeftPoints[i];
            p.Transform.Position = mirrorX ? new Vector3(-at.X, at.Y, at.Z) : at;
            rail.m_points[i] = p;
        }
        return rail;
    }
}
