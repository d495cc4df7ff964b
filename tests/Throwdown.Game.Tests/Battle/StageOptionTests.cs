using System.Numerics;
using Throwdown.Engine;
using static Throwdown.Game.Tests.Battle.BattleSession;

namespace Throwdown.Game.Tests.Battle;

/// <summary>The stage options a level sets for itself: a fighter of its own, a prompt that closes itself, a camera of its own.</summary>
public class StageOptionTests
{
    [Theory]
    [InlineData(40, 2, 8)] // the last level is fought as Shadow, whatever the player wears
    [InlineData(39, 2, 2)]
    public void A_level_with_a_fixed_fighter_is_played_with_it_and_the_players_own_choice_is_kept(int a_stageId, int a_worn, int a_fought)
    {
        var store = SaveAt(a_stageId);
        store.SetInt(SaveData.CharaIdKey, a_worn);
        using var s = Boot(store);
        var fighter = InGameScene.Instance.Player!;
        Assert.Equal(a_fought, SkinData.SkinIdFromObjectName(fighter.SceneObject.Name));

        PressStart(s);
        s.StepSeconds(1f);
        var enemy = Standing()[0];
        int life = enemy.Life;
        Grab(s, enemy);
        Throw(s, Player.ArtsDirect.Front);
        s.RunUntil(() => enemy.Life < life, 600, "the throw to land");
        Assert.Equal(a_worn, SaveData.CharaId);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(1, "HELP_ROPE")]
    [InlineData(6, "HELP_WEAPON")]
    public void A_levels_prompt_shows_its_message_and_closes_itself_untouched(int a_stageId, string a_key)
    {
        using var s = Boot(SaveAt(a_stageId));
        PressStart(s);
        var tutorial = InGameScene.Instance.Tutorial!;
        Assert.Equal(Tutorial.Type.HelpMessage, tutorial.GetTutorialType());
        Assert.True(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(Localize.GetText(a_key), tutorial.m_helpMessage!.Text);

        s.StepSeconds(3.5f);
        Assert.True(tutorial.SceneObject.ActiveSelf);
        s.StepSeconds(1f);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.Equal(Tutorial.Type.None, tutorial.GetTutorialType());
        Assert.True(InGameScene.IsInGame);
    }

    [Fact]
    public void A_level_with_a_camera_of_its_own_sees_the_fight_from_there_and_the_others_from_the_battle_camera()
    {
        using (var s = Boot(SaveAt(30)))
        {
            var camera = InGameScene.Instance.MainCamera!.Camera!;
            Assert.Equal(new Vector3(0f, 11.35f, -60.79f), camera.Transform.Position);
            // Drawn back along the same line of sight: the middle of the ring stays in the middle of the picture…
            var middle = camera.WorldToScreenPoint(BattleCamera.CameraTarget);
            Assert.Equal(s.World.ScreenWidth * 0.5f, middle.X, 1f);
            Assert.Equal(s.World.ScreenHeight * 0.5f, middle.Y, 1f);
            // …and the edge of the move area comes well inside it.
            var edge = camera.WorldToScreenPoint(new Vector3(StageContent.ViewHalfWidth(-6f), 0f, -6f));
            Assert.InRange(edge.X, s.World.ScreenWidth * 0.05f, s.World.ScreenWidth * 0.95f);
        }
        using (var s = Boot(SaveAt(29)))
            Assert.Equal(BattleCamera.CameraPosition, InGameScene.Instance.MainCamera!.Camera!.Transform.Position);
    }
}
