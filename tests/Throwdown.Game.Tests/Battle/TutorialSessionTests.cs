/*
 * Plays the first tutorial from an empty save to its result and on to the second. The prompt leads
 * the way: the test reads the target from it, grabs that enemy, throws it in the direction taught
 * and waits until it is down, which brings the next prompt or the result.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

public class TutorialSessionTests
{
    [Fact]
    public void A_fresh_save_boots_into_the_first_tutorial_and_its_prompts_teach_the_front_and_back_throws()
    {
        using var s = BattleSession.Boot();
        // Tutorials have negative ids, -2 for the first and -1 for the second, so next counts
        // upwards here too.
        Assert.Equal(-2, SaveData.StageId);
        Assert.Equal("TUTORIAL 1", Ui.m_levelText[0]!.Text);
        Assert.Equal("STAGE-2", BattleSession.Scene.Stage!.SceneObject.Name);

        BattleSession.PressStart(s);
        var tutorial = BattleSession.Scene.Tutorial!;
        Assert.Equal(Tutorial.Type.Front, tutorial.GetTutorialType());
        var target = (Enemy)tutorial.CharaTarget!;
        Assert.True(target.SceneObject.ActiveInHierarchy);
        // The hand points at the target: over it on screen, and it follows it.
        s.Step();
        var pointer = tutorial.m_targets[0]!.AnchoredPosition;
        // The hand is placed in canvas units, so the enemy's screen point is converted before the
        // two are compared.
        var chest = s.World.Ui.ScreenToCanvas(BattleSession.ScreenPointOf(s, target));
        Assert.InRange(pointer.X - chest.X, -60f, 60f);
        Assert.InRange(pointer.Y - chest.Y, -150f, 150f);

        BattleSession.Grab(s, target);
        // The prompt allows only the front throw: a back swipe does nothing.
        BattleSession.Throw(s, Player.ArtsDirect.Back);
        // The refused swipe must leave the hold intact, or the front throw below would have nobody
        // to throw.
        Assert.Equal(Player.States.GrabLoop, BattleSession.Scene.Player!.State);
        BattleSession.Throw(s, Player.ArtsDirect.Front);
        BattleSession.WaitDown(s, target);

        // The second wave's prompt teaches the back throw.
        s.RunUntil(() => tutorial.GetTutorialType() == Tutorial.Type.Back, 600, "the back-throw prompt");
        // Read again from the prompt, which now points at another enemy.
        var second = (Enemy)tutorial.CharaTarget!;
        BattleSession.Grab(s, second);
        BattleSession.Throw(s, Player.ArtsDirect.Back);
        BattleSession.WaitDown(s, second);
        BattleSession.WaitResult(s);
        Assert.True(Ui.m_tutorialStageClear!.ActiveSelf);

        s.ClickWidget("NextButton");
        BattleSession.WaitReady(s);
        Assert.Equal(-1, SaveData.StageId);
        Assert.Equal("TUTORIAL 2", Ui.m_levelText[0]!.Text);
        Assert.Empty(s.Errors.Select(e => e.ToString()));
    }

    private static InGameUI Ui => BattleSession.Ui;
}
