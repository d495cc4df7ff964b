using Throwdown.Engine;

namespace Throwdown.Game.Tests.Journey;

/// <summary>The capture tools' H on the battle: a clean picture of the fight, the interface back with a second H.</summary>
public class CaptureHideTests
{
    private static int VisibleUiDraws(Journey j) => j.World.Rendering.DrawList.Ui.Count(d => d.Color.A > 0.001f);

    [Fact]
    public void H_hides_the_hud_popups_and_name_plates_while_touches_still_work_and_a_second_h_brings_them_back()
    {
        using var j = new Journey(a_stageId: 1);
        Assert.True(VisibleUiDraws(j) > 0);

        j.Session.PressKey(Key.H);
        j.Session.Step();
        Assert.Equal(0, VisibleUiDraws(j));

        // Hidden, not gone: the option button still opens its popup, and the popup is hidden as well.
        j.Tap("OptionButton");
        j.Session.StepSeconds(0.4f);
        Assert.True(j.World.Find("PrivacyPolicy")?.ActiveInHierarchy);
        Assert.Equal(0, VisibleUiDraws(j));
        j.Session.PressKey(Key.Escape);
        j.Session.StepSeconds(0.4f);

        j.Tap("StartButton");
        j.Session.RunUntil(() => InGameScene.IsInGame, 300, "the fight to start");
        j.Session.StepSeconds(1f);
        Assert.Equal(0, VisibleUiDraws(j));
        // The fight itself is still drawn: only the interface went.
        Assert.NotEmpty(j.World.Rendering.DrawList.Sprites);

        j.Session.PressKey(Key.H);
        j.Session.Step();
        Assert.True(VisibleUiDraws(j) > 0);
        Assert.Empty(j.Session.Errors);
    }

    [Fact]
    public void A_battle_loaded_while_hidden_starts_hidden_name_plates_included()
    {
        using var j = new Journey(a_stageId: 1);
        j.Session.PressKey(Key.H);
        j.Tap("LevelButton");
        j.Session.StepSeconds(0.4f);
        Assert.Equal(0, VisibleUiDraws(j));
        // Retrying reloads the battle: its set-up clones new name plates after the scene has loaded.
        InGameScene.Instance.OnRetryButton();
        j.WaitForReady();
        Assert.Contains(j.World.FindObjectsWithTag(Tags.CaptureDisableUI, includeInactive: false), o => o.GetComponent<NamePlate>() != null);
        Assert.Equal(0, VisibleUiDraws(j));
        j.Session.PressKey(Key.H);
        j.Session.Step();
        Assert.True(VisibleUiDraws(j) > 0);
    }
}
