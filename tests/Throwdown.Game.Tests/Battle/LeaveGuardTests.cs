using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>
/// Leaving the result: the first press decides where to. A second press during the fade, by whatever way it
/// reaches the battle (a button, a key, the roulette's stop, the level select), changes nothing.
/// </summary>
public class LeaveGuardTests
{
    private static InGameUI Ui => BattleSession.Ui;

    public static TheoryData<string, string> SecondPresses => new()
    {
        { "NextButton", "RetryButton" },
        { "RetryButton", "NextButton" },
        { "NextButton", "NextButton" },
        { "NextButton", "retry" },
        { "RetryButton", "next" },
        { "NextButton", "roulette" },
        { "RetryButton", "level 7" },
        { "NextButton", "level 7" },
    };

    private static void Press(HeadlessSession s, string a_press)
    {
        var scene = BattleSession.Scene;
        switch (a_press)
        {
            case "retry":
                scene.OnRetryButton();
                break;
            case "next":
                scene.OnNextStageButton();
                break;
            case "roulette":
                Ui.OnResultRewardButton();
                break;
            case "level 7":
                var popup = Ui.m_popupLevelChange!;
                popup.OnClick(7);
                popup.OnReloadButton();
                break;
            default:
                s.ClickWidget(a_press);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(SecondPresses))]
    public void A_second_press_while_leaving_changes_nothing(string a_first, string a_second)
    {
        // A second clear of level 2: its roulette spins, so every button of the result is there to press.
        using var s = BattleSession.Boot(BattleSession.SaveAt(2, a_clearId: 2));
        BattleSession.PressStart(s);
        BattleSession.PlayToResult(s);
        Assert.True(Ui.IsStartResultRewardRoulette);

        s.ClickWidget(a_first);
        Assert.True(BattleSession.Scene.IsLeaving);
        int money = SaveData.GameMoney;
        s.Step(2);
        Assert.Equal(Fade.States.FadeOut, Fade.Instance.CurrentState);
        Press(s, a_second);
        s.Step();

        BattleSession.WaitReady(s);
        Assert.Equal(a_first == "NextButton" ? 3 : 2, SaveData.StageId);
        Assert.Equal(StageNumbering.StageName(SaveData.StageId), BattleSession.Scene.Stage!.SceneObject.Name);
        Assert.Equal(money, SaveData.GameMoney);
        Assert.Empty(s.Errors);
    }
}
