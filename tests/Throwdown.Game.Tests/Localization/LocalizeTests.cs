/*
 * Checks how Localize.GetText picks a word: first by the language number in the store, then by the
 * device language, and with the key itself when the table has no such entry. The tests run either
 * on an empty scene, where the game's own table answers, or on a scene that carries its own
 * Localize with a small table. They set device and store through the headless session and then
 * call the static GetText, with no frame stepped in between.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Localization;

public class LocalizeTests
{
    private static HeadlessSession Session() =>
        GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));

    /// <summary>A scene that brings its own service with the given table, so the game's table is not used.</summary>
    private static HeadlessSession SessionWithTable(params (string key, string eng, string jpn)[] a_words) =>
        GameSessions.Start(new TestableGame("Words").Scene("Words", w =>
        {
            var param = new LocalizeParam();
            foreach (var (key, eng, jpn) in a_words)
                param.m_wordList.Add(new LocalizeParamItem { m_keyName = key, m_ENG = eng, m_JPN = jpn });
            var holder = w.CreateObject("Localize");
            holder.SetActive(false); // its creation step needs the table in place
            holder.AddComponent<Localize>().m_localizeParam = param;
            holder.SetActive(true);
        }));

    /// <summary>
    /// A null first value leaves the store without a language, and -1 counts the same, so the
    /// device decides: "ja" gives Japanese, the others tried give English. Stored 0 is Japanese
    /// even on an "en" device, and 7 reads as English just like 1.
    /// </summary>
    [Theory]
    [InlineData(null, "ja", "レベル")]
    [InlineData(null, "en", "LEVEL")]
    [InlineData(null, "fr", "LEVEL")]
    [InlineData(-1, "ja", "レベル")]
    [InlineData(-1, "de", "LEVEL")]
    [InlineData(0, "en", "レベル")]
    [InlineData(1, "ja", "LEVEL")]
    [InlineData(7, "ja", "LEVEL")]
    public void The_stored_language_decides_and_no_choice_follows_the_device(int? a_stored, string a_device, string a_expected)
    {
        using var s = Session();
        s.Device.Language = a_device;
        if (a_stored is int stored) s.Store.SetInt(SaveData.LanguageKey, stored);
        Assert.Equal(a_expected, Localize.GetText("LEVEL"));
    }

    [Fact]
    public void The_language_is_read_on_every_call()
    {
        using var s = Session();
        s.Device.Language = "ja";
        Assert.Equal("次へ", Localize.GetText("NEXT"));
        // Nothing is reloaded between this write and the next call, so a language remembered from
        // the first call would fail here.
        s.Store.SetInt(SaveData.LanguageKey, 1);
        Assert.Equal("NEXT", Localize.GetText("NEXT"));
    }

    [Fact]
    public void A_key_missing_from_the_table_comes_back_unchanged_and_nothing_is_logged()
    {
        using var s = Session();
        s.Device.Language = "ja";
        Assert.Equal("NO_SUCH_WORD", Localize.GetText("NO_SUCH_WORD"));
        Assert.Equal("", Localize.GetText(""));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void An_empty_table_answers_every_key_with_itself()
    {
        using var s = SessionWithTable();
        Assert.Equal("LEVEL", Localize.GetText("LEVEL"));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_duplicated_key_keeps_its_first_word_and_is_reported()
    {
        using var s = SessionWithTable(("GO", "GO!", "ゴー！"), ("GO", "LATER", "あと"));
        // Language 1 makes the first entry's m_ENG the expected word.
        s.Store.SetInt(SaveData.LanguageKey, 1);
        Assert.Equal("GO!", Localize.GetText("GO"));
        Assert.Contains(s.Errors, e => e.Text.Contains("GO", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_character_of_the_table_is_declared_to_the_fonts_when_the_service_is_made()
    {
        using var s = SessionWithTable(("DRINK", "Drink ✓", "酔拳の酒"));
        // Reading Instance makes sure the service exists before the glyph set is looked at.
        _ = Localize.Instance;
        foreach (var ch in "✓酔拳の酒")
            Assert.True(s.World.Ui.Glyphs.Contains(ch), $"'{ch}' is missing from the glyph set");
    }
}
