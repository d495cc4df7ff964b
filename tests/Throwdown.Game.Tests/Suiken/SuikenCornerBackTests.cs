using Throwdown.Engine;

namespace Throwdown.Game.Tests.Suiken;

/// <summary>The small back button in the corner of the title and of the bout.</summary>
public class SuikenCornerBackTests
{
    [Theory]
    [InlineData(false)] // on the title, before the bout
    [InlineData(true)] // during the bout
    public void The_corner_back_button_shows_and_leads_back_to_the_battle_without_starting_or_striking(bool a_inBout)
    {
        using var bout = new SuikenBout();
        bout.S.RunUntil(() => Fade.Instance.CurrentState == Fade.States.Disable, 120, "the fade to uncover the title");
        if (a_inBout)
        {
            bout.Start();
            bout.S.StepSeconds(0.5f); // the title has faded out
        }
        var shown = CornerButton(bout);
        Assert.NotNull(shown);
        int before = bout.Scene.KOCount;

        bout.S.Click(bout.S.ScreenPointOf(shown!));

        // The press belongs to the button: no bout starts from the title, no lane is struck during one.
        Assert.Equal(a_inBout, SuikenScene.IsInGame);
        Assert.Equal(before, bout.Scene.KOCount);
        bout.S.Step();
        Assert.NotEqual(PlayerSuiken.States.Attack, bout.Player.CurrentState);
        bout.S.RunUntil(() => bout.S.World.Scenes.CurrentScene == SceneNames.InGame, 120, "the battle to come back");
        Assert.Empty(bout.S.Errors);
    }

    [Fact]
    public void The_bout_counts_and_the_power_read_as_words()
    {
        using var bout = new SuikenBout();
        bout.Scene.m_raoChuDropFreq = 2;
        bout.Start();
        Assert.Equal("0 KO", bout.Ui.m_koHUDText!.Text);
        Assert.Equal("POWER 0", bout.Ui.m_powerHUDText[0]!.Text);
        bout.S.RunUntil(() => bout.Player.Power > 0, 900, "the first drink");
        Assert.Equal("POWER 1", bout.Ui.m_powerHUDText[0]!.Text);
    }

    /// <summary>The topmost shown corner button: the bout's own once it runs.</summary>
    private static SceneObject? CornerButton(SuikenBout a_bout)
    {
        SceneObject? found = null;
        foreach (var b in a_bout.S.World.FindObjectsOfType<Button>())
            if (b.SceneObject.Name == SuikenDoor.CornerBackButtonName && b.IsActiveAndEnabled) found = b.SceneObject;
        return found;
    }
}
