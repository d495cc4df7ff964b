using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// The third tutorial: enemies thrown into each other. What the player sees on the floor is what the counter
/// says, the taught throw fells the row, and a throw that hits nobody brings the hand and a hint back.
/// </summary>
public class KnockDownTutorialTests
{
    private static InGameUI Ui => BattleSession.Ui;

    /// <summary>The row of three along the throw's path; the fourth, a sturdier one, stands apart.</summary>
    private static List<Enemy> Thugs() => BattleSession.Scene.Enemies.Take(3).ToList();

    [Fact]
    public void Everyone_is_on_the_floor_from_the_start_none_inside_the_fighter_and_the_counter_says_so()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0));
        var enemies = BattleSession.Scene.Enemies;
        var fighter = BattleSession.Scene.Player!.Transform.Position;
        // A few seconds on the ready screen: nobody walks up while the fight has not started.
        s.StepSeconds(3f);
        foreach (var enemy in enemies)
        {
            Assert.True(enemy.SceneObject.ActiveInHierarchy, enemy.Name + " is on the floor");
            Assert.True(Vector3.Distance(enemy.Transform.Position, enemy.SpawnPosition) < 0.05f, enemy.Name + " stands where it was put");
            Assert.True(Vector3.Distance(enemy.Transform.Position, fighter) > 1f, enemy.Name + " stands clear of the fighter");
        }
        BattleSession.PressStart(s);
        Assert.Equal(enemies.Count + "/" + enemies.Count, Ui.m_enemyCountText!.Text);
    }

    [Fact]
    public void The_front_throw_of_the_pointed_enemy_fells_the_row_behind_it_then_the_last_one_teaches_the_counter()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0));
        BattleSession.PressStart(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        Assert.Equal(Tutorial.Type.Front, tutorial.GetTutorialType());
        var target = (Enemy)tutorial.CharaTarget!;
        var thugs = Thugs();
        Assert.Contains(target, thugs);

        BattleSession.Grab(s, target);
        BattleSession.Throw(s, Player.ArtsDirect.Front);
        foreach (var thug in thugs) BattleSession.WaitDown(s, thug, 480);

        // Only the sturdy one apart is left: nobody to throw it into, so the prompt lets go and tells of the counter.
        s.Step();
        var last = BattleSession.Scene.Enemies.Single(e => !thugs.Contains(e));
        Assert.Equal(Tutorial.Type.HelpMessage, tutorial.GetTutorialType());
        Assert.Same(last, tutorial.CharaTarget);
        Assert.Equal(Localize.GetText(InGameScene.HelpLastKey), tutorial.m_helpMessage!.Text);
        Assert.True(tutorial.IsEnableArts(Player.ArtsDirect.Counter));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_throw_that_hits_nobody_points_the_hand_at_the_nearest_one_left_with_a_new_hint()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0));
        BattleSession.PressStart(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        var target = (Enemy)tutorial.CharaTarget!;
        BattleSession.Grab(s, target);
        // The others have wandered off to the far side of the floor: the throw meets nobody.
        foreach (var enemy in BattleSession.Scene.Enemies)
            if (enemy != target) enemy.Transform.Position = new Vector3(enemy.Transform.Position.X * 0.5f, 0f, 4f);
        BattleSession.Throw(s, Player.ArtsDirect.Front);
        BattleSession.WaitDown(s, target);
        s.Step();

        Assert.Equal(Tutorial.Type.Front, tutorial.GetTutorialType());
        Assert.NotSame(target, tutorial.CharaTarget);
        Assert.Equal(Localize.GetText(InGameScene.HelpMissKey), tutorial.m_helpMessage!.Text);
        var fighter = BattleSession.Scene.Player!.Transform.Position;
        var nearest = BattleSession.Scene.Enemies.Where(e => e != target && !e.IsDead)
            .OrderBy(e => Vector3.Distance(e.Transform.Position, fighter)).First();
        Assert.Same(nearest, tutorial.CharaTarget);
        // The new target can be grabbed (and only it): the hand is over it again.
        s.RunUntil(() => tutorial.m_targets[0]!.SceneObject.ActiveInHierarchy, 240, "the hand over the next enemy");
        Assert.True(tutorial.IsEnableGrab(nearest));
        Assert.False(tutorial.IsEnableGrab(target));
    }

    /// <summary>Throws the row over and waits until only the sturdy one is left and the counter lesson is on.</summary>
    private static Enemy ToCounterLesson(HeadlessSession s)
    {
        BattleSession.PressStart(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        var thugs = Thugs();
        BattleSession.Grab(s, (Enemy)tutorial.CharaTarget!);
        BattleSession.Throw(s, Player.ArtsDirect.Front);
        foreach (var thug in thugs) BattleSession.WaitDown(s, thug, 480);
        s.Step();
        Assert.True(tutorial.IsWaitingCounter);
        return BattleSession.Scene.Enemies.Single(e => !thugs.Contains(e));
    }

    private static bool IsSwinging(Enemy a_enemy)
    {
        var state = a_enemy.Animator!.CurrentState;
        return state.IsName("Attack") || state.IsName("Attack2");
    }

    [Fact]
    public void The_last_enemy_cannot_be_thrown_before_it_has_been_countered_and_its_swing_is_the_cue()
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(0));
        var last = ToCounterLesson(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        var player = BattleSession.Scene.Player!;

        // Touching it, or a body lying about, grabs nothing: the lesson is the counter.
        Assert.False(tutorial.IsEnableGrab(last));
        Assert.False(tutorial.IsEnableArts(Player.ArtsDirect.Front));
        s.RunUntil(() => last.IsEnableGrabbed() && player.State == Player.States.Idle, 600, "the last one can be touched");
        s.Click(BattleSession.ScreenPointOf(s, last));
        s.Step(30);
        Assert.NotEqual(Player.States.GrabLoop, player.State);
        Assert.True(tutorial.IsWaitingCounter);

        // It comes at the fighter; a tap on the fighter as it swings counters it.
        bool countered = false;
        for (int i = 0; i < 3600 && !countered; i++)
        {
            if (IsSwinging(last) && player.IsEnableCounter() &&
                Vector3.Distance(last.Transform.Position, player.Transform.Position) < 2.2f)
                s.Click(BattleSession.ScreenPointOf(s, player));
            else s.Step();
            countered = !tutorial.IsWaitingCounter;
        }
        Assert.True(countered, "the last one attacked and was countered");
        Assert.Equal(Player.ArtsDirect.Counter, player.CurrentArtsDirect);
        Assert.Equal(Localize.GetText(InGameScene.HelpCounterDoneKey), tutorial.m_helpMessage!.Text);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(-2, true)]
    [InlineData(-1, true)]
    [InlineData(0, true)] // the last tutorial ends on a free prompt, and is a tutorial all the same
    [InlineData(1, false)]
    public void Every_tutorial_ends_with_the_tutorial_title_and_the_bot_clears_each(int a_stageId, bool a_tutorialTitle)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(a_stageId));
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        Assert.Equal(a_tutorialTitle, Ui.m_tutorialStageClear!.ActiveSelf);
        Assert.Equal(!a_tutorialTitle, Ui.m_normalStageClear!.ActiveSelf);
    }
}
