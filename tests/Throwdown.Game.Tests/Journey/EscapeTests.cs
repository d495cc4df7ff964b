/*
 * Plays the real game through Journey, which returns once the ready screen is shown, and checks
 * what Escape and the language switch do there. Popups are recognised by a widget that can be
 * found only while they are open.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Journey;

public class EscapeTests
{
    [Theory]
    [InlineData("LevelButton", "BackButton")]
    [InlineData("OptionButton", "PrivacyPolicy")]
    [InlineData("InfoButton", "OK")]
    public void Escape_on_the_ready_screen_closes_the_open_popup_first_and_asks_nothing(string a_opener, string a_shownInPopup)
    {
        using var j = new Journey(a_stageId: 1);
        j.Tap(a_opener);
        j.Session.StepSeconds(0.4f);
        Assert.NotNull(j.World.Find(a_shownInPopup));
        j.Session.PressKey(Key.Escape);
        j.Session.StepSeconds(0.4f);
        Assert.Null(j.World.Find(a_shownInPopup));
        // The same key press must not also raise the quit question, whose button would be found
        // here.
        Assert.Null(j.World.Find("QuitNo"));
        Assert.True(InGameScene.IsReady);
    }

    [Fact]
    public void The_language_switch_rewords_the_ready_screen_at_once_level_caption_included()
    {
        using var j = new Journey(a_stageId: 1);
        // Starting from English makes one tap on the language button land on Japanese.
        j.Session.Device.Language = "en";
        j.Tap("OptionButton");
        j.Tap(PopupOptionTemplate.LanguageButtonName);
        Assert.Equal((int)Localize.Language.JPN, SaveData.Language);
        j.Session.PressKey(Key.Escape);
        var level = InGameScene.Instance.InGameUI!.m_levelText[0]!;
        Assert.StartsWith(Localize.GetText("LEVEL"), level.Text);
        Assert.Equal("レベル", Localize.GetText("LEVEL"));
    }
}
