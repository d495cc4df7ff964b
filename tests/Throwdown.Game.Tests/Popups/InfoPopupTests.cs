/*
 * Opens the information popup on a PopupBench with two word keys and an optional callback, clicks
 * its OK and checks the words, sounds, callback and closing. Opening through b.Info plays no
 * sound, while the bench's own Info button adds a CLICK, so the expected sound lists differ in
 * length.
 */
namespace Throwdown.Game.Tests.Popups;

public class InfoPopupTests
{
    [Theory]
    [InlineData("en", "NOTICE", "Not enough coins.")]
    [InlineData("ja", "お知らせ", "コインが足りません。")]
    public void It_shows_its_words_and_ok_clicks_then_runs_the_callback_then_closes(string a_language, string a_title, string a_message)
    {
        using var b = new PopupBench();
        b.Session.Device.Language = a_language;
        // Filled from inside the callback, so it holds what had sounded by then: the click has to
        // come before the callback. It stays null, and fails the comparison, if the callback never
        // runs.
        List<string>? playedWhenCalled = null;
        b.Info.Open("INFO_TITLE", "INFO_NOT_ENOUGH_MONEY", () => playedWhenCalled = b.PlayedSE());
        b.Session.Step();
        Assert.Equal((a_title, a_message), (b.Info.m_titleText!.Text, b.Info.m_messageText!.Text));

        b.Click("OK");

        Assert.Equal(new[] { "CLICK" }, playedWhenCalled);
        Assert.False(b.Info.SceneObject.ActiveSelf);
        Assert.Empty(b.Session.Errors);
    }

    [Fact]
    public void A_second_opening_replaces_the_callback_and_a_missing_key_shows_itself()
    {
        using var b = new PopupBench();
        var calls = new List<string>();
        b.Info.Open("INFO_TITLE", "INFO_NOT_ENOUGH_MONEY", () => calls.Add("first"));
        b.Info.Open("NO_SUCH_TITLE", "NO_SUCH_MESSAGE", () => calls.Add("second"));
        Assert.Equal(("NO_SUCH_TITLE", "NO_SUCH_MESSAGE"), (b.Info.m_titleText!.Text, b.Info.m_messageText!.Text));

        b.Click("OK");
        Assert.Equal(new[] { "second" }, calls);

        b.Info.Open("INFO_TITLE", "INFO_NOT_ENOUGH_MONEY", null); // no callback: OK only closes
        b.Click("OK");
        Assert.False(b.Info.SceneObject.ActiveSelf);
        // Still one entry: opening with null must also clear the earlier callback.
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void The_bench_info_button_opens_the_popup_and_its_ok_runs_the_benchs_callback()
    {
        using var b = new PopupBench();
        b.Click("Info");
        Assert.True(b.Info.SceneObject.ActiveSelf);
        b.Click("OK");
        Assert.Equal(1, b.Host.m_infoCount);
        Assert.Equal(new[] { "CLICK", "CLICK" }, b.PlayedSE());
    }
}
