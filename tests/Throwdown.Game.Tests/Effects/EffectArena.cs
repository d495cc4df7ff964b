/*
 * Sets up the small world that the effect tests share and offers shortcuts into it. Start
 * registers two scenes with the same contents, runs one frame so that EffectManager exists and
 * hands over the session, which the caller disposes. The other helpers go through the static
 * EffectManager or the session's world, so they need Start first.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Effects;

/// <summary>A bare stage under the battle camera, its controller touching the services as every scene does.</summary>
internal static class EffectArena
{
    public const string Arena = "Arena";
    public const string Elsewhere = "Elsewhere";

    private sealed class ArenaScene : Scene { }

    public static HeadlessSession Start()
    {
        // Both scenes use the same builder, so a test can load Elsewhere and find the same camera
        // and controller there.
        var s = GameSessions.Start(new TestableGame(Arena).Scene(Arena, Build).Scene(Elsewhere, Build));
        s.Step(); // the controller starts and the services come up
        Assert.True(EffectManager.IsCreated);
        return s;
    }

    private static void Build(World world)
    {
        world.CreateObject("Controller").AddComponent<ArenaScene>();
        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        // Field of view, position and target come from BattleCamera, so the effects are seen as in
        // a battle.
        cam.AddComponent<Camera>().FieldOfView = BattleCamera.CameraFieldOfView;
        cam.Transform.Position = BattleCamera.CameraPosition;
        cam.Transform.LookAt(BattleCamera.CameraTarget);
    }

    public static EffectPool Pool(string key) => EffectManager.Instance.GetPool(key)!;

    /// <summary>
    /// Single throws if the key is missing or listed twice, so a wrong key fails here and not in a
    /// later comparison.
    /// </summary>
    public static int CacheCount(string key) =>
        EffectManager.Instance.m_effectParam!.m_effectList.Single(i => i.m_resourceName == key).m_cacheCount;

    public static SceneObject Runner(HeadlessSession s, Vector3 at)
    {
        var obj = s.World.CreateObject("Runner");
        obj.Transform.Position = at;
        return obj;
    }
}
