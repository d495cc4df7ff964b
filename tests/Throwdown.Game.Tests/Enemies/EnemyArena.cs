using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Enemies;

/// <summary>
/// The ring of the enemy bench with the real fighter and real enemy templates, placed where a test says,
/// entering at once, nobody revived unless asked.
/// </summary>
internal static class EnemyArena
{
    public const string Arena = "EnemyArena";

    public static HeadlessSession Start(Action<World>? a_also = null)
    {
        var game = new TestableGame(Arena).Scene(Arena, w =>
        {
            EnemiesPreview.BuildRing(w);
            w.CreateObject("Controller").AddComponent<EnemyArenaScene>();
        });
        if (a_also != null) game.Also(a_also);
        var s = GameSessions.Start(game);
        s.Step(2); // services, the controller's set-up and the fighter start
        return s;
    }

    public static EnemyArenaScene Scene => (EnemyArenaScene)Game.Scene.Instance;

    public static Player Fighter(HeadlessSession s) => s.World.FindObjectOfType<Player>()!;

    /// <summary>
    /// An enemy of the kind at the point, started. Calm (the default) it only stands and faces the fighter:
    /// its own programs, approach and leap rules are taken away, so a test sees one behaviour at a time.
    /// </summary>
    public static Enemy Spawn(HeadlessSession s, EnemyKind a_kind, Vector3 a_at,
        Enemy.AppearType a_appear = Enemy.AppearType.Moment, float a_activateTime = 0f, bool a_calm = true)
    {
        var enemy = Scene.Spawn(a_kind, a_at, a_appear, a_activateTime);
        if (a_calm) Calm(enemy);
        s.Step();
        return enemy;
    }

    public static void Calm(Enemy a_enemy)
    {
        a_enemy.m_commandProgram = new Enemy.CommandProgram();
        a_enemy.m_frontMoveProgram = new Enemy.MoveProgram();
        a_enemy.m_backMoveProgram = new Enemy.MoveProgram();
        a_enemy.m_moveInProgram = new Enemy.MoveInProgram();
        a_enemy.m_loopAttackProgram = Array.Empty<Enemy.LoopAttackProgram>();
        a_enemy.m_idlePhaseData = EnemyTemplates.MinimalIdleProgram();
    }

    public static Vector2 ScreenOf(Vector3 a_world)
    {
        var p = Camera.Main!.WorldToScreenPoint(a_world);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 ScreenOf(CharaBase a_chara) => ScreenOf(a_chara.Transform.Position + new Vector3(0f, 0.8f, 0f));

    /// <summary>High on the screen, over nothing that can be touched.</summary>
    public static readonly Vector2 Empty = new(375f, 1300f);

    /// <summary>Clicks the enemy and waits until the fighter holds it.</summary>
    public static void GrabByClick(HeadlessSession s, Enemy a_enemy)
    {
        var fighter = Fighter(s);
        s.Click(ScreenOf(a_enemy));
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter holds the enemy");
    }

    /// <summary>A drag of the held enemy toward a screen direction.</summary>
    public static void Swipe(HeadlessSession s, Vector2 a_delta) => s.Drag(Empty, Empty + a_delta);

    public static string[] ErrorLines(HeadlessSession s) => s.Errors.Select(e => e.ToString()).ToArray();
}
