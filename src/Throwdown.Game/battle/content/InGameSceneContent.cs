using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>The scene "InGame": the battle camera, the battle's interface and the scene controller.</summary>
public static class InGameSceneContent
{
    public static void Build(World a_world)
    {
        CameraRigs.Build(a_world, BattleCamera.CameraPosition, BattleCamera.CameraTarget, BattleCamera.CameraFieldOfView,
            Color.FromRgb(0x14121c), fitToScreen: true);
        var ui = InGameUITemplate.Build(a_world);
        var scene = a_world.CreateObject("InGameScene").AddComponent<InGameScene>();
        scene.m_inGameUI = ui;
    }
}
