/*
 * Beats one enemy with a throw, moves its body across an edge of the view and checks that it
 * slides back in. The expected edge comes from the stage's own view width, while the result is
 * judged through the camera's projection, so the two must agree for the test to pass.
 */
using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game.Tests.Battle;

/// <summary>Beaten bodies come to rest where the player sees all of them, however they were shoved about.</summary>
public class LyingBodiesInViewTests
{
    public enum Edge { Left, Right, Bottom }

    [Theory]
    [InlineData(Edge.Right, 1, -4f)]
    [InlineData(Edge.Left, 1, -4f)]
    [InlineData(Edge.Right, 8, 3f)]
    [InlineData(Edge.Left, 8, 6f)]
    [InlineData(Edge.Bottom, 1, 0f)]
    public void A_body_lying_across_the_edge_of_the_view_slides_in_until_all_of_it_shows(Edge a_edge, int a_stageId, float a_z)
    {
        using var s = BattleSession.Boot(BattleSession.SaveAt(a_stageId));
        BattleSession.PressStart(s);
        s.RunUntil(() => BattleSession.Standing().Count > 0, 240, "an enemy on its feet");
        var enemy = BattleSession.Standing()[0];
        // One point of life left, so a single throw is enough to beat it.
        enemy.Life = 1;
        BattleSession.Grab(s, enemy);
        BattleSession.Throw(s, Player.ArtsDirect.Down);
        BattleSession.WaitDown(s, enemy);

        // Shoved off by another landing body: half of it past the edge.
        float edge = StageContent.ViewHalfWidth(a_z);
        enemy.Transform.Position = a_edge switch
        {
            Edge.Right => new Vector3(edge, 0f, a_z),
            Edge.Left => new Vector3(-edge, 0f, a_z),
            _ => new Vector3(0.3f, 0f, -11.5f),
        };
        // Proves the body starts out of view; otherwise the final check would pass without any
        // slide.
        Assert.False(AllOnScreen(s, enemy));
        s.StepSeconds(1.5f);
        Assert.True(enemy.IsLyingDown);
        Assert.True(AllOnScreen(s, enemy), $"{enemy.Name} lies at {enemy.Transform.Position}");
    }

    /// <summary>
    /// Projects the body's left and right ends and its near side to pixels. The far side is not
    /// tested.
    /// </summary>
    private static bool AllOnScreen(HeadlessSession s, Enemy a_enemy)
    {
        var camera = Camera.Main!;
        var p = a_enemy.Transform.Position;
        var left = camera.WorldToScreenPoint(p + new Vector3(-StageBounds.LyingHalfLength, StageBounds.LyingHeight, 0f));
        var right = camera.WorldToScreenPoint(p + new Vector3(StageBounds.LyingHalfLength, StageBounds.LyingHeight, 0f));
        var near = camera.WorldToScreenPoint(p + new Vector3(0f, 0f, -StageBounds.LyingHalfDepth));
        return left.X >= 0f && right.X <= s.World.ScreenWidth && near.Y >= 0f;
    }
}
