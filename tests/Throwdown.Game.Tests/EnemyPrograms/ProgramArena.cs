using System.Numerics;
using Throwdown.Engine;
using Throwdown.Game.Tests.Enemies;

namespace Throwdown.Game.Tests.Programs;

/// <summary>
/// The enemy bench's ring with the fighter of a chosen skin (its arts differ) and the real enemy templates;
/// enemies are placed through <see cref="EnemyArena"/>.
/// </summary>
internal static class ProgramArena
{
    public const string Arena = "ProgramArena";

    public static HeadlessSession Start(int a_skin = 0)
    {
        var game = new TestableGame(Arena).Scene(Arena, w =>
        {
            CameraRigs.Build(w, BattleCamera.CameraPosition, BattleCamera.CameraTarget,
                BattleCamera.CameraFieldOfView, Color.Black, fitToScreen: true);
            RingStage.Build(w);
            var fighter = w.Resources.Load<SceneObject>(FighterTemplates.PathPrefix + a_skin)!;
            w.Instantiate(fighter, EnemiesPreview.FighterPosition, Quaternion.Identity);
            w.CreateObject("Controller").AddComponent<EnemyArenaScene>();
        });
        var s = GameSessions.Start(game);
        s.Step(2);
        return s;
    }

    /// <summary>An enemy of the kind at the point, started and running its own programs.</summary>
    public static Enemy Spawn(HeadlessSession s, EnemyKind a_kind, Vector3 a_at) =>
        EnemyArena.Spawn(s, a_kind, a_at, a_calm: false);

    /// <summary>Kills the enemy with a punch where it stands and waits until it lies down.</summary>
    public static void KnockDownDead(HeadlessSession s, Enemy a_enemy)
    {
        a_enemy.Life = 1;
        EnemyThrowSessionTests.Strike(s, a_enemy, "HIT_PUNCH");
        s.RunUntil(() => a_enemy.State == Enemy.States.Down, 400, a_enemy.Name + " lies down");
        Assert.True(a_enemy.IsDead);
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
