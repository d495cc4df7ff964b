namespace Throwdown.Game.Tests.Localization;

/// <summary>
/// The authored word table, complete in both languages. That it holds every key the code and the stage records ask
/// for is the lint's to find (LintTests runs it over the game): it reads the keys out of the code itself.
/// </summary>
public class WordTableTests
{
    private static readonly LocalizeParam s_table = LocalizeContent.LoadParam();

    [Fact]
    public void Every_word_has_a_unique_key_and_text_in_both_languages()
    {
        var seen = new HashSet<string>();
        foreach (var item in s_table.m_wordList)
        {
            Assert.False(string.IsNullOrWhiteSpace(item.m_keyName));
            Assert.True(seen.Add(item.m_keyName), $"{item.m_keyName} appears twice");
            Assert.False(string.IsNullOrWhiteSpace(item.m_ENG), $"{item.m_keyName} has no English");
            Assert.False(string.IsNullOrWhiteSpace(item.m_JPN), $"{item.m_keyName} has no Japanese");
        }
    }

    [Fact]
    public void Every_character_of_the_table_is_declared_to_the_fonts_before_the_first_frame()
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        foreach (var item in s_table.m_wordList)
            foreach (var text in new[] { item.m_JPN, item.m_ENG })
                foreach (var rune in text.EnumerateRunes())
                    if (rune.Value >= 32)
                        Assert.True(s.World.Ui.Glyphs.Contains(rune.Value), $"{item.m_keyName}: '{rune}' is not declared");
        Assert.False(Localize.IsCreated); // the service need not exist for that
    }

    [Fact]
    public void The_game_makes_the_service_from_its_template_without_complaint()
    {
        using var s = GameSessions.Start(new TestableGame("Empty").Scene("Empty", _ => { }));
        Assert.Equal(s_table.m_wordList.Count, Localize.Instance.m_wordDict.Count);
        Assert.True(Localize.Instance.SceneObject.KeepAcrossLoads);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void No_word_uses_the_wide_space_the_fonts_draw_as_nothing()
    {
        // Items of one line are parted with "、" or ", ", never U+3000: it vanished and ran two items together.
        foreach (var item in s_table.m_wordList)
            Assert.False(item.m_JPN.Contains('\u3000') || item.m_ENG.Contains('\u3000'), $"{item.m_keyName} holds a wide space");
    }

    public static TheoryData<string> PageTexts() => new() { "CREDIT_TEXT", "CONTROLS_TEXT", PopupOption.WebPageFailedKey };

    /// <summary>
    /// The popup pages are laid out for their English; no Japanese line may be wider than the widest English one, or it
    /// runs past the panel. A kana or kanji is about an em wide, anything else a little over half of one.
    /// </summary>
    [Theory]
    [MemberData(nameof(PageTexts))]
    public void No_Japanese_line_of_a_page_is_wider_than_its_widest_English_line(string a_key)
    {
        var item = s_table.m_wordList.Single(i => i.m_keyName == a_key);
        float widestEnglish = item.m_ENG.Split('\n').Max(EstimatedEms);
        foreach (var line in item.m_JPN.Split('\n'))
            Assert.True(EstimatedEms(line) <= widestEnglish + 0.01f,
                $"{a_key}: \"{line}\" is about {EstimatedEms(line):0.0} em, the page is laid out for {widestEnglish:0.0}");
    }

    private static float EstimatedEms(string a_line)
    {
        float ems = 0f;
        foreach (var ch in a_line) ems += Engine.GlyphSet.HasJapanese(ch.ToString()) ? 1f : 0.55f;
        return ems;
    }
}
