using Throwdown.Engine;

namespace Throwdown.Game.Tests.Journey;

public class KeyboardOnlyTests
{
    /// <summary>
    /// A fresh save, keys alone: Enter starts the first tutorial, Tab picks its enemy, Space grabs it, an arrow
    /// the tutorial does not teach throws nothing, and the arrow towards the fighter's facing throws it forward.
    /// </summary>
    [Fact]
    public void A_fresh_save_starts_the_first_tutorial_and_throws_its_enemy_with_keys_alone()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        InGameScene.SetEnableTestBattle(false, 0);
        s.RunUntil(() => InGameScene.IsReady && Fade.Instance.CurrentState == Fade.States.Disable, 600, "the ready screen");
        Assert.Equal(1 - Global.Param.m_tutorialCount, SaveData.StageId);
        s.StepSeconds(0.5f);
        s.PressKey(Key.Enter);
        s.RunUntil(() => InGameScene.IsInGame, 300, "the fight to start");
        s.StepSeconds(0.5f);

        var fighter = InGameScene.Instance.Player!;
        var keys = fighter.GetComponent<KeyboardController>()!;
        s.PressKey(Key.Tab);
        var enemy = (Enemy)keys.PickedEnemy!;
        Assert.Same(InGameScene.Instance.Enemies[0], enemy);
        s.PressKey(Key.Space);
        s.RunUntil(() => fighter.State == Player.States.GrabLoop, 300, "the fighter to hold the enemy");

        s.PressKey(Key.Up); // the first tutorial teaches the front throw only
        Assert.Equal(Player.States.GrabLoop, fighter.State);
        int life = enemy.Life;
        s.PressKey(fighter.IsLRReverse() ? Key.Left : Key.Right);
        Assert.Equal(Player.States.ThrowIn, fighter.State);
        Assert.Equal(Player.ArtsDirect.Front, fighter.CurrentArtsDirect);
        s.RunUntil(() => enemy.Life < life, 300, "the throw to land");
        Assert.Empty(s.Errors);
    }

    private static readonly Key[] s_throws = { Key.Right, Key.Up, Key.Left, Key.Down };

    /// <summary>
    /// The three tutorials and the first level with keys alone: Enter starts and goes on, Tab picks, Space grabs,
    /// an arrow throws (each in turn, so the tutorial's own direction comes round).
    /// </summary>
    [Fact]
    public void A_fresh_save_plays_through_the_tutorials_and_the_first_level_with_keys_alone()
    {
        using var s = new HeadlessSession(new ThrowdownGame());
        InGameScene.SetEnableTestBattle(false, 0);
        int throwIndex = 0;
        var visited = new List<int>();
        for (int step = 0; step < 6000 && SaveData.StageId < 2; step++)
        {
            if (!InGameScene.IsCreated || Fade.Instance.CurrentState != Fade.States.Disable) s.Step();
            else if (InGameScene.IsReady)
            {
                if (visited.Count == 0 || visited[^1] != SaveData.StageId) visited.Add(SaveData.StageId);
                s.StepSeconds(0.5f);
                s.PressKey(Key.Enter);
            }
            else if (InGameScene.IsInGame)
            {
                var fighter = InGameScene.Instance.Player!;
                if (fighter.State == Player.States.GrabLoop) s.PressKey(s_throws[throwIndex++ % s_throws.Length]);
                else if (fighter.State == Player.States.Idle)
                {
                    s.PressKey(Key.Tab);
                    s.PressKey(Key.Space);
                }
                s.StepSeconds(0.2f);
            }
            else if (InGameScene.IsClear)
            {
                s.StepSeconds(1.5f);
                s.PressKey(Key.Enter);
                s.StepSeconds(0.5f);
            }
            else s.Step();
        }
        Assert.Equal(new[] { -2, -1, 0, 1 }, visited);
        Assert.Equal(2, SaveData.StageId);
        Assert.Empty(s.Errors);
    }
}
