/*
 * Checks that LocalizeText writes the word for its key into the labels of its own object. The
 * scene builders run inside GameSessions.Start and leave the labels and the component in static
 * fields, which the test reads afterwards. The first Step lets the component start and fill the
 * labels; after that only Reflesh words them anew.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Localization;

public class LocalizeTextTests
{
    private static TextLabel s_first = null!, s_second = null!;
    private static LocalizeText s_localizeText = null!;

    // A button caption with a shadow copy: two labels on the caption's object.
    private static void BuildCaption(World w)
    {
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var caption = w.CreateObject("Caption", canvas.Transform);
        caption.AddComponent<RectTransform>();
        s_first = caption.AddComponent<TextLabel>();
        s_second = caption.AddComponent<TextLabel>();
        s_localizeText = caption.AddComponent<LocalizeText>();
        // The key is set during the build, before the first Step, because the component looks it
        // up when it starts.
        s_localizeText.m_keyName = "RETRY";
    }

    [Fact]
    public void Both_labels_of_its_object_show_the_word_when_it_starts_and_again_when_refreshed()
    {
        using var s = GameSessions.Start(new TestableGame("Caption").Scene("Caption", BuildCaption));
        s.Device.Language = "ja";
        s.Step();
        Assert.Equal(("リトライ", "リトライ"), (s_first.Text, s_second.Text));

        s.Store.SetInt(SaveData.LanguageKey, 1);
        s.Step();
        Assert.Equal("リトライ", s_first.Text); // placed texts stay until asked

        s_localizeText.Reflesh();
        Assert.Equal(("RETRY", "RETRY"), (s_first.Text, s_second.Text));
    }

    [Fact]
    public void An_object_with_one_label_fills_it_and_has_no_second()
    {
        using var s = GameSessions.Start(new TestableGame("One").Scene("One", w =>
        {
            var caption = w.CreateObject("Caption");
            s_first = caption.AddComponent<TextLabel>();
            s_localizeText = caption.AddComponent<LocalizeText>();
            s_localizeText.m_keyName = "NOT_A_KEY";
        }));
        s.Step();
        // The key is in no table, so it comes back as its own text, which shows the label was
        // written without needing a real word.
        Assert.Equal("NOT_A_KEY", s_first.Text);
        Assert.Same(s_first, s_localizeText.m_uiText);
        Assert.Null(s_localizeText.m_uiRichText);
    }
}
