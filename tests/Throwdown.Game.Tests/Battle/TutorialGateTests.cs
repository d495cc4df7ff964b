/*
 * Opens a Tutorial in a session without a battle and asks which throws and grabs it allows. Prompt
 * builds the session, the tutorial and two plain characters; the first serves as the prompt's
 * target, the second shows whether others are shut out. IsEnableArts and IsEnableGrab are the
 * gates, and their answers follow the type last opened and whether the prompt is still open.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>What an open prompt lets the fighter do, and how long it stays.</summary>
public class TutorialGateTests
{
    /// <summary>
    /// The caller owns the returned session and has to dispose of it, which the tests do with a
    /// using on the next line.
    /// </summary>
    private static (HeadlessSession s, Tutorial tutorial, CharaBase target, CharaBase other) Prompt()
    {
        var s = new HeadlessSession(new ThrowdownGame());
        s.Step();
        var obj = s.World.CreateObject("Tutorial");
        obj.AddComponent<RectTransform>();
        var tutorial = obj.AddComponent<Tutorial>();
        var target = s.World.CreateObject("Target").AddComponent<TestChara>();
        var other = s.World.CreateObject("Other").AddComponent<TestChara>();
        return (s, tutorial, target, other);
    }

    private sealed class TestChara : CharaBase { }

    /// <summary>
    /// The flags are indexed by the numeric value of ArtsDirect, so Front opens slot 0 and Back
    /// slot 1. The last argument tells whether a character other than the target may be grabbed.
    /// </summary>
    [Theory]
    [InlineData(Tutorial.Type.None, new[] { true, true, true, true, true }, true)]
    [InlineData(Tutorial.Type.HelpMessage, new[] { true, true, true, true, true }, true)]
    [InlineData(Tutorial.Type.Front, new[] { true, false, false, false, false }, false)]
    [InlineData(Tutorial.Type.Back, new[] { false, true, false, false, false }, false)]
    [InlineData(Tutorial.Type.Down, new[] { false, false, true, false, false }, false)]
    [InlineData(Tutorial.Type.Up, new[] { false, false, false, true, false }, false)]
    public void A_throw_prompt_allows_only_its_direction_and_its_target(Tutorial.Type a_type, bool[] a_arts, bool a_otherGrab)
    {
        var (s, tutorial, target, other) = Prompt();
        using var _ = s;
        tutorial.Open(a_type, target, 0f);
        // Walks the whole enum, so a new direction needs a further flag in each row or the index
        // runs past the array.
        foreach (var direct in Enum.GetValues<Player.ArtsDirect>())
            Assert.Equal(a_arts[(int)direct], tutorial.IsEnableArts(direct));
        Assert.True(tutorial.IsEnableGrab(target));
        Assert.Equal(a_otherGrab, tutorial.IsEnableGrab(other));
    }

    [Fact]
    public void A_timed_prompt_closes_itself_and_its_gates_go_with_it()
    {
        var (s, tutorial, target, other) = Prompt();
        using var _ = s;
        tutorial.Open(Tutorial.Type.Back, target, 3f);
        // The checks at 2.9 and 3.1 seconds bracket the 3 second limit.
        s.StepSeconds(2.9f);
        Assert.True(tutorial.IsOpen);
        Assert.False(tutorial.IsEnableGrab(other));
        s.StepSeconds(0.2f);
        Assert.False(tutorial.IsOpen);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.True(tutorial.IsEnableGrab(other));
        Assert.True(tutorial.IsEnableArts(Player.ArtsDirect.Counter));
    }

    [Fact]
    public void Opening_with_no_type_keeps_the_prompt_as_it_was()
    {
        var (s, tutorial, target, _) = Prompt();
        using var __ = s;
        tutorial.Open(Tutorial.Type.Down, target, 0f);
        // The null target comes with the None type, and neither may overwrite what the first call
        // set.
        tutorial.Open(Tutorial.Type.None, null, 0f);
        Assert.Equal(Tutorial.Type.Down, tutorial.GetTutorialType());
        Assert.Same(target, tutorial.CharaTarget);
    }
}
