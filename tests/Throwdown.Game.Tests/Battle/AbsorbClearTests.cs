using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// On a stage whose backdrop draws the fallen away between waves, the result waits until the vortex has taken every
/// body: it never comes up over bodies still on their way.
/// </summary>
public class AbsorbClearTests
{
    private static InGameScene Scene => BattleSession.Scene;

    private static SpawnDefinition Thug(float a_x, float a_z) =>
        new() { m_kind = EnemyKind.Thug, m_position = new Vector3(a_x, 0f, a_z), m_activateTime = 0.2f, m_life = 12 };

    /// <summary>Bodies of the stage still to be seen: active, not yet taken into the vortex.</summary>
    private static List<Enemy> StillThere() => Scene.Enemies.Where(e => e.IsActiveAndEnabled).ToList();

    [Theory]
    [InlineData(GameDefine.StageID.BambooRoad, false)]
    [InlineData(GameDefine.StageID.Galaxy, false)]
    // A thug raised again outlives the wave's change and is drawn away alone when it falls again; the result waits for it too.
    [InlineData(GameDefine.StageID.BambooRoad, true)]
    public void The_result_waits_until_the_vortex_has_taken_the_bodies(GameDefine.StageID a_background, bool a_raiseOne)
    {
        using var s = FixtureStage.Boot(a_background,
            new WaveDefinition { m_enemies = { Thug(-1.2f, -3f) } },
            new WaveDefinition { m_enemies = { Thug(1.2f, -3f), Thug(-1f, -1f), Thug(0.4f, 1f) } });
        var background = Scene.Stage!.BackGround!;
        Assert.Equal(BackGround.WaveChangeEffect.Absorb, background.m_waveChangeEffect);
        BattleSession.PressStart(s);

        var bot = new AutoplayBot(3);
        bool raised = !a_raiseOne;
        bool sawVortexAfterLast = false;
        for (int i = 0; i < 12000 && !InGameScene.IsClear; i++)
        {
            var (held, position) = bot.NextPointer(s.World);
            if (held) s.PointerDown(position);
            else s.PointerUp();

            var lastWaveDown = Scene.DownEnemies.Where(e => e.Transform.Parent!.SceneObject.Name == "Wave1").ToList();
            if (!raised && lastWaveDown.Count == 1 && lastWaveDown[0].State == Enemy.States.Down)
            {
                // A comrade's prayer raises the first of the last wave to fall: it is back before the others fall.
                raised = true;
                lastWaveDown[0].Revive(Enemy.AppearType.SideStep, 0.4f);
            }
            var there = StillThere();
            if (Scene.Stage.IsLastWaveDone && there.Count > 0 && there.All(e => e.IsDead)) sawVortexAfterLast = true;
            // The clear never comes while a body is still on its way into the vortex.
            if (InGameScene.IsClear)
            {
                Assert.Empty(there);
                Assert.False(background.IsWaveChange);
            }
        }
        Assert.True(InGameScene.IsClear);
        Assert.True(raised);
        // The last bodies were seen going into the vortex before the result.
        Assert.True(sawVortexAfterLast);
        BattleSession.WaitResult(s);
        Assert.Empty(s.Errors);
    }
}
