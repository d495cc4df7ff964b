/*
 * Tests the content lint from both sides: the real game must come out without a problem, and a
 * content set with planted faults must have each listed one reported. The broken set is linted
 * once, in a class fixture that xUnit builds before the tests and hands to the constructor, and
 * the theory rows only search that shared report. The allow-list test runs the lint again, because
 * it passes a list of its own.
 */
namespace Throwdown.Tools.Tests;

/// <summary>Every kind of broken reference is reported with the template or key that holds it; the game has none.</summary>
public sealed class LintTests : IClassFixture<LintTests.BrokenRun>
{
    public sealed class BrokenRun
    {
        /// <summary>
        /// The initializer runs the lint while the fixture is built, so a lint that throws here
        /// fails the whole class and not one row. The second assembly is the one that holds
        /// BrokenContent, whose methods the 'code' rows name.
        /// </summary>
        public LintReport Report { get; } =
            ContentLint.Run(BrokenContent.Install, typeof(Throwdown.Game.ContentKeyAttribute).Assembly, typeof(BrokenContent).Assembly);
    }

    private readonly LintReport _broken;

    public LintTests(BrokenRun run) => _broken = run.Report;

    [Fact]
    public void The_game_has_no_problems()
    {
        var report = ContentLint.Run(new Throwdown.Game.ThrowdownGame());
        Assert.True(report.Count == 0, string.Join("\n", report.Problems));
        // The two floors give the zero above its meaning: a lint that visited no scene and checked
        // no object would report nothing too.
        Assert.True(report.Scenes >= 5, $"only {report.Scenes} scenes were visited");
        Assert.True(report.Objects > 100, $"only {report.Objects} objects were checked");
    }

    /// <summary>
    /// Each row is a pair of fragments, not a whole message, so wording outside them may change
    /// without breaking the row. The fault behind a row has to be planted in BrokenContent, since
    /// the theory searches only that report.
    /// </summary>
    public static TheoryData<string, string> Problems => new()
    {
        // where                           what
        { "template Test/SoundKey", "sound 'NO_SUCH_SE' is not in the sound effect list" },
        { "template Test/WordKey", "word key 'NO_SUCH_WORD' is not in the word table" },
        { "template Test/EventMethod", "event 'OnNoSuchMethod'" },
        { "template Test/EventSound", "sound 'NO_SUCH_EVENT_SE'" },
        { "template Test/CurvePath", "curve path 'Body/NoArm' names no object" },
        { "template Test/CurveComponent", "curve SpriteColorA on 'Body' needs a SpriteRenderer" },
        { "template Test/Timeline", "activation track 'NoChild' names no object" },
        { "template Test/Trigger", "trigger 'NoSuchTrigger' is not a trigger of the animator" },
        { "template Test/ResourcePath NamesAResource.m_template", "resource 'Enemy/NoSuchEnemy' is not in the resource registry" },
        { "template PlayerChara_42", "no skin record names it" },
        { "template BackGround42", "names no background id" },
        { "template Test/ButtonHandler UIButtonEvents", "handler 'OnNoSuchClick' is no public method of SEPlay" },
        { "template Test/EnumValue HoldsAnEnum.m_kind", "99 is no StageID" },
        { "template Test/OptionalEnum HoldsAnEnum.m_optional", "98 is no StageID" },
        { "resource 'Stage/STAGE7'", "stage STAGE7: wave 1, enemy 1 (Clubber): m_activateTime -1 is no delay; it enters at once." },
        { "template Stage/STAGE99", "no stage record names it" },
        { "stage STAGE41", "no stage template 'Stage/STAGE41'" },
        { "skin 1", "trial stage 'Stage/STAGE_TEST_NOWHERE' is not a resource" },
        { "scene BrokenScene", "the scene builder fails" },
        { "word table 'HALF_WORD'", "no Japanese text" },
        { "sound list SE 'SE_WITHOUT_CLIP'", "no resource at 'Sound/SE/OnMemory/SE_WITHOUT_CLIP'" },
        { "m_thrownEffectLanded", "effect 'NO_SUCH_EFFECT' is not in the effect list" },
        { "art ARTS_BACK_THROW m_throwInAnimName", "clip 'Anim/Player/NoSuchClip' is not a resource" },
        { "art ARTS_FRONT_THROW on template PlayerChara_0", "event 'OnNoFighterMethod'" },
        { "m_firstBonusTextKey", "word key 'NO_SUCH_BONUS_WORD'" },
        { "m_BGMName", "music 'BGM_NOWHERE' is not in the music list" },
        { "parameter table", "m_doubleTapGraceTime must be above 0" },
        { "code BrokenContent.PlaysAMissingSound calling SoundManager.PlaySE", "sound 'NO_SUCH_CODE_SE'" },
        { "code BrokenContent.AsksForAMissingWord calling Localize.GetText", "word key 'NO_SUCH_CODE_WORD'" },
        // Authored and never used.
        { "reactions 'UNUSED_REACTION'", "nothing names it" },
        { "sound effect list 'UNUSED_SOUND'", "nothing names it" },
        { "component NeverPlaced", "no template or scene places it" },
    };

    [Fact]
    public void What_the_allow_list_keeps_is_not_reported_and_a_line_for_something_used_is()
    {
        var kept = new KeptUnused("# kept\nreaction | UNUSED_REACTION | a test keeps it\nsound | CLICK | every button plays it\nsound | LOUD\n");
        var report = ContentLint.Run(BrokenContent.Install, kept, typeof(Throwdown.Game.ContentKeyAttribute).Assembly, typeof(BrokenContent).Assembly);
        Assert.False(report.Mentions("reactions 'UNUSED_REACTION'"));
        // UNUSED_SOUND has no entry, so its report must stay: an entry silences one name and not
        // the whole check.
        Assert.True(report.Mentions("sound effect list 'UNUSED_SOUND'"));
        Assert.True(report.Mentions("kept-unused list line 3: sound 'CLICK' is used or does not exist"), string.Join("\n", report.Problems));
        Assert.True(report.Mentions("kept-unused list: line 4 is not"));
    }

    [Theory]
    [MemberData(nameof(Problems))]
    public void A_broken_reference_is_reported_with_its_holder(string a_where, string a_what)
    {
        // Both fragments must stand in the same line; the holder in one problem and the fault in
        // another do not count.
        Assert.True(_broken.Problems.Any(p => p.Contains(a_where, StringComparison.Ordinal) && p.Contains(a_what, StringComparison.Ordinal)),
            $"no line with '{a_where}' and '{a_what}' among:\n" + string.Join("\n", _broken.Problems));
    }
}
