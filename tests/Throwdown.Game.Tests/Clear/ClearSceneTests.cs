/*
 * Runs the ending scene without the battle before it and follows it until the player leaves for
 * the next battle. Open seeds a store, starts the game on the clear scene and waits for its
 * set-up; the tests then step through the animation's length and count the review requests the
 * device received.
 */
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Clear;

public class ClearSceneTests
{
    private static HeadlessSession Open(int a_charaId = 0)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(SaveData.CharaIdKey, a_charaId);
        // The battle has already wrapped the stage round to the first level before loading the ending.
        store.SetInt(SaveData.StageIdKey, 1);
        var s = new HeadlessSession(new TestableGame(SceneNames.Clear), store: store);
        // The pattern also fails on a null Instance, so the wait covers both the scene's creation
        // and its set-up.
        s.RunUntil(() => ClearScene.Instance is { IsSetup: true }, 60, "the clear scene to set up");
        return s;
    }

    private static Player? Fighter(HeadlessSession s) => s.World.FindObjectOfType<Player>();

    [Fact]
    public void The_ending_shows_the_players_fighter_asks_for_one_review_near_its_end_and_its_button_leads_to_stage_1()
    {
        using var s = Open(a_charaId: 6);
        var scene = ClearScene.Instance!;
        Assert.StartsWith("PlayerChara_6", scene.m_displayChara!.Name);
        Assert.Same(scene.m_charaSpawnPosition, scene.m_displayChara.Transform.Parent);
        Assert.False(Fighter(s)!.GetComponent<KeyboardController>()!.Enabled); // on show, not playable

        // None at 80 percent of the length and one at 100 percent places the request in the last
        // fifth of the animation.
        s.StepSeconds(ClearSceneContent.ClearLength * 0.8f);
        Assert.Equal(0, s.Device.ReviewRequests);
        s.StepSeconds(ClearSceneContent.ClearLength * 0.2f);
        Assert.Equal(1, s.Device.ReviewRequests);
        Assert.Contains(s.Log.Lines, l => l.Text == "Request Review");
        s.StepSeconds(2f);
        Assert.Equal(1, s.Device.ReviewRequests); // once per visit

        s.ClickWidget("NextButton");
        s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.InGame, 120, "the battle to load");
        Assert.Equal(1, SaveData.StageId);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void Leaving_before_the_animation_is_nearly_over_asks_for_no_review(Key a_key)
    {
        using var s = Open();
        s.StepSeconds(0.5f);
        s.PressKey(a_key);
        s.RunUntil(() => s.World.Scenes.CurrentScene == SceneNames.InGame, 120, "the battle to load");
        // Three more seconds pass in the battle, so a request left pending by the ending would
        // still be counted.
        s.StepSeconds(3f);
        Assert.Equal(0, s.Device.ReviewRequests);
    }

    [Fact]
    public void A_saved_skin_without_a_fighter_shows_skin_0_with_a_log_line()
    {
        // No fighter exists for skin 99, so skin 0 is shown and the warning has to name the id
        // that failed.
        using var s = Open(a_charaId: 99);
        Assert.StartsWith("PlayerChara_0", ClearScene.Instance!.m_displayChara!.Name);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("99"));
    }
}
