/*
 * Follows a beaten enemy that never lands and checks that the fight still counts it as down, with
 * a warning in the device's language. The test throws the enemy, pins it in the air and steps past
 * the stall limit.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The warnings a fight may log while it plays read in the player's language, like its screens.</summary>
public class BattleLogLanguageTests
{
    [Theory]
    [InlineData("en", "counts as down")]
    [InlineData("ja", "倒れたことにします")]
    public void A_beaten_body_caught_in_the_air_is_counted_down_with_a_warning_in_the_players_language(string a_language, string a_part)
    {
        using var s = new HeadlessSession(BattleSession.Game(), 1, store: BattleSession.SaveAt(1));
        // Set before the battle is ready, which is why the session is built by hand and not
        // through Boot.
        s.Device.Language = a_language;
        BattleSession.WaitReady(s);
        BattleSession.PressStart(s);
        var enemy = BattleSession.Scene.Enemies.First(e => e.SceneObject.ActiveInHierarchy);
        // One point of life, so a single throw is enough to beat it.
        enemy.Life = 1;
        BattleSession.Grab(s, enemy);
        BattleSession.Throw(s, Player.ArtsDirect.Front);
        s.RunUntil(() => enemy.IsDead, 240, "the throw beats it");

        // Caught on something up there, it never lands.
        var caught = enemy.Transform.Position with { Y = 3f };
        // Runs one second past the limit at 60 frames a second, and stops early once the body is
        // switched off.
        for (int i = 0; i < (int)((InGameScene.StalledDownTime + 1f) * 60f) && enemy.SceneObject.ActiveInHierarchy; i++)
        {
            // Put back before each frame, so that no fall adds up.
            enemy.Transform.Position = caught;
            s.Step();
        }
        Assert.Contains(enemy, BattleSession.Scene.DownEnemies);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(enemy.Name) && l.Text.Contains(a_part));
    }
}
